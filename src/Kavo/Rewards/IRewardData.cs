namespace Kavo;

/// <summary>What mystery boxes know of the player when they weigh their rewards.</summary>
public interface IRewardData
{
    int BoxCashCounter { get; set; }
    int BoxDecalCounter { get; set; }
    DateTime LastLoginTime { get; }
    float WinLossRatio { get; }
    int CareerLevel { get; }
    TruckCollection Trucks { get; }

    float GetPlayTimeForPeriod(DateTime start);
    bool Owns(DecalInfo decal);
}
