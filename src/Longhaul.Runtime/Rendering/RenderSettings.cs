using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Rendering;

/// <summary>The sky material and lighting of the loaded scene.</summary>
public static class RenderSettings
{
    public static SkyState sky => Engine.Current.Sky;
}
