namespace Kavo;

/// <summary>Lets the brightest parts of the picture glow: a chain of half-size blurs added back over the image.</summary>
public sealed class BloomEffect : ScreenFilterBase
{
    public const int BoxDownPrefilterPass = 0;
    public const int BoxDownPass = 1;
    public const int BoxUpPass = 2;
    public const int ApplyBloomPass = 3;
    public const int DebugBloomPass = 4;
    const int MAXIMUM_LEVELS = 16;

    static readonly int s_filter = Shader.PropertyId("_Filter");
    static readonly int s_intensity = Shader.PropertyId("_Intensity");
    static readonly int s_sourceTex = Shader.PropertyId("_SourceTex");

    [Authored] internal Shader? bloomShader;
    [Authored] internal float intensity = 1;
    [Authored] internal int iterations = 4;
    [Authored] internal float threshold = 1;
    [Authored] internal float softThreshold = 0.5f;
    [Authored] internal bool debug;
    Material? bloom;
    readonly RenderTexture?[] m_levels = new RenderTexture?[MAXIMUM_LEVELS];
    readonly TakenGrades m_taken = new();
    bool m_smoothsSource;

    /// <summary>Takes another glow's look, as a room hands its own to the camera that films it.</summary>
    public void CopySettingsFrom(BloomEffect other) =>
        (intensity, iterations, threshold, softThreshold) = (other.intensity, other.iterations, other.threshold, other.softThreshold);

    public override void DoRenderImage(Camera cam, RenderTexture source, RenderTexture? destination)
    {
        var material = MaterialFor(ref bloom, bloomShader, "Hidden/Bloom");
        var knee = threshold * softThreshold;
        material.SetVector(s_filter, new Vector4(threshold, threshold - knee, 2 * knee, 0.25f / (knee + 0.00001f)));
        material.SetFloat(s_intensity, Scalar.GammaToLinear(intensity));

        try
        {
            var (width, height) = (source.Width / 2, source.Height / 2);
            var current = m_levels[0] = RenderTexture.GetTemporary(Math.Max(width, 1), Math.Max(height, 1), 0, source.Format);
            Graphics.Blit(source, current, material, BoxDownPrefilterPass);
            var count = 1;
            for (; count < Math.Min(iterations, MAXIMUM_LEVELS); count++)
            {
                (width, height) = (width / 2, height / 2);
                if (height < 2)
                    break;
                var next = m_levels[count] = RenderTexture.GetTemporary(width, height, 0, source.Format);
                Graphics.Blit(current, next, material, BoxDownPass);
                current = next;
            }

            for (var level = count - 2; level >= 0; level--)
            {
                var larger = m_levels[level]!;
                Graphics.Blit(current, larger, material, BoxUpPass);
                RenderTexture.ReleaseTemporary(current);
                m_levels[level + 1] = null;
                current = larger;
            }

            if (debug)
                Graphics.Blit(current, destination, material, DebugBloomPass);
            else
            {
                material.SetTexture(s_sourceTex, source);
                material.SetKeyword(SmoothsSourceKeyword, m_smoothsSource);
                m_taken.Apply(material);
                Graphics.Blit(current, destination, material, ApplyBloomPass);
            }

            RenderTexture.ReleaseTemporary(current);
            m_levels[0] = null;
        }
        finally
        {
            m_taken.Clear(material);
            material.SetKeyword(SmoothsSourceKeyword, m_smoothsSource = false);
        }
    }

    // Adding the glow back ends on each pixel's colour, so the grades after it are done in the same pass.
    protected override bool DoesWorkOf(ScreenFilterBase next) => !debug && m_taken.TryTake(next);

    // The glow is drawn from the picture as it came, and added back over it smoothed: the smoothing moves too few pixels, and
    // too little, for a glow blurred over many to show it.
    protected override bool SmoothsEdgesOfSource() => m_smoothsSource = !debug;
}
