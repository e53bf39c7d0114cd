using Longhaul.Runtime.Rendering;

namespace Longhaul.Packages.Ads;

/// <summary>One in-house promotion: what it is called, what it says, its colours.</summary>
public sealed record AdCreative(string title, string tagLine, Color body, Color accent);
