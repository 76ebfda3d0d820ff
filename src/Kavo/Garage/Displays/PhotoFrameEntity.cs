/*
 * Shows one photo at a time on the frame's 16:9 renderer. Show releases the previous photo, loads
 * the new one's icon texture and puts it on the material; destroying the entity releases the last
 * one. The screenshot kept beside the texture decides whether that texture is destroyed or only
 * let go.
 */
namespace Kavo;

/// <summary>A picture frame on the garage wall. It owns the photo it loaded, unless that is the shared missing picture.</summary>
public sealed class PhotoFrameEntity : Entity
{
    public const float RATIO_4_3 = 4f / 3f;
    public const float RATIO_16_9 = 16f / 9f;
    public const float RATIO_2_1 = 2f;

    static readonly int s_mainTexId = Shader.PropertyId("_MainTex");
    static readonly int s_emissionMapId = Shader.PropertyId("_EmissionMap");

    internal SceneObject? Aspect16_9Holder;
    internal MeshRenderer? Aspect16_9Renderer;

    [Transient] ScreenshotFile? m_screenshotData;
    [Transient] Texture2D? m_screenshot;

    public ScreenshotFile? ScreenshotData => m_screenshotData;
    public Texture2D? Screenshot => m_screenshot;

    public void Show(ScreenshotFile screenshot, string folder)
    {
        // Must come before the fields are replaced: the release asks the old screenshot whether
        // its texture is the shared one.
        ReleaseScreenshot();
        m_screenshotData = screenshot;
        m_screenshot = screenshot.LoadIconTexture(folder);
        var renderer = Aspect16_9Renderer ?? throw new InvalidNullObjectStateException(nameof(Aspect16_9Renderer));
        var material = renderer.Material;
        material.SetTexture(s_mainTexId, m_screenshot);
        material.SetTexture(s_emissionMapId, m_screenshot);
    }

    void ReleaseScreenshot()
    {
        if (m_screenshot != null && m_screenshotData is { IsMissingIcon: false })
            Destroy(m_screenshot);
        m_screenshot = null;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ReleaseScreenshot();
    }
}
