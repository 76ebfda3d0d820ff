/*
 * Holds the farm prop catalogue to what the editor, saved games and physics need of it. The
 * theories take their ids from the catalogue itself or from short lists here, find the one
 * description with that id, build it inside a fresh test host and inspect the resulting object.
 * Tests that depend on movement or on a changed transform step the host before they read anything.
 * The last one loads a catalogue entry's preview and judges it by its pixels.
 */
using Kavo.Content.PropCatalogue;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.Content.Tests.PropCatalogue;

public class FarmPropsTests
{
    public static TheoryData<string> Ids => [.. FarmProps.All.Select(prop => prop.Id)];

    /// <summary>
    /// Each id must match exactly one prop in the catalogue, since the test looks it up with
    /// Single, and the prop must carry a rigid body. A new loose prop is only drop-tested once it
    /// is added here.
    /// </summary>
    static readonly string[] s_loose = ["HayBaleRound", "HayBaleWrapped", "BarrelBlue", "BarrelRed", "BarrelWooden", "MilkChurn", "Tyre", "TractorTyre", "BallGiant"];

    [Fact]
    public void TheCatalogueListsEveryPropOnceWithItsSavedIdHashedFromItsKey()
    {
        Assert.True(FarmProps.All.Count >= 40);
        Assert.Equal(FarmProps.All.Count, FarmProps.All.Select(prop => prop.Id).Distinct().Count());
        Assert.True(FarmProps.Groups.Count >= 5);

        var entries = FarmProps.Entries().ToList();
        // The sequences are compared in order, so the entries must follow the catalogue's own
        // order as well as use its keys.
        Assert.Equal(FarmProps.All.Select(prop => FarmProps.Key(prop.Id)), entries.Select(entry => entry.Asset.KeyedReference!.Address));
        Assert.All(entries, entry => Assert.True(entry.IsValid));
        Assert.All(entries, entry => Assert.NotNull(entry.Group));

        // Saves hold these ids: they may never change, whatever else does.
        Assert.Equal("ef3ad15a98d962913b7d644336a7ec5a", FarmProps.Proxy("HayBaleRound").KeyedReference!.AssetGuid);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryPropIsAnEditableEntityThatCanGrowAndShrinkAndHasANameInBothLanguages(string id)
    {
        using var host = new TestHost();
        var prop = FarmProps.Build(FarmProps.All.Single(prop => prop.Id == id));

        var entity = prop.GetComponent<RuntimeEditableEntity>();
        Assert.NotNull(entity);
        Assert.Equal(FarmProps.Proxy(id), entity.AssetData);
        Assert.False(entity.IsPredefinedObject);
        Assert.NotNull(prop.GetComponent<Collider>());
        var limits = prop.GetComponent<EntityScaleLimits>()!.Limits;
        // The limits must lie on both sides of 1, the size a prop is built at, or it could not be
        // both shrunk and grown. The minimum stays above zero so that a prop can't be scaled away
        // to nothing.
        Assert.True(limits.MinimumScale.X is > 0f and < 1f && limits.MaximumScale.X > 1f, $"{id} may be scaled from {limits.MinimumScale} to {limits.MaximumScale}.");

        foreach (var key in (string[])[FarmProps.NameKey(id), "group_" + FarmProps.All.Single(candidate => candidate.Id == id).Group.Tag])
            Assert.False(Language.GetTranslation(new LanguageKey(key)).StartsWith('#'), $"No text for {key}.");
    }

    [Theory]
    [InlineData("FenceRail", 3f)]
    [InlineData("FencePicket", 2f)]
    [InlineData("FenceWire", 3f)]
    [InlineData("FencePanel", 3f)]
    [InlineData("StoneWall", 2f)]
    [InlineData("GateField", 3.6f)]
    [InlineData("GateWooden", 1.4f)]
    public void AFenceRunHasASnapPointAtEachEndFacingOutwardsEvenWhenStretched(string id, float length)
    {
        using var host = new TestHost();
        var fence = FarmProps.Build(FarmProps.All.Single(prop => prop.Id == id));
        // The run lies along Z and is stretched to twice its length. Its ends were half a length
        // from the middle, so they now lie a whole length away: a 3 m rail has them at 1.5 m, then
        // at 3 m, which is why the plain length is expected below.
        fence.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        host.Step();

        var points = fence.GetComponent<SnapPointProvider>()!;
        Assert.Equal(2, points.Count);
        for (var i = 0; i < 2; i++)
        {
            var at = points.GetSnapPositionWorld(i);
            Assert.Equal(length, MathF.Abs(at.Z), 3);
            Assert.Equal(0f, at.Y, 3);
            var facing = points.GetSnapRotationWorld(i) * Vector3.Forward;
            // The direction has length 1, so a Z of 1 or −1 leaves nothing for the other axes: the
            // point looks straight out along the run, away from the middle, and the stretch has
            // not skewed it.
            Assert.Equal(MathF.Sign(at.Z), facing.Z, 3);
        }
    }

    /// <summary>Dropped onto flat ground, a loose prop lands and settles on it rather than falling through or sliding off for ever.</summary>
    [Theory]
    [MemberData(nameof(LooseIds))]
    public void ALoosePropFallsOntoTheGroundAndComesToRest(string id)
    {
        using var host = new TestHost();
        // The box is 1 m thick with its middle at −0.5, which puts the ground's surface at exactly
        // zero.
        new SceneObject("Ground").AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f)));
        var prop = FarmProps.Build(FarmProps.All.Single(prop => prop.Id == id));
        prop.Transform.Position = new Vector3(0f, 0.6f, 0f);
        var body = prop.GetComponent<RigidBody>()!;
        Assert.True(prop.GetComponent<RigidbodyData>()!.Saveable_Mass > 0f);

        host.StepSeconds(4f);

        // The range is narrow because a resting prop's origin has to be about level with the
        // ground. A prop that fell through would be metres below it after four seconds.
        Assert.InRange(prop.Transform.Position.Y, -0.05f, 0.1f);
        Assert.True(body.Velocity.Length() < 0.2f, $"{id} still moves at {body.Velocity}.");
        // A round prop may roll a little, but it has to stay within 2 m of where it was dropped.
        Assert.True(new Vector2(prop.Transform.Position.X, prop.Transform.Position.Z).Length() < 2f);
    }

    public static TheoryData<string> LooseIds => [.. s_loose];

    /// <summary>The catalogue's picture shows the prop itself, filling a fair share of it, lit well enough to read on a dark tile.</summary>
    [Theory]
    [InlineData("FenceRail")]
    [InlineData("HayBaleWrapped")]
    [InlineData("SignFarmName")]
    [InlineData("TreeSpruce")]
    [InlineData("BarrelBlue")]
    public void AThumbnailShowsItsPropLitAndFramed(string id)
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var entry = FarmProps.Entries().Single(entry => entry.Asset == FarmProps.Proxy(id));
        using var picture = AssetsAPI.Keyed.Load<Texture2D>(entry.PreviewImage!);

        var pixels = picture.Resource.GetPixels();
        var covered = pixels.Where(pixel => pixel.A > 0.5f).ToList();
        // Too small a share means that the prop is missing or tiny in its frame; too large a share
        // means that it fills or overruns the picture. The lower limit also ensures that the
        // average below has pixels to work on.
        Assert.InRange(covered.Count / (float)pixels.Length, 0.08f, 0.9f);
        // Brightness is averaged over the prop's own pixels alone, so the transparent surround
        // can't pull a well-lit but slender prop, such as a fence, below the limit.
        Assert.True(covered.Average(pixel => (pixel.R + pixel.G + pixel.B) / 3f) > 0.12f, $"{id}'s picture is too dark to read.");
    }
}
