/*
 * Builds the head-to-head screen from two cards made by one helper, so that winner and loser
 * differ only in badge, badge colour and sample name. Each card hands its DragSplitsInfoUI back
 * through an out parameter, which wires the screen's winner and loser fields while the card itself
 * goes into the layout. The badge labels are created first, because the cards take them in.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>
/// The head-to-head screen after a drag round: the round at the top, the winner's card on the left in the accent and the
/// loser's on the right, "vs" between them, and next at the bottom right.
/// </summary>
static class VersusScreens
{
    // Two cards and the "VS" between them fit a 4:3 screen inside its edges.
    const float CardWidth = 760;

    public static SceneObject VersusScreen() => Screen<VersusScreenUI>(ui =>
    {
        ui.qualifierTitle = Title().Says("Qualifier");
        ui.stageIcon = Picture(Icons.Flag).Named("StageIcon").Colored(Theme.Muted).Size(160, 96);
        ui.winnerText = Tag().Says("Winner").Colored(Theme.Ink);
        ui.loserText = Tag().Says("Runner-up");
        ui.vsText = Title().Says("vs").Colored(Theme.Accent).Named("Vs");
        var winnerCard = Card(out ui.winner, ui.winnerText, Theme.Accent, "Dusty Rhodes");
        var loserCard = Card(out ui.loser, ui.loserText, Theme.Control, "Big Earl");
        // Set after Card has passed the label to Badge, so this colour is the last one written
        // here.
        ui.loserText.Color = Theme.Text;
        ui.nextButton = MainButton("menu_next", Icons.Next).FocusedFirst();
        return Page(
            Row(32, Header(ui.qualifierTitle), ui.stageIcon),
            null,
            ui.nextButton,
            Row(48, winnerCard, ui.vsText, loserCard).Named("Versus").Centered().At(Alignment.Center, 0, 40));
    });

    /// <summary>
    /// Builds one competitor's card and binds it: the labels laid out in the card are the same
    /// objects given to the row, so a text set through the row shows on the card. A new line needs
    /// both its place in the layout and its field below.
    /// </summary>
    static VerticalLayoutGroup Card(out DragSplitsInfoUI row, TextLabel badge, Color badgeColour, string sample)
    {
        var name = Heading().Says(sample).Named("PlayerName");
        TextLabel[] labels = [Strong().Says("Split 1"), Strong().Says("Split 2"), Strong().Says("Split 3")];
        TextLabel[] values = [Time("2.104"), Time("4.318"), Time("7.936")];
        var foulLabel = Strong().Says("Foul").Colored(Theme.Bad);
        var foul = Time("+0.5");
        var totalLabel = Subheading().Says("Total");
        var total = Time("7.936", Theme.HeadingSize);
        // Qualified by its class, since the plain name would find this method and not the kit's.
        var card = ScreenKit.Card(
            Badge(badge, badgeColour),
            name,
            Divider(),
            Line(labels[0], values[0]), Line(labels[1], values[1]), Line(labels[2], values[2]),
            Line(foulLabel, foul),
            Divider(),
            Line(totalLabel, total)).Width(CardWidth).Blocking();
        row = card.Ensure<DragSplitsInfoUI>();
        (row.playerName, row.split1, row.split2, row.split3) = (name, values[0], values[1], values[2]);
        (row.split1Text, row.split2Text, row.split3Text) = (labels[0], labels[1], labels[2]);
        (row.collisionPenalty, row.collisionPenaltyText, row.totalTime, row.totalTimeText) = (foul, foulLabel, total, totalLabel);
        return card;
    }

    /// <summary>
    /// The fixed width and right alignment make the figures of all lines end at one edge. Of the
    /// card's 760, the 420 here leaves at most 340 for the label beside it.
    /// </summary>
    static TextLabel Time(string sample, float size = Theme.BodySize) => Figure(sample, size).Aligned(Alignment.Right).Width(420);

    static HorizontalLayoutGroup Line(TextLabel label, TextLabel value) => Entry(label, value).Height(72);
}
