/*
 * Ties the string paths that game code loads to the kit's fonts, sprites and templates. Resources
 * are registered as factories, so an icon is looked up or coloured only when its factory runs.
 */
namespace Kavo.Content.Screens.Kit;

/// <summary>Registers what game code loads from the kit by name: fonts, icons, inline sprites and pad prompts.</summary>
sealed class KitPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        foreach (var font in (Font[])[Fonts.Display, Fonts.Figures, Fonts.Tag])
            assets.Resource("Fonts/" + font.Name, () => font);

        // Only the last segment of the path counts, and Find ignores case, so "Icons/Any/tyre"
        // gives Tyre. An unknown name yields null instead of a factory.
        assets.ResourceProvider<Sprite>("Icons/", path => Icons.Find(path.Split('/')[^1]) is { } icon ? () => icon : null);
        RegisterInline(assets, "money", () => Icons.Coin, Theme.Cash);
        RegisterInline(assets, "star", () => Icons.Star, Theme.Accent);
        RegisterInline(assets, "lock", () => Icons.Lock, Theme.Secondary);
        RegisterInline(assets, "checkBox", () => Icons.Checkbox, Theme.Secondary);
        RegisterInline(assets, "checkBox_ticked", () => Icons.CheckboxTicked, Theme.Good);

        foreach (var sheet in PadPrompts.Sheets)
        {
            // Each pass has its own sheet and control, so every factory keeps the pair it was
            // registered with.
            foreach (var control in PadPrompts.Controls)
                assets.Resource($"{sheet}/{control}", () => PadPrompts.Get(sheet, control));
        }

        assets.Resource("UI/Default_UVTimerFontAsset", () => DigitFonts.Timer);
        assets.Resource("UI/Monospace_UVScoreFontAsset", () => DigitFonts.Score);

        assets.Template("UI/Kit/Gallery", Gallery.Controls);
        assets.Template("UI/Kit/Icons", Gallery.Glyphs);
        assets.Template("UI/Kit/Dialog", Gallery.Dialog);
        assets.Template("UI/Kit/Digits", DigitGallery.Displays);
    }

    /// <summary>
    /// The name serves both as the end of the path and as the coloured sprite's own name.
    /// </summary>
    static void RegisterInline(AssetRegistry assets, string name, Func<Sprite> icon, Color color) =>
        assets.Resource(InlineSprites.Folder + name, () => Icons.Colored(icon(), color, name));
}
