/*
 * Checks that damage and mud records survive saving and loading, and what is merged, rounded or
 * dropped on the way. Most tests fill a record, pass it through the binary serialiser with
 * RoundTrip and compare the copy with what went in. Damage takes one step more in SavedAndLoaded,
 * which collates the parts' hits into the shared collection before it is serialised. One test
 * reads the raw record stream itself, and another feeds in a collection in the old layout.
 */
using System.Text;

namespace Kavo.Tests.Damage;

public sealed class DamageRecordTests
{
    [Fact]
    public void AHitIsStoredOnceAndComesBackToEveryPartThatTookIt()
    {
        var damage = new TruckDamageData(1, null);
        foreach (var part in (long[])[10, 20, 30])
            damage[part].OnCollision(7, new Vector3(1, 2, 3), 1, Vector3.Up, 5);
        damage[20].OnCollision(8, Vector3.Zero, 1, Vector3.Up, 6);
        // Hits with a power of NaN or 0 are refused, so layer 9 appears nowhere in the loaded
        // record.
        damage[30].OnCollision(9, Vector3.Zero, 1, Vector3.Up, float.NaN);
        damage[30].OnCollision(9, Vector3.Zero, 1, Vector3.Up, 0);
        (damage[10].DamageAverage, damage[20].DamageAverage) = (0.3f, 0.1f);
        damage[20].PiecesAttached = [true, false];
        damage[30].PiecesAttached = [true];

        var loaded = SavedAndLoaded(damage);

        // Four accepted calls leave two stored hits, since the one on layer 7 is shared by all
        // three parts.
        Assert.Equal(2, loaded.DamageCollection.Collisions.Count);
        Assert.Equal([[7], [7, 8], [7]], loaded.Replays.Select(replay => replay.Collisions.Select(hit => hit.Layer)));
        Assert.Equal(damage[10].Collisions, loaded[10].Collisions);
        // The averages come back as the nearest 16-bit floats, hence 0.300048828125 for 0.3.
        Assert.Equal([0.300048828125f, 0.0999755859375f, 0], loaded.Replays.Select(replay => replay.DamageAverage));
        Assert.Equal([[], [true, false], [true]], loaded.Replays.Select(replay => replay.PiecesAttached));
    }

    [Fact]
    public void OnlyTheStrongestHitsAreSavedAndSavingTwiceAddsNothing()
    {
        var damage = new TruckDamageData(1, null);
        damage[1].OnCollision(0, Vector3.Zero, 1, Vector3.Up, 1);
        damage[1].OnCollision(0, Vector3.Zero, 1, Vector3.Right, 2);
        // Even powers go to part 0 and odd ones to part 1, which makes 130 hits together with the
        // two above.
        for (var power = 3; power <= 130; power++)
            damage[power % 2].OnCollision(0, Vector3.Zero, 1, Vector3.Up, power);

        // The first save's result is ignored; it is there to show that collating again does not
        // fold the weak hits in a second time.
        SavedAndLoaded(damage);
        var loaded = SavedAndLoaded(damage);

        // The strongest 128 hits stay, strongest first, and those of power 2 and 1 drop out. The
        // hit of power 1 shares its place and direction with the strongest, which becomes 130 + 1
        // = 131. The hit of power 2 points another way and is lost.
        Assert.Equal([131, .. Enumerable.Range(2, 63).Reverse().Select(half => half * 2f)], loaded[0].Collisions.Select(hit => hit.Power));
        Assert.Equal(Enumerable.Range(1, 64).Reverse().Select(half => half * 2f + 1), loaded[1].Collisions.Select(hit => hit.Power));
    }

    [Fact]
    public void AnOldSaveNamesItsPartsById()
    {
        // Each index picks a hit's list of parts, and the offsets say where each list starts in
        // the store. The first hit has index 1, which is [20]; the second has index 0, which is
        // [10, 20]; the third has 200, which names no list, so that hit is dropped.
        var old = new DamageReplayCollection { m_partIdStore = [10, 20, 20], m_partIdOffsets = [0, 2], Indexes = [1, 0, 200] };
        old.Collisions.AddRange(Enumerable.Range(1, 3).Select(power => new ReplayCollision { Power = power }));

        var replays = RoundTrip(old).ToDatas();

        Assert.Equal([10, 20], replays.Select(replay => replay.PartID));
        Assert.Equal([[2f], [1f, 2f]], replays.Select(replay => replay.Collisions.Select(hit => hit.Power)));
    }

    [Fact]
    public void AStreamHoldsThirtySixBytesAHitAndRefusesOtherTypesAndImpossibleCounts()
    {
        var hits = RecordStream.Write([new ReplayCollision()], ReplayCollision.Serialize);
        var splats = RecordStream.Write([new MudSplat()], MudSplat.Serialize);
        // Bytes 1 to 4 hold the count, here overwritten with the largest 32-bit integer while the
        // data still holds one hit.
        byte[] endless = [1, 0xFF, 0xFF, 0xFF, 0x7F, .. hits[5..]];

        // The stream is a 12-byte header, whose last four bytes give the length of the type name,
        // then the name, then 36 bytes for the single hit.
        Assert.Equal(12 + BitConverter.ToInt32(hits, 8) + 36, hits.Length);
        Assert.StartsWith("Kavo.ReplayCollision, ", Encoding.UTF8.GetString(hits.AsSpan(12)));
        Assert.Throws<InvalidCastException>(() => RecordStream.Read<ReplayCollision>(splats, ReplayCollision.Deserialize));
        // The read has to fail on the count before trying to allocate room for it, so running out
        // of memory does not pass.
        Assert.IsNotType<OutOfMemoryException>(
            Assert.ThrowsAny<Exception>(() => RecordStream.Read<ReplayCollision>(endless, ReplayCollision.Deserialize)));
    }

    [Fact]
    public void APartsAverageIgnoresItsWholeMeshesAndItsPiecesReplayInOrder()
    {
        var replay = new DamageReplayData();
        // The wear is weighted by node count over worn meshes only: (0.2 × 30 + 0.6 × 10) / 40 =
        // 0.3. The unworn mesh of 500 nodes would otherwise swamp the result, and the NaN would
        // spoil it.
        Array.ForEach<IDamageWearSource>([new Mesh(0.2f, 30), new Mesh(0.6f, 10), new Mesh(0, 500), new Mesh(float.NaN, 5)], replay.AddTarget);
        replay.OnCollision(0, Vector3.One, 1, Vector3.Up, 1);
        replay.OnCreatePiece(isReplayed: false, attached: true);
        // OnCreatePiece returns the piece's index, so the second piece is the one marked as broken
        // off.
        replay.OnPieceBreak(replay.OnCreatePiece(isReplayed: false, attached: true));

        var loaded = RoundTrip(replay.Clone());

        Assert.Equal(0.3f, loaded.DamageAverage, 1e-6f);
        Assert.Equal(replay.Collisions, loaded.Collisions);
        // Replay asks for the pieces in the order they were made: the first still hangs and is
        // created as number 0, the second had broken off and is not wanted.
        Assert.True(loaded.ShouldCreatePiece());
        Assert.Equal(0, loaded.OnCreatePiece(isReplayed: true, attached: true));
        Assert.False(loaded.ShouldCreatePiece());
        loaded.Repair();
        // Repairing the loaded copy leaves the source damaged, so the two share no state.
        Assert.Equal((false, true), (loaded.CanBeRepaired(), replay.CanBeRepaired()));
    }

    [Fact]
    public void MudIsSavedWithItsSplatsMergedToFit()
    {
        var mud = new TruckMudData(1, null) { BodyWetness = 1.5f };
        for (var wheel = 0; wheel < 4; wheel++)
            mud.SetWheelMudCoverage(wheel, 1);
        // A splat without power, which the save leaves out.
        mud.MudCollection.AddSplat(new Vector3(-9), 1, 0);
        for (var i = 0; i < 300; i++)
            mud.MudCollection.AddSplat(new Vector3(0.1f + i * 0.5f, 0, 0), size: i % 2 == 0 ? 0.2f : 0.4f, power: 0.25f);

        var loaded = new TruckMudData(1, RoundTrip(mud.Clone().MudCollection));

        Assert.Equal((1, 0.5f), (loaded.BodyWetness, loaded.GetMudPercentage()));
        // Neighbouring splats merge in pairs, so 300 become 150, each with the larger size, the
        // summed power of 0.25 + 0.25 and, as checked on the first, the position of the earlier
        // one. The mud that was cloned keeps all 301.
        Assert.Equal((150, 301), (loaded.MudCollection.Splats.Count, mud.MudCollection.Splats.Count));
        Assert.Equivalent(new { Size = 0.4f, Power = 0.5f }, loaded.MudCollection.Splats[0]);
        Assert.Equal(new Vector3(0.1f, 0, 0), loaded.MudCollection.Splats[0].Position);
        loaded.Clear();
        Assert.Empty(RoundTrip(loaded.MudCollection).Splats);
    }

    static T RoundTrip<T>(T record) => DatabaseSerializer.BinarySerializer.Deserialize<T>(DatabaseSerializer.BinarySerializer.Serialize(record));

    static TruckDamageData SavedAndLoaded(TruckDamageData damage)
    {
        // Collating must come first, because only the collection is serialised and the hits are
        // recorded on the parts.
        damage.DamageCollection.CollateData(damage.Replays);
        return new TruckDamageData(1, RoundTrip(damage.DamageCollection));
    }

    /// <summary>
    /// Stands in for a part's mesh with a fixed wear, and gives its node count as the weight for
    /// the average.
    /// </summary>
    sealed class Mesh(float wear, int nodes) : IDamageWearSource
    {
        public float GetTotalWear(out int weight)
        {
            weight = nodes;
            return wear;
        }
    }
}
