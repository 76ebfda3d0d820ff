namespace Engine.Animation;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>Maps progress from 0 to 1 onto the curve, which starts at exactly 0 and ends at exactly 1.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        if (t <= 0 || t >= 1)
            return t <= 0 ? 0 : 1;
        if (ease is Ease.Linear or Ease.Step)
            return ease == Ease.Linear ? t : 0;

        // Each family is listed as in, out, in-out, and the last two mirror the first.
        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InExpo => (MathF.Pow(2, 10 * t) - 1) / 1023,
        Ease.InBack => t * t * (2.7f * t - 1.7f),
        Ease.InElastic => In(Ease.InExpo, t) * MathF.Cos((1 - t) * 6.5f * MathF.PI),
        _ => t * t * MathF.Abs(MathF.Cos((1 - t) * 3.5f * MathF.PI)),
    };
}
