using Kavo.Phases;

namespace Kavo.Tests.Phases;

public sealed class StartFramingBoxesTests
{
    static Bounds Box(float x, float y, float z, float size) => new(new Vector3(x, y, z), new Vector3(size));

    [Fact]
    public void OnlyTheBoxesThatNoOtherHoldsAreKeptWhateverTheirOrder()
    {
        var body = Box(0, 1, 0, 4);
        var bolt = Box(0.5f, 1, 0.5f, 0.2f);
        var wheel = Box(2.2f, 0.4f, 1.5f, 0.8f);  // sticks out of the body: kept
        var valve = Box(2.2f, 0.4f, 1.5f, 0.1f);  // inside the wheel: dropped
        var twin = body;                           // the same box twice is kept once

        var outer = Drag.OuterBoxes([bolt, valve, body, wheel, twin]);

        Assert.Equal(2, outer.Length);
        Assert.Contains(body, outer);
        Assert.Contains(wheel, outer);
        Assert.Empty(Drag.OuterBoxes([]));
    }
}
