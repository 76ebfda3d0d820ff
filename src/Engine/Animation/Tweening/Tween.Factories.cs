/*
 * Builds tweens from a duration and up to two callbacks, one that captures a start value and one
 * that applies progress. The overloads of To pick a lerp for their type and end in the generic
 * one, and the transform helpers go through To and name the transform as target. Shake works out
 * its swings when called, but takes its origin only in the first callback.
 */
namespace Engine.Animation.Tweening;

public partial class Tween
{
    /// <summary>Calls back with the eased progress from 0 to 1.</summary>
    public static Tween Progress(float duration, Action<float> apply) => new(duration, null, apply);

    /// <summary>Takes its time and changes nothing.</summary>
    public static Tween Interval(float duration) => new(duration, null, null);

    /// <summary>Goes from the value that it finds when it begins, after any delay, to the end.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration) => To(get, set, end, duration, float.Lerp);

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) => To(get, set, end, duration, Vector2.Lerp);
    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) => To(get, set, end, duration, Vector3.Lerp);
    /// <summary>
    /// Eases such as OutBack pass 1 on the way, 1.0875 at half time, and a clamped lerp would cut
    /// that off.
    /// </summary>
    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration) => To(get, set, end, duration, Color.LerpUnclamped);

    /// <summary>
    /// Start and end are world positions, so each write puts the object back on its path even if
    /// its parent moves.
    /// </summary>
    public static Tween Position(Transform transform, Vector3 end, float duration) =>
        To(() => transform.Position, value => transform.Position = value, end, duration).WithTarget(transform);

    public static Tween LocalPosition(Transform transform, Vector3 end, float duration) =>
        To(() => transform.LocalPosition, value => transform.LocalPosition = value, end, duration).WithTarget(transform);

    public static Tween Scale(Transform transform, Vector3 end, float duration) =>
        To(() => transform.LocalScale, value => transform.LocalScale = value, end, duration).WithTarget(transform);

    /// <summary>Throws the local position to and fro, and leaves it where it was.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="randomness">How many degrees each swing may stray from straight back.</param>
    public static Tween Shake(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
    {
        // At least two, so that the loop below fills one offset or more.
        var swings = Math.Max(2, (int)(vibrato * duration));
        // The first and last offsets stay zero, so the shake starts and ends at the origin.
        var offsets = new Vector3[swings + 1];
        var angle = Rng.Looks.Range(0f, 360f);
        for (var i = 1; i < swings; i++)
        {
            // Half a turn plus the stray; a randomness of 0 swings along a single line in x and y.
            angle += 180 + Rng.Looks.Range(-randomness, randomness);
            var (sin, cos) = MathF.SinCos(angle * Scalar.Deg2Rad);
            // With 5 swings the strength falls from 1 through 0.8 and 0.6 to 0.4.
            offsets[i] = new Vector3(cos, sin, Rng.Looks.Range(-1f, 1f)) * strength * (fadeOut ? 1 - (i - 1f) / swings : 1);
        }

        var origin = Vector3.Zero;
        var tween = new Tween(duration, () => origin = transform.LocalPosition, progress =>
        {
            // At progress 1 the product equals swings, and the read at swing + 1 would pass the
            // end of the array. Held at the last swing, the blend is 1 and gives the zero offset.
            var swing = Math.Min((int)(progress * swings), swings - 1);
            var along = Ease.InOutSine.Evaluate(progress * swings - swing);
            transform.LocalPosition = origin + Vector3.Lerp(offsets[swing], offsets[swing + 1], along);
        });
        // Each swing has its own ease, so overall progress stays linear to keep the swings equally
        // long.
        return tween.WithEase(Ease.Linear).WithTarget(transform);
    }

    static Tween To<T>(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
    {
        // Both callbacks share this variable; the first replaces the placeholder with the value
        // found.
        var start = end;
        // Writes the end itself at 1, so that rounding in the lerp can't leave the value slightly
        // off.
        return new Tween(duration, () => start = get(), progress => set(progress == 1 ? end : lerp(start, end, progress)));
    }
}
