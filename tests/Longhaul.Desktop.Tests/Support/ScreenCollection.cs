using Longhaul.Runtime.Platform;

namespace Longhaul.Desktop.Tests.Support;

/// <summary>Tests that open windows and move the one mouse of the screen run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class ScreenCollection
{
    public const string Name = "Screen";
}
