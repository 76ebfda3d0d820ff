namespace Kavo.Content.Catalogue.Presets;

/// <summary>
/// The decals that the ready-made trucks wear: a sponsor on the bed, a race number on the door, mostly flames or stripes down the
/// front wings, all mirrored onto the far side, and the truck's name across the tailgate. A flatbed, with no bed sides to speak
/// of, wears its sponsor on the wings and no name. Starters and wrecks come bare.
/// </summary>
static class Liveries
{
    /// <summary>Where a decal goes on the truck's left side, seen square on, and how big it is.</summary>
    readonly record struct Spot(float Z, float Y, float Scale);

    static readonly Spot s_bed = new(-1.55f, 0.5f, 0.5f);
    static readonly Spot s_door = new(0.15f, 0.75f, 0.32f);
    static readonly Spot s_wing = new(1.75f, 0.45f, 0.6f);

    // A flatbed's deck has only a low side rail and a drop gate of about 18 cm, a few texels high in the decal atlas: its sponsor
    // goes on the front wing instead of flames, far enough forward to stay on the wing panel, and it carries no name rather than
    // a smudge of one.
    static readonly Spot s_wingSponsor = new(2.05f, 0.55f, 0.34f);

    static readonly int[] s_sponsors = [18400, 18401, 18402, 18403, 18404, 18405, 18406, 18407, 18408, 18409, 18410, 18411, 18412, 18413];
    static readonly int[] s_wings = [18030, 18031, 18033, 18036, 18040, 18100, 18105, 18109, 18111];

    public static DecalCollectionData For(TruckRecipe recipe, int index)
    {
        var decals = new DecalCollectionData();
        if (recipe.Category is TruckRoster.Starter or TruckRoster.Wrecked)
            return decals;

        var accent = Color.Hex(recipe.Accent);
        var deck = recipe.Body == Parts.TruckModels.Flatbed;
        if (!deck && (index % 3 != 0 || recipe.Category == TruckRoster.Pro))
            decals.Decals.Add(Place(s_wings[index % s_wings.Length], s_wing, accent.WithAlpha(1f), useAccent: index % 2 == 0));
        decals.Decals.Add(Place(s_sponsors[index % s_sponsors.Length], deck ? s_wingSponsor : s_bed, Color.White, useAccent: false));
        var number = Place(18200 + index % 10, s_door, accent, useAccent: true);

        // A rim in the body's own colour lifts the number off the paint.
        var rim = number.ColorData.Style.stroke;
        (rim.use, rim.size, rim.pos, rim.color) = (true, 28, ZarvoFramework.LayerStyles.StrokeOptions.Position.Outside, Color.Hex(recipe.Color));
        decals.Decals.Add(number);
        if (!deck)
            decals.Decals.Add(Name(recipe.Name, accent));
        return decals;
    }

    /// <summary>The truck's name across the tailgate, seen from behind.</summary>
    static DecalTextPlacement Name(string name, Color tint)
    {
        var look = Quaternion.LookRotation(Vector3.Forward, Vector3.Up);
        var text = new DecalTextPlacement(name.ToUpperInvariant())
        {
            LocalCameraPosition = new Vector3(0, 0.55f, -5f),
            LocalCameraRotation = look,
            LocalProjectorRotation = look,
            DecalScale = new Vector2(0.7f),
            UseDepthBuffer = true,
        };
        text.SetFont(0, 0);
        text.ColorData.DecalColor = tint;
        return text;
    }

    /// <summary>A decal projected straight at the truck's left side from 3 m out, and mirrored onto the right.</summary>
    static DecalPlacement Place(int id, Spot spot, Color tint, bool useAccent)
    {
        var look = Quaternion.LookRotation(Vector3.Right, Vector3.Up);
        var placement = new DecalPlacement(Infos.ById<DecalInfo>(id))
        {
            LocalCameraPosition = new Vector3(-3f, spot.Y, spot.Z),
            LocalCameraRotation = look,
            LocalProjectorRotation = look,
            DecalScale = new Vector2(spot.Scale),
            IsMirrored = true,
            UseDepthBuffer = true,
        };
        if (useAccent)
            placement.ColorData.DecalColor = tint;
        return placement;
    }

    /// <summary>A driver's sponsor on the chest, seen from the front: the anchor stays at the seated chest, the decal is placed on the standing one.</summary>
    public static DecalCollectionData Suit(int index)
    {
        var look = Quaternion.LookRotation(Vector3.Back, Vector3.Up);
        var decals = new DecalCollectionData();
        decals.Decals.Add(new DecalPlacement(Infos.ById<DecalInfo>(s_sponsors[(index * 5 + 3) % s_sponsors.Length]))
        {
            LocalCameraPosition = new Vector3(0f, 0.95f, 1f),
            LocalCameraRotation = look,
            LocalProjectorRotation = look,
            DecalScale = new Vector2(0.17f),
        });
        return decals;
    }

    /// <summary>
    /// A race number on each side of the helmet, behind the visor's pivot and clear of it, in the colour of the helmet's own stripe,
    /// which the catalogue picks to stand out from its shell.
    /// </summary>
    public static DecalCollectionData Helmet(int index)
    {
        var look = Quaternion.LookRotation(Vector3.Right, Vector3.Up);
        var decals = new DecalCollectionData();
        var number = new DecalPlacement(Infos.ById<DecalInfo>(18200 + (index * 3 + 1) % 10))
        {
            LocalCameraPosition = new Vector3(-1f, 0.01f, -0.385f),
            LocalCameraRotation = look,
            LocalProjectorRotation = look,
            DecalScale = new Vector2(0.06f),
            IsMirrored = true,
        };
        number.ColorData.DecalColor = Infos.ById<HelmetInfo>(index + 1).DefaultColors?.Color2 ?? Color.Black;
        decals.Decals.Add(number);
        return decals;
    }

    /// <summary>
    /// A sponsor down each side of a trailer, higher on the taller ones. On a farm trailer it goes on the planks ahead of the mudguard,
    /// where nothing stands in front of it.
    /// </summary>
    public static DecalCollectionData Trailer(int index)
    {
        var look = Quaternion.LookRotation(Vector3.Right, Vector3.Up);
        var (height, along, scale) = Parts.Trailers.All[index].Style == "Utility" ? (-0.4f, 0.75f, 0.3f) : (0f, -0.6f, 0.42f);
        var decals = new DecalCollectionData();
        decals.Decals.Add(new DecalPlacement(Infos.ById<DecalInfo>(s_sponsors[(index * 4 + 1) % s_sponsors.Length]))
        {
            LocalCameraPosition = new Vector3(-3f, height, along),
            LocalCameraRotation = look,
            LocalProjectorRotation = look,
            DecalScale = new Vector2(scale),
            IsMirrored = true,
        });
        return decals;
    }
}
