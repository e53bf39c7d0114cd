namespace Longhaul.Game.Profile;

/// <summary>The rate popup.</summary>
public interface IRatePage : IPopup
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static IRatePage? instance;
}
