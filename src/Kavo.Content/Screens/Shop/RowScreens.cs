/*
 * Builds two list items, each by a lambda given to Item that creates the controls, stores in the
 * ui's fields the ones its component works with, and returns the root that holds them.
 */
using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Display;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>Small rows of the garage's lists: a labelled progress bar, and an icon tab of the shortcut bar.</summary>
static class RowScreens
{
    public static SceneObject UpgradeProgressBarMenuItem() => Item<UpgradeProgressBarListItemUI>(ui =>
    {
        ui.nameLabel = Tag().Says("Power").Named("Name");
        ui.readoutLabel = Figure("228 kW", Theme.BodySize).Named("Readout");
        // Filled from the left, so a partial value uncovers the slanted plate from that end at its
        // full shape; the bar component sits on the track and is handed this child to drive.
        var fill = Plate(Plates.Slant, Theme.Accent).Named("Fill").Fill().Set(image => (image.Type, image.FillMethod) = (ImageType.Filled, FillMethod.FromLeft));
        var track = Plate(Plates.Slant, Color.White.WithAlpha(0.12f)).Named("Track").Height(18).Holding(fill);
        var bar = track.Ensure<ProgressBarMasked>();
        bar.barGraphic = fill;
        ui.progressBar = bar;
        return Column(6, Row(ui.nameLabel.Wide(), ui.readoutLabel), track).Named("ProgressRow").Width(640);
    });

    public static SceneObject GarageShortCutTabItem() => Item<GarageShortcutTabItemUI>(ui =>
    {
        ui.m_icon = Icon(Icons.Garage, 56).Named("Icon");
        var tab = IconButton(Icons.Garage, 96).Named("Shortcut");
        // The button brings its own garage glyph, switched off here so that only m_icon shows.
        // This must run before m_icon is put inside the tab: it carries the same sprite and would
        // be switched off too.
        foreach (var image in tab.GetComponentsInChildren<Image>().Where(image => image.Sprite == Icons.Garage))
            image.Enabled = false;
        tab.Holding(ui.m_icon.At(Alignment.Center));
        (ui.m_button, ui.m_image, ui.m_selectedColor) = (tab, tab.GetComponent<Image>(), Theme.Accent);
        return tab;
    });
}
