/*
 * Drives hits and mud through a damage controller onto a panel mounted on a test truck, then
 * checks what the damage and mud records keep and what a rebuilt panel makes of them. Ground
 * supplies the thing that is hit, Controller ties a panel to its records, and TornHood runs a
 * fixed series of hits for the tests that need torn pieces. A save is imitated by serializing a
 * record and reading it back. Drawn and RedChannel then reduce a panel to the shape and mud of its
 * visible vertices, so that two panels can be compared. The TestHost is opened before any scene
 * object is made.
 */
using Kavo.Damage;

namespace Kavo.Tests.Damage;

public sealed class DamageReplayTests
{
    static readonly Vector3 s_inward = new(0, 0, -1);
    /// <summary>
    /// The torn panel and the rebuilt one must share these settings, or the same hits would not
    /// have to give the same dents.
    /// </summary>
    static readonly DamageTargetSetting s_hood = DamageTargetSetting.GetBodySettings(new Vector3(0, 1, 0), Vector3.Right);

    [Fact]
    public void SavedHitsAndMudComeBackTheSameOnARebuiltPanel()
    {
        using var host = new TestHost();
        var (damage, mud) = (new TruckDamageData(1, null), new MudCollection(1));
        // The hinge comes off a torn piece between the hits, so that the replay must leave a hole where it hung.
        var first = TornHood(host, damage, mud);
        // The index 0 here and the 0 passed to OnHingeBreak must name the same piece. The lost
        // piece stays in the first panel's list, which is why the replayed panel is later expected
        // to hold one piece fewer.
        var lost = first.BrokenPieces[0];
        first.OnHingeBreak(lost.gameObject!.GetComponent<MeshRenderer>()!, 0);

        // Only the damage record is collated before it is saved; the mud record takes the
        // one-argument overload and goes straight through the serializer.
        var loaded = new TruckDamageData(1, SavedAndLoaded(damage.DamageCollection, damage));
        var loadedMud = SavedAndLoaded(mud);
        var second = DamagePanels.OnTruck<MudDamageTarget>(host, loaded[7], s_hood);
        // As the truck does: saved mud is painted at once, and saved dents once the panels are ready.
        var rebuilt = Controller(second, loaded, loadedMud);
        rebuilt.ApplyMudReplays();
        host.Run(DamageUtility.ApplyDamage(loaded[7], [second]));

        // A piece that came off is cut out live but only collapsed on replay; the panel that is still drawn must match.
        Assert.Equal(Drawn(first), Drawn(second));
        Assert.Equal(RedChannel(first), RedChannel(second));
        // Guards the comparison above, which two clean panels would also pass: somewhere the mud
        // must be heavy enough to bring red under 200.
        Assert.Contains(RedChannel(second), red => red < 200);
        Assert.Equal(first.BrokenPieces.Count - 1, second.BrokenPieces.Count);
        Assert.Equal(mud.Splats.Count, loadedMud.Splats.Count);
        Assert.Equal(first.GetTotalWear(out _), second.GetTotalWear(out _), 1e-3f);
        host.TakeErrors();
    }

    [Fact]
    public void AHingeThatSnapsAfterThePanelTookAFreshRecordLeavesThatRecordAlone()
    {
        using var host = new TestHost();
        var panel = TornHood(host, new TruckDamageData(1, null), new MudCollection(1));
        // The array fixes the list of pieces now. A bare query would run again in the loop below,
        // after the panel has taken its new settings, and might find other pieces or none.
        var hanging = panel.BrokenPieces.Where(piece => piece.hingeJoint != null).ToArray();
        Assert.NotEmpty(hanging);

        // A rebuilt truck hands its panels the stored record, which never saw these pieces.
        var stored = new TruckDamageData(1, null);
        panel.ApplyReplaySettings(s_hood, stored[7], isDisplayMode: false, highQualityDamage: true, null);
        // From here the panel writes to the stored record, while the old pieces still carry their
        // joint checkers. Breaking those joints must not add entries for pieces the new record
        // does not know.
        foreach (var piece in hanging)
        {
            if (piece.gameObject!.TryGetComponent<PieceJointChecker>(out var checker))
                ((IJointBreakListener)checker).OnJointBreak(1000);
        }

        Assert.Empty(stored[7].PiecesAttached);
        Assert.Empty(host.TakeErrors());
    }

    [Fact]
    public void APartOutsideTheActiveSetKeepsItsOldHitsButTakesNoNewOnes()
    {
        using var host = new TestHost();
        var damage = new TruckDamageData(1, null);
        var target = DamagePanels.OnTruck<DamageTarget>(host, damage[7]);
        // Gives part 8 an earlier hit directly on its record, without a panel or a controller. Its
        // count must then stay at one: a zero would mean the old hit was dropped, a two that an
        // inactive part took the new one.
        damage[8].OnCollision(0, Vector3.Zero, 1, s_inward, 0.1f);
        var controller = new DamageTargetController(new NoAudio(), [], damage, [target]) { root = target.Transform.Root };
        controller.ActivePartIDs.Add(7);

        controller.BodyCollision(Ground(GameLayers.DefaultLayer), true, new Vector3(0, 0, 0.04f), 1, s_inward, 0.3f);

        Assert.Single(damage[7].Collisions);
        Assert.Single(damage[8].Collisions);
        Assert.Equal(GameLayers.DefaultLayer, damage[7].Collisions[0].Layer);
    }

    [Fact]
    public void MudOnEarthIsLightAndWashingCleansIt()
    {
        using var host = new TestHost();
        var damage = new TruckDamageData(1, null);
        var mud = new MudCollection(1);
        var target = DamagePanels.OnTruck<MudDamageTarget>(host, damage[7]);
        var controller = Controller(target, damage, mud);

        controller.BodyCollision(Ground(GameLayers.T4mLayer), true, new Vector3(0, 0, 0.04f), 1, s_inward, 0.01f);
        // The same blow from ground that has no Surface must leave no splat, so the two hits
        // together record just one.
        controller.BodyCollision(Ground(GameLayers.DefaultLayer), true, new Vector3(0, 0, 0.04f), 1, s_inward, 0.01f);

        var splat = Assert.Single(mud.Splats);
        Assert.Equal(0.125f, splat.Power);
        var muddiest = RedChannel(target).Min();
        // Below 255 shows that some mud landed, and at least 200 that it is light; the torn hood
        // is expected to go under 200.
        Assert.InRange(muddiest, 200, 254);

        target.Wash(new Vector3(0, 0, 0.04f), 1, 1);
        Assert.Equal(255, RedChannel(target).Min());
        // Neither the wash nor a splat with 0 as its third argument changes the number of recorded
        // splats.
        controller.Splat(new Vector3(0, 0, 0.04f), 1, 0, isReplay: false);
        Assert.Single(mud.Splats);
    }

    // A bonnet on the truck, hit five times so that pieces tear off it and hang on their hinges.
    static MudDamageTarget TornHood(TestHost host, TruckDamageData damage, MudCollection mud)
    {
        var hood = DamagePanels.OnTruck<MudDamageTarget>(host, damage[7], s_hood);
        var controller = Controller(hood, damage, mud);
        controller.ActivePartIDs.Add(7);
        // Three blows fall within 2 cm of the middle, to tear pieces out, and two land well to
        // either side.
        foreach (var (x, power) in (ReadOnlySpan<(float, float)>)[(0, 0.5f), (0.01f, 0.5f), (0.3f, 0.4f), (0.02f, 0.5f), (-0.4f, 0.45f)])
            controller.BodyCollision(Ground(GameLayers.MudLayer), true, new Vector3(x, 0, 0.04f), 1, s_inward, power);
        host.Step();
        return hood;
    }

    static MudDamageController Controller(DamageTarget target, TruckDamageData damage, MudCollection mud) =>
        new(new NoAudio(), [], target.Transform.Root, damage, [target], mud);

    static Collider Ground(int layer)
    {
        var ground = new SceneObject("Ground") { Layer = layer };
        var collider = ground.AddComponent<BoxCollider>();
        // Leaving Surface off the default layer gives the tests a plain ground to set against the
        // earthy ones.
        if (layer != GameLayers.DefaultLayer)
            ground.AddComponent<Surface>();
        return collider;
    }

    static byte[] RedChannel(DamageTarget target)
    {
        var colors = target.GetComponent<MeshFilter>()!.SharedMesh!.Colors32.ToArray();
        // Vertices at damage 1 are left out because a live tear and a replayed one treat them
        // differently. Colours and damage are read by the same index, and index order is kept, so
        // two panels match element by element.
        return [.. Enumerable.Range(0, colors.Length).Where(i => target.GetVertexDamage(i) < 1).Select(i => colors[i].R)];
    }

    static Vector3[] Drawn(DamageTarget target) =>
        [.. Enumerable.Range(0, target.Vertices.Length).Where(i => target.GetVertexDamage(i) < 1).Select(i => Round(target.Vertices[i]))];

    /// <summary>
    /// Rounding absorbs tiny float differences before an exact comparison: 0.12341 and 0.12344 both
    /// become 0.1234.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    static DamageReplayCollection SavedAndLoaded(DamageReplayCollection collection, TruckDamageData damage)
    {
        // Gathers the live replays into the collection first, since only the collection is
        // serialized.
        collection.CollateData(damage.Replays);
        return RoundTrip(collection);
    }

    static T SavedAndLoaded<T>(T record) where T : class => RoundTrip(record);

    static T RoundTrip<T>(T record) => DatabaseSerializer.BinarySerializer.Deserialize<T>(DatabaseSerializer.BinarySerializer.Serialize(record));
}
