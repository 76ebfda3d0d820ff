using ZarvoFramework.Driving.StartLights;

namespace ZarvoFramework.Tests.Driving;

public class RaceLightsTests
{
    [Theory]
    [InlineData(0.35f, ReactionTime.Early, -0.05f)]
    [InlineData(0.45f, ReactionTime.Good, 0.05f)]
    [InlineData(0.75f, ReactionTime.Late, 0.35f)]
    public void ADragStartIsJudgedAgainstTheGreen(float after, ReactionTime expected, float reaction)
    {
        using var host = new TestHost(framesPerSecond: 200);
        var lights = new DragLights();
        Assert.Equal((0.4f, 0.7f), (lights.PreRaceTime, lights.RaceTime), new Near());
        lights.StartSequence();
        host.StepSeconds(after);
        Assert.Equal(expected, lights.RegisterStart(out var measured));
        Assert.Equal(reaction, measured, 0.011f);
    }

    /// <summary>
    /// A start in the frame the green lights is good with no reaction time, and one in the frame it ends good at the green's
    /// 0.3 s, however long the game has run before the lights: late in a session the clock's single-precision sums judged
    /// the green's own frame early or good by turns.
    /// </summary>
    [Fact]
    public void AStartOnTheGreensFramesIsGoodHoweverLongTheGameHasRun()
    {
        using var host = new TestHost();
        var lights = new DragLights();
        for (var run = 0; run < 40; run++)
        {
            host.StepSeconds(1.3f * run);
            lights.StartSequence();
            host.Step(24);
            Assert.True(lights.OfType<GreenLights>().Single().active, $"no green after {Time.NowAsDouble:F3} s");
            Assert.Equal((ReactionTime.Good, 0f), (lights.RegisterStart(out var onGreen), onGreen));
            host.Step(18);
            Assert.Equal(ReactionTime.Good, lights.RegisterStart(out var atItsEnd));
            Assert.Equal(0.3f, atItsEnd, 1e-4f);
        }
    }

    [Fact]
    public void StagesLightInTurnAndARestartTurnsThemAllOff()
    {
        using var host = new TestHost(framesPerSecond: 100);
        var lights = new FreestyleLights();
        List<(int, bool)> changes = [];
        lights.OnLightChanged += (index, lit) => changes.Add((index, lit));
        lights.StartSequence();
        host.Step();
        Assert.Equal([(0, false), (1, false), (0, true)], changes);

        host.StepSeconds(1.65f);
        Assert.True(lights.All(light => light.active));
        Assert.Equal(ReactionTime.Good, lights.RegisterStart(out _));

        changes.Clear();
        lights.StartSequence();
        Assert.Equal([(0, false), (1, false), (0, true)], changes.Take(3));
    }

    [Fact]
    public void LightsWithoutAGreenCannotBeMade() =>
        Assert.Equal("Lights array must contain at least one green light", Assert.Throws<ArgumentException>(() => new RaceLights(new AmberLights(1f))).Message);

    sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;

        public int GetHashCode((float, float) value) => 0;
    }
}
