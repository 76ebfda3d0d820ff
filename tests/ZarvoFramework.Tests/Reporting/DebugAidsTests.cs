/*
 * Tests four debugging aids by their visible effects: cursor position, button edges, sample counts
 * and the rays drawn after rendering. One host per test supplies the engine, and time advances
 * only when a test steps it or passes a duration to the cursor.
 */
using Engine.UI.Events;

namespace ZarvoFramework.Tests.Reporting;

/// <summary>The small aids of the developer tools: the pad's cursor, the value graph and the corner box.</summary>
public sealed class DebugAidsTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheCursorIgnoresASmallDeflectionCrossesAtSpeedAndStopsAtTheEdge()
    {
        var cursor = new SceneObject("Cursor").AddComponent<DebugAnalogCursor>();
        var start = cursor.Position;

        // A full second at 0.19 would move the cursor visibly if small deflections counted.
        cursor.Move(new Vector2(0.19f, 0), 1f);
        Assert.Equal(start, cursor.Position);

        cursor.Move(new Vector2(1, 0), 0.5f);
        // Half a second at full deflection covers 0.3, which is a speed of 0.6 per second from a
        // start at 0.5.
        Assert.Equal(0.5f + 0.3f, cursor.Position.X, 4);

        cursor.Move(new Vector2(1, -1), 10f);
        // Ten seconds would carry the cursor 6 units, so both axes stop at 1. Stick down ends at Y
        // = 1, so the vertical axis runs opposite to the stick.
        Assert.Equal(new Vector2(1, 1), cursor.Position);
    }

    [Fact]
    public void TheCursorsButtonPressesOnceAndReleasesOnce()
    {
        var held = false;
        // The pair means pressed and released in this call. The held flag carries the state
        // between calls, so a button kept down reports no second press.
        Assert.Equal((true, false), DebugAnalogCursor.DebugAnalogCursorInputModule.StateForMouseButton(true, ref held));
        Assert.Equal((false, false), DebugAnalogCursor.DebugAnalogCursorInputModule.StateForMouseButton(true, ref held));
        Assert.Equal((false, true), DebugAnalogCursor.DebugAnalogCursorInputModule.StateForMouseButton(false, ref held));
    }

    [Fact]
    public void AGraphKeepsItsWindowAndNeverDropsItsLastOldSample()
    {
        var grapher = QuickValueGrapher.Create(2f, useUnscaledTime: true);
        for (var second = 0; second < 6; second++)
        {
            grapher.AddSample(second);
            m_host.StepSeconds(1f);
        }
        // With samples one second apart and a two-second window, the oldest of the six must go;
        // the range leaves room for the one on the boundary.
        Assert.InRange(grapher.SampleCount, 2, 3);

        var lonely = QuickValueGrapher.Create(0.5f, useUnscaledTime: true);
        lonely.AddSample(1);
        m_host.StepSeconds(3f);
        lonely.AddSample(2);
        // The first sample is 3 seconds old in a window of 0.5 and is still kept, so the newer one
        // has a predecessor.
        Assert.Equal(2, lonely.SampleCount);
    }

    [Fact]
    public void NormalsAreDrawnFromTheirVerticesInWorldSpaceAndTheMenuSwitchTakesThemAway()
    {
        var mesh = new Mesh("Wedge");
        mesh.SetVertices([Vector3.Zero, new Vector3(1, 0, 0), new Vector3(0, 0, 2)]);
        // One normal has a length of 0.5, so the check on the end points also catches code that
        // normalizes.
        mesh.SetNormals([Vector3.Up, new Vector3(0, 0, 0.5f), Vector3.Right]);
        var wedge = new SceneObject("Wedge");
        wedge.AddComponent<MeshFilter>().SharedMesh = mesh;
        wedge.AddComponent<MeshRenderer>();
        (wedge.Transform.Position, wedge.Transform.Rotation) = (new Vector3(10, 0, 0), Quaternion.Euler(0, 90, 0));
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(10, 2, -4);
        var drawn = new List<(Vector3 Start, Vector3 End, Color Color)>();
        void Record(Camera _) => drawn.AddRange(DebugRays.Pending);
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // keep recording in later tests.
        Camera.PostRender += Record;
        try
        {
            NormalDebug.Toggle(camera);
            m_host.Step();
            var normalDebug = wedge.GetComponent<NormalDebug>()!;
            Assert.Equal(3, drawn.Count);
            for (var i = 0; i < 3; i++)
            {
                // The wedge is both moved and turned, so rays left in local space would miss these
                // points.
                var start = wedge.Transform.TransformPoint(normalDebug.verticies[i]);
                Assert.True(Vector3.Distance(start, drawn[i].Start) < 1e-4f);
                Assert.True(Vector3.Distance(start + wedge.Transform.TransformDirection(normalDebug.normals[i]), drawn[i].End) < 1e-4f);
                Assert.Equal(normalDebug.rayColor, drawn[i].Color);
            }
            Assert.Equal(3, DebugRays.Pending.Count);

            NormalDebug.Toggle(camera);
            m_host.Step();
            // Discards whatever the first step after switching off still drew; only the next step
            // must be empty.
            drawn.Clear();
            m_host.Step();
            Assert.Empty(drawn);
            Assert.Null(EngineObject.FindFirst<NormalDebug>());
        }
        finally
        {
            Camera.PostRender -= Record;
        }
    }
}
