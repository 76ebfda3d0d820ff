using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Sponsors;

/// <summary>The sponsor card: the firm's mark and name on a band of its colour, its line, and the count to the reward.</summary>
sealed class SponsorScreens : IContentPack
{
    public void Register(AssetRegistry assets) => assets.Template(SponsorCard.AssetKey, Card);

    static SceneObject Card() => Screen<SponsorCard>(view =>
    {
        var look = Sponsors.All[0];
        var mark = view.m_mark = Icon(look.Mark, 220, look.Color);
        var band = view.m_band = Plate(Plates.Slant, look.Color).Named("Band").Height(20);
        var name = view.m_name = Title().Says(look.Name);
        var tagline = view.m_tagline = Body().Says(look.Tagline).Colored(Theme.Secondary);
        var countdown = view.m_countdown = Subheading().Says("Reward in 5").Colored(Theme.Accent);
        var progress = view.m_progress = ProgressBar(0f, Theme.Accent);

        return Wallpaper(
            Tag("sponsor_card_sponsored").Colored(Theme.Muted).AtEdge(Alignment.TopLeft),
            Row(56,
                mark,
                Column(12, name, band, tagline, Gap(40), countdown, progress, LeaveHint()).Width(1200))
                .Centered().At(Alignment.Center).SlidesIn(0, -48));
    }, SortOrder.Dialog);

    // Names Escape while keys are in use and the pad's back button while a pad is.
    static TextLabel LeaveHint()
    {
        var hint = Caption("sponsor_card_leave").Named("Leave");
        hint.SceneObject.AddComponent<PadHint>(words => (words.label, words.keysKey, words.keys, words.padKey, words.buttons) =
            (hint, "sponsor_card_leave", [Key.Escape], "sponsor_card_leave_pad", [PadControl.Action2]));
        return hint;
    }
}
