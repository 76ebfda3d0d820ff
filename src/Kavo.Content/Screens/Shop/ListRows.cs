using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>The pieces that every garage list row shares: the overlay of lock, empty slot and spinner.</summary>
static class ListRows
{
    /// <summary>Covers its row: a lock in the top right, the empty-slot mark in the middle, a spinner while the picture loads.</summary>
    public static UpgradeItemOverlayUI Overlay()
    {
        var overlay = New<UpgradeItemOverlayUI>("Overlay");
        overlay.lockIcon = Holder(Icon(Icons.Lock, 44, Theme.Secondary)).At(Alignment.TopRight, 20, 20).Hidden().Ensure<Image>();
        overlay.noneIcon = Icon(Icons.Prohibited, 120, Theme.Muted).At(Alignment.Center).Hidden();
        overlay.loadingIcon = Spinner(72).At(Alignment.Center).Hidden().Ensure<Image>();
        return overlay.Holding(overlay.lockIcon, overlay.noneIcon, overlay.loadingIcon).Fill();
    }

    /// <summary>A lock on a dark disc, so it reads over any picture.</summary>
    static Image Holder(Image icon) => Plate(Plates.Disc, Theme.Panel).Size(72).Holding(icon.At(Alignment.Center));

    /// <summary>A picture and a name, as garages, show rooms and category tiles are shown.</summary>
    public static SceneObject SpriteListItem() => Item<SpriteListItemUI>(ui =>
    {
        ui.image = Picture().Named("Picture").Size(150).At(Alignment.Center, 0, 28);
        ui.pivot = Area(ui.image).Named("Pivot").Fill();
        ui.label = Subheading().Sized(Theme.CaptionSize).Centered().Named("Name");
        ui.labelArea = Row(ui.label).Named("Label").Centered().Dock(Alignment.Bottom, 72).Rect;
        ui.overlayAnchor = Area().Named("OverlayAnchor").Fill(new Padding(48, 48, 24, 80));
        ui.m_overlay = Overlay();
        // The row's button lights its name; an accent edge round the whole tile shows the focus from across the room.
        var focusEdge = Plate(Plates.PanelOutline, Color.White).Named("FocusEdge");
        ui.Ensure<StateColors>().Set(focusEdge, new ColorBlock(Color.Clear, Theme.Accent, Theme.AccentDeep, Theme.Accent, Color.Clear));
        // The same edge for the tile a strip has chosen, in lists that mark it while the focus is on the strip itself.
        ui.chosenMark = Plate(Plates.PanelOutline, Theme.Accent).Named("Chosen").Hidden().SceneObject;
        return Stack(
            Plate(Plates.Panel, Theme.Raised.WithAlpha(0.92f)).Named("Plate").Blocking(),
            Plate(Plates.PanelHairline, Theme.Hairline).Named("Hairline"),
            focusEdge,
            (RectTransform)ui.chosenMark.Transform,
            Area(ui.pivot, ui.labelArea, ui.overlayAnchor, ui.m_overlay).Fill()).Size(300, 260);
    });
}
