namespace Engine.Animation;

/// <summary>Where a layer is. The normalised time is 1 at the end of the clip and goes on counting after it.</summary>
public readonly record struct AnimatorStateInfo(AnimatorState? State, float NormalizedTime)
{
    public int NameHash => State?.NameHash ?? 0;
    public float Length => State?.Clip?.Length ?? 0;

    public bool IsName(string name) => State?.Name == name;
    public bool IsTag(string tag) => State?.Tag == tag;
}
