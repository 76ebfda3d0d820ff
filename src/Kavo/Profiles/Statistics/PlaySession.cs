/*
 * Holds the start and length of a sitting as a value that can be copied, compared and printed.
 */
namespace Kavo;

/// <summary>One sitting at the game, with its length in seconds.</summary>
public sealed class PlaySession
{
    public DateTime LoginTime { get; set; }
    public float SessionLength { get; set; }

    public PlaySession Clone() => (PlaySession)MemberwiseClone();

    public override bool Equals(object? obj) =>
        obj is PlaySession other && LoginTime == other.LoginTime && Scalar.Approximately(SessionLength, other.SessionLength);

    /// <summary>
    /// Leaves the length out because Equals only compares it approximately, and equal sessions must
    /// share a hash.
    /// </summary>
    public override int GetHashCode() => LoginTime.GetHashCode();
    public override string ToString() => $"Date: {LoginTime:dd/MM/yyyy}, Session Length: {SessionLength}";
}
