using Kavo.LoginRewards;

namespace Kavo.Content.Catalogue.Rewards;

/// <summary>
/// The daily rewards: a fortnight of cash, with a towbar on the second day, a truck on the third, trailers and a last truck to
/// finish. The menu's template shows one card for each day, in this order. Each cash day pays a round figure above the cash day
/// before it, as the menu promises that the rewards grow: amounts drawn between two bounds came out as odd figures beside round
/// ones, and one day could pay less than the day before.
/// </summary>
sealed class LoginRewards : ICatalogueSection
{
    public const string MenuKey = "UI/LoginRewardMenu";

    /// <summary>What each day gives, and what its card shows.</summary>
    public enum Kind { Cash, Towbar, Truck, Trailer }

    public static readonly (Kind Kind, int Cash)[] Days =
    [
        (Kind.Cash, 500), (Kind.Towbar, 0), (Kind.Truck, 0), (Kind.Cash, 750), (Kind.Cash, 1000), (Kind.Trailer, 0),
        (Kind.Cash, 1500), (Kind.Cash, 2000), (Kind.Towbar, 0), (Kind.Cash, 2500), (Kind.Trailer, 0), (Kind.Cash, 3000),
        (Kind.Cash, 4000), (Kind.Truck, 0),
    ];

    public IEnumerable<InfoBase> Definitions() =>
    [
        new LoginRewardSequenceInfo
        {
            Id = 1, Key = "login_rewards_daily",
            RewardMenuAsset = AssetProxy.FromAssetReference(AssetReference.To(MenuKey)),
            Rewards = [.. Days.Select((day, index) => Reward(day.Kind, day.Cash, index))],
        },
    ];

    static ScriptableDailyRewardData Reward(Kind kind, int cash, int index)
    {
        ScriptableDailyRewardData reward = kind switch
        {
            Kind.Cash => new CashRewardData { m_staticCashValue = cash },
            Kind.Towbar => new PartRewardData { m_info = InfoReference.To<TowbarInfo>(1) },
            Kind.Truck => new TruckRewardData { m_source = TruckRewardData.LoadSource.Manifest, m_asset = Keyed(StoreTruckPresetManifest.Key) },
            _ => new TrailerRewardData
            {
                m_source = TrailerRewardData.LoadSource.Manifest,
                m_asset = Keyed(StoreTrailerPresetManifest.CompetitorsKey),
                m_inventoryPreviewImage = Keyed($"Presets/{Parts.Trailers.All[0].Key}/Preview"),
            },
        };

        // Each day's own identity seeds its draws; it never changes once it has shipped.
        var (a, b) = Halves($"login_reward_day{index + 1:00}");
        reward.m_thisAssetGuidPartA = a;
        reward.m_thisAssetGuidPartB = b;
        reward.Name = $"LoginRewardDay{index + 1:00}";
        return reward;
    }

    static (long, long) Halves(string name)
    {
        var hash = System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(name));
        return (BitConverter.ToInt64(hash, 0), BitConverter.ToInt64(hash, 8));
    }

    static AssetProxy Keyed(string key) => AssetProxy.FromAssetReference(AssetReference.To(key));
}
