/*
 * Boots the garage on a sample save in each test, then calls the garage mode's own methods
 * directly instead of going through a menu. Profile reads the database of the booted game, so it
 * is usable only after Boot. One test makes trucks, one checks the definition lookups that starter
 * chassis rely on, and one advances a career.
 */
namespace Kavo.Content.Tests.Garage;

/// <summary>The work behind the garage's quick-debug-menu entries: trucks made from a definition, and a championship pushed on.</summary>
public sealed class GarageDebugEntryTests : PlayerFolderTests
{
    static Profile Profile => Context.Current.Get<IDatabase>().Profile;

    [Fact]
    public void ANewTruckOfEveryKindHasAStarterChassisAndItsBodyButNoBullbar()
    {
        using var host = Boot(SystemLanguage.English);
        foreach (var info in Infos.ByType<TruckInfo>())
        {
            var truck = GameModeGarageBase.MakeNewTruck(info);

            Assert.Equal(info, truck.Info);
            Assert.Contains(GameModeGarageBase._preferredStarterChassisKeys, truck.Chassis!.Info.HasKey);
            Assert.Null(truck.GetEquipped(typeof(BullbarData)));
            Assert.All(truck.GetPartSlots().Where(slot => !slot.IsOptional && slot.Position.IsAssignableTo(typeof(BodyData))),
                slot => Assert.NotNull(truck.GetEquipped(slot.Position)));
            // Making a truck must leave the profile alone; adding it is a separate step for the
            // caller.
            Assert.False(Profile.Trucks.Contains(truck.TruckID));
        }
        Assert.Throws<ArgumentNullException>(() => GameModeGarageBase.MakeNewTruck(null!));
    }

    [Fact]
    public void TheStarterChassisKeysFindTheFirstFrameAndNoAliasHidesAnotherDefinition()
    {
        using var host = Boot(SystemLanguage.English);
        var ladder = Infos.ById<ChassisInfo>(1);
        Assert.All(GameModeGarageBase._preferredStarterChassisKeys, key => Assert.Same(ladder, Infos.ByKey<ChassisInfo>(key)));
        // Three keys resolving to one chassis give three entries, so the lookup keeps repeats and
        // the keys' order.
        Assert.Equal([ladder, ladder, ladder], Infos.AssignableByKeys<PartInfo>(GameModeGarageBase._preferredStarterChassisKeys));
        Assert.Equal(3, Infos.ByType<ChassisInfo>().Count());

        foreach (var kind in Infos.InfoTypes.Where(kind => !kind.IsAbstract))
        {
            var infos = Infos.ByType(kind).ToArray();
            // Keys and aliases share one pool per kind: keys "a" and "b" with an alias "a" make
            // three names but two distinct, which fails. Empty keys are left out, since several
            // would count as duplicates.
            string[] names = [.. infos.Select(info => info.Key).Where(key => key != ""), .. infos.SelectMany(info => info.Aliases)];
            Assert.Equal(names.Length, names.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(false, 12)]
    [InlineData(true, 0)]
    public void AMadeUpResultMovesTheChampionshipOnWithTheFirstRankedAheadOrThePlayerAlone(bool playerWon, int rank)
    {
        using var host = Boot(SystemLanguage.English);
        var garage = (GameModeGarageBase)GameModeMachine.Mode!;
        var truck = Profile.Trucks.Selected!;
        var career = new CareerData(Infos.ByKey<CareerInfo>("career_amateur"), Seed.Random, EventTypeCareer.FieldSize, truck) { ProfileID = Profile.ProfileID };
        // NextChampionshipEvent receives only the result, so the career has to be the profile's
        // current one beforehand.
        Profile.CurrentCareer = career;

        garage.NextChampionshipEvent(playerWon, rank);

        Assert.Equal(1, career.CurrentEventIndex);
        var player = EventTypeCareer.PlayerOf(truck);
        // Rankings count from 0, so rank 12 is capped at the last place: 7 among 8 competitors.
        if (playerWon)
            Assert.Equal(0, career.GetRanking(player));
        else
            Assert.True(career.GetRanking(player) >= Math.Min(rank, career.GetCompetitors(player).Length - 1));
    }
}
