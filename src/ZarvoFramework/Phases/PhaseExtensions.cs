/*
 * Walks up from an owner through Phase.Owner to the nearest match; a null start finds nothing.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Phases;

/// <summary>Searches up a chain of owners, beginning with the given one itself.</summary>
public static class PhaseExtensions
{
    public static bool TryFindOwnerByType<T>(this IPhaseOwner? owner, [MaybeNullWhen(false)] out T match)
    {
        // Each owner is tested before the step up, so a game mode at the top is tested too. It is
        // not a phase, so the walk ends there.
        for (; owner != null; owner = (owner as Phase)?.Owner)
        {
            if (owner is T found)
            {
                match = found;
                return true;
            }
        }
        match = default;
        return false;
    }

    public static T? FindOwnerByType<T>(this IPhaseOwner? owner, bool throwOnFail = true) => owner.TryFindOwnerByType(out T? match) || !throwOnFail
        ? match
        : throw new InvalidOperationException($"Failed to find IPhaseOwner of type {typeof(T)}");
}
