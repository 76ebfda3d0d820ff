using System.Runtime.CompilerServices;

namespace RevavUvize.Notifications;

/// <summary>A flag handed to an event's listeners, so that the raiser learns whether any of them asked for something.</summary>
public readonly struct Signalable(StrongBox<bool>? box)
{
    static readonly ObjectPool<StrongBox<bool>> s_strongBoxPool = new(() => new StrongBox<bool>(), returned => returned.Value = false);

    public bool WasSignaled => box is { Value: true };

    public static ObjectPool<StrongBox<bool>>.Disposable GetScoped(out Signalable o)
    {
        var scope = s_strongBoxPool.GetScoped(out var strongBox);

        // A listener may have kept the last borrower's flag and signalled it since.
        strongBox.Value = false;
        o = new Signalable(strongBox);
        return scope;
    }

    public void Signal() => box?.Value = true;
}
