using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game;

/// <summary>Hands this assembly's statics to <see cref="RunStatics"/> before any game code can change them.</summary>
static class FreshStatics
{
    // The one place that runs before every other piece of the assembly, which is the point here.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "the fresh values must be taken before any code of the assembly runs")]
    internal static void Take() => RunStatics.Track(typeof(FreshStatics).Assembly);
}
