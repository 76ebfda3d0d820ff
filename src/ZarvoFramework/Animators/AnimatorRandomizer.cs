namespace ZarvoFramework.Animators;

/// <summary>Starts its animator's current state at a random point, so that a crowd of the same loop doesn't move in step.</summary>
[RequireComponent(typeof(Animator))]
public sealed class AnimatorRandomizer : Behaviour
{
    protected override void Awake()
    {
        var animator = GetComponent<Animator>()!;
        var current = animator.GetCurrentState(0);
        if (current.State != null)
            animator.Play(current.NameHash, 0, Random.Shared.NextSingle());
    }
}
