using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Packages.Vehicles;

/// <summary>An on-screen pedal or button that counts while the pointer holds it down; it sinks a little when held.</summary>
internal sealed class HoldControl : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool held { get; private set; }

    public void OnPointerDown(PointerEventData e) { held = true; transform.localScale = new System.Numerics.Vector3(0.93f, 0.93f, 1f); }
    public void OnPointerUp(PointerEventData e) => Release();

    void Release()
    {
        held = false;
        transform.localScale = System.Numerics.Vector3.One;
    }

    protected override void OnDisable() => Release();
}
