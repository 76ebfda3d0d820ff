namespace Kavo;

/// <summary>An engine sound that changes while the burnout button is held.</summary>
public interface IBurnoutSound
{
    void SetBurnout(bool burnout);
}
