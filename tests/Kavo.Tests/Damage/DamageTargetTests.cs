/*
 * Strikes single panels directly through Collide, with no controller between, and checks the
 * dent's shape, the torn pieces, the loss of a whole part, repair and a failed set-up. The usual
 * path is to copy the vertices, hit the panel, step the host once and compare the vertices with
 * the copy. The copy has to be taken before the hit, because the panel's vertices change under it.
 * HitUntilAPieceBreaks and CountDrawnTriangles serve the tests about tearing.
 */
using Kavo.Damage;

namespace Kavo.Tests.Damage;

public sealed class DamageTargetTests
{
    /// <summary>
    /// The middle of the panel's front face. A vertex must lie here, because a search that finds
    /// none gives -1 and the indexing after it throws.
    /// </summary>
    static readonly Vector3 s_front = new(0, 0, 0.04f);
    static readonly Vector3 s_inward = new(0, 0, -1);

    [Fact]
    public void AHitDentsThePanelInwardNearTheContactOnly()
    {
        using var host = new TestHost();
        var target = DamagePanels.OnTruck<DamageTarget>(host, new DamageReplayData { PartID = 1 });
        var before = DamagePanels.Copy(target);

        target.Collide(s_front, 1, s_inward, 0.5f, isReplay: false);
        host.Step();

        var moved = Enumerable.Range(0, before.Length).Select(i => target.Vertices[i] - before[i]).ToArray();
        Assert.True(target.ActiveNodeCount > 50, $"{target.ActiveNodeCount} nodes");
        // The blow points along -Z, so no vertex may bulge outwards, and none may move further
        // than the panel's limit. The small margins allow for float rounding.
        Assert.All(moved, move => Assert.True(move.Z <= 1e-6f && move.Length() <= target.MaxDeformDistance + 1e-3f));
        var nearest = Array.FindIndex(before, v => Vector3.Distance(v, s_front) < 1e-4f);
        Assert.True(moved[nearest].Z < -0.1f, $"{moved[nearest]}");
        var far = Array.FindIndex(before, v => Vector3.Distance(v, new Vector3(-0.6f, -0.4f, 0.04f)) < 1e-4f);
        // Inward movement is negative, so greater means less dented: if the vertex at the contact
        // moved -0.2, the far one must stay above -0.05.
        Assert.True(moved[far].Z > moved[nearest].Z / 4);
        Assert.Empty(target.BrokenPieces);
        Assert.InRange(target.GetTotalWear(out var weight), 0.01f, 0.9f);
        // The weight handed back with the wear equals the number of active nodes, so a larger
        // panel counts for more when wears are combined by weight.
        Assert.Equal(target.ActiveNodeCount, weight);
    }

    /// <summary>
    /// A dent falls off in a straight line over one inverse square of the panel's radius: the body's 0.625 m gives 2.56, so it
    /// ends 0.39 m from the blow, well inside the 0.94 m within which vertices are looked at; and a blow above the strongest a
    /// panel takes dents as the strongest does.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.2f, 5f)]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.7f, 0.5f)]
    public void ADentFallsOffInAStraightLineOverTheInverseSquareOfThePanelsRadius(float across, float power)
    {
        using var host = new TestHost();
        // Half of 1.6 is 0.8, so the furthest case, 0.7 m across, still falls on the panel.
        var target = DamagePanels.OnTruck<DamageTarget>(host, new DamageReplayData { PartID = 1 }, mesh: DamagePanels.Slab(width: 1.6f));
        var settings = DamageTargetSetting.BodySettings;
        // The expected value below has 0.625 written into it, so a changed setting is reported
        // here and not as a puzzling dent depth.
        Assert.Equal(0.625f, settings.deformRadius);
        var before = DamagePanels.Copy(target);

        target.Collide(s_front, 1, s_inward, power, isReplay: false);
        host.Step();

        var at = Array.FindIndex(before, v => Vector3.Distance(v, new Vector3(across, 0f, 0.04f)) < 1e-4f);
        var force = MathF.Min(power * settings.collideMultiplier, settings.maxSingleForce);
        // With 2.56 as the slope, a point 0.2 m away keeps 1 - 0.2 * 2.56 = 0.488 of the force.
        // The line reaches nothing at 1 / 2.56 = 0.39 m, so the cases at 0.4 and 0.7 expect no
        // dent. The cap comes last, as it limits how far a vertex moves and not how hard the blow
        // is.
        var expected = MathF.Min(force * DamageTarget.LinearFalloff(across, 1 / (0.625f * 0.625f)), target.MaxDeformDistance);
        Assert.Equal(-expected, target.Vertices[at].Z - before[at].Z, 3);
    }

    /// <summary>Two panels of one model share what their set-up works out, and still dent apart and alike.</summary>
    [Fact]
    public void PanelsOfOneModelDentApartAndAlike()
    {
        using var host = new TestHost();
        var mesh = DamagePanels.Slab();
        var first = DamagePanels.OnTruck<DamageTarget>(host, new DamageReplayData { PartID = 1 }, mesh: mesh);
        var second = DamagePanels.OnTruck<DamageTarget>(host, new DamageReplayData { PartID = 2 }, mesh: mesh);
        var original = DamagePanels.Copy(second);

        first.Collide(s_front, 1, s_inward, 0.5f, isReplay: false);
        host.Step();
        // Catches vertices shared by mistake: the first panel's dent must not show on the second.
        Assert.Equal(original, DamagePanels.Copy(second));
        Assert.Equal(first.ActiveNodeCount, second.ActiveNodeCount);

        second.Collide(s_front, 1, s_inward, 0.5f, isReplay: false);
        host.Step();
        Assert.Equal(DamagePanels.Copy(first), DamagePanels.Copy(second));
        // The shared mesh must come through both hits unchanged, or a panel built from it later
        // would start out dented.
        Assert.Equal(original, mesh.Vertices.ToArray());
    }

    [Fact]
    public void AHitOutsideThePanelOrAfterRepairLeavesItAsNew()
    {
        using var host = new TestHost();
        var target = DamagePanels.OnTruck<DamageTarget>(host, new DamageReplayData { PartID = 1 });
        var original = DamagePanels.Copy(target);

        // Five metres off is out of reach, so the hit must not even be noted as the last
        // collision.
        target.Collide(new Vector3(5, 0, 0), 1, s_inward, 1, isReplay: false);
        Assert.Equal(original, DamagePanels.Copy(target));
        Assert.Equal(0, target.lastCollision);

        // Three full blows on one spot tear a piece out, so that the repair has both dents and
        // pieces to undo.
        for (var hit = 0; hit < 3; hit++)
            target.Collide(s_front, 1, s_inward, 1, isReplay: false);
        host.Step();
        Assert.NotEmpty(target.BrokenPieces);

        target.RepairDamage(animate: false);
        host.Step();

        Assert.Equal(original, DamagePanels.Copy(target));
        Assert.Empty(target.BrokenPieces);
        Assert.Equal(0, target.GetTotalWear(out _));
        // Whole-looking vertices would not reveal a node left in its damaged state, so the nodes
        // are checked as well.
        Assert.All(Enumerable.Range(0, target.Skeleton.NodeCount), node => Assert.Equal(target.GetNode(node).ContainsVerts ? 8 : 0, target.GetNode(node).State));
    }

    [Fact]
    public void RepeatedHitsTearOutAPieceThatHangsOnAHingeFromTheTruck()
    {
        using var host = new TestHost();
        var replay = new DamageReplayData { PartID = 1 };
        var target = DamagePanels.OnTruck<DamageTarget>(host, replay, DamageTargetSetting.GetBodySettings(new Vector3(0, 1, 0), Vector3.Right));
        var panelMesh = target.GetComponent<MeshFilter>()!.SharedMesh!;
        // Counted before the hits because the same mesh is changed in place and counted again
        // afterwards.
        var drawnBefore = CountDrawnTriangles(panelMesh);

        var hits = HitUntilAPieceBreaks(target);
        host.Step();

        Assert.Equal(3, hits);

        var piece = Assert.Single(target.BrokenPieces);
        Assert.NotNull(piece.hingeJoint);
        Assert.Equal(target.Transform.Root.GetComponent<RigidBody>(), piece.hingeJoint!.ConnectedBody);
        Assert.Equal(GameLayers.IgnoreSelfLayer, piece.gameObject!.Layer);
        var pieceTriangles = piece.gameObject.GetComponent<MeshFilter>()!.SharedMesh!.Indices.Length / 3;
        Assert.True(pieceTriangles > 0);
        // Triangles move from the panel to the piece and none may be lost or drawn twice: with 100
        // drawn before and 12 in the piece, 88 must remain.
        Assert.Equal(drawnBefore - pieceTriangles, CountDrawnTriangles(panelMesh));
        // One entry for one piece, and true because it still hangs on its hinge; a piece that
        // falls free is recorded as false.
        Assert.Equal([true], replay.PiecesAttached);
    }

    [Fact]
    public void WithoutHighQualityDamageAPieceFallsFreeAndIsRecordedAsLost()
    {
        using var host = new TestHost();
        var replay = new DamageReplayData { PartID = 1 };
        var target = DamagePanels.OnTruck<DamageTarget>(host, replay, highQuality: false);

        HitUntilAPieceBreaks(target);

        var piece = Assert.Single(target.BrokenPieces);
        Assert.Null(piece.hingeJoint);
        Assert.Null(piece.gameObject!.Transform.Parent);
        Assert.Equal(GameLayers.PieceLayer, piece.gameObject.Layer);
        Assert.Equal([false], replay.PiecesAttached);
    }

    [Fact]
    public void ABumperFallsOffAfterItsHitsAndARepairPutsItBackForAsManyAgain()
    {
        using var host = new TestHost();
        var settings = DamageTargetSetting.BumperSettings;
        // Without pieces the hits can only dent the bumper or bring it down, which keeps tearing
        // out of this test.
        settings.usePieces = false;
        var target = DamagePanels.OnTruck<DamageTarget>(host, new DamageReplayData { PartID = 1 }, settings);
        // Kept now, because the fallen bumper has no parent from which to learn where it belonged.
        var parent = target.Transform.Parent;

        // The second round shows that a repair also clears the count of hits. If old hits still
        // counted, the bumper would drop early and the check before the last hit would fail.
        for (var round = 0; round < 2; round++)
        {
            // Stops one hit short of the limit: with a limit of 4, three hits must leave the
            // bumper on and the fourth must bring it down.
            for (var hit = 0; hit < settings.fallAwayHits - 1; hit++)
                target.Collide(s_front, 1, s_inward, 0.6f, isReplay: false);
            Assert.False(target.HasFallen);

            target.Collide(s_front, 1, s_inward, 0.6f, isReplay: false);
            Assert.True(target.HasFallen);
            Assert.Null(target.Transform.Parent);

            target.RepairDamage(animate: false);
            host.Step();
            Assert.False(target.HasFallen);
            Assert.Equal(parent, target.Transform.Parent);
            Assert.Null(target.GetComponent<BoxCollider>());
        }
    }

    [Fact]
    public void APanelWithoutAMeshFailsQuietlyAndIsNeverWaitedFor()
    {
        using var host = new TestHost();
        var panel = new SceneObject("Empty");
        panel.AddComponent<MeshFilter>();
        var target = panel.AddComponent<DamageTarget>();

        Assert.Single(host.TakeErrors());
        Assert.True(target.IsSetupFailed);
        // A hit on a panel whose set-up failed must pass without an exception.
        target.Collide(Vector3.Zero, 1, s_inward, 1, isReplay: false);
        host.Run(DamageUtility.ApplyDamage(new DamageReplayData(), [target]), 2);
    }

    static int HitUntilAPieceBreaks(DamageTarget target)
    {
        var hits = 0;
        // The cap of 10 ends the loop when nothing breaks, so the caller's check on the pieces
        // fails and the test does not hang.
        while (target.BrokenPieces.Count == 0 && hits < 10)
        {
            target.Collide(s_front, 1, s_inward, 0.5f, isReplay: false);
            hits++;
        }
        return hits;
    }

    static int CountDrawnTriangles(Mesh mesh)
    {
        var indices = mesh.Indices;
        var drawn = 0;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            // A triangle whose three corners are one vertex has been collapsed and draws nothing,
            // so (5, 5, 5) is skipped. The index list keeps its length when a piece is cut, so its
            // length alone would not show the loss.
            if (indices[t] != indices[t + 1] || indices[t] != indices[t + 2])
                drawn++;
        }
        return drawn;
    }
}
