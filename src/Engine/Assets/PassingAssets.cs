namespace Engine.Assets;

/// <summary>
/// A stretch of play, such as an event, after which the assets that only it first built, and that are cheap to build again, are
/// forgotten instead of being kept for the rest of the run: whoever still holds one keeps it, and the next load builds it anew.
/// An entry or a cache says which of its assets are so (<see cref="AssetEntry.Passing"/>).
/// </summary>
public static class PassingAssets
{
    static long s_builds;

    /// <summary>Raised as a stretch ends, with its mark, for caches outside the registry to forget what they made after it.</summary>
    public static event Action<long>? Ending;

    /// <summary>A mark that the stretch's end gives back: what is built after it counts as the stretch's own.</summary>
    public static long Begin() => Interlocked.Read(ref s_builds);

    /// <summary>Forgets the passing assets built since the mark, in the running host's registry and in the caches that listen.</summary>
    public static void End(long mark)
    {
        if (EngineHost.Current is { } host)
        {
            host.Assets.KeyedCatalog.ForgetPassing(mark);
            host.Assets.ResourceCatalog.ForgetPassing(mark);
        }
        Ending?.Invoke(mark);
    }

    /// <summary>The stamp of a build: later than every mark given out before it.</summary>
    public static long Stamp() => Interlocked.Increment(ref s_builds);

    [ResetHook]
    static void Reset() => Ending = null;
}
