/*
 * Severities from which LogSink picks line prefixes and stderr echo.
 */
namespace Longhaul.Runtime;

public enum LogLevel { Info, Warning, Error }
