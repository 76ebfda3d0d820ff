/*
 * Defines the two kinds of crate prize and the tuning data for generating them. CashReward derives
 * its amount from a base and a modifier, and the same rounded Value is shown, compared and paid
 * out. DecalReward wraps a decal and takes its tier and value from the decal's price.
 * MysteryBoxGeneratorData holds the curves and chances as an asset and passes score lookups to
 * MysteryBoxCurves.
 */
using System.Globalization;

namespace Kavo.MysteryBox;

/// <summary>Cash from a crate: an amount of the player's offering, scaled by a random modifier and rounded to a round figure.</summary>
public sealed class CashReward : TieredReward
{
    static readonly string[] s_icons = ["cash_tiny", "cash_small", "cash_medium", "cash_large", "cash_jumbo"];

    readonly int cash;
    readonly float modifier;

    public CashReward(int cash, float modifier, Tier tier) => (this.cash, this.modifier, Tier) = (cash, modifier, tier);

    public override string RewardType => "cash_reward";
    public override string Code => "cash_reward";
    public override int Value => GetModifiedCashValue();
    public override LanguageKey Description => new("game_money", Value.ToString(CultureInfo.InvariantCulture));
    /// <summary>
    /// Tiers 0 to 4 index the icon table directly, and a tier outside it gets the medium icon
    /// instead of failing.
    /// </summary>
    public string IconPath => (int)Tier is >= 0 and < 5 ? s_icons[(int)Tier] : "cash_medium";
    public int BaseCash => cash;
    public float Modifier => modifier;

    /// <summary>
    /// Converts to the rounded payout, not to the base cash.
    /// </summary>
    public static implicit operator int(CashReward reward) => reward.Value;

    /// <summary>
    /// Rounds the product to a whole number, with halves going to the even neighbour, then to a
    /// round figure with three kept digits.
    /// </summary>
    public int GetModifiedCashValue() => RoundValueToNearest5((int)MathF.Round(cash * modifier, MidpointRounding.ToEven), 3);

    protected override void OnApplyReward(Profile profile) => profile.AddCash(new Cash(Value));

    /// <summary>
    /// Rewards are equal when they pay the same, even if base, modifier or tier differ. The hash
    /// uses the same value to stay consistent.
    /// </summary>
    public override bool Equals(object? obj) => obj is CashReward other && other.Value == Value;
    public override int GetHashCode() => Value;
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Cash (${0}) [{1}]", cash, Tier);

    /// <summary>Rounds to five in the place after the kept digits, looking only at the leading digit of what is cut off.</summary>
    public static int RoundValueToNearest5(int value, int significantDigits)
    {
        var length = value.ToString(CultureInfo.InvariantCulture).Length;
        // The place value of the last kept digit: 1234 with three digits gives 10, and 123 gives
        // 1. A shorter number such as 45 gives 0 and is returned unchanged.
        var p = length < significantDigits ? 0 : (int)Math.Pow(10, length - significantDigits);
        if (p < 1)
            return value;
        var step = 5 * p;
        var rem = value % step;
        value -= rem;
        // For 1234 the step is 50, the base 1200 and the remainder 34, which reduces to 3 and
        // rounds up to 1250. For 1229 the remainder 29 reduces to 2, so the result is 1200.
        while (rem > 10)
            rem /= 10;
        if (rem >= 3)
            value += step;
        return value;
    }
}

/// <summary>A decal from a crate; rare, or ultra rare above a price of 250.</summary>
public sealed class DecalReward : TieredReward
{
    readonly DecalData decal;

    public DecalReward(DecalData decal)
    {
        Enforce.Argument.IsNotNull(decal, nameof(decal));
        // Every other member reads decal.Info, so a decal without it is refused here rather than
        // failing later.
        Enforce.Argument.Condition(decal.GetInfoOrNull() != null, nameof(decal), "Decal has null Info.");
        this.decal = decal;
        // A price of exactly 250 is still Rare.
        Tier = decal.Info.BasePrice > 250 ? Tier.UltraRare : Tier.Rare;
    }

    public DecalData Decal => decal;

    public override string RewardType => "decal_reward";
    public override string Code => string.Format(CultureInfo.InvariantCulture, "decal_{0}_{1}", decal.Info.Group.ToLowerInvariant(), decal.Info.Id);
    /// <summary>
    /// The cast drops any fraction of the price.
    /// </summary>
    public override int Value => (int)decal.Info.BasePrice;
    public override LanguageKey Description => new(decal.Info.Description);

    protected override void OnApplyReward(Profile profile) => profile.AddDecal(decal);

    public override int GetHashCode() => decal.Info.Source.GetHashCode();
    /// <summary>
    /// Two rewards for the same decal are not equal, although they share a hash code.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Decal (id {0}) [{1}]", decal.Info.Id, Tier);
}

/// <summary>The two curves that turn a player's score into the chance of a decal (and, unused beyond rounding, of cash).</summary>
public sealed class MysteryBoxCurves
{
    [Authored] internal float slider;
    [Authored] internal AnimationCurve cashPercentageCurve = new(new Keyframe(1, 0.7f), new Keyframe(3, 0.4f));
    /// <summary>
    /// At the authored keys the two default curves add up to 1: 0.7 and 0.3 at score 1, 0.4 and 0.6
    /// at score 3. A change to one needs a matching change to the other to keep that.
    /// </summary>
    [Authored] internal AnimationCurve decalPercentageCurve = new(new Keyframe(1, 0.3f), new Keyframe(3, 0.6f));

    public float GetCashChance(float score) => cashPercentageCurve.Evaluate(score);
    public float GetDecalChance(float score) => decalPercentageCurve.Evaluate(score);
}

/// <summary>The settings of the mystery boxes' reward generator.</summary>
public sealed class MysteryBoxGeneratorData : DataAsset
{
    public const string Key = "MysteryBox/RewardData";

    [Authored] internal MysteryBoxCurves rewardCurves = new();
    [Authored] internal float cashRandomizerBuff = 1.5f;
    [Authored] internal float fakeCashChance = 0.4f;
    [Authored] internal float fakeDecalChance = 0.4f;
    [Authored] internal int fakeChampionshipLevelBoost = 3;
    [Authored] internal int fakeUpgradeStageBoost = 3;

    public float CashRandomizer => cashRandomizerBuff;
    public float FakeCashChance => fakeCashChance;
    public float FakeDecalChance => fakeDecalChance;
    public int FakeChampionshipLevelBoost => fakeChampionshipLevelBoost;

    public float GetCashChance(float score) => rewardCurves.GetCashChance(score);
    public float GetDecalChance(float score) => rewardCurves.GetDecalChance(score);
}
