/*
 * Turns one static table of decals into two outputs that meet on a string key. Definitions yields
 * the category records and then a DecalInfo for each row, whose Source and IconTemplate hold the
 * key from KeyOf; Register files a drawing factory for the row under that same key. CataloguePack
 * finds the class by reflection and creates an instance of its own to enumerate Definitions, so
 * the two paths share just the static tables and neither needs the other to have run. A row added
 * to the table reaches both.
 */
using static Kavo.Content.Catalogue.Decals.DecalArt;

namespace Kavo.Content.Catalogue.Decals;

/// <summary>The decals a player can buy, in their categories, with the picture of each drawn from vector art.</summary>
sealed class DecalCatalogue : ICatalogueSection, IContentPack
{
    /// <summary>
    /// Half the longer side of a decal's canvas in drawing units, and the longer side of its
    /// texture: the canvas runs to 1024 units and the texture to 512. The art mostly scales with
    /// the canvas, but SpeedLines' line thickness and Lightning's ink rim are fixed numbers of
    /// units, so changing this changes how heavy they look against the rest.
    /// </summary>
    const int Side = 512;
    /// <summary>
    /// Names both the category and the group of its decal, so the two stay one string. It has to be
    /// a constant because Definitions uses it in a pattern, and in lower case it ends the keys
    /// decal_category_customtext and decal_description_customtext.
    /// </summary>
    const string CustomTextCategory = "CustomText";
    /// <summary>
    /// Keeps the word mark apart by having no row in s_categories and by turning IsOffered off in
    /// Definitions. Its decal still gets a DecalInfo and a registered picture like the others.
    /// </summary>
    const string LogoGroup = "Logo";

    /// <summary>One decal: its id (saves keep it), its name, its group, how wide it is for its height, its price and its drawing.</summary>
    sealed record Decal(int Id, string Name, string Group, float Aspect, long Price, Action<VectorCanvas> Draw, float Scale = 0.45f);

    // Ids never change once given. The flames' id 18036 is the picture of the category shown first.
    static readonly Decal[] s_decals =
    [
        new(18030, "flames_classic", "Flames", 2, 400, Flames(5, 0.5f, Yellow, Red)),
        new(18031, "flames_wild", "Flames", 2, 450, Flames(8, 0.9f, Yellow, Orange)),
        new(18032, "flames_low", "Flames", 2.5f, 350, Flames(4, 0.2f, Orange, Red)),
        new(18033, "flames_blue", "Flames", 2, 500, Flames(6, 0.6f, White, Blue)),
        new(18034, "flames_green", "Flames", 2, 500, Flames(6, 0.7f, Yellow, Green)),
        new(18035, "flames_ghost", "Flames", 2, 600, Flames(6, 0.6f, White, White, outline: true)),
        new(18036, "flames_hotrod", "Flames", 2, 550, Flames(7, 0.8f, Yellow, Red)),
        new(18037, "flames_purple", "Flames", 2, 550, Flames(5, 0.6f, White, Purple)),
        new(18038, "flames_tongue", "Flames", 3, 400, Flames(3, 1f, Yellow, Red)),
        new(18039, "flames_outline_red", "Flames", 2, 450, Flames(5, 0.5f, Red, Red, outline: true)),
        new(18040, "flames_inferno", "Flames", 2, 700, Flames(10, 1f, Yellow, Red)),
        new(18041, "flames_ember", "Flames", 2, 300, Flames(4, 0.4f, Orange, Ink)),

        new(18100, "stripes_twin", "Stripes", 4, 250, Stripes(White, 1, 1)),
        new(18101, "stripes_triple", "Stripes", 4, 300, Stripes(Red, 1, 1, 1)),
        new(18102, "stripes_rally", "Stripes", 4, 300, Stripes(Ink, 1, 2.5f, 1)),
        new(18103, "stripes_pin", "Stripes", 6, 200, Stripes(Yellow, 0.4f, 0.4f)),
        new(18104, "stripes_wide", "Stripes", 3, 250, Stripes(Blue, 1)),
        new(18105, "stripes_chevrons", "Stripes", 3, 350, Chevrons(4, Yellow)),
        new(18106, "stripes_chevrons_red", "Stripes", 3, 350, Chevrons(3, Red)),
        new(18107, "stripes_checkers", "Stripes", 4, 400, Checkers(2, Ink, White)),
        new(18108, "stripes_checkers_tall", "Stripes", 3, 450, Checkers(3, Ink, White)),
        new(18109, "stripes_speed", "Stripes", 3, 300, SpeedLines(6, White)),
        new(18110, "stripes_speed_red", "Stripes", 3, 300, SpeedLines(5, Red)),
        new(18111, "stripes_lightning", "Stripes", 2.5f, 500, Lightning(Yellow)),

        .. Enumerable.Range(0, 10).Select(digit => new Decal(18200 + digit, $"number_{digit}", "Numbers", 0.75f, 150, Lettering($"{digit}", White, Red), 0.35f)),
        new(18210, "number_00", "Numbers", 1.2f, 200, Lettering("00", Yellow, Ink), 0.35f),
        new(18211, "number_hash", "Numbers", 0.9f, 150, Lettering("#", White, Ink), 0.35f),

        new(18300, "shape_star", "Shapes", 1, 200, Emblem("M50 2 L62 38 L100 38 L69 60 L81 98 L50 75 L19 98 L31 60 L0 38 L38 38 Z", Yellow)),
        new(18301, "shape_target", "Shapes", 1, 200, Target(Red, White)),
        new(18302, "shape_skull", "Shapes", 1, 400, Emblem("M50 4 C20 4 6 26 8 50 C9 62 16 70 24 74 L24 92 L40 92 L40 84 L46 84 L46 92 L54 92 L54 84 L60 84 L60 92 L76 92 L76 74 C84 70 91 62 92 50 C94 26 80 4 50 4 Z|M22 46 C22 36 42 36 42 46 C42 56 22 56 22 46 Z|M58 46 C58 36 78 36 78 46 C78 56 58 56 58 46 Z|M50 58 L44 70 L56 70 Z", White)),
        new(18303, "shape_shield", "Shapes", 0.85f, 250, Emblem("M50 2 L94 16 C94 60 76 86 50 98 C24 86 6 60 6 16 Z", Blue)),
        new(18304, "shape_diamond", "Shapes", 1, 150, Emblem("M50 0 L100 50 L50 100 L0 50 Z", Green)),
        new(18305, "shape_hexagon", "Shapes", 1, 150, Emblem("M25 5 L75 5 L100 50 L75 95 L25 95 L0 50 Z", Orange)),
        new(18306, "shape_bolt", "Shapes", 0.6f, 250, Emblem("M60 0 L10 56 L44 56 L34 100 L90 38 L54 38 Z", Yellow)),
        new(18307, "shape_splat", "Shapes", 1, 300, Emblem("M50 8 C58 30 70 6 74 26 C78 40 98 30 88 50 C80 64 100 76 78 80 C64 82 70 100 52 88 C40 80 30 100 24 82 C20 70 0 76 10 58 C18 44 0 30 20 26 C34 22 36 0 50 8 Z", Purple)),
        new(18308, "shape_paw", "Shapes", 1, 250, Emblem("M50 50 C70 50 82 72 76 86 C70 98 56 90 50 90 C44 90 30 98 24 86 C18 72 30 50 50 50 Z M12 30 C12 14 32 14 32 30 C32 46 12 46 12 30 Z M32 14 C32 -2 52 -2 52 14 C52 30 32 30 32 14 Z M52 14 C52 -2 72 -2 72 14 C72 30 52 30 52 14 Z M72 30 C72 14 92 14 92 30 C92 46 72 46 72 30 Z", Ink)),
        new(18309, "shape_heart", "Shapes", 1, 150, Emblem("M50 94 C20 70 2 52 2 30 C2 14 14 4 28 4 C38 4 46 10 50 20 C54 10 62 4 72 4 C86 4 98 14 98 30 C98 52 80 70 50 94 Z", Red)),
        new(18310, "shape_arrow", "Shapes", 2, 200, Emblem("M0 35 L60 35 L60 10 L100 50 L60 90 L60 65 L0 65 Z", White)),
        new(18311, "shape_gear", "Shapes", 1, 300, Emblem("M44 0 L56 0 L58 14 L68 18 L79 9 L88 18 L79 29 L84 40 L100 44 L100 56 L84 60 L79 71 L88 82 L79 91 L68 82 L58 86 L56 100 L44 100 L42 86 L32 82 L21 91 L12 82 L21 71 L16 60 L0 56 L0 44 L16 40 L21 29 L12 18 L21 9 L32 18 L42 14 Z|M32 50 C32 26 68 26 68 50 C68 74 32 74 32 50 Z", Color.Hex(0xA5A9B4))),

        new(18400, "sponsor_mudhog", "Sponsors", 2, 800, Sponsor("MUDHOG", "TYRES THAT BITE", Orange, Ink, SponsorShape.Slant)),
        new(18401, "sponsor_grizzly", "Sponsors", 2, 800, Sponsor("GRIZZLY OIL", "SINCE 1961", Ink, Yellow, SponsorShape.Plate)),
        new(18402, "sponsor_bogwater", "Sponsors", 2, 700, Sponsor("BOGWATER", "BREWED BY THE CREEK", Green, White, SponsorShape.Oval)),
        new(18403, "sponsor_torque_bros", "Sponsors", 2, 900, Sponsor("TORQUE BROS", "GEARS & DIFFS", Red, White, SponsorShape.Slant)),
        new(18404, "sponsor_red_clay", "Sponsors", 2, 700, Sponsor("RED CLAY", "DIESEL WORKS", Color.Hex(0xB5472A), White, SponsorShape.Shield)),
        new(18405, "sponsor_sidewinder", "Sponsors", 2, 900, Sponsor("SIDEWINDER", "LONG TRAVEL SHOCKS", Purple, Yellow, SponsorShape.Plate)),
        new(18406, "sponsor_ironjaw", "Sponsors", 2, 1000, Sponsor("IRONJAW", "AXLES THAT HOLD", Color.Hex(0x5A6270), White, SponsorShape.Shield)),
        new(18407, "sponsor_swamp_rat", "Sponsors", 2, 750, Sponsor("SWAMP RAT", "WINCHES & GEAR", Color.Hex(0x4E6B2F), Yellow, SponsorShape.Oval)),
        new(18408, "sponsor_thunder_pig", "Sponsors", 2, 850, Sponsor("THUNDER PIG", "LOUD PIPES", Ink, Red, SponsorShape.Slant)),
        new(18409, "sponsor_gravel_gulch", "Sponsors", 2, 650, Sponsor("GRAVEL GULCH", "SPEEDWAY", Yellow, Ink, SponsorShape.Plate)),
        new(18410, "sponsor_blue_bayou", "Sponsors", 2, 700, Sponsor("BLUE BAYOU", "LUBRICANTS", Blue, White, SponsorShape.Oval)),
        new(18411, "sponsor_dusty_petes", "Sponsors", 2, 600, Sponsor("DUSTY PETE'S", "FEED & TACKLE", Color.Hex(0xC9A46A), Ink, SponsorShape.Shield)),
        new(18412, "sponsor_kavo", "Sponsors", 2, 1200, Sponsor("KAVO", "RACING TEAM", Red, White, SponsorShape.Slant)),
        new(18413, "sponsor_hogwallow", "Sponsors", 2, 800, Sponsor("HOGWALLOW", "FARM MUD PARK", Color.Hex(0x7A4B2A), Yellow, SponsorShape.Plate)),

        new(DecalInfo.TextDecalId, "custom_text", CustomTextCategory, 2.5f, 250, Lettering("ABC", White, Ink)),

        // The game's own word mark, stamped on shared photos: in no category and offered nowhere.
        new(PhotoUpload.LogoDecalId, "kavo_logo", LogoGroup, 2, 0, WordMark(Yellow, White)),
    ];

    // The category whose picture is decal 18036 is listed first; categories keep this order otherwise.
    static readonly (int Id, string Name, int Displayed)[] s_categories =
    [
        (1, "Flames", 18036),
        (2, "Stripes", 18105),
        (3, "Numbers", 18207),
        (4, "Shapes", 18300),
        (5, "Sponsors", 18400),
        (6, CustomTextCategory, DecalInfo.TextDecalId),
    ];

    /// <summary>
    /// Runs lazily and makes new info objects each time it is enumerated. CataloguePack enumerates
    /// it inside Task.Run, off the main thread, so it reads nothing but the static tables and
    /// constants.
    /// </summary>
    public IEnumerable<InfoBase> Definitions()
    {
        // DisplayedDecalIndex takes a decal's id, not its position in the table: 18207 under
        // Numbers is number_7, since the digits count up from 18200. Each id here has to belong to
        // a row of s_decals. The name must equal the Group text of the category's decals, while
        // the key uses it in lower case.
        foreach (var (id, name, displayed) in s_categories)
            yield return new DecalCategoryInfo { Id = id, Key = "decal_category_" + name.ToLowerInvariant(), Name = name, DisplayedDecalIndex = displayed };
        foreach (var decal in s_decals)
        {
            // StoreScale fits the decal's shape into a unit square with the longer side at 1: an
            // aspect of 2 gives (1, 0.5, 1) and 0.75 gives (0.75, 1, 1). A row's Scale, 0.45
            // unless it says otherwise, should lie between MinScale and MaxScale. Mirroring is
            // decided by group, because numbers, sponsor names and typed text would read backwards
            // when flipped. The description key is shared by the whole group, so the flames all
            // use decal_description_flames.
            yield return new DecalInfo
            {
                Id = decal.Id,
                Key = "decal_" + decal.Name,
                Name = decal.Name,
                Source = KeyOf(decal),
                IconTemplate = KeyOf(decal),
                Group = decal.Group,
                BasePrice = decal.Price,
                Description = "decal_description_" + decal.Group.ToLowerInvariant(),
                StoreScale = new Vector3(decal.Aspect >= 1 ? 1 : decal.Aspect, decal.Aspect >= 1 ? 1 / decal.Aspect : 1, 1),
                InitialScale = decal.Scale,
                MinScale = 0.05f,
                MaxScale = 2.5f,
                IsCustomizableDecal = decal.Id == DecalInfo.TextDecalId,
                IsOffered = decal.Group != LogoGroup,
                DontFlipOnMirror = decal.Group is "Numbers" or "Sponsors" or CustomTextCategory,
            };
        }
    }

    /// <summary>
    /// Hands over a factory for each row, not a finished texture. The lambda captures the decal,
    /// width and height of its own pass through the loop, so each key draws its own picture.
    /// </summary>
    public void Register(AssetRegistry assets)
    {
        foreach (var decal in s_decals)
        {
            // The longer side gets 1024 units and the other follows from the aspect, cut down to a
            // whole number. An aspect of 2 gives a 1024 by 512 canvas and a 512 by 256 texture;
            // 0.75 gives 768 by 1024 and 384 by 512. At 2.5 the height of 409.6 becomes 409, and
            // halving it in integers gives 204. The canvas size is passed beside the texture size
            // because the drawings measure themselves in canvas units.
            var (width, height) = decal.Aspect >= 1 ? (Side * 2, (int)(Side * 2 / decal.Aspect)) : ((int)(Side * 2 * decal.Aspect), Side * 2);
            // Drawn again in a moment, a picture that only an event's rivals wore goes with the event.
            assets.Keyed(KeyOf(decal), () => VectorCanvas.ToTexture(width / 2, height / 2, new Vector2(width, height), decal.Draw)).Passing();
        }
    }

    /// <summary>
    /// The one place where the picture's address is formed, for instance
    /// Decals/Flames/flames_hotrod. Definitions and Register both call it, so a change of format
    /// keeps them in step. Renaming a decal or its group moves the address, and the pair must stay
    /// unique across the table, since two rows with the same group and name would claim one key.
    /// </summary>
    static string KeyOf(Decal decal) => $"Decals/{decal.Group}/{decal.Name}";
}
