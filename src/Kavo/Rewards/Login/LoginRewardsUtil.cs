using System.Diagnostics;
using ZarvoFramework.Networking;

namespace Kavo.LoginRewards;

/// <summary>Finds the running reward sequence and the time that its days are counted by.</summary>
public static class LoginRewardsUtil
{
    public static LoginRewardSequenceInfo GetLoginRewardEvent() => Infos.First<LoginRewardSequenceInfo>();

    public static async Task<Response<Moment>> GetServerTimeAsync()
    {
        var asked = Stopwatch.GetTimestamp();
        var answer = await NetworkTime.GetTimeFromNetworkAsync(CancellationToken.None);
        if (!answer.TryGetValue(out var clock))
            return answer.Typeless;

        return new Moment(clock.GetUtcNow(), DateTime.UtcNow).Add(-Stopwatch.GetElapsedTime(asked) / 2);
    }
}
