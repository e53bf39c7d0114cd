using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// The game's one palette and type scale: deep asphalt blues for panels, a highway amber for the main action,
/// signal green for rewards, and gold for coins. Every page takes its colours and sizes from here.
/// </summary>
public static class Theme
{
    // Panels and backgrounds
    public static readonly Color Night = Color.Hex("#0E1726");
    public static readonly Color Panel = Color.Hex("#1B2940");
    public static readonly Color PanelTop = Color.Hex("#2A3C5A");
    public static readonly Color PanelEdge = Color.Hex("#3E5478");
    public static readonly Color Scrim = new(0.03f, 0.05f, 0.09f, 0.72f);

    // Actions
    public static readonly Color Amber = Color.Hex("#F2A516");
    public static readonly Color AmberTop = Color.Hex("#FFC94D");
    public static readonly Color Go = Color.Hex("#25A35A");
    public static readonly Color GoTop = Color.Hex("#46D07E");
    public static readonly Color Stop = Color.Hex("#D6453D");
    public static readonly Color StopTop = Color.Hex("#F06A5E");
    public static readonly Color Steel = Color.Hex("#46597A");
    public static readonly Color SteelTop = Color.Hex("#5F769C");

    // Coins and text
    public static readonly Color Coin = Color.Hex("#FFC83D");
    public static readonly Color CoinEdge = Color.Hex("#C98A0C");
    public static readonly Color Text = Color.Hex("#F4F1EA");
    public static readonly Color TextMuted = Color.Hex("#A9B6C9");
    public static readonly Color TextDark = Color.Hex("#1A1A1A");

    // Type scale (canvas units)
    public const float Display = 84;
    public const float Title = 50;
    public const float Heading = 36;
    public const float Body = 26;
    public const float Small = 20;

    // Shapes
    public const float PanelRadius = 28;
    public const float ButtonRadius = 20;
}
