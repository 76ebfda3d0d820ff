using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Props;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Drags a catalogue entry into the scene as a ghost that sits on the surface under the pointer, docks onto other props' snap
/// points and is seen only through the editor's view; let go over a valid spot, the real prop is made exactly there as one step.
/// </summary>
public partial class PropDragActivator : AssetDragActivatorBase
{
    /// <summary>Lets one listener cancel an activation or give the new prop a parent.</summary>
    public sealed class BeforeActivationEvent : WiredEvent<BeforeActivationEventsArgs>;

    static ActivationHandler? s_onPropActivated;
    static bool s_activatingProp;

    [Authored] internal SceneRaycaster? m_raycaster;
    [Authored] internal PropPlacer? m_propPlacer;
    [Authored] internal BeforeActivationEvent? m_beforeActivate;
    [Authored] internal bool m_allowObjectSnapping = true;

    SceneObject? m_ghost;
    Vector3 m_templateScale = Vector3.One;
    bool m_dragIsInValidPlacement;
    RaycastHit m_dragRaycastHit;
    readonly SceneObject[] m_raycastIgnore = new SceneObject[1];

    public delegate void ActivationHandler(object sender, ActivationEventArgs args);

    /// <summary>Every prop made from the catalogue by any activator. Safe to join or leave from any thread.</summary>
    public static event ActivationHandler? OnPropActivated
    {
        add
        {
            ActivationHandler? seen, next;
            do
            {
                seen = s_onPropActivated;
                next = (ActivationHandler?)Delegate.Combine(seen, value);
            }
            while (Interlocked.CompareExchange(ref s_onPropActivated, next, seen) != seen);
        }
        remove
        {
            ActivationHandler? seen, next;
            do
            {
                seen = s_onPropActivated;
                next = (ActivationHandler?)Delegate.Remove(seen, value);
            }
            while (Interlocked.CompareExchange(ref s_onPropActivated, next, seen) != seen);
        }
    }

    /// <summary>True only while an activator instantiates a prop or its ghost, for components that wake meanwhile.</summary>
    public static bool IsActivatingPropViaPlayerInput => s_activatingProp;

    /// <summary>The ghost of the drag in progress, if any.</summary>
    public SceneObject? Ghost => m_ghost;

    public bool DragIsInValidPlacement => m_dragIsInValidPlacement;

    /// <summary>Whether the ghost docks onto other props' snap points.</summary>
    public bool AllowObjectSnapping
    {
        get => m_allowObjectSnapping;
        set => m_allowObjectSnapping = value;
    }

    /// <summary>The ghost's own scale, which it shows only while the view draws.</summary>
    protected Vector3 TemplateScale => m_templateScale;

    protected override void OnStartDrag(SpawnableAssetMetadata data)
    {
        using (RuntimeEditorEvents.DeferCallbacks())
        {
            m_ghost = InstantiateProp(data.Asset, null);
            Log.Info("[LEVELEDITOR] Starting prop activation drag event for asset: " + data.Asset);
            if (m_ghost != null)
            {
                SetSeededParams(m_ghost, DragSeed);
                RemoveComponentsFromRenderOnlyObject(m_ghost);
                if (!string.IsNullOrWhiteSpace(data.DisplayName))
                    SceneObjectUtils.RenameObject(m_ghost, data.DisplayName, pushUndoCommand: false);
                CaptureSnapPoints(m_ghost);
            }
        }

        if (m_ghost != null)
            m_templateScale = m_ghost.Transform.LocalScale;
    }

    /// <summary>Each frame after the updates the ghost is put where the pointer points, and hidden again from everything but the view.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        var camera = ViewCamera.Active;
        if (camera == null || m_ghost == null)
            return;

        m_ghost.Transform.LocalScale = m_templateScale;
        UndoSnap(m_ghost);
        m_dragIsInValidPlacement = false;
        m_raycastIgnore[0] = m_ghost;
        if (m_raycaster != null && !GraphicsUtility.Raycast(RawInputScreenPos).isValid
            && m_raycaster.TryRaycast(camera, DragScreenPos, out var hit, m_raycastIgnore))
        {
            PlacementUtility.PlaceObject(ResolverFor(m_ghost), m_ghost, hit, Vector3.Zero);
            (m_dragIsInValidPlacement, m_dragRaycastHit) = (true, hit);
            ClearSnapVisuals();
            SnapGhost(camera, m_ghost);
        }

        m_raycastIgnore[0] = null!;
        m_ghost.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Only the editor's view sees the ghost, and only over a spot where it could be set down.</summary>
    protected override void PreRender(Camera camera)
    {
        if (m_ghost != null && m_dragIsInValidPlacement && IsViewCamera(camera))
            m_ghost.Transform.LocalScale = m_templateScale;
    }

    protected override void PostRender(Camera camera)
    {
        if (m_ghost != null && IsViewCamera(camera))
            m_ghost.Transform.LocalScale = Vector3.Zero;
    }

    protected static bool IsViewCamera(Camera camera) => ViewCamera.Active is { } view && view == camera;

    protected override void OnEndDrag(bool cancelled)
    {
        if (!cancelled && m_dragIsInValidPlacement)
            OnDragComplete(m_dragRaycastHit, GetSnapStateData());
    }

    /// <summary>A tap sets the prop down on whatever is in the middle of the view, never snapped.</summary>
    protected override void OnTapActivate(SpawnableAssetMetadata data)
    {
        if (m_raycaster == null)
            return;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        if (GraphicsUtility.Raycast(centre).isValid)
            return;
        if (m_raycaster.TryRaycast(ViewCamera.Active, centre, out var hit, null))
            ActivateProp(data, Time.FrameCount, hit, default);
    }

    protected virtual void OnPropPlaced(SceneObject obj) => Selection.SelectObject(obj);

    protected virtual void OnDragComplete(RaycastHit hit, SnappedData snapData) => ActivateProp(CurrentDragData!, DragSeed, hit, snapData);

    /// <summary>Makes the entry's prop at the hit, as the ghost stood: named, selected, announced and one step of the history.</summary>
    public SceneObject? ActivateProp(SpawnableAssetMetadata data, int seed, RaycastHit hit, SnappedData snapData)
    {
        Transform? parent = null;
        if (m_beforeActivate != null)
        {
            var args = new BeforeActivationEventsArgs(hit);
            m_beforeActivate.Invoke(args);
            if (args.Cancelled)
                return null;
            parent = args.Parent;
        }

        var prop = InstantiateProp(data.Asset, parent);
        Log.Info("[LEVELEDITOR] Activating asset: " + data.Asset);
        if (prop == null)
            return null;
        if (!string.IsNullOrWhiteSpace(data.DisplayName))
            SceneObjectUtils.RenameObject(prop, data.DisplayName, pushUndoCommand: false);
        PlacementUtility.PlaceObject(ResolverFor(prop), prop, hit, Vector3.Zero);
        SetSeededParams(prop, seed);
        snapData.ApplyTo(prop.Transform);
        OnPropPlaced(prop);
        s_onPropActivated?.Invoke(this, new ActivationEventArgs(prop, data));
        if (prop.GetComponent<RuntimeEditableEntity>() is { } entity)
            UndoManager.PushAction(EntityLifetimeCommand.ForActivationEvent(entity));
        PhysicsEx.CurrentPhysicsScene.SyncTransforms();
        SceneObjectUtils.ResetObjectPosition(prop);
        return prop;
    }

    IObjectPlacementResolver ResolverFor(SceneObject obj) =>
        obj.GetComponent<IObjectPlacementResolver>() ?? (IObjectPlacementResolver?)m_propPlacer
        ?? throw new InvalidOperationException("The activator has no prop placer.");

    public static SceneObject? InstantiateProp(AssetProxy asset, Transform? parent)
    {
        s_activatingProp = true;
        try
        {
            return SceneObjectUtils.InstantiateProp(asset, parent, null);
        }
        finally
        {
            s_activatingProp = false;
        }
    }

    /// <summary>The ghost and the prop of one drag get one seed, so that a prop that varies itself looks as its ghost did.</summary>
    public static void SetSeededParams(SceneObject obj, int seed)
    {
        foreach (var seedable in obj.GetComponentsInChildren<ISeedableEntityData>(includeInactive: true))
            seedable.RandomizeEntityParameters(seed);
    }

    /// <summary>The ghost keeps its shape, colliders, placement and snap points, and runs nothing else.</summary>
    public static void RemoveComponentsFromRenderOnlyObject(SceneObject obj)
    {
        foreach (var behaviour in obj.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            if (behaviour is IObjectPlacementResolver or IPostObjectPlacement or ICustomPivot || behaviour.GetType() == typeof(SnapPointProvider)
                || RuntimeEditorUtils.IsEssentialComponent(behaviour))
                continue;
            behaviour.Enabled = false;
        }
    }

    protected override void ClearDragState()
    {
        base.ClearDragState();
        if (m_ghost != null)
            Destroy(m_ghost);
        m_ghost = null;
        m_dragIsInValidPlacement = false;
        m_templateScale = Vector3.One;
        ClearSnapState();
    }

    protected void ForgetGhost() => m_ghost = null;
}
