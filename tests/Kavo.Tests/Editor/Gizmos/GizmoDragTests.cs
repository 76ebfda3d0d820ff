/*
 * Drives the transform gizmos with a simulated mouse and checks what happens to the selected crate
 * and to the undo history. Each test builds its own GizmoRig, whose constructor selects the crate
 * the gizmos act on and whose disposal clears the selection and the undo buffers. Drag tests take
 * a world point on a handle, project it with OnScreen and pass screen points to Drag, so camera
 * placement and handle length decide what gets grabbed. The others call the sizing, centring and
 * mirroring methods directly.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Handles.Ring;
using ZarvoFramework.Menus.Focus;

namespace Kavo.Tests.Editor.Gizmos;

public sealed class GizmoDragTests
{
    static readonly Vector3 s_near = new(1e-3f);

    [Fact]
    public void PullingAFaceOutByTheBoxsLengthDoublesItWhileTheOppositeFaceStaysAndUndoPutsItBack()
    {
        using var rig = new GizmoRig(new Vector3(3, 0.5f, -10), Vector3.One);
        var gizmo = rig.Add<ScaleRectTransformGizmo>();
        var face = gizmo.HandlePositions[ScaleRectTransformGizmo.kPositiveX];
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), face);
        // Grabbed 0.15 beside the handle's centre: the face must move by the pointer's travel, not
        // jump to the pointer.
        var grab = rig.OnScreen(face + new Vector3(0.15f, 0, 0));

        // The travel is one world unit as seen at the face's depth, the crate's own length.
        rig.Drag(grab, grab + rig.OnScreen(face + Vector3.Right) - rig.OnScreen(face));

        Assert.Equal(new Vector3(2, 1, 1), rig.Crate.Transform.LocalScale, new VectorClose(1e-3f));
        // With length 2 and the centre at 0.5, the left face is still at 0.5 - 1 = -0.5.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), rig.Crate.Transform.Position, new VectorClose(1e-3f));
        Assert.Equal(1, UndoManager.UndoCount);
        UndoManager.Undo();
        Assert.Equal(Vector3.One, rig.Crate.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 0.5f, 0), rig.Crate.Transform.Position);
    }

    [Fact]
    public void AFlatObjectHasNoHandleOnTheAxisItLacksSoItsMiddleStillScalesItEvenly()
    {
        using var rig = new GizmoRig(new Vector3(0.4f, 0.5f, -10), Vector3.One, Primitives.Quad);
        var gizmo = rig.Add<ScaleRectTransformGizmo>();
        // A quad has no depth, so both Z face points fall on the centre; hovering there must still
        // pick kCenter.
        var middle = rig.OnScreen(gizmo.HandlePositions[ScaleRectTransformGizmo.kCenter]);
        InputFeed.MouseMove(middle);
        rig.Host.Step(2);
        Assert.Equal(ScaleRectTransformGizmo.kCenter, gizmo.CurrentHandle);

        rig.Drag(middle, middle + new Vector2(60, 0));
        var scale = rig.Crate.Transform.LocalScale;
        Assert.True(scale.X > 1.2f && scale.X == scale.Y, $"grew evenly: {scale}");
        // Centre height less half the scale is the lower edge, which stays on the ground at 0
        // while the quad grows.
        Assert.Equal(0, rig.Crate.Transform.Position.Y - scale.Y / 2, 3);
    }

    [Fact]
    public void TheMoveArrowMovesAlongItsAxisFromTheSecondFrameOfTheDrag()
    {
        using var rig = new GizmoRig(new Vector3(0, 3, -10), Vector3.One);
        rig.Camera.Transform.Rotation = Quaternion.Euler(15, 0, 0);
        var gizmo = rig.Add<MoveTransformGizmo>();
        var pivot = gizmo.Pivot;
        // The multiplier grows with the distance from the camera, so the arrow's world length has
        // to be worked out for this pivot before a point 0.7 along it can be grabbed.
        var length = gizmo.GetDistanceMultiplier(pivot) * gizmo.Style.HandleLength;
        var grab = rig.OnScreen(pivot + Vector3.Right * length * 0.7f);
        var along = rig.OnScreen(pivot + Vector3.Right * (length * 0.7f + 2)) - grab;

        // The extra 40 pixels pull off the axis; they must not show in the result, where Y stays
        // 0.5.
        rig.Drag(grab, grab + along + new Vector2(0, 40));

        Assert.Equal(new Vector3(2, 0.5f, 0), rig.Crate.Transform.Position, new VectorClose(0.05f));
        Assert.Equal(1, UndoManager.UndoCount);
    }

    [Fact]
    public void InStepModeACircleTurnsByWholeIncrements()
    {
        using var rig = new GizmoRig(new Vector3(0, 8, -8), Vector3.One);
        rig.Camera.Transform.Rotation = Quaternion.Euler(45, 0, 0);
        var gizmo = rig.Add<RotateTransformGizmo>();
        gizmo.Helper.ToggleTransformIncrement(true);
        var pivot = gizmo.Pivot;
        var radius = gizmo.GetDistanceMultiplier(pivot) * gizmo.Style.HandleLength;
        // The point of the circle nearest the camera, where a sideways pull runs along the circle.
        var grab = rig.OnScreen(pivot + Vector3.Back * radius);

        rig.Drag(grab, grab + new Vector2(70, 0));

        var yaw = rig.Crate.Transform.Rotation.EulerAngles.Y;
        // Without this check a crate that had not turned would pass the next one, since 0 is also
        // a multiple of 15.
        Assert.True(yaw > 1, $"turned: {yaw}");
        Assert.Equal(0, yaw % 15, 2);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void AnArmUnderAToolOfTheRingIsGrabbedThroughItButNotThroughAPanel(bool ringTool, float movedTo)
    {
        using var rig = new GizmoRig(new Vector3(0, 3, -10), Vector3.One);
        rig.Camera.Transform.Rotation = Quaternion.Euler(15, 0, 0);
        var gizmo = rig.Add<MoveTransformGizmo>();
        var length = gizmo.GetDistanceMultiplier(gizmo.Pivot) * gizmo.Style.HandleLength;
        var grab = rig.OnScreen(gizmo.Pivot + Vector3.Right * length * 0.7f);
        var along = rig.OnScreen(gizmo.Pivot + Vector3.Right * (length * 0.7f + 2)) - grab;

        // The interface as the game has it: events for the hover, the graphics' own test for the press.
        new SceneObject("Events").AddComponent<EventSystem>();
        GraphicsUtility.Initialize();
        GraphicsUtility.QueueRefresh();
        var canvas = new SceneObject("Canvas").With<Canvas>().With<GraphicRaycaster>();
        var band = new SceneObject("Ring", canvas.Transform).AddComponent<RectTransform>();
        // The band takes no raycasts, so only the cover can stand between the pointer and the arm.
        band.SceneObject.AddComponent<Image>(image => (image.Material, image.RaycastTarget) = (new Material(BuiltInMaterials.Unlit), false));
        var ring = band.SceneObject.AddComponent<ToolRing>();
        var cover = new SceneObject("Over The Arm", canvas.Transform).AddComponent<RectTransform>();
        cover.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(60, 60));
        cover.SceneObject.AddComponent<Image>(image => image.Material = new Material(BuiltInMaterials.Unlit));
        // The two cases differ only here: as a ring item the cover lets the press through, as a
        // plain panel it stops it and the crate stays at 0. Auto positioning is suspended so the
        // item stays over the arm instead of moving to its place on the ring.
        if (ringTool)
            cover.SceneObject.AddComponent<ToolRingItem>(item => (item.m_toolRing, item.SuspendAutoPositioning) = (ring, true));
        cover.Transform.Position = new Vector3(grab, 0);
        rig.Host.Step(2);

        rig.Drag(grab, grab + along + new Vector2(0, 40));

        Assert.Equal(movedTo, rig.Crate.Transform.Position.X, 0.05f);
        Assert.True(cover.GetComponent<Image>()!.RaycastTarget, "the tool blocks the pointer again once it has left the arm");
    }

    [Fact]
    public void ASecondCameraTakingTheViewPutsTheDraggedObjectBack()
    {
        using var rig = new GizmoRig(new Vector3(0, 3, -10), Vector3.One);
        rig.Camera.Transform.Rotation = Quaternion.Euler(15, 0, 0);
        var gizmo = rig.Add<MoveTransformGizmo>();
        var length = gizmo.GetDistanceMultiplier(gizmo.Pivot) * gizmo.Style.HandleLength;
        var grab = rig.OnScreen(gizmo.Pivot + Vector3.Right * length * 0.7f);
        // The button stays down, so the view changes hands in the middle of a drag.
        rig.Drag(grab, grab + new Vector2(120, 0), release: false);
        Assert.True(rig.Crate.Transform.Position.X > 0.5f);

        var other = new SceneObject("Other View");
        other.Tag = Camera.MainTag;
        other.AddComponent<Camera>();
        rig.Host.Step();
        Assert.Equal(new Vector3(0, 0.5f, 0), rig.Crate.Transform.Position);
        // Letting go afterwards must not complete the cancelled drag, hence no undo step.
        InputFeed.MouseButton(MouseButton.Left, false);
        rig.Host.Step(2);
        Assert.Equal(0, UndoManager.UndoCount);
    }

    [Fact]
    public void TheGizmosKeepTheirSizeOnTheScreen()
    {
        using var rig = new GizmoRig(new Vector3(0, 0.5f, -10), Vector3.One);
        var gizmo = rig.Add<ScaleTransformGizmo>();
        // Depth along the view counts, not straight distance: (5, 0, 0) is 10 ahead of the camera
        // but about 11.2 away.
        Assert.Equal(10, gizmo.GetDistanceMultiplier(new Vector3(5, 0, 0)), 4);
        // A point level with the camera has depth 0, and the result is held at 0.01 so the gizmo
        // keeps a size.
        Assert.Equal(0.01f, gizmo.GetDistanceMultiplier(new Vector3(3, 0, -10)), 4);
        // The sign is dropped: 10 times 2 gives 20.
        gizmo.m_sizeMultiplier = -2;
        Assert.Equal(20, gizmo.GetDistanceMultiplier(Vector3.Zero), 4);
        rig.Camera.Orthographic = true;
        rig.Camera.OrthographicSize = 3;
        // In an orthographic view depth plays no part: twice the size of 3, times the multiplier 2
        // still set, is 12.
        Assert.Equal(12, gizmo.GetDistanceMultiplier(new Vector3(0, 0, 40)), 4);
    }

    [Fact]
    public void TheCentreOfSeveralObjectsIsTheMiddleOfTheBoxRoundTheirCentresNotTheirAverage()
    {
        using var rig = new GizmoRig(new Vector3(0, 0.5f, -10), Vector3.One);
        // Select is deferred, so the crates come into being when the list below is built;
        // enumerating it again would create two more.
        var crates = new[] { 2f, 10f }.Select(x =>
        {
            var crate = Primitives.Create("Crate", Primitives.Cube, BuiltInMaterials.Unlit).SceneObject;
            crate.Transform.Position = new Vector3(x, 0.5f, 0);
            return crate;
        });
        // Centres at 0, 2 and 10 span a box with its middle at 5, while their average is 4. The
        // null entry is skipped.
        Assert.Equal(new Vector3(5, 0.5f, 0), TransformationUtils.GetCenterPoint([rig.Crate, null, .. crates]));
        Assert.Equal(Vector3.Zero, TransformationUtils.GetCenterPoint([]));
    }

    [Fact]
    public void MirroringFlipsEachObjectAboutItsOwnPivotAndTwiceGivesItBack()
    {
        using var rig = new GizmoRig(new Vector3(0, 0.5f, -10), new Vector3(2, 1, 1));
        var gizmo = rig.Add<ScaleRectTransformGizmo>();
        var pivot = TransformationUtils.GetPivotPoint(rig.Crate);

        gizmo.MirrorX();
        Assert.Equal(new Vector3(-2, 1, 1), rig.Crate.Transform.LocalScale);
        Assert.Equal(pivot, TransformationUtils.GetPivotPoint(rig.Crate), new VectorClose(1e-4f));
        gizmo.MirrorZ();
        gizmo.MirrorX();
        gizmo.MirrorZ();
        Assert.Equal(new Vector3(2, 1, 1), rig.Crate.Transform.LocalScale);
        Assert.Equal(4, UndoManager.UndoCount);
        UndoManager.Undo();
        // Undo takes back only the last MirrorZ, leaving X flipped twice and Z once.
        Assert.Equal(new Vector3(2, 1, -1), rig.Crate.Transform.LocalScale);
    }

    [Fact]
    public void TheToolbarMirrorsThroughABoxGizmoThatWasNeverShown()
    {
        using var rig = new GizmoRig(new Vector3(0, 0.5f, -10), Vector3.One);
        var holder = new SceneObject("Hidden gizmo");
        // Switched off before the gizmo is added, and not built through rig.Add, so the gizmo has
        // to find the selection without ever having been active.
        holder.SetActive(false);
        var gizmo = holder.AddComponent<ScaleRectTransformGizmo>();

        gizmo.MirrorX();
        Assert.Equal(new Vector3(-1, 1, 1), rig.Crate.Transform.LocalScale);
    }

    sealed class VectorClose(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within a tolerance count as equal and equal values must share a hash, so a
        /// constant is the simple valid answer.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
