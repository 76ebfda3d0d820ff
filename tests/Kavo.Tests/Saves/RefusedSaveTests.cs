using System.IO;

namespace Kavo.Tests.Saves;

/// <summary>A save folder that turns read-only or fills up while the game runs.</summary>
public sealed class RefusedSaveTests : SaveFolder
{
    readonly List<LanguageKey> m_shown = [];

    public RefusedSaveTests() => SaveRefusalNotice.Show = message =>
    {
        lock (m_shown)
            m_shown.Add(message);
    };

    [Theory, InlineData(false, "save_refused_read_only"), InlineData(true, "save_refused_disk_full")]
    public void ThePlayerIsToldWhereAndTheOldSaveStaysLoadableWhileTheGamePlaysOn(bool full, string message)
    {
        Played(trucks: 1);
        var disk = new SwitchingDisk();
        var storage = new BufferedFileSystemStorage(DataFolder, disk);
        SaveRefusalNotice.Watch(storage);
        var database = Reopen(storage);
        var cash = database.Profile.Cash;

        disk.Refusal = full ? new IOException("No space left on device", 28) : new UnauthorizedAccessException("Access denied.");
        database.Profile.Cash = cash - 500;
        database.SaveProfile();
        Assert.True(SpinWait.SpinUntil(() => Shown().Length > 0, 20_000));

        Assert.Equal(message, Shown()[0].Key);
        Assert.Equal(Path.GetFullPath(DataFolder), Shown()[0].GetArgument(0));
        Assert.Equal(cash - 500, database.Profile.Cash);
        Assert.Equal(cash, Reopen(new BufferedFileSystemStorage(DataFolder)).Profile.Cash);

        disk.Refusal = null;
        Assert.True(SpinWait.SpinUntil(() => Shown().Length > 1, 20_000));
        Assert.Equal("save_resumed", Shown()[1].Key);
        Assert.Equal(cash - 500, Reopen(new BufferedFileSystemStorage(DataFolder)).Profile.Cash);
    }

    LanguageKey[] Shown()
    {
        lock (m_shown)
            return [.. m_shown];
    }

    sealed class SwitchingDisk : SaveDisk
    {
        public volatile Exception? Refusal;

        public override void WriteThrough(string path, ReadOnlySpan<byte> bytes)
        {
            if (Refusal is { } refusal)
                throw refusal;
            base.WriteThrough(path, bytes);
        }
    }
}
