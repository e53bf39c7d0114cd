namespace Longhaul.Game.Art.Sounds;

/// <summary>
/// Per-sample amplitude envelope: linear attack, exponential decay towards sustain while the gate is
/// held, then a curved release that lands exactly on zero so notes never end on a step.
/// </summary>
internal struct Adsr
{
    readonly int attackEnd, gateEnd, releaseLen;
    readonly float attackStep, decayCoef, sustain, releaseStep;
    int i;
    float level, releaseFrom;

    public Adsr(int rate, double attack, double decay, double sustain, double gate, double release)
    {
        attackEnd = Math.Max(1, (int)(attack * rate));
        gateEnd = Math.Max(1, (int)(gate * rate));
        releaseLen = Math.Max(1, (int)(release * rate));
        attackStep = 1f / attackEnd;
        releaseStep = 1f / releaseLen;
        decayCoef = (float)Math.Exp(-1.0 / (Math.Max(decay, 1e-4) * rate));
        this.sustain = (float)sustain;
        i = 0;
        level = 0;
        releaseFrom = 0;
    }

    public float Next()
    {
        float v;
        if (i >= gateEnd)
        {
            if (i == gateEnd) releaseFrom = level;
            float x = 1f - (i - gateEnd) * releaseStep;
            v = x > 0 ? releaseFrom * x * x : 0f;
        }
        else if (i < attackEnd) v = level += attackStep;
        else v = level = sustain + (level - sustain) * decayCoef;
        i++;
        return v;
    }
}
