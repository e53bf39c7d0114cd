namespace Longhaul.Desktop.Tests.Support;

/// <summary>Waits for what a running game brings about in its own time, however slowly a loaded machine draws.</summary>
public static class Poll
{
    /// <summary>True as soon as the condition holds, false once the time is up.</summary>
    public static bool Until(Func<bool> condition, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow >= until) return false;
            Thread.Sleep(100);
        }
        return true;
    }
}
