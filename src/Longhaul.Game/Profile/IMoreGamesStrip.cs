namespace Longhaul.Game.Profile;

/// <summary>The more-games strip of the level complete page.</summary>
public interface IMoreGamesStrip : IPopup
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static IMoreGamesStrip? instance;
}
