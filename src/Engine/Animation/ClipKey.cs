namespace Engine.Animation;

/// <summary>A value at a time in seconds, and the ease that leads up to it. Written as a tuple: (0.2f, value, Ease.OutBack).</summary>
public readonly record struct ClipKey<TValue>(float Time, TValue Value, Ease Ease = Ease.Linear)
{
    public static implicit operator ClipKey<TValue>((float Time, TValue Value) key) => new(key.Time, key.Value);
    public static implicit operator ClipKey<TValue>((float Time, TValue Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}
