/*
 * Checks water in a running engine: a truck driven into a pond, the distant surface's material,
 * the measured depth and the wave arithmetic. The first two tests build the mud pit scene and step
 * the host until the wheels or the water reach the wanted state. The depth test lays its own pond,
 * and the last test calls a static calculation without a host.
 */
using Kavo.Content.Driving;
using Kavo.Content.Levels.Practice;

namespace Kavo.Content.Tests.Driving;

public class WaterTests
{
    [Fact]
    public void AWheelInWaterKnowsHowDeepAndTheSurfaceRipples()
    {
        // The ripples run on the graphics card, so it draws; the picture itself is never read, so it is small.
        using var host = new TestHost(new EngineOptions { Display = DisplayKind.Offscreen, Width = 320, Height = 180 });
        MudPitScene.Build();
        var water = EngineObject.FindAll<Water>().Single();
        Assert.Equal(0.6f, water.maxDepth, 0.01f);
        // Centre -0.3 with height 0.6 spans 0 down to -0.6, which matches maxDepth.
        Assert.All(water.GetComponentsInChildren<BoxCollider>(), box => Assert.Equal((-0.3f, 0.6f), (box.Center.Y, box.Size.Y), new ToleranceComparer()));

        var rig = BareRig.Spawn(new Vector3(0f, -0.5f, MudPitScene.PondCentre.Y), Quaternion.Identity);
        var entered = 0;
        rig.SceneObject.AddComponent<Listener>(listener => listener.Entered = () => entered++);
        rig.Throttle = 0.5f;
        Assert.True(host.StepUntil(() => rig.Wheels.All(wheel => wheel.IsInWater), 3f), "The wheels never found the water.");
        // The extra second lets ripples build up and gives a repeated entry time to raise the
        // count above 1.
        host.StepSeconds(1f);

        var detector = rig.GetComponent<PushWaterDetector>()!;
        Assert.True(entered == 1, $"entered {entered}, contacts {detector.ContactCount}, water {detector.CurrentWater}");
        Assert.True(water.IsActive && water.IsSetupComplete);
        Assert.Contains(rig.Wheels, wheel => wheel.WaterDepth > 0.1f);
        // Read back as floats so that small and negative heights survive; the largest absolute red
        // value then shows movement either way.
        var heights = water.CurrentHeights!.ToTexture2D(TextureFormat.RgbaFloat);
        var moved = heights.GetPixels().Max(pixel => MathF.Abs(pixel.R));
        Assert.True(moved > 0.001f, $"The water's heights moved by at most {moved}.");
    }

    [Fact]
    public void TheSurfaceSeenFromAfarDrawsAsTheNearOneDoes()
    {
        // The lowest preset shows the far surface until the truck is nearly in the water: with the material the water was
        // laid with, its depth and ripples unset, it drew a duller colour that flipped to the near one's in a frame.
        using var host = new TestHost(new EngineOptions { Display = DisplayKind.Offscreen, Width = 320, Height = 180 });
        MudPitScene.Build();
        var water = EngineObject.FindAll<Water>().Single();
        Assert.True(host.StepUntil(() => water.IsSetupComplete, 3f), "The water never set up.");

        var levels = water.GetComponent<LodGroup>()!.Levels;
        Assert.Equal(2, levels.Count);
        var (near, far) = (levels[0].Renderers.Single().SharedMaterial!, levels[1].Renderers.Single().SharedMaterial!);
        // One shared instance means that a depth or ripple texture set for one surface reaches the
        // other.
        Assert.Same(near, far);
        Assert.NotNull(far.GetTexture("_WorldNormal") as RenderTexture);
        Assert.Equal(water.maxDepth, far.GetFloat("_MaxDepth"));
    }

    /// <summary>
    /// Ground 0.3 below the surface is deepened to the 0.6 minimum; NaN means that no ground is
    /// laid, and the depth is then 0.5.
    /// </summary>
    [Theory, InlineData(0.3f, 0.6f), InlineData(float.NaN, 0.5f)]
    public void TheDepthIsMeasuredOnceWithAFloorOf60Centimetres(float groundBelow, float expected)
    {
        using var host = new TestHost();
        if (!float.IsNaN(groundBelow))
            ProvingGround.Lay(10, 2f, (_, _) => -groundBelow);
        var water = Kavo.Content.Levels.Kit.Pond.Lay("Puddle", Vector2.Zero, 4f, 0f);
        Assert.Equal(expected, water.maxDepth, 0.001f);
        Assert.Equal(0f, water.GetDepthAtPosition(Vector3.Up));
        // Two units down lies below the bottom, so the answer stops at maxDepth.
        Assert.Equal(expected, water.GetDepthAtPosition(Vector3.Down * 2f));
        host.TakeErrors();
    }

    [Fact]
    public void TheWaveFactorsFollowTheWorkedFigures()
    {
        // With r = (0.15 × 0.03 × 128)² ≈ 0.3318 and s = 1 / (2 + 0.0045) ≈ 0.4989, the factors
        // are (4 - 8r)s, (0.0045 - 2)s and 2rs. The first two plus four times the third make 1.
        var factors = Water.WaveParameters(0.15f, 0.15f, 1f / 128f, 0.03f);
        Assert.Equal(new Vector4(0.67138547f, -0.9955101f, 0.33103117f, 0f), factors, new VectorComparer());
    }

    sealed class Listener : Behaviour, PushWaterDetector.IListener
    {
        public Action? Entered { get; set; }

        public void OnEnterWater(Water water) => Entered?.Invoke();

        public void OnExitWater() { }
    }

    sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f;

        /// <summary>
        /// A constant hash keeps values that are equal within the tolerance from hashing
        /// differently.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }

    sealed class VectorComparer : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 1e-5f;

        public int GetHashCode(Vector4 value) => 0;
    }
}
