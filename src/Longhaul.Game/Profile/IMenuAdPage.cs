namespace Longhaul.Game.Profile;

/// <summary>The menu advertisement popup.</summary>
public interface IMenuAdPage : IPopup
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static IMenuAdPage? instance;

    /// <summary>Puts the downloaded menu picture into the popup.</summary>
    void SetMenuAdTexture();
}
