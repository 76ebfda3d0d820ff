namespace ZarvoFramework.Driving.Links;

/// <summary>Collects a part's targets, and completes their keys with the place on the truck that it was told of beforehand.</summary>
public sealed class LookAtKeyManager : Component
{
    LookAtTarget[]? m_keys;
    int m_frontBack, m_leftRight;
    bool m_flipSide;

    public LookAtTarget[] Keys => m_keys ??= Gather();

    public void SetFrontBack(bool front) => m_frontBack = front ? 1 : -1;

    public void SetLeftRight(bool left) => m_leftRight = left ? 1 : -1;

    public void EnableFlipSide() => m_flipSide = true;

    LookAtTarget[] Gather()
    {
        var targets = GetComponentsInChildren<LookAtTarget>(includeInactive: true);
        foreach (var target in targets.Where(target => target.Key.Length > 0))
        {
            target.Key = LookAtTarget.Complete(target.Key, m_frontBack, m_leftRight);
            if (m_flipSide)
                target.FlipSide();
        }

        return targets;
    }
}
