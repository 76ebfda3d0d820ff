namespace Kavo;

/// <summary>Keeps a rival from wearing the player's colour, so that the two trucks tell apart at a glance side by side.</summary>
public static class RivalPaint
{
    // Hues closer than this, a twelfth of the wheel, read as one colour on a truck seen at speed.
    const float SameHue = 1f / 12f;

    /// <summary>Repaints the rival's main colour, wherever its parts wear it, across the wheel from the player's; true when it did.</summary>
    public static bool SetApart(Truck rival, Truck player)
    {
        if (MainColour(player) is not { } mine || MainColour(rival) is not { } theirs || !LookAlike(mine, theirs))
            return false;
        mine.ToHsv(out var hue, out _, out _);
        theirs.ToHsv(out _, out var saturation, out var value);
        var apart = Color.FromHsv(Scalar.Repeat(hue + 0.5f, 1f), MathF.Max(saturation, 0.6f), MathF.Max(value, 0.55f), theirs.A);
        foreach (var part in rival.GetAllEquippedParts())
        {
            if (part is not IColorable<PaintData> { ColorData: { } paint } colourable)
                continue;
            var copy = paint.Clone();
            if (Same(copy.Color1, theirs))
                copy.Color1 = apart;
            if (Same(copy.Color2, theirs))
                copy.Color2 = apart;
            colourable.ColorData = copy;
        }
        return true;
    }

    /// <summary>The colour of the cab, which fills most of a truck's picture; else of the first painted part.</summary>
    static Color? MainColour(Truck truck)
    {
        var parts = truck.GetAllEquippedParts().ToArray();
        var painted = parts.OfType<CabinData>().Cast<PartData>().Concat(parts).OfType<IColorable<PaintData>>().FirstOrDefault(part => part.ColorData != null);
        return painted?.ColorData.Color1;
    }

    static bool LookAlike(Color a, Color b)
    {
        a.ToHsv(out var hueA, out var saturationA, out var valueA);
        b.ToHsv(out var hueB, out var saturationB, out var valueB);
        var colourful = saturationA > 0.3f && saturationB > 0.3f && valueA > 0.25f && valueB > 0.25f;
        var hueGap = MathF.Abs(hueA - hueB);
        return colourful ? MathF.Min(hueGap, 1f - hueGap) < SameHue : Vector3.Distance(a.Rgb, b.Rgb) < 0.25f;
    }

    static bool Same(Color a, Color b) => Vector3.Distance(a.Rgb, b.Rgb) < 0.02f;
}
