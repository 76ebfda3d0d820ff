using Kavo.Damage;

namespace Kavo;

/// <summary>Smashing scenery apart. Each structure counts once a run.</summary>
public sealed class TrickDamage : Trick, IDisposable
{
    const int DamageScore = 2000;
    const float ActiveSeconds = 1f;

    float activeTimer;
    readonly List<Destructable> broken = [];
    readonly Action<DestructableCaravan, int> m_onCaravanBreak;
    readonly Action<JointDestructible, Vector3> m_onJointBreak;

    public TrickDamage(VehicleTricks.IVehicleTarget target) : base(target, true)
    {
        (Priority, Name) = (8, "Damage");
        m_onCaravanBreak = (destructible, _) => OnBreak(destructible);
        m_onJointBreak = (destructible, _) => OnBreak(destructible);
        DestructableCaravan.OnCaravanBreak.AddListener(m_onCaravanBreak);
        JointDestructible.OnJointBreak.AddListener(m_onJointBreak);
    }

    void OnBreak(Destructable destructible)
    {
        if (broken.Contains(destructible))
            return;
        activeTimer = ActiveSeconds;
        broken.Add(destructible);
    }

    public override bool IsActive()
    {
        activeTimer -= Time.Delta;
        return activeTimer > 0f;
    }

    protected override void OnStart() => PendingScore = DamageScore;

    protected override LanguageKey GenerateDisplayStatus() => "trick_damage";

    public void Dispose()
    {
        DestructableCaravan.OnCaravanBreak.RemoveListener(m_onCaravanBreak);
        JointDestructible.OnJointBreak.RemoveListener(m_onJointBreak);
    }
}
