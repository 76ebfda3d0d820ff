using System.Diagnostics;

namespace Engine.Tests.Rendering;

public sealed class RenderStatsTests : IDisposable
{
    readonly Stage m_stage = new(DisplayKind.None);

    public RenderStatsTests() => RenderStats.TimesSending = true;

    public void Dispose()
    {
        RenderStats.TimesSending = false;
        m_stage.Dispose();
    }

    [Fact]
    public void TheSendingsWaitIsItsTimeOffTheProcessorBesideTheWaitsForTheFillOfWhichTheShowingsAreToldApart()
    {
        RenderStats.EndFrame();
        var sending = RenderStats.SendingMark();
        // Off the processor, as while the driver holds the sending back.
        Thread.Sleep(30);
        // On it, as while the driver works through the draws.
        Work(20);

        // A wait for the fill within the sending counts as that alone.
        var fill = RenderStats.WaitMark();
        Thread.Sleep(100);
        RenderStats.CountFillWait(fill);
        RenderStats.CountSendWait(sending);
        // A frame's showing waits for the fill too, and is told apart.
        var shown = RenderStats.WaitMark();
        Thread.Sleep(10);
        RenderStats.CountShowWait(shown);
        RenderStats.EndFrame();
        Assert.InRange(RenderStats.SendWaitMilliseconds, 28, 120);
        Assert.InRange(RenderStats.FillWaitMilliseconds, 108, 2000);
        Assert.InRange(RenderStats.ShowWaitMilliseconds, 9.5, RenderStats.FillWaitMilliseconds - 98);

        RenderStats.EndFrame();
        Assert.Equal((0.0, 0.0, 0.0), (RenderStats.SendWaitMilliseconds, RenderStats.FillWaitMilliseconds, RenderStats.ShowWaitMilliseconds));
    }

    /// <summary>
    /// Bands the main thread takes itself inside the sending, and pixels it converts as it reads a picture back, are its own work:
    /// they leave the sending's wait as it was, and are counted in their own waits' time on the clock alone.
    /// </summary>
    [Fact]
    public void WorkTheMainThreadDoesItselfInsideAWaitLeavesTheSendingsWaitAsItWas()
    {
        RenderStats.EndFrame();
        var sending = RenderStats.SendingMark();
        Thread.Sleep(40);
        var joined = RenderStats.WaitMark();
        Work(30);

        RenderStats.CountBandWait(joined);
        RenderStats.CountSendWait(sending);
        RenderStats.EndFrame();
        Assert.InRange(RenderStats.SendWaitMilliseconds, 35, 120);
        Assert.InRange(RenderStats.BandWaitMilliseconds, 29, 2000);
    }

    [Fact]
    public void NothingTimesTheSendingWhileItIsNotAsked()
    {
        RenderStats.TimesSending = false;
        RenderStats.EndFrame();
        var sending = RenderStats.SendingMark();
        Thread.Sleep(20);
        RenderStats.CountSendWait(sending);
        RenderStats.EndFrame();
        Assert.Equal(default, sending);
        Assert.Equal(0.0, RenderStats.SendWaitMilliseconds);
    }

    /// <summary>Keeps the calling thread on the processor for so many milliseconds.</summary>
    static void Work(int milliseconds)
    {
        var busy = Stopwatch.StartNew();
        while (busy.ElapsedMilliseconds < milliseconds)
        {
        }
    }
}
