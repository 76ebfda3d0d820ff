/*
 * Checks that a rival painted too much like the player's truck gets a new main colour and that any
 * other rival keeps its paint. PaintAll gives two new trucks known colours, RivalPaint.SetApart
 * compares them and may repaint the first, and Cab and Hue read back the result.
 */
using Kavo.Tests.Trucks;

namespace Kavo.Tests.Events;

public class RivalPaintTests : ShippedTrucks
{
    /// <summary>
    /// Fits a cabin and a hood first, so that more than one painted part has to follow a change of
    /// colour.
    /// </summary>
    static void PaintAll(Truck truck, uint main, uint accent)
    {
        Fit<CabinData>(truck);
        Fit<HoodData>(truck);
        foreach (var part in truck.GetAllEquippedParts().OfType<IColorable<PaintData>>())
            part.ColorData = new PaintData(Color.Hex(main), Color.Hex(accent), Color.Hex(0x1C1D20), Color.Hex(0xD4D7DC));
    }

    static Color Cab(Truck truck) => ((IColorable<PaintData>)truck.GetAllEquippedParts().OfType<CabinData>().Single()).ColorData.Color1;

    static float Hue(Color colour)
    {
        colour.ToHsv(out var hue, out _, out _);
        return hue;
    }

    [Theory]
    [InlineData(0xB8452Fu, 0xE0261Cu, true)] // rust and red
    [InlineData(0xE0261Cu, 0xFF6A10u, true)] // red and orange
    [InlineData(0xF5F2EAu, 0xF1EEE6u, true)] // two whites
    [InlineData(0xE0261Cu, 0x14A8E0u, false)] // red and sky blue
    [InlineData(0xF5F2EAu, 0x1C1D20u, false)] // white and black
    public void ARivalInThePlayersColourIsRepaintedAcrossTheWheel(uint player, uint rival, bool alike)
    {
        var (mine, theirs) = (NewTruck(), NewTruck());
        PaintAll(mine, player, 0xFFD21F);
        PaintAll(theirs, rival, 0x15306E);

        Assert.Equal(alike, RivalPaint.SetApart(theirs, mine));

        var cab = Cab(theirs);
        if (!alike)
        {
            Assert.Equal(Color.Hex(rival), cab);
            return;
        }
        // Hue runs from 0 to 1 and wraps round, so the distance is the shorter way: 0.95 and 0.4
        // differ by 0.55 directly but by 0.45 across the wrap.
        var gap = MathF.Abs(Hue(cab) - Hue(Color.Hex(player)));
        Assert.InRange(MathF.Min(gap, 1f - gap), 0.4f, 0.5f);
        // A second call must find the trucks far enough apart and leave the new paint alone.
        Assert.False(RivalPaint.SetApart(theirs, mine));
        // The accent stays, and every part that wore the old main colour wears the new one.
        Assert.All(theirs.GetAllEquippedParts().OfType<IColorable<PaintData>>(), part =>
        {
            Assert.Equal(cab, part.ColorData.Color1);
            Assert.Equal(Color.Hex(0x15306E), part.ColorData.Color2);
        });
    }
}
