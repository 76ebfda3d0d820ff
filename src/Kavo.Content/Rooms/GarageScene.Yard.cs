using Kavo.Content.Levels.Kit;
using Kavo.Content.PropCatalogue;
using RevavUvize.RuntimeEditor;

namespace Kavo.Content.Rooms;

public sealed partial class GarageScene
{
    const float YardHalf = 60f;
    // The drone's box ends short of the belt of trees round the yard.
    const float DroneHalf = YardHalf - 10f;

    /// <summary>
    /// The player's own land round the building: grass that rolls a little away from the walls, a gravel apron before the door,
    /// the box the editor's and the photo mode's drone keep inside, where the editor starts looking from, and two things that
    /// stood there first: a pump that stays, and a tyre stack that may go. The ground and what closes it in are laid a frame
    /// after the room wakes (see <see cref="LayGroundLater"/>).
    /// </summary>
    static void Yard(Room room, Transform parent)
    {
        var halfDepth = room.Depth / 2f;
        // The drone of the photo mode and the farm editor keeps over the yard, inside the belt of trees round it, so that it never
        // looks out past the land's edge; the drone itself keeps clear of the rolling ground.
        new SceneObject("Drone Bounds", parent).AddComponent<Kavo.RuntimeEditor.RoamingCameraBounds>(bounds => bounds.m_worldBounds =
            new Bounds(new Vector3(0f, 16f, 0f), new Vector3(DroneHalf * 2f, 31f, DroneHalf * 2f)));

        var eye = new Vector3(-6f, 11f, halfDepth + 22f);
        var marker = new SceneObject("DefaultSceneEditorCamPosition", parent);
        marker.Transform.SetPositionAndRotation(eye, Quaternion.LookRotation(new Vector3(0f, 1f, halfDepth + 4f) - eye));

        var halfWidth = room.Width / 2f;
        var held = new List<RigidBody>();
        Predefined("WaterTrough", "yard_trough", new Vector3(halfWidth + 3f, 0f, halfDepth + 4f), 90f, protect: true, held);
        Predefined("TyreStack", "yard_tyres", new Vector3(-halfWidth - 2.5f, 0f, halfDepth + 2f), 0f, protect: false, held);
        Predefined("HayBaleRound", "yard_bale", new Vector3(-halfWidth - 4f, 0f, -2f), 30f, protect: false, held);
        LayGroundLater(room, parent, held).Forget();
    }

    /// <summary>
    /// The yard's ground, its trees and its grass, laid in the frame after the room wakes, under the garage's root, unless the room
    /// has gone by then. From inside they show only through the door, and the frame a room wakes in, which builds everything else
    /// in it at once, is the longest of a first start. The props the yard starts with that fall and roll are held still until then
    /// (<paramref name="held"/>): the steps of the physics in the next frame, five after so long a one, come before its update.
    /// </summary>
    static async Task LayGroundLater(Room room, Transform parent, List<RigidBody> held)
    {
        await Wait.NextFrame();
        try
        {
            if (EngineObject.IsAlive(parent))
                LayGround(room, parent);
        }
        finally
        {
            foreach (var body in held)
            {
                if (EngineObject.IsAlive(body))
                {
                    body.IsKinematic = false;
                    body.WakeUp();
                }
            }
        }
    }

    static void LayGround(Room room, Transform parent)
    {
        var (halfWidth, halfDepth) = (room.Width / 2f, room.Depth / 2f);
        float Height(float x, float z)
        {
            var away = MathF.Max(MathF.Abs(x) - halfWidth - 2f, MathF.Abs(z) - halfDepth - 2f);
            // Just below the floor under the building, so the two never fight.
            return away <= 0f ? -0.03f : Scalar.SmoothRamp(0f, 10f, away) * (0.9f * Noise.Perlin(x * 0.07f + 3.1f, z * 0.07f + 1.3f) + 0.25f * Noise.Perlin(x * 0.3f, z * 0.3f));
        }

        Color32 Paint(float x, float z)
        {
            var apron = MathF.Abs(x) < halfWidth && z > halfDepth && z < halfDepth + 9f;
            return new Color32(apron ? (byte)150 : (byte)0, 127, 0, 255);
        }

        var material = Terrain.Ground(Color.Hex(0x6F8A36), Color.Hex(0xA08A66), Color.Hex(0x4A3322), grassCover: 0.85f);
        var ground = Terrain.Lay("Yard Ground", new Vector2(-YardHalf, -YardHalf), new Vector2(YardHalf, YardHalf), 1.5f, Height, Paint, material);
        ground.Transform.SetParent(parent, worldPositionStays: true);
        Surroundings(room, Height, parent);
    }

    /// <summary>
    /// A prop the yard starts with, at the scene root where the editor finds it by its lasting identifier; its bodies that fall
    /// held still, and added to <paramref name="held"/>, until the ground is laid under them.
    /// </summary>
    static void Predefined(string id, string objectId, Vector3 at, float facing, bool protect, List<RigidBody> held)
    {
        var prop = AssetsAPI.Keyed.Instantiate(FarmProps.Key(id));
        // Named by the key of its name, as a prop placed from the catalogue is, so that the yard's list reads it in the language of the moment.
        prop.Name = FarmProps.NameKey(id);
        prop.Transform.SetPositionAndRotation(at, Quaternion.Euler(0f, facing, 0f));
        var entity = prop.GetComponent<RuntimeEditableEntity>()!;
        (entity.m_predefinedObjectId, entity.m_dontAllowDelete) = (objectId, protect);
        foreach (var body in prop.GetComponentsInChildren<RigidBody>())
        {
            if (!body.IsKinematic)
            {
                body.IsKinematic = true;
                held.Add(body);
            }
        }
    }
}
