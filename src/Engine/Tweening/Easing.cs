// The ease functions behind Ease: progress t in [0, 1] to eased progress. Depends on nothing.
namespace BrawnDash.Engine.Tweening;

public static class Easing
{
    /// <summary>Overshoot of the back eases (about 10 % past the target).</summary>
    const float BackOvershoot = 1.70158f;

    /// <summary>Back overshoot scaled for the in-out form, so each half overshoots alike.</summary>
    const float BackOvershootInOut = BackOvershoot * 1.525f;

    /// <summary>Angular step of the elastic ring per unit of t (one ring every 0.3 of t).</summary>
    const float ElasticStep = 2f * MathF.PI / 3f;

    /// <summary>Angular step of the in-out elastic (rings every 0.225 of t).</summary>
    const float ElasticStepInOut = 2f * MathF.PI / 4.5f;

    /// <summary>Bounce parabola steepness and the width of the bounce intervals.</summary>
    const float BounceK = 7.5625f, BounceD = 2.75f;

    /// <summary>Angular speed of the spring ring, radians per unit of t (1.75 rings).</summary>
    const float SpringOmega = 3.5f * MathF.PI;

    /// <summary>Angular speed of the punch swing, radians per unit of t (2.5 swings).</summary>
    const float PunchOmega = 5f * MathF.PI;

    /// <summary>Angular speeds and weights of the two shake waves (chosen not to line up).</summary>
    const float ShakeOmegaA = 15f * MathF.PI, ShakeOmegaB = 27f * MathF.PI, ShakeWeightA = 0.6f, ShakeWeightB = 0.4f;

    /// <summary>True for the kinds that start and end at 0 (offsets that return home).</summary>
    public static bool ReturnsToStart(Ease ease) => ease is Ease.Shake or Ease.Punch;

    /// <summary>Eased progress of t; t is clamped to [0, 1] and the ends are exact.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return ReturnsToStart(ease) ? 0f : 1f;
        switch (ease)
        {
            case Ease.Linear: return t;

            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - Pow(1f - t, 2);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);

            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return (1f - MathF.Cos(t * MathF.PI)) / 2f;

            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;

            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(2f - 2f * t, 2)) + 1f) / 2f;

            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;

            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
            }
            case Ease.InOutBack:
            {
                const float c = BackOvershootInOut;
                if (t < 0.5f) return 4f * t * t * ((c + 1f) * 2f * t - c) / 2f;
                float u = 2f * t - 2f;
                return (u * u * ((c + 1f) * u + c) + 2f) / 2f;
            }

            case Ease.InElastic:
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticStep);
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticStep) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticStepInOut)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticStepInOut) / 2f + 1f;

            // A cosine ring under a cubic envelope: 0 at t = 0, rings around 1, exactly 1 at t = 1.
            case Ease.Spring: return 1f - Pow(1f - t, 3) * MathF.Cos(SpringOmega * t);
            // Two sines under a falling envelope: irregular, and 0 at both ends.
            case Ease.Shake:
                return (1f - t) * (ShakeWeightA * MathF.Sin(ShakeOmegaA * t) + ShakeWeightB * MathF.Sin(ShakeOmegaB * t));
            // One sine under a falling envelope: first swing towards 1, then smaller ones each way.
            case Ease.Punch: return (1f - t) * MathF.Sin(PunchOmega * t);

            default: return t;
        }
    }

    static float OutBounce(float t)
    {
        if (t < 1f / BounceD) return BounceK * t * t;
        if (t < 2f / BounceD) { t -= 1.5f / BounceD; return BounceK * t * t + 0.75f; }
        if (t < 2.5f / BounceD) { t -= 2.25f / BounceD; return BounceK * t * t + 0.9375f; }
        t -= 2.625f / BounceD;
        return BounceK * t * t + 0.984375f;
    }

    static float InOutPower(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(2f - 2f * t, power) / 2f;

    static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }
}
