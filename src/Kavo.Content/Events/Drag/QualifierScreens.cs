using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>
/// The knockout bracket between drag races: eight quarter-final plates on the left, four semi-final plates, the two finalists
/// and, at the right, the winner's plate with a trophy over it, each pair joined to the plate it feeds by an elbow of lines
/// that light for the winner.
/// </summary>
static class QualifierScreens
{
    const float SlotWidth = 380, SlotHeight = 76, ColumnStep = 480, RowPitch = 104, LineThickness = 6;

    /// <summary>The bracket's columns: quarter-finals, semi-finals, the final and the winner.</summary>
    const int Columns = 4;

    public static SceneObject QualifierMenu() => Screen<DragQualifierMenuUI>(ui =>
    {
        ui.title = Title().Says("Knockout");
        ui.stageIcon = Picture(Icons.Flag).Named("StageIcon").Colored(Theme.Muted).Size(160, 96);
        ui.nextButton = MainButton("menu_next", Icons.Next).FocusedFirst();

        var bracket = Area().Named("Bracket").Size(ColumnStep * (Columns - 1) + SlotWidth, RowPitch * 8).At(Alignment.Center, 0, 24);
        ui.quaterFinal = Slots(bracket, column: 0, count: 8);
        ui.semiFinal = Slots(bracket, column: 1, count: 4);
        ui.final = Slots(bracket, column: 2, count: 2);
        ui.winner = Slots(bracket, column: 3, count: 1)[0];
        ui.quaterFinalLines = Lines(bracket, column: 0, brackets: 4);
        ui.semiFinalLines = Lines(bracket, column: 1, brackets: 2);
        ui.finalLines = Lines(bracket, column: 2, brackets: 1)[0];
        var trophy = SlotCentre(3, 0, 1) + new Vector2(0, SlotHeight / 2 + 64);
        bracket.Holding(Icon(Icons.Trophy, 96, Theme.Accent).Named("Trophy").At(Alignment.Center, trophy.X, trophy.Y));

        return Layer(Plate(null, Theme.Scrim).Named("Scrim").Fill(), Page(Row(32, Header(ui.title), ui.stageIcon), null, ui.nextButton, bracket));
    });

    /// <summary>Where the centre of a slot lies, from the bracket's centre: each column halves the rows and sits between the pair it joins.</summary>
    static Vector2 SlotCentre(int column, int index, int count)
    {
        var pitch = RowPitch * 8 / count;
        return new Vector2(-ColumnStep * (Columns - 1) / 2f + column * ColumnStep, (count - 1) * pitch / 2f - index * pitch);
    }

    // A dark plate with a frame over it: the frame is the slot's background, faint until the round reaches it and white after.
    static DragEventIconUI[] Slots(RectTransform bracket, int column, int count)
    {
        var slots = new DragEventIconUI[count];
        for (var i = 0; i < count; i++)
        {
            var name = Strong().Says("").Named("CompetitorName").Centered();
            var frame = Plate(Plates.SlantHairline, Color.White).Named("Frame").Fill();
            var plate = Stack(Row(name).Named("Name").Pad(32, 8).Centered(), frame).Named($"Slot {column}.{i}").Size(SlotWidth, SlotHeight)
                .On(Plates.Slant, Theme.Raised);
            var centre = SlotCentre(column, i, count);
            bracket.Holding(plate.At(Alignment.Center, centre.X, centre.Y));
            var slot = plate.Ensure<DragEventIconUI>();
            (slot.background, slot.competitorName) = (frame, name);
            slots[i] = slot;
        }
        return slots;
    }

    static KnockoutLines[] Lines(RectTransform bracket, int column, int brackets)
    {
        var count = brackets * 2;
        var joined = new KnockoutLines[brackets];
        for (var b = 0; b < brackets; b++)
        {
            var holder = Area().Named($"Lines {column}.{b}").Size(1, 1).At(Alignment.Center);
            bracket.Holding(holder);
            var lines = holder.Ensure<KnockoutLines>();
            (lines.activeColour, lines.inactiveColour) = (Theme.Accent, Theme.Muted);
            var target = SlotCentre(column + 1, b, brackets);
            lines.playerA = Elbow(holder, SlotCentre(column, b * 2, count), target, "A");
            lines.playerB = Elbow(holder, SlotCentre(column, b * 2 + 1, count), target, "B");
            joined[b] = lines;
        }
        return joined;
    }

    /// <summary>Out of the slot to the right, along to the target's row, and in to the next plate.</summary>
    static KnockoutLine Elbow(RectTransform holder, Vector2 from, Vector2 to, string name)
    {
        var startX = from.X + SlotWidth / 2;
        var midX = (startX + to.X - SlotWidth / 2) / 2;
        var endX = to.X - SlotWidth / 2;
        var output = Segment("Output", new Vector2((startX + midX) / 2, from.Y), midX - startX + LineThickness, LineThickness);
        var connector = Segment("Connector", new Vector2(midX, (from.Y + to.Y) / 2), LineThickness, MathF.Abs(from.Y - to.Y) + LineThickness);
        var input = Segment("Input", new Vector2((midX + endX) / 2, to.Y), endX - midX, LineThickness);
        var line = Area(output, connector, input).Named("Line " + name).Size(1, 1).At(Alignment.Center);
        holder.Holding(line);
        var knockout = line.Ensure<KnockoutLine>();
        (knockout.output, knockout.connector, knockout.input) = (output, connector, input);
        return knockout;
    }

    static Image Segment(string name, Vector2 centre, float width, float height) =>
        Plate(null, Theme.Hairline).Named(name).Size(width, height).At(Alignment.Center, centre.X, centre.Y);
}
