using Kavo;
using Workbench.Pictures;
using ZarvoFramework.Storage;

namespace Workbench.Tests.Pictures;

/// <summary>A picture's preset against the game's own start-up choice on a software renderer, which picks the lowest.</summary>
public sealed class PicturePresetTests
{
    const string Software = "llvmpipe (LLVM 19.1.7, 256 bits)";

    [Theory]
    [InlineData("low", 10, ShaderQuality.Low, RenderQuality.LowShaderLevel)]
    [InlineData("Medium", 20, ShaderQuality.High, RenderQuality.HighShaderLevel)]
    [InlineData("40", 40, ShaderQuality.High, RenderQuality.HighShaderLevel)]
    public void ThePickedPresetHoldsOnceTheGameHasChosenForTheChip(string asked, int number, ShaderQuality shaders, int shaderLevel)
    {
        using var host = new TestHost();
        var database = host.Run(GameDatabase.Load(new MemoryStorage(), backupBeforeUpgrading: false, null));
        Context.Current.Bind<IDatabase>(database);
        var preset = PicturePreset.Parse(asked);
        preset.Hold();

        host.Run(DeviceGraphicsDefaults.Launch(Software, softwareRenderer: true, () => Resources.Load<TextAsset>(DeviceGraphicsDefaults.TableName)!.Text));
        host.Step();

        var quality = database.QualitySettings.Current;
        Assert.Equal((number, shaders), (quality.QualityPreset, quality.ShaderQuality));
        Assert.Equal(shaderLevel, RenderQuality.ShaderLevel);
        // Every preset, the lowest a software renderer starts on included, draws the scene on all of the window's lines.
        Assert.Equal(1f, RenderQuality.RenderScale);
    }

    [Fact]
    public void AnUnknownPresetNamesThoseThereAre()
    {
        using var host = new TestHost();
        var failure = Assert.Throws<WorkbenchException>(() => PicturePreset.Parse("extreme"));
        Assert.Contains("Ultra (40)", failure.Message);
    }
}
