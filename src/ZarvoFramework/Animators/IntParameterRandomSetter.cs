namespace ZarvoFramework.Animators;

/// <summary>On entering its state, sets an integer parameter to one of its counted values at random, to pick among variants.</summary>
public sealed class IntParameterRandomSetter : StateBehaviour
{
    public string IntParameterName { get; init; } = "";

    /// <summary>How many values there are to pick from: 0 up to one less than this.</summary>
    public int StateCount { get; init; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.SetInteger(IntParameterName, StateCount > 0 ? Random.Shared.Next(StateCount) : 0);
}
