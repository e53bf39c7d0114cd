/*
 * Names the ways an Image can be filled; Image starts with Horizontal.
 */
namespace Longhaul.Runtime;

public enum FillMethod { Horizontal, Vertical, Radial360 }
