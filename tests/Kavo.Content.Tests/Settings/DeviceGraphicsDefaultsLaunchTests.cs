/*
 * Runs the launch step that picks a graphics preset from the renderer's name, and checks the
 * analytics event it raises against the settings it leaves in the database. Each launching test
 * creates a host, calls Prepare to bind the analytics and an in-memory database to the current
 * context, and only then runs Launch. The recorder writes into the list the asserts read, so a
 * test that launches twice clears it in between.
 */
using Kavo.Content.Settings;
using ZarvoFramework.Storage;

namespace Kavo.Content.Tests.Settings;

/// <summary>The start-up choice of graphics from the chip, on the shipped table and a fresh save.</summary>
public sealed class DeviceGraphicsDefaultsLaunchTests
{
    const string Software = "llvmpipe (LLVM 15.0.6, 256 bits)";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this list starts empty every
    /// time.
    /// </summary>
    readonly List<(string Name, IReadOnlyDictionary<string, object?>? Parameters)> m_raised = [];

    /// <summary>
    /// Keeps only events raised by name with parameters; the other two calls are dropped and cannot
    /// upset the asserts that expect a single entry.
    /// </summary>
    sealed class Recorder(List<(string, IReadOnlyDictionary<string, object?>?)> raised) : IAnalyticsPlatform
    {
        public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) => raised.Add((name, parameters));
        public void Raise(Analytic analytic) { }
        public void Screen(string name, string screenClass) { }
    }

    /// <summary>
    /// Must run after the host exists and before Launch. The storage is new on each call, so no
    /// settings carry over from another test.
    /// </summary>
    IDatabase Prepare(TestHost host)
    {
        Context.Current.Bind(new ZarvoFramework.Analytics(new Recorder(m_raised)));
        var database = host.Run(GameDatabase.Load(new MemoryStorage(), backupBeforeUpgrading: false, null));
        Context.Current.Bind<IDatabase>(database);
        return database;
    }

    static string ShippedTable() => Resources.Load<TextAsset>(DeviceGraphicsDefaults.TableName)!.Text;

    [Fact]
    public void EveryChipHasOneRowAndEveryRowNamesAPresetThatShips()
    {
        using var host = new TestHost();
        var rows = Json.Deserialize<List<DeviceGraphicsDefaults.DeviceGraphics>>(ShippedTable());
        // Compares the shipped text with the rows in code by count only, so a row added to one and
        // not the other fails here.
        Assert.Equal(DeviceGraphicsDefaultsTable.Rows().Count, rows.Count);

        // A second row for the same chip would never be reached: the first in the table wins.
        var twice = rows.GroupBy(row => (row.DeviceName.ToUpperInvariant(), row.DeviceNumber)).Where(group => group.Count() > 1);
        // Names are upper-cased before grouping, so two rows that differ only in case count as
        // twins; selecting the keys makes a failure name the chips.
        Assert.Empty(twice.Select(group => group.Key));
        var presets = QualitySettings.QualitySettingPresets.Select(preset => preset.QualityPreset).ToHashSet();
        Assert.All(rows, row => Assert.Contains(row.Preset, presets));

        // Takes full renderer strings through the extraction and the lookup together; a chip
        // without a row gives null, which fails the comparison instead of throwing.
        foreach (var (chip, preset) in new[] { (Software, 10), ("NVIDIA GeForce RTX 3060/PCIe/SSE2", 40), ("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 20) })
            Assert.Equal(preset, DeviceGraphicsDefaults.FindProfile(DeviceGraphicsDefaults.ExtractGPUInfo(chip), rows)?.Preset);
    }

    [Fact]
    public void AFreshSaveTakesTheChipsRowAndKeepsItsPresetOnLaterStartsThoughTheSettingsThenCountAsSet()
    {
        using var host = new TestHost();
        var database = Prepare(host);

        host.Run(DeviceGraphicsDefaults.Launch(Software, softwareRenderer: true, ShippedTable));
        Assert.True(DeviceGraphicsDefaults.IsReady.Task.IsCompleted);
        var (name, parameters) = Assert.Single(m_raised);
        Assert.Equal("graphics_profile_found", name);
        // The profile is reported as name and number joined by an underscore; the 15 agrees with
        // the version 15.0.6 in the renderer's string, not with its 256 bits.
        Assert.Equal("llvmpipe_15", parameters!["matched_profile"]);
        Assert.Equal(10, database.QualitySettings.Current.QualityPreset);
        Assert.True(database.DisplaySettings.HasCustomSettings);
        // A software renderer draws the scene on all of the window's lines.
        Assert.Equal(1, database.DisplaySettings.RenderScale, 4);
        Assert.Equal(1, RenderQuality.RenderScale, 4);

        // The next start: the preset in force is the same, and nothing more is applied.
        m_raised.Clear();
        // Moves the default away from the saved 10, so that a preset read from the default instead
        // of the save would show up as 40.
        QualitySettings.QualityPresetDefault = 40;
        host.Run(DeviceGraphicsDefaults.Launch(Software, softwareRenderer: true, ShippedTable));
        Assert.Equal("graphics_profile_custom", Assert.Single(m_raised).Name);
        Assert.Equal(10, database.QualitySettings.Current.QualityPreset);
    }

    [Fact]
    public void AnUnknownChipTakesTheMemoryRowAndAMissingTableIsReportedWithoutChangingAnything()
    {
        using var host = new TestHost();
        var database = Prepare(host);

        host.Run(DeviceGraphicsDefaults.Launch("Unheard Of Graphics", softwareRenderer: false, ShippedTable));
        var (name, parameters) = Assert.Single(m_raised);
        Assert.Equal("graphics_profile_not_found", name);
        // With nothing recognised in the string, the name is reported as empty and the number as
        // -1.
        Assert.Equal(("", -1), ((string?)parameters!["extracted_name"], (int?)parameters["extracted_number"]));
        // The expected preset is worked out from this machine's own memory, so the test holds
        // whatever amount it has.
        Assert.Equal(DeviceGraphicsDefaults.Fallback(SystemInfo.SystemMemorySize, false).Preset, database.QualitySettings.Current.QualityPreset);
        Assert.Contains(host.Logged, entry => entry.Message.Contains("Applied conservative fallback"));

        m_raised.Clear();
        // Clears the custom mark, so that finding it unset at the end speaks for the launch
        // without a table alone.
        database.DisplaySettings.RestoreDefaults();
        host.Run(DeviceGraphicsDefaults.Launch(Software, softwareRenderer: true, () => null));
        Assert.Equal("graphics_profile_error", Assert.Single(m_raised).Name);
        Assert.False(database.DisplaySettings.HasCustomSettings);
        Assert.Single(host.TakeErrors());
    }

    [Fact]
    public void AnUnknownSoftwareRendererTakesTheLowestPresetOnAllOfTheWindowsLines()
    {
        using var host = new TestHost();
        var database = Prepare(host);

        host.Run(DeviceGraphicsDefaults.Launch("Unheard Of Rasteriser", softwareRenderer: true, ShippedTable));
        Assert.Equal("graphics_profile_not_found", Assert.Single(m_raised).Name);
        // The same miss as for an unknown hardware chip, but the software flag leads to preset 10
        // and full render scale.
        Assert.Equal(10, database.QualitySettings.Current.QualityPreset);
        Assert.Equal(1, database.DisplaySettings.RenderScale, 4);
        Assert.Equal(1, RenderQuality.RenderScale, 4);
    }
}
