/*
 * Drags props over the ground with the raycast movement handle and checks where they land, when
 * they dock and what is left to undo. Begin, Drag and End stand in for the event system and share
 * one pointer object, so they must be called in that order, with each Drag working out its delta
 * from the position before. Screen turns a world point into the pixel to drag to, which lets the
 * tests state their targets in world space.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using ZarvoFramework.Serialization;

namespace Kavo.Tests.Editor;

/// <summary>The move handle over a flat yard seen from above and behind, dragged as the event system drags it.</summary>
public sealed class SurfaceMoveTests : IDisposable
{
    readonly TestHost m_host = EditorCrate.Host();
    readonly Camera m_camera;
    readonly RaycastMovementHandle m_handle;
    readonly PointerEventData m_pointer = new(null);

    public SurfaceMoveTests()
    {
        var eye = new SceneObject("Eye");
        m_camera = eye.AddComponent<Camera>();
        eye.Transform.SetPositionAndRotation(new Vector3(0, 10, -10), Quaternion.LookRotation(new Vector3(0, -10, 10)));
        // The box is one unit thick and centred half a unit down, so its top lies at y = 0, and it
        // ends 20 units from the origin along x and z.
        new SceneObject("Ground").AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40)));

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var handle = new SceneObject("Move", canvas.Transform);
        handle.AddComponent<TransformToolsHelper>();
        var raycaster = handle.AddComponent<MultiLayerRaycaster>(raycaster => raycaster.m_raycastLayerMask = new SerializableLayerMask { m_layerMask = LayerMask.All });
        var display = handle.AddComponent<SnapPointGizmos>();
        m_handle = handle.AddComponent<RaycastMovementHandle>(move => (move.m_raycaster, move.m_snapGizmo) = (raycaster, display));
        // One step lets the components start before a test begins its drag.
        m_host.Step();
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void PropsSlideLevelOverTheGroundKeepingTheirSpacingAndGoBackOverNothing()
    {
        var a = Prop(new Vector3(0, 0, 0));
        var b = Prop(new Vector3(1, 0, 0));
        // Tilted and turned, to show that a drag levels the tilt but keeps the heading of 30
        // degrees.
        a.Transform.Rotation = Quaternion.Euler(20, 30, 0);
        Selection.SelectObjects([a, b]);

        var from = Screen(a.Transform.Position);
        Begin(from);
        Drag(Screen(new Vector3(2, 0, 3)));
        // The target goes through pixels and a raycast, so it is met within a small distance
        // rather than exactly. The second prop, one unit along x, keeps that offset and lands at x
        // = 3.
        Assert.True(Vector3.Distance(new Vector3(2, 0, 3), a.Transform.Position) < 0.05f);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 3), b.Transform.Position) < 0.05f);
        Assert.Equal(30, a.Transform.EulerAngles.Y, 1);
        Assert.Equal(0, a.Transform.EulerAngles.X, 1);

        Drag(new Vector2(640, 715));
        // The ground ends at z = 20, so nothing lies under this point and the props return to
        // where they began. The drag itself goes on, as the next move shows.
        Drag(Screen(new Vector3(2, 0, 25)));
        Assert.Equal(Vector3.Zero, a.Transform.Position);
        Drag(Screen(new Vector3(-1, 0, 2)));
        End();
        // Leaving and re-entering the ground still makes one step, and undoing it brings both
        // props back to their exact places.
        Assert.Equal(1, UndoManager.UndoCount);
        UndoManager.Undo();
        Assert.Equal((Vector3.Zero, new Vector3(1, 0, 0)), (a.Transform.Position, b.Transform.Position));
    }

    [Fact]
    public void AFenceDocksOntoAnotherUnlessTheControlKeyIsHeldButNeverOntoItsOwnChild()
    {
        var standing = Fence(new Vector3(0, 0, 4));
        var moved = Fence(new Vector3(3, 0, 0));
        var child = Fence(new Vector3(3, 0, -1.2f));
        child.Transform.SetParent(moved.Transform);
        Selection.SelectObject(moved);

        Begin(Screen(moved.Transform.Position));
        // The moved fence's front end comes to z = 2.9, close to the standing fence's near end at
        // z = 3. Docking puts the two ends together, which centres the moved fence at (0, 0, 2).
        Drag(Screen(new Vector3(0.1f, 0, 1.9f)));
        Assert.True(m_handle.IsSnapped);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), moved.Transform.Position) < 1e-3f, $"docked end to end, at {moved.Transform.Position}");

        // The child's front point lies right on the dragged fence's end: it must not count as a target.
        Drag(Screen(new Vector3(3, 0, 0.05f)));
        Assert.False(m_handle.IsSnapped);

        InputFeed.Key(Key.LeftControl, down: true);
        // The host is stepped after the key changes so that the next drag sees the new key state.
        m_host.Step();
        Drag(Screen(new Vector3(0.1f, 0, 1.9f)));
        Assert.False(m_handle.IsSnapped);
        InputFeed.Key(Key.LeftControl, down: false);
        m_host.Step();
        // Snapped again just before the end. The pointer asks for z = 1.95, so finding the fence
        // at 2 afterwards means the docked place was kept.
        Drag(Screen(new Vector3(0.1f, 0, 1.95f)));
        End();
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), moved.Transform.Position) < 1e-3f, "the snapped place is what is committed");
    }

    [Fact]
    public void ADragLeavingTheScreenIsCancelledAndLeavesNoStep()
    {
        var a = Prop(Vector3.Zero);
        Selection.SelectObject(a);
        Begin(Screen(Vector3.Zero));
        Drag(Screen(new Vector3(2, 0, 2)));
        // A pixel left of the screen's edge. End is not called: leaving the screen must itself
        // stop the drag, put the prop back and record nothing.
        Drag(new Vector2(-5, 300));
        Assert.False(m_handle.IsDragging);
        Assert.Equal(Vector3.Zero, a.Transform.Position);
        Assert.Equal(0, UndoManager.UndoCount);
    }

    /// <summary>
    /// Drops the depth that the projection returns. Inside this class the name hides the engine's
    /// Screen type.
    /// </summary>
    Vector2 Screen(Vector3 world)
    {
        var point = m_camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Places the handle under the pointer and copies its availability into Interactable, so
    /// selection must be made first. Press and current position are equal, so the drag starts with
    /// no movement.
    /// </summary>
    void Begin(Vector2 at)
    {
        m_handle.Transform.Position = new Vector3(at, 0);
        m_handle.Interactable = m_handle.Available;
        (m_pointer.Button, m_pointer.PressPosition, m_pointer.Position, m_pointer.Delta, m_pointer.ClickTime) = (PointerButton.Left, at, at, Vector2.Zero, Time.UnscaledNow + 1);
        m_pointer.Dragging = true;
        m_handle.OnBeginDrag(m_pointer);
    }

    /// <summary>
    /// Both values are computed before either is assigned, so the delta is still measured from the
    /// old position.
    /// </summary>
    void Drag(Vector2 to)
    {
        (m_pointer.Delta, m_pointer.Position) = (to - m_pointer.Position, to);
        m_handle.OnDrag(m_pointer);
    }

    /// <summary>
    /// Ends at the last dragged position with no further movement, so what is committed comes from
    /// the last Drag.
    /// </summary>
    void End()
    {
        m_pointer.Delta = Vector2.Zero;
        m_handle.OnEndDrag(m_pointer);
    }

    static SceneObject Prop(Vector3 at)
    {
        var prop = AssetsAPI.Instantiate(AssetKey.Resource(EditorCrate.Key));
        // The box's bottom lies at the pivot, so a prop placed at y = 0 stands on the ground.
        prop.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0, 0.25f, 0), new Vector3(0.5f)));
        prop.Transform.Position = at;
        return prop;
    }

    /// <summary>A two-metre run along z with a point at each end facing out, as the yard's fences have.</summary>
    static SceneObject Fence(Vector3 at)
    {
        var fence = Prop(at);
        // The second point is turned by 180 degrees so that both face outwards; two fences in line
        // then meet with points facing each other.
        fence.AddComponent<SnapPointProvider>(points => points.m_points =
            [new(new Vector3(0, 0, 1), Vector3.Zero), new(new Vector3(0, 0, -1), new Vector3(0, 180, 0))]);
        return fence;
    }
}
