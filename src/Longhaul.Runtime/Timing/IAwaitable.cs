namespace Longhaul.Runtime.Timing;

/// <summary>Anything a sequence can wait for: downloads, scene loads.</summary>
public interface IAwaitable
{
    bool isDone { get; }
}
