namespace Longhaul.Game.Profile;

/// <summary>The first-start gift popup.</summary>
public interface IWelcomeGiftPage : IPopup
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static IWelcomeGiftPage? instance;

    bool isOpen { get; }
}
