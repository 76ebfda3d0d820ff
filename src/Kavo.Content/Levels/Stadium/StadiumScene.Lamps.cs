using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Stadium;

public sealed partial class StadiumScene
{
    const float TowerHeight = 30f;

    /// <summary>The height of a strip pole's lamps over its foot, and how far they stand out in front of it.</summary>
    const float PoleLampHeight = 12.05f, PoleLampReach = 0.22f;

    /// <summary>
    /// The towers' banks burn a cool white and the strip's poles a warm one, as an arena mixes its lamps: a truck drives from
    /// the poles' warm pools through the cooler light between them. Each is how much a pool brightens the floor at its heart.
    /// </summary>
    static readonly Color s_towerLight = new(0.85f, 1f, 1.35f), s_poleLight = new(1.6f, 1.15f, 0.7f);

    static readonly (float X, float Z)[] s_towers = [(-130f, 0f), (-130f, 190f), (-130f, 380f), (-130f, 560f), (100f, 0f), (100f, 190f), (100f, 380f), (100f, 560f)];

    /// <summary>
    /// The strip's poles, outside its fences by turns on either side, and a few along the mud lane the same way, each facing
    /// across its course: their feet and which way they face.
    /// </summary>
    static IEnumerable<(Vector3 Foot, Vector3 Facing)> StripPoles()
    {
        for (var z = -20f; z < Courses.EndWallZ; z += 70f)
        {
            yield return (new Vector3(-Courses.FenceX - 2.2f, 0f, z), Vector3.Right);
            yield return (new Vector3(Courses.FenceX + 2.2f, 0f, z + 35f), Vector3.Left);
        }
        // None stands near the mud lane's finish, round which the camera flies as a run ends.
        const float aside = Courses.MudLaneHalfWidth + 3f, clearOfFinish = 30f;
        for (var z = Courses.MudStartZ + 40f; z < Courses.MudFinishZ - clearOfFinish; z += 90f)
        {
            yield return (new Vector3(Courses.MudX - aside, 0f, z), Vector3.Right);
            if (z + 45f < Courses.MudFinishZ - clearOfFinish)
                yield return (new Vector3(Courses.MudX + aside, 0f, z + 45f), Vector3.Left);
        }
    }

    /// <summary>
    /// Towers of lamps round the rim and poles along the strip. Each bank's light falls on the floor in front of it as a pool,
    /// brightest a little way out from its foot and reaching on across the floor the way the bank faces, so the pools lie
    /// where the lamps stand and overlap softly between them; and each truck's and each loose prop's shadow falls away from
    /// the lamps nearest it.
    /// </summary>
    static void Floodlights()
    {
        var steel = Color.Hex(0x9A9EA4);
        var towers = new Shape();
        var lamps = new Shape();
        var lit = new SceneObject("Floodlights");
        var (cool, warm) = (new Shape(), new Shape());
        var halos = new Shape();
        List<Kit.Floodlights.Lamp> casting = [];
        foreach (var (x, z) in s_towers)
        {
            // Low enough that from the strip the whole bank of lamps stands in the picture, not cut off at its top edge.
            towers.Add(Shapes.Cylinder(0.6f, TowerHeight, 10).Paint(steel).Move(x, TowerHeight / 2f, z));
            towers.Add(Shapes.Box(8f, 4f, 0.5f).Paint(steel.Shaded(0.7f)).Move(x, TowerHeight + 1f, z));
            for (var row = 0; row < 3; row++)
            {
                for (var col = 0; col < 6; col++)
                    lamps.Add(Shapes.Box(1f, 0.9f, 0.2f).Paint(0xFFFFFF).Move(x - 3.3f + col * 1.3f, TowerHeight - 0.2f + row * 1.2f, z + MathF.Sign(-x) * 0.35f));
            }

            // Each bank throws a cone down onto the infield in front of it, and the pool it makes is painted on the floor as
            // well, so that it still reads where the bank's own light is not among the few a view takes.
            var inward = MathF.Sign(-x);
            var aim = new Vector3(x + inward * 58f, 0f, Math.Clamp(z, s_min.Y + 30f, s_max.Y - 30f));
            var bank = new Vector3(x, TowerHeight + 0.5f, z);
            var lamp = new SceneObject("Bank", lit.Transform).AddComponent<Light>(light =>
                (light.Kind, light.Color, light.Intensity, light.Range, light.SpotAngle, light.CastsShadows) =
                    (LightKind.Spot, Color.Hex(0xF2F4FF), 9f, 100f, 64f, false));
            lamp.Transform.SetPositionAndRotation(bank, Quaternion.LookRotation(aim - bank, Vector3.Up));
            cool.Add(AimedPool(new Vector3(x + inward * 14f, 0f, aim.Z), Vector3.Right * inward, length: 66f, halfWidth: 28f));
            casting.Add(new(bank, Depth: 0.55f, Reach: 90f));
            // The bank's glare, seen from the floor as a blaze round the lamps.
            halos.Add(Shapes.Quad(20f, 12f).Rotate(0f, x < 0f ? -90f : 90f, 0f).Move(x + MathF.Sign(-x) * 0.6f, TowerHeight + 0.4f, z));
        }
        foreach (var (foot, facing) in StripPoles())
        {
            Props.LightPole("Light Pole", foot, facing.X > 0f ? 90f : -90f);
            // A pole's lamps light the ground round its foot and the strip across to the far fence, brightest just inside its own.
            // The last pole stands at the wall, whose bank rises outside it: its pool stays on the infield.
            warm.Add(AimedPool((foot - facing * 4f) with { Z = MathF.Min(foot.Z, s_max.Y - 17f) }, facing, length: 32f, halfWidth: 16f));
            casting.Add(new(foot + Vector3.Up * PoleLampHeight + facing * PoleLampReach, Depth: 0.85f, Reach: 26f));
        }
        Puddles(Kit.Floodlights.Hang(lit, [.. casting]), EventLevel.Ground(Land));

        var towerPools = Models.Model("Tower Light Pools", cool.ToMesh("Tower Light Pools"), PoolLight(s_towerLight));
        var polePools = Models.Model("Pole Light Pools", warm.ToMesh("Pole Light Pools"), PoolLight(s_poleLight));
        towerPools.GetComponent<MeshRenderer>()!.ShadowCasting = polePools.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        ShowLights();
        Models.Model("Towers", towers.ToMesh("Towers"), Materials.Metal(steel, gloss: 0.4f));
        var glow = Models.Model("Tower Lamps", lamps.ToMesh("Tower Lamps"), Materials.Glowing(Color.Hex(0xF0F4FF), intensity: 8f));
        glow.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        var blaze = Models.Model("Tower Glare", halos.ToMesh("Tower Glare"), Materials.Additive(Color.Hex(0xE8EEFF, 0.8f), PoolTexture()));
        blaze.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
    }

    /// <summary>What a pool of lamplight is drawn with: it brightens the floor under it by as much as its colour, in that colour.</summary>
    static Material PoolLight(Color light, Texture2D? picture = null) => new Material("Kavo/Floodlight Pool") { Color = light, MainTexture = picture ?? AimedPoolTexture() }.TwoSided();

    /// <summary>
    /// The show's coloured lamps along the wall, each throwing a pool of its own colour onto the floor at the wall's foot, so that
    /// the night has colour in it between the white floodlit pools.
    /// </summary>
    static void ShowLights()
    {
        Color[] colours = [Color.Hex(0xFF3AA0), Color.Hex(0x2E7CF6), Color.Hex(0xFFB020), Color.Hex(0x2EE0C0)];
        var pools = new Shape();
        var lamps = new Shape();
        var i = 0;
        foreach (var x in (float[])[s_min.X + 7f, s_max.X - 7f])
        {
            for (var z = s_min.Y + 30f; z < s_max.Y - 20f; z += 34f, i++)
            {
                var colour = colours[i % colours.Length];
                pools.Add(Pool(new Vector3(x, 0f, z), 9f).Paint(colour));
                lamps.Add(Shapes.Box(0.7f, 0.5f, 0.7f).Paint(colour).Move(x + MathF.Sign(x) * 6.6f, 2.6f, z));
            }
        }
        var pooled = Models.Model("Show Light Pools", pools.ToMesh("Show Light Pools"), Materials.Additive(Color.White.WithAlpha(0.55f), PoolTexture()));
        pooled.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        Models.Model("Show Lamps", lamps.ToMesh("Show Lamps"), Materials.Unlit(Color.White)).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
    }

    /// <summary>How high a pool lies over the infield's bumps: any lower, and the bumps would cut it into hard-edged pale patches.</summary>
    static Vector3 PoolLift(Vector3 centre) => Vector3.Up * (0.17f + 0.03f * Noise.Cell((int)centre.X, (int)centre.Z, 5));

    /// <summary>A disc of light lying just over the floor, brightest in the middle.</summary>
    static Shape Pool(Vector3 centre, float radius) =>
        Shapes.Quad(radius * 2f, radius * 2f).Rotate(90f, 0f, 0f).Move(centre + PoolLift(centre));

    /// <summary>
    /// The light a lamp throws onto the floor ahead of it: a patch from <paramref name="near"/> on for so many metres the way
    /// the lamp faces, and as wide either side, mapped so that its picture's foot lies at the near end.
    /// </summary>
    static Shape AimedPool(Vector3 near, Vector3 facing, float length, float halfWidth)
    {
        var side = Vector3.Cross(Vector3.Up, facing);
        var lift = PoolLift(near);
        return Shapes.Surface(1, 1, (u, v) => near + lift + side * ((u * 2f - 1f) * halfWidth) + facing * (v * length));
    }

    static Texture2D PoolTexture() => Bake.Texture("Levels/Stadium/LightPool", () => Picture.Paint(128, (u, v) =>
    {
        var distance = MathF.Min(1f, 2f * MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)));
        var glow = MathF.Pow(1f - Scalar.SmoothRamp(0.15f, 1f, distance), 1.6f);
        return new Color(glow, glow, glow, glow);
    }), TextureWrap.Clamp);

    /// <summary>
    /// A lamp's fall on the floor, its near end at the foot of the picture: brightest a quarter of the way out, near the
    /// lamp's foot, where its beam strikes the ground most squarely, fading soon behind that and slowly away from the lamp,
    /// and spreading as a beam does the further it reaches.
    /// </summary>
    static Texture2D AimedPoolTexture() => Bake.Texture("Levels/Stadium/Aimed Pool", () => Picture.Paint(128, (u, v) =>
    {
        const float heart = 0.25f;
        var along = v < heart ? (heart - v) / heart : (v - heart) / (1f - heart);
        var across = MathF.Abs(u * 2f - 1f) * (1.5f - 0.6f * v);
        var distance = MathF.Min(1f, MathF.Sqrt(along * along + across * across));
        var glow = MathF.Pow(1f - Scalar.SmoothRamp(0.05f, 1f, distance), 1.5f);
        return new Color(1f, 1f, 1f, glow);
    }), TextureWrap.Clamp);
}
