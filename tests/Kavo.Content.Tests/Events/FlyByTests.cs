/*
 * Checks that the fly-over before an event ends by itself after its last shot, or early through
 * its continue button, telling its owner once and destroying its camera and bar.
 */
using System.IO;
using Kavo.Content.Boot;

namespace Kavo.Content.Tests.Events;

/// <summary>The fly-over before an event, over the booted game's services.</summary>
public sealed class FlyByTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-flyby-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void TheFlyOverEndsWhenItsShotsAreDoneOrAtOnceWhenSkippedAndTakesItsCameraAndBarAlong()
    {
        using var host = BootedGame.Start(m_folder, out _);
        BootedGame.LeaveFirstRace(host);

        var pan = new SceneObject("Pan").AddComponent<CameraLevelPanInfo>();
        Transform Marker(float x) => new SceneObject("Marker") { Transform = { Position = new Vector3(x, 5, -20) } }.Transform;
        // The two shots last 0.8 + 0.7 = 1.5 seconds, and the second starts where the first ends,
        // at x = 10.
        pan.sequences =
        [
            new() { Start = Marker(0), End = Marker(10), Time = 0.8f },
            new() { Start = Marker(10), End = Marker(30), Time = 0.7f },
        ];
        Assert.Throws<ArgumentNullException>(() => new FlyBy(null!, new Owner()));

        var owner = new Owner();
        var flyBy = new FlyBy(pan, owner);
        Assert.False(flyBy.Cameras.SceneObject.ActiveSelf);
        flyBy.StartPhase();
        // At 1.2 seconds the second shot is under way, so the phase must still be running; the
        // half second stepped later takes it to 1.7, past the end.
        host.StepSeconds(1.2f);
        Assert.Equal(0, owner.Ended);
        Assert.True(flyBy.Bar.UI.SceneObject.ActiveInHierarchy);
        Assert.True(flyBy.Cameras.position.X > 5, "The camera flies along the shots.");
        host.StepSeconds(0.5f);
        Assert.Equal(1, owner.Ended);
        // The camera and bar are looked at a couple of frames after the end, which gives their
        // destruction time to take effect.
        host.Step(2);
        Assert.True(flyBy.Cameras.IsDestroyed);
        Assert.True(flyBy.Bar.IsDestroyed);

        var skipped = new Owner();
        // Reuses the same shots, which must outlive the first flight's camera. Only a few frames
        // pass here, far short of 1.5 seconds, so the ending can come only from the button.
        var second = new FlyBy(pan, skipped);
        second.StartPhase();
        host.Step(2);
        second.Bar.UI.ContinueButton.OnClick.Invoke();
        host.Step(2);
        Assert.Equal(1, skipped.Ended);
    }

    sealed class Owner : IPhaseOwner
    {
        public int Ended;

        public void HandleOwnedPhaseEnded(IPhase sender, object? data) => Ended++;
        public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
    }
}
