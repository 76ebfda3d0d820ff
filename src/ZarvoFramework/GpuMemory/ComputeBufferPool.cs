/*
 * Hands out compute buffers by exact shape and takes them back for reuse. Get sweeps out stale
 * idle buffers, ages the rest, then takes an idle match or creates a buffer; Release queues the
 * buffer or, when a limit is met, frees it. The idle queues, the info table and the set of all
 * buffers describe the same buffers from different sides, so a change to one usually needs the
 * others to follow. History entries are written after such changes because they record the
 * resulting totals. Nothing here locks, so calls must not overlap between threads.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace ZarvoFramework.GpuMemory;

/// <summary>
/// Lends compute buffers to the image passes and takes them back, so that repeated decal renders reuse them. Buffers of the same
/// shape are interchangeable; idle ones are kept within limits per shape, in number and in memory, and let go when passed over too
/// long. Every creation, reuse, return and release is kept in a bounded history for the reports.
/// </summary>
public static partial class ComputeBufferPool
{
    const string CreatedAction = "Created", ReusedAction = "Reused", PooledAction = "Pooled", ReleasedAction = "Released";
    /// <summary>
    /// A double, so that dividing a byte count by it keeps the fraction.
    /// </summary>
    const double BytesPerMegabyte = 1_048_576;

    /// <summary>
    /// Holds idle buffers only. A queue that runs empty is removed with its key, so a key that is
    /// present has at least one buffer waiting.
    /// </summary>
    static readonly Dictionary<PoolKey, Queue<ComputeBuffer>> _pool = [];
    /// <summary>
    /// Covers lent and idle buffers alike; IsPooled tells them apart. Release treats a valid buffer
    /// without an entry here as foreign.
    /// </summary>
    static readonly Dictionary<ComputeBuffer, BufferInfo> _bufferInfo = new(ReferenceEqualityComparer.Instance);
    static readonly HashSet<ComputeBuffer> _allBuffers = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// History exposes this same list, not a copy, so enumerating it across a Get or Release fails
    /// once an entry is added.
    /// </summary>
    static readonly List<AllocationEvent> _allocationHistory = [];
    static readonly Dictionary<PoolKey, int> _lifetimeCreatedByKey = [];
    static readonly int _maxHistorySize = 1000;
    static int _getCallsSinceCleanup;
    /// <summary>
    /// Running totals that Clear leaves alone, like the peaks and the creation counts per shape.
    /// </summary>
    static int _totalCreated, _totalReused, _totalReleased;
    static long _peakMemoryUsage;
    static int _peakBufferCount;

    public static bool DebugMode { get; } = false;
    public static bool TrackCallStacks { get; } = false;
    /// <summary>
    /// These limits bind idle buffers only; any number may be lent out at once.
    /// </summary>
    public static int MaxBuffersPerKey { get; } = 4;
    public static int MaxTotalPooledBuffers { get; } = 32;

    /// <summary>A two-hundredth of the machine's memory, from 10 to 50 MB.</summary>
    public static float MaxPoolMemoryMB { get; } = PoolMemoryFor(ThreadSafe.SystemInfo.systemMemorySize);
    /// <summary>
    /// Serves twice: as the number of Get calls between sweeps and as the number of passed-over
    /// requests that makes an idle buffer stale.
    /// </summary>
    public static int StaleBufferGetThreshold { get; } = 5;

    /// <summary>The history, oldest first, at most a thousand entries.</summary>
    public static IReadOnlyList<AllocationEvent> History => _allocationHistory;

    /// <summary>
    /// Whole-number division, then the clamp: 1024 MB gives 5 and is raised to 10, 4096 gives 20,
    /// and 16384 gives 81 and is cut to 50.
    /// </summary>
    public static float PoolMemoryFor(int systemMemoryMB) => Math.Clamp(systemMemoryMB / 200, 10, 50);

    /// <summary>A buffer of exactly this shape: an idle one when there is one, else a new one.</summary>
    public static ComputeBuffer Get(int count, int stride, ComputeBufferType type = ComputeBufferType.Default, ComputeBufferMode mode = ComputeBufferMode.Immutable,
        [CallerMemberName] string caller = "", [CallerLineNumber] int line = 0)
    {
        // The sweep runs before the ageing below, on every fifth call, so an idle buffer is passed
        // over five to nine times before it goes. One returned just after a sweep has a count of 4
        // at the next sweep and stays, then 9 at the one after and is released. A stale buffer
        // goes even when this request asks for its shape.
        if (++_getCallsSinceCleanup >= StaleBufferGetThreshold)
        {
            CleanupStaleBuffers();
            _getCallsSinceCleanup = 0;
        }

        // Ages all idle buffers, including one that this request is about to take; Reuse sets that
        // one back to zero.
        foreach (var info in _bufferInfo.Values)
        {
            if (info.IsPooled)
                info.GetsSinceLastUse++;
        }

        var key = new PoolKey(count, stride, type, mode);
        if (TakeIdle(key) is { } reused)
            return Reuse(reused, key, caller, line);

        // Worked out before the new buffer is registered, so the counts in the text leave it out.
        var reason = DetermineCreationReason(key);
        ComputeBuffer buffer;
        try
        {
            // A count or stride that the constructor rejects surfaces here. The exception is
            // logged and passed on before anything is registered, so a failed creation leaves no
            // entry or count behind.
            buffer = new ComputeBuffer(count, stride, type, mode);
        }
        catch (Exception exception)
        {
            Log.Error(string.Format("ComputeBufferPool: Failed to create buffer (cnt={0}, str={1}): {2}", count, stride, exception));
            throw;
        }

        // Both collections must know the buffer before the history entry and the peaks are worked
        // out, since those are summed from them.
        _allBuffers.Add(buffer);
        _totalCreated++;
        _lifetimeCreatedByKey[key] = _lifetimeCreatedByKey.GetValueOrDefault(key) + 1;
        var created = NewInfo(key, string.Format("{0}@{1}", caller, line));
        _bufferInfo[buffer] = created;
        AddToHistory(CreatedAction, key, created.MemorySize, reason);
        UpdatePeakStatistics();
        // The totals in the message walk the collections, so they are computed only when debugging
        // is on.
        if (DebugMode)
            Write(reason.Contains("WARNING", StringComparison.Ordinal), "ComputeBufferPool: Created NEW buffer: {0:F2} MB | Reason: {1} | Total: {2} buffers ({3:F2} MB) | Pooled: {4} ({5:F2} MB) | Caller: {6}@{7}",
                key.Megabytes, reason, _allBuffers.Count, GetTotalMemoryMB(), GetPooledCount(), GetPooledMemoryMB(), caller, line);
        return buffer;
    }

    /// <summary>Takes a buffer back: kept for reuse within the limits, released otherwise.</summary>
    public static void Release(ComputeBuffer? buffer, [CallerMemberName] string caller = "", [CallerLineNumber] int line = 0)
    {
        // Null is accepted, so callers can hand back a field that was never filled. After the call
        // the buffer belongs to the pool and the caller must stop using it.
        if (buffer == null)
            return;
        // Already freed elsewhere: there is no memory to keep, so only the bookkeeping goes,
        // without a history entry. If it still sits in a queue, TakeIdle discards it later.
        if (!buffer.IsValid)
        {
            Forget(buffer);
            return;
        }

        // Not made by this pool, so it is freed rather than queued, and the pool's totals stay
        // untouched.
        if (!_bufferInfo.TryGetValue(buffer, out var info))
        {
            Log.Error(string.Format("ComputeBufferPool: Attempting to release unknown buffer (caller: {0}@{1})", caller, line));
            buffer.Release();
            return;
        }

        // A reason means that a limit is met. The buffer is forgotten before the history entry is
        // added, so the recorded totals no longer include it.
        if (ShouldPoolBuffer(info.Key) is { } reason)
        {
            Forget(buffer);
            buffer.Release();
            _totalReleased++;
            AddToHistory(ReleasedAction, info.Key, info.MemorySize, reason);
            if (DebugMode)
                Write(false, "ComputeBufferPool: RELEASED buffer: {0:F2} MB | Reason: {1} | Total: {2} buffers ({3:F2} MB) | Pooled: {4} ({5:F2} MB) | Caller: {6}@{7}",
                    info.Key.Megabytes, reason, _allBuffers.Count, GetTotalMemoryMB(), GetPooledCount(), GetPooledMemoryMB(), caller, line);
            return;
        }

        if (!_pool.TryGetValue(info.Key, out var queue))
            _pool[info.Key] = queue = new Queue<ComputeBuffer>();
        // First in, first out: the buffer of this shape that has waited longest is lent next.
        queue.Enqueue(buffer);
        (info.IsPooled, info.LastAccessTime, info.GetsSinceLastUse) = (true, Now(), 0);
        AddToHistory(PooledAction, info.Key, info.MemorySize, "Returned to pool");
        if (DebugMode)
            Write(false, "ComputeBufferPool: POOLED buffer: {0:F2} MB | Total: {1} buffers ({2:F2} MB) | Pooled: {3} ({4:F2} MB) | Caller: {5}@{6}",
                info.Key.Megabytes, _allBuffers.Count, GetTotalMemoryMB(), GetPooledCount(), GetPooledMemoryMB(), caller, line);
    }

    /// <summary>Hands the buffer in the field back and empties the field.</summary>
    public static void Release(ref ComputeBuffer? buffer, [CallerLineNumber] int line = 0)
    {
        if (buffer == null)
            return;
        // The log names this method as the caller, but the line number is that of the code which
        // called it.
        Release(buffer, nameof(Release), line);
        // Emptying the field keeps its owner from using the buffer, or returning it again, once
        // the pool may have lent it to someone else.
        buffer = null;
    }

    /// <summary>Keeps a valid buffer, whatever its shape; otherwise puts a new one in the field and says so, for the caller to fill it.</summary>
    public static bool EnsureValid(ref ComputeBuffer? buffer, int count, int stride, ComputeBufferType type = ComputeBufferType.Default,
        ComputeBufferMode mode = ComputeBufferMode.Immutable, [CallerMemberName] string caller = "", [CallerLineNumber] int line = 0)
    {
        if (buffer is { IsValid: true })
            return false;
        // Clears an invalid buffer out of the books and empties the field; null passes through. If
        // Get then throws, the field stays null.
        Release(ref buffer, line);
        buffer = Get(count, stride, type, mode, caller, line);
        return true;
    }

    /// <summary>Releases every buffer the pool made, also those still lent out, and forgets them all.</summary>
    public static void Clear()
    {
        // Counted up front because the closing message needs the numbers after the collections are
        // emptied.
        var (buffers, history) = (_allBuffers.Count, _allocationHistory.Count);
        foreach (var queue in _pool.Values)
        {
            foreach (var buffer in queue)
                buffer.Release();
        }

        _pool.Clear();
        // Idle buffers may be released a second time here, which only sets an empty array
        // reference again. Anyone still holding a lent buffer gets an ObjectDisposedException from
        // its Data.
        foreach (var buffer in _allBuffers)
            buffer.Release();
        _allBuffers.Clear();
        _bufferInfo.Clear();
        _allocationHistory.Clear();
        if (DebugMode)
            Write(false, "ComputeBufferPool: Cleared {0} buffers and {1} history entries", buffers, history);
    }

    public static int GetPooledCount() => _pool.Values.Sum(queue => queue.Count);
    public static int GetActiveCount() => _bufferInfo.Values.Count(info => !info.IsPooled);
    /// <summary>
    /// Skips buffers freed behind the pool's back. The pooled and active figures go by the info
    /// entries instead and still count those until they are forgotten.
    /// </summary>
    public static long GetTotalMemoryBytes() => _allBuffers.Where(buffer => buffer.IsValid).Sum(buffer => (long)buffer.Count * buffer.Stride);
    public static long GetPooledMemoryBytes() => _bufferInfo.Values.Where(info => info.IsPooled).Sum(info => info.MemorySize);
    public static long GetActiveMemoryBytes() => _bufferInfo.Values.Where(info => !info.IsPooled).Sum(info => info.MemorySize);
    public static float GetTotalMemoryMB() => (float)(GetTotalMemoryBytes() / BytesPerMegabyte);
    public static float GetPooledMemoryMB() => (float)(GetPooledMemoryBytes() / BytesPerMegabyte);

    /// <summary>Null when a returned buffer of this shape may wait for reuse; else why it is released.</summary>
    internal static string? ShouldPoolBuffer(PoolKey key)
    {
        // The limits are tried in the order number, memory, shape, and the first one met supplies
        // the reason.
        var (pooled, pooledMB) = (GetPooledCount(), GetPooledMemoryMB());
        if (pooled >= MaxTotalPooledBuffers)
            return string.Format("Pool full: {0} buffers already pooled (max: {1})", pooled, MaxTotalPooledBuffers);
        // An exact fit is allowed: with a 50 MB limit and 45 MB idle, a 5 MB buffer is kept and a
        // 6 MB one is released.
        if (key.Megabytes + pooledMB > MaxPoolMemoryMB)
            return string.Format("Memory limit: pooling would exceed {0}MB limit (current: {1:F1}MB + {2:F1}MB)", MaxPoolMemoryMB, pooledMB, key.Megabytes);
        // With four of this shape already waiting, a fifth is released.
        if (_pool.TryGetValue(key, out var queue) && queue.Count >= MaxBuffersPerKey)
            return string.Format("Per-config limit: already have {0} buffers of this type (max: {1})", queue.Count, MaxBuffersPerKey);
        return null;
    }

    /// <summary>
    /// Only words the reason for the history and the log; it never stops a creation. Get and the
    /// report's key events look for the word WARNING in this text, so rewording must keep it where
    /// it matters.
    /// </summary>
    internal static string DetermineCreationReason(PoolKey key)
    {
        var (pooled, pooledMB) = (GetPooledCount(), GetPooledMemoryMB());
        var sameShape = _bufferInfo.Values.Count(info => info.Key.Equals(key));
        if (_pool.ContainsKey(key))
        {
            if (pooled >= MaxTotalPooledBuffers)
                return string.Format("WARNING: Pool at buffer limit ({0}/{1}) - all {2} buffers of this type in use", pooled, MaxTotalPooledBuffers, sameShape);
            if (pooledMB >= 0.9f * MaxPoolMemoryMB)
                return string.Format("WARNING: Pool near memory limit ({0:F1}/{1}MB) - all {2} buffers of this type in use", pooledMB, MaxPoolMemoryMB, sameShape);
            return sameShape < MaxBuffersPerKey
                ? string.Format("All {0} buffers of this type currently in use", sameShape)
                : string.Format("WARNING: Already have {0} buffers of this type (limit: {1}) - all currently in use", sameShape, MaxBuffersPerKey);
        }

        if (pooled >= MaxTotalPooledBuffers)
            return string.Format("First request for this configuration | Pool already at buffer limit ({0}/{1})", pooled, MaxTotalPooledBuffers);
        if (pooledMB >= 0.9f * MaxPoolMemoryMB)
            return string.Format("First request for this configuration | Pool near memory limit ({0:F1}/{1}MB)", pooledMB, MaxPoolMemoryMB);
        return string.Format("First request for {0} | Pool has {1} different configurations", key, _pool.Count);
    }

    /// <summary>Releases every idle buffer that this many requests have passed over.</summary>
    internal static void CleanupStaleBuffers()
    {
        // Copied to a list first, because the loop removes entries from the dictionary it was
        // drawn from.
        var stale = _bufferInfo.Where(pair => pair.Value.IsPooled && pair.Value.GetsSinceLastUse >= StaleBufferGetThreshold).ToList();
        foreach (var (buffer, info) in stale)
        {
            if (_pool.TryGetValue(info.Key, out var queue))
            {
                // A queue can't drop an item from its middle, so it is rebuilt without this one;
                // the others keep their order.
                var kept = new Queue<ComputeBuffer>(queue.Where(other => !ReferenceEquals(other, buffer)));
                if (kept.Count > 0)
                    _pool[info.Key] = kept;
                else
                    _pool.Remove(info.Key);
            }

            Forget(buffer);
            if (buffer.IsValid)
                buffer.Release();
            _totalReleased++;
            AddToHistory(ReleasedAction, info.Key, info.MemorySize, string.Format("Stale cleanup: not used in {0} Get calls", info.GetsSinceLastUse));
            if (DebugMode)
                Write(false, "ComputeBufferPool: Released STALE buffer: {0} ({1:F2} MB) | Not used in {2} Get calls | Pooled for {3:F1}s",
                    info.Key, info.Key.Megabytes, info.GetsSinceLastUse, Now() - info.LastAccessTime);
        }

        if (DebugMode && stale.Count > 0)
            Write(false, "ComputeBufferPool: Cleaned up {0} stale buffers | Total: {1} buffers ({2:F2} MB) | Pooled: {3} ({4:F2} MB)",
                stale.Count, _allBuffers.Count, GetTotalMemoryMB(), GetPooledCount(), GetPooledMemoryMB());
    }

    static ComputeBuffer? TakeIdle(PoolKey key)
    {
        if (!_pool.TryGetValue(key, out var queue))
            return null;
        ComputeBuffer? found = null;
        // Buffers freed while they waited are dropped and forgotten, and the search goes on until
        // a valid one turns up or the queue is empty.
        while (found == null && queue.TryDequeue(out var candidate))
        {
            if (candidate.IsValid)
                found = candidate;
            else
                Forget(candidate);
        }

        // Keeps the rule that an empty queue doesn't stay in the dictionary.
        if (queue.Count == 0)
            _pool.Remove(key);
        return found;
    }

    /// <summary>
    /// The numbers of the previous user stay in the buffer, unlike a new one, which starts zeroed.
    /// Callers must overwrite whatever they are going to read.
    /// </summary>
    static ComputeBuffer Reuse(ComputeBuffer buffer, PoolKey key, string caller, int line)
    {
        _totalReused++;
        if (_bufferInfo.TryGetValue(buffer, out var info))
        {
            (info.LastAccessTime, info.IsPooled, info.GetsSinceLastUse) = (Now(), false, 0);
            info.UseCount++;
        }
        else
        {
            Log.Warning("ComputeBufferPool: Reused buffer missing info, creating new info entry");
            // Without a new entry, the later Release would take the buffer for a foreign one and
            // free it.
            _bufferInfo[buffer] = NewInfo(key, string.Format("{0}@{1} (reused without info)", caller, line));
        }

        AddToHistory(ReusedAction, key, key.MemorySize, "From pool");
        if (DebugMode)
            Write(false, "ComputeBufferPool: REUSED buffer: {0:F2} MB | Total: {1} buffers ({2:F2} MB) | Pooled: {3} ({4:F2} MB) | Caller: {5}@{6}",
                key.Megabytes, _allBuffers.Count, GetTotalMemoryMB(), GetPooledCount(), GetPooledMemoryMB(), caller, line);
        return buffer;
    }

    static BufferInfo NewInfo(PoolKey key, string caller)
    {
        var now = Now();
        // Capturing a stack is costly, so it happens only when tracking is on; otherwise the text
        // stays empty.
        return new BufferInfo(key, now, TrackCallStacks ? GetFormattedStackTrace() : "", caller) { LastAccessTime = now, UseCount = 1 };
    }

    /// <summary>
    /// Removes the buffer from both collections so that they stay in step. It neither frees the
    /// memory nor takes the buffer out of an idle queue; callers see to those.
    /// </summary>
    static void Forget(ComputeBuffer buffer)
    {
        _allBuffers.Remove(buffer);
        _bufferInfo.Remove(buffer);
    }

    static void AddToHistory(string action, PoolKey key, long memorySize, string reason)
    {
        // Reads the counts at this moment, so callers must finish their change to the pool first.
        _allocationHistory.Add(new AllocationEvent(Now(), action, key, memorySize, GetActiveCount(), GetPooledCount(), GetTotalMemoryBytes(), reason));
        // Drops the oldest entries, which sit at the front, to stay within the thousand.
        if (_allocationHistory.Count > _maxHistorySize)
            _allocationHistory.RemoveRange(0, _allocationHistory.Count - _maxHistorySize);
    }

    /// <summary>
    /// Called only after a creation, the one step that can raise either figure.
    /// </summary>
    static void UpdatePeakStatistics()
    {
        _peakMemoryUsage = Math.Max(_peakMemoryUsage, GetTotalMemoryBytes());
        _peakBufferCount = Math.Max(_peakBufferCount, _allBuffers.Count);
    }

    static string GetFormattedStackTrace()
    {
        var frames = new StackTrace(true).GetFrames();
        if (frames.Length < 5)
            return "";
        var text = new System.Text.StringBuilder();
        // Leaves out the four innermost frames and stops before the fifteenth index, so 20 frames
        // yield those from 4 to 14, eleven at most.
        for (var i = 4; i < Math.Min(frames.Length, 15); i++)
        {
            if (frames[i].GetMethod() is not { } method)
                continue;
            text.Append(method.DeclaringType?.Name).Append('.').Append(method.Name).Append("()");
            // File and line are known only when debug symbols are available; without them the
            // method name stands alone.
            if (frames[i].GetFileLineNumber() > 0 && frames[i].GetFileName() is { } file)
            {
                var assets = file.IndexOf("Assets", StringComparison.Ordinal);
                // Shortens the path to start at Assets when it contains that word; otherwise the
                // full path is shown.
                text.AppendFormat(" (at {0}:{1})", assets >= 0 ? file[assets..] : file, frames[i].GetFileLineNumber());
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    static float Now() => Time.RealNow;

    static void Write(bool warning, string format, params object?[] values)
    {
        // The invariant culture keeps a decimal point in the numbers on every machine.
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, values);
        if (warning)
            Log.Warning(text);
        else
            Log.Info(text);
    }
}
