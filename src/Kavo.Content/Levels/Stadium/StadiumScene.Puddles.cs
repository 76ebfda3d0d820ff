using System.Runtime.InteropServices;
using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Levels.Stadium;

public sealed partial class StadiumScene
{
    /// <summary>In metres: how soft a puddle's rim is, and how far over the ground it lies, the depth offset doing the rest.</summary>
    const float PuddleRim = 0.5f, PuddleClearance = 0.03f;

    const int PuddleCorners = 14;

    /// <summary>The lamps' light as standing water gives it back: between the poles' warm and the towers' cool.</summary>
    static readonly Color32 s_puddleLight = new(255, 226, 190, 255);

    /// <summary>
    /// Water left standing on the floor from the hosing before the show: long puddles between the strip's lanes and its fences,
    /// where no truck grooms it, and wider ones out on the infield. Each gives back the glow of the bowl at a low angle, and
    /// the light of the lamps that a chase camera would see in it, so that as a truck drives up to them they flash.
    /// </summary>
    static void Puddles(Kit.Floodlights lights, GroundGrid.Height height)
    {
        var random = new Rng(661);
        List<(Vector2 Centre, Vector2 Size, float Turn)> puddles = [];
        foreach (var side in (float[])[-1f, 1f])
        {
            for (var z = Courses.StartWallZ + 30f + random.Range(0f, 12f); z < Courses.EndWallZ - 20f; z += random.Range(14f, 34f))
                puddles.Add((new Vector2(side * random.Range(7.2f, 10.2f), z), new Vector2(random.Range(0.5f, 1.1f), random.Range(1.2f, 3.2f)), random.Range(-12f, 12f)));
        }
        for (var placed = 0; placed < 60;)
        {
            var at = new Vector2(random.Range(s_min.X + 10f, s_max.X - 10f), random.Range(s_min.Y + 10f, s_max.Y - 10f));
            // Clear of the strip and its fences, the mud lane, the freestyle bowl's ramps and the paddock by the south wall.
            var inBowl = Vector2.Abs(at - Courses.ArenaCentre) is var off && off.X < Courses.ArenaHalf.X + 4f && off.Y < Courses.ArenaHalf.Y + 4f;
            if (MathF.Abs(at.X) < Courses.FenceX + 3f || Courses.InMud(at.X, at.Y) || inBowl || at.Y < -20f
                || MathF.Abs(at.X - Courses.MudX) < Courses.MudLaneHalfWidth + 4f && at.Y < Courses.MudRunOutZ + 10f)
                continue;
            puddles.Add((at, new Vector2(random.Range(1f, 2.6f), random.Range(1.4f, 4f)), random.Range(0f, 180f)));
            placed++;
        }

        List<Vector3> vertices = [];
        List<Color32> colors = [];
        List<Vector4> first = [], second = [];
        List<int> indices = [];
        foreach (var (centre, size, turn) in puddles)
        {
            var (one, two) = Mirrored(lights, new Vector3(centre.X, 0f, centre.Y));
            var start = vertices.Count;
            var (cos, sin) = (MathF.Cos(float.DegreesToRadians(turn)), MathF.Sin(float.DegreesToRadians(turn)));
            void Add(Vector2 local, byte wet)
            {
                var point = centre + new Vector2(local.X * cos + local.Y * sin, -local.X * sin + local.Y * cos);
                vertices.Add(new Vector3(point.X, height(point.X, point.Y) + PuddleClearance, point.Y));
                colors.Add(s_puddleLight with { A = wet });
                first.Add(one);
                second.Add(two);
            }

            Add(Vector2.Zero, 255);
            var seed = random.Range(0f, 100f);
            for (var ring = 0; ring < 2; ring++)
            {
                for (var i = 0; i < PuddleCorners; i++)
                {
                    var angle = i * MathF.Tau / PuddleCorners;
                    var wobble = 0.8f + 0.35f * (0.5f + 0.5f * Noise.Perlin(seed + MathF.Cos(angle) * 1.3f, seed + MathF.Sin(angle) * 1.3f));
                    var reach = new Vector2(size.X * MathF.Cos(angle), size.Y * MathF.Sin(angle)) * wobble;
                    var rim = Vector2.Normalize(reach) * (ring == 0 ? -PuddleRim / 2f : PuddleRim / 2f);
                    Add(reach + rim, ring == 0 ? (byte)255 : (byte)0);
                }
            }
            for (var i = 0; i < PuddleCorners; i++)
            {
                var next = (i + 1) % PuddleCorners;
                var (inner, innerNext) = (start + 1 + i, start + 1 + next);
                var (outer, outerNext) = (inner + PuddleCorners, innerNext + PuddleCorners);
                indices.AddRange(start, innerNext, inner, inner, innerNext, outerNext, inner, outerNext, outer);
            }
        }

        var mesh = new Mesh("Puddles");
        mesh.SetVertices(CollectionsMarshal.AsSpan(vertices));
        var normals = new Vector3[vertices.Count];
        Array.Fill(normals, Vector3.Up);
        mesh.SetNormals(normals);
        mesh.SetColors(CollectionsMarshal.AsSpan(colors));
        mesh.SetUVs(0, CollectionsMarshal.AsSpan(first));
        mesh.SetUVs(1, CollectionsMarshal.AsSpan(second));
        mesh.SetIndices(CollectionsMarshal.AsSpan(indices));
        var model = Models.Model("Puddles", mesh, new Material("Kavo/Lamp Puddle") { Name = "Puddles" });
        model.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
    }

    /// <summary>
    /// The two lamps a puddle gives back to the eye of a chase camera coming up the floor behind a truck, a little over 20 m
    /// back and 3.5 m up: those nearest where the view, mirrored in the water, points. Each comes with how brightly it shows,
    /// the second dimmer, in w.
    /// </summary>
    static (Vector4 First, Vector4 Second) Mirrored(Kit.Floodlights lights, Vector3 puddle)
    {
        var toEye = new Vector3(puddle.X * 0.4f, 3.5f, puddle.Z - 22f) - puddle;
        var mirrored = Vector3.Normalize(new Vector3(-toEye.X, toEye.Y, -toEye.Z));
        var ranked = lights.Lamps.OrderByDescending(lamp => Vector3.Dot(mirrored, Vector3.Normalize(lamp.Position - puddle))).Take(2).ToArray();
        return (new Vector4(ranked[0].Position, 1f), ranked.Length > 1 ? new Vector4(ranked[1].Position, 0.7f) : Vector4.Zero);
    }
}
