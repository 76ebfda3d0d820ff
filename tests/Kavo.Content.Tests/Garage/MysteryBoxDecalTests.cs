using Kavo.DebugGenerators;
using Kavo.MysteryBox;
using Kavo.Phases;

namespace Kavo.Content.Tests.Garage;

/// <summary>A decal won in a crate: kept at once with one crate fewer, and "Let's go" takes it straight to placement on the truck.</summary>
public sealed class MysteryBoxDecalTests : PlayerFolderTests
{
    [Fact]
    public void AWonDecalIsKeptTheCrateGoesAndLetsGoOpensItsPlacement()
    {
        using var host = Boot(SystemLanguage.English, crates: new Dictionary<int, int> { [1] = 1 });
        var hub = GarageBoot.Active<GarageEntry>(host);
        var profile = Context.Current.Get<IDatabase>().Profile;
        hub.OpenMysteryBox();
        var crates = GarageBoot.Active<MysteryBoxInfo>(host);
        var crate = Infos.ById<CrateInfo>(1);

        // The crate holds the first decal the player lacks, so that the win is known.
        var game = new PickACrate(new MysteryBoxGenerator(new DecalGenerator(profile)));
        var opening = new MysteryBoxes(game, crate, canApplyDecals: true, crates);
        // Its decoys are all alike, so only the boxes of the decal are smashed.
        foreach (var box in Enumerable.Range(0, game.BoxCount).Where(box => ReferenceEquals(game.BoxContents[box], game.Reward)))
            opening.Menu.Boxes[box].Button.OnClick.Invoke();
        var won = Assert.IsType<DecalReward>(opening.Prize);
        Assert.True(profile.Owns(won.Decal.Info));
        Assert.Equal(0, profile.Crates[crate]);

        Assert.True(host.StepUntil(() => opening.Menu.UI.ActionButton.SceneObject.ActiveInHierarchy, 10f), "no way to place the decal");
        Assert.False(opening.Menu.UI.NextCrateButton.SceneObject.ActiveInHierarchy);
        opening.Menu.UI.ActionButton.OnClick.Invoke();
        Assert.True(host.StepUntil(() => Phase.GetActivePhase() is DecalAddPhase, 10f), $"placement did not open: {Phase.GetActivePhase()}");
        host.TakeErrors();
    }
}
