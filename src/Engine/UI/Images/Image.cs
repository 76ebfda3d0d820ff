/*
 * Turns a sprite, or no sprite at all, into quads for the canvas. Property setters only mark the
 * mesh dirty; when the mesh is next asked for, the base class empties it and calls BuildMesh,
 * which picks one of three paths: nine slices, a fan of triangles or a single quad. Sprite.Locate
 * supplies the texture and its coordinates for a size in screen pixels, so sizes are turned from
 * canvas units into pixels and back through PixelsPerUnit. Vector art is also snapped to whole
 * pixels. The natural size of the sprite goes to layout as the preferred size.
 */
namespace Engine.UI.Images;

/// <summary>Draws a sprite, or without one a plain rectangle.</summary>
[Authored]
public class Image : Graphic, ILayoutElement
{
    public Sprite? Sprite
    {
        get;
        set
        {
            SetVisual(ref field, value);
            // The sprite's size feeds the preferred size, so layout has to run again as well as
            // the mesh.
            SetLayoutDirty();
        }
    }

    /// <summary>Shown in place of <see cref="Sprite"/> while it is set.</summary>
    public Sprite? OverrideSprite { get; set => SetVisual(ref field, value); }

    public ImageType Type { get; set => SetVisual(ref field, value); }
    public bool PreserveAspect { get; set => SetVisual(ref field, value); }
    public FillMethod FillMethod { get; set => SetVisual(ref field, value); }
    public float FillAmount { get; set => SetVisual(ref field, Scalar.Clamp01(value)); } = 1;

    /// <summary>Where a round fill starts, in degrees clockwise from the top.</summary>
    public float FillStartAngle { get; set => SetVisual(ref field, value); }

    /// <summary>The degrees that a complete round fill covers.</summary>
    public float FillSweep { get; set => SetVisual(ref field, value); } = 360;

    /// <summary>
    /// Yields a true null when neither sprite passes its != test, because the pattern checks that
    /// use this result bypass any overloaded operator.
    /// </summary>
    public Sprite? ShownSprite => OverrideSprite != null ? OverrideSprite : Sprite != null ? Sprite : null;
    /// <summary>
    /// Zero, not negative, when there is no sprite or it stretches, so layout takes it as a real
    /// opinion.
    /// </summary>
    public float PreferredWidth => NaturalSize.X;
    public float PreferredHeight => NaturalSize.Y;

    // Stretchable sprites are backgrounds, and have no say in the size.
    Vector2 NaturalSize => Type is ImageType.Sliced or ImageType.Bar || ShownSprite is not { } sprite ? Vector2.Zero : sprite.Size;

    /// <summary>
    /// Unlike the preferred size, this also applies to sliced and bar images.
    /// </summary>
    public void SetNativeSize()
    {
        if (ShownSprite is { } sprite)
            RectTransform.SetSize(sprite.Size);
    }

    protected override void BuildMesh(UIMesh mesh)
    {
        var rect = RectTransform.Rect;
        var sprite = ShownSprite;
        // Leaves the mesh empty, which draws nothing. It also keeps zero sizes out of the
        // divisions further down.
        if (rect.Width <= 0 || rect.Height <= 0 || (sprite is { IsVector: false } && sprite.Texture == null))
            return;

        // A sprite without borders has nothing to slice and falls through to the single quad, even
        // when the type is Sliced or Bar.
        if (sprite is not null && sprite.Border != default && Type is ImageType.Sliced or ImageType.Bar)
        {
            AddSlices(mesh, rect, sprite);
            return;
        }

        var uv = new Rect(0, 0, 1, 1);
        if (sprite is not null)
        {
            // The smaller of the two ratios makes the sprite fit: 100 by 50 in a 200 by 200
            // rectangle scales by min(2, 4) = 2, to 200 by 100, centred below.
            var size = PreserveAspect ? sprite.Size * MathF.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y) : rect.Size;
            var pixels = WholePixels(size * PixelsPerUnit);
            // Vector art is rasterised at whole pixels, so the quad takes exactly that size. At
            // 1.5 pixels per unit, 10.3 units are 15.45 pixels, rounded to 15, and the quad
            // becomes 10 units wide.
            if (sprite.IsVector)
                size = pixels / PixelsPerUnit;
            rect = new Rect(rect.Center - size / 2, size);
            (mesh.Texture, uv) = sprite.Locate(pixels, mayUseAtlas: Material == null);
        }

        if (Type != ImageType.Filled)
            mesh.AddQuad(rect, uv, Color);
        else if (FillMethod is FillMethod.Clockwise or FillMethod.Anticlockwise)
            AddFan(mesh, rect, uv);
        else if (FillAmount > 0)
            mesh.AddQuad(FilledPart(rect), FilledPart(uv), Color);
    }

    /// <summary>
    /// At least one pixel each way, so that a tiny image still has something to rasterise and later
    /// divisions by the pixel size hold.
    /// </summary>
    static Vector2 WholePixels(Vector2 size) => Vector2.Max(Vector2.Round(size), Vector2.One);

    void AddSlices(UIMesh mesh, Rect rect, Sprite sprite)
    {
        // Pixels per sprite unit. A bar 30 units high with a sprite of 60 scales by 0.5, so at 2
        // pixels per unit the scale is 1. Sliced sprites ignore the rectangle here.
        var scale = (Type == ImageType.Bar ? rect.Height / sprite.Size.Y : 1) * PixelsPerUnit;
        var pixels = sprite.IsVector ? WholePixels(sprite.Size * scale) : sprite.Size * scale;
        (mesh.Texture, var uv) = sprite.Locate(pixels, mayUseAtlas: Material == null);
        // Takes the height back from the pixel count, which may have been rounded, and keeps the
        // bar centred on its old middle.
        if (Type == ImageType.Bar)
            rect = new Rect(rect.X, rect.Center.Y - pixels.Y / PixelsPerUnit / 2, rect.Width, pixels.Y / PixelsPerUnit);

        // Borders in pixels at the drawn scale: low holds left and bottom, high holds right and
        // top. Vector art then rounds them up so that the cuts fall between pixels.
        var low = new Vector2(sprite.Border.Left, sprite.Border.Bottom) * pixels / sprite.Size;
        var high = new Vector2(sprite.Border.Right, sprite.Border.Top) * pixels / sprite.Size;
        if (sprite.IsVector)
            (low, high) = (Vector2.Round(low, MidpointRounding.ToPositiveInfinity), Vector2.Round(high, MidpointRounding.ToPositiveInfinity));

        // Borders that don't fit are squeezed.
        var toUnits = Vector2.Min(new Vector2(1 / PixelsPerUnit), rect.Size / Vector2.Max(low + high, new Vector2(0.001f)));
        // Borders of 40 pixels in all, across 20 units at 1 pixel per unit, shrink to 0.5 units
        // per pixel, so the two inner cuts meet and the middle cell vanishes.
        ReadOnlySpan<Vector2> cuts = [rect.Min, rect.Min + low * toUnits, rect.Max - high * toUnits, rect.Max];
        // These use the unsqueezed borders, so a squeezed border still shows its whole picture,
        // only compressed.
        ReadOnlySpan<Vector2> uvs = [uv.Min, uv.Min + low / pixels * uv.Size, uv.Max - high / pixels * uv.Size, uv.Max];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                var cell = Rect.FromMinMax(cuts[x].X, cuts[y].Y, cuts[x + 1].X, cuts[y + 1].Y);
                var cellUV = Rect.FromMinMax(uvs[x].X, uvs[y].Y, uvs[x + 1].X, uvs[y + 1].Y);
                // Skips cells without area, such as those of a missing border. The negated form
                // also rejects NaN.
                if (!(cell.Width > 0.001f && cell.Height > 0.001f))
                    continue;
                if (x == 1 && y == 1 && sprite.Frame != default)
                    AddAroundClearMiddle(mesh, cell, cellUV, ClearMiddle(rect, sprite, pixels));
                else
                    mesh.AddQuad(cell, cellUV, Color);
            }
        }
    }

    /// <summary>What lies inside a frame sprite's frame, in whole pixels so that no pixel it touches is left out.</summary>
    Rect ClearMiddle(Rect rect, Sprite sprite, Vector2 pixels)
    {
        var frame = sprite.Frame;
        var low = Vector2.Round(new Vector2(frame.Left, frame.Bottom) * pixels / sprite.Size, MidpointRounding.ToPositiveInfinity);
        var high = Vector2.Round(new Vector2(frame.Right, frame.Top) * pixels / sprite.Size, MidpointRounding.ToPositiveInfinity);
        return Rect.FromMinMax(rect.Min + low / PixelsPerUnit, rect.Max - high / PixelsPerUnit);
    }

    /// <summary>The middle cell of a sliced sprite less what its frame leaves clear: up to four strips round it.</summary>
    void AddAroundClearMiddle(UIMesh mesh, Rect cell, Rect uv, Rect clear)
    {
        // The clear area can reach past the middle cell, so only their overlap is left out.
        // Without an overlap the cell is drawn whole.
        var (from, to) = (Vector2.Max(cell.Min, clear.Min), Vector2.Min(cell.Max, clear.Max));
        if (from.X >= to.X || from.Y >= to.Y)
        {
            mesh.AddQuad(cell, uv, Color);
            return;
        }

        Vector2 At(Vector2 point) => uv.Min + (point - cell.Min) / cell.Size * uv.Size;
        void Add(Vector2 min, Vector2 max)
        {
            if (max.X - min.X > 0.001f && max.Y - min.Y > 0.001f)
                mesh.AddQuad(Rect.FromMinMax(min.X, min.Y, max.X, max.Y), Rect.FromMinMax(At(min).X, At(min).Y, At(max).X, At(max).Y), Color);
        }

        // Bottom and top strips span the full width, and the side strips fill only the height
        // between them. Overlapping strips would blend translucent pixels twice.
        Add(cell.Min, new Vector2(cell.XMax, from.Y));
        Add(new Vector2(cell.XMin, to.Y), cell.Max);
        Add(new Vector2(cell.XMin, from.Y), new Vector2(from.X, to.Y));
        Add(new Vector2(to.X, from.Y), new Vector2(cell.XMax, to.Y));
    }

    /// <summary>
    /// Applied to both the rectangle and its texture coordinates, so the picture is cropped rather
    /// than squashed: FromLeft at 0.25 shows the left quarter in a quarter of the width.
    /// </summary>
    Rect FilledPart(Rect whole) => FillMethod switch
    {
        FillMethod.FromLeft => whole with { Width = whole.Width * FillAmount },
        FillMethod.FromRight => whole with { XMin = whole.XMax - whole.Width * FillAmount },
        FillMethod.FromBottom => whole with { Height = whole.Height * FillAmount },
        _ => whole with { YMin = whole.YMax - whole.Height * FillAmount },
    };

    /// <summary>Triangles from the centre to the rectangle's edge, split at its corners.</summary>
    void AddFan(UIMesh mesh, Rect rect, Rect uv)
    {
        // Angles grow clockwise. An anticlockwise fill therefore starts its walk at the far end
        // and finishes at FillStartAngle. A sweep of zero or less draws nothing.
        var sweep = MathF.Min(FillSweep, 360) * FillAmount;
        var from = FillMethod == FillMethod.Clockwise ? FillStartAngle : FillStartAngle - sweep;
        var end = from + sweep;
        while (from < end)
        {
            // Stops at the next corner direction (45, 135 and so on) or at the end: a walk from 0
            // to 90 gives 0 to 45 and 45 to 90. The small addition makes an angle that rounding
            // left just short of a corner count as being on it.
            var to = MathF.Min(end, (MathF.Floor((from - 45) / 90 + 0.0001f) + 1) * 90 + 45);
            mesh.AddQuad(At(Vector2.Zero), At(Edge(from)), At(Edge(to)), At(Edge(to)));
            from = to;
        }

        // Points run from -1 to 1 on both axes and are stretched to the rectangle, so 45 degrees
        // hits a corner whatever its proportions.
        UIVertex At(Vector2 point) => new(rect.Center + point * rect.Size / 2, uv.Center + point * uv.Size / 2, Color);

        static Vector2 Edge(float degrees)
        {
            // Sine goes to x and cosine to y, which puts 0 degrees at the top. Dividing by the
            // larger part moves the point from the circle out to the square's edge.
            var (x, y) = MathF.SinCos(degrees * Scalar.Deg2Rad);
            return new Vector2(x, y) / MathF.Max(MathF.Abs(x), MathF.Abs(y));
        }
    }
}
