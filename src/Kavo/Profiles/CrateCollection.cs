/*
 * Reads crate counts straight from the profile's record, so changes made there show at once; a
 * missing or negative count reads as zero.
 */
namespace Kavo;

/// <summary>The player's unopened crates, counted by kind.</summary>
public sealed class CrateCollection(ProfileData profile)
{
    readonly ProfileData m_profile = profile ?? throw new ArgumentNullException(nameof(profile));

    public int this[CrateInfo crate]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(crate);
            return Math.Max(0, m_profile.CrateCounts.GetValueOrDefault(crate.Id));
        }
    }
}
