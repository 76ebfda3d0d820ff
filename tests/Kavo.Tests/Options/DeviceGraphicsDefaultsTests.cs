/*
 * Pins down how graphics defaults are chosen: a chip's name is split into family and number, a
 * table row is looked up by them, and without a row memory decides.
 */
namespace Kavo.Tests.Options;

public sealed class DeviceGraphicsDefaultsTests
{
    /// <summary>
    /// The number is the first run of digits, so 15.0.6 gives 15 and the 2 in SSE2 is not reached.
    /// 99999999999 does not fit an int and gives 0; a name without digits gives an empty family and
    /// -1.
    /// </summary>
    [Theory]
    [InlineData("Adreno (TM) 740", "Adreno", 740)]
    [InlineData("Mali-G78 MC14", "Mali-G", 78)]
    [InlineData("Mali-400 MP", "Mali", 400)]
    [InlineData("  NVIDIA GeForce RTX 3060/PCIe/SSE2 ", "NVIDIA", 3060)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", "Mesa", 620)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", "llvmpipe", 15)]
    [InlineData("Apple M2 Pro", "Apple", 2)]
    [InlineData("Radeon 99999999999", "Radeon", 0)]
    [InlineData("llvmpipe", "", -1)]
    public void TheChipsFamilyAndModelAreReadFromItsName(string gpu, string family, int number) =>
        Assert.Equal(new DeviceGraphicsDefaults.GpuInfo(family, number), DeviceGraphicsDefaults.ExtractGPUInfo(gpu));

    [Fact]
    public void AnExactRowIgnoresLetterCaseAPartialOneMustAgreeInCaseAndNumberAndTheLongestNameWins()
    {
        using var host = new TestHost();
        DeviceGraphicsDefaults.DeviceGraphics[] table = [new("Radeon", 580, 10, 0), new("Mesa", 620, 20, 0), new("Mesa Intel", 620, 30, 0)];

        Assert.Same(table[0], DeviceGraphicsDefaults.FindProfile(new("RADEON", 580), table));
        // Both "Mesa" and "Mesa Intel" occur in this name with number 620; the longer one wins
        // although it stands later in the table.
        Assert.Same(table[2], DeviceGraphicsDefaults.FindProfile(new("Mesa Intel HD", 620), table));
        Assert.Null(DeviceGraphicsDefaults.FindProfile(new("mesa intel hd", 620), table));
        Assert.Null(DeviceGraphicsDefaults.FindProfile(new("Mesa Intel", 630), table));
    }

    /// <summary>
    /// On a native height of 200 the floor of 240 gives way, so a row asking for 100 gets 200.
    /// </summary>
    [Theory]
    [InlineData(0, 1080, 1080)]
    [InlineData(1440, 1080, 1080)]
    [InlineData(100, 1080, 240)]
    [InlineData(100, 200, 200)]
    [InlineData(360, 720, 360)]
    public void ARowsHeightIsTheNativeOneBelowOneAndOtherwiseKeptBetween240LinesAndNative(int height, int native, int expected) =>
        Assert.Equal(expected, DeviceGraphicsDefaults.TargetHeight(new("NVIDIA", 1060, 40, height), native));

    /// <summary>
    /// Each limit belongs to the higher step: 4095 gives 360 lines, 4096 gives 480. A height of 0
    /// means the native one in TargetHeight.
    /// </summary>
    [Theory]
    [InlineData(4095, false, 10, 360)]
    [InlineData(4096, false, 20, 480)]
    [InlineData(6144, false, 20, 540)]
    [InlineData(8192, false, 30, 720)]
    [InlineData(32768, true, 10, 0)]
    [InlineData(2048, true, 10, 0)]
    public void WithoutARowTheComputersMemoryChoosesAndASoftwareRendererTakesTheLowestPresetAtTheWindowsHeight(int megabytes, bool software, int preset, int height) =>
        Assert.Equal((preset, height), DeviceGraphicsDefaults.Fallback(megabytes, software));

    /// <summary>
    /// The limit counts the halvings: Half skips 1 level, Eighth skips 3.
    /// </summary>
    [Theory]
    [InlineData(499, TextureResolution.Eighth, 3)]
    [InlineData(500, TextureResolution.Quarter, 2)]
    [InlineData(1999, TextureResolution.Half, 1)]
    [InlineData(2000, TextureResolution.Full, 0)]
    public void LittleGraphicsMemoryLeavesOutTheLargestMipmapLevels(int megabytes, TextureResolution resolution, int limit)
    {
        Assert.Equal(resolution, QualityMemoryLimit.ForGraphicsMemory(megabytes));
        Assert.Equal(limit, QualityMemoryLimit.MipmapLimit(resolution));
    }

    /// <summary>
    /// Scale 0 at 960 lines gives 240 / 960 = 0.25. At 200 lines the floor exceeds the window, so
    /// the scale stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 720, 0.5f)]
    [InlineData(0f, 960, 0.25f)]
    [InlineData(1.5f, 1080, 1f)]
    [InlineData(0.1f, 200, 1f)]
    public void TheSceneScaleFollowsTheRenderScaleNeverBelowTheHeightOfScaleZero(float renderScale, int native, float expected) =>
        Assert.Equal(expected, DisplaySettings.SceneScale(renderScale, native), 4);
}
