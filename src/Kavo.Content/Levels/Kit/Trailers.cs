using Kavo.Content.Modelling;

namespace Kavo.Content.Levels.Kit;

/// <summary>The trailers that teams tow their trucks in on: parked in the pits, each on its wheels, with a collider.</summary>
public static class Trailers
{
    /// <summary>A box trailer in the team's colour with a white roof and a drop ramp at the back, its hitch along <paramref name="facing"/>.</summary>
    public static SceneObject Enclosed(string name, Vector3 foot, float facing, Color livery, float length = 8f)
    {
        const float Width = 2.5f, Height = 2.7f, Floor = 0.75f;
        List<Shape> parts =
        [
            Shapes.Box(Width, Height, length, radius: 0.12f, steps: 2).Paint(livery).Move(0f, Floor + Height / 2f, 0f),
            Shapes.Box(Width - 0.1f, 0.08f, length - 0.1f).Paint(0xEDEDE8).Move(0f, Floor + Height + 0.01f, 0f),
            Shapes.Box(Width + 0.02f, 0.35f, length + 0.02f).Paint(livery.Shaded(0.55f)).Move(0f, Floor + 0.35f, 0f),
            Shapes.Box(Width + 0.03f, 0.14f, length * 0.7f).Paint(0xF4F1EA).Move(0f, Floor + Height * 0.62f, 0f),
            Shapes.Box(0.12f, 0.12f, 1.6f).Paint(0x3A3A3C).Move(0f, 0.55f, length / 2f + 0.8f),
            Shapes.Box(0.2f, 0.9f, 0.2f).Paint(0x3A3A3C).Move(0f, 0.3f, length / 2f + 1.4f),
            Shapes.Box(Width - 0.2f, Height - 0.3f, 0.05f).Paint(livery.Shaded(0.8f)).Move(0f, Floor + Height / 2f, -length / 2f - 0.04f),
        ];
        // The team's colours run down each side in a band that kicks up towards the back, over a skin of riveted panels, with
        // a door, marker lamps along the roof line and the team's badge, so that even a dark trailer reads as a made thing.
        // They are drawn only near enough to make out; from afar the plain box stands in.
        List<Shape> details = [];
        var bright = livery.Grayscale < 0.3f ? Color.Hex(0xF2A516) : livery.Grayscale > 0.75f ? Color.Hex(0x1F4E9A) : Color.Hex(0xF4F1EA);
        foreach (var side in (float[])[-1f, 1f])
        {
            var skin = side * (Width / 2f + 0.015f);
            for (var seam = -length / 2f + 1.2f; seam < length / 2f - 0.6f; seam += 1.2f)
                details.Add(Shapes.Box(0.01f, Height - 0.1f, 0.035f).Paint(livery.Shaded(0.72f)).Move(skin, Floor + Height / 2f, seam));
            details.Add(Shapes.Box(0.02f, 0.42f, length * 0.55f).Paint(bright).Move(skin + side * 0.005f, Floor + 1.0f, length * 0.12f));
            details.Add(Shapes.Box(0.02f, 0.9f, 0.42f).Paint(bright).Rotate(-28f * side, 0f, 0f).Move(skin + side * 0.005f, Floor + 1.25f, -length * 0.2f));
            details.Add(Shapes.Box(0.025f, 1.9f, 0.8f).Paint(livery.Shaded(0.85f)).Move(skin + side * 0.006f, Floor + 1.05f, length / 2f - 1.3f));
            details.Add(Shapes.Box(0.05f, 0.05f, 0.16f).Paint(0xB0B3B8).Move(skin + side * 0.03f, Floor + 1.05f, length / 2f - 1.6f));
            details.Add(Shapes.Cylinder(0.42f, 0.02f, 16).AlongX().Paint(0xF4F1EA).Move(skin + side * 0.01f, Floor + 1.8f, length * 0.1f));
            details.Add(Shapes.Cylinder(0.3f, 0.03f, 16).AlongX().Paint(bright).Move(skin + side * 0.012f, Floor + 1.8f, length * 0.1f));
            for (var lamp = -1; lamp <= 1; lamp++)
                details.Add(Shapes.Box(0.03f, 0.05f, 0.1f).Paint(0xFF9A1C).Move(skin + side * 0.01f, Floor + Height - 0.12f, lamp * length * 0.42f));
        }
        // The drop ramp at the back carries the band across it, with a tail lamp at each corner.
        details.Add(Shapes.Box(Width - 0.3f, 0.42f, 0.02f).Paint(bright).Move(0f, Floor + 1.0f, -length / 2f - 0.075f));
        foreach (var side in (float[])[-1f, 1f])
            details.Add(Shapes.Box(0.18f, 0.1f, 0.03f).Paint(0xD0201A).Move(side * (Width / 2f - 0.2f), Floor + 0.22f, -length / 2f - 0.075f));
        foreach (var side in (float[])[-1f, 1f])
        {
            foreach (var axle in (float[])[-0.6f, 0.6f])
            {
                parts.Add(Shapes.Cylinder(0.36f, 0.24f, 14).AlongX().Paint(0x232325).Move(side * (Width / 2f - 0.1f), 0.36f, axle - length * 0.1f));
                parts.Add(Shapes.Cylinder(0.2f, 0.26f, 10).AlongX().Paint(0xB0B3B8).Move(side * (Width / 2f - 0.09f), 0.36f, axle - length * 0.1f));
            }
            parts.Add(Shapes.Box(0.12f, 0.5f, 2.4f, radius: 0.1f).Paint(livery.Shaded(0.5f)).Move(side * (Width / 2f + 0.02f), 0.72f, -length * 0.1f));
        }
        var material = Materials.VertexColored(gloss: 0.5f);
        var trailer = Models.Model(name, new Shape(parts).ToMesh(name + " Far"), material);
        var near = Models.Model(name, new Shape(parts.Concat(details)).ToMesh(name), material);
        near.Transform.SetParent(trailer.Transform, worldPositionStays: false);
        trailer.AddComponent<LodGroup>().SetLevels(new Lod(0.3f, near.GetComponent<MeshRenderer>()!), new Lod(0f, trailer.GetComponent<MeshRenderer>()!));
        trailer.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        var collider = new SceneObject("Collider", trailer.Transform);
        collider.Transform.LocalPosition = new Vector3(0f, (Floor + Height) / 2f + 0.2f, 0f);
        collider.AddComponent<BoxCollider>(box => box.Size = new Vector3(Width, Floor + Height - 0.4f, length));
        PropShadow.Cast(trailer, 0.45f, PropShadow.Box(Width, length, Floor, Floor + Height), PropShadow.Box(0.2f, 1.6f, 0f, 0.6f, length / 2f + 0.8f));
        return trailer;
    }

    /// <summary>A low flatbed with a steel deck and mud-caked tyres.</summary>
    public static SceneObject Flatbed(string name, Vector3 foot, float facing, float length = 7f)
    {
        const float Width = 2.3f;
        var steel = Color.Hex(0x3E4248);
        List<Shape> parts =
        [
            Shapes.Box(Width, 0.14f, length).Paint(0x6D5A44).Move(0f, 0.72f, 0f),
            Shapes.Box(0.16f, 0.22f, length + 1.4f).Paint(steel).Move(-0.6f, 0.55f, 0.7f),
            Shapes.Box(0.16f, 0.22f, length + 1.4f).Paint(steel).Move(0.6f, 0.55f, 0.7f),
            Shapes.Box(Width, 0.5f, 0.1f).Paint(steel).Move(0f, 1.05f, length / 2f - 0.05f),
        ];
        foreach (var side in (float[])[-1f, 1f])
        {
            foreach (var axle in (float[])[-0.55f, 0.55f])
                parts.Add(Shapes.Cylinder(0.34f, 0.24f, 14).AlongX().Paint(0x2A2622).Move(side * (Width / 2f - 0.15f), 0.34f, axle - length * 0.15f));
        }
        var trailer = Models.Model(name, new Shape(parts).ToMesh(name), Materials.VertexColored(gloss: 0.35f));
        trailer.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        var collider = new SceneObject("Collider", trailer.Transform);
        collider.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        collider.AddComponent<BoxCollider>(box => box.Size = new Vector3(Width, 0.9f, length));
        PropShadow.Cast(trailer, 0.3f, PropShadow.Box(Width, length, 0.2f, 0.8f), PropShadow.Box(Width, 0.1f, 0.8f, 1.3f, length / 2f - 0.05f));
        return trailer;
    }
}
