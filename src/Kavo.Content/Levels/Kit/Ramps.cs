using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Kit;

/// <summary>Jumps of packed earth and boards for the freestyle bowls: a kicker to leave the ground from and a table to land on.</summary>
public static class Ramps
{
    /// <summary>Metres along for every metre down the back of a kicker.</summary>
    const float BackSlope = 2.6f;

    /// <summary>A ramp that rises along its facing from the ground to <paramref name="height"/> and drops away behind; ground for the wheels.</summary>
    public static SceneObject Kicker(string name, Vector3 foot, float facing, float width, float length, float height, Color dirt) =>
        Lay(name, foot, facing, Wedge(width, length, height, 0.8f, dirt), dirt);

    /// <summary>A table: up at the front, a flat top and a long slope down the far side to land on.</summary>
    public static SceneObject Table(string name, Vector3 foot, float facing, float width, float length, float height, Color dirt)
    {
        var (up, top) = (length * 0.25f, length * 0.25f);
        Vector2[] profile = [new(0f, 0f), new(up, height), new(up + top, height), new(length, 0f)];
        return Lay(name, foot, facing, Prism(profile, width, dirt), dirt);
    }

    static SceneObject Lay(string name, Vector3 foot, float facing, Shape shape, Color dirt)
    {
        var ramp = Models.Model(name, shape.ToMesh(name), Materials.VertexColored(gloss: 0.15f));
        ramp.Layer = Layers.T4m;
        ramp.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        // Slick like the park's barriers, so that a truck that meets a ramp's side slides along it instead of hanging on it; the
        // wheels take their grip from the surface, not from this.
        ramp.AddComponent<MeshCollider>(collider => (collider.SharedMesh, collider.Material) = (ramp.GetComponent<MeshFilter>()!.SharedMesh, Props.Slick));
        ramp.AddComponent<Surface>(surface => (surface.forwardGrip, surface.sidewaysGrip, surface.colorMapDefault) = (0.9f, 0.9f, (Color32)dirt));
        return ramp;
    }

    static Shape Wedge(float width, float length, float height, float lip, Color dirt)
    {
        // A curved face, steeper towards the lip, so that trucks are thrown up rather than bumped.
        List<Vector2> profile = [new(0f, 0f)];
        for (var i = 1; i <= 8; i++)
        {
            var t = i / 8f;
            profile.Add(new Vector2(length * t, height * t * t * 0.6f + height * 0.4f * t));
        }
        profile.Add(new Vector2(length + lip, height));
        // Packed earth falls away behind the lip, well under the line of a jump, so that a truck that comes at the kicker from
        // behind climbs over it instead of meeting a wall.
        profile.Add(new Vector2(length + lip + height * BackSlope, 0f));
        return Prism([.. profile], width, dirt);
    }

    /// <summary>A profile in (along, up), drawn across <paramref name="width"/>, with board edging on its sides.</summary>
    static Shape Prism(Vector2[] profile, float width, Color dirt)
    {
        var outline = profile.Select(point => new Vector2(point.X, point.Y)).ToArray();
        // The packed sides face away from the sky and read darker than the driven face, so that a ramp shows its edges.
        var body = Shapes.Extrude(outline, width).Rotate(0f, -90f, 0f)
            .Paint(vertex => dirt.Shaded(vertex.Normal.Y > 0.3f ? 1f : vertex.Normal.Y > -0.3f ? 0.62f : 0.5f));

        // A timber lip across the top, where the face ends, that catches the light.
        var top = profile.Aggregate((highest, point) => point.Y > highest.Y + 0.01f ? point : highest);
        body.Add(Shapes.Box(width + 0.1f, 0.12f, 0.3f).Paint(0x8A6A44).Move(0f, top.Y + 0.04f, top.X));
        foreach (var side in (float[])[-1f, 1f])
        {
            for (var i = 0; i + 1 < profile.Length; i++)
            {
                var (a, b) = (profile[i], profile[i + 1]);
                if (b.Y == 0f && a.Y == 0f)
                    continue;
                body.Add(Shapes.Beam(new Vector3(side * (width / 2f + 0.03f), a.Y + 0.02f, a.X), new Vector3(side * (width / 2f + 0.03f), b.Y + 0.02f, b.X), 0.08f, 0.22f).Paint(0x7A5A3A));
            }
        }
        return body.ShadeFoot(0.4f, 0.7f);
    }
}
