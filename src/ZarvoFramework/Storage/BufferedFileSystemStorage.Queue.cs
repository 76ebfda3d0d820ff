using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace ZarvoFramework.Storage;

public sealed partial class BufferedFileSystemStorage
{
    const int DebounceMilliseconds = 1;

    /// <summary>How long a change that the disk refused waits before it is tried again.</summary>
    const int RetryMilliseconds = 5000;

    static readonly ConcurrentDictionary<BufferedFileSystemStorage, bool> s_unsaved = [];

    // Counts the game's ends: a retry that was waiting when the game ended has nobody left to save for.
    static int s_ends;

    // Only the newest change of a key is kept, and it stays here until it is on disk.
    readonly Dictionary<StorageKey, Change> m_queued = [];

    // A whole content that the disk refused to take in place of the files. Until it is on the disk it is read in their place,
    // and the queued changes, which were made on top of it, wait behind it.
    Dictionary<StorageKey, byte[]>? m_waiting;
    long m_nextOrder;
    Task? m_scheduledRun;
    bool m_isRefused;
    bool m_probeDue;

    /// <summary>Raised on the thread that writes when the disk first refuses a change, as a full or read-only one does. Nothing is lost: the change waits and is tried again.</summary>
    public event Action<Exception>? SavingRefused;

    /// <summary>Raised when, after a refusal, every waiting change is on the disk.</summary>
    public event Action? SavingResumed;

    /// <summary>Where the files lie, to tell a player whose disk refuses them.</summary>
    public string Folder => m_folder.Root;

    static BufferedFileSystemStorage() => AppDomain.CurrentDomain.ProcessExit += (_, _) => SaveAll();

    /// <summary>
    /// Tries the disk without waiting for a change, so that a disk that is full or read-only from the start is told at once
    /// through <see cref="SavingRefused"/>, and its return through <see cref="SavingResumed"/>.
    /// </summary>
    public void CheckWritable()
    {
        lock (m_stateLock)
        {
            m_probeDue = true;
            m_scheduledRun ??= RunSoon(DebounceMilliseconds);
        }
    }

    public Task Load()
    {
        // On a virtual clock the writes asked for so far are made here: how soon the disk answers must not decide the frame in
        // which the game goes on reading its save.
        if (Time.Clock is VirtualClock)
        {
            PerformQueued(logFailures: true);
            return Task.CompletedTask;
        }
        lock (m_stateLock)
            return m_scheduledRun ?? Task.CompletedTask;
    }

    /// <summary>Also retries the changes that failed earlier, and throws if any of them still can't be made.</summary>
    public void Save()
    {
        if (PerformQueued(logFailures: false) is { } failure)
            ExceptionDispatchInfo.Throw(failure);
    }

    /// <summary>Worker threads die with the process, so whatever is queued has to be written on the way out.</summary>
    [ResetHook]
    static void SaveAll()
    {
        Interlocked.Increment(ref s_ends);
        foreach (var storage in s_unsaved.Keys)
            storage.PerformQueued(logFailures: true);
        s_unsaved.Clear();
    }

    static void SaveOthersIn(string root)
    {
        foreach (var storage in s_unsaved.Keys.Where(other => other.m_folder.Root == root))
            storage.PerformQueued(logFailures: true);
    }

    void Enqueue(StorageKey key, ArraySegment<byte>? bytes)
    {
        SaveFolder.RequireSafe(key);
        lock (m_stateLock)
        {
            m_queued[key] = new Change(key, bytes, m_nextOrder++);
            Track(key, bytes);
            s_unsaved[this] = true;
            m_scheduledRun ??= RunSoon(DebounceMilliseconds);
        }
    }

    // Never continues on the main context, because the main thread may block in Save until this is done.
    async Task RunSoon(int milliseconds)
    {
        var ends = Volatile.Read(ref s_ends);
        await Task.Delay(milliseconds).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        if (ends != Volatile.Read(ref s_ends))
        {
            lock (m_stateLock)
                m_scheduledRun = null;
            return;
        }

        bool failed;
        lock (m_diskLock)
        {
            lock (m_stateLock)
                m_scheduledRun = null;
            failed = PerformQueued(logFailures: true) is not null || m_isRefused;
        }

        // A full disk may be cleared and a folder made writable while the game runs, so what failed is tried again without a new change to prompt it.
        if (failed)
        {
            lock (m_stateLock)
                m_scheduledRun ??= RunSoon(RetryMilliseconds);
        }
    }

    Exception? PerformQueued(bool logFailures)
    {
        lock (m_diskLock)
        {
            if (m_waiting is { } waiting && TryReplaceWithWaiting(waiting) is { } refused)
                return refused;

            Change[] changes;
            bool probeDue;
            lock (m_stateLock)
                (changes, probeDue, m_probeDue) = ([.. m_queued.Values], m_probeDue, false);

            Exception? firstFailure = null, diskFault = null;
            foreach (var change in changes.OrderBy(change => change.Order))
            {
                try
                {
                    Apply(change.Key, change.Bytes);
                    Retire(change);
                }
                catch (Exception e) when (!e.IsUnsafeException())
                {
                    firstFailure ??= e;
                    if (SaveDisk.IsDiskFault(e))
                        diskFault ??= e;
                    // The player's disk is no fault of the game's: it is told to the player, not reported as a bug.
                    if (logFailures && !change.HasFailed && SaveDisk.IsDiskFault(e))
                        Log.Warning($"'{change.Key}' can't be saved yet, and waits: {e.Message}");
                    else if (logFailures && !change.HasFailed)
                        Log.Exception(e);
                    change.HasFailed = true;
                }
            }

            // With nothing waiting, only a probe can tell whether the disk takes changes (again).
            if (changes.Length == 0 && (m_isRefused || probeDue))
                diskFault = Probe();

            TellRefusal(diskFault);
            return firstFailure;
        }
    }

    Exception? TryReplaceWithWaiting(Dictionary<StorageKey, byte[]> waiting)
    {
        try
        {
            m_folder.ReplaceAll(waiting);
        }
        catch (Exception e) when (SaveDisk.IsDiskFault(e))
        {
            TellRefusal(e);
            return e;
        }

        lock (m_stateLock)
        {
            m_waiting = null;
            if (m_queued.Count == 0)
                s_unsaved.TryRemove(this, out _);
        }

        return null;
    }

    Exception? Probe()
    {
        try
        {
            m_folder.Probe();
            return null;
        }
        catch (Exception e) when (SaveDisk.IsDiskFault(e))
        {
            return e;
        }
    }

    void TellRefusal(Exception? diskFault)
    {
        bool drained;
        lock (m_stateLock)
            drained = m_queued.Count == 0 && m_waiting is null;
        if (diskFault is not null && !m_isRefused)
        {
            m_isRefused = true;
            SavingRefused?.Invoke(diskFault);
        }
        else if (diskFault is null && drained && m_isRefused)
        {
            m_isRefused = false;
            SavingResumed?.Invoke();
        }
    }

    void ApplyNow(StorageKey key, ArraySegment<byte>? bytes)
    {
        lock (m_diskLock)
        {
            // Nothing can be on the disk before the content that waits there: the change waits behind it.
            if (m_waiting is not null)
            {
                Enqueue(key, bytes);
                return;
            }

            var superseded = FindQueued(key);
            Apply(key, bytes);
            lock (m_stateLock)
            {
                if (superseded is not null)
                    Retire(superseded);
                if (!m_queued.ContainsKey(key))
                    Track(key, bytes);
            }
        }
    }

    void Apply(StorageKey key, ArraySegment<byte>? bytes)
    {
        if (bytes is { } content)
            m_folder.Write(key, content);
        else
            m_folder.Delete(key);
    }

    void Track(StorageKey key, ArraySegment<byte>? bytes)
    {
        if (bytes is null)
            m_keys.Remove(key);
        else
            m_keys.Add(key);
    }

    Change? FindQueued(StorageKey key)
    {
        lock (m_stateLock)
            return m_queued.GetValueOrDefault(key);
    }

    void Retire(Change change)
    {
        lock (m_stateLock)
        {
            if (m_queued.GetValueOrDefault(change.Key) == change)
                m_queued.Remove(change.Key);
            if (m_queued.Count == 0 && m_waiting is null)
                s_unsaved.TryRemove(this, out _);
        }
    }

    void StartOverWith(HashSet<StorageKey> keys, Dictionary<StorageKey, byte[]>? waiting = null)
    {
        lock (m_stateLock)
        {
            (m_keys, m_waiting) = (keys, waiting);
            m_queued.Clear();
            if (waiting is null)
                s_unsaved.TryRemove(this, out _);
            else
                s_unsaved[this] = true;
        }
    }

    /// <summary>A queued write, or without bytes a queued delete.</summary>
    sealed class Change(StorageKey key, ArraySegment<byte>? bytes, long order)
    {
        public StorageKey Key => key;
        public ArraySegment<byte>? Bytes => bytes;
        public long Order => order;
        public bool HasFailed { get; set; }
    }
}
