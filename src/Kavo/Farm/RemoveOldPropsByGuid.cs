/*
 * Hands a fixed list of prop ids to SceneObjectUtils once the first scene is up, through a startup
 * hook. Register needs no caller in the game code, and Retired gives the same list read-only.
 */
using RevavUvize.RuntimeEditor;

namespace Kavo.RuntimeEditor;

/// <summary>Props withdrawn from the yard: a saved yard that still names one loads an empty object in its place.</summary>
public static class RemoveOldPropsByGuid
{
    /// <summary>
    /// Each entry must be 32 hex digits without hyphens, the form that Register parses.
    /// </summary>
    static readonly string[] s_retired =
    [
        "12c109cf2684430478ac3c5aa27a42dd", "db8139bcfa84b79449ed7517e651f821", "e71417c82e40ca74b9d1aaaba12208e4",
        "7985a89732ad1b947aeba65917de5c7a", "b1c09c653c8076944a4dada9e2565fa5", "b9f02cd0d74d3434885169e7cccf174f",
        "c8bfd625a5b37b14db46e22d9a5de534", "96e54f8118ef4cf48a7c3fcf3c53de6d", "a5561aee3bfdaa549a4845494479c534",
        "5718e56251ab7a24483d0e52e346a165", "00999b370d28c5642b47b2fa59044555", "8ce6b1857be53414ead8d01dbb2582eb",
        "1c7115518297b1e4c96f1e8ee4dd6327", "2a9febd497163324cbcb606ad9aff5b1", "c8f95fe5472f0514e99f211a909462bb",
        "c90295f36818ed44a80c768069cc0467", "d95411ee5f179d14b9f00c2d85b75aaf", "25dbe5dd702ef5d4b948617a35e144ff",
        "8601be11ab087bc418d9f104875b2914",
    ];

    public static IReadOnlyList<string> Retired => s_retired;

    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Register()
    {
        // ParseExact throws on an id in any other form, which would leave the ids after it
        // unregistered.
        foreach (var id in s_retired)
            SceneObjectUtils.RegisterRemovedPropGuid(Guid.ParseExact(id, "N"));
    }
}
