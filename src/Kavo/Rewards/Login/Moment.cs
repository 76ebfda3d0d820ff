namespace Kavo.LoginRewards;

/// <summary>One instant as the server's clock and this device's clock read it.</summary>
public record struct Moment(DateTime ServerTimeUtc, DateTime ClientTimeUtc)
{
    public readonly int ServerDaysUnixTime => ServerTimeUtc.GetDaysSinceUnixEpoch();

    /// <summary>When the next server day begins, by the device's clock.</summary>
    public readonly DateTime NextDayOnClientUtc => ClientTimeUtc + (DateTime.UnixEpoch.AddDays(ServerDaysUnixTime + 1) - ServerTimeUtc);

    public readonly Moment Add(TimeSpan span) => new(ServerTimeUtc + span, ClientTimeUtc + span);
    public readonly Moment AdvanceToNow() => Add(DateTime.UtcNow - ClientTimeUtc);

    public override readonly string ToString() => FormattableString.Invariant(
        $"{{ Server time: {ServerTimeUtc}, Client time: {ClientTimeUtc}, Deviation: {(ServerTimeUtc - ClientTimeUtc).Duration().TotalMilliseconds}ms }}");
}
