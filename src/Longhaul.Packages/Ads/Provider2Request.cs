namespace Longhaul.Packages.Ads;

/// <summary>A second-network ad request; the game only ever sends the default one.</summary>
public sealed class Provider2Request
{
    Provider2Request() { }

    public static Provider2Request Default() => new();
}
