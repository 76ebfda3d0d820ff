/*
 * Turns an outside call into a trick: Activate stores score, key and a flag, and the next poll of
 * IsActive takes the flag.
 */
namespace Kavo;

/// <summary>A reward fired from outside the truck, such as a pushed prop, which runs for exactly one poll.</summary>
public sealed class TrickOneShot : Trick
{
    LanguageKey m_currentKey = "one_shot";
    bool m_cachedKeyValid;
    bool m_activated;

    public TrickOneShot(VehicleTricks.IVehicleTarget target) : base(target, false) => (Priority, Name) = (8, "OneShot");

    public void Activate(int score, LanguageKey key)
    {
        // A second call before the poll replaces the first one's score and key; they don't add up.
        PendingScore = score;
        m_currentKey = key;
        m_cachedKeyValid = false;
        m_activated = true;
    }

    public override bool IsActive()
    {
        var activated = m_activated;
        // Cleared on reading, so without a new call the following poll answers false and the trick
        // ends.
        m_activated = false;
        return activated;
    }

    protected override bool IsCachedKeyValid => m_cachedKeyValid;

    protected override LanguageKey GenerateDisplayStatus() => m_currentKey;

    protected override void SetCachedLanguageKey(LanguageKey key)
    {
        base.SetCachedLanguageKey(key);
        m_cachedKeyValid = true;
    }
}
