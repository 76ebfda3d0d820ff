using Kavo.Damage;

namespace Kavo;

/// <summary>
/// On light trucks the player's own truck is drawn from the coarser build its parts already carry for afar: the panels on their
/// wider grid, the tyres with fewer sides and lugs, the wheels plainer. The chase camera sees the truck a few metres off, where
/// the difference hardly shows, and the driver's vertex work is the dearest part of a frame. A panel that takes a dent goes back to
/// its fine build, which is the one that dents.
/// </summary>
public sealed class PlainPartsUntilDented : Behaviour
{
    // Parts come and go with swaps and breakages: the groups are looked at again now and then, not every frame.
    const int RescanFrames = 20;

    readonly List<LodGroup> m_groups = [];
    readonly List<DamageTarget> m_targets = [];
    int m_frame;
    bool m_wasLight;

    protected override void OnDisable()
    {
        Release();
        m_wasLight = false;
    }

    protected override void LateUpdate()
    {
        var light = QualitySettings.LightTrucks;
        if (!light)
        {
            if (m_wasLight)
                Release();
            m_wasLight = false;
            return;
        }

        if (m_wasLight && ++m_frame < RescanFrames)
            return;
        (m_frame, m_wasLight) = (0, true);
        GetComponentsInChildren(false, m_groups);
        foreach (var group in m_groups)
        {
            if (IsFarStandIn(group))
                group.ForceLevel(IsDented(group) ? -1 : group.Levels.Count - 1);
        }
    }

    void Release()
    {
        foreach (var group in m_groups)
        {
            if (group != null)
                group.ForceLevel(-1);
        }

        m_groups.Clear();
    }

    /// <summary>A part's own group of its fine build, twice, then its plainer stand-in; the cab's own groups are left alone.</summary>
    static bool IsFarStandIn(LodGroup group)
    {
        var levels = group.Levels;
        return levels.Count == 3 && levels[2].Renderers.Length > 0 && levels[0].Renderers.AsSpan().SequenceEqual(levels[1].Renderers);
    }

    bool IsDented(LodGroup group)
    {
        group.GetComponentsInChildren(false, m_targets);
        foreach (var target in m_targets)
        {
            if (target.IsDented)
                return true;
        }

        return false;
    }
}
