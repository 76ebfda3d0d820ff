/*
 * Stores a curve as keys sorted by time and evaluates it with cubic pieces that match the value
 * and slope at both ends. The factories and key edits only prepare tangents, mostly through Slope,
 * which takes the straight slope between two points. Evaluate first lets Wrap bring an outside
 * time back by the wrap mode, then clamps to the end keys, finds the segment and blends it.
 */
namespace Engine.Mathematics;

/// <summary>A point of a curve with its slopes. An infinite slope makes a step.</summary>
public record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>What a curve does outside its keys.</summary>
public enum WrapMode { Clamp, Loop, PingPong }

/// <summary>A smooth function through keys with tangents. Curves with equal keys are equal.</summary>
[Authored]
public sealed class AnimationCurve : IEquatable<AnimationCurve>
{
    /// <summary>
    /// Sorted by time, which Evaluate's search and its use of the first and last key rely on.
    /// SmoothTangents writes in place but leaves times alone, so the order holds.
    /// </summary>
    Keyframe[] m_keys = [];

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    public WrapMode PreWrapMode { get; set; }
    public WrapMode PostWrapMode { get; set; }

    /// <summary>A copy of the keys in time order.</summary>
    public Keyframe[] Keys { get => [.. m_keys]; set => m_keys = [.. value.OrderBy(key => key.Time)]; }

    public int Length => m_keys.Length;

    public Keyframe this[int index] => m_keys[index];

    public static AnimationCurve Constant(float start, float end, float value) => Linear(start, value, end, value);

    public static AnimationCurve Linear(float start, float startValue, float end, float endValue) => Straight((start, startValue), (end, endValue));

    /// <summary>
    /// The keys keep their default tangents of 0, so the curve leaves and arrives flat.
    /// </summary>
    public static AnimationCurve EaseInOut(float start, float startValue, float end, float endValue) =>
        new(new Keyframe(start, startValue), new Keyframe(end, endValue));

    /// <summary>Straight lines between the points.</summary>
    public static AnimationCurve Straight(params (float Time, float Value)[] points) =>
        new([.. points.Select((point, i) => new Keyframe(point.Time, point.Value, Slope(points, i - 1, i), Slope(points, i, i + 1)))]);

    /// <summary>A smooth line through the points.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points) =>
        new([.. points.Select((point, i) => new Keyframe(point.Time, point.Value, Slope(points, i - 1, i + 1), Slope(points, i - 1, i + 1)))]);

    /// <summary>Adds a key that follows its neighbours' slope.</summary>
    public int AddKey(float time, float value)
    {
        var index = AddKey(new Keyframe(time, value));
        // Smooths the neighbours too, since their slopes now run through the new key; this
        // replaces tangents set on them by hand. An index of -1 skips the loop.
        for (var i = Math.Max(index - 1, 0); index >= 0 && i <= Math.Min(index + 1, Length - 1); i++)
            SmoothTangents(i);
        return index;
    }

    /// <summary>Returns the key's index, or -1 if there is one at that time already.</summary>
    public int AddKey(Keyframe key)
    {
        if (m_keys.Any(other => other.Time == key.Time))
            return -1;
        Keys = [.. m_keys, key];
        // The setter has sorted the keys, so the index must be looked up; the time is unique, so
        // the match is too.
        return Array.IndexOf(m_keys, key);
    }

    public void RemoveKey(int index) => m_keys = [.. m_keys[..index], .. m_keys[(index + 1)..]];

    public int MoveKey(int index, Keyframe key)
    {
        // Removed first, so that the key's own old time does not count as taken. The returned
        // index can differ from the one passed in.
        RemoveKey(index);
        return AddKey(key);
    }

    public void SmoothTangents(int index)
    {
        var slope = Slope([.. m_keys.Select(key => (key.Time, key.Value))], index - 1, index + 1);
        m_keys[index] = m_keys[index] with { InTangent = slope, OutTangent = slope };
    }

    public AnimationCurve Clone() => new(m_keys) { PreWrapMode = PreWrapMode, PostWrapMode = PostWrapMode };

    public float Evaluate(float time)
    {
        if (m_keys.Length == 0)
            return 0f;

        time = Wrap(time, m_keys[0].Time, m_keys[^1].Time);
        // Written as a negation so that a NaN time also ends here, not in the search.
        if (!(time > m_keys[0].Time))
            return m_keys[0].Value;
        if (time >= m_keys[^1].Time)
            return m_keys[^1].Value;

        var next = 1;
        // The time is below the last key's, so this stops inside the array. Passing equal times
        // leaves a span above zero to divide by.
        while (m_keys[next].Time <= time)
            next++;
        Keyframe from = m_keys[next - 1], to = m_keys[next];
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;

        float span = to.Time - from.Time, t = (time - from.Time) / span, rest = 1f - t;
        // Smooth step gives the curve with flat ends and the second term adds the tangents. From
        // (0, 0) to (1, 1) with slopes of 1, t = 0.25 gives 0.15625 + 0.09375 = 0.25, a straight
        // line.
        return Scalar.SmoothStep(from.Value, to.Value, t) + span * t * rest * (from.OutTangent * rest - to.InTangent * t);
    }

    public bool Equals(AnimationCurve? other) =>
        other != null && PreWrapMode == other.PreWrapMode && PostWrapMode == other.PostWrapMode && m_keys.SequenceEqual(other.m_keys);

    public override bool Equals(object? obj) => Equals(obj as AnimationCurve);

    /// <summary>
    /// Leaves out the wrap modes, which still gives equal curves equal hashes. Changing keys
    /// changes the hash.
    /// </summary>
    public override int GetHashCode() => m_keys.Aggregate(0, HashCode.Combine);

    /// <summary>
    /// A time exactly at the end is not wrapped, so a loop still reaches its last key's value
    /// there.
    /// </summary>
    float Wrap(float time, float start, float end) => (time < start ? PreWrapMode : time > end ? PostWrapMode : WrapMode.Clamp) switch
    {
        WrapMode.Loop => start + Scalar.Repeat(time - start, end - start),
        WrapMode.PingPong => start + Scalar.PingPong(time - start, end - start),
        _ => time,
    };

    static float Slope((float Time, float Value)[] points, int from, int to)
    {
        // Clamped indices make an end point use its only neighbour, or itself, which gives 0.
        var (a, b) = (points[Math.Max(from, 0)], points[Math.Min(to, points.Length - 1)]);
        return a.Time == b.Time ? 0f : (b.Value - a.Value) / (b.Time - a.Time);
    }
}
