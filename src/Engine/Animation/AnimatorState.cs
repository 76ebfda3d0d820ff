namespace Engine.Animation;

/// <summary>A named clip in a state machine. Without a clip it changes nothing and counts as finished at once.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip = null)
{
    public string Name { get; } = name;
    public int NameHash { get; } = Animator.Hash(name);
    public AnimationClip? Clip { get; } = clip;
    public string? Tag { get; init; }
    public float Speed { get; init; } = 1;
    public IReadOnlyList<StateBehaviour> Behaviours { get; init; } = [];
}
