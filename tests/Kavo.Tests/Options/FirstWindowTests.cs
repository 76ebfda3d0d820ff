namespace Kavo.Tests.Options;

/// <summary>The window of a first start on a desktop, on screens of every common shape.</summary>
public sealed class FirstWindowTests
{
    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void AFirstStartKeepsTheWindowItOpenedWith(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        var settings = DisplaySettings.CreateFromData(DisplaySettingsData.Factory.Default());
        DisplaySettings.Set(settings);
        host.StepSeconds(0.2f);

        Assert.Equal((width, height), (Screen.Width, Screen.Height));
    }
}
