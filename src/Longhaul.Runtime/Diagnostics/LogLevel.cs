/*
 * Sets a line's file prefix and whether LogSink may echo it.
 */
namespace Longhaul.Runtime.Diagnostics;

public enum LogLevel { Info, Warning, Error }
