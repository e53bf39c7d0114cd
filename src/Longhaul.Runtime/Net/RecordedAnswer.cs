namespace Longhaul.Runtime.Net;

/// <summary>What one download brought in a recorded session, and the frame that saw it arrive.</summary>
public sealed record RecordedAnswer(string url, long frame, int responseCode, string? error, byte[] bytes);
