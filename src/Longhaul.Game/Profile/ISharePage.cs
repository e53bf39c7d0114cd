namespace Longhaul.Game.Profile;

/// <summary>The share popup.</summary>
public interface ISharePage : IPopup
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static ISharePage? instance;
}
