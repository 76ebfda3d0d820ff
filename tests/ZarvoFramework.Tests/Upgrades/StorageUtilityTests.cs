/*
 * Runs storage upgrades against an in-memory save and checks what reaches it and when.
 * StorageUtility.Upgrade works on an overlay and returns it, and the save receives the changed
 * records once the overlay's own Upgrade is called. Step leaves a trail of the versions that ran,
 * while ToBinary rewrites records from JSON to binary. xUnit creates the class anew for every test
 * case, so no case sees another's save.
 */
using System.Text;
using ZarvoFramework.Tests.Documents;

namespace ZarvoFramework.Tests.Upgrades;

public sealed class StorageUtilityTests : IDisposable
{
    static readonly StorageKey s_trail = new("trail");

    readonly TestHost m_host = new();
    readonly MemoryStorage m_storage = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The stored version decides which steps are missing: a bare 1 leaves 2 and 3, a JSON 2 leaves
    /// 3, and unreadable text counts as -1, so all three run.
    /// </summary>
    [Theory]
    [InlineData("1", 1, new byte[] { 2, 3 })]
    [InlineData("{ garbage", -1, new byte[] { 1, 2, 3 })]
    [InlineData("{\"CurrentDbVersion\":2}", 2, new byte[] { 3 })]
    public void MissingStepsRunInOrderAndReachTheSaveOnlyWhenApplied(string meta, int storedVersion, byte[] expectedTrail)
    {
        StorageUtility.WriteMeta(m_storage, Encoding.UTF8.GetBytes(meta));
        // The steps are passed out of order, so the trail shows that they are sorted by version.
        var overlay = Upgrade(new Step(3), new Step(1), new Step(2))!;
        // Until the overlay is applied, the save has no trail and keeps its old metadata text.
        Assert.Equal((false, meta), (m_storage.Exists(s_trail), StorageUtility.ReadMetaString(m_storage)));

        overlay.Upgrade(m_storage);
        var stamped = StorageUtility.GetMetaData(m_storage);
        Assert.Equal(expectedTrail, m_storage.Read(s_trail));
        Assert.Equal((3, storedVersion, DateTimeKind.Utc), (stamped.CurrentDbVersion, stamped.UpgradeDbVersion, stamped.UpgradedDbOn.Kind));
        // At version 3 a highest step of 3 leaves nothing to do and gives null, while a highest
        // step of 2 means that the save is newer than the code.
        Assert.Null(Upgrade(new Step(3)));
        Assert.Throws<StorageFutureVersionException>(() => Upgrade(new Step(2)));
    }

    [Fact]
    public void ANewSaveIsStampedDirectlyAndBadVersionsAreRefused()
    {
        Assert.Throws<StorageUpgradeException>(() => Upgrade(new Step(5), new Step(5)));
        Assert.Throws<StorageUpgradeException>(() => Upgrade(new Step(0)));

        // An empty save has nothing to convert, so it is stamped with version 24 at once and the
        // overlay stays empty.
        Assert.False(Upgrade(new ToBinary())!.HasModifications);
        var meta = StorageUtility.GetMetaData(m_storage);
        Assert.Equal((24, "Never Upgraded"), (meta.CurrentDbVersion, meta.UpgradedAppVersion));
    }

    [Fact]
    public void ReserializingConvertsOldRecordsKeepsNewOnesAndStopsAtDamage()
    {
        m_storage.Write(new StorageKey("old"), DatabaseSerializer.JsonSerializer.Serialize(new Crate { Content = "old" }));
        m_storage.Write(new StorageKey("new"), DatabaseSerializer.BinarySerializer.Serialize(new Crate { Content = "new" }));
        // These bytes are neither a JSON nor a binary record, so they must stop the upgrade
        // instead of being passed over.
        m_storage.Write(s_trail, [1, 2, 3]);
        var failure = Assert.Throws<StorageUpgradeException>(() => Upgrade(new ToBinary()));
        Assert.Equal("Failed to upgrade entry trail.", failure.InnerException!.Message);

        m_storage.Delete(s_trail);
        // The failed run left the save unstamped, so the same upgrade is still due.
        Upgrade(new ToBinary())!.Upgrade(m_storage);
        foreach (var name in (string[])["old", "new"])
            Assert.Equal(name, DatabaseSerializer.BinarySerializer.Deserialize<Crate>(m_storage.Read(new StorageKey(name))!).Content);
    }

    UpgradeMemoryStorage? Upgrade(params StorageUpgrader[] upgraders) => m_host.Run(StorageUtility.Upgrade(m_storage, upgraders, false));

    sealed class Step(int version) : StorageUpgrader
    {
        public override int Version => version;

        /// <summary>
        /// Reads back what earlier steps wrote to the same overlay and appends its own version; the
        /// first step finds no trail and starts an empty one.
        /// </summary>
        public override void UpgradeData(UpgradeMemoryStorage storage) => storage.Write(s_trail, [.. storage.Read(s_trail) ?? [], (byte)version]);
    }

    sealed class ToBinary : ReserializerUpgrader
    {
        public override int Version => 24;

        protected override void InitSerializers(out ISerializer deserializer, out ISerializer serializer) =>
            (deserializer, serializer) = (DatabaseSerializer.JsonSerializer, DatabaseSerializer.BinarySerializer);
    }
}
