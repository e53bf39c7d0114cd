using Longhaul.Runtime.Input;

namespace Longhaul.Desktop.Scripting;

/// <summary>One line of an input script: at a game second, tap a control, hold a key, switch the autopilot, save the screenshot or quit.</summary>
public sealed record ScriptStep(double at, string? tap, KeyCode? key, double hold, bool? autopilot, bool screenshot = false, bool quit = false, string? screenshotName = null);
