namespace Kavo;

public sealed partial class DecalTextPlacement
{
    const float FontSize = 100, Margin = 1.25f, UsedShare = 0.625f;
    const int TextSizeInterval = 256;

    /// <summary>The placement's words drawn white in its font, twice as wide as high, sized to how big the decal is shown.</summary>
    public override async Task<Response<ResourceHandle<Texture_ST>>> GetDecalTexture(
        Synchronicity synchronicity, DecalTextureParams parameters, int decalResolution, int decalStyleResolution)
    {
        Enforce.Argument.IsDefinedEnum(synchronicity);
        var font = await DecalFontResourceManifest.FontManifest.LoadFontAsset(synchronicity, fontID, styleIndex);
        if (!font.Success)
            return font.Exception;
        using var held = font.Value;
        return Response.From(GetDecalTextureInternal(held.Resource, parameters, decalResolution, decalStyleResolution));
    }

    public ResourceHandle<Texture_ST> GetDecalTextureInternal(Font font, DecalTextureParams parameters, int decalResolution, int decalStyleResolution)
    {
        var divisor = parameters.UseIconTexture ? 2 : 1;
        var (baseWidth, baseHeight) = (decalResolution / divisor, decalResolution / divisor / 2);
        var (width, height) = (baseWidth, baseHeight);
        if (parameters.ApplyStyling is DecalTextureParams.Styling.Apply or DecalTextureParams.Styling.PrepareForApply)
            OptimizeTextResolution(ref width, ref height, DecalScale, TextSizeInterval / divisor, decalStyleResolution / divisor);

        var texture = RenderTexture.GetTemporary(width, height, 0, TextureFormat.Rgba32).Watch();
        texture.Name = $"DecalTextPlacement_{GetInfoOrNull()?.Key}_{Text}";
        texture.Wrap = TextureWrap.Repeat;
        texture.Filter = FilterMode.Bilinear;

        var tiling = new Texture_ST(texture, Vector2.One, Vector2.Zero);
        var glyphs = parameters.UseIconTexture ? null : Layout(Text, font);
        var bounds = glyphs?.Bounds ?? default;
        if (parameters.UseIconTexture)
        {
            tiling = Icon(font, texture, width, height, baseWidth, baseHeight, tiling);
        }
        else if (glyphs == null || bounds.Width <= 0 || bounds.Height <= 0)
        {
            // Nothing to draw, as with every new text decal: a clear picture that counts as wholly used, so that nothing divides by zero.
            texture.Clear(Color.Clear);
            usedBounds = Vector2.One;
        }
        else
        {
            var textRect = CalculateBoundingRect(bounds);
            var fitted = CalculateAspectAdjustedBoundingRect(textRect, width, height);
            Draw(texture, glyphs, fitted);
            tiling = tiling with { Scale = new Vector2(Compensation(textRect, fitted, width, height, baseWidth, baseHeight)) };
            tiling = tiling with { Translation = (Vector2.One - tiling.Scale) / 2 };
            usedBounds = UsedBounds(bounds, Text.Contains('\n'));
        }

        if (parameters.ApplyStyling == DecalTextureParams.Styling.Apply
            && DecalTextureUtil.TryApplyStyleToTexture(texture, ColorData, out var styled, usedBounds, useTemporaryTexture: true)
            && styled != null)
        {
            DecalTextureUtil.ReleaseTempRenderTex(texture);
            tiling = tiling with { Texture = styled.Watch() };
        }

        return ResourceHandle<Texture_ST>.Managed(tiling, image => DecalTextureUtil.ReleaseTempRenderTex(image.Texture as RenderTexture));
    }

    /// <summary>
    /// A small picture for the menus, from the font's glyph atlas through the shared mesh and command buffer: quick, and sharp enough
    /// at icon size. The decal itself is drawn from the glyphs' outlines.
    /// </summary>
    Texture_ST Icon(Font font, RenderTexture texture, int width, int height, int baseWidth, int baseHeight, Texture_ST tiling)
    {
        BuildTextIntoMesh(Mesh, Text, font, FontSize, Color.White);
        var extent = Mesh.Bounds;
        if (extent.Size.X <= 0 || extent.Size.Y <= 0)
        {
            texture.Clear(Color.Clear);
            usedBounds = Vector2.One;
        }
        else
        {
            var textRect = CalculateBoundingRect(new Rect(extent.Min.X, extent.Min.Y, extent.Size.X, extent.Size.Y));
            var fitted = CalculateAspectAdjustedBoundingRect(textRect, width, height);
            var projection = Projection.Orthographic(fitted.X, fitted.X + fitted.Width, fitted.Y, fitted.Y + fitted.Height, -1, 1);
            Cmd.Clear();
            RenderTextMeshIntoTexture(Cmd, Mesh, font.Baked.Material, texture, projection, Color.White);
            Cmd.Clear();
            tiling = tiling with { Scale = new Vector2(Compensation(textRect, fitted, width, height, baseWidth, baseHeight)) };
            tiling = tiling with { Translation = (Vector2.One - tiling.Scale) / 2 };
            usedBounds = UsedBounds(new Rect(extent.Min.X, extent.Min.Y, extent.Size.X, extent.Size.Y), Text.Contains('\n'));
        }

        Mesh.Clear();
        return tiling;
    }

    /// <summary>The text's box, 1.25 times its size, centred across on zero and up and down on the glyphs.</summary>
    public static Rect CalculateBoundingRect(Rect bounds) =>
        new(-Margin * bounds.Width / 2, bounds.Center.Y - Margin * bounds.Height / 2, Margin * bounds.Width, Margin * bounds.Height);

    /// <summary>The box grown in one direction, about its centre, to the picture's shape.</summary>
    public static Rect CalculateAspectAdjustedBoundingRect(Rect rect, int width, int height)
    {
        var aspect = (float)width / height;
        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Width, rect.Width / aspect) : new Vector2(rect.Height * aspect, rect.Height);
        return new Rect(rect.Center - size / 2, size);
    }

    /// <summary>Lines of glyphs at the font size, each centred across, one under another; null for text without a glyph.</summary>
    static VectorPath? Layout(string text, Font font)
    {
        var lines = text.Split('\n');
        VectorPath? all = null;
        var step = Font.LineHeight * FontSize;
        for (var i = 0; i < lines.Length; i++)
        {
            // Control characters have no glyph, and take no space.
            var words = string.Concat(lines[i].Where(character => !char.IsControl(character)));
            if (string.IsNullOrWhiteSpace(words))
                continue;
            var line = VectorPath.Text(words, font, FontSize).Moved(0, (i - (lines.Length - 1) / 2f) * step);
            all = all == null ? line : all + line;
        }

        return all;
    }

    static void Draw(RenderTexture target, VectorPath glyphs, Rect frame)
    {
        var picture = VectorCanvas.ToTexture(target.Width, target.Height, frame.Size, canvas =>
            canvas.Transformed(Matrix3x2.CreateTranslation(-frame.X, -frame.Y), () => canvas.Fill(glyphs, Color.White)), mips: false);
        Graphics.Blit(picture, target);
        EngineObject.Destroy(picture);
    }

    /// <summary>Keeps the words their size on the decal when the picture's shape was changed to suit the decal's scale.</summary>
    static float Compensation(Rect textRect, Rect fitted, int width, int height, int baseWidth, int baseHeight)
    {
        if (width == 2 * height)
            return 1;
        var aspect = (float)width / height;
        if (aspect > 2)
            return textRect.Width / textRect.Height >= 2 ? 1 : 2 / aspect;
        return CalculateAspectAdjustedBoundingRect(textRect, baseWidth, baseHeight).Width / fitted.Width;
    }

    static Vector2 UsedBounds(Rect bounds, bool severalLines)
    {
        var share = UsedShare * MathF.Max(bounds.Width, bounds.Height);
        var height = severalLines ? Font.LineHeight * FontSize * Margin / (2 * share) : bounds.Height / share;
        return new Vector2(bounds.Width / 2 / share, height);
    }
}
