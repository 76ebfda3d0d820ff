using Kavo.Content.Shaders;

namespace Kavo.Content.Trucks.Bodywork;

/// <summary>What a panel is made of. A panel's shapes come in this order, one sub-mesh each.</summary>
enum Finish
{
    /// <summary>The player's paint, under a clear coat. Slots pick its four colours.</summary>
    Paint,

    Chrome,

    /// <summary>Rubber seals, plastic trim and grille mesh.</summary>
    Black,

    /// <summary>Head lamps and indicators.</summary>
    Lamp,

    /// <summary>Tail lamps.</summary>
    TailLamp,
}

/// <summary>The panel materials, shared by every body so that a truck draws in few batches.</summary>
static class Finishes
{
    public const int Count = 5;

    public static Material Of(Finish finish, uint paint) => finish switch
    {
        Finish.Paint => Bake.Once($"Body/Paint/{paint:X6}", () =>
        {
            var material = Materials.Paint(Color.Hex(paint), fourColors: true, decals: true).With("_Glossiness", 1f);
            material.SetColor("_Color2", Color.Hex(0xF2EFE8));
            material.SetColor("_Color3", Color.Hex(0x1B1C1F));
            material.SetColor("_Color4", Color.Hex(0xC9CCD2));
            return material;
        }),
        Finish.Chrome => Bake.Once("Body/Chrome", Materials.Chrome),
        Finish.Black => Bake.Once("Body/Black", () => Materials.Lit(Color.Hex(0x161719), gloss: 0.25f)),
        Finish.Lamp => Bake.Once("Body/Lamp", () => Materials.Lit(Color.Hex(0xE8EEF2), gloss: 0.95f).WithEmission(Color.Hex(0xFFF3D8), 0.6f)),
        _ => Bake.Once("Body/TailLamp", () => Materials.Lit(Color.Hex(0x9C0E0A), gloss: 0.9f).WithEmission(Color.Hex(0xFF2A14), 0.5f)),
    };

    public static Material Glass => Bake.Once("Body/Glass", () => Materials.Glass());
}
