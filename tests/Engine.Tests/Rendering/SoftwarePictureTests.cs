/*
 * Draws small scenes through Camera.RenderInSoftware and compares single pixels with the colours
 * expected there. Each test places quads before the stage's camera, which looks along +z from z =
 * -5 over a blue background, then calls Picture to run a frame and draw it. Pixel rows count from
 * the bottom, so a larger y is higher in the picture.
 */
using static Engine.Tests.Rendering.Stage;

namespace Engine.Tests.Rendering;

/// <summary>Pictures drawn on the CPU, with no GPU at all, under a light that leaves colours as they are.</summary>
public sealed class SoftwarePictureTests : IDisposable
{
    readonly Stage m_stage = new(DisplayKind.None);

    /// <summary>
    /// The field initializer has already made the stage and its camera when this runs. Equal
    /// ambient from above, the side and below, with no sun, keeps a surface's shade independent of
    /// the way it faces, which the floor turned by 90 degrees relies on.
    /// </summary>
    public SoftwarePictureTests() => m_stage.Camera.Lighting = new RenderSettings
    {
        AmbientSky = Color.White,
        AmbientHorizon = Color.White,
        AmbientGround = Color.White,
        SunIntensity = 0,
    };

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void RightAndUpAppearRightAndUpAndTheNearerSurfaceHidesTheFartherWhicheverIsDrawnFirst()
    {
        Quad(Flat(Color.Red), new Vector3(2, 2, 0));
        Quad(Flat(Color.Green), new Vector3(-2, -2, -1));
        // Made after the green quad and larger, but one unit farther away, so green at (10, 10)
        // has to come from depth and not from the order of creation.
        Quad(Flat(Color.Black), new Vector3(-2, -2, 0), size: 1.5f);
        var picture = Picture();

        AssertColor(Color.Red, picture.GetPixel(54, 54));
        AssertColor(Color.Blue, picture.GetPixel(10, 54));
        AssertColor(Color.Blue, picture.GetPixel(54, 10));
        AssertColor(Color.Green, picture.GetPixel(10, 10));
    }

    [Fact]
    public void TransparentThingsBlendOverOpaqueOnesAndHideBehindThem()
    {
        Quad(new Material("Engine/Unlit") { Color = new Color(1, 0, 0, 0.5f) }, Vector3.Back);
        Quad(new Material("Engine/Unlit") { Color = new Color(0, 1, 0, 0.5f) }, Vector3.Forward * 2);
        Quad(Flat(Color.Black), Vector3.Forward);
        // Half red over black gives 0.5 red. Any green here would mean the quad at z = 2 had shown
        // through the black one at z = 1.
        AssertColor(new Color(0.5f, 0, 0), Picture().GetPixel(Size / 2, Size / 2));
    }

    [Fact]
    public void ATextureIsLaidOnByItsUvsAndAColourFromABlockWins()
    {
        var texture = new Texture2D(2, 2) { Filter = FilterMode.Point };
        // Texels run from the lower left, row by row. The quad spans -1 to 1, so points at 0.5
        // either way fall in the middle of a texel.
        texture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White]);
        var quad = Quad(new Material("Engine/Unlit"), size: 2);
        quad.Material.MainTexture = texture;
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", new Color(1, 1, 0));
        var picture = Picture();
        AssertColor(Color.Red, Seen(picture, -0.5f, -0.5f));
        AssertColor(Color.Green, Seen(picture, 0.5f, -0.5f));
        AssertColor(Color.Blue, Seen(picture, -0.5f, 0.5f));

        quad.SetPropertyBlock(block);
        // Looks at the white texel, where a texture multiplied by the block's colour still gives
        // pure yellow.
        AssertColor(new Color(1, 1, 0), Seen(Picture(), 0.5f, 0.5f));
    }

    [Fact]
    public void AShaderWithoutAColourOfItsOwnIsDrawnPlainGreyWhateverItsVertexColours()
    {
        var quad = Quad(new Material(Shader.Parse("""
            varying vec4 v_color;
            #vertex
            void main() { v_color = a_color; gl_Position = ObjectToClip(a_position); }
            #fragment
            void main() { o_color = v_color; }
            """)));
        var mesh = quad.GetComponent<MeshFilter>()!.Mesh;
        // Orange would show up in the picture if the vertex colours were used.
        mesh.SetColors(Enumerable.Repeat(new Color(1, 0.5f, 0), mesh.VertexCount).ToArray());
        AssertColor(new Color(0.35f, 0.35f, 0.35f), Picture().GetPixel(Size / 2, Size / 2));
    }

    // Corners behind the camera would turn the floor inside out across the sky if it were not cut at the near plane.
    [Fact]
    public void AFloorThatReachesBehindTheCameraIsCutAtTheNearPlane()
    {
        // Lying flat, the quad reaches from z = -20 to 20, 15 units behind the camera.
        var floor = Quad(Flat(Color.Green), new Vector3(0, -1, 0), size: 40).Transform;
        floor.EulerAngles = new Vector3(90, 0, 0);
        var picture = Picture();
        AssertColor(Color.Green, picture.GetPixel(Size / 2, 2));
        AssertColor(Color.Blue, picture.GetPixel(Size / 2, Size - 3));
    }

    Texture2D Picture()
    {
        m_stage.Host.Step();
        return m_stage.Camera.RenderInSoftware(Size, Size);
    }

    /// <summary>
    /// The stage's screen and the picture are both Size by Size, so a screen point serves as a
    /// pixel index once its fraction is dropped.
    /// </summary>
    Color Seen(Texture2D picture, float x, float y)
    {
        var pixel = m_stage.Camera.WorldToScreenPoint(new Vector3(x, y, 0));
        return picture.GetPixel((int)pixel.X, (int)pixel.Y);
    }
}
