namespace Longhaul.Game.Profile;

/// <summary>The share popup.</summary>
public interface ISharePage : IPopup;
