using System.Diagnostics;

namespace Engine.Tests.Rendering;

public sealed class RenderStatsTests : IDisposable
{
    readonly Stage m_stage = new(DisplayKind.None);

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void TheSendingsWaitIsItsTimeOffTheProcessorBesideTheWaitsForTheFillOfWhichTheShowingsAreToldApart()
    {
        RenderStats.EndFrame();
        var sending = RenderStats.SendingMark();
        // Off the processor, as while the driver holds the sending back.
        Thread.Sleep(30);
        // On it, as while the driver works through the draws.
        var busy = Stopwatch.StartNew();
        while (busy.ElapsedMilliseconds < 20)
        {
        }

        // A wait for the fill within the sending counts as that alone.
        var fill = Stopwatch.GetTimestamp();
        Thread.Sleep(100);
        RenderStats.CountFillWait(fill);
        RenderStats.CountSendWait(sending);
        // A frame's showing waits for the fill too, and is told apart.
        var shown = Stopwatch.GetTimestamp();
        Thread.Sleep(10);
        RenderStats.CountShowWait(shown);
        RenderStats.EndFrame();
        Assert.InRange(RenderStats.SendWaitMilliseconds, 28, 120);
        Assert.InRange(RenderStats.FillWaitMilliseconds, 108, 2000);
        Assert.InRange(RenderStats.ShowWaitMilliseconds, 9.5, RenderStats.FillWaitMilliseconds - 98);

        RenderStats.EndFrame();
        Assert.Equal((0.0, 0.0, 0.0), (RenderStats.SendWaitMilliseconds, RenderStats.FillWaitMilliseconds, RenderStats.ShowWaitMilliseconds));
    }
}
