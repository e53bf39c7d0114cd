/*
 * Sends each message, null as the text "Null", to the current engine's log; with no engine, one
 * shared fallback sink takes it, so logging works before start-up.
 */
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Diagnostics;

/// <summary>The game's device log: plain lines, warnings and errors.</summary>
public static class Debug
{
    static LogSink Sink => Engine.TryCurrent?.Log ?? Fallback;
    static readonly LogSink Fallback = new();

    public static void Log(object? message) => Sink.Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Sink.Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Sink.Write(LogLevel.Error, message?.ToString() ?? "Null");
}
