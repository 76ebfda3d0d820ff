namespace Kavo.Tests.Options;

public sealed class DeviceGraphicsDefaultsTests
{
    [Theory]
    [InlineData("Adreno (TM) 740", "Adreno", 740)]
    [InlineData("Mali-G78 MC14", "Mali-G", 78)]
    [InlineData("Mali-400 MP", "Mali", 400)]
    [InlineData("NVIDIA GeForce RTX 3060", "NVIDIA", 3060)]
    [InlineData("llvmpipe", "", -1)]
    public void TheChipsFamilyAndModelAreReadFromItsName(string gpu, string family, int number) =>
        Assert.Equal(new DeviceGraphicsDefaults.GpuInfo(family, number), DeviceGraphicsDefaults.ExtractGPUInfo(gpu));

    [Fact]
    public void ADesktopStartsOnTheFullPresetASoftwareRendererOnTheLowestAndATableRowWins()
    {
        using var host = new TestHost();
        DeviceGraphicsDefaults.DeviceGraphics[] table = [new("NVIDIA", 1030, 20, 0), new("Mali-G", 78, 10, 720)];

        Assert.Equal(40, DeviceGraphicsDefaults.ChooseDefault("AMD Radeon RX 6600", false, table).Preset);
        Assert.Equal(QualitySettings.QualitySettingPresets.Min(preset => preset.QualityPreset),
            DeviceGraphicsDefaults.ChooseDefault("llvmpipe (LLVM 15.0.6, 256 bits)", true, table).Preset);
        Assert.Equal(20, DeviceGraphicsDefaults.ChooseDefault("nvidia GT 1030", false, table).Preset);
        Assert.Equal(40, QualitySettings.QualityPresetDefault);
    }
}
