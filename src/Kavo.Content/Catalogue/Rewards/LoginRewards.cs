using Kavo.LoginRewards;

namespace Kavo.Content.Catalogue.Rewards;

/// <summary>
/// The daily rewards: a fortnight of cash, fixed and drawn, with a towbar on the second day, a truck on the third, trailers and a
/// last truck to finish. The menu's template shows one card for each day, in this order.
/// </summary>
sealed class LoginRewards : ICatalogueSection
{
    public const string MenuKey = "UI/LoginRewardMenu";

    /// <summary>What each day gives, and what its card shows.</summary>
    public enum Kind { Cash, Towbar, Truck, Trailer }

    public static readonly (Kind Kind, int Cash, int Upto)[] Days =
    [
        (Kind.Cash, 500, 0), (Kind.Towbar, 0, 0), (Kind.Truck, 0, 0), (Kind.Cash, 600, 900), (Kind.Cash, 1000, 0),
        (Kind.Trailer, 0, 0), (Kind.Cash, 1500, 2500), (Kind.Cash, 2000, 0), (Kind.Towbar, 0, 0), (Kind.Cash, 2500, 4000),
        (Kind.Trailer, 0, 0), (Kind.Cash, 4000, 0), (Kind.Cash, 4000, 6000), (Kind.Truck, 0, 0),
    ];

    public IEnumerable<InfoBase> Definitions() =>
    [
        new LoginRewardSequenceInfo
        {
            Id = 1, Key = "login_rewards_daily",
            RewardMenuAsset = AssetProxy.FromAssetReference(AssetReference.To(MenuKey)),
            Rewards = [.. Days.Select((day, index) => Reward(day.Kind, day.Cash, day.Upto, index))],
        },
    ];

    static ScriptableDailyRewardData Reward(Kind kind, int cash, int upto, int index)
    {
        ScriptableDailyRewardData reward = kind switch
        {
            Kind.Cash => new CashRewardData
            {
                m_randomizeCash = upto > 0,
                m_staticCashValue = cash,
                m_randomCashMinimum = cash,
                m_randomCashMaximum = Math.Max(upto, cash + 1),
            },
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
