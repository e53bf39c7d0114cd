/*
 * Orders push log levels by growing detail, from None (0) to Verbose (6).
 */
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Packages.Push;

public enum PushLogLevel { None = 0, Fatal = 1, Error = 2, Warn = 3, Info = 4, Debug = 5, Verbose = 6 }
