/*
 * Builds a small still-life scene in code and registers it by name. Build lays flat ground with a
 * worn lane, runs a track line down it, then places a truck beside it. The tracker needs that
 * truck and line, and the guide path needs the tracker's progress, so the steps keep this order.
 */
using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;

namespace Kavo.Content.Events;

/// <summary>A dirt lane on grass with the guide line curving onto it from a truck's place beside it, to look at the guide.</summary>
public sealed class GuideLineScene : IContentPack
{
    public const string Name = "Events/GuideLine";

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    public static void Build()
    {
        LightingPresets.Create(LightingPresets.LateAfternoon(200f));
        var lane = Track.Through(false, 6f, new(0f, 0f, -60f), new(0f, 0f, 160f));
        var material = Terrain.Ground(Color.Hex(0x5E7A2C), Color.Hex(0x8A6A45), Color.Hex(0x3D2A1B), grassCover: 0.8f);
        // Height is zero everywhere, so whatever is placed at y = 0 rests on the ground, which
        // reaches 20 units past both lane ends.
        Terrain.Lay("Ground", new Vector2(-80f, -80f), new Vector2(80f, 180f), 2f, (_, _) => 0f,
            lane.Wear((_, _) => new Color32(0, 127, 0, 255)), material);

        // Shares the lane's ends, z -60 and 160, so move both together.
        var line = new TrackBuilder()
            .Node(new Vector3(0, 0, -60f), 3f)
            .Node(new Vector3(0, 0, 40f), 3f).Split()
            .Node(new Vector3(0, 0, 100f), 3f).Finish(2f)
            .Node(new Vector3(0, 0, 160f), 3f)
            .Build("Lane");
        var truck = new SceneObject("Truck").Transform;
        // Seven units off the line and 20 past its start, so the guide has to curve in.
        truck.Position = new Vector3(7f, 0f, -40f);
        var tracker = TrackProgressTracker.Create(truck, line, 60f, ignoreY: true);
        var guide = WaypointRenderer.Create(line.GetPreFinishLinePath(false), 0.6f, 1.5f, null, loop: false);
        guide.RegenerateGuidePath(truck, LineManager.DISTANCE_LOOK_AHEAD, LineManager.CONNECTION_DISTANCE, tracker.CurrentProgress, tracker.MaxProgress);

        var camera = new SceneObject("Camera").AddComponent<Camera>(camera => (camera.FieldOfView, camera.FarClip) = (50f, 800f));
        camera.SceneObject.Tag = Camera.MainTag;
        // Stands 12 units behind the truck and 3 further out, turned 12 degrees back towards the
        // lane.
        camera.Transform.SetPositionAndRotation(new Vector3(10f, 5f, -52f), Quaternion.Euler(14f, -12f, 0f));
    }
}
