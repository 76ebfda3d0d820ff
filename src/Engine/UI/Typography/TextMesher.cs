namespace Engine.UI.Typography;

/// <summary>Turns arranged text into quads that map one texel to one pixel, counted from <paramref name="Origin"/>.</summary>
internal readonly record struct TextMesher(UIMesh Mesh, Atlas Atlas, Color Color, Vector2 Origin, float PixelsPerUnit)
{
    // Larger text is magnified instead, as a few such glyphs would fill the atlas.
    const float MaxPixelSize = 400;

    public void Add(TextLayout layout)
    {
        foreach (ref readonly var glyph in layout.Glyphs)
            Add(glyph);
        Add(layout.Ellipsis);
    }

    void Add(in Glyph glyph)
    {
        var pixelSize = MathF.Min(glyph.Size * PixelsPerUnit, MaxPixelSize);
        if (glyph.IsHidden || pixelSize < 1)
            return;

        var scale = pixelSize / glyph.Size;
        if (glyph.Style.Strike && glyph.Character != '\n')
            AddStrike(glyph, pixelSize, scale);
        if (glyph.IsBlank)
            return;

        var pen = (glyph.Position + glyph.Offset * glyph.Size - Origin) * scale;
        if (glyph.Sprite is { } sprite)
        {
            var height = MathF.Round(pixelSize * TextLayout.SpriteHeight);
            var width = MathF.Ceiling(height * sprite.Size.X / sprite.Size.Y);
            var box = new Rect(MathF.Round(pen.X), MathF.Round(pen.Y + (pixelSize * Font.CapHeight - height) / 2), width, height);
            AddQuad(box, scale, Atlas.GetSprite(sprite, (int)width, (int)height), Color.White.WithAlpha(Color.A));
            return;
        }

        var phases = pixelSize < 40 ? Atlas.Phases : 1;
        var x = MathF.Round(pen.X * phases) / phases;
        var whole = new Vector2(MathF.Floor(x), MathF.Round(pen.Y));
        var (uv, ink) = Atlas.GetGlyph(glyph.Style.Font, glyph.Typeface!, glyph.Id, pixelSize, (int)((x - whole.X) * Atlas.Phases));
        var color = glyph.Style.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color;
        if (ink.Width > 0)
            AddQuad(new Rect(whole + ink.Position, ink.Size), scale, uv, color);
    }

    /// <summary>A line through the glyph's advance at half the height of its capitals, spaces included so that a struck phrase reads as one.</summary>
    void AddStrike(in Glyph glyph, float pixelSize, float scale)
    {
        var start = (glyph.Position - Origin) * scale;
        var thickness = MathF.Max(1, MathF.Round(pixelSize * 0.07f));
        var line = new Rect(MathF.Round(start.X), MathF.Round(start.Y + pixelSize * Font.CapHeight * 0.45f - thickness / 2), MathF.Ceiling(glyph.Advance * pixelSize), thickness);
        var color = glyph.Style.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color;
        AddQuad(line, scale, Atlas.WhiteUV, color);
    }

    void AddQuad(Rect pixels, float scale, Rect uv, Color color) =>
        Mesh.AddQuad(new Rect(Origin + pixels.Position / scale, pixels.Size / scale), uv, color);
}
