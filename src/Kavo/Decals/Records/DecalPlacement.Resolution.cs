namespace Kavo;

public partial class DecalPlacement
{
    /// <summary>
    /// Fits an image's size to the scale it is shown at, in whole intervals so that similar scales share sizes. True when it changed.
    /// Each side is floored alone, so the result does not keep the aspect: project with the aspect of the source.
    /// </summary>
    public static bool OptimizeResolution(ref int width, ref int height, Vector2 scale, int interval, int max)
    {
        var aspect = (float)width / height;
        var minWidth = Math.Min(Math.Min(interval, width), max);
        var minHeight = Math.Min(Math.Min(interval, height), max);
        var newWidth = FitSide(scale.X * width, interval, minWidth, max);
        var newHeight = FitSide(scale.Y * height, interval, minHeight, max);
        if (aspect > 1)
        {
            if (newWidth == max)
                newHeight = (int)(max / aspect);
            if (newHeight == minHeight)
                newWidth = (int)(aspect * minHeight);
        }
        else if (aspect < 1)
        {
            if (newHeight == max)
                newWidth = (int)(aspect * max);
            if (newWidth == minWidth)
                newHeight = (int)(minWidth / aspect);
        }

        return Resize(ref width, ref height, newWidth, newHeight);
    }

    /// <summary>The same for rendered text, which is laid out to suit whatever aspect results.</summary>
    public static bool OptimizeTextResolution(ref int width, ref int height, Vector2 scale, int interval, int max) => Resize(
        ref width, ref height, FitSide(scale.X * width, interval, interval, max), FitSide(scale.Y * height, interval, interval, max));

    static int FitSide(float size, int interval, int min, int max)
    {
        var floored = MathF.Floor(size / interval) * interval;
        return (int)(floored < min ? min : MathF.Min(floored, max));
    }

    static bool Resize(ref int width, ref int height, int newWidth, int newHeight)
    {
        var changed = (width, height) != (newWidth, newHeight);
        (width, height) = (newWidth, newHeight);
        return changed;
    }
}
