using Kavo.Content.Driving;

namespace Kavo.Content.Tests.Driving;

public class SkidmarksTests
{
    [Fact]
    public void AStripFadesInOverItsFirstQuadsAndKeepsItsSpacing()
    {
        using var host = new TestHost();
        var marks = new Skidmarks(100);
        var (last, previous) = (-1, -1);
        List<bool> laid = [];
        for (var i = 0; i < 12; i++)
            laid.Add(marks.AddSkidMark(new Vector3(0f, 0f, i * 0.1f), Vector3.Up, 0.4f, 1.6f, false, ref last, ref previous, false, 1f, 1f));

        Assert.Equal([true, false, true, false, true, false, true, false, true, false, true, false], laid);
        Assert.Equal(6, marks.numMarks);
        var quads = Enumerable.Range(0, 6).Where(k => marks.Triangles[6 * k] != marks.Triangles[6 * k + 1]).ToArray();
        Assert.Equal([2, 3, 4, 5], quads);

        // Start alphas of the quads, before the overlap fade of later sections: 0, 127, 254, then 255.
        Assert.Equal(0, marks.Colors[4 * 2].A);
        Assert.True(marks.Colors[4 * 4].A > marks.Colors[4 * 3].A && marks.Colors[4 * 3].A > 0);
    }

    [Fact]
    public void TheRingBreaksTheStripWhereItWrapsAndShrinksKeepingWhatFits()
    {
        using var host = new TestHost();
        var marks = new Skidmarks(4);
        var (last, previous) = LayStraight(marks, 4);
        Assert.Equal((-1, 2, 0), (last, previous, marks.numMarks));

        var big = new Skidmarks(1000);
        (last, previous) = LayStraight(big, 500);
        big.SetSkidmarkCount(100);
        Assert.Equal((100, 99), (big.maxMarks, big.numMarks));

        // The tyre still holds its place from the larger ring: its next mark starts a new strip instead of failing.
        Assert.True(big.AddSkidMark(new Vector3(0f, 0f, 600f), Vector3.Up, 0.4f, 1.6f, false, ref last, ref previous, false, 1f, 1f));
        Assert.True(big.AddSkidMark(new Vector3(0f, 0f, 601f), Vector3.Up, 0.4f, 1.6f, false, ref last, ref previous, false, 1f, 1f));
        Assert.Empty(host.TakeErrors());
    }

    [Fact]
    public void TheMeshHandsOverOnlyTheSlotsTheRingHasFilled()
    {
        using var host = new TestHost();
        var marks = new Skidmarks(1000);
        LayStraight(marks, 30);
        marks.SetSkidmarkCount(1000);
        // The strip's first two sections only start it, so their slots hold no quad.
        Assert.Equal(marks.Triangles[12..(30 * 6)].ToArray(), HandedOver(marks));

        marks.Clear();
        Assert.Empty(HandedOver(marks));
        Assert.All(Enumerable.Range(0, marks.RunCount), run => Assert.True(marks.RunRenderer(run).ForceOff));

        // Once the ring wraps, the strip starts again in its first slots and the older quads after them still show, fading.
        var ring = new Skidmarks(8);
        LayStraight(ring, 11);
        ring.SetSkidmarkCount(8);
        Assert.Equal(ring.Triangles[12..].ToArray(), HandedOver(ring));
        ring.SetSkidmarkCount(5);
        Assert.Equal(ring.Triangles[12..30].ToArray(), HandedOver(ring));
    }

    /// <summary>
    /// The ring is drawn in runs of slots, each culled by its own bounds: a view draws the runs in front of it and none of those
    /// behind, and a run's bounds hold its marks and no longer reach where the ring has written over them.
    /// </summary>
    [Fact]
    public void ARunOutOfViewIsNotDrawnAndARunsBoundsHoldItsMarks()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var marks = new Skidmarks(3 * Skidmarks.RunSections);
        var run = Skidmarks.RunSections;
        // A strip ahead of the camera fills the first run and one behind it the second, each a section 0.5 m on from the last.
        LayStrip(marks, run, i => new Vector3(0f, 0f, 10f + i * 0.5f));
        LayStrip(marks, run, i => new Vector3(2f, 0f, -10f - i * 0.5f));
        marks.SetSkidmarkCount(marks.maxMarks);
        Assert.Equal([false, false, true], Enumerable.Range(0, marks.RunCount).Select(r => marks.RunRenderer(r).ForceOff));
        AssertRunsHoldTheirMarks(marks);

        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1f, 3f, 0f);
        foreach (var (ahead, drawnRun) in (ReadOnlySpan<(Vector3, int)>)[(Vector3.UnitZ, 0), (-Vector3.UnitZ, 1)])
        {
            camera.Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(ahead * 10f - Vector3.Up * 3f));
            var recording = RenderStats.Recording = [];
            try
            {
                host.Step();
            }
            finally
            {
                RenderStats.Recording = null;
            }

            var drawn = recording.Where(draw => draw.Mesh == marks.Mesh.Name).Sum(draw => draw.Triangles);
            Assert.Equal(marks.RunRange(drawnRun).IndexCount / 3, drawn);
        }

        // A strip far off fills the last run and wraps over the first: that run's bounds follow its new marks alone.
        LayStrip(marks, 2 * run + 4, i => new Vector3(300f, 0f, i * 0.5f));
        marks.SetSkidmarkCount(marks.maxMarks);
        AssertRunsHoldTheirMarks(marks);
        Assert.True(marks.RunRenderer(0).Bounds.Min.X > 290f, $"{marks.RunRenderer(0).Bounds}");
    }

    /// <summary>Every quad of the ring is in its run's range, and the run's bounds hold the vertices it uses.</summary>
    static void AssertRunsHoldTheirMarks(Skidmarks marks)
    {
        var vertices = marks.Mesh.Vertices;
        for (var slot = 0; slot < marks.maxMarks; slot++)
        {
            var quad = marks.Triangles.Slice(6 * slot, 6);
            if (quad[0] == quad[1])
                continue;
            var run = slot / Skidmarks.RunSections;
            var (range, bounds) = (marks.RunRange(run), marks.RunRenderer(run).Bounds);
            Assert.InRange(6 * slot, range.IndexStart, range.IndexStart + range.IndexCount - 6);
            Assert.False(marks.RunRenderer(run).ForceOff);
            foreach (var index in quad)
            {
                Assert.Equal(slot, index / 4);
                Assert.True(bounds.Contains(vertices[index]), $"Run {run}: {vertices[index]} outside {bounds}.");
            }
        }
    }

    /// <summary>The indices that the runs drawn hand over, in the ring's order.</summary>
    static int[] HandedOver(Skidmarks marks) =>
        [.. Enumerable.Range(0, marks.RunCount).Where(run => !marks.RunRenderer(run).ForceOff)
            .SelectMany(run => marks.Mesh.Indices.Slice(marks.RunRange(run).IndexStart, marks.RunRange(run).IndexCount).ToArray())];

    static void LayStrip(Skidmarks marks, int sections, Func<int, Vector3> at)
    {
        var (last, previous) = (-1, -1);
        for (var i = 0; i < sections; i++)
            marks.AddSkidMark(at(i), Vector3.Up, 0.4f, 1.6f, false, ref last, ref previous, false, 1f, 1f);
    }

    [Fact]
    public void CrossingAnOldTrackFadesItWhereTheNewOnePassesAndNowhereElse()
    {
        using var host = new TestHost();
        var marks = new Skidmarks(500);
        void Strip(IEnumerable<Vector3> points)
        {
            var (last, previous) = (-1, -1);
            foreach (var point in points)
                marks.AddSkidMark(point, Vector3.Up, 0.4f, 1.6f, false, ref last, ref previous, false, 1f, 1f);
        }

        Strip(Enumerable.Range(0, 120).Select(i => new Vector3(0f, 0f, i * 0.25f)));
        // A smaller ring keeps its marks, and must still find them.
        marks.SetSkidmarkCount(300);
        var before = marks.Colors.ToArray();
        Strip(Enumerable.Range(-8, 17).Select(i => new Vector3(i * 0.25f, 0f, 12.5f)));

        var faded = Enumerable.Range(0, 4 * 120).Where(v => marks.Colors[v].A < before[v].A).Select(v => marks.Sections[v / 4].pos.Z).ToArray();
        Assert.NotEmpty(faded);
        Assert.All(faded, z => Assert.InRange(z, 11.5f, 13.5f));
        Assert.All(Enumerable.Range(0, 4 * 120), v => Assert.True(marks.Colors[v].A <= before[v].A));
    }

    [Fact]
    public void ABurnoutLeavesDarkMarksOnFirmGround()
    {
        using var host = new TestHost();
        ProvingGround.Lay(60, 4f, (_, _) => 0f);
        var marks = new Skidmarks(2000);
        var rig = BareRig.Spawn(Vector3.Zero, Quaternion.Identity);
        host.Step(2);
        foreach (var wheel in rig.Wheels)
            wheel.SetSkidMarks(marks, null);
        foreach (var wheel in rig.Wheels)
            wheel.burnout = true;
        (rig.Throttle, rig.Steering) = (1f, 0.4f);
        host.StepSeconds(3f);
        marks.OnLateUpdate();

        Assert.False(marks.IsDisabled);
        Assert.True(marks.numMarks > 40, $"{marks.numMarks} sections");
        var drawn = marks.Colors.ToArray().Where(color => color.A > 0).ToArray();
        Assert.NotEmpty(drawn);
        Assert.Contains(drawn, color => color.B > 0);
        Assert.True(marks.Mesh.Bounds.Extents.Length() > 2f);
    }

    /// <summary>One tyre's strip laid straight ahead a metre a section; its last two indices as the tyre keeps them.</summary>
    static (int Last, int Previous) LayStraight(Skidmarks marks, int sections)
    {
        var (last, previous) = (-1, -1);
        for (var i = 0; i < sections; i++)
            marks.AddSkidMark(new Vector3(0f, 0f, i), Vector3.Up, 0.4f, 1.6f, false, ref last, ref previous, false, 1f, 1f);
        return (last, previous);
    }
}
