namespace Kavo.Effects.Mud;

/// <summary>A mud look with a second layer, such as the mud on windows, that washes off on its own.</summary>
public abstract class TruckCleanableMudEffects : TruckMudEffectsBase
{
    [Transient] protected float m_targetCleanableMud;

    public float CleanableMudCoverage
    {
        get => Scalar.Clamp01(m_targetCleanableMud);
        set => m_targetCleanableMud = Scalar.Clamp01(value);
    }

    public override void AddMudCoverage(float delta)
    {
        MudCoverage = Scalar.Clamp01(m_targetMud) + delta;
        m_targetCleanableMud = Scalar.Clamp01(Scalar.Clamp01(m_targetCleanableMud) + delta);
    }
}
