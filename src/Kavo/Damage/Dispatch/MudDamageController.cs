namespace Kavo.Damage;

/// <summary>The truck's collision dispatch, which also splats mud on the body where it strikes mud or earth, and keeps the splats.</summary>
public sealed class MudDamageController : DamageTargetController
{
    public const float kMinWetValue = 0.5f, kMudPowerModifier = 0.75f, kDirtPowerModifier = 0.25f;
    const float RepeatedContactShare = 0.2f;

    readonly MudCollection? m_mudCollection;

    public MudDamageController(IAudio audio, Collider[] targetColliders, Transform root, TruckDamageData data,
        IEnumerable<DamageTarget> targets, MudCollection? mudCollection)
        : base(audio, targetColliders, data, targets)
    {
        this.root = root;
        m_mudCollection = mudCollection;
    }

    /// <summary>How wet the body looks, from 0 to 1; the splat on plain earth grows with it. Dry when nothing reports it.</summary>
    public Func<float>? BodyWetness { get; set; }

    public override void BodyCollision(Collider collider, bool isNewCollision, Vector3 localPosition, float deformRadiusModifier, Vector3 localDirection, float power)
    {
        base.BodyCollision(collider, isNewCollision, localPosition, deformRadiusModifier, localDirection, power);
        var layer = collider.SceneObject.Layer;
        if (layer != GameLayers.MudLayer && layer != GameLayers.T4mLayer || !Surfaces.GetByCollider(collider, out var surface))
            return;

        var mudPower = surface is Mud
            ? kMudPowerModifier
            : MathF.Max(BodyWetness?.Invoke() ?? 0, kMinWetValue) * kDirtPowerModifier;
        Splat(localPosition, isNewCollision ? deformRadiusModifier : deformRadiusModifier / 2,
            isNewCollision ? mudPower : mudPower * RepeatedContactShare, isReplay: false);
    }

    public void Splat(Vector3 position, float radius, float power, bool isReplay)
    {
        foreach (var target in m_damageTargets)
        {
            if (target is MudDamageTarget mud && mud != null)
                mud.Splat(position, radius, power);
        }

        if (!isReplay && power > 0 && m_mudCollection != null)
            m_mudCollection.AddSplat(position, radius, power);
    }

    public void ApplyMudReplays()
    {
        if (m_mudCollection == null)
        {
            ZarvoLog.LogError("[MudDamageController] ApplyMudReplays: m_mudCollection is null");
            return;
        }

        // A clean truck, as every truck is after a wash or when it is new.
        if (m_mudCollection.Splats.Count == 0)
        {
            ZarvoLog.LogInfo("[MudDamageController] ApplyMudReplays: No splats to apply");
            return;
        }

        ZarvoLog.LogInfo($"[MudDamageController] ApplyMudReplays: Applying {m_mudCollection.Splats.Count} splats to {m_damageTargets.Count} targets");
        foreach (var splat in m_mudCollection.Splats)
            Splat(splat.Position, splat.Size, splat.Power, isReplay: true);
    }
}
