/*
 * Covers the crates from the cash figure to the opened box: how amounts round and compare, how a
 * player's record is scored, how rewards and decoys are drawn, and how nine boxes pay out. The
 * game is tested with a stub generator that returns known rewards, while the generator is tested
 * with a stub player and with chances and curves set to the extremes, so that the outcome is
 * certain though the draws are random. The colour tests compare the menu's rarity colours with a
 * crate's focus ring. Cash rewards compare by rounded value, which the grouping and the checks for
 * repeats build on.
 */
using Kavo.MysteryBox;

namespace Kavo.Content.Tests.Rewards;

/// <summary>The crates' cash figures, their rarity colours, the nine-box game and the generator's decoys, over the real catalogue.</summary>
public sealed class MysteryBoxTests
{
    /// <summary>
    /// The result does not climb steadily with the value: 1,003 and 1,010 go up to 1,050 while
    /// 1,024 drops back to 1,000. The rows pin this exact behaviour, so ordinary rounding to the
    /// nearest step would fail them.
    /// </summary>
    [Theory]
    [InlineData(99, 99)]
    [InlineData(102, 100)]
    [InlineData(103, 105)]
    [InlineData(128, 130)]
    [InlineData(999, 1000)]
    [InlineData(1002, 1000)]
    [InlineData(1003, 1050)]
    [InlineData(1010, 1050)]
    [InlineData(1024, 1000)]
    [InlineData(1099, 1100)]
    [InlineData(3333, 3350)]
    [InlineData(10009, 10500)]
    [InlineData(10011, 10000)]
    [InlineData(12030, 12500)]
    [InlineData(12245, 12000)]
    [InlineData(12345, 12500)]
    [InlineData(99999, 100000)]
    [InlineData(123456, 125000)]
    public void CashRoundsToAFigureByTheLeadingDigitOfWhatIsCutOff(int value, int rounded) =>
        Assert.Equal(rounded, CashReward.RoundValueToNearest5(value, 3));

    [Fact]
    public void CashRewardsAreEqualByTheirRoundedValueAndTheHalfGoesToEven()
    {
        // 333 × 1.5 is 499.5, a half, whose even neighbour is 500.
        Assert.Equal(500, new CashReward(333, 1.5f, Tier.Common).Value);
        // 1,001 rounds to 1,000, and the different tier does not count: two prizes that show the
        // same figure are the same prize.
        Assert.Equal(new CashReward(1000, 1, Tier.Common), new CashReward(1001, 1, Tier.Rare));
        Assert.NotEqual(new CashReward(1000, 1, Tier.Common), new CashReward(1100, 1, Tier.Common));
        Assert.Equal("cash_medium", new CashReward(100, 1, (Tier)6).IconPath);
    }

    /// <summary>
    /// A crate that the focus reaches is ringed in a colour no prize's rarity has, where its ring was the yellow of the rarest
    /// prize's rim and a pad player couldn't tell the crate in hand from a won prize.
    /// </summary>
    [Fact]
    public void TheFocusedCratesRingIsNoRaritysColour()
    {
        using var host = new TestHost();
        var crate = new MysteryBoxCrate(0, _ => { }).UI.button;
        var ring = crate.GetComponentsInChildren<Graphic>(true).Single(graphic => graphic.Name == "Outline");
        var focused = crate.GetComponent<StateColors>()!.ColorsOf(ring)!.Value.Selected;
        var tiers = AssetsAPI.Keyed.Instantiate<SceneObject>(MysteryBoxMenu.Key).GetComponent<MysteryBoxMenuUI>()!.tierColours;
        Assert.NotEmpty(tiers);
        // The differences in red, green and blue are added up, so a small shift in one channel is
        // not enough: a ring that differs from a rarity's colour by only 0.2 in blue would still
        // fail.
        Assert.All(tiers, tier => Assert.True(MathF.Abs(tier.R - focused.R) + MathF.Abs(tier.G - focused.G) + MathF.Abs(tier.B - focused.B) > 0.3f,
            $"the focus ring {focused} reads as the rarity colour {tier}"));
    }

    [Fact]
    public void ATierPastTheColourTableTakesItsLastColour()
    {
        Color[] colours = [Color.Red, Color.Green, Color.Blue];
        Assert.Equal(Color.Green, MysteryBoxMenu.TierColour(colours, Tier.Uncommon));
        // Seven lies past the three colours, so the lookup stops at the last index, 2, instead of
        // running off the array.
        Assert.Equal(Color.Blue, MysteryBoxMenu.TierColour(colours, (Tier)7));
    }

    /// <summary>
    /// The bands change at two days and at seven, counted in hours. An edge belongs to the longer
    /// absence: exactly 48 hours already scores 2, and exactly 168 scores 1.
    /// </summary>
    [Theory]
    [InlineData(47.9, 3)]
    [InlineData(48, 2)]
    [InlineData(167.9, 2)]
    [InlineData(168, 1)]
    public void TimeAwayScoresRecentPlayersHighest(double hours, float score) => Assert.Equal(score, ModuleTimeAwayFromGame.Score(hours));

    [Fact]
    public void TheOtherModulesScoreTheirBandsWithTheEdgesInTheMiddle()
    {
        Assert.Equal([1f, 2f, 2f, 3f], new[] { 49.9f, 50f, 90f, 90.1f }.Select(time => new ModuleTotalPlaytime(time).GetScore()));
        Assert.Equal([1f, 2f, 2f, 3f], new[] { 0.29f, 0.3f, 0.7f, 0.71f }.Select(ratio => new ModuleWinRatio(ratio).GetScore()));
        // The level's score is not a plain slope: it falls from 3 at level 0 to 1 at level 4, then
        // is back at 3 for level 5.
        Assert.Equal([3f, 2f, 2f, 1f, 3f], new[] { 0, 1, 3, 4, 5 }.Select(level => new ModuleChampionshipLevel(level).GetScore()));
    }

    [Fact]
    public void TheRealRewardFillsThreeBoxesAndWinsOnTheThirdShowingWhateverTheOrder()
    {
        var real = new CashReward(5000, 1, Tier.Legendary);
        TieredReward[] decoys = [new CashReward(100, 1, Tier.Common), new CashReward(200, 1, Tier.Uncommon), new CashReward(300, 1, Tier.Rare), new CashReward(400, 1, Tier.UltraRare)];
        var game = new PickACrate(new MysteryBoxGenerator(new Fixed(real, decoys)));

        // Grouping goes by the rewards' equality, that is by value, so the decoys need different
        // figures or their counts would run together.
        var counts = game.BoxContents.GroupBy(reward => reward!).ToDictionary(group => group.Key, group => group.Count());
        Assert.Equal(3, counts[real]);
        // Three real boxes leave six for four decoys, so two decoys appear twice and two once.
        // Which of them are doubled is left open, hence the sorting.
        Assert.Equal([1, 1, 2, 2], decoys.Select(decoy => counts[decoy]).Order());

        TieredReward? won = null;
        // A second win throws instead of overwriting the first, so paying the prize twice fails
        // the test.
        game.MysteryBoxRewardObtained += reward => won = won == null ? reward : throw new InvalidOperationException("won twice");
        // The decoys first: none of them can show a third time.
        foreach (var index in Enumerable.Range(0, 9).Where(i => !ReferenceEquals(game.BoxContents[i], real)))
            game.OpenBox(index);
        Assert.Null(won);
        var winners = Enumerable.Range(0, 9).Where(i => ReferenceEquals(game.BoxContents[i], real)).ToArray();
        foreach (var index in winners)
            game.OpenBox(index);
        Assert.Same(real, won);
        // The winners were gathered in ascending order, so the game has to report its winning
        // boxes in that order too.
        Assert.Equal(winners, game.GetWinningIndexes());
    }

    [Fact]
    public void DecoysNeverRepeatAFigureEvenWhenEveryModifierRoundsAlike()
    {
        using var host = new TestHost(new EngineOptions());
        // A buff of 1 makes every fresh modifier the same, so a decoy has to find its own figure.
        var settings = new MysteryBoxGeneratorData { cashRandomizerBuff = 1, fakeDecalChance = 0 };
        // A curve flat at zero leaves no chance of a decal at any score, and with the fake decal
        // chance also at zero every reward is cash.
        settings.rewardCurves.decalPercentageCurve = new AnimationCurve(new Keyframe(1, 0), new Keyframe(3, 0));
        var player = new Player { OwnsEverything = true };
        var generator = new RewardGenerator(player, settings);
        // One generator serves all the rounds, so each call has to start afresh, and twenty rounds
        // give a chance repeat more opportunities to show.
        for (var round = 0; round < 20; round++)
        {
            generator.GenerateRewards(2, 4);
            generator.GetRewards(out var reward, out var decoys);
            TieredReward[] all = [reward, .. decoys];
            Assert.All(all, shown => Assert.IsType<CashReward>(shown));
            Assert.Equal(all.Length, all.Select(shown => shown.Value).Distinct().Count());
        }
    }

    [Fact]
    public void ADecoyWhoseEveryDrawIsTakenStepsOnToTheNextFigure()
    {
        // 1,001 and 1,024 both round to 1,000, which is shown already.
        var stepped = RewardGenerator.UnusedCash(1001, Tier.Rare, [new CashReward(1024, 1, Tier.Common)]);
        // Figures of this size go up in steps of 50, so the first free one after 1,000 is 1,050.
        // Only the figure moves; the tier asked for is kept.
        Assert.Equal(1050, stepped.Value);
        Assert.Equal(Tier.Rare, stepped.Tier);
    }

    [Fact]
    public void APlayerWhoLacksDecalsIsOfferedEachAtMostOnce()
    {
        using var host = new TestHost(new EngineOptions());
        var settings = new MysteryBoxGeneratorData { fakeCashChance = 0 };
        // A curve flat at one makes a decal certain wherever there is one to give, the reverse of
        // the cash-only setting.
        settings.rewardCurves.decalPercentageCurve = new AnimationCurve(new Keyframe(1, 1), new Keyframe(3, 1));
        var generator = new RewardGenerator(new Player(), settings);
        generator.GenerateRewards(3, 4);
        var decals = generator.GeneratedRewards.OfType<DecalReward>().Select(reward => reward.Decal.Info.Id).ToArray();
        // One reward and four more make five. The first fake is cash even with the fake cash
        // chance at zero, which leaves four decals.
        Assert.Equal(4, decals.Length);
        Assert.Equal(decals.Length, decals.Distinct().Count());
        Assert.IsType<CashReward>(generator.GetFakeRewards()[0]);
    }

    /// <summary>The game's logo is no prize: a player who lacks only it gets cash, where a box could hand the logo out as a decal.</summary>
    [Fact]
    public void APlayerWhoLacksOnlyTheGamesLogoGetsCash()
    {
        using var host = new TestHost(new EngineOptions());
        var settings = new MysteryBoxGeneratorData { fakeCashChance = 0 };
        settings.rewardCurves.decalPercentageCurve = new AnimationCurve(new Keyframe(1, 1), new Keyframe(3, 1));
        // OwnsEverything stays false, so ownership is decided by this test alone: every decal is
        // held except the logo.
        var generator = new RewardGenerator(new Player { Holds = decal => decal.Id != PhotoUpload.LogoDecalId }, settings);
        generator.GenerateRewards(3, 4);
        // Assert.All passes on an empty list, so the rewards have to be shown to exist first.
        Assert.NotEmpty(generator.GeneratedRewards);
        Assert.All(generator.GeneratedRewards, reward => Assert.IsType<CashReward>(reward));
    }

    /// <summary>The jackpot crate of the catalogue names the money generator: its three real boxes pay 100,000, its decoys nothing.</summary>
    [Fact]
    public void TheJackpotCrateHidesAHundredThousandInThreeBoxesAmongDecoysOfNothing()
    {
        using var host = new TestHost(new EngineOptions());
        var crate = Infos.ByType<CrateInfo>().Single(crate => crate.Key == "crate_jackpot");
        var game = new PickACrate(new Kavo.MysteryBox.MysteryBox(crate, new Player()));

        TieredReward? won = null;
        game.MysteryBoxRewardObtained += reward => won ??= reward;
        // Only the boxes holding the very reward object are opened, so the win comes from the real
        // boxes alone, without a decoy having been shown.
        foreach (var index in Enumerable.Range(0, 9).Where(i => ReferenceEquals(game.BoxContents[i], game.Reward)))
            game.OpenBox(index);
        Assert.Equal(100_000, Assert.IsType<CashReward>(won).Value);
        Assert.All(game.OtherRewards, decoy => Assert.Equal(0, Assert.IsType<CashReward>(decoy).Value));
    }

    /// <summary>
    /// Hands back the same objects on every call, which the tests by reference depend on, and
    /// ignores the score and count because nothing is drawn.
    /// </summary>
    sealed class Fixed(TieredReward reward, TieredReward[] decoys) : IRewardGenerator
    {
        public void GenerateRewards(float score, int additionalRewardCount) { }
        public TieredReward GetReward() => reward;
        public TieredReward[] GetFakeRewards() => decoys;
        public void GetRewards(out TieredReward reward1, out TieredReward[] otherRewards) => (reward1, otherRewards) = (reward, decoys);
    }

    /// <summary>
    /// A player with fixed figures, so that scores taken from them don't vary between runs: a
    /// playtime of 60 and a win ratio of 0.5 both fall in their middle bands. Trucks is null, so a
    /// test whose path reads the collection needs a real one here.
    /// </summary>
    sealed class Player : IRewardData
    {
        public bool OwnsEverything { get; init; }
        public Func<DecalInfo, bool>? Holds { get; init; }
        public int BoxCashCounter { get; set; }
        public int BoxDecalCounter { get; set; }
        public DateTime LastLoginTime => DateTime.UtcNow;
        public float WinLossRatio => 0.5f;
        public int CareerLevel => 0;
        public TruckCollection Trucks => null!;
        public float GetPlayTimeForPeriod(DateTime start) => 60;
        /// <summary>
        /// OwnsEverything wins over Holds. With neither set the null-conditional call gives null,
        /// which is not true, so a plain new Player owns no decals.
        /// </summary>
        public bool Owns(DecalInfo decal) => OwnsEverything || Holds?.Invoke(decal) == true;
    }
}
