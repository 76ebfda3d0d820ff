using System.Diagnostics;

namespace Engine.Tests.Rendering;

public sealed class RenderStatsTests : IDisposable
{
    readonly Stage m_stage = new(DisplayKind.None);

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void TheSendingsWaitIsItsTimeOffTheProcessorBesideTheWaitsForTheFill()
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
        Thread.Sleep(60);
        RenderStats.CountFillWait(fill);
        RenderStats.CountSendWait(sending);
        RenderStats.EndFrame();
        Assert.InRange(RenderStats.SendWaitMilliseconds, 28, 75);
        Assert.InRange(RenderStats.FillWaitMilliseconds, 58, 1000);

        RenderStats.EndFrame();
        Assert.Equal((0.0, 0.0), (RenderStats.SendWaitMilliseconds, RenderStats.FillWaitMilliseconds));
    }
}
