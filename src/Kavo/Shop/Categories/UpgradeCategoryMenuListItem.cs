/*
 * Turns a category's settings into a clickable shop tile, with a badge while the category counts
 * as new. The constructor does all the work in order: it adds the button to the row the base class
 * built, styles it, then hangs the banner on the image. No reference to the banner is kept, so
 * TryGetNewFeatureBanner searches for it on each call.
 */
namespace Kavo;

/// <summary>A category tile: a sprite row that is also a button, with a banner when its category is new.</summary>
public class UpgradeCategoryMenuListItem : SpriteListItem<UpgradeCategoryListItemSettings>
{
    const float BannerScale = 0.6f;

    public UpgradeCategoryMenuListItem(UpgradeCategoryListItemSettings settings) : base(settings)
    {
        Category = settings.Info.Category;
        Button = ui.SceneObject.AddComponent<ButtonExtended>();
        InitializeButton(Button);
        if (!string.IsNullOrEmpty(settings.Info.NewFeaturePrefsKey) && settings.Info.NewFeatureVersionMatch.MatchCurrentVersion() && ui.Image != null)
        {
            var banner = NewFeatureBanner.Create(ui.Image.RectTransform, settings.Info.NewFeaturePrefsKey, settings.Info.NewFeatureVersionMatch);
            banner.Transform.LocalScale = new Vector3(BannerScale);
        }
    }

    public UpgradeCategoryType Category { get; }
    public ButtonExtended Button { get; }
    public RectTransform? ContentImageRect => ui.OverlayAnchor;

    public void InitializeButton(ButtonExtended button)
    {
        button.Colors = new ColorBlock(Color.White, Bytes(254, 239, 0, 255), Bytes(165, 155, 0, 255), Bytes(254, 239, 0, 255), Bytes(200, 200, 200, 128));
        // The state colours tint the label, so the category's picture keeps its own.
        button.TargetGraphic = ui.Label;
        button.Navigation = Navigation.None;
    }

    public bool TryGetNewFeatureBanner(out NewFeatureBanner? banner)
    {
        // Passing true includes inactive children, so a hidden banner is found as well.
        banner = ui.Image != null ? ui.Image.GetComponentInChildren<NewFeatureBanner>(true) : null;
        return banner != null;
    }

    static Color Bytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
