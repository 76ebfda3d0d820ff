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

        cursor.Move(new Vector2(0.19f, 0), 1f);
        Assert.Equal(start, cursor.Position);

        cursor.Move(new Vector2(1, 0), 0.5f);
        Assert.Equal(0.5f + 0.3f, cursor.Position.X, 4);

        cursor.Move(new Vector2(1, -1), 10f);
        Assert.Equal(new Vector2(1, 1), cursor.Position);
    }

    [Fact]
    public void TheCursorsButtonPressesOnceAndReleasesOnce()
    {
        var held = false;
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
        Assert.InRange(grapher.SampleCount, 2, 3);

        var lonely = QuickValueGrapher.Create(0.5f, useUnscaledTime: true);
        lonely.AddSample(1);
        m_host.StepSeconds(3f);
        lonely.AddSample(2);
        Assert.Equal(2, lonely.SampleCount);
    }
}
