namespace Longhaul.Game.Profile;

/// <summary>The panel of social-page buttons.</summary>
public interface ISocialButtons : IPopup
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static ISocialButtons? instance;
}
