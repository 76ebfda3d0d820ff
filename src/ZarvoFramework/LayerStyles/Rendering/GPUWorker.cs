/*
 * Turns a source image into a styled one through two calls that must come in order.
 * GPURenderAAFEDTSignedBuffer reads the source's alpha, works out signed distances in pooled
 * buffers and uploads them to m_field; GPUCombiner then fills the table and blits through
 * m_material, taking the deepest distance that the first call returned. The material, the table
 * and the field texture are kept between renders and belong to the worker until Dispose. Because
 * each render overwrites them, two renders must not overlap on one worker.
 */
namespace ZarvoFramework.LayerStyles;

/// <summary>
/// Renders layer styles. The shape's distance field is worked out on the CPU; one fragment pass then draws every effect from it and
/// composites them with the image. Contours and gradients reach that pass packed into one table texture, a row each.
/// </summary>
public sealed partial class GPUWorker : IDisposable
{
    public const string CombineShaderName = "Hidden/Layer Style Combine";

    // Rows of the table texture.
    internal const int CloseShadow1Row = 0, CloseShadow2Row = 1, OuterGlowContourRow = 2, InnerShadowRow = 3, InnerGlowContourRow = 4;
    /// <summary>
    /// A cell is written at row * TableWidth + column, so the row numbers must be distinct and stay
    /// below TableRows. Another row needs TableRows raised with it, as that also sizes m_tableCells
    /// and the texture.
    /// </summary>
    internal const int StrokeGradientRow = 5, FillGradientRow = 6, OuterGlowGradientRow = 7, InnerGlowGradientRow = 8, TableRows = 9;
    internal const int TableWidth = Options.contourBufferLength;

    readonly Material m_material;
    readonly Texture2D m_table;
    readonly Color[] m_tableCells = new Color[TableWidth * TableRows];
    readonly CBuffers m_gradients = new();
    Texture2D? m_field;

    public GPUWorker(Shader shader)
    {
        m_material = new Material(shader) { Name = "Layer Style Combine" };
        // Bilinear filtering blends along a row but also between neighbouring rows, so a row reads
        // unmixed only at its centre: row 5 of 9 lies at 5.5 / 9, about 0.611. Clamping keeps a
        // read past either end on the end cell.
        m_table = new Texture2D(TableWidth, TableRows, TextureFormat.RgbaFloat) { Name = "Layer Style Table", Filter = FilterMode.Bilinear, Wrap = TextureWrap.Clamp };
    }

    /// <summary>The source's coverage as signed distances in pixels, uploaded for the pass; the deepest inside distance is kept too.</summary>
    public float GPURenderAAFEDTSignedBuffer(Texture source)
    {
        var (width, height) = (source.Width, source.Height);
        var count = width * height;
        var coverage = ComputeBufferPool.Get(count, sizeof(float));
        var outside = ComputeBufferPool.Get(count, sizeof(float));
        var inside = ComputeBufferPool.Get(count, sizeof(float));
        var distances = ComputeBufferPool.Get(count, sizeof(float));
        try
        {
            ReadCoverage(source, coverage.Data);
            WriteFloatBufferToDisk(coverage, width, height, "GPURenderAAFEDTSignedBuffer_coverage");
            // Only distances is read afterwards; outside and inside serve this call alone.
            DistanceField.Signed(coverage.Data, width, height, outside.Data, inside.Data, distances.Data);
            WriteFloatBufferToDisk(distances, width, height, "GPURenderAAFEDTSignedBuffer_outBuffer_final");
            // The values are copied into the texture here, before the finally block gives the
            // buffers back to the pool.
            return Upload(distances.Data, width, height);
        }
        finally
        {
            ComputeBufferPool.Release(coverage);
            ComputeBufferPool.Release(outside);
            ComputeBufferPool.Release(inside);
            ComputeBufferPool.Release(distances);
        }
    }

    float Upload(ReadOnlySpan<float> field, int width, int height)
    {
        // The texture is reused while the size stays the same. A new size destroys the old one
        // first, since nothing else would once m_field points elsewhere.
        if (m_field == null || m_field.Width != width || m_field.Height != height)
        {
            if (m_field != null)
                EngineObject.Destroy(m_field);
            m_field = new Texture2D(width, height, TextureFormat.RFloat) { Name = "Layer Style Distances", Filter = FilterMode.Bilinear, Wrap = TextureWrap.Clamp };
        }

        var cells = new Color[field.Length];
        // Inside distances are negative, so the sign is flipped to find the deepest. The result
        // stays between 1 and the longer side: in a 64 by 32 image a lowest value of -10 gives 10,
        // a field with nothing inside gives 1, and a lowest value of -1000 is cut to 64.
        var deepest = 1f;
        for (var i = 0; i < field.Length; i++)
        {
            cells[i] = new Color(field[i], 0, 0, 1);
            deepest = MathF.Max(deepest, -field[i]);
        }

        m_field.SetPixels(cells);
        m_field.Apply();
        return MathF.Min(deepest, Math.Max(width, height));
    }

    /// <summary>Draws the styled image of the source into the destination, in one pass.</summary>
    public void GPUCombiner(LayerStyle style, Texture source, float resolutionFactor, float deepest, Texture? pattern, RenderTexture destination)
    {
        // The table has to be complete before the blit, which draws with m_material.
        FillTable(style);
        SetProperties(style, source, resolutionFactor, deepest, pattern);
        Graphics.Blit(source, destination, m_material);
        WriteTextureToDisk(destination, "GPUCombiner_destination", TextureFormat.Rgba32);
    }

    public void Dispose()
    {
        EngineObject.Destroy(m_material);
        EngineObject.Destroy(m_table);
        if (m_field != null)
            EngineObject.Destroy(m_field);
    }

    /// <summary>
    /// Coverage is the alpha byte over 255, so 128 becomes about 0.502. The span needs room for
    /// every pixel, and a source that is neither a Texture2D nor a RenderTexture fails the cast.
    /// Only the copy read back here is destroyed; a texture passed in stays the caller's.
    /// </summary>
    static void ReadCoverage(Texture source, Span<float> coverage)
    {
        Texture2D pixels;
        var readBack = false;
        if (source is Texture2D texture)
        {
            pixels = texture;
        }
        else
        {
            pixels = ((RenderTexture)source).ToTexture2D();
            readBack = true;
        }

        var colors = pixels.GetPixels32();
        if (readBack)
            EngineObject.Destroy(pixels);
        for (var i = 0; i < colors.Length; i++)
            coverage[i] = colors[i].A / 255f;
    }

    /// <summary>
    /// Rows are filled whether or not their effect is on, so the effects read here must not be
    /// null. Gradients are sampled into m_gradients first, because Gradient copies from there.
    /// </summary>
    void FillTable(LayerStyle style)
    {
        Contour(CloseShadow1Row, style.closeShadow1.ContourBuffer);
        Contour(CloseShadow2Row, style.closeShadow2.ContourBuffer);
        Contour(OuterGlowContourRow, style.outerGlow.ContourBuffer);
        Contour(InnerShadowRow, style.innerShadow.ContourBuffer);
        Contour(InnerGlowContourRow, style.innerGlow.ContourBuffer);
        // The fill's own stretch is the pass's to apply, so its row spans the gradient once like the others.
        m_gradients.CreateGradientArray(style.stroke.Gradient, style.stroke.gradPosition);
        m_gradients.CreateGradientArray(style.gradientFill.Gradient, style.gradientFill.gradPosition);
        m_gradients.CreateGradientArray(style.outerGlow.Gradient, style.outerGlow.gradPosition);
        m_gradients.CreateGradientArray(style.innerGlow.Gradient, style.innerGlow.gradPosition);
        // gradPosition is a row of the sampled array, not of the table: the stroke's gradient is
        // read from row 0 and written to StrokeGradientRow, which is 5.
        Gradient(StrokeGradientRow, style.stroke.gradPosition);
        Gradient(FillGradientRow, style.gradientFill.gradPosition);
        Gradient(OuterGlowGradientRow, style.outerGlow.gradPosition);
        Gradient(InnerGlowGradientRow, style.innerGlow.gradPosition);
        m_table.SetPixels(m_tableCells);
        m_table.Apply();
    }

    /// <summary>
    /// A buffer shorter than the row repeats its last sample to the end, and one that is longer is
    /// cut off. It must hold at least one sample, or the index becomes -1.
    /// </summary>
    void Contour(int row, float[] samples)
    {
        for (var i = 0; i < TableWidth; i++)
            m_tableCells[row * TableWidth + i] = new Color(samples[Math.Min(i, samples.Length - 1)], 0, 0, 1);
    }

    /// <summary>Copies a sampled gradient into its row of the table, read between its samples where the table is the wider.</summary>
    void Gradient(int row, int sampledRow)
    {
        var samples = m_gradients.gradientsArray.AsSpan(sampledRow * Options.gradientWidth, Options.gradientWidth);
        for (var i = 0; i < TableWidth; i++)
        {
            // Maps the first cell to the first sample and the last cell to the last. With 5
            // samples and 9 cells, cell 3 lands at 3 * 4 / 8 = 1.5, halfway between samples 1 and
            // 2. Cell 8 lands at 4, where below is held to 3 so that below + 1 still exists, and
            // the blend of 1 gives sample 4.
            var at = i * (samples.Length - 1) / (TableWidth - 1f);
            var below = Math.Min((int)at, samples.Length - 2);
            m_tableCells[row * TableWidth + i] = Color.Lerp(samples[below], samples[below + 1], at - below);
        }
    }
}
