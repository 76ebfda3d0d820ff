namespace Engine.Tests.Rendering;

/// <summary>A small offscreen screen with a camera five metres before the origin, for tests that look at pixels.</summary>
sealed class Stage : IDisposable
{
    public const int Size = 64;

    public Stage(DisplayKind display = DisplayKind.Offscreen)
    {
        Host = new TestHost(new EngineOptions { Display = display, Width = Size, Height = Size });
        Camera = AddCamera(Color.Blue);
    }

    public TestHost Host { get; }
    public Camera Camera { get; }

    public static Camera AddCamera(Color background)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Clear, camera.BackgroundColor, camera.Transform.Position) = (CameraClear.SolidColor, background, new Vector3(0, 0, -5));
        return camera;
    }

    /// <summary>An opaque shader of one colour, with anything further in front of its code.</summary>
    public static Shader FlatShader(string extra = "", string color = "_Color * v_color") => Shader.Parse($$"""
        #property color _Color 1 1 1 1
        {{extra}}
        varying vec4 v_color;
        #vertex
        void main() { v_color = a_color * a_instance; gl_Position = ObjectToClip(a_position); }
        #fragment
        void main() { o_color = {{color}}; }
        """);

    public static Material Flat(Color color) => new(FlatShader()) { Color = color };

    public static Material Effect(string color, string extra = "") =>
        new(Shader.Parse($"#include \"ImageEffect.glsl\"\n{extra}\n#fragment\nvoid main() {{ o_color = {color}; }}"));

    public static MeshRenderer Quad(Material material, Vector3 position = default, float size = 1)
    {
        var renderer = Primitives.Create("Quad", Primitives.Quad, material);
        (renderer.Transform.Position, renderer.Transform.LocalScale) = (position, new Vector3(size));
        return renderer;
    }

    public static void AssertColor(Color expected, Color actual) =>
        Assert.True(Vector3.Distance(expected.Rgb, actual.Rgb) < 0.03f, $"Expected {expected}, but saw {actual}.");

    /// <summary>Runs a frame and returns the colour at which a point in the world appears.</summary>
    public Color See(float x = 0, float y = 0, float z = 0)
    {
        Host.Step();
        var pixel = Camera.WorldToScreenPoint(new Vector3(x, y, z));
        return Graphics.CaptureScreen().GetPixel((int)pixel.X, (int)pixel.Y);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A test class whose tests each draw on a stage of their own, let go when the test ends.</summary>
public abstract class StageTests : IDisposable
{
    private protected readonly Stage m_stage = new();

    public void Dispose() => m_stage.Dispose();
}
