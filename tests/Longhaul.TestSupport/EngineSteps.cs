using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestSupport;

/// <summary>Runs an engine as the game does: whole frames of 1/60 s.</summary>
public static class EngineSteps
{
    public const float Step = 1f / 60f;

    public static void Frames(this Engine e, int count, float dt = Step)
    {
        for (int i = 0; i < count; i++) e.Frame(dt);
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/>.</summary>
    public static void Seconds(this Engine e, float seconds) => e.Frames((int)MathF.Round(seconds / Step));

    /// <summary>Sets the pointer and runs one frame.</summary>
    public static void Pointer(this Engine e, Vector2 screen, bool held)
    {
        e.Input.SetPointer(screen, held);
        e.Frame(Step);
    }

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public static bool StepUntil(this Engine e, Func<bool> condition, float maxSeconds)
    {
        int frames = (int)(maxSeconds * 60);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            e.Frame(Step);
        }
        return condition();
    }
}
