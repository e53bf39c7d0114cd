namespace Longhaul.Packages.Ads;

/// <summary>Why a load or a show did not happen.</summary>
public sealed record AdError(int code, string description)
{
    public override string ToString() => code + ": " + description;
}
