/*
 * Plays the opening shot through once by the clock, then cuts a second one short with its continue
 * button. Both run on a bare truck and two placed transforms, and each reports to its own Owner,
 * whose count shows that the phase ended once and not before its time.
 */
using System.IO;
using Kavo.Content.Boot;

namespace Kavo.Content.Tests.Events;

/// <summary>The shot before the lights, over the booted game's services.</summary>
public sealed class RaceStartTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-racestart-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    /// <summary>
    /// Counts endings instead of setting a flag, so a phase that reported its end twice would be
    /// caught.
    /// </summary>
    sealed class Owner : IPhaseOwner
    {
        public int Ended;

        public void HandleOwnedPhaseEnded(IPhase sender, object? data) => Ended++;
        public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
    }

    [Fact]
    public void TheShotZoomsOnTheTruckSwingsToTheDrivingCameraAndEndsOrEndsAtOnceWhenSkipped()
    {
        using var host = BootedGame.Start(m_folder, out _);
        BootedGame.LeaveFirstRace(host);

        var truck = new SceneObject("Truck") { Transform = { Position = new Vector3(0, 1, 0) } }.AddComponent<VehicleTruck>();
        var start = new SceneObject("FoVStart") { Transform = { Position = new Vector3(6, 2, 8) } }.Transform;
        var target = new SceneObject("Chase") { Transform = { Position = new Vector3(0, 3, -8) } }.Transform;

        var owner = new Owner();
        var shot = new RaceStart(truck, start, 30, 60, target, owner);
        Assert.Equal(truck.Transform.Position, shot.ZoomTarget);
        // The shot's cameras stay inactive until StartPhase.
        Assert.False(shot.Cameras.SceneObject.ActiveSelf);
        shot.StartPhase();
        // The steps add up: the look-at camera holds at 1 s, the zoom at 2 s, the swing is under
        // way at 3.8 s, and the end has come by 5 s.
        host.StepSeconds(1);
        Assert.Equal("RaceStart Look At", shot.Cameras.Current.Name);
        host.StepSeconds(1);
        Assert.Equal("RaceStart Fov", shot.Cameras.Current.Name);
        host.StepSeconds(1.8f);
        Assert.True(shot.Cameras.IsTransitioning, "The camera swings round to the driving camera.");
        Assert.Equal(0, owner.Ended);
        host.StepSeconds(1.2f);
        Assert.Equal(1, owner.Ended);

        var skipped = new Owner();
        var second = new RaceStart(truck, start, 30, 60, target, skipped);
        second.StartPhase();
        host.StepSeconds(1.5f);
        // Pressed at 1.5 s, long before the shot would run out, so an end within two frames can
        // only come from the skip.
        second.Bar.UI.ContinueButton.OnClick.Invoke();
        host.Step(2);
        Assert.Equal(1, skipped.Ended);
    }
}
