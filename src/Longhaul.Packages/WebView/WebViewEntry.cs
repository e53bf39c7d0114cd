using Longhaul.Runtime.Rendering;

namespace Longhaul.Packages.WebView;

/// <summary>One game on the more-games page: its picture (none until downloaded) and where a click leads.</summary>
public readonly record struct WebViewEntry(Texture? picture, string link);
