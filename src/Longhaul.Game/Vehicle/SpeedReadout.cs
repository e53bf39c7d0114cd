using System.Globalization;
using Longhaul.Game.Level;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Vehicle;

/// <summary>Shows the player's truck speed in km/h on the driving screen.</summary>
public sealed class SpeedReadout : Component
{
    public Text? label;
    int _shown = -1;

    protected override void Update()
    {
        var c = GameManager._instance?.truckController;
        if (label == null || c == null) return;
        int kmh = (int)MathF.Round(MathF.Abs(c.speed));
        if (kmh == _shown) return;
        _shown = kmh;
        label.text = kmh.ToString(CultureInfo.InvariantCulture);
    }
}
