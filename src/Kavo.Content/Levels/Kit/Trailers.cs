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
        foreach (var side in (float[])[-1f, 1f])
        {
            foreach (var axle in (float[])[-0.6f, 0.6f])
            {
                parts.Add(Shapes.Cylinder(0.36f, 0.24f, 14).AlongX().Paint(0x232325).Move(side * (Width / 2f - 0.1f), 0.36f, axle - length * 0.1f));
                parts.Add(Shapes.Cylinder(0.2f, 0.26f, 10).AlongX().Paint(0xB0B3B8).Move(side * (Width / 2f - 0.09f), 0.36f, axle - length * 0.1f));
            }
            parts.Add(Shapes.Box(0.12f, 0.5f, 2.4f, radius: 0.1f).Paint(livery.Shaded(0.5f)).Move(side * (Width / 2f + 0.02f), 0.72f, -length * 0.1f));
        }
        var trailer = Models.Model(name, new Shape(parts).ToMesh(name), Materials.VertexColored(gloss: 0.5f));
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
