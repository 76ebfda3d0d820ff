/*
 * Pins down the low-level buffer helpers with small inputs whose results can be worked out by
 * hand: striders, mesh edge jobs, index buffers, curve samples, sorted unique lists and the
 * spinlock. Each test stands alone and calls Execute directly on the calling thread; the spinlock
 * test alone runs in parallel.
 */
namespace ZarvoFramework.Tests.Buffers;

public class BufferTests
{
    [Fact]
    public void StridersReachFieldsAndGroupsButNeverLeaveTheBuffer()
    {
        var colors = new Color32[10];
        // Byte offset 1 within each Color32 is G, so this strider sees ten green bytes.
        var green = new NativeArrayStrider<Color32>(colors).CreateSubStrider<byte>(1);
        // Starts at 1 and goes on by 3, reaching 1, 4 and 7. The fourth value would land on 10,
        // past the end, and is dropped.
        green.CreateSkipStrider(3, 1).CopyFrom([7, 8, 9, 10]);

        Assert.Equal([0, 7, 0, 0, 8, 0, 0, 9, 0, 0], colors.Select(color => (int)color.G));
        Assert.Throws<ArgumentOutOfRangeException>(() => green[10]);
        Assert.Throws<ArgumentException>(() => green.CreateSubStrider<int>(0));
        // Four ints need all 16 bytes, so any start above zero runs past the end.
        Assert.Throws<ArgumentOutOfRangeException>("count", () => new byte[16].ReinterpretSlice<byte, int>(4, 4).Length);
    }

    [Fact]
    public void OnlyEdgesMetOnceAreTheBorder()
    {
        var lookup = new Dictionary<MeshUtility.IndexedEdge<int>, bool>();
        // Three triangles share the edge 3-5, leaving two single edges each. Shared edges are
        // marked false.
        Assert.Equal(6, new MeshUtility.ProcessSharedIndexedEdgesJob<int>(new[] { 5, 3, 9, 3, 5, 1, 5, 3, 2 }, lookup).Execute());

        var shared = Assert.Single(lookup, edge => !edge.Value).Key;
        // The smaller vertex comes first, and the indices tell where the edge was first met: 3 at
        // position 1, 5 at position 0.
        Assert.Equal((3, 5, 1, 0), (shared.a, shared.b, shared.aIndex, shared.bIndex));
        Assert.Equal(4, new MeshUtility.ProcessSharedEdgesJob<ushort>(new ushort[] { 0, 1, 2, 2, 1, 3 }, []).Execute());
    }

    [Fact]
    public void NarrowIndicesCurvesAndUniqueListsHoldWhatTheyWereGiven()
    {
        var indices = new NativeMeshIndices(IndexFormat.UInt16, 3);
        new ushort[] { 1, 65535, 3 }.CopyTo(indices.Indices16);
        indices.GetTriangle(0, out var a, out var b, out var c);
        // Three 16-bit indices fill 6 bytes, rounded up to two 32-bit slots.
        Assert.Equal((1, 65535, 3, 2), (a, b, c, indices.Indices32.Length));
        Assert.Throws<InvalidOperationException>(() => default(NativeMeshIndices).GetTriangle(0, out _, out _, out _));

        var ramp = NativeAnimationCurveSamples.Create(AnimationCurve.Linear(2, 0, 4, 8), 4);
        // The four samples are taken at 2, 2.5, 3 and 3.5, so the last one holds 6, not 8. Times
        // outside the range take the nearest end, and a missing curve gives the fallback 5.
        Assert.Equal((0f, 6f, 5f), (ramp.Evaluate(-9), ramp.Evaluate(9), NativeAnimationCurveSamples.Create(null, 4, 5).Evaluate(0)));

        List<int> unique = [2, 4];
        new AddToUniqueListJob<int>(new[] { 5, 1, 5, 3 }, unique).Execute();
        Assert.Equal([1, 2, 3, 4, 5], unique);
    }

    [Fact]
    public void TheSpinlockAdmitsOneThreadAtATime()
    {
        var gate = NativeSpinlock.Alloc();
        var total = 0;
        Parallel.For(0, 20_000, _ =>
        {
            var (thread, taken, retaken) = (Environment.CurrentManagedThreadId, false, false);
            gate.AcquireLock(thread, ref taken);
            // The thread already holds the gate, so this must return rather than wait for itself.
            // The inner release gets its own flag and must leave the gate held, or the unguarded
            // increment after it would lose counts.
            gate.AcquireLock(thread, ref retaken);
            gate.ReleaseLock(thread, retaken);
            total++;
            gate.ReleaseLock(thread, taken);
        });

        Assert.Equal(20_000, total);
    }
}
