/*
 * Builds the start scene in code and holds the formula for its ground. Register hands Build to the
 * asset registry under Name, and Build then creates light, terrain, roadside, show pieces, camera
 * and crate dropper in turn. Height is what ties them together: the terrain mesh samples it, Build
 * adds offsets to it to place objects, and the grass, fence, camera and crates receive it as a
 * delegate. A change to Height therefore moves all of these at once, while the fixed x and z
 * positions stay as they are.
 */
using Kavo.Content.Effects;
using Kavo.Content.Shaders;
using static Kavo.Content.Modelling.Models;

namespace Kavo.Content.Proving;

/// <summary>
/// What the window shows until the game has a start of its own: a patch of mud park under the afternoon sun,
/// with a tyre, a painted and a chrome shape, crates that keep falling, exhaust smoke and an idling engine.
/// </summary>
sealed class ProvingScene : IContentPack
{
    public const string Name = "Start";

    const float Size = 240f, Cells = 120;

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    static void Build()
    {
        LightingPresets.Create(LightingPresets.LateAfternoon(215f));
        Terrain();
        Roadside.Grass(Height);
        Roadside.Fence(Height);

        var tyre = KeyedAssets.Instantiate("Parts/Tyre/Mud_LOD0");
        tyre.Transform.SetPositionAndRotation(new Vector3(-1.6f, Height(-1.6f, 4f) + 0.7f, 4f), Quaternion.Euler(0f, 70f, 0f));
        tyre.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        tyre.AddComponent<AudioSource>(engine =>
        {
            (engine.Clip, engine.Loop, engine.PlayOnAwake, engine.SpatialBlend, engine.Volume) = (KeyedAssets.Get<AudioClip>("Audio/Engine/Idle"), true, true, 1f, 0.7f);
            (engine.MinDistance, engine.MaxDistance) = (3f, 60f);
        });

        var paint = Materials.Paint(Color.Hex(0xE0301E));
        // The box is 0.9 high, so the 0.45 added to the ground height below rests its underside on
        // the ground. The collider repeats the three dimensions by hand and has to change with
        // them.
        var body = Model("Painted Shape", Shapes.Box(1.6f, 0.9f, 2.2f, radius: 0.22f, steps: 4).ToMesh("Painted Shape"), paint);
        body.Transform.SetPositionAndRotation(new Vector3(1.4f, Height(1.4f, 5f) + 0.45f, 5f), Quaternion.Euler(0f, -25f, 0f));
        body.AddComponent<BoxCollider>(box => box.Size = new Vector3(1.6f, 0.9f, 2.2f));

        var stack = Model("Chrome Shape", ChromeStack(), Materials.Chrome());
        stack.Transform.Position = new Vector3(3.4f, Height(3.4f, 3.6f), 3.6f);
        // 1.45 is the height of the rim in the ChromeStack profile, so the smoke leaves at the
        // mouth of the pipe; change both together.
        Smoke(stack.Transform, new Vector3(0f, 1.45f, 0f));
        var ball = Model("Chrome Ball", HitchBall(), Materials.Chrome());
        ball.Transform.Position = new Vector3(-0.2f, Height(-0.2f, 2.2f), 2.2f);

        var camera = new SceneObject("Camera").With<AudioListener>().AddComponent<Camera>(camera =>
            (camera.FieldOfView, camera.NearClip, camera.FarClip) = (55f, 0.2f, 1500f));
        camera.SceneObject.Tag = Camera.MainTag;
        // Eye height is 1.7 above the ground, looking along +Z towards the show pieces, the ruts
        // and the fence. ProvingCamera reads its starting pitch and yaw from this rotation, so it
        // carries on from the same view.
        camera.Transform.SetPositionAndRotation(new Vector3(0.5f, Height(0.5f, -2.5f) + 1.7f, -2.5f), Quaternion.Euler(7f, 0f, 0f));
        camera.SceneObject.AddComponent<ProvingCamera>(fly => fly.GroundHeight = Height);

        // Until the player has agreed to the terms, these two only wait.
        new SceneObject("Analytics").With<AnalyticsServiceInitialization>().With<PerformanceAnalytics>();

        // CrateDrop spreads by 3.5 in x and 2.5 in z, so crates fall between x -2.7 and 4.3 and
        // between z 6 and 11. The Y of the area is not read.
        new SceneObject("Crates").AddComponent<CrateDrop>(drop => (drop.Area, drop.GroundHeight) = (new Vector3(0.8f, 0f, 8.5f), Height));
    }

    /// <summary>Gentle ground near the middle, rutted mud in a strip across it, and hills that rise towards the edges.</summary>
    public static float Height(float x, float z)
    {
        var distance = MathF.Sqrt(x * x + z * z);
        // Hills fade in between 40 and 115 units from the origin. The fence ends about 32 units
        // out, so it and everything Build places stand on ground shaped by swell and ruts alone.
        var hills = 18f * Scalar.SmoothRamp(40f, 115f, distance) * Noise.Perlin(x * 0.018f + 3.1f, z * 0.018f);
        var swell = 0.6f * MathF.Sin(x * 0.09f) * MathF.Cos(z * 0.07f);
        // The squared sine is never negative, so ruts only cut into the ground, by at most 0.18,
        // and repeat every pi / 2.2, about 1.43 units, along x.
        var ruts = Rut(x, z) * -0.18f * MathF.Sin(x * 2.2f) * MathF.Sin(x * 2.2f);
        return hills + swell + ruts;
    }

    /// <summary>
    /// Gives 1 within 2 units of the line z = 10 - 0.04x and falls to 0 at 4.5 units. At x = 0 the
    /// mud is full from z 8 to 12 and gone beyond 5.5 and 14.5; at x = 25 the middle has moved to z
    /// = 9. Height and GroundColor both use it, which keeps the mud colour on the grooves.
    /// </summary>
    static float Rut(float x, float z) => 1f - Scalar.SmoothRamp(2f, 4.5f, MathF.Abs(z - 10f + 0.04f * x));

    static SceneObject Terrain()
    {
        var shape = Shapes.Surface((int)Cells, (int)Cells, (u, v) =>
        {
            // Centres the ground on the origin: u = 0 gives x = -120 and u = 1 gives 120, so 120
            // cells are 2 units wide each.
            float x = (u - 0.5f) * Size, z = (v - 0.5f) * Size;
            return new Vector3(x, Height(x, z), z);
        }, creaseDegrees: 180f).Paint(vertex => GroundColor(vertex.Position, vertex.Normal));
        // A height field faces one way throughout, so the first normal can decide for the whole
        // surface. The count check keeps the index valid on an empty shape.
        if (shape.Vertices.Count > 0 && shape.Vertices[0].Normal.Y < 0f)
            shape.Flip();

        var mesh = shape.ToMesh("Proving Ground");
        var ground = Model("Ground", mesh, Materials.VertexColored(gloss: 0.12f));
        ground.Layer = Layers.T4m;
        ground.AddComponent<MeshCollider>(collider => collider.SharedMesh = mesh);
        return ground;
    }

    static Color GroundColor(Vector3 point, Vector3 normal)
    {
        Color grass = Color.Hex(0x5E7A34), dryGrass = Color.Hex(0x8F8A4A), dirt = Color.Hex(0x7A5E40), mud = Color.Hex(0x3E2C1E);
        var patches = Noise.Perlin(point.X * 0.11f, point.Z * 0.11f);
        var fine = Noise.Perlin(point.X * 0.9f + 7f, point.Z * 0.9f);
        var color = Color.Lerp(grass, dryGrass, Scalar.SmoothRamp(0.45f, 0.75f, patches));
        color = Color.Lerp(color, dirt, Scalar.SmoothRamp(0.8f, 0.55f, normal.Y) + 0.35f * Scalar.SmoothRamp(0.6f, 0.8f, fine));
        // Mud is blended last so that it covers grass and dirt: where Rut is 1, nothing of them
        // remains.
        color = Color.Lerp(color, mud, Rut(point.X, point.Z));
        return color;
    }

    /// <summary>An exhaust stack: a flared foot, a fat pipe and a rolled tip, turned on a lathe.</summary>
    static Mesh ChromeStack() => Shapes.Lathe(
        [(0.001f, 0f), (0.4f, 0f), (0.4f, 0.05f), (0.26f, 0.16f), (0.19f, 0.32f), (0.17f, 0.5f), (0.17f, 1.22f), (0.21f, 1.3f), (0.21f, 1.45f), (0.18f, 1.45f), (0.18f, 1.3f)],
        sides: 40, creaseDegrees: 50f).ToMesh("Chrome Shape");

    /// <summary>A giant tow ball on its collar: a sphere that shows the sky above and the ground below.</summary>
    static Mesh HitchBall()
    {
        List<(float Radius, float Height)> profile = [(0.001f, 0f), (0.3f, 0f), (0.3f, 0.06f), (0.16f, 0.1f), (0.14f, 0.22f)];
        for (var step = 0; step <= 16; step++)
        {
            // Step 0 is -0.35 pi, or -63 degrees, which gives radius 0.136 and height 0.233. That
            // lies close to the last collar point (0.14, 0.22), so ball and collar join without a
            // visible step.
            var angle = MathF.PI * (-0.35f + 1.35f * step / 16f);
            profile.Add((MathF.Max(0.001f, 0.3f * MathF.Cos(angle)), 0.5f + 0.3f * MathF.Sin(angle)));
        }
        return Shapes.Lathe(profile, sides: 40, creaseDegrees: 70f).ToMesh("Chrome Ball");
    }

    static void Smoke(Transform parent, Vector3 position)
    {
        var smoke = new SceneObject("Smoke", parent);
        // The object stays inactive until the particle system has all its settings, and is
        // switched on as the last step.
        smoke.SetActive(false);
        smoke.Transform.LocalPosition = position;
        // Tips the forward axis straight up, so the cone blows out of the pipe.
        smoke.Transform.LocalRotation = Quaternion.Euler(-90f, 0f, 0f);
        var system = smoke.AddComponent<ParticleSystem>();
        (system.EmissionRate, system.StartLifetime, system.StartSpeed, system.StartSize) = (14f, (2.5f, 4f), (1.2f, 2f), (0.25f, 0.4f));
        (system.Shape, system.Drag, system.Turbulence, system.VelocityOverLifetime) = (ParticleShape.Cone(8f, 0.08f), 0.6f, 0.5f, new Vector3(0.5f, 0.35f, 0.2f));
        system.StartColor = Color.Hex(0x3A3936, 0.55f);
        // Puffs grow fivefold over their life, from 0.25-0.4 to 1.25-2, while the gradient below
        // fades them to nothing, so they thin out instead of vanishing at full strength.
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 5f);
        system.ColorOverLifetime = new Gradient((0f, Color.Hex(0x3A3936, 0.6f)), (1f, Color.Hex(0x8A8680, 0f)));
        system.Renderer.SharedMaterial = ParticleMaterials.Smoke();
        smoke.SetActive(true);
    }
}
