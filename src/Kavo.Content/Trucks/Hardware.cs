using Kavo.Attachments;

namespace Kavo.Content.Trucks;

/// <summary>Finishes and small fittings that mechanical parts share.</summary>
static class Hardware
{
    /// <summary>Four colours for the player to choose; until then a main colour, an accent, black and bare alloy.</summary>
    public static Material Finish(uint main, uint accent) => Bake.Once($"Finish/{main}/{accent}", () =>
    {
        var material = Materials.Paint(Color.Hex(main), fourColors: true).With("_Glossiness", 0.7f);
        material.SetColor("_Color2", Color.Hex(accent));
        material.SetColor("_Color3", Color.Hex(0x1E1F22));
        material.SetColor("_Color4", Color.Hex(0xB9BCC2));
        return material;
    });

    /// <summary>A hexagon head that stands on the origin along Y.</summary>
    public static Shape Bolt(float radius) => Shapes.Lathe([(radius, 0f), (radius, radius * 0.9f), (0f, radius * 0.9f)], 6).Alloy();

    /// <summary>A ring of bolts that face +Z.</summary>
    public static Shape BoltCircle(int count, float circle, float radius, float z) =>
        Detail.IsCoarse ? new Shape() : Bolt(radius).AlongZ().Move(0f, circle, z).Ring(count, Vector3.Forward);

    /// <summary>A rod end with its bolt, across X.</summary>
    public static Shape Eye(float radius) => Detail.IsCoarse
        ? Shapes.Cylinder(radius, radius * 1.5f, 8, radius * 0.25f).AlongX().Alloy()
        : new(Shapes.Cylinder(radius, radius * 1.5f, 8, radius * 0.25f).AlongX().Alloy(), Shapes.Cylinder(radius * 0.45f, radius * 3.2f, 6).AlongX().Alloy());

    /// <summary>
    /// Two plates across X that hold a rod end at the origin, reaching back to whatever they are welded to; left out under the body,
    /// where they are a few pixels behind the rod end they hold.
    /// </summary>
    public static Shape Clevis(Vector3 reach) => Detail.IsUnderneath ? new Shape() : Shapes.Beam(-reach.Normalized * 0.05f, reach, 0.012f, 0.11f).Move(0.045f, 0f, 0f).Add(
        Shapes.Beam(-reach.Normalized * 0.05f, reach, 0.012f, 0.11f).Move(-0.045f, 0f, 0f));

    /// <summary>A cross joint in a drive shaft along Z.</summary>
    public static Shape UniversalJoint() => new(
        Shapes.Box(0.12f, 0.05f, 0.09f, 0.018f).Move(0f, 0f, -0.02f).Trim(), Shapes.Box(0.05f, 0.12f, 0.09f, 0.018f).Move(0f, 0f, 0.02f).Alloy());

    /// <summary>Spins a profile of (radius, z) points round Z.</summary>
    public static Shape Turned(int sides, params (float Radius, float Z)[] profile) => Shapes.Lathe(profile, sides).AlongZ();

    /// <summary>A simple stand-in that only casts shadows.</summary>
    public static SceneObject Shadow(string key, Func<Shape> shape)
    {
        var proxy = Models.Model("Shadow", Bake.Mesh(key + "/Shadow", shape), BuiltInMaterials.Lit).OnLayer(Layers.Shadow);
        proxy.GetComponent<Renderer>()!.ShadowCasting = ShadowCasting.ShadowsOnly;
        return proxy;
    }

    /// <summary>
    /// Lets a part's own outline cast its shadow in place of its boxes, which stay for collisions: boxes throw stepped slabs the part
    /// doesn't have. The outline is the hulls round the pieces of the part's plain mesh for afar (<see cref="CasterHulls"/>), light
    /// enough to draw into the shadow every frame.
    /// </summary>
    public static void ShadowByOutline(SceneObject part, SceneObject boxes, params Mesh?[] outline)
    {
        boxes.GetComponent<Renderer>()!.Enabled = false;
        part.Add([.. outline.OfType<Mesh>().Select(Outline)]);
    }

    /// <summary>A mesh that only casts the shadow of what it outlines, and is never taken for a collider.</summary>
    public static SceneObject Outline(Mesh mesh)
    {
        var caster = Models.Model("Shadow Outline", mesh, BuiltInMaterials.Lit).OnLayer(Layers.Shadow).With<SkipColliderGeneration>();
        caster.GetComponent<Renderer>()!.ShadowCasting = ShadowCasting.ShadowsOnly;
        return caster;
    }
}
