using System.Diagnostics;
using RevavUvize.Parse;

namespace Kavo.LoginRewards;

/// <summary>Finds the running reward sequence and the time that its days are counted by.</summary>
public static class LoginRewardsUtil
{
    public static LoginRewardSequenceInfo GetLoginRewardEvent() => Infos.First<LoginRewardSequenceInfo>();

    public static async Task<Response<Moment>> GetServerTimeAsync()
    {
        var asked = Stopwatch.GetTimestamp();
        var answer = await ParseUtil.GetServerTimeAsync();
        if (!answer.TryGetValue(out var serverTime))
            return answer.Typeless;

        return new Moment(serverTime.UtcDateTime, DateTime.UtcNow).Add(-Stopwatch.GetElapsedTime(asked) / 2);
    }
}
