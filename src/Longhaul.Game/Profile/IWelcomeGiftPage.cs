namespace Longhaul.Game.Profile;

/// <summary>The first-start gift popup.</summary>
public interface IWelcomeGiftPage : IPopup
{
    bool isOpen { get; }
}
