namespace Longhaul.Game.Profile;

/// <summary>The rate popup.</summary>
public interface IRatePage : IPopup;
