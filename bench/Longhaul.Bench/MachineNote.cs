using System.Runtime;
using System.Runtime.InteropServices;

namespace Longhaul.Bench;

/// <summary>The one line under the table saying where and how the numbers were taken.</summary>
internal static class MachineNote
{
    public static string Describe(BenchPlan plan, string display)
    {
#if DEBUG
        const string build = "DEBUG build (numbers not meaningful)";
#else
        const string build = "Release";
#endif
        string gc = GCSettings.IsServerGC ? "server GC" : "workstation GC";
        double memGb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024.0 * 1024 * 1024);
        return $"Machine: {Cpu()}, {Environment.ProcessorCount} logical cores, {memGb:F0} GB; {RuntimeInformation.OSDescription.Trim()}; "
             + $"{RuntimeInformation.FrameworkDescription}, {build}, {gc}; "
             + $"{plan.measuredFrames:N0} frames of 1/60 s after >= {plan.warmupFrames} warm-up frames ({plan.warmupTime.TotalSeconds:0.#} s); "
             + $"{plan.sceneRuns} scene runs, {plan.headlessRuns} headless and {plan.windowRuns} windowed starts; {display}; window scene rows at the {plan.preset} preset"
             + (plan.quick ? "; --quick" : "");
    }

    static string Cpu()
    {
        try
        {
            var line = File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal));
            if (line != null) return line[(line.IndexOf(':') + 1)..].Trim();
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return RuntimeInformation.ProcessArchitecture.ToString();
    }
}
