/*
 * Carries one child's outcome; a timed-out run has exit code -1.
 */
namespace Longhaul.Bench;

internal sealed record ChildRun(int exitCode, TimeSpan wall, bool timedOut, string output)
{
    public bool ok => !timedOut && exitCode == 0;
}
