namespace Longhaul.Desktop.Rendering;

/// <summary>Which shadow lookup a mesh program does: none, one depth sample, or four for a soft edge.</summary>
internal enum ShadowKind
{
    None,
    Hard,
    Soft,
}
