using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Hides its object a few seconds after it is shown, for banners that must not block the road.</summary>
public sealed class AutoHide : Component
{
    public float seconds = 4f;

    protected override void OnEnable() => Invoke(Hide, seconds);
    protected override void OnDisable() => CancelInvoke(Hide);

    void Hide() => sceneObject.SetActive(false);
}
