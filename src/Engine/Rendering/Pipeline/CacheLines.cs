using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Engine.Rendering;

/// <summary>
/// Asks the processor to start bringing an object into its cache ahead of its use. A walk over many renderers spends most of its
/// time waiting for each one's memory in turn, which the drawing threads keep pushing out of the cache; asked for a few steps
/// ahead, their waits overlap. Does nothing where the processor has no such hint.
/// </summary>
internal static class CacheLines
{
    /// <summary>Its first <paramref name="lines"/> lines of 64 bytes, its header included.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? target, int lines = 2)
    {
        if (!Sse.IsSupported || target is null)
            return;
        var address = (byte*)Unsafe.As<object, nint>(ref target);
        for (var line = 0; line < lines; line++)
            Sse.Prefetch0(address + line * 64);
    }

    /// <summary>The first <paramref name="lines"/> lines of 64 bytes from where the span starts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch<T>(ReadOnlySpan<T> span, int lines)
    {
        if (!Sse.IsSupported || span.IsEmpty)
            return;
        var address = (byte*)Unsafe.AsPointer(ref Unsafe.AsRef(in span[0]));
        for (var line = 0; line < lines; line++)
            Sse.Prefetch0(address + line * 64);
    }
}
