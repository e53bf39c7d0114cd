namespace Longhaul.Game.Profile;

/// <summary>The panel of social-page buttons.</summary>
public interface ISocialButtons : IPopup;
