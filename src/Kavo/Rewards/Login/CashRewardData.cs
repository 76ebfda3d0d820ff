/*
 * Pays a day's login reward in cash. GetCashValue settles the amount for both the payment in
 * ApplyRewardAsync and the figure that LoginRewardMenu puts on the day's card, so a change to it
 * affects both. ApplyRewardAsync saves the profile itself.
 */
namespace Kavo.LoginRewards;

/// <summary>A day's cash: a fixed amount, or one drawn for this player between two bounds.</summary>
public sealed class CashRewardData : ScriptableDailyRewardData
{
    [Authored] internal bool m_randomizeCash;
    [Authored] internal int m_staticCashValue = 100;
    [Authored] internal int m_randomCashMinimum = 100;
    /// <summary>
    /// With the defaults of 100 and 200, the highest amount a draw can give is 199.
    /// </summary>
    [Authored] internal int m_randomCashMaximum = 200;

    public int GetCashValue(Profile profile)
    {
        Enforce.Argument.IsNotNull(profile, nameof(profile));
        return m_randomizeCash ? GetRandomCashValue(profile) : m_staticCashValue;
    }

    /// <summary>The maximum itself is never drawn.</summary>
    public int GetRandomCashValue(Profile profile) =>
        SeededDraw(SeedForProfile(Enforce.Argument.IsNotNull(profile, nameof(profile)).ProfileID), m_randomCashMinimum, m_randomCashMaximum);

    public override Task<Response<object>> ApplyRewardAsync(IDatabase database, CancellationToken token)
    {
        Enforce.Argument.IsNotNull(database, "db");
        var profile = database.Profile;
        var amount = GetCashValue(profile);
        profile.AddCash(new Cash(amount));
        database.SaveProfile();
        // LoginRewardMenu passes this amount on to its listeners as AppliedRewardData.Reward.
        return Task.FromResult<Response<object>>(amount);
    }
}
