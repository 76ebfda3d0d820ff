/*
 * Models each championship belt in code and registers it as a template under a key made from its
 * name. Register walks the Belts table and hands the registry one closure per row, so Build does
 * its work only when that closure is called. Build shapes the strap and the metalwork separately
 * because each takes its own material.
 */
using Kavo.Content.Modelling;

namespace Kavo.Content.Rooms;

/// <summary>The championship belts that hang in the garage: gold, silver and bronze, and a dark stand-in for one not yet won.</summary>
public sealed class Trophies : IContentPack
{
    public static readonly (CareerBeltStage Stage, string Name, uint Plate, uint Strap, float Metal)[] Belts =
    [
        (CareerBeltStage.None, "Locked", 0x3A3C42, 0x26272B, 0.2f),
        (CareerBeltStage.Bronze, "Bronze", 0xC07A40, 0x3B2A1E, 0.35f),
        (CareerBeltStage.Silver, "Silver", 0xD8DCE2, 0x1E2230, 0.35f),
        (CareerBeltStage.Gold, "Gold", 0xF2C230, 0x5A1C18, 0.35f),
    ];

    public static string Key(string name) => $"Garage/Belts/{name}";

    public void Register(AssetRegistry assets)
    {
        foreach (var belt in Belts)
        {
            var b = belt;
            assets.Template(Key(belt.Name), () => Build(b.Name, Color.Hex(b.Plate), Color.Hex(b.Strap), b.Metal));
        }
    }

    /// <summary>A belt as it hangs on a wall, its face along +Z: a curved strap, side plates and the big plate with a star on it.</summary>
    static SceneObject Build(string name, Color plate, Color strap, float metal)
    {
        const float Length = 0.95f, Bend = 0.1f;
        var leather = Shapes.Surface(24, 2, (u, v) =>
        {
            var x = (u - 0.5f) * Length;
            // The depth follows a parabola: 0 in the middle and -Bend, or 0.1 back, at either end
            // where x is 0.475. The cosine lifts the middle by 0.02 and drops both ends by as
            // much.
            return new Vector3(x, (v - 0.5f) * 0.11f - 0.02f * MathF.Cos(u * MathF.PI * 2f), -Bend * (x * x) / (Length * Length / 4f));
        }).TwoSided().Paint(strap);

        var face = Outline.Rounded(Outline.Circle(0.15f, 8), 0.02f);
        var metalWork = Shapes.Extrude(face, 0.03f, bevel: 0.008f).Scale(1.2f, 1f, 1f).Move(0f, 0f, 0.02f).Paint(plate);
        metalWork.Add(Shapes.Extrude(Outline.Star(5, 0.07f, 0.03f), 0.02f, bevel: 0.004f).Move(0f, 0.005f, 0.04f).Paint(plate.Shaded(1.15f)));
        metalWork.Add(Shapes.Torus(0.13f, 0.006f, 24, 4).Rotate(90f, 0f, 0f).Scale(1.2f, 1f, 1f).Move(0f, 0f, 0.036f).Paint(plate.Shaded(0.85f)));
        foreach (var side in (float[])[-1f, 1f])
        {
            var x = side * 0.27f;
            // This repeats the strap's parabola, so the two must change together. At x = 0.27 the
            // strap lies at about -0.032, and the extra 0.012 brings the plate out in front of it,
            // to about -0.020.
            var z = -Bend * (x * x) / (Length * Length / 4f) + 0.012f;
            metalWork.Add(Shapes.Extrude(Outline.Rectangle(0.11f, 0.09f, 0.015f), 0.015f, bevel: 0.004f).Rotate(0f, side * 12f, 0f).Move(x, 0f, z).Paint(plate.Shaded(0.95f)));
        }
        var trophy = new Material("Kavo/Trophy") { Color = Color.White };
        trophy.SetFloat("_Glossiness", 0.35f);
        var shine = new Material("Kavo/Trophy") { Color = Color.White };
        shine.SetFloat("_Glossiness", 0.85f);
        shine.SetFloat("_Metallic", metal);
        shine.SetKeyword("REFLECTIVE", true);
        // The materials stand in the order of the shapes: the duller one for the strap, the glossy
        // one for the metal.
        return Models.Model(name, Shape.ToMesh(name, leather, metalWork), trophy, shine);
    }
}
