namespace Kavo.Effects.Mud;

/// <summary>
/// Mud and wetness on the driver, from what the wheels of the truck it sits in throw up. Only the layer that washes off
/// shows, and nothing is saved: a driver leaves the event as clean as it came.
/// </summary>
public sealed class TruckDriverMudEffects : TruckCleanableMudEffects, TruckWheelMudEffects.ISplatReceiver
{
    [Transient] List<Renderer>? m_targetRenderers;
    [Transient] List<TruckWheelMudEffects>? m_effects;

    protected override void Start()
    {
        SetEffectsEnabled(true);
        GetRenderers();
        if (EngineObject.FindFirst<ZarvoFramework.Ground.Mud>() is { } mud)
            mudColor = mud.ColorMapDefault;
        ListenToWheels();
    }

    // Underneath, the driver is the truck's floor: nothing reaches it there.
    public void AddUnderCarriageMudCoverage(float delta) { }

    public void GetRenderers()
    {
        m_targetRenderers ??= ListPool<Renderer>.Get();
        m_targetRenderers.Clear();
        SceneObject.GetComponentsInChildren(true, m_targetRenderers);
    }

    public override void UpdateEffects()
    {
        if (m_targetRenderers is not { Count: > 0 })
            return;
        using var loan = MaterialPropertyBlockPool.Get(out var block);
        UpdateEffects(m_targetRenderers, block, ToShaderWetness(m_targetWet), CleanableMudCoverage);
    }

    protected override void OnChildrenChanged() => GetRenderers();

    // Seated in another truck, the driver hears that truck's wheels and no longer the last one's.
    protected override void OnParentChanged() => ListenToWheels();

    void ListenToWheels()
    {
        m_effects ??= ListPool<TruckWheelMudEffects>.Get();
        foreach (var wheel in m_effects)
        {
            if (wheel != null)
                wheel.RemoveListener(this);
        }
        m_effects.Clear();
        Transform.Root.SceneObject.GetComponentsInChildren(true, m_effects);
        foreach (var wheel in m_effects)
            wheel.AddListener(this);
    }

    protected override void OnDestroy()
    {
        SetEffectsEnabled(false);
        if (m_effects != null)
        {
            foreach (var wheel in m_effects)
            {
                if (wheel != null)
                    wheel.RemoveListener(this);
            }
            ListPool.Release(ref m_effects);
        }
        ListPool.Release(ref m_targetRenderers);
        base.OnDestroy();
    }
}
