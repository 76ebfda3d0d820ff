namespace ZarvoFramework.Lighting;

/// <summary>Keeps one of several competing lights on: the one enabled last, or else the one that woke last.</summary>
public sealed class ImportantLight : Behaviour
{
    static readonly Dictionary<int, float> s_onAwake = [];

    Light? m_light;

    /// <summary>Every important light in the loaded scenes, the latest to wake first.</summary>
    public static IEnumerable<ImportantLight> GetImportantLights() =>
        EngineObject.FindAll<ImportantLight>().OrderByDescending(light => s_onAwake.GetValueOrDefault(light.InstanceId));

    protected override void Awake()
    {
        m_light = GetComponent<Light>();
        s_onAwake[InstanceId] = Time.RealNow;
    }

    protected override void OnEnable()
    {
        foreach (var other in GetImportantLights())
        {
            if (other != this)
                other.Switch(false);
        }
        Switch(true);
    }

    protected override void OnDisable()
    {
        foreach (var other in GetImportantLights())
        {
            if (other == this)
                continue;
            other.Switch(true);
            break;
        }
        Switch(false);
    }

    void Switch(bool on)
    {
        if (m_light != null)
            m_light.Enabled = on;
    }
}
