/*
 * Builds the outdoor scene with its two sale spots from code when the registry runs Build. Light
 * and ground come first, then the TruckYard with its markers, then the props and planting, and
 * last the camera, which copies the barn view and so needs Area to have run. The layout is written
 * in yard coordinates around Origin, while Height, Paint and the scatter tests take world
 * coordinates and subtract Origin themselves; OnGround and W convert between the two. Terrain,
 * props, grass, stones and trees share Height, so changing it moves them together.
 */
using Kavo.Content.Levels.Kit;
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Rooms;

/// <summary>
/// Where trucks for sale stand, out in the country a long way from the garages that it is loaded with: a sagging barn with a
/// find in front of its doors, and across the yard a dealer's gravel lot under flags. Both look into the low sun.
/// </summary>
public sealed class YardScene : IContentPack
{
    public const string Name = "Yard";

    /// <summary>Far enough from the garages, which stand at the origin, that neither is ever seen from the other.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, 1200f);

    /// <summary>
    /// Middles of the two sale spots relative to Origin, with z held in Y. Props, painted ground
    /// and grass clearings are measured from them, but the track, the fence and some of the
    /// barnyard's z values are plain numbers and do not follow.
    /// </summary>
    static readonly Vector2 s_barnSpot = new(-16f, 0f), s_proSpot = new(18f, 2f);

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    public static void Build()
    {
        using var keeping = RoomKit.Keeping("Yard");
        var lighting = LightingPresets.Create(LightingPresets.LateAfternoon(160f));
        lighting.AddComponent<SceneSkyboxEntity>();

        var material = Terrain.Ground(Color.Hex(0x7F8C36), Color.Hex(0xA08060), Color.Hex(0x4A3322), grassCover: 0.8f);
        // Covers a square of 520 by 520 centred on Origin.
        Terrain.Lay("Ground", new Vector2(Origin.X - 260f, Origin.Z - 260f), new Vector2(Origin.X + 260f, Origin.Z + 260f), 2f, Height, Paint, material);

        var root = new SceneObject("Truck Yard");
        root.Transform.Position = Origin;
        var yard = root.AddComponent<TruckYard>();
        (yard.barnFindSpawn, yard.barnFindTarget, yard.barnFindCamera, yard.barnFindCollider, yard.barnFindColliderSpawn) =
            Area(root, "Barn Find", s_barnSpot, facing: 20f, eye: new Vector3(-5.2f, 1.7f, 6.8f));
        (yard.proYardSpawn, yard.proYardTarget, yard.proYardCamera, yard.proYardCollider, yard.proYardColliderSpawn) =
            Area(root, "Pro Yard", s_proSpot, facing: -25f, eye: new Vector3(5.6f, 1.9f, 7.2f));
        (yard.barnFindFov, yard.proYardFov) = (50f, 50f);
        // Over the track towards the barn, with the lot's trailer and banner at the left: the backdrop of the category cards.
        yard.yardView = root.Marker("Yard View", new Vector3(-7f, 6.5f, 22f));
        // The marker's position is in world space, so Origin is added to the yard point it looks
        // at before the two are subtracted.
        yard.yardView.Rotation = Quaternion.LookRotation(Origin + new Vector3(-4f, 1f, -4f) - yard.yardView.Position);

        Barnyard();
        ProYard();
        Surroundings();

        // The mask takes in every layer except Push.
        var camera = new SceneObject("Camera").AddComponent<Camera>(camera =>
            (camera.FieldOfView, camera.FarClip, camera.CullingMask) = (50f, 1500f, new LayerMask(~LayerMask.Of(Layers.Push).Value)));
        camera.SceneObject.Tag = Camera.MainTag;
        // The scene opens on the barn view, which is why this comes after Area has filled
        // barnFindCamera.
        camera.Transform.SetPositionAndRotation(yard.barnFindCamera!.Position, yard.barnFindCamera.Rotation);
    }

    /// <summary>
    /// Makes one sale spot: a parent object on the ground with its markers and camera bounds
    /// beneath it. The eye and the bounds are relative to that parent, so both spots use the same
    /// box, 22 wide and 22 deep, wherever they stand.
    /// </summary>
    static (Transform Spawn, Transform Target, Transform Camera, Collider Bounds, Transform BoundsSpawn) Area(SceneObject root, string name, Vector2 spot, float facing, Vector3 eye)
    {
        var area = new SceneObject(name, root.Transform);
        // OnGround answers in world space, and the root stands unturned at Origin, so taking
        // Origin away gives the local position.
        area.Transform.LocalPosition = OnGround(spot.X, spot.Y) - Origin;
        var spawn = area.Marker("Spawn", Vector3.Up * 0.05f, new Vector3(0f, facing, 0f));
        var target = area.Marker("Target", Vector3.Up * 1.2f);
        var camera = area.Marker("Camera", eye);
        // Needs both markers placed first. The target sits 1.2 above the ground, so the camera
        // aims at that height and not at the spot's foot.
        camera.Rotation = Quaternion.LookRotation(target.Position - camera.Position);
        var boundsSpawn = area.Marker("Camera Bounds Spawn", Vector3.Zero);
        var bounds = RoomKit.Restrictor("Camera Bounds", new Vector3(-11f, 0.4f, -11f), new Vector3(11f, 9f, 11f), boundsSpawn);
        bounds.Transform.LocalPosition = Vector3.Zero;
        return (spawn, target, camera, bounds, boundsSpawn);
    }

    /// <summary>A yard on a low rise, falling away to fields, with a bank behind the barn; hills close it in.</summary>
    static float Height(float x, float z)
    {
        var (lx, lz) = (x - Origin.X, z - Origin.Z);
        // Distance beyond a circle of radius 34 around the yard's middle, and 0 inside it. Each
        // term below is multiplied by a ramp of this value that starts at 0 or later, so the
        // ground inside the circle is level at height 0. The truck spots and the lot lie within
        // it.
        var fromYard = MathF.Max(Vector2.Distance(new Vector2(lx, lz), new Vector2(0f, 0f)) - 34f, 0f);
        var rolling = 1.2f * Noise.Perlin(lx * 0.02f + 2.1f, lz * 0.02f + 0.7f) * Scalar.SmoothRamp(0f, 30f, fromYard);
        var bank = 2.5f * Scalar.SmoothRamp(-30f, -60f, lz) * Scalar.SmoothRamp(0f, 20f, fromYard);
        // The hills begin 80 beyond the level circle, 114 from the middle, and reach their full
        // height at 274.
        var hills = Scalar.SmoothRamp(80f, 240f, fromYard) * (22f + 26f * Noise.Perlin(lx * 0.006f, lz * 0.006f + 3f));
        return rolling + bank + hills;
    }

    /// <summary>
    /// Returns the ground's surface at a world point as a colour: red carries how worn it is, and
    /// blue is set only on the lot and in the ruts.
    /// </summary>
    static Color32 Paint(float x, float z)
    {
        var (lx, lz) = (x - Origin.X, z - Origin.Z);
        // Gravel on the lot, a dirt track between the two, and before the barn doors trodden earth with a pair of dark, damp
        // wheel ruts running out of them.
        var lot = MathF.Max(MathF.Abs(lx - s_proSpot.X) - 9f, MathF.Abs(lz - s_proSpot.Y) - 8f) < 0f;
        // A band 4.4 wide along a shallow curve, z = 6 + 0.004 x². Its centre is at z = 6 in the
        // middle and at 7.6 by x = -20.
        var track = MathF.Abs(lz - 6f - 0.04f * lx * lx * 0.1f) < 2.2f && lx > -20f && lx < 12f;
        var apron = Vector2.Distance(new Vector2(lx, lz), s_barnSpot + new Vector2(0f, -4f)) < 8f + 2f * Noise.Perlin(lx * 0.3f, lz * 0.3f);
        // The nested absolute values mirror one strip about the barn spot: each rut covers 0.4 to
        // 2.0 to its side, so x from -18 to -16.4 and from -15.6 to -14.
        var ruts = MathF.Abs(MathF.Abs(lx - s_barnSpot.X) - 1.2f) < 0.8f && lz is > -7f and < 7f;
        // The order settles overlaps: the lot wins, then the ruts, which would otherwise vanish
        // under the track and the apron they cross.
        var worn = lot ? 150f : ruts ? 172f : track ? 115f : apron ? 132f + 22f * Noise.Perlin(lx * 0.5f + 3f, lz * 0.5f) : 0f;
        return new Color32((byte)worn, 127, (byte)(lot ? 90 : ruts ? 80 : 0), 255);
    }

    /// <summary>
    /// Takes yard coordinates and gives the world position at ground level, so props also sit right
    /// on the slopes outside the level circle.
    /// </summary>
    static Vector3 OnGround(float lx, float lz) => new(Origin.X + lx, Height(Origin.X + lx, Origin.Z + lz), Origin.Z + lz);

    /// <summary>The barn, its doors open on the truck, with bales, a rusting tank and weeds about it.</summary>
    static void Barnyard()
    {
        FarmBuildings.Barn("Barn", OnGround(s_barnSpot.X - 1f, s_barnSpot.Y - 15f), 0f, width: 12f, length: 18f);
        FarmBuildings.Silo("Silo", OnGround(s_barnSpot.X - 12f, s_barnSpot.Y - 18f), radius: 2.6f, height: 12f);
        // The z values are written straight in, so they fit the barn spot only while its Y is 0.
        List<(Vector3, float)> bales = [(OnGround(s_barnSpot.X - 6.5f, -3f), 10f), (OnGround(s_barnSpot.X - 7.2f, -1.4f), 80f), (OnGround(s_barnSpot.X + 6f, -6f), 30f)];
        FarmBuildings.Bales("Bales", bales, seed: 301);

        var random = new Rng(302);
        // Each part is lifted by half its height to rest on the ground: the tank by its radius of
        // 0.7, the 0.5 high legs by 0.25.
        var junk = new Shape(
            Shapes.Cylinder(0.7f, 2.4f, 16, bevel: 0.1f).AlongX().Paint(0x7A4A2A).Move(0f, 0.7f, 0f),
            Shapes.Box(0.2f, 0.5f, 0.2f).Paint(0x4A3A2A).Move(-0.8f, 0.25f, 0f),
            Shapes.Box(0.2f, 0.5f, 0.2f).Paint(0x4A3A2A).Move(0.8f, 0.25f, 0f));
        RoomKit.Place("Old Tank", junk, Materials.VertexColored(gloss: 0.15f), OnGround(s_barnSpot.X + 7.5f, -9f), 25f, collider: true);
        RoomKit.Place("Tyres", RoomKit.TyreStack(4, 0.5f, random), Materials.Rubber(), OnGround(s_barnSpot.X - 5f, -8.5f), 0f);
        RoomKit.Place("Drums", new Shape(RoomKit.Drum(Color.Hex(0x2F4D7A), 10f), RoomKit.Drum(Color.Hex(0x7A3A22), 70f).Move(0.65f, 0f, 0.2f)),
            Materials.VertexColored(gloss: 0.3f), OnGround(s_barnSpot.X + 4.5f, -8.2f), 0f);

        Props.Fence("Paddock Fence", [OnGround(-34f, -20f), OnGround(-34f, 8f), OnGround(-26f, 16f), OnGround(-8f, 18f)], spacing: 2.6f);
    }

    /// <summary>The dealer's lot: a gravel pad under a banner, flags, lights and the office trailer.</summary>
    static void ProYard()
    {
        var (x, z) = (s_proSpot.X, s_proSpot.Y);
        Props.Gantry("Lot Banner", OnGround(x - 7f, z - 8.5f), OnGround(x + 7f, z - 8.5f), height: 5.5f, bannerDepth: 1.2f);
        Trailers.Enclosed("Office", OnGround(x + 11f, z - 4f), 90f, Color.Hex(0xF4F1EA), length: 7f);
        Trailers.Enclosed("Parts Trailer", OnGround(x - 11f, z - 5f), -80f, Color.Hex(0x1F4E9A), length: 8f);
        Color[] loud = [Color.Hex(0xFFC21A), Color.Hex(0xE0301E), Color.Hex(0x2E7CF6), Color.Hex(0xF4F1EA)];
        for (var i = 0; i < 8; i++)
        {
            // Eight flags on an arc from 27 to 153 degrees, on the side of lower z because the
            // sine is subtracted. The first stands about 8.9 across and 3.6 back from the lot's
            // middle. The four colours go round twice.
            var angle = MathF.PI * (0.15f + 0.7f * i / 7f);
            Props.Flag("Flag", OnGround(x + MathF.Cos(angle) * 10f, z - MathF.Sin(angle) * 8f), loud[i % loud.Length], height: 5f);
        }
        Props.LightPole("Lot Light", OnGround(x - 9f, z + 6f), 135f);
        Props.LightPole("Lot Light", OnGround(x + 9f, z + 6f), -135f);
        Props.TyreWall("Tyre Wall", OnGround(x - 6f, z + 9.5f), OnGround(x + 6f, z + 9.5f));
    }

    static void Surroundings()
    {
        // Says whether grass may grow at a world point. The lot is cleared one unit wider on each
        // side than Paint draws it, and the barn's footprint is kept clear as well.
        bool Open(float wx, float wz)
        {
            var (lx, lz) = (wx - Origin.X, wz - Origin.Z);
            var lot = MathF.Abs(lx - s_proSpot.X) < 10f && MathF.Abs(lz - s_proSpot.Y) < 9f;
            var barn = MathF.Abs(lx - s_barnSpot.X + 1f) < 8f && lz < -4f && lz > -26f;
            var apron = Vector2.Distance(new Vector2(lx, lz), s_barnSpot + new Vector2(0f, -4f)) < 7f;
            // This is a straight band from z = 3.5 to 8.5, whereas the track in Paint is curved,
            // so a change to one does not carry over to the other.
            var track = MathF.Abs(lz - 6f) < 2.5f && lx > -20f && lx < 12f;
            return !lot && !barn && !apron && !track;
        }
        Scatter.GrassCopies("Grass", new Vector2(Origin.X - 60f, Origin.Z - 50f), new Vector2(Origin.X + 60f, Origin.Z + 50f), 16000, Height, Open, seed: 303, maxDistance: 45f);
        // The corners given are already the lot's painted edges, so the test accepts every point.
        Scatter.Stones("Stones", new Vector2(Origin.X + s_proSpot.X - 9f, Origin.Z + s_proSpot.Y - 8f), new Vector2(Origin.X + s_proSpot.X + 9f, Origin.Z + s_proSpot.Y + 8f), 180, Height, (_, _) => true, seed: 304);
        var apronMiddle = new Vector2(Origin.X + s_barnSpot.X, Origin.Z + s_barnSpot.Y - 4f);
        // The area is a square 18 across; the test cuts off its corners to leave a round patch of
        // radius 8.5.
        Scatter.Stones("Apron Stones", apronMiddle - new Vector2(9f, 9f), apronMiddle + new Vector2(9f, 9f), 120, Height,
            (wx, wz) => Vector2.Distance(new Vector2(wx, wz), apronMiddle) < 8.5f, seed: 306);

        var leaves = Color.Hex(0x56702E);
        List<Trees.Belt> belts =
        [
            new([W(-70f, -60f), W(-20f, -70f), W(40f, -66f), W(80f, -50f)], 4.5f, 10f),
            new([W(-80f, -40f), W(-86f, 20f), W(-70f, 70f)], 5f, 12f),
            new([W(70f, -40f), W(84f, 20f), W(66f, 80f)], 5f, 12f),
            new([W(-200f, 140f), W(0f, 170f), W(200f, 150f)], 7f, 24f),
            new([W(-220f, -160f), W(0f, -190f), W(220f, -150f)], 7f, 24f),
        ];
        Trees.Plant("Trees", belts, Height, leaves, seed: 305);

        // Gives a flat world point without a height, since Trees.Plant is handed Height as well.
        static Vector2 W(float lx, float lz) => new(Origin.X + lx, Origin.Z + lz);
    }
}
