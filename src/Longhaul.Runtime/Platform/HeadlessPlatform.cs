namespace Longhaul.Runtime.Platform;

/// <summary>No desktop: remembers what it was asked, for tests and headless runs.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public readonly List<string> openedUrls = new();
    public readonly List<string> toasts = new();
    public readonly List<bool> fullScreenChanges = new();
    bool _full;

    public void OpenURL(string url) => openedUrls.Add(url);
    public bool fullScreen { get => _full; set { _full = value; fullScreenChanges.Add(value); } }
    public void KeepAwake(bool awake) { }
    public void ShowToast(string message) => toasts.Add(message);
}
