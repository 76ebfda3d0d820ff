/*
 * Proves that shop cards really draw their parts by comparing two captures of the screen, one with
 * the models and one without. The shop is opened on an offscreen display and stepped until cards
 * have loaded, and only cards with a renderer, a centre inside the clip and a usable area are
 * kept. Their models are then switched off together, and each card's area is compared between the
 * captures. Whatever else the card draws appears in both pictures and so does not count as the
 * part.
 */
using Kavo.Phases;

namespace Kavo.Tests.Shop;

/// <summary>The part shop's cards, drawn and read back: each loaded card must show its part.</summary>
public sealed class PartCardPictureTests
{
    [Theory]
    [InlineData(typeof(WheelInfo), new[] { typeof(WheelFrontData), typeof(WheelRearData) })]
    [InlineData(typeof(RadiatorInfo), new[] { typeof(RadiatorData) })]
    public void EveryLoadedCardShowsItsPart(Type category, Type[] slots)
    {
        using var save = new StoreSave(trucks: 1, cash: 50_000, display: DisplayKind.Offscreen);
        var (host, truck) = (save.Host, save.FirstTruck());

        var shop = new UpgradePartMenu(truck, truck, category, new CameraFocusable(slots[0]), slots, new PhaseRecorder());
        host.StepSeconds(1.5f);
        var cards = shop.Menu.ListItems
            .Where(card => card.DisplayItem != null && card.DisplayItem.GetComponentsInChildren<MeshRenderer>().Length > 0 && InsideClip(card.Transform))
            .Select(card => (Card: card, Area: ScreenArea(card.DisplayItem!)))
            .Where(shown => shown.Area.Width >= 8 && shown.Area.Height >= 8)
            .ToArray();
        // Without this check the loops below would pass on an empty list, for instance if no model
        // had loaded in time.
        Assert.NotEmpty(cards);

        host.Step();
        var withParts = Graphics.CaptureScreen();
        foreach (var (card, _) in cards)
            card.DisplayItem!.SetActive(false);
        // Deactivating a model does not alter a picture already drawn, so a further step is needed
        // before the second capture.
        host.Step();
        var without = Graphics.CaptureScreen();

        foreach (var (card, area) in cards)
        {
            // Every second pixel is sampled both ways. The smallest area, 8 by 8, gives 16
            // samples; 16 / 5 is 3 in whole numbers, so at least 4 must differ.
            var (changed, total) = (0, 0);
            for (var y = area.Y; y < area.Y + area.Height; y += 2)
            {
                for (var x = area.X; x < area.X + area.Width; x += 2)
                {
                    total++;
                    if (Vector3.Distance(withParts.GetPixel(x, y).Rgb, without.GetPixel(x, y).Rgb) > 0.05f)
                        changed++;
                }
            }

            Assert.True(changed > total / 5, $"A {category.Name} card shows no part: {changed} of {total} pixels differ.");
        }
    }

    // A card the strip keeps out of its clip, past the last whole card, is not on show.
    static bool InsideClip(Transform card)
    {
        // Only the centre is tested, against each enabled mask up the parent chain, so a card cut
        // at its edge still counts as shown.
        var centre = ((RectTransform)card).WorldRect.Center;
        for (var above = card.Parent; above != null; above = above.Parent)
        {
            if (above.TryGetComponent<ClipMask>(out var mask) && mask.Enabled && !mask.ScreenRect.Contains(centre))
                return false;
        }

        return true;
    }

    static (int X, int Y, int Width, int Height) ScreenArea(SceneObject model)
    {
        // The bounds start inverted so that the first renderer replaces both ends; the caller
        // passes only models that have one. Renderer bounds are used as pixel coordinates
        // directly, with no camera projection.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
            (min, max) = (Vector2.Min(min, renderer.Bounds.Min.XY), Vector2.Max(max, renderer.Bounds.Max.XY));
        min = Vector2.Max(min, Vector2.Zero);
        max = Vector2.Min(max, new Vector2(Screen.Width - 1, Screen.Height - 1));
        // A model wholly off the screen gives a negative size after clamping, which becomes 0. On
        // a screen 1280 wide, a left edge at 1300 and a right edge clamped to 1279 give -21, so
        // the card is dropped by the size filter.
        return ((int)min.X, (int)min.Y, Math.Max(0, (int)(max.X - min.X)), Math.Max(0, (int)(max.Y - min.Y)));
    }
}
