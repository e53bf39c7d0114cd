/*
 * Names the ways a fill can run: along either axis or radially.
 */
namespace Longhaul.Runtime.UI;

public enum FillMethod { Horizontal, Vertical, Radial360 }
