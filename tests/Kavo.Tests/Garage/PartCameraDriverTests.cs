namespace Kavo.Tests.Garage;

/// <summary>The driver never stands in a part camera's picture: seen, he steps sideways out of it; unseen, he stays put.</summary>
public sealed class PartCameraDriverTests
{
    // A camera two metres up at the origin, looking along +z and a little down, 40 degrees high, in a wide and a square window.
    static readonly Quaternion s_view = Quaternion.Euler(10f, 0f, 0f);
    static readonly Vector3 s_eye = new(0f, 2f, 0f);

    [Theory]
    [InlineData(0.5f, 3f, 16f / 9f, 1f)]
    [InlineData(-0.3f, 2f, 16f / 9f, -1f)]
    [InlineData(0f, 1.5f, 4f / 3f, 1f)]
    [InlineData(0.8f, 0.2f, 21f / 9f, 1f)]
    public void ADriverInThePictureStepsOutOfItToHisOwnSide(float x, float z, float aspect, float side)
    {
        var place = new Vector3(x, 0f, z);
        var moved = GameModeGarageBase.DriverPlaceOutOfView(place, s_eye, s_view, 40f, aspect);

        Assert.Equal(place.Y, moved.Y);
        Assert.Equal(side, MathF.Sign(moved.X));
        var seen = Quaternion.Inverse(s_view) * (moved - s_eye);
        var halfWidth = MathF.Tan(20f * MathF.PI / 180f) * aspect;
        Assert.True(MathF.Abs(seen.X) - 0.7f > MathF.Max(seen.Z, 0f) * halfWidth, $"still in the picture at {moved}");
        Assert.True((moved - place).Length() < 2f + seen.Z * halfWidth * 2f, $"stepped too far, to {moved}");
    }

    [Theory]
    [InlineData(4f, 3f)]
    [InlineData(-5f, 2f)]
    [InlineData(0f, -2f)]
    public void ADriverOutOfThePictureStaysWhereHeStands(float x, float z)
    {
        var place = new Vector3(x, 0f, z);
        Assert.Equal(place, GameModeGarageBase.DriverPlaceOutOfView(place, s_eye, s_view, 40f, 16f / 9f));
    }
}
