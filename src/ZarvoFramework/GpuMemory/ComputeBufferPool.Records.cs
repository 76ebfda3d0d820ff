/*
 * Holds the data that the pool and its reports share. PoolKey is the dictionary key that decides
 * which buffers may stand in for one another, BufferInfo follows one buffer until the pool forgets
 * it, and AllocationEvent is a fixed snapshot for the history.
 */
namespace ZarvoFramework.GpuMemory;

public static partial class ComputeBufferPool
{
    /// <summary>The shape of a buffer: buffers of one shape are interchangeable.</summary>
    public sealed class PoolKey : IEquatable<PoolKey>
    {
        /// <summary>
        /// Computed once, which holds because the four values it combines can't change after
        /// construction.
        /// </summary>
        readonly int _hashCode;

        public PoolKey(int count, int stride, ComputeBufferType type, ComputeBufferMode mode)
        {
            (Count, Stride, Type, Mode) = (count, stride, type, mode);
            _hashCode = HashCode.Combine(count, stride, type, mode);
        }

        public int Count { get; }
        public int Stride { get; }
        public ComputeBufferType Type { get; }
        public ComputeBufferMode Mode { get; }
        /// <summary>
        /// Widened to long before multiplying, so large shapes don't overflow int.
        /// </summary>
        public long MemorySize => (long)Count * Stride;
        public float Megabytes => (float)(MemorySize / BytesPerMegabyte);

        public bool Equals(PoolKey? other) => other != null && Count == other.Count && Stride == other.Stride && Type == other.Type && Mode == other.Mode;
        public override bool Equals(object? obj) => obj is PoolKey other && Equals(other);
        public override int GetHashCode() => _hashCode;
        public override string ToString() => string.Format("{0}x{1}_{2}_{3}", Count, Stride, Type, Mode);
    }

    /// <summary>What the pool knows of one buffer it made, lent out or idle.</summary>
    public sealed class BufferInfo(PoolKey key, float creationTime, string creationStack, string creationCaller)
    {
        public PoolKey Key { get; } = key;
        public float CreationTime { get; } = creationTime;
        /// <summary>
        /// Set at creation, reuse and return, so for an idle buffer it is the moment it came back.
        /// </summary>
        public float LastAccessTime { get; set; }
        /// <summary>
        /// Starts at 1 for the first loan and rises with each reuse.
        /// </summary>
        public int UseCount { get; set; }
        public long MemorySize { get; } = key.MemorySize;
        public string CreationStack { get; } = creationStack;
        public string CreationCaller { get; } = creationCaller;
        public bool IsPooled { get; set; }
        /// <summary>
        /// Rises only while the buffer is idle; reuse and return set it to zero.
        /// </summary>
        public int GetsSinceLastUse { get; set; }
    }

    /// <summary>One entry of the pool's history, with the totals just after it.</summary>
    public readonly record struct AllocationEvent(
        float Time, string Action, PoolKey Key, long MemorySize, int ActiveCount, int PooledCount, long TotalMemory, string Reason);
}
