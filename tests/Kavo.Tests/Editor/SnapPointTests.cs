/*
 * Checks snap points: where a provider's local points lie in the world, how large and in which
 * style their markers are drawn, and which pair the search picks. The constructor sets up a camera
 * looking at the origin and an empty marker display, and Provider makes the props. The search
 * works on SnapPointCache captures taken beforehand, with the display collecting the markers of
 * the points it passes over.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.Tests.Editor;

public sealed class SnapPointTests : IDisposable
{
    readonly TestHost m_host = EditorCrate.Host();
    readonly Camera m_camera;
    readonly SnapPointGizmos m_display;

    public SnapPointTests()
    {
        var eye = new SceneObject("Eye");
        m_camera = eye.AddComponent<Camera>();
        // The camera stands at z = -10 and looks towards the origin, so props near the origin are
        // in view and one at z = -30 is behind it.
        eye.Transform.SetPositionAndRotation(new Vector3(0, 5, -10), Quaternion.LookRotation(new Vector3(0, -5, 10)));
        m_display = new SceneObject("Points").AddComponent<SnapPointGizmos>();
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void PointsTurnWithTheirPropAndStayTrueRotationsOnAnUnevenlyScaledProp()
    {
        var empty = Provider(Vector3.Zero);
        Assert.Equal(0, empty.Count);
        var cache = SnapPointCache.CaptureWorldPoints(empty);
        Assert.Equal((empty.InstanceId, 0), (cache.ProviderID, cache.WorldSpacePoints.Count));
        Assert.Equal(0, SnapPointCache.CaptureWorldPoints(null).ProviderID);

        var prop = Provider(new Vector3(1, 0, 0), (new Vector3(0, 0, 1), new Vector3(0, 90, 0)));
        prop.Transform.LocalScale = new Vector3(2, 1, 1);
        prop.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        // The point is 1 along the prop's z, which the scale of 2 on x leaves alone. The quarter
        // turn brings it to +x, and the prop's own x of 1 makes 2.
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), prop.GetSnapPositionWorld(0)) < 1e-4f);
        var forward = prop.GetSnapRotationWorld(0) * Vector3.Forward;
        // The point faces along the prop's stretched x axis, so a direction passed through the
        // scale would have length 2. The two quarter turns add up to 180 degrees, hence (0, 0,
        // -1).
        Assert.Equal(1, forward.Length(), 4);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), forward) < 1e-4f);
        Assert.Throws<ArgumentOutOfRangeException>(() => prop.GetSnapPositionWorld(1));
    }

    [Fact]
    public void MarkersAreLargestUpCloseAndTheDraggedPropsOwnPointsShowApart()
    {
        m_display.m_sizeLimits = new Vector2(0.01f, 0.05f);
        // The limits are shares of the screen's height, so the expected pixel sizes are worked out
        // from it.
        var (small, large) = (Screen.Height * 0.01f, Screen.Height * 0.05f);
        Assert.Equal(large, m_display.GetScreenSize(0), 3);
        Assert.Equal(small + (large - small) * 0.25f, m_display.GetScreenSize(250), 3);
        Assert.Equal(small, m_display.GetScreenSize(900), 3);

        var fence = Provider(Vector3.Zero, (Vector3.Zero, Vector3.Zero), (Vector3.One, Vector3.Zero), (-Vector3.One, Vector3.Zero));
        HandleSnapHelper.AddVisualPointsForSelected(m_camera, m_display, fence, 1);
        Assert.Equal((2, 1), (m_display.CountOf(SnapPointGizmos.Style.Selected), m_display.CountOf(SnapPointGizmos.Style.Active)));
        // Cleared so that the second counts come from the second call alone. With index 1 one of
        // the three points is drawn as active; with -1 none is.
        m_display.Clear();
        HandleSnapHelper.AddVisualPointsForSelected(m_camera, m_display, fence, -1);
        Assert.Equal((3, 0), (m_display.CountOf(SnapPointGizmos.Style.Selected), m_display.CountOf(SnapPointGizmos.Style.Active)));
    }

    [Fact]
    public void TheSearchPairsTheNearestPointTurnedHalfAboutAndMarksTheOthers()
    {
        var dragged = Provider(Vector3.Zero, (new Vector3(0, 0, 1), Vector3.Zero));
        var first = Provider(new Vector3(0, 0, 2), (new Vector3(0, 0, -1), new Vector3(0, 180, 0)), (new Vector3(0.3f, 0, -1), Vector3.Zero));
        var twin = Provider(new Vector3(0, 0, 2), (new Vector3(0, 0, -1), new Vector3(0, 180, 0)));
        SnapPointCache[] frozen = [SnapPointCache.CaptureWorldPoints(dragged), SnapPointCache.CaptureWorldPoints(first), SnapPointCache.CaptureWorldPoints(twin)];
        // Moved after the capture: the search must still report the point at (0, 0, 1), where it
        // was frozen, and not at x = 5.
        first.Transform.Position += new Vector3(5, 0, 0);

        Assert.True(HandleSnapHelper.FindBestSnapPoint(m_camera, frozen, dragged, m_display, out var result));
        // The point of first and that of twin both coincide with the dragged point, and the
        // earlier capture wins the tie. The dragged prop's own capture comes before both and must
        // be skipped.
        Assert.Equal((first, 0, 0), (result.target, result.targetNodeIndex, result.selectedNodeIndex));
        Assert.Equal(new Vector3(0, 0, 1), result.targetNodePoint);
        Assert.True(Vector3.Distance(Vector3.Forward, result.targetNodeRotation * Vector3.Forward) < 1e-4f, "the half turn faces the two points at each other");
        // Of the three points on the other props one is the match, which leaves two regular
        // markers.
        Assert.Equal(2, m_display.CountOf(SnapPointGizmos.Style.Regular));

        EngineObject.DestroyImmediate(first.SceneObject);
        EngineObject.DestroyImmediate(twin.SceneObject);
        // The captures outlive their props, so the search has to pass over those whose provider is
        // destroyed.
        Assert.False(HandleSnapHelper.FindBestSnapPoint(m_camera, frozen, dragged, m_display, out result));
        Assert.Null(result.target);

        var behind = Provider(new Vector3(0, 0, -30), (Vector3.Zero, Vector3.Zero));
        Assert.False(HandleSnapHelper.FindBestSnapPoint(m_camera, [SnapPointCache.CaptureWorldPoints(behind)], dragged, m_display, out _));
        // Clear was not called here, so the search itself drops the markers left by earlier ones.
        Assert.Equal(0, m_display.Count);
    }

    /// <summary>
    /// With no points given the field is set to null rather than to an empty array, which makes the
    /// empty provider cover the null case.
    /// </summary>
    static SnapPointProvider Provider(Vector3 at, params (Vector3 Position, Vector3 Euler)[] points)
    {
        var obj = new SceneObject("Prop");
        obj.Transform.Position = at;
        return obj.AddComponent<SnapPointProvider>(provider =>
            provider.m_points = points.Length == 0 ? null : [.. points.Select(point => new SnapPointProvider.LocalPoint(point.Position, point.Euler))]);
    }
}
