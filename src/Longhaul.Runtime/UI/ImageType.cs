/*
 * Sets whether an Image shows whole or only its fillAmount.
 */
namespace Longhaul.Runtime;

public enum ImageType { Simple, Filled }
