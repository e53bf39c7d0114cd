namespace Longhaul.Runtime.Tweening;

/// <summary>Ease curves over t in 0..1; every curve starts at 0 and ends at exactly 1.</summary>
public static class EaseCurves
{
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.easeInQuad: return t * t;
            case Ease.easeOutQuad: return t * (2f - t);
            case Ease.easeInOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.easeInCubic: return t * t * t;
            case Ease.easeOutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.easeInCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.easeOutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.easeOutBack:
            {
                const float s = 1.70158f;
                float u = t - 1f;
                return u * u * ((s + 1f) * u + s) + 1f;
            }
            case Ease.spring:
            {
                // A damped spring: overshoots the end a little, rings down and settles on 1.
                float decay = MathF.Exp(-5f * t) * (1f - t);
                return 1f - decay * MathF.Cos(3.5f * MathF.PI * t);
            }
            default: return t;
        }
    }
}
