/*
 * Dresses the ground with scattered grass tufts and a fence, both built from a few shared meshes
 * and materials. Each method takes the ground as a height function and never touches the terrain
 * mesh, so the caller must pass the same function that shaped the terrain. The objects are
 * gathered under one parent per method, and nothing is kept between calls.
 */
using Kavo.Content.Shaders;
using Kavo.Content.Textures;
using static Kavo.Content.Modelling.Models;

namespace Kavo.Content.Proving;

/// <summary>What stands about a mud park: tufts of grass in the foreground and a post-and-rail fence behind the ruts.</summary>
static class Roadside
{
    public static void Grass(Func<float, float, float> height)
    {
        var blades = Picture.Paint(128, (u, v) =>
        {
            var blade = MathF.Abs(MathF.Sin(u * 47f + MathF.Sin(u * 9f) * 3f));
            // The threshold climbs from 0.55 at v = 0 to 0.97 at v = 1, so blades narrow upwards;
            // at v = 0.5 the wave must exceed 0.76. The second test ends them at uneven heights
            // between v 0.62 and 0.92.
            var alpha = blade > 0.55f + 0.42f * v && v < 0.92f - 0.3f * MathF.Abs(MathF.Sin(u * 13f)) ? 1f : 0f;
            return Color.Lerp(Color.Hex(0x3E5A22), Color.Hex(0xB7B15C), v).WithAlpha(alpha);
        }).ToTexture("Grass Blades", TextureWrap.Clamp);
        var material = Materials.CutOut(blades, translucency: 0.4f);
        // Three quads crossed at 60 degrees, so a tuft shows some width from every side.
        var tuft = new Shape(Shapes.Quad(0.7f, 0.45f).Move(0f, 0.2f, 0f), Shapes.Quad(0.7f, 0.45f).Move(0f, 0.2f, 0f).Rotate(0f, 60f, 0f), Shapes.Quad(0.7f, 0.45f).Move(0f, 0.2f, 0f).Rotate(0f, 120f, 0f))
            .Paint(Color.White).ToMesh("Grass Tuft");

        // The fixed seed repeats the same layout. Skipped tufts draw no turn or scale, so altering
        // the test below also moves the tufts that follow.
        var random = new Rng(7);
        var tufts = new SceneObject("Grass");
        for (var i = 0; i < 170; i++)
        {
            float x = random.Range(-14f, 14f), z = random.Range(-2f, 16f);
            // Leaves the muddy strip and the space around the show pieces bare, so fewer than 170
            // tufts may result.
            if (MathF.Abs(z - 10f) < 4.5f || (MathF.Abs(x) < 4.5f && z is > 1.5f and < 7f))
                continue;
            var one = Model("Tuft", tuft, material).At(x, height(x, z) - 0.03f, z).Turned(0f, random.Range(0f, 360f), 0f);
            one.Transform.LocalScale = new Vector3(random.Range(0.7f, 1.4f));
            one.Transform.SetParent(tufts.Transform, worldPositionStays: true);
        }
    }

    public static void Fence(Func<float, float, float> height)
    {
        var wood = Materials.Lit(Color.Hex(0x8A6A48), 0.15f);
        // The post spans -0.1 to 1.2 around ground level, which buries its foot on uneven ground.
        var post = Shapes.Box(0.14f, 1.3f, 0.14f, radius: 0.02f).Move(0f, 0.55f, 0f).ToMesh("Fence Post");
        var rail = Shapes.Box(3.1f, 0.12f, 0.06f, radius: 0.015f).ToMesh("Fence Rail");
        var fence = new SceneObject("Fence");
        for (var x = -27f; x <= 27f; x += 3f)
        {
            var z = 16f + 0.05f * x;
            Model("Post", post, wood).At(x, height(x, z), z).Transform.SetParent(fence.Transform, worldPositionStays: true);
            // The post at x = 27 is the last and has no neighbour to carry a rail to: 19 posts, 18
            // bays.
            if (x + 3f > 27f)
                continue;
            // Rails sit at the mean ground height of their two posts and stay level. At 3.1 long
            // they overrun the 3.004 between post centres, so their ends sink into the posts.
            float nextZ = 16f + 0.05f * (x + 3f), midX = x + 1.5f, midZ = (z + nextZ) / 2f, ground = (height(x, z) + height(x + 3f, nextZ)) / 2f;
            foreach (var level in (float[])[0.55f, 1.0f])
            {
                var piece = Model("Rail", rail, wood).At(midX, ground + level, midZ);
                // A positive turn about Y swings +X towards -Z, hence the minus: a z step of 0.15
                // over 3 gives about -2.9 degrees.
                piece.Transform.LocalRotation = Quaternion.Euler(0f, -MathF.Atan2(nextZ - z, 3f) * Scalar.Rad2Deg, 0f);
                piece.Transform.SetParent(fence.Transform, worldPositionStays: true);
            }
        }
    }
}
