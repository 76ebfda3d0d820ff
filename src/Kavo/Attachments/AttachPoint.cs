using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>
/// A marked place on a truck part under which attachments hang, in a child made for them. Saved attachments find it again
/// by its key path, so that they outlive a rebuild of the truck.
/// </summary>
public abstract class AttachPoint : Behaviour, IObjectTreeViewable, IObjectTreeIconSource
{
    public const string kMeshObjTag = "AccessoryAttachmentMesh";
    const string ColliderName = "Truck Attachments Collider";

    internal SerializableLayer? m_colliderLayer;
    internal string? m_key;
    internal Sprite? m_listIcon;
    [Transient] SceneObject? m_attachParent;
    [Transient] AttachPointColliderGroup? m_colliderGroup;
    [Transient] TruckPartOpacity? m_opacityScript;

    public bool IsDropTarget => true;
    public bool IsShownInHierarchy => true;
    LanguageKey IObjectTreeViewable.Name => ObjectTreeName;
    public LanguageKey ObjectTreeName => new("attachpoint_" + m_key);

    public string? Key
    {
        get
        {
            if (string.IsNullOrEmpty(m_key))
                Log.Error("Attach point has null key at path " + Transform.GetHierarchyPath());
            return m_key;
        }
    }

    public TruckPartOpacity OpacityScript
    {
        get
        {
            if (m_opacityScript == null)
            {
                // On the attachments' own parent: a panel's attach point shares its object with the panel, whose fade is its own.
                m_opacityScript = AttachParent.GetOrAddComponent<TruckPartOpacity>();
                m_opacityScript.RendererFetchHandler = GetAttachmentRenderers;
            }

            return m_opacityScript;
        }
    }

    public float AttachmentOpacity { get => OpacityScript.Opacity; set => OpacityScript.Opacity = value; }

    public Sprite? GetObjectTreeIcon() => m_listIcon;

    public abstract AttachPointColliderGroup? GetAttachableColliderGroup();

    public Transform GetAttachmentParent() => AttachParent.Transform;

    public void UpdateOpacityImmediate() => OpacityScript.UpdateOpacityImmediate();

    /// <summary>The keys of the enclosing attach points and this one, outermost first, joined with "/".</summary>
    public string GetKey()
    {
        using var _ = ListPool.GetScoped<AttachPoint>(out var chain);
        chain.Add(this);
        for (var at = Transform.Parent; at != null;)
        {
            if (at.GetComponentInParent<AttachPoint>(includeInactive: true) is { } outer)
            {
                chain.Insert(0, outer);
                at = outer.Transform.Parent;
            }
            else
            {
                at = at.Parent;
            }
        }

        return string.Join('/', chain.Select(point => point.Key));
    }

    public void GetAttachmentRenderers(List<Renderer> list) =>
        AttachParent.GetRenderers(list, MeshRendererTypes.Both, HierarchySearchOption.SearchChildren, includeInactive: true);

    public Renderer[] GetAttachmentRenderers()
    {
        using var _ = ListPool.GetScoped<Renderer>(out var renderers);
        GetAttachmentRenderers(renderers);
        return [.. renderers];
    }

    /// <summary>The attachments' renderers, in a pooled list that goes back when the enumeration ends.</summary>
    public PooledListIterator<Renderer> IterateRenderers()
    {
        var renderers = ListPool.Get<Renderer>();
        GetAttachmentRenderers(renderers);
        return new PooledListIterator<Renderer>(renderers);
    }

    /// <summary>Builds or removes the surface colliders as the switch for all attach points says.</summary>
    public void ReassessAttachableColliderEnableState()
    {
        if (m_colliderGroup == null)
            return;

        if (AttachmentSystem.EnableColliders && m_colliderLayer != null)
            m_colliderGroup.EnableColliders(m_colliderLayer.Layer);
        else
            m_colliderGroup.DisableColliders();
    }

    protected override void Awake()
    {
        m_colliderGroup = GetAttachableColliderGroup();
        if (m_colliderGroup != null)
            (m_colliderGroup.ColliderName, m_colliderGroup.ColliderTag) = (ColliderName, kMeshObjTag);
        _ = AttachParent;
    }

    protected override void Start()
    {
        AttachmentSystem.OnEnableStateChange += ReassessAttachableColliderEnableState;
        if (AttachmentSystem.EnableColliders)
            ReassessAttachableColliderEnableState();
    }

    protected override void OnDestroy() => AttachmentSystem.OnEnableStateChange -= ReassessAttachableColliderEnableState;

    SceneObject AttachParent
    {
        get
        {
            if (m_attachParent == null)
            {
                m_attachParent = new SceneObject("Attachment Parent");
                m_attachParent.Transform.SetParent(Transform, worldPositionStays: false);
            }

            return m_attachParent;
        }
    }
}
