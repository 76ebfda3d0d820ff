/*
 * Covers the ring of tools drawn round the selection: its size and place on the screen, how it is
 * fitted into the visible area, and where its items sit. Ring builds a canvas with the ring and a
 * DefaultPositioner that targets it. Where the ring must follow the rig's crate, the host has to
 * step before sizes or positions are read. The fitting test instead passes rectangles straight to
 * the positioner and reads the altered ref argument.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles.Ring;

namespace Kavo.Tests.Editor.Gizmos;

public sealed class ToolRingTests
{
    [Fact]
    public void TheRingFollowsTheSelectionsSizeOnTheScreenUntilLockedAndHidesBehindTheCamera()
    {
        using var rig = new GizmoRig(new Vector3(0, 0.5f, -10), Vector3.One);
        var (ring, positioner) = Ring(rig, fitOnScreen: false);
        var changes = new List<bool>();
        // Subscribed before the first step, so the single false at the end also shows that the
        // ring's first appearance raises no event.
        positioner.OnIsToolRingOnScreenChanged.AddListener(changes.Add);
        rig.Host.Step(2);
        var small = ring.TotalScreenSpaceRadius;
        Assert.Equal(rig.OnScreen(rig.Crate.Transform.Position), ring.Transform.Position.XY, new Close(0.5f));

        rig.Crate.Transform.LocalScale = new Vector3(2);
        rig.Host.Step();
        Assert.True(ring.TotalScreenSpaceRadius > small * 1.4f, $"{ring.TotalScreenSpaceRadius} after {small}");

        // Locks are counted by token: the ring stays frozen until both are disposed, and disposing
        // the same token twice releases it once.
        var token = ring.LockToolRing();
        var second = ring.LockToolRing();
        var held = ring.TotalScreenSpaceRadius;
        rig.Crate.Transform.LocalScale = Vector3.One;
        rig.Host.Step();
        Assert.Equal(held, ring.TotalScreenSpaceRadius);
        token.Dispose();
        token.Dispose();
        Assert.True(ring.Locked, "one token still holds it");
        second.Dispose();
        rig.Host.Step();
        Assert.Equal(small, ring.TotalScreenSpaceRadius, 2);

        // The camera stands at z = -10 looking along +Z, so this is behind it.
        rig.Crate.Transform.Position = new Vector3(0, 0, -20);
        rig.Host.Step(2);
        Assert.False(ring.Visible);
        Assert.Equal([false], changes);
    }

    [Fact]
    public void KeptOnTheScreenTheRingFillsTheFitAreaOrWaitsAtItsEdgeAtTheSmallestSize()
    {
        using var rig = new GizmoRig(new Vector3(0, 0.5f, -10), Vector3.One);
        var (_, positioner) = Ring(rig, fitOnScreen: true);
        positioner.m_minSizeMode = DefaultPositioner.MinSizeMode.RelativeToScreen;
        var fit = DefaultPositioner.GetScreenFitRect(positioner.m_viewportFittingMargin);
        // On a 1280 by 720 screen the margin is 0.15 × 720 = 108 on all sides, leaving 1064 by
        // 504.
        Assert.Equal(new Rect(108, 108, 1064, 504), fit, new RectClose(0.01f));

        // Covers the whole fit area, so it becomes the largest square that fits, 504 wide, centred
        // on the area rather than on its own middle at 650.
        var huge = new Rect(-500, -500, 2300, 1700);
        Assert.True(positioner.FitToScreen(ref huge));
        Assert.Equal(new Rect(640 - 252, 108, 504, 504), huge, new RectClose(0.01f));

        // Its middle, x = 1300, lies past the fit edge at 1172, so it shrinks to the minimum of
        // 108 against that edge and keeps its middle height of 400.
        var offRight = new Rect(1100, 200, 400, 400);
        Assert.True(positioner.FitToScreen(ref offRight));
        var minimum = positioner.GetMinimumScreenDiameter();
        Assert.Equal(0.15f * 720, minimum, 3);
        Assert.Equal(new Rect(fit.XMax - minimum, 400 - minimum / 2, minimum, minimum), offRight, new RectClose(0.01f));

        // One whose middle is just inside keeps the smallest size and moves in rather than being clipped to a sliver.
        var edge = new Rect(fit.XMax - 10 - 75, 300, 150, 150);
        Assert.True(positioner.FitToScreen(ref edge));
        Assert.Equal(new Rect(fit.XMax - minimum, 375 - minimum / 2, minimum, minimum), edge, new RectClose(0.01f));

        // Starts beyond the fit area's right and top edges, so nothing overlaps and the fit is
        // refused.
        var away = new Rect(1250, 650, 20, 20);
        Assert.False(positioner.FitToScreen(ref away));

        positioner.m_minSizeMode = DefaultPositioner.MinSizeMode.PhysicalSize;
        Assert.Equal(0, positioner.GetMinimumScreenDiameter());

        // Given the view left open between panels, the ring keeps inside that instead, clear of what covers the rest.
        var open = new SceneObject("Open View", positioner.Transform).AddComponent<RectTransform>();
        open.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(600, 400));
        open.Transform.Position = new Vector3(600, 400, 0);
        (positioner.m_fitArea, positioner.m_viewportFittingMargin) = (open, 0.05f);
        // The area spans x 300 to 900 and y 200 to 600. The margin still comes from the screen
        // height, 0.05 × 720 = 36, not from the area's own size.
        Assert.Equal(new Rect(336, 236, 528, 328), positioner.FitRect(), new RectClose(0.01f));
        var wide = new Rect(-500, -500, 2300, 1700);
        Assert.True(positioner.FitToScreen(ref wide));
        Assert.Equal(new Rect(600 - 164, 236, 328, 328), wide, new RectClose(0.01f));
        open.SceneObject.SetActive(false);
        // With the area switched off, the fit falls back to the whole screen with the same margin.
        Assert.Equal(DefaultPositioner.GetScreenFitRect(0.05f), positioner.FitRect());
    }

    /// <summary>
    /// Results lie from 0 up to but not including 360, so a full turn becomes 0.
    /// </summary>
    [Theory]
    [InlineData(370, 10)]
    [InlineData(-90, 270)]
    [InlineData(360, 0)]
    [InlineData(45, 45)]
    public void RingAnglesWrapIntoOneTurn(float given, float kept) => Assert.Equal(kept, ToolRingItem.WrapAngle(given), 3);

    /// <summary>
    /// The edge moves linearly from 0.99 to 0.5, so half thickness gives 0.99 - 0.245 = 0.745, and
    /// even thickness 0 leaves a thin band.
    /// </summary>
    [Theory]
    [InlineData(0, 0.99f)]
    [InlineData(1, 0.5f)]
    [InlineData(0.5f, 0.745f)]
    public void TheBandsInnerEdgeFollowsItsThickness(float thickness, float inner) => Assert.Equal(inner, ToolRing.InnerRadius(thickness), 4);

    [Fact]
    public void ToolsSitOnTheBandFromStraightUpClockwiseAndStepAsideWhileOneIsPressed()
    {
        using var rig = new GizmoRig(new Vector3(0, 0.5f, -10), Vector3.One);
        var (ring, _) = Ring(rig, fitOnScreen: false);
        var parent = new SceneObject("Tools", ring.Transform.Parent).AddComponent<RectTransform>();
        ToolRingItem Item(float angle) => new SceneObject("Tool", parent.Transform).With<RectTransform>().With<Image>()
            .AddComponent<ToolRingItem>(item => (item.m_toolRing, item.m_initialAngle) = (ring, angle));
        // 540 is a turn and a half, kept as 180. Angles count clockwise from straight up, so 90
        // sits to the right and 180 below.
        var (right, below) = (Item(90), Item(540));
        rig.Host.Step(2);

        var centre = ring.Transform.Position.XY;
        var radius = ring.ScreenSpaceRadius;
        Assert.Equal(180, below.Angle);
        Assert.Equal(centre + new Vector2(radius, 0), right.Transform.Position.XY, new Close(0.01f));
        Assert.Equal(centre - new Vector2(0, radius), below.Transform.Position.XY, new Close(0.01f));

        // Called directly on the item, so no event system or raycast is involved; the pressed tool
        // hides its neighbour until the release.
        right.OnPointerDown(new PointerEventData(null) { PointerId = PointerEventData.LeftMouseId });
        Assert.False(below.SceneObject.ActiveSelf);
        right.OnPointerUp(new PointerEventData(null) { PointerId = PointerEventData.LeftMouseId });
        Assert.True(below.SceneObject.ActiveSelf);

        // With no callback to assign the ring, the item logs one error and destroys itself; a
        // destroyed component compares equal to null.
        var lost = new SceneObject("Lost").AddComponent<ToolRingItem>();
        Assert.True(lost == null, "an item without a ring removes itself");
        Assert.Contains("(tool ring is unassigned)", Assert.Single(rig.Host.TakeErrors()).Message);
    }

    /// <summary>
    /// The ring must exist before the positioner, which receives it as its target.
    /// </summary>
    static (ToolRing Ring, DefaultPositioner Positioner) Ring(GizmoRig rig, bool fitOnScreen)
    {
        var canvas = new SceneObject("Canvas").With<Canvas>();
        var graphic = new SceneObject("Ring", canvas.Transform).AddComponent<RectTransform>();
        graphic.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        graphic.SceneObject.AddComponent<Image>(image => image.Material = new Material(BuiltInMaterials.Unlit));
        var ring = graphic.SceneObject.AddComponent<ToolRing>();
        var positioner = canvas.AddComponent<DefaultPositioner>(positioner => (positioner.m_target, positioner.m_fitOnScreen) = (ring, fitOnScreen));
        return (ring, positioner);
    }

    sealed class Close(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 value) => 0;
    }

    sealed class RectClose(float tolerance) : IEqualityComparer<Rect>
    {
        /// <summary>
        /// Position and size are held to the tolerance separately, so an error in one cannot hide
        /// in the other.
        /// </summary>
        public bool Equals(Rect a, Rect b) => Vector2.Distance(a.Position, b.Position) <= tolerance && Vector2.Distance(a.Size, b.Size) <= tolerance;
        public int GetHashCode(Rect value) => 0;
    }
}
