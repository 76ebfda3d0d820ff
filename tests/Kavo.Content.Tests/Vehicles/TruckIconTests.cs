/*
 * Spawns a preset truck with its driver enabled and draws its preview with no explicit host step
 * in between, then checks how much of the picture is covered and that the driver's active state is
 * unchanged.
 */
namespace Kavo.Content.Tests.Vehicles;

/// <summary>The garage pictures a truck for its slot in the truck grid the moment it has built the truck.</summary>
public class TruckIconTests
{
    [Fact]
    public void ATruckPicturedInTheFrameItIsBuiltInIsPicturedWholeAndKeepsItsDriver()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var truck = TruckDriving.Preset("starter_pickup");
        var model = TruckDriving.Spawn(host, truck, VehicleOptions.DriverEnabled);
        var driver = model.GetComponentInChildren<DriverAvatar>(true)?.SceneObject;
        var driverShown = driver != null && driver.ActiveSelf;

        const int Size = 64;
        var picture = truck.GeneratePreviewImage(model.SceneObject, Size, upscale: false);
        var covered = 0;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                covered += picture.GetPixel(x, y).A > 0.5f ? 1 : 0;
        // Of 4096 pixels, at least 615 must have alpha above a half, so a blank picture fails, as
        // does one filled edge to edge.
        Assert.InRange(covered / (float)(Size * Size), 0.15f, 0.9f);
        Assert.Equal(driverShown, driver != null && driver.ActiveSelf);
        Assert.True(truck.HasValidIcon());
    }
}
