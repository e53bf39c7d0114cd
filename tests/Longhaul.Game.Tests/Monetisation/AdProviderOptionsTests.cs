/*
 * Checks how AdProviderOptions.FromSettings reads one network's options from prefixed text
 * settings. Each row sets a single provider3 key and compares all the options, so it also shows
 * the others staying at their defaults of 1.0, 1.5 and supported.
 */
using Longhaul.Packages.Ads;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Monetisation;

public class AdProviderOptionsTests
{
    /// <summary>
    /// A load time of -3 ends at 0, not at the 1.5 default that NaN falls back to.
    /// </summary>
    [Theory]
    [InlineData("FillRate", "0.25", 0.25, 1.5, false)]
    [InlineData("FillRate", "7", 1.0, 1.5, false)]
    [InlineData("FillRate", "half", 1.0, 1.5, false)]
    [InlineData("LoadSeconds", "-3", 1.0, 0.0, false)]
    [InlineData("LoadSeconds", "NaN", 1.0, 1.5, false)]
    [InlineData("Supported", "false", 1.0, 1.5, true)]
    public void Settings_set_a_networks_behaviour_and_a_bad_value_keeps_the_default(string key, string value, double fill, float load, bool unsupported)
    {
        using var engine = TestEngine.New();
        // The provider1 entry must have no effect: a fill rate of 0 in the result would mean the
        // prefix was ignored.
        var settings = new Settings([new("provider3" + key, value), new("provider1FillRate", "0")]);
        var o = AdProviderOptions.FromSettings(settings, "provider3");
        Assert.Equal(fill, o.fillRate);
        Assert.Equal(load, o.loadSeconds);
        Assert.Equal(!unsupported, o.supported);
    }
}
