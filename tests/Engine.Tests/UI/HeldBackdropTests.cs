using Engine.Tests.Rendering;

namespace Engine.Tests.UI;

/// <summary>A blurred screen over a world that stands still draws that world once, and again as soon as anything beneath changes.</summary>
public sealed class HeldBackdropTests : IDisposable
{
    readonly UIRig m_rig = new(DisplayKind.Offscreen);
    readonly Camera m_camera;
    readonly MeshRenderer m_quad;
    readonly HandsOver m_handed;
    readonly Wash m_effect;
    readonly Image m_hud, m_button;
    int m_renders;

    public HeldBackdropTests()
    {
        m_camera = Stage.AddCamera(Color.Blue);
        m_quad = Stage.Quad(Stage.Flat(Color.Red), size: 2);
        m_handed = new SceneObject("Handed").AddComponent<HandsOver>();
        (m_handed.Where, m_handed.Material) = (Matrix4x4.CreateTranslation(2, 1, 0), Stage.Flat(Color.Green));
        Camera.PostRender += _ => m_renders++;
        m_effect = m_camera.SceneObject.AddComponent<Wash>();
        (m_effect.Material, m_effect.Enabled) = (Stage.Flat(Color.Magenta), false);

        // The heads-up display on the rig's canvas, and the pause over it with a blur, a dimming and a button.
        m_hud = m_rig.Add<Image>(40, 400, 200, 80);
        m_hud.Color = Color.Green;
        var pause = UIRig.NewCanvas(1);
        var blur = m_rig.Add<BlurImage>(0, 0, 1280, 720, pause);
        blur.Color = new Color(0.25f, 0.25f, 0.25f, 0.8f);
        m_button = m_rig.Add<Image>(540, 100, 200, 60, pause);
        m_button.Color = Color.White;
    }

    public void Dispose() => m_rig.Dispose();

    float[] Distances(float each) => [.. m_camera.LayerCullDistances.Select(_ => each)];

    Color[] Shot()
    {
        m_rig.Host.Step();
        return Graphics.CaptureScreen().GetPixels();
    }

    [Fact]
    public void APausedWorldIsDrawnOnceAndLooksAsItDidWhileItWasDrawn()
    {
        // A graphic shrunk to nothing that still turns every frame, as a hidden guide arrow does, changes nothing beneath.
        var hidden = m_rig.Add<Image>(600, 500, 40, 40);
        hidden.Color = Color.Red;
        hidden.Transform.LocalScale = Vector3.Zero;
        Time.Scale = 0;
        var drawn = Shot();
        Assert.Equal(1, m_renders);

        var held = Shot();
        hidden.Transform.LocalRotation = Quaternion.Euler(0, 0, 30);
        Shot();
        Assert.Equal(1, m_renders);
        Assert.Equal(drawn, held);

        // What lies over the blur goes on changing over the held picture.
        m_button.Color = Color.Black;
        var changed = Shot();
        Assert.Equal(1, m_renders);
        Stage.AssertColor(Color.Black, changed[130 * 1280 + 640]);
        Assert.Equal(drawn[400 * 1280 + 640], changed[400 * 1280 + 640]);

        // Running time draws every frame.
        Time.Scale = 1;
        Assert.Equal(changed, Shot());
        Shot();
        Assert.Equal(3, m_renders);
    }

    [Fact]
    public void AChangeBeneathDrawsTheWorldAgainAndHoldsTheNewPicture()
    {
        (string Change, Action Make)[] changes =
        [
            ("resized", () => Screen.SetResolution(1024, 600, ScreenMode.Windowed)),
            ("quad moved", () => m_quad.Transform.Position = new Vector3(-3, 0, 0)),
            ("camera turned", () => m_camera.Transform.Rotation = Quaternion.Euler(0, 20, 0)),
            ("quad recoloured", () => m_quad.SharedMaterial = Stage.Flat(Color.Yellow)),
            ("drawn nearer than the quad", () => m_camera.LayerCullDistances = Distances(2)),
            ("drawn to the far plane again", () => m_camera.LayerCullDistances = Distances(0)),
            ("heads-up changed", () => m_hud.Color = Color.Red),
            ("quality", () => RenderQuality.RenderScale = 0.5f),
            ("quad hidden", () => m_quad.Enabled = false),
            ("mesh handed over moved", () => m_handed.Where = Matrix4x4.CreateTranslation(-2, 1, 0)),
            ("an image effect switched on", () => m_effect.Enabled = true),
            ("the image effect switched off", () => m_effect.Enabled = false),
        ];

        Time.Scale = 0;
        var before = Shot();
        Assert.Equal(720 * 1280, before.Length);
        foreach (var (change, make) in changes)
        {
            var renders = m_renders;
            make();
            var after = Shot();
            Assert.True(m_renders == renders + 1, $"{change}: the world was not drawn again");
            Assert.True(!before.AsSpan().SequenceEqual(after), $"{change}: the picture does not show it");
            Assert.Equal(after, Shot());
            Assert.True(m_renders == renders + 1, $"{change}: the new picture was not held");
            before = after;
        }
    }

    /// <summary>
    /// A world that moves by a hair every frame under the blur is drawn and blurred as it stands, not taken and thrown away
    /// again every frame; once it stands still for a frame it is held again.
    /// </summary>
    [Fact]
    public void AWorldMovingEveryFrameIsNotTakenAgainEveryFrame()
    {
        Time.Scale = 0;
        Shot();
        var kept = new List<bool>();
        for (var i = 1; i <= 6; i++)
        {
            var renders = m_renders;
            m_quad.Transform.Position = new Vector3(0.05f * i, 0, 0);
            Shot();
            Assert.True(m_renders == renders + 1, $"frame {i}: the moving world was not drawn");
            kept.Add(Engine.UI.Batching.HeldBackdrop.Keeps);
        }

        Assert.Equal([true, false, false, false, false, false], kept);
        Shot();
        Shot();
        var still = m_renders;
        var picture = Shot();
        Assert.True(Engine.UI.Batching.HeldBackdrop.Keeps, "the world standing still again was not held");
        Assert.Equal(still, m_renders);
        Assert.Equal(picture, Shot());
    }

    [Fact]
    public void ParticlesOnRealTimeKeepTheWorldDrawn()
    {
        var smoke = new SceneObject("Smoke").AddComponent<ParticleSystem>();
        (smoke.UnscaledTime, smoke.EmissionRate) = (true, 50);
        Time.Scale = 0;
        Shot();
        Shot();
        Assert.Equal(2, m_renders);

        smoke.Stop(clear: true);
        Shot();
        Shot();
        Assert.Equal(3, m_renders);
    }

    /// <summary>Hands a quad over to be drawn every frame, as a script that draws without a renderer does.</summary>
    sealed class HandsOver : Behaviour
    {
        public Matrix4x4 Where;
        public Material? Material;

        protected override void Update() => Graphics.DrawMesh(Primitives.Quad, Where, Material!);
    }

    /// <summary>An image effect that washes the whole picture over in its material's colour.</summary>
    sealed class Wash : Behaviour, IImageEffect
    {
        public Material? Material { get; set; }

        public void OnRenderImage(RenderTexture source, RenderTexture destination) => Graphics.Blit(source, destination, Material);
    }
}
