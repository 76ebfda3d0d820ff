/*
 * Holds the record behind a part's model and the opacity control that fades it. Creation writes
 * m_data directly, while SetBackingPartData swaps it later without running OnPartDataAssigned. The
 * opacity script is made on first use and fetches its renderers through GetEntityRenderers.
 * Subclasses add their own behaviour by overriding the empty virtual methods.
 */
namespace Kavo.Entities;

/// <summary>One equipped part in the scene: the component on the root of every part's model.</summary>
public partial class PartEntity : Entity
{
    PartData? m_data;
    TruckPartOpacity? m_opacityScript;

    /// <summary>Null on the placeholder of an empty slot.</summary>
    public PartData? PartData => m_data;

    public TruckPartOpacity OpacityScript
    {
        get
        {
            if (m_opacityScript == null)
            {
                m_opacityScript = this.GetOrAddComponent<TruckPartOpacity>();
                // Assigned before SetupOpacityScript runs, so an override there can already rely
                // on it.
                m_opacityScript.RendererFetchHandler = list =>
                    GetEntityRenderers(list, MeshRendererTypes.Both, ActiveStateOptions.IncludeInactive, ignoreProps: false);
                SetupOpacityScript(m_opacityScript);
            }

            return m_opacityScript;
        }
    }

    public float Opacity
    {
        get => OpacityScript.Opacity;
        set
        {
            // Setting 1 on a part that has no script changes nothing and adds no component, while
            // 0.5 creates the script. Once it exists, 1 has to reach it to end a fade.
            if (value < 1 || m_opacityScript != null)
                OpacityScript.Opacity = value;
        }
    }

    public void UpdateOpacityImmediate() => OpacityScript.UpdateOpacityImmediate();

    /// <summary>Shows another record of the same part. Nothing is repainted.</summary>
    public void SetBackingPartData(PartData p)
    {
        Enforce.Argument.IsNotNull(p);
        if (m_data != null && m_data.Info != p.Info)
        {
            // A mismatch is only logged; the new record is still taken.
            ZarvoLog.TraceError(
                $"New part represents a different PartInfo to the current backing data. {GetType().Name} data changing {m_data} -> {p}", this);
        }

        m_data = p;
    }

    public string GetInfoDebugString() => m_data?.GetInfoOrNull() is { } info ? $"{info.GetType().Name} - {info.Key}" : "<unavailable>";

    /// <summary>Records whatever the model lacks.</summary>
    public virtual void ValidateTemplate(ValidationHelper? helper) { }

    protected virtual void SetupOpacityScript(TruckPartOpacity script) { }

    protected virtual void OnPartDataAssigned() { }

    protected virtual void OnPartDuplicated(PartEntity source) { }

    /// <summary>
    /// Picks up the record while a creation's instantiate call is running. At other times the
    /// static is null and the field keeps its value.
    /// </summary>
    protected override void Awake() => m_data = s_awakeData ?? m_data;
}
