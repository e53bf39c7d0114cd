namespace Longhaul.Game.Profile;

/// <summary>The more-games strip of the level complete page.</summary>
public interface IMoreGamesStrip : IPopup;
