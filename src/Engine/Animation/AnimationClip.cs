namespace Engine.Animation;

/// <summary>Tracks and events over time, written in code. Paths lead down from the animator's object, which is "".</summary>
public sealed class AnimationClip(float length, bool loop = false)
{
    internal sealed record Track(string Path, AnimatedProperty Property, Func<float, Vector4> Sample, bool IsRelative);

    internal sealed record TimedEvent(float Time, Action<Animator> Raise);

    /// <summary>In seconds.</summary>
    public float Length { get; } = Math.Max(0, length);

    public bool Loop { get; } = loop && length > 0;

    internal List<Track> Tracks { get; } = [];
    internal List<TimedEvent> Events { get; } = [];

    /// <summary>Drives the property through the keys.</summary>
    public AnimationClip Set<TValue>(string path, AnimatedProperty<TValue> property, params ClipKey<TValue>[] keys) =>
        Add(new Track(path, property, Interpolate(property, keys), IsRelative: false));

    /// <summary>Drives the property by a function of the time in seconds.</summary>
    public AnimationClip Set<TValue>(string path, AnimatedProperty<TValue> property, Func<float, TValue> valueAt) =>
        Add(new Track(path, property, time => property.Pack(valueAt(time)), IsRelative: false));

    /// <summary>Like Set, but on top of the value that the object was authored with.</summary>
    public AnimationClip Offset<TValue>(string path, AnimatedProperty<TValue> property, params ClipKey<TValue>[] keys) =>
        Add(new Track(path, property, Interpolate(property, keys), IsRelative: true));

    public AnimationClip Offset<TValue>(string path, AnimatedProperty<TValue> property, Func<float, TValue> valueAt) =>
        Add(new Track(path, property, time => property.Pack(valueAt(time)), IsRelative: true));

    /// <summary>Calls the nearest component of that type, on the animator's object or above it, as the clip passes the time.</summary>
    public AnimationClip Event<T>(float time, Action<T> raise) where T : Component
    {
        Events.Add(new TimedEvent(Math.Clamp(time, 0, Length), animator =>
        {
            var receiver = animator.GetComponentInParent<T>();
            if (receiver != null)
                raise(receiver);
        }));
        return this;
    }

    AnimationClip Add(Track track)
    {
        Tracks.Add(track);
        return this;
    }

    static Func<float, Vector4> Interpolate<TValue>(AnimatedProperty<TValue> property, ClipKey<TValue>[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A track needs at least one key.", nameof(keys));

        var packed = keys.OrderBy(key => key.Time)
            .Select(key => new ClipKey<Vector4>(key.Time, property.Pack(key.Value), property.IsStepped ? Ease.Step : key.Ease))
            .ToArray();

        return time =>
        {
            var next = 0;
            while (next < packed.Length && packed[next].Time <= time)
                next++;
            if (next == 0 || next == packed.Length)
                return packed[Math.Max(0, next - 1)].Value;

            var (from, to) = (packed[next - 1], packed[next]);
            return Vector4.Lerp(from.Value, to.Value, to.Ease.Evaluate((time - from.Time) / (to.Time - from.Time)));
        };
    }
}
