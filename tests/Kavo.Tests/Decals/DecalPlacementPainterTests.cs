using Kavo.Phases;
using ZarvoFramework.Menus.Display;

namespace Kavo.Tests.Decals;

public sealed class DecalPlacementPainterTests
{
    [Theory]
    [InlineData(1, 2, 7, 7, 6, 12)]     // eight times larger would pass 12: walked back along the pinch, keeping the aspect
    [InlineData(1, 2, 1, 1, 2, 4)]      // inside the bounds: as asked
    [InlineData(0.02f, 0.02f, -0.9f, -0.9f, 0.01f, 0.01f)]
    [InlineData(4, 1, 0, 20, 4, 12)]    // one axis only: the other keeps its size
    public void ScalingKeepsWithinTheBoundsWithoutBendingTheAspect(float x, float y, float dx, float dy, float wantX, float wantY)
    {
        var scaled = DecalPainterAdd.ScaledDecal(new Vector2(x, y), new Vector2(dx, dy));
        Assert.Equal(wantX, scaled.X, 3);
        Assert.Equal(wantY, scaled.Y, 3);
    }

    [Theory]
    [InlineData(16, 20)]
    [InlineData(15, 20)]   // one and a half steps round to two
    [InlineData(5, 0)]     // half a step rounds to none
    [InlineData(25, 20)]
    [InlineData(-14, -10)]
    public void SteppedRotationSettlesOnTenDegreesHalvesToEven(float degrees, float settled) =>
        Assert.Equal(settled, DecalPainterAdd.SnapAngle(degrees));

    [Fact]
    public void TheSquareOnViewsCycleAndTheFirstIsTheOneFacingTheCamera()
    {
        var seen = new List<Direction>();
        for (Direction? view = Direction.Left; view is { } current && seen.Count < 6; view = DecalPainterAdd.NextOrthographicView(current))
            seen.Add(current);
        Assert.Equal([Direction.Left, Direction.Back, Direction.Right, Direction.Front, Direction.Top, Direction.Left], seen);
        Assert.Null(DecalPainterAdd.NextOrthographicView(Direction.Bottom));

        Assert.Equal(Direction.Left, DecalPainterAdd.GetClosestCameraAlignment(Vector3.Right));
        Assert.Equal(Direction.Front, DecalPainterAdd.GetClosestCameraAlignment(Vector3.Back));
        Assert.Equal(Direction.Top, DecalPainterAdd.GetClosestCameraAlignment(Vector3.Down));
        // Half way between two sides, the earlier in the cycle wins; straight up no view looks from below.
        Assert.Equal(Direction.Left, DecalPainterAdd.GetClosestCameraAlignment(Vector3.Normalize(new Vector3(1, 0, 1))));
        Assert.Equal(Direction.Left, DecalPainterAdd.GetClosestCameraAlignment(Vector3.Up));
    }

    [Fact]
    public void DraggingFarPastTheScreenStopsTheDecalAtItsEdge()
    {
        Assert.Equal(new Vector2(1, 0), DecalPainterAdd.MovedOffset(new Vector2(0.5f), new Vector2(5000, -5000), 1, 1280, 720));
        Assert.Equal(new Vector2(0.6f, 0.45f), DecalPainterAdd.MovedOffset(new Vector2(0.5f), new Vector2(128, -36), 1, 1280, 720));
    }

    /// <summary>
    /// A panel seen from the side: a door face from x 0.3 to 0.6, a fender turned 60° beyond it, a cab's back 0.8 m behind past
    /// x 0.7, and from x 0.45 a part in front that covers the decal's edge more the further it goes. A move walks along the face
    /// and stops where it would leave it or slide under the part, wherever the pointer went; off the truck it moves freely.
    /// </summary>
    static DecalPainterAdd.Spot? PanelAt(Vector2 offset)
    {
        var door = new DecalPainterAdd.Landing(5, -Vector3.UnitX);
        return offset.X switch
        {
            < 0.3f => null,
            < 0.6f => new DecalPainterAdd.Spot(door with { Distance = 5 + 0.1f * offset.X }, offset.X < 0.45f ? 0 : 1 + (int)((offset.X - 0.45f) / 0.05f)),
            < 0.7f => new DecalPainterAdd.Spot(door with { Normal = Vector3.Normalize(new Vector3(-0.5f, 0, 0.866f)) }, 0),
            _ => new DecalPainterAdd.Spot(door with { Distance = 5.8f }, 0),
        };
    }

    [Theory]
    [InlineData(0.35f, 0.40f, 0.40f)]
    [InlineData(0.40f, 0.36f, 0.36f)]
    [InlineData(0.35f, 0.90f, 0.452f)]
    [InlineData(0.50f, 0.52f, 0.52f)]
    [InlineData(0.50f, 0.62f, 0.55f)]
    [InlineData(0.58f, 0.90f, 0.60f)]
    [InlineData(0.20f, 0.90f, 0.90f)]
    public void AMoveKeepsTheDecalOnItsFace(float from, float to, float reached)
    {
        var end = DecalPainterAdd.WalkOnFace(new Vector2(from, 0.5f), new Vector2(to, 0.5f), PanelAt);
        Assert.Equal(reached, end.X, 0.006f);
        Assert.Equal(0.5f, end.Y, 1e-4f);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2.5f)]
    [InlineData(30, 1)]
    public void APointerDragMovesTheProjectorAsFarAsThePointerWent(float roll, float modifier)
    {
        // 100 pixels a metre at the decal; the projector's offset spans 2 × the reach of the projector from the camera.
        var input = DecalPainterAdd.PointerToMoveInput(new Vector2(100, 50), roll, 100, modifier, 1280, 720);
        var offset = DecalPainterAdd.MovedOffset(new Vector2(0.5f), input, modifier, 1280, 720) - new Vector2(0.5f);
        var metres = offset * 2 * DecalExtensions.PROJECTOR_OFFSET_FROM_CAMERA;

        // Turned back into the screen's axes, the projector moved one metre across and half a metre up.
        var (sin, cos) = MathF.SinCos(roll * MathF.PI / 180);
        var onScreen = new Vector2(metres.X * cos - metres.Y * sin, metres.X * sin + metres.Y * cos);
        Assert.Equal(1, onScreen.X, 3);
        Assert.Equal(0.5f, onScreen.Y, 3);
    }

    [Fact]
    public void TheLayerGlowPulsesFromNothingToFullAndLightsDarkDecalsBrightly()
    {
        Assert.Equal(0, DecalPainterLayer.GlowAt(0), 4);
        Assert.Equal(1, DecalPainterLayer.GlowAt(MathF.PI / 5), 4);
        Assert.InRange(DecalPainterLayer.GlowAt(0.63f), 0.99f, 1);
        Assert.Equal(1, Value(DecalPainterLayer.GlowColorFor(Color.Black)));
        Assert.Equal(0, Value(DecalPainterLayer.GlowColorFor(Color.White)));

        static float Value(Color colour)
        {
            colour.ToHsv(out _, out _, out var value);
            return value;
        }
    }

    [Theory]
    [InlineData(0, 0, 10, 0, 1, 0)]           // the length axis level on screen
    [InlineData(0, 0, 10, -10, 1, -45)]       // the length axis falls to the right on screen
    [InlineData(0, 0, 10, -10, -1, 45)]       // the same, seen from the other side
    [InlineData(0, 0, 10, 10, 1, 45)]
    public void ANewDecalOnASideFollowsTheSlopeOfTheTruckOnScreen(float x1, float y1, float x2, float y2, float side, float roll) =>
        Assert.Equal(roll, DecalAddPhase.StartingRoll(new Vector2(x1, y1), new Vector2(x2, y2), side), 3);
}
