/*
 * Checks the helpers that open archived saves: which storage key an archive entry's path gives,
 * and what the two-pass load of many databases reports. The load runs through m_host, first over
 * the databases found in the old-save folder, then over one in-memory storage built to fail. Its
 * progress and line callbacks append to lists, which are read only once the run has returned.
 */
using System.IO;

namespace Kavo.Tests.Saves.OldSaves;

public sealed class TestDatabaseTests : Trucks.ShippedTrucks
{
    /// <summary>
    /// A leading "data/" is dropped, so an entry gives the same key with or without it; what is
    /// left is split at the slash into the key's parts.
    /// </summary>
    [Theory]
    [InlineData("data/db.meta", new[] { "db.meta" })]
    [InlineData("db.meta", new[] { "db.meta" })]
    [InlineData("data/Kavo.Indexes.Trucks/3.Kavo.Indexes.Trucks", new[] { "Kavo.Indexes.Trucks", "3.Kavo.Indexes.Trucks" })]
    [InlineData("Kavo.Indexes.Trucks/3.Kavo.Indexes.Trucks", new[] { "Kavo.Indexes.Trucks", "3.Kavo.Indexes.Trucks" })]
    public void AnArchiveEntryIsTheRecordOfItsPathBelowTheSaveFolder(string name, string[] key) =>
        Assert.Equal(key, GameDatabaseTestingUtility.KeyOf(name).ToArray());

    [Theory]
    [InlineData("data/../db.meta")]
    [InlineData("/db.meta")]
    [InlineData("data\\db.meta")]
    [InlineData("C:/db.meta")]
    [InlineData("data/Kavo.Indexes.Trucks/")]
    public void AnEntryThatALeadsOutOfTheSaveFolderIsNoRecord(string name) =>
        Assert.Throws<GameDatabaseTestingUtility.UnsafeArchiveException>(() => GameDatabaseTestingUtility.KeyOf(name));

    [Fact]
    public void EveryTestDatabaseOpensAndBuildsItsTrucksOneLinePerPass()
    {
        var databases = GameDatabaseTestingUtility.GetTestDatabases(OldSaveGenerator.Folder());
        var lines = new List<string>();
        var progress = new List<string>();

        m_host.Run(GameDatabaseTestingUtility.TestDatabasesLoad(databases, CancellationToken.None, progress.Add, lines.Add));

        string[] names = [.. OldSave.Eras.Select(era => era.name), PlayedSave.Name];
        Assert.Equal(names, databases.Select(database => database.name));
        // Pass 1 goes through all the databases before pass 2 starts: for two databases a and b
        // the order is 1a, 1b, 2a, 2b.
        Assert.Equal(
            [.. names.Select(name => $"Pass 1: Database '{name}' loaded successfully."), .. names.Select(name => $"Pass 2: Trucks from '{name}' loaded successfully.")],
            lines);
        Assert.Equal($"Pass 2: {databases.Length}/{databases.Length}", progress[^1]);
        Assert.All(databases, database => Assert.NotEqual(38, StorageUtility.GetMetaData(database.storage).CurrentDbVersion));
    }

    /// <summary>A database that fails names itself, and the yielding switch is back on however the test ended.</summary>
    [Fact]
    public void AFailedOrCancelledTestSaysWhichDatabaseAndRestoresYielding()
    {
        // A lone meta record with version 99 is enough, since the load must already fail on it in
        // pass 1.
        var broken = new MemoryStorage();
        broken.Write(StorageUtility.MetaStorageKey, new StorageUtility.Meta { CurrentDbVersion = 99 }.ToBytes());

        var failure = Assert.Throws<GameDatabaseTestingUtility.LoadFailureException>(
            () => m_host.Run(GameDatabaseTestingUtility.TestDatabasesLoad([("future", broken)], CancellationToken.None)));
        Assert.Equal("Pass 1: Failed to load database future", failure.Message);
        Assert.True(AsyncUtil.IsFramerateBasedYielding);

        // The same broken storage with a token cancelled beforehand: the cancellation must come
        // out as itself, not wrapped in a LoadFailureException.
        Assert.Throws<OperationCanceledException>(
            () => m_host.Run(GameDatabaseTestingUtility.TestDatabasesLoad([("future", broken)], new CancellationToken(canceled: true))));
        Assert.True(AsyncUtil.IsFramerateBasedYielding);
        m_host.TakeErrors();
    }
}
