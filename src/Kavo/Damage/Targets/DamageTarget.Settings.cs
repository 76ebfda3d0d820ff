namespace Kavo.Damage;

public partial class DamageTarget
{
    const int TransparentQueue = 3000;

    public void ApplyDamageSettings(DamageTargetSetting settings)
    {
        m_deformRadius = settings.deformRadius;
        m_maxSingleForce = settings.maxSingleForce;
        m_useDecal = settings.useDecal;
        m_decalRadius = settings.decalRadius;
        m_usePieces = settings.usePieces;
        m_damageRadius = settings.damageRadius;
        m_isFallAway = settings.isFallAway;
        m_fallAwayMinForce = settings.fallAwayMinForce;
        m_fallAwayHits = settings.fallAwayHits;
        m_collideMultiplier = settings.collideMultiplier;
        m_verticalDeformRestriction = settings.verticalDeformRestriction;
        m_hingeAnchor = settings.hingeAnchor;
        m_hingeAxis = settings.hingeAxis;

        m_deformRadiusX2 = 1.5f * m_deformRadius;
        m_decalRadiusX2 = 1.5f * m_decalRadius;
        m_deformSqrRadius = 1 / (m_deformRadius * m_deformRadius);
        m_decalSqrRadius = 1 / (m_decalRadius * m_decalRadius);
    }

    /// <summary>Ties the panel to its part's saved damage and tunes it for its kind.</summary>
    public virtual void ApplyReplaySettings(DamageTargetSetting settings, DamageReplayData replay, bool isDisplayMode, bool highQualityDamage,
        Action<DamageTarget, MeshFilterObject>? pieceBreakHandler)
    {
        IsDisplayMode = isDisplayMode;
        m_highQualityDamage = highQualityDamage;
        m_panelBreakHandler = pieceBreakHandler;
        ApplyDamageSettings(settings);

        // The pieces still hanging were counted in the record being let go; their hinges must not mark the new one.
        if (Replayer != null && !ReferenceEquals(Replayer, replay))
            UnRegisterJoints();
        Replayer = replay;
    }

    // Glass pieces fall free: a hanging shard of a see-through panel would draw wrongly.
    void ApplyDamageParams()
    {
        if (!m_usePieces || m_meshRenderer == null)
            return;
        var material = m_meshRenderer.SharedMaterial;
        if (material != null && material.RenderQueue == TransparentQueue)
            m_hingePieces = false;
    }
}
