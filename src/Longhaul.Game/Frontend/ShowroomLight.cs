using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend;

/// <summary>
/// The showroom's own light while the garage camera is on: a cool key light from above the turntable instead of
/// the scene's dusk sun, and a dark fog that swallows the far wall. The scene's sky comes back when it is off.
/// </summary>
public sealed class ShowroomLight : Component
{
    public SkyState showroom = new();
    SkyState? _scene;

    protected override void OnEnable()
    {
        _scene = Engine.Current.Sky;
        Engine.Current.Sky = showroom;
    }

    protected override void OnDisable()
    {
        if (_scene != null && ReferenceEquals(Engine.Current.Sky, showroom)) Engine.Current.Sky = _scene;
        _scene = null;
    }
}
