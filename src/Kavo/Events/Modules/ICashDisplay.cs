namespace Kavo;

/// <summary>The cash counter of an event's screens, which the end screens count up.</summary>
public interface ICashDisplay
{
    void SetFunds(long cash);
    void ShowWallet(bool visible);
}
