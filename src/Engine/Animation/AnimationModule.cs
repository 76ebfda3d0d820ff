/*
 * Hooks animation into the game loop through three static lists, two of which animators and
 * constraints join when enabled and leave when disabled. Fixed-mode animators move on in the fixed
 * update and the others in the animation step, so the two mode tests must stay exact opposites, or
 * an animator would run twice or not at all. The pass at PostLateUpdate poses animators that still
 * lack a pose.
 */
using Engine.Animation.Rigging;
using Engine.Animation.Tweening;

namespace Engine.Animation;

/// <summary>Runs tweens and animators after the updates, and constraints before the late updates.</summary>
internal sealed class AnimationModule : EngineModule
{
    internal static LiveList<Animator> Animators { get; } = new();
    internal static LiveList<ParentConstraint> Constraints { get; } = new();
    internal static LiveList<Tween> Tweens { get; } = new();

    public override void Start(EngineHost host)
    {
        GameLoop.Subscribe(LoopPoint.FixedUpdate, () => Animators.ForEach(AdvanceByStep));
        GameLoop.Subscribe(LoopPoint.Animation, () => Tweens.ForEach(tween => tween.Advance()));
        GameLoop.Subscribe(LoopPoint.Animation, () => Animators.ForEach(AdvanceByFrame));
        GameLoop.Subscribe(LoopPoint.PreLateUpdate, () => Constraints.ForEach(constraint => constraint.Apply()));
        GameLoop.Subscribe(LoopPoint.PostLateUpdate, () => Animators.ForEach(animator => animator.EnsurePosed()));
    }

    public override void Stop()
    {
        Animators.Clear();
        Constraints.Clear();
        Tweens.Clear();
    }

    static void AdvanceByStep(Animator animator)
    {
        if (animator.UpdateMode == AnimatorUpdateMode.Fixed)
            animator.Advance(Time.FixedDelta);
    }

    /// <summary>
    /// The clock's time goes in unscaled by the animator's own speed, which Animator.Advance
    /// multiplies in.
    /// </summary>
    static void AdvanceByFrame(Animator animator)
    {
        if (animator.UpdateMode != AnimatorUpdateMode.Fixed)
            animator.Advance(animator.UpdateMode == AnimatorUpdateMode.Normal ? Time.Delta : Time.UnscaledDelta);
    }
}
