using Engine.Rendering;
using System.Runtime.InteropServices;

namespace ZarvoFramework.LayerStyles;

/// <summary>The gradient table and distance fields that the passes of a style's render share.</summary>
public sealed class CBuffers
{
    /// <summary>Signed distance fields of the current source, plain and anti-aliased, borrowed from the temporary pool.</summary>
    public RenderTexture? CBEDTSigned;
    public RenderTexture? CBEDTAASigned;

    /// <summary>One row for each effect with a gradient, at that effect's "gradPosition".</summary>
    public Texture2D? gradients;

    public readonly Color[] gradientsArray = new Color[Options.gradientWidth * Options.gradientsCount];

    /// <summary>Samples a gradient into its row. A scale above 1 shows only its middle; below 1, its end colours pad both sides.</summary>
    public void CreateGradientArray(Gradient? gradient, int pos, float scale = 1f)
    {
        gradient ??= new Gradient();
        var row = gradientsArray.AsSpan(pos * Options.gradientWidth, Options.gradientWidth);
        var span = (int)(row.Length * scale);
        var first = -((row.Length - span) / 2);
        for (var i = 0; i < row.Length; i++)
            row[i] = gradient.Evaluate((first + i) / MathF.Max(span - 1, 1f));
    }

    public void CreateGradientBuffer()
    {
        if (gradients == null)
            gradients = new Texture2D(Options.gradientWidth, Options.gradientsCount, TextureFormat.RgbaFloat) { Name = "Layer style gradients" };

        MemoryMarshal.AsBytes(gradientsArray.AsSpan()).CopyTo(gradients.RawData);
        gradients.Apply();
    }

    public void ReleaseBuffer(ref RenderTexture? buffer)
    {
        if (buffer != null)
            RenderTexture.ReleaseTemporary(buffer);
        buffer = null;
    }

    public void Release()
    {
        ReleaseBuffer(ref CBEDTSigned);
        ReleaseBuffer(ref CBEDTAASigned);
    }
}
