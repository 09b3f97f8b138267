/*
 * Turns a tween's linear progress into eased progress, by which Tween.Apply multiplies the way
 * from start to target. Apart from rounding, each curve gives 0 at t = 0 and 1 at t = 1, so a
 * tween ends on its target whatever its ease.
 */
namespace SlyQuiz.Platform;

public enum Ease { Linear, InSine, OutSine, InOutSine, OutBack, InBack, OutBounce }

/// <summary>The easing curves as pure functions of progress t in [0, 1].</summary>
public static class Easing
{
    /// <summary>
    /// Makes the back curves pass their range by about a tenth: OutBack peaks near 1.1 at t = 0.58,
    /// and InBack dips to about -0.1 at t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => InSine(t),
        Ease.OutSine => OutSine(t),
        Ease.InOutSine => InOutSine(t),
        Ease.OutBack => OutBack(t),
        Ease.InBack => InBack(t),
        Ease.OutBounce => OutBounce(t),
        _ => t,
    };

    public static float InSine(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2f);

    public static float InOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;

    public static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    public static float OutBack(float t)
    {
        // With u = t - 1 this is InBack mirrored, 1 - InBack(1 - t).
        var u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }

    public static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas meet at the value 1, at t = 1/d, 2/d and 2.5/d (about 0.36, 0.73 and
        // 0.91). This works because n is d squared. Each later arc is shifted to its own middle,
        // where it dips to 0.75, 0.9375 and 0.984375.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
