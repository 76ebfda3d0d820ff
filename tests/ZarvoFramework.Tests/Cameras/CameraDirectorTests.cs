/*
 * Steps a camera director through transitions, selection changes, removal and a window resize, and
 * checks a LerpTransition on its own. The director works only when the host steps, so positions
 * and hook counts are read after Step or StepSeconds. The alias is needed because a plain
 * "Cameras" would mean the enclosing namespace here.
 */
using Director = ZarvoFramework.Cameras.Cameras;

namespace ZarvoFramework.Tests.Cameras;

public sealed class CameraDirectorTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Counts the hook calls, so a test can tell a real selection from a camera that merely became
    /// current.
    /// </summary>
    sealed class Counting(string name) : Director.Behaviour(name)
    {
        public int Selects, Deselects, Steps;
        public override void OnSelect() => Selects++;
        public override void OnDeselect() => Deselects++;
        public override void Update(float timeDeltaTime) => Steps++;
    }

    [Fact]
    public void ATransitionGlidesHalfwayAtHalfTimeAndEndsOnItsTargetWithItsCameraGone()
    {
        var (from, to) = (new CameraStatic("from", Vector3.Zero, Quaternion.Identity, 60), new CameraStatic("to", new Vector3(10, 0, 0), Quaternion.Identity, 40));
        var director = Director.Create(from, to);
        m_host.Step();
        director.TransitionTo(to, new LerpTransition(1));

        m_host.StepSeconds(0.5f);
        Assert.True(director.IsTransitioning);
        // Half of the way from 0 to 10 is 5; the margin allows for the frames that StepSeconds
        // rounds to.
        Assert.InRange(director.position.X, 4.5f, 5.6f);
        Assert.NotNull(SceneObject.Find("TransitionCamera"));

        m_host.StepSeconds(0.6f);
        Assert.False(director.IsTransitioning);
        Assert.Same(to, director.Current);
        Assert.Equal((10f, 40f), (director.position.X, director.fieldOfView));
        // The transition's camera object goes one step after the transition has ended.
        m_host.Step();
        Assert.Null(SceneObject.Find("TransitionCamera"));
    }

    [Fact]
    public void RemovingNeverMovesTheSelectionAndReselectingRunsBothHooks()
    {
        var (a, b, c) = (new Counting("a"), new Counting("b"), new Counting("c"));
        var director = Director.Create(a, b, c);
        // Adding a member again changes nothing, so the count stays at 3.
        director.Add(a);
        Assert.Equal(3, director.Count);
        director.Select(b);
        director.Select(b);
        // Selecting the current camera again deselects it once and selects it a second time.
        Assert.Equal((2, 1), (b.Selects, b.Deselects));

        director.Remove(a);
        // The selection is a position. Position 1 held b; with a gone the list is b, c, so c
        // becomes current without its OnSelect being called.
        Assert.Same(c, director.Current);
        Assert.Equal(0, c.Selects);

        m_host.Step(3);
        Assert.Equal(3, c.Steps);
        director.Destroy();
        Assert.True(a.IsDestroyed || !director.Contains(a));
        Assert.True(c.IsDestroyed);
    }

    [Fact]
    public void AResizedWindowReshapesThePictureRatherThanStretchingIt()
    {
        var director = Director.Create(new CameraStatic("view", Vector3.Zero, Quaternion.Identity, 60));
        Screen.SetResolution(1000, 1000, ScreenMode.Windowed);
        m_host.Step();
        Assert.Equal(1, director.aspect, 1e-4f);
        Assert.Equal(1, director.Current.Aspect, 1e-4f);
    }

    /// <summary>
    /// With smoothing the share is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 0.25f, 0.15625f)]
    public void ALerpMovesLinearlyOrEasedAsAsked(float smoothing, float time, float at, float share)
    {
        var transition = new LerpTransition(time) { Smoothing = smoothing > 0 };
        var (start, end) = (new Director.State("start"), new Director.State("end") { Position = new Vector3(0, 0, 8) });
        var current = new Director.State("current");
        // Time.Delta is a divisor below, so it must be above zero first. The host doesn't step
        // during the loop, which keeps the delta the same for each call: at 0.02 s, reaching 0.5 s
        // takes 25 calls.
        m_host.StepUntil(() => Time.Delta > 0);
        var steps = (int)MathF.Round(at / Time.Delta);
        for (var i = 0; i < steps; i++)
            transition.Step(start, end, current);
        Assert.Equal(8 * share, current.Position.Z, 1e-3f);
    }
}
