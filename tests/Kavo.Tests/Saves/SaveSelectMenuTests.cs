/*
 * Pins down the texts that SaveSelectMenu builds for a save slot: the file size, the description
 * and the line of details. Each test calls a static method and compares the whole string, so a
 * change in spacing, rounding or plural shows up. Where numbers are formatted, InvariantCulture is
 * held for the length of the test, because separators would otherwise follow the machine's
 * culture.
 */
using System.Globalization;

namespace Kavo.Tests.Saves;

public sealed class SaveSelectMenuTests
{
    /// <summary>
    /// The unit is picked from the exact byte count, before rounding: 1,048,575 bytes is one short
    /// of a megabyte, so it stays in KB and rounds up to 1024.00. Plain bytes carry no decimals.
    /// </summary>
    [Theory]
    [InlineData(0L, "0 B")]
    [InlineData(1023L, "1023 B")]
    [InlineData(1024L, "1.00 KB")]
    [InlineData(1_048_575L, "1024.00 KB")]
    [InlineData(1_048_576L, "1.00 MB")]
    [InlineData(1_610_612_736L, "1.50 GB")]
    public void FileSizesPickTheLargestFittingUnit(long bytes, string expected)
    {
        using var _ = new InvariantCulture();
        Assert.Equal(expected, SaveSelectMenu.FormatFileSize(bytes));
    }

    [Fact]
    public void ADescriptionThatIsNoKeyIsShownAsItIs()
    {
        using var host = new TestHost();
        Assert.Equal("No metadata file found.", SaveSelectMenu.TranslatedDescription("No metadata file found."));
        Assert.Equal("Before the game was updated", SaveSelectMenu.TranslatedDescription("backup_pre_data_upgrade"));
    }

    /// <summary>
    /// A part that is zero is dropped together with its separator, and with nothing left the
    /// brackets go too.
    /// </summary>
    [Theory]
    [InlineData(2048L, 1, 12_500, "Manual (2.00 KB | 1 Truck | $12,500)")]
    [InlineData(0L, 2, 0, "Manual (2 Trucks)")]
    [InlineData(0L, 0, 0, "Manual")]
    public void DetailsLeaveOutWhatIsZero(long size, int trucks, int cash, string expected)
    {
        using var _ = new InvariantCulture();
        Assert.Equal(expected, SaveSelectMenu.DescribeSlot("Manual", new Handle(size, trucks, cash)));
        Assert.Equal("New", SaveSelectMenu.DescribeSlot("New", null));
    }

    sealed class InvariantCulture : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the culture from
        /// before the switch.
        /// </summary>
        readonly CultureInfo m_previous = CultureInfo.CurrentCulture;

        public InvariantCulture() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        public void Dispose() => CultureInfo.CurrentCulture = m_previous;
    }

    sealed class Handle(long size, int trucks, int cash) : ISaveFileHandle
    {
        public string Name => "save";
        public DateTime CreationTime => DateTime.UnixEpoch;
        public string Description => "manual_save";
        public int GameDbVersion => 1;
        public long FileSize => size;
        public int TruckCount => trucks;
        public int TotalCash => cash;

        public Task<Texture2D?> LoadScreenshotAsync() => Task.FromResult<Texture2D?>(null);
        public void Dispose() { }
    }
}
