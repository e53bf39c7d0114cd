namespace Longhaul.Game.Frontend.Widgets;

/// <summary>A page that shows the coin balance and refreshes it when coins are paid.</summary>
public interface ICoinLabel
{
    void UpdateCoinText();
}
