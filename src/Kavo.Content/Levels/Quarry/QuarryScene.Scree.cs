using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Quarry;

public sealed partial class QuarryScene
{
    /// <summary>How far out from the foot of the lowest face fallen rock lies.</summary>
    const float ScreeReach = 7f;

    /// <summary>
    /// Boulders fallen from the lowest faces, heaped along their feet, biggest right under the rock and fewer out across the
    /// floor, so that the cut walls meet the floor in a scree rather than on a ruled line, and the floor's edges are not bare.
    /// None lies where events drive, near the crusher or in the yard round it. Copies of three blocks.
    /// </summary>
    static void Scree(GroundGrid.Height height)
    {
        var random = new Rng(461);
        var lists = Copies.Lists(3);
        for (var i = 0; i < 20000; i++)
        {
            var (x, z) = (random.Range(FloorWest - FaceFoot, FloorEast + FaceFoot), random.Range(FloorSouth - FaceFoot, FloorNorth + FaceFoot));
            var (outwards, pick, size, heading, shade) = (FaceFoot - FromFloor(x, z), random.Value, random.Range(0.8f, 2.2f), random.Range(0f, 360f), random.Range(0.85f, 1.1f));
            // Thinning out from the foot: most lie within a couple of metres of the rock.
            if (outwards < 0.4f || outwards > ScreeReach || pick > 1.1f - outwards / ScreeReach || Courses.Driven(x, z) > 0f
                || Vector2.Distance(new Vector2(x, z), new Vector2(s_crusher.X, s_crusher.Z)) < 34f)
                continue;
            size *= 1.5f - 0.8f * outwards / ScreeReach;
            lists[i % lists.Length].Add(new Copies.Copy(new Vector3(x, height(x, z) - 0.25f * size, z), heading, size, Color.White.Shaded(shade)));
        }

        // A block of a dozen triangles reads as broken rock at any distance, where a ball of few sides read as a pyramid.
        var material = Materials.VertexColored(gloss: 0.15f);
        var scree = new SceneObject("Scree");
        for (var look = 0; look < lists.Length; look++)
        {
            var placed = Copies.Place("Scree " + look, Boulder(look).ToMesh("Scree " + look), material, lists[look], maxDistance: 260f);
            placed.Transform.SetParent(scree.Transform, false);
        }
    }

    /// <summary>
    /// A block of the walls' red rock about a metre across, broken along its beds: a box with its corners knocked out of true and
    /// tipped, paler on top and dark at its foot.
    /// </summary>
    static Shape Boulder(int look)
    {
        var seed = look * 11.3f + 2f;
        var rock = Color.Hex(look == 1 ? 0x8E5238u : look == 2 ? 0xA86A48u : 0x9A5C3Eu);
        return Shapes.Box(1.3f, 0.85f, 1.05f)
            .Deform(point => point * (1f + 0.3f * Noise.Signed(point.X * 1.9f + seed, point.Z * 1.9f + point.Y * 2.3f - seed)))
            .Rotate(6f + 5f * look, 25f * look, -7f + 4f * look)
            .Move(0f, 0.35f, 0f)
            .Paint(vertex => rock.Shaded(0.6f + 0.45f * Scalar.Clamp01((vertex.Normal.Y + 1f) / 2f)))
            .ShadeFoot(0.5f, 0.6f);
    }
}
