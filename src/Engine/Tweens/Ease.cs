/*
 * Turns a tween's linear progress into eased progress, with one formula per enum value. Evaluate
 * resolves Default first, then answers both ends itself, so the formulas need not reach 0 and 1
 * exactly. The polynomial curves share Pow, and the three bounce curves are all built from
 * OutBounce.
 */
namespace MonsterNights.Engine;

/// <summary>
/// Easing curves of tweens. Every curve maps 0 to 0 and 1 to 1; the back and elastic curves overshoot in between.
/// <see cref="Default"/> stands for <see cref="Tween.DefaultEase"/> (out-quadratic unless changed).
/// </summary>
public enum Ease
{
#pragma warning disable CS1591 // the curve names are the standard ones
    /// <summary>
    /// Being zero, this is what an unset Ease field holds, so such a field follows the tween-wide
    /// default.
    /// </summary>
    Default = 0,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
#pragma warning restore CS1591
}

/// <summary>Evaluates <see cref="Ease"/> curves.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves overshoot: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    const float Overshoot = 1.70158f;
    /// <summary>
    /// The in-out curve halves its output, so the larger factor keeps its dip at about 0.1 too.
    /// </summary>
    const float OvershootInOut = Overshoot * 1.525f;

    /// <summary>The eased value of progress <paramref name="t"/> (0 to 1) on <paramref name="ease"/>.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // A DefaultEase that is itself Default would resolve to nothing, so it ends as OutQuad.
        if (ease == Ease.Default) ease = Tween.DefaultEase == Ease.Default ? Ease.OutQuad : Tween.DefaultEase;
        // These two exits also clamp. Without them InExpo would start at 2^-10, about 0.001, and
        // InCirc would take the root of a negative number past 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The in-out polynomials join two halves at 0.5: here t = 0.25 gives 0.125 and t =
            // 0.75 gives 1 - 0.25 / 2 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Ease.InBack: return (Overshoot + 1f) * t * t * t - Overshoot * t * t;
            case Ease.OutBack: return 1f + (Overshoot + 1f) * Pow(t - 1f, 3) + Overshoot * Pow(t - 1f, 2);
            case Ease.InOutBack:
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((OvershootInOut + 1f) * 2f * t - OvershootInOut) / 2f
                    : (Pow(2f * t - 2f, 2) * ((OvershootInOut + 1f) * (t * 2f - 2f) + OvershootInOut) + 2f) / 2f;
            // A sine with a period of 0.3 in t, under a growing exponential; the 10.75 shift puts
            // a peak of exactly 1 at t = 1.
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f));
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.InOutElastic:
                // Gives a period of 0.225 in t; with the 11.125 shift both halves equal 0.5 at the
                // middle.
                const float c5 = 2f * MathF.PI / 4.5f;
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c5)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c5) / 2f + 1f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            // Each half runs OutBounce over its own 0 to 1 range, the first mirrored: t = 0.25
            // gives (1 - 0.765625) / 2, about 0.117.
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // A value outside the enum eases linearly instead of throwing.
            default: return t;
        }
    }

    /// <summary>
    /// Meant for n of 1 or more, as a smaller n still returns v. Odd powers keep the sign of a
    /// negative base, which OutBack needs for t - 1.
    /// </summary>
    static float Pow(float v, int n)
    {
        var r = v;
        for (var i = 1; i < n; i++) r *= v;
        return r;
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own low point (0, 0.75, 0.9375,
    /// 0.984375). Neighbours meet at exactly 1, so changing one constant alone opens a jump between
    /// them.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
