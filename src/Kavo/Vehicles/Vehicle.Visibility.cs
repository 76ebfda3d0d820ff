using Kavo.Attachments;
using RevavUvize.RuntimeEditor;

namespace Kavo;

public partial class Vehicle
{
    readonly TokenBucket m_hideBucket = new();
    readonly VisibilityStateCapture m_internalVisibilityState = new();
    readonly Dictionary<Type, float> m_opacityData = [];

    /// <summary>Whether no hide token is out.</summary>
    public bool Visibility => !m_hideBucket.AnyTokensActive;

    /// <summary>The vehicle stays hidden until every token taken has been disposed of.</summary>
    public IDisposable ObtainHideToken() => m_hideBucket.ObtainToken();

    public Dictionary<Type, float> CurrentOpacityData => m_opacityData;

    public Dictionary<Type, float> CloneOpacityData() => new(m_opacityData);

    public void InitializeHideBucket()
    {
        m_hideBucket.OnStateChanged += OnHideStateChanged;
        if (m_hideBucket.AnyTokensActive)
        {
            UpdateVisibility();
            m_internalVisibilityState.Visible = false;
        }
    }

    public void SetOpacityData(IReadOnlyDictionary<Type, float>? opacities)
    {
        if (this == null)
            return;
        m_opacityData.Clear();
        foreach (var (type, opacity) in opacities ?? new Dictionary<Type, float>())
            m_opacityData[type] = opacity;
        UpdateVisibility();
    }

    public void SetSingleEntityVisibility(Type partType, PartEntity entity) =>
        entity.Opacity = Visibility ? m_opacityData.GetValueOrDefault(partType, 1f) : 0f;

    /// <summary>Applies a pending hide change now and brings every part to its opacity at once, as before a still picture.</summary>
    public void ForceUpdateVisibilityStateImmediate()
    {
        if (m_internalVisibilityState.Dirty && m_internalVisibilityState.Visible != Visibility)
        {
            m_internalVisibilityState.Dirty = false;
            m_internalVisibilityState.Visible = Visibility;
            UpdateVisibility();
        }

        foreach (var entity in entities.AllEntities)
        {
            if (entity != null)
                entity.UpdateOpacityImmediate();
        }

        foreach (var point in GetAttachments())
            point.UpdateOpacityImmediate();
    }

    /// <summary>Sets every part's fade target from the hide state and the opacity of its slot.</summary>
    protected virtual void UpdateVisibility()
    {
        if (EngineCombined && combinedEngine != null)
        {
            foreach (var renderer in combinedEngine.SceneObject.GetComponentsInChildren<Renderer>(true))
                renderer.ForceOff = !Visibility;
        }

        // Merged engine-bay parts have left the collection, so what is listed here is shown part by part.
        foreach (var (type, list) in entities)
        {
            foreach (var entity in list)
            {
                if (entity != null)
                    SetSingleEntityVisibility(type, entity);
            }
        }

        var attachments = Visibility ? m_opacityData.GetValueOrDefault(typeof(RuntimeEntityBase), 1f) : 0f;
        foreach (var point in GetAttachments())
            point.AttachmentOpacity = attachments;
    }

    /// <summary>Every active attach point on the truck.</summary>
    public AttachPoint[] GetAttachments() => GetComponentsInChildren<AttachPoint>(false);

    void OnHideStateChanged(bool hide)
    {
        if (this == null)
            return;
        m_internalVisibilityState.Dirty = true;
        ApplyAtEndOfFrame(!hide).Forget();
    }

    // Any number of changes within one frame cost at most one update, and none when the frame ends as it began.
    async Task ApplyAtEndOfFrame(bool visible)
    {
        await Wait.For(LoopPoint.PostLateUpdate);
        if (this == null || Visibility != visible || !m_internalVisibilityState.Dirty || m_internalVisibilityState.Visible == visible)
            return;
        m_internalVisibilityState.Dirty = false;
        UpdateVisibility();
        m_internalVisibilityState.Visible = visible;
    }
}
