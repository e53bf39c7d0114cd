namespace Longhaul.Game;

public sealed partial class AdManager { public void VideoWatchedSuccessfully(bool isRewarded) => Runtime.Debug.Log("VideoWatchedSuccessfully " + isRewarded); }
