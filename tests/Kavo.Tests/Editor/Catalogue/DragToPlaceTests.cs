/*
 * Tests placing props in the editor by dragging, tapping or deferring. The fixture sets up a
 * ground, a camera looking down at it and assets served by key, and Activator wires an activator
 * to its raycaster, placer and snap gizmo. A drag runs in a fixed order: StartDrag makes a ghost,
 * UpdateDragPosition gives it a screen point, frames pass while it gets there, and EndDrag places
 * or drops it. Results are read from the scene, the selection and the undo buffer.
 */
using Kavo.Tests.Editor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Props;
using ZarvoFramework.Serialization;

namespace Kavo.Tests.Editor.Catalogue;

public sealed class DragToPlaceTests : IDisposable
{
    const string FenceKey = "Props/Fence";

    /// <summary>
    /// The keys must match those in the asset proxies below, because props and the reticule are
    /// made by looking up these factories.
    /// </summary>
    readonly TestHost m_host = new(assets =>
    {
        assets.Resource(EditorCrate.Key, Crate);
        assets.Resource(FenceKey, Fence);
        assets.Resource(PropPlacementReticule.TemplatePath, () =>
        {
            var canvas = new SceneObject("Reticule Canvas").AddComponent<Canvas>();
            new SceneObject("Reticule", canvas.Transform).AddComponent<RectTransform>().SceneObject.AddComponent<PropPlacementReticule>();
            return canvas.SceneObject;
        });
    });

    readonly Camera m_camera;

    /// <summary>
    /// The top of the ground lies at y 0: centre -0.5 plus half of its height of 1. From (0, 10,
    /// -10), pitched down 45 degrees, the middle of the view meets it at the origin, which the tap
    /// test relies on.
    /// </summary>
    public DragToPlaceTests()
    {
        new SceneObject("Ground").AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200)));
        var view = new SceneObject("View");
        view.Transform.SetPositionAndRotation(new Vector3(0, 10, -10), Quaternion.Euler(45, 0, 0));
        m_camera = view.AddComponent<Camera>();
    }

    public void Dispose()
    {
        // The tests expect exact undo counts, so no entry may be left for the next one.
        UndoManager.ClearBuffers();
        m_host.Dispose();
    }

    static SceneObject Crate()
    {
        var crate = new SceneObject("Crate");
        crate.AddComponent<RuntimeEditableEntity>(entity => entity.m_assetProxy = AssetProxy.FromResourcePath(EditorCrate.Key));
        crate.AddComponent<BoxCollider>(box => box.Center = new Vector3(0, 0.5f, 0));
        crate.AddComponent<Seeded>();
        return crate;
    }

    /// <summary>A run 2 long along z with a point at each end facing out.</summary>
    static SceneObject Fence()
    {
        var fence = new SceneObject("Fence");
        fence.AddComponent<RuntimeEditableEntity>(entity => entity.m_assetProxy = AssetProxy.FromResourcePath(FenceKey));
        fence.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0, 0.5f, 0), new Vector3(0.1f, 1, 2)));
        fence.AddComponent<SnapPointProvider>(points => points.m_points = [new(new Vector3(0, 0, 1), Vector3.Zero), new(new Vector3(0, 0, -1), new Vector3(0, 180, 0))]);
        return fence;
    }

    /// <summary>
    /// Marks a crate, so that counting Seeded components counts crates, and keeps the seed it was
    /// given so that ghost and prop can be compared.
    /// </summary>
    sealed class Seeded : Behaviour, ISeedableEntityData
    {
        public int Seed;

        public void RandomizeEntityParameters(int seed) => Seed = seed;
    }

    static SpawnableAssetMetadata Entry(string key, string name) => new() { m_asset = AssetProxy.FromResourcePath(key), m_assetName = name };

    T Activator<T>() where T : PropDragActivator
    {
        var mask = new SerializableLayerMask { m_layerMask = LayerMask.All };
        var root = new SceneObject("Activator");
        var raycaster = root.AddComponent<MultiLayerRaycaster>(raycaster => raycaster.m_raycastLayerMask = mask);
        var placer = root.AddComponent<PropPlacer>();
        var gizmo = root.AddComponent<SnapPointGizmos>();
        return root.AddComponent<T>(activator => (activator.m_raycaster, activator.m_propPlacer, activator.m_snapGizmo) = (raycaster, placer, gizmo));
    }

    /// <summary>
    /// The depth of the projected point is dropped. The var pattern always matches and only names
    /// the result, so default is never returned.
    /// </summary>
    Vector2 ScreenOf(Vector3 world) => m_camera.WorldToScreenPoint(world) is var s ? new Vector2(s.X, s.Y) : default;

    /// <summary>
    /// Runs a whole drag with the mouse, pointer -1, and returns what it made, or null if the
    /// number of editable entities did not grow. The count is taken before StartDrag so that a
    /// ghost cannot pass for something that was there already. The last entity found is taken as
    /// the new one.
    /// </summary>
    SceneObject? Drag(PropDragActivator activator, SpawnableAssetMetadata entry, Vector3 to, int frames = 30)
    {
        var before = EngineObject.FindAll<RuntimeEditableEntity>().Length;
        activator.StartDrag(entry, -1);
        activator.UpdateDragPosition(new RaycastResult { ScreenPosition = ScreenOf(to) });
        m_host.Step(frames);
        activator.EndDrag(cancelled: false);
        m_host.Step();
        var after = EngineObject.FindAll<RuntimeEditableEntity>();
        return after.Length > before ? after[^1].SceneObject : null;
    }

    [Fact]
    public void AReleasedDragMakesThePropWhereItsGhostStoodNamedSelectedAnnouncedAndUndoable()
    {
        var activator = Activator<PropDragActivator>();
        var announced = new List<ActivationEventArgs>();
        PropDragActivator.ActivationHandler listener = (_, args) => announced.Add(args);
        // The event is static and outlives this test, so the same delegate is kept in a variable
        // and taken off again in the finally block.
        PropDragActivator.OnPropActivated += listener;
        try
        {
            var entry = Entry(EditorCrate.Key, "Big Crate");
            activator.StartDrag(entry, -1);
            Assert.True(activator.Ghost != null);
            Assert.False(activator.Ghost!.GetComponent<Seeded>()!.Enabled, "the ghost runs no logic of its own");
            // Read while the drag is on, to show later that the placed prop got the same seed as
            // the drag.
            var seed = activator.DragSeed;
            activator.UpdateDragPosition(new RaycastResult { ScreenPosition = ScreenOf(new Vector3(2, 0, 3)) });
            m_host.Step(30);
            Assert.True(activator.DragIsInValidPlacement);
            Assert.Equal(Vector3.Zero, activator.Ghost.Transform.LocalScale);
            var ghostAt = activator.Ghost.Transform.Position;
            activator.EndDrag(cancelled: false);
            m_host.Step();

            var prop = Assert.Single(announced).Prop;
            Assert.Equal("Big Crate", prop.Name);
            Assert.Equal(ghostAt, prop.Transform.Position);
            Assert.Equal(2, prop.Transform.Position.X, 0.05f);
            Assert.Equal(seed, prop.GetComponent<Seeded>()!.Seed);
            Assert.True(Selection.IsSelected(prop));
            Assert.Equal(1, UndoManager.UndoCount);
            Assert.False(activator.IsDragging);
            // One crate left means that the ghost has gone and only the placed prop remains.
            Assert.Single(EngineObject.FindAll<Seeded>());
            UndoManager.Undo();
            m_host.Step();
            Assert.Empty(EngineObject.FindAll<Seeded>());
        }
        finally
        {
            PropDragActivator.OnPropActivated -= listener;
        }
    }

    [Fact]
    public void NothingIsMadeByACancelledDragAReleaseOverTheSkyOrAVetoedActivation()
    {
        var activator = Activator<PropDragActivator>();
        var entry = Entry(EditorCrate.Key, "Crate");
        activator.StartDrag(entry, -1);
        activator.UpdateDragPosition(new RaycastResult { ScreenPosition = ScreenOf(Vector3.Zero) });
        m_host.Step(5);
        activator.EndDrag(cancelled: true);
        // From the camera this point lies ahead but higher up, so the ray climbs and never meets
        // the ground.
        Assert.Null(Drag(activator, entry, new Vector3(0, 200, 400)));
        activator.m_beforeActivate = new PropDragActivator.BeforeActivationEvent();
        // From here on the activator asks this listener first, and its cancel stops the next drag
        // even though that one ends over valid ground.
        activator.m_beforeActivate.AddListener(args => args.Cancel());
        Assert.Null(Drag(activator, entry, Vector3.Zero));
        m_host.Step();
        Assert.Empty(EngineObject.FindAll<Seeded>());
        Assert.Equal(0, UndoManager.UndoCount);
    }

    [Fact]
    public void ATapSetsThePropDownInTheMiddleOfTheViewAndTheDeferredActivatorIgnoresIt()
    {
        var activator = Activator<PropDragActivator>();
        activator.TapActivate(Entry(EditorCrate.Key, "Crate"));
        var prop = Assert.Single(EngineObject.FindAll<Seeded>());
        Assert.Equal(0, prop.Transform.Position.Z, 0.05f);

        Activator<DeferredPropDragActivator>().TapActivate(Entry(EditorCrate.Key, "Crate"));
        // Still the one prop from the first tap: the deferred activator added none.
        Assert.Single(EngineObject.FindAll<Seeded>());
    }

    [Fact]
    public void ATapOnADragButtonPlacesItsPropAndAPlainButtonsClickNamesItsEntry()
    {
        var entry = Entry(EditorCrate.Key, "Crate");
        var dragButton = new SceneObject("Drag").AddComponent<PropDragButton>(button => button.m_activator = Activator<PropDragActivator>());
        dragButton.Data = entry;
        dragButton.OnPointerClick(new PointerEventData(null));
        Assert.Single(EngineObject.FindAll<Seeded>());

        var plain = new SceneObject("Plain").AddComponent<AssetActivationButton>();
        plain.Data = entry;
        SpawnableAssetMetadata? clicked = null;
        plain.OnClick.AddListener(data => clicked = data);
        plain.OnPointerClick(new PointerEventData(null));
        Assert.Same(entry, clicked);
        // The count stays at the one prop from the drag button, so the plain button only reported
        // its entry and placed nothing.
        Assert.Single(EngineObject.FindAll<Seeded>());

        var pointer = new PointerEventData(null) { PointerId = PointerEventData.LeftMouseId, Position = new Vector2(30, 40) };
        Assert.True(AssetDragButtonBase.ProcessPointerEvent(pointer, out var result));
        Assert.Equal(new Vector2(30, 40), result.ScreenPosition);
        Assert.False(AssetDragButtonBase.ProcessPointerEvent(new PointerEventData(null) { PointerId = 7 }, out _), "a finger that is no longer down");
    }

    [Fact]
    public void DeferredDragsWaitAsPlaceholdersUntilCommittedInOrderOrCancelled()
    {
        var activator = Activator<DeferredPropDragActivator>();
        var entry = Entry(EditorCrate.Key, "Crate");
        foreach (var x in (ReadOnlySpan<float>)[-3, 0, 3])
            Drag(activator, entry, new Vector3(x, 0, 2));
        Assert.Equal(3, activator.PendingCount);
        // Waiting placeholders leave the undo buffer alone; committing them adds one entry for
        // each.
        Assert.Equal(0, UndoManager.UndoCount);
        activator.CommitDeferredActivations();
        m_host.Step();
        Assert.Equal(3, UndoManager.UndoCount);
        var made = EngineObject.FindAll<RuntimeEditableEntity>();
        Assert.Equal(3, made.Length);
        // The order found is the order of the drags. Rounding absorbs the small offset between the
        // point aimed at and where the prop lands.
        Assert.Equal([-3f, 0f, 3f], made.Select(entity => MathF.Round(entity.Transform.Position.X)));

        Drag(activator, entry, new Vector3(5, 0, 2));
        activator.CancelDeferredActivations();
        m_host.Step();
        // The three committed crates stay; cancelling removes only the drag that was still
        // waiting.
        Assert.Equal(3, EngineObject.FindAll<Seeded>().Length);
    }

    [Fact]
    public void ADraggedFenceDocksEndToEndUnlessLeftControlIsHeld()
    {
        var first = SceneObjectUtils.InstantiateProp(AssetProxy.FromResourcePath(FenceKey), null, null)!;
        first.Transform.Position = new Vector3(0, 0, 2);
        m_host.Step();
        var activator = Activator<PropDragActivator>();
        var placed = Drag(activator, Entry(FenceKey, "Fence"), new Vector3(0.3f, 0, 4.2f))!;
        // The first fence is centred at z 2 and 2 long, so its far end is at z 3. Dragged to about
        // z 4.2, the second has its near end at 3.2, close enough to dock: it is pulled back to a
        // centre of 3 + 1 = 4, and from x 0.3 into line at 0.
        Assert.Equal(4, placed.Transform.Position.Z, 0.01f);
        Assert.Equal(0, placed.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void TheSharedReticuleComesOnceAndStandsWhereItIsShown()
    {
        PropPlacementReticule.ShowSharedReticule(new Vector2(40, 60));
        PropPlacementReticule.ShowSharedReticule(new Vector2(50, 70));
        // The second call moved the reticule made by the first instead of adding another, so it
        // stands at (50, 70).
        var reticule = Assert.Single(EngineObject.FindAll<PropPlacementReticule>());
        Assert.True(reticule.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(50, 70, 0), reticule.Transform.Position);
        PropPlacementReticule.HideSharedReticule();
        Assert.False(reticule.SceneObject.ActiveSelf);
        reticule.UpdateStateFromPointerRaycast(new RaycastResult { ScreenPosition = new Vector2(5, 6) });
        Assert.True(reticule.SceneObject.ActiveSelf, "shown over the scene, where no panel was hit");
    }

    /// <summary>
    /// Pointer -1 is the mouse and keeps its position. Touch 0 at 500 goes up by about 49, but at
    /// 700 the same lift would give 749 and the result is held at 720.
    /// </summary>
    [Theory]
    [InlineData(-1, 500f, 500f)]
    [InlineData(0, 500f, 549.13f)]
    [InlineData(0, 700f, 720f)]
    public void ATouchIsLiftedClearOfTheFingerAndTheMouseIsNot(int pointer, float y, float lifted) =>
        Assert.Equal(lifted, AssetDragActivatorBase.ApplyTouchOffset(new Vector2(10, y), pointer).Y, 0.5f);
}
