using static Engine.Tests.Rendering.Stage;

namespace Engine.Tests.Rendering;

public sealed class SkyTests : IDisposable
{
    readonly Stage m_stage = new();

    /// <summary>A ground a kilometre across whose top lies at 0 and whose underside at -1.</summary>
    static readonly Bounds s_plan = Bounds.FromMinMax(new Vector3(-500, -1, -500), new Vector3(500, 0, 500));

    public void Dispose()
    {
        Graphics.OpensSkyUnderGround = true;
        m_stage.Dispose();
    }

    [Theory]
    [InlineData(0, 9, 0, 1000, 0.022)]      // the plan's edge is nearer than the far plane
    [InlineData(450, 9, 0, 1000, 0.22)]     // nearer its edge the ground hides less
    [InlineData(0, 9, 0, 100, 0.1106)]      // the far plane cuts the ground off before its edge
    [InlineData(600, 9, 0, 1000, double.PositiveInfinity)] // outside the plan
    [InlineData(0, -3, 0, 1000, double.PositiveInfinity)]  // under the floor
    [InlineData(0, 9, 0, 5, double.PositiveInfinity)]      // the far plane stops short of the floor
    public void TheSkyReachesBelowTheHorizonAsFarAsTheGroundLeavesItToBeSeen(float x, float y, float z, float farClip, double expected)
    {
        var floor = new RenderSettings { GroundCover = s_plan }.SkyFloor(new Vector3(x, y, z), farClip);
        if (double.IsPositiveInfinity(expected))
            Assert.True(float.IsPositiveInfinity(floor));
        else
            Assert.Equal(expected, floor, 3);
        Assert.True(float.IsPositiveInfinity(new RenderSettings().SkyFloor(new Vector3(x, y, z), farClip)));
    }

    [Fact]
    public void OverItsGroundCoverThePictureIsTheSameWithTheSkyOpenBelow()
    {
        // A sky coloured by the way each pixel looks, over flat ground that ends some rows of the picture under the horizon,
        // seen from a chase camera's height looking a little down: the dome open under the ground leaves every pixel as the
        // whole ball drew it, those rows too, and the ball's lower half undrawn.
        var plan = Bounds.FromMinMax(new Vector3(-30, -1, -30), new Vector3(30, 0, 30));
        var sky = new Material(Shader.Parse("""
            #include "SkyDome.glsl"
            #fragment
            void main() { o_color = vec4(normalize(v_direction) * 0.5 + 0.5, 1.0); }
            """));
        new SceneObject().AddComponent<SceneLighting>().Settings = new RenderSettings { Sky = sky, GroundCover = plan };
        var ground = Primitives.Create("Ground", Primitives.Cube, Flat(Color.Green));
        (ground.Transform.Position, ground.Transform.LocalScale) = (new Vector3(0, -0.5f, 0), plan.Size);
        var camera = m_stage.Camera;
        (camera.Clear, camera.Transform.Position, camera.Transform.EulerAngles) = (CameraClear.Sky, new Vector3(0, 2, -5), new Vector3(8, 20, 0));

        var open = Picture(opens: true);
        var openTriangles = RenderStats.Triangles;
        var whole = Picture(opens: false);

        Assert.Equal(whole, open);
        Assert.True(openTriangles < RenderStats.Triangles, $"{openTriangles} triangles drawn open, {RenderStats.Triangles} whole");
        // Both the sky and the ground are in the picture.
        Assert.Contains(open, pixel => pixel.G > 200 && pixel.R < 40 && pixel.B < 40);
        Assert.Contains(open, pixel => pixel.B > 150 && pixel.R > 80);
    }

    Color32[] Picture(bool opens)
    {
        Graphics.OpensSkyUnderGround = opens;
        m_stage.Host.Step();
        m_stage.Host.Step();
        return Graphics.CaptureScreen().GetPixels32();
    }
}
