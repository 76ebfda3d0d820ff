using Workbench.Benchmarks;
using static Workbench.Benchmarks.ThreadAccount;

namespace Workbench.Tests.Benchmarks;

/// <summary>The split of the process's processor time by thread: reading the system's lines and telling the threads apart.</summary>
public sealed class ThreadAccountTests
{
    [Theory]
    // The name in brackets may hold spaces and brackets of its own; the time is the user's and the system's ticks after it.
    [InlineData("4711 (dotnet) S 1 4711 4711 0 -1 4194560 100 0 0 0 1379 62 0 0 20 0 30 0 5 0 0", 1441)]
    [InlineData("4712 (.NET Tiered Com) S 1 4711 4711 0 -1 4194624 0 0 0 0 361 12 0 0 20 0 30 0 5 0 0", 373)]
    [InlineData("4713 (a) (b) R 1 4711 4711 0 -1 0 0 0 0 0 7 0 0 0 20 0 30 0 5 0 0", 7)]
    public void TheTicksAreReadAfterTheNameWhateverItHolds(string stat, long ticks) => Assert.Equal(ticks, TicksOf(stat));

    [Theory]
    // The processor's time, the wait for a core and the slices, in nanoseconds; nothing to read where the system keeps none.
    [InlineData("1384127393 271093412 9912\n", 271093412)]
    [InlineData("0 0 0", 0)]
    [InlineData("", 0)]
    [InlineData("1384127393", 0)]
    public void TheWaitForACoreIsTheSchedulersSecondNumber(string schedstat, long queued) => Assert.Equal(queued, QueuedOf(schedstat));

    [Theory]
    [InlineData(".NET Tiered Com", "Compiler")]
    [InlineData(".NET BGC", "Collector")]
    [InlineData(".NET Server GC", "Collector")]
    [InlineData(".NET TP Worker", "Workers")]
    [InlineData(".NET Long Runni", "Workers")]
    [InlineData(".NET TP Gate", "Runtime")]
    [InlineData(".NET Finalizer", "Runtime")]
    [InlineData("SDLAudioP2", "Audio")]
    [InlineData("dotnet", "Rest")]
    [InlineData("dotnet:disk$0", "Rest")]
    public void AThreadIsKnownByItsName(string name, string kind) => Assert.Equal(Enum.Parse<Kind>(kind), KindOf(name));

    [Fact]
    public void TheDrawingThreadsAreTheOneNumberedSetOfTheCountTheDriverWasGiven()
    {
        Listed[] threads =
        [
            new(1, "dotnet", 0), new(2, "fill-0", 0), new(3, "fill-1", 0), new(4, "fill-2", 0),
            // Another numbered set, of a count the driver was not given, and one that does not count from 0.
            new(5, "queue-0", 0), new(6, "queue-1", 0), new(7, "pool-1", 0), new(8, "pool-2", 0), new(9, "pool-3", 0),
        ];
        Assert.Equal([2, 3, 4], DrawingThreads(threads, 3).Order());
        Assert.Equal([5, 6], DrawingThreads(threads, 2).Order());
        Assert.Empty(DrawingThreads(threads, 4));
        Assert.Empty(DrawingThreads(threads, 0));
    }
}
