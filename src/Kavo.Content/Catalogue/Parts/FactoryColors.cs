namespace Kavo.Content.Catalogue.Parts;

/// <summary>The colours that parts leave the shop in. The first of each four is the main one; the others are accents and trim.</summary>
static class FactoryColors
{
    public const uint Black = 0x1C1D20, Iron = 0x4A4D52, Steel = 0x9A9FA6, Alloy = 0xD4D7DC, White = 0xF1EEE6;
    public const uint Red = 0xC9231C, Orange = 0xF26A12, Gold = 0xE0A820, Blue = 0x1E5FD0, Green = 0x2E9447;

    public static SerializableColorSwatch Of(uint main, uint accent = Steel, uint trim = Black) =>
        new(Color.Hex(main), Color.Hex(accent), Color.Hex(trim), Color.Hex(Alloy));

    /// <summary>Dearer parts look dearer: cast iron, then bare alloy with blue, then red with gold.</summary>
    public static SerializableColorSwatch ForStage(int stage) => stage switch
    {
        0 => Of(Iron),
        1 => Of(Alloy, Blue),
        2 => Of(Red, Alloy),
        _ => Of(Gold, Black),
    };
}
