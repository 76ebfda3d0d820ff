/*
 * Rebuilds a part's dents by running its saved hits through the panels again. ApplyDamage rewinds
 * the replay, waits frame by frame for the panels, then collides each hit with each panel and may
 * pause in between to spread the work over frames. Panels can vanish during those pauses, so they
 * are checked again at each step. The other methods find panels or colliders under a root and
 * count or switch them.
 */
namespace Kavo.Damage;

/// <summary>Replays saved hits onto a part's panels without stalling the game, and small helpers over all the panels under a root.</summary>
public static class DamageUtility
{
    const long BudgetMilliseconds = 120;

    /// <summary>
    /// All calls of ApplyDamage share this one yielder, so replays that run at the same time do not
    /// each get their own.
    /// </summary>
    static readonly TimeYielder s_timeYielder = new(BudgetMilliseconds);

    public static void GetAllDamageTargets(Transform root, List<DamageTarget> output)
    {
        output.Clear();
        root.GetComponentsInChildren(true, output);
    }

    public static void UpdateColliders(Transform root)
    {
        foreach (var updater in root.GetComponents<ColliderDamageUpdater>())
            updater.UpdateCollider();
    }

    /// <summary>Waits until the panels are set up, dents them with every saved hit, then shows the result at once.</summary>
    public static async Task ApplyDamage(DamageReplayData replay, IReadOnlyList<DamageTarget> targets, CodeTimingHelper? timer = null)
    {
        timer ??= CodeTimingHelper.Disabled;
        // Has to come before the first Collide, so that pieces broken off by the replay take the
        // saved flags from the start.
        replay.ResetReplayState();

        // A panel whose set-up failed or that was torn down would never get ready; it is left out rather than waited for.
        if (!AllReady(targets))
        {
            using (timer.Auto("wait_until_all_ready", countFrames: true))
            {
                while (!AllReady(targets))
                    await Wait.NextFrame(LoopPoint.Update);
            }
        }

        // Hits are the outer loop, so each panel takes them in saved order. The loop can pause,
        // and adding to or removing from replay.Collisions meanwhile would make the enumeration
        // throw.
        foreach (var collision in replay.Collisions)
        {
            foreach (var target in targets)
            {
                if (target == null || target.IsTornDown)
                    continue;
                using (timer.Auto("target_collide"))
                    target.Collide(collision.Position, collision.DeformRadiusModifier, collision.RelativeVelocity, collision.Power, isReplay: true);
                using (timer.Auto("yield_optional"))
                    await s_timeYielder.YieldOptional(LoopPoint.Update);
            }
        }

        // Nothing is awaited in this loop, so the panels change together instead of one after
        // another.
        foreach (var target in targets)
        {
            if (target == null || target.IsTornDown)
                continue;
            using (timer.Auto("apply_visuals"))
                target.ApplyVisualsImmediately();
        }

        // A read of the average during the pauses would have cached a value from half-dented
        // meshes and cleared the flag.
        if (replay.Collisions.Count > 0)
            replay.DirtyDamageAverage();
    }

    /// <summary>
    /// An empty list counts as ready, so ApplyDamage then goes on without waiting.
    /// </summary>
    static bool AllReady(IReadOnlyList<DamageTarget> targets)
    {
        foreach (var target in targets)
        {
            if (!IsReadyOrBeyond(target))
                return false;
        }
        return true;
    }

    /// <summary>
    /// A panel beyond ready passes without a look at its children. One that is only set up passes
    /// when each direct child is set up or beyond ready as well; deeper levels are not checked.
    /// </summary>
    static bool IsReadyOrBeyond(DamageTarget target)
    {
        if (target.IsBeyondReady)
            return true;
        if (!target.IsSetupCompleted)
            return false;
        foreach (var child in target.ChildTargets)
        {
            if (!child.IsBeyondReady && !child.IsSetupCompleted)
                return false;
        }
        return true;
    }

    public static int GetPieceCount(Transform root)
    {
        // The list is borrowed, so the count is taken before it goes back to the pool. Release
        // takes a nullable variable by reference, hence the second one.
        var targets = ListPool<DamageTarget>.Get();
        GetAllDamageTargets(root, targets);
        var count = GetPieceCount(targets);
        List<DamageTarget>? spent = targets;
        ListPool<DamageTarget>.Release(ref spent);
        return count;
    }

    public static int GetPieceCount(IEnumerable<DamageTarget> targets) => targets.Sum(target => target.BrokenPieces.Count);

    public static void SetVisibility(IEnumerable<DamageTarget> targets, bool visible)
    {
        foreach (var target in targets)
            target.SetVisibility(visible);
    }

    public static void SetVisibility(Transform root, bool visible) => SetVisibility(root.GetComponentsInChildren<DamageTarget>(true), visible);
}
