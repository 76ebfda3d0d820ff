using Kavo.Phases;
using Kavo.RuntimeEditor;

namespace Kavo.Content.Tests.Garage;

/// <summary>The yard editor's drone over the player's own yard.</summary>
public sealed class FarmEditorDroneTests : PlayerFolderTests
{
    /// <summary>
    /// Sunk as low as it goes and flown flat out every way, or sent to frame the tyre stack while it looks up, the drone stays
    /// over the yard: inside the belt of trees and a metre over the rolling grass, where it sank under the grass wherever the
    /// land rose above half a metre and flew on to the land's very edge.
    /// </summary>
    [Fact]
    public void TheDroneStaysInsideTheTreesAndOverTheGroundHoweverItIsFlown()
    {
        using var host = Boot(SystemLanguage.English);
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).EditFarm();
        Assert.True(host.StepUntil(() => Phase.GetActivePhase() is FarmEditorPhase, 10f));
        host.StepSeconds(1f);
        var cameras = EngineObject.FindAll<SceneEditorCameras>().Single();
        cameras.SetActiveCam(true);
        var drone = cameras.DroneCam;

        drone.LiftInput = -1;
        host.StepSeconds(3f);
        AssertOverTheYard("sunk");
        foreach (var heading in (ReadOnlySpan<float>)[0, 45, 90, 135, 180, 225, 270, 315])
        {
            drone.Transform.Rotation = Quaternion.Euler(0, heading, 0);
            drone.DriveInput = 1;
            host.StepSeconds(10f);
            AssertOverTheYard($"flown along {heading}°");
        }

        drone.DriveInput = drone.LiftInput = 0;
        drone.Transform.Position = new Vector3(0, 2, 40);
        drone.Transform.Rotation = Quaternion.Euler(-70, 180, 0);
        cameras.Focus(EngineObject.FindAll<SceneObject>().First(obj => obj.Name == Kavo.Content.PropCatalogue.FarmProps.NameKey("TyreStack")));
        host.StepSeconds(0.2f);
        AssertOverTheYard("framing the tyre stack, halfway there");
        host.StepSeconds(2f);
        AssertOverTheYard("framing the tyre stack");

        void AssertOverTheYard(string how)
        {
            var at = drone.Transform.Position;
            Assert.True(MathF.Abs(at.X) <= 50.01f && MathF.Abs(at.Z) <= 50.01f, $"{how}, the drone at {at} is out among the trees or past them");
            Assert.True(PhysicsScene.Default.Raycast(at with { Y = 100 }, Vector3.Down, out var ground, 200, GameLayers.Masks.T4mLayerMask), $"no ground under {at}");
            Assert.True(at.Y >= ground.Point.Y + 0.99f, $"{how}, the drone at {at} is {at.Y - ground.Point.Y:0.00} m over the ground at {ground.Point.Y:0.00}");
        }
    }
}
