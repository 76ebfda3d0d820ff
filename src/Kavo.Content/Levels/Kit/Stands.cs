using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Kit;

/// <summary>Open bleachers of planks on a galvanised frame, with a crowd on the benches.</summary>
public static class Stands
{
    const uint Fascia = 0x4A5A6A;

    const float Tier = 0.8f, Rise = 0.45f;

    /// <summary>
    /// A stand of <paramref name="tiers"/> benches, <paramref name="length"/> long, whose front stands at <paramref name="front"/>
    /// and which looks along <paramref name="facing"/> degrees. <paramref name="fill"/> is the share of seats taken; the taken
    /// seats and the benches are added to <paramref name="crowd"/>, for <see cref="Crowd.Seat"/> to fill every stand at once. A stand raised
    /// <paramref name="plinth"/> metres over the ground stands on a concrete base walled in front, behind and at the ends; a
    /// <paramref name="roofed"/> one has a cantilevered roof on columns at its back.
    /// </summary>
    public static SceneObject Stand(
        string name, Vector3 front, float facing, float length, int tiers, float fill, Crowd.Seating crowd, long seed, float plinth = 0f, bool roofed = false)
    {
        var steel = Color.Hex(0x9A9EA4);
        var plank = Color.Hex(0xB8A588);
        List<Shape> parts = [];
        for (var t = 0; t < tiers; t++)
        {
            var (back, up) = (t * Tier, t * Rise);
            parts.Add(Shapes.Box(length, 0.06f, 0.34f).Paint(plank.Shaded(0.96f + 0.04f * (t % 2))).Move(0f, up + 0.45f, -back - 0.2f));
            parts.Add(Shapes.Box(length, 0.05f, 0.3f).Paint(plank.Shaded(0.8f)).Move(0f, up + 0.12f, -back - 0.6f));
        }
        var height = tiers * Rise;
        var depth = tiers * Tier;
        for (var x = -length / 2f; x <= length / 2f + 0.01f; x += 3f)
        {
            parts.Add(Shapes.Beam(new Vector3(x, 0f, 0f), new Vector3(x, height + 0.3f, -depth), 0.12f, 0.12f).Paint(steel));
            parts.Add(Shapes.Box(0.1f, height + 0.4f, 0.1f).Paint(steel.Shaded(0.85f)).Move(x, (height + 0.4f) / 2f, -depth));
            parts.Add(Shapes.Box(0.08f, 0.45f, 0.08f).Paint(steel.Shaded(0.9f)).Move(x, 0.22f, -0.2f));
        }
        // A rail along the back and the ends, and a skirt along the front that hides the frame from the track.
        parts.Add(Shapes.Box(length, 0.06f, 0.06f).Paint(steel).Move(0f, height + 1.3f, -depth + 0.1f));
        parts.Add(Shapes.Box(length, 0.06f, 0.06f).Paint(steel).Move(0f, height + 0.8f, -depth + 0.1f));
        // The skirt and the roof's fascia are a weathered slate blue, quieter than the people above them.
        parts.Add(Shapes.Box(length, 0.45f, 0.04f).Paint(Fascia).Move(0f, 0.23f, 0.02f));
        if (plinth > 0f)
        {
            var concrete = Color.Hex(0x8C8E92);
            parts.Add(Shapes.Box(length + 0.4f, plinth, 0.4f).Paint(concrete).Move(0f, -plinth / 2f, -0.1f).ShadeFoot(plinth, 0.7f));
            parts.Add(Shapes.Box(length + 0.4f, plinth + height + 0.3f, 0.4f).Paint(concrete.Shaded(0.8f)).Move(0f, (height + 0.3f - plinth) / 2f, -depth - 0.2f));
            foreach (var end in (float[])[-1f, 1f])
                parts.Add(Shapes.Box(0.4f, plinth, depth + 0.4f).Paint(concrete.Shaded(0.9f)).Move(end * (length / 2f + 0.2f), -plinth / 2f, -depth / 2f - 0.1f));
            // A dark band of entrances along the base's face.
            for (var x = -length / 2f + 6f; x < length / 2f - 4f; x += 12f)
                parts.Add(Shapes.Box(2.4f, Math.Min(2.2f, plinth - 0.2f), 0.05f).Paint(0x24262B).Move(x, -plinth + Math.Min(2.2f, plinth - 0.2f) / 2f, 0.11f));
        }
        if (roofed)
        {
            var roof = height + 4.2f;
            for (var x = -length / 2f; x <= length / 2f + 0.01f; x += 12f)
            {
                parts.Add(Shapes.Box(0.35f, roof + 0.3f, 0.35f).Paint(steel.Shaded(0.8f)).Move(x, roof / 2f, -depth - 0.2f));
                parts.Add(Shapes.Beam(new Vector3(x, roof, -depth - 0.2f), new Vector3(x, roof + 1.2f, 1.5f), 0.25f, 0.5f).Paint(steel.Shaded(0.75f)));
            }
            // Slender posts at the roof's front edge, down to the ground, carry it where it can be seen from the track.
            for (var x = -length / 2f + 3f; x < length / 2f - 2f; x += 18f)
                parts.Add(Shapes.Box(0.22f, roof + 1.45f + plinth, 0.22f).Paint(steel.Shaded(0.85f)).Move(x, (roof + 1.45f - plinth) / 2f, 1.55f));
            parts.Add(Shapes.Beam(new Vector3(0f, roof + 0.35f, -depth - 0.6f), new Vector3(0f, roof + 1.55f, 1.8f), length + 1f, 0.15f).Paint(0xC8CBD0));
            parts.Add(Shapes.Box(length + 1f, 0.6f, 0.12f).Paint(Fascia).Move(0f, roof + 1.3f, 1.85f));
        }
        // Open ends: a handrail up each side, over the benches.
        foreach (var end in (float[])[-1f, 1f])
        {
            var x = end * (length / 2f + 0.05f);
            parts.Add(Shapes.Beam(new Vector3(x, 1.3f, 0f), new Vector3(x, height + 1.3f, -depth + 0.1f), 0.06f, 0.06f).Paint(steel));
            parts.Add(Shapes.Box(0.06f, 1.3f, 0.06f).Paint(steel).Move(x, 0.65f, 0f));
        }

        var stand = Models.Model(name, new Shape(parts).ToMesh(name), Materials.VertexColored(gloss: 0.25f));
        stand.Transform.SetPositionAndRotation(front, Quaternion.Euler(0f, facing, 0f));
        var collider = new SceneObject("Collider", stand.Transform);
        collider.Transform.LocalPosition = new Vector3(0f, height / 2f, -depth / 2f);
        collider.AddComponent<BoxCollider>(box => box.Size = new Vector3(length, height, depth));

        var random = new Rng(seed);
        var rotation = Quaternion.Euler(0f, facing, 0f);
        for (var t = 0; t < tiers; t++)
        {
            crowd.Benches.Add(new Crowd.Bench(front + rotation * new Vector3(0f, t * Rise + 0.48f, -t * Tier - 0.25f), facing, length, fill));
            for (var x = -length / 2f + 0.4f; x < length / 2f - 0.3f; x += 0.62f)
            {
                if (random.Value < fill)
                    crowd.Seats.Add(new Crowd.Spot(front + rotation * new Vector3(x + random.Range(-0.17f, 0.17f), t * Rise + 0.48f, -t * Tier - 0.25f + random.Range(-0.05f, 0.05f)), facing + random.Range(-24f, 24f)));
            }
        }
        return stand;
    }
}
