/*
 * Selects whether an Image shows whole or only its fillAmount.
 */
namespace Longhaul.Runtime.UI;

public enum ImageType { Simple, Filled }
