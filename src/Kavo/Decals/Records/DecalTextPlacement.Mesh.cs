namespace Kavo;

public sealed partial class DecalTextPlacement
{
    static CommandBuffer? s_cmd;
    static Mesh? s_mesh;

    /// <summary>The one command buffer that text renders share; they run one at a time, without awaiting in between.</summary>
    public static CommandBuffer Cmd => s_cmd ??= new CommandBuffer("DecalTextPlacement Cmd");

    /// <summary>The one mesh of glyph quads that text renders share.</summary>
    public static Mesh Mesh => s_mesh != null ? s_mesh : s_mesh = new Mesh("DecalTextPlacement Mesh");

    /// <summary>
    /// Lays the text out as one quad per glyph from the font's atlas, each line centred across and the lines centred up and down. A
    /// character the font lacks draws nothing and takes no room.
    /// </summary>
    public static void BuildTextIntoMesh(Mesh mesh, string text, Font font, float fontSize, Color colour)
    {
        var baked = font.Baked;
        baked.Prepare(text);
        var atlas = new Vector2(baked.Texture.Width, baked.Texture.Height);
        var k = fontSize / BakedFont.PointSize;
        var step = k * BakedFont.LineHeight;
        var lines = text.Split('\n');
        var baseline = BakedFont.PointSize * (Font.LineHeight - Font.Ascent);
        var top = -0.5f * step * lines.Length - k * baseline;

        var positions = ListPool.Get<Vector3>();
        var uvs = ListPool.Get<Vector2>();
        var colours = ListPool.Get<Color>();
        var indices = ListPool.Get<int>();
        try
        {
            for (var i = 0; i < lines.Length; i++)
            {
                var width = 0f;
                foreach (var rune in lines[i].EnumerateRunes())
                {
                    if (baked.TryGetGlyph(rune.Value, out var glyph))
                        width += k * glyph.Advance;
                }

                var (pen, lineBase) = (-width / 2, top - step * i);
                foreach (var rune in lines[i].EnumerateRunes())
                {
                    if (!baked.TryGetGlyph(rune.Value, out var glyph))
                        continue;
                    var x0 = pen + k * glyph.Bearing.X;
                    var yb = lineBase + k * (glyph.Bearing.Y - glyph.Size.Y);
                    var (w, h) = (k * glyph.Size.X, k * glyph.Size.Y);
                    var n = positions.Count;
                    positions.AddRange([new(x0, yb, 0), new(x0, yb + h, 0), new(x0 + w, yb + h, 0), new(x0 + w, yb, 0)]);
                    var (uL, vB) = (glyph.AtlasRect.X / atlas.X, glyph.AtlasRect.Y / atlas.Y);
                    var (uR, vT) = (uL + glyph.AtlasRect.Width / atlas.X, vB + glyph.AtlasRect.Height / atlas.Y);
                    uvs.AddRange([new(uL, vB), new(uL, vT), new(uR, vT), new(uR, vB)]);
                    colours.AddRange([colour, colour, colour, colour]);
                    indices.AddRange([n, n + 1, n + 2, n, n + 2, n + 3]);
                    pen += k * glyph.Advance;
                }
            }

            mesh.Clear();
            mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions));
            mesh.SetUVs(0, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs));
            mesh.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colours));
            mesh.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices));
            mesh.RecalculateBounds();
        }
        finally
        {
            ListPool.Release(ref positions!);
            ListPool.Release(ref uvs!);
            ListPool.Release(ref colours!);
            ListPool.Release(ref indices!);
        }
    }

    /// <summary>Draws the glyph mesh into the texture through the projection, over a clear of the text's colour at no opacity.</summary>
    public static void RenderTextMeshIntoTexture(CommandBuffer cmd, Mesh mesh, Material material, RenderTexture texture, Matrix4x4 projection, Color colour)
    {
        cmd.SetViewProjectionMatrices(Matrix4x4.Identity, projection);
        cmd.SetRenderTarget(texture);
        cmd.ClearRenderTarget(depth: true, colour: true, new Color(colour.R, colour.G, colour.B, 0));
        cmd.DrawMesh(mesh, Matrix4x4.Identity, material, 0);
        cmd.Execute();
        Graphics.SetTarget(null);
    }

    /// <summary>Lets the shared command buffer and mesh go; the next render makes them again.</summary>
    public static void Cleanup()
    {
        s_cmd?.Dispose();
        s_cmd = null;
        if (s_mesh != null)
            EngineObject.Destroy(s_mesh);
        s_mesh = null;
    }
}
