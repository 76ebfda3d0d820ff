/*
 * Checks what differs between platforms: the extra control types each one offers, the local backup
 * folder, and values that can be overridden per platform.
 */
namespace ZarvoFramework.Tests.Platforms;

public class PlatformTests
{
    [Fact]
    public void EachPlatformOffersItsOwnControls()
    {
        using var host = new TestHost();
        // Enum.GetValues sorts by numeric value, so the names in the expected strings follow the
        // enum's values and not an order chosen by the platform.
        static string Offered(IPlatform platform) => string.Join(' ', Enum.GetValues<ControlType>().Where(platform.SupportsAdditionalControlType));

        Assert.Equal("Controller Keyboard", Offered(Platform.Current));
        Assert.Equal("Controller", Offered(Platform.SteamLinux));
        Assert.Equal("Controller Touch Tilt Wheel", Offered(Platform.GooglePlay));
        Assert.Equal(System.IO.Path.Combine(Application.PersistentDataPath, "saves"), Platform.Current.GetLocalBackupPath());
    }

    [Fact]
    public void APerPlatformValueFollowsTheCurrentPlatform()
    {
        using var host = new TestHost();
        var multiplier = new PerPlatformFloat(1);
        multiplier.SetValue(Platform.GooglePlay, 5);
        multiplier.SetValue(Platform.GooglePlay, 2);
        // The second value for the same platform replaces the first, but the default of 1 applies
        // until that platform becomes current. The lookup happens on reading, so the same instance
        // then gives 2.
        Assert.Equal(1, multiplier.Value);

        Platform.Current = Platform.GooglePlay;
        Assert.Equal(2, multiplier.Value);
    }
}
