namespace Longhaul.Packages.Push;

/// <summary>How a notification that arrives while the game is in front is shown.</summary>
public enum PushDisplay { None = 0, InAppAlert = 1, Notification = 2 }
