using Kavo.Damage;

namespace Kavo;

/// <summary>Counts the scenery hit or broken in this frame of a run (fences, caravans, jointed props, cones) for its statistics.</summary>
public sealed class LevelController : Behaviour, Stat.IEnvironment
{
    readonly HashSet<int> m_destroyedIDCounted = [];
    int m_fenceDestroyCount, m_caravanDestroyCount, m_jointDestroyCount, m_conesKnocked;

    /// <summary>The run's counter, listening to the scenery's hit and break events for as long as it lives.</summary>
    public static LevelController Create(IAudio? audio)
    {
        var controller = new SceneObject("Level Manager").AddComponent<LevelController>();
        Destructable.OnCollision.AddListener(controller, (destructible, _) => controller.OnHit(destructible));
        DestructableCaravan.OnCaravanBreak.AddListener(controller, (caravan, _) => controller.OnHit(caravan));
        JointDestructible.OnJointBreak.AddListener(controller, (joint, _) => controller.OnHit(joint));
        return controller;
    }

    public int GetDidDestroy() => m_caravanDestroyCount + m_jointDestroyCount;
    public int GetDidDestroyFence() => m_fenceDestroyCount;
    public int GetDidDestroyCaravan() => m_caravanDestroyCount;
    public int GetConesToppled() => m_conesKnocked;

    /// <summary>Each piece of scenery counts once, by its first event, as its own kind.</summary>
    public void OnHit(Destructable destructible)
    {
        if (!m_destroyedIDCounted.Add(destructible.InstanceId))
            return;
        switch (destructible)
        {
            case DestructableFence:
                m_fenceDestroyCount++;
                break;
            case DestructableCaravan:
                m_caravanDestroyCount++;
                break;
            case JointDestructible:
                m_jointDestroyCount++;
                break;
            case DestructableCone:
                m_conesKnocked++;
                break;
        }
    }

    // The counts hold one frame's events: the statistics read them during the frame.
    protected override void LateUpdate() => (m_fenceDestroyCount, m_caravanDestroyCount, m_jointDestroyCount, m_conesKnocked) = (0, 0, 0, 0);

    protected override void OnDestroy()
    {
        Destructable.OnCollision.RemoveListener(this);
        DestructableCaravan.OnCaravanBreak.RemoveListener(this);
        JointDestructible.OnJointBreak.RemoveListener(this);
        base.OnDestroy();
    }
}
