namespace Engine.Animation;

/// <summary>Code that runs when an animator enters a state. It belongs to the controller, so animators share it.</summary>
public abstract class StateBehaviour
{
    public abstract void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer);
}
