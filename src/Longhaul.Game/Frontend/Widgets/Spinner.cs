using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Turns a ring image in real time, so waiting looks alive even while the game clock is paused.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = -240f;
    Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image != null) _image.rotation = (_image.rotation + degreesPerSecond * Time.unscaledDeltaTime) % 360f;
    }
}
