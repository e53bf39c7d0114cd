namespace Longhaul.Game.Profile;

/// <summary>The menu advertisement popup.</summary>
public interface IMenuAdPage : IPopup
{
    /// <summary>Puts the downloaded menu picture into the popup.</summary>
    void SetMenuAdTexture();
}
