namespace RevavUvize.Buffers;

/// <summary>A busy-waiting lock for sections of a few instructions in parallel jobs. Its holder may enter again.</summary>
public readonly struct NativeSpinlock
{
    const int NoOwner = -1;

    readonly UnsafeReference<int> m_owner;

    NativeSpinlock(UnsafeReference<int> owner)
    {
        m_owner = owner;
        m_owner.Value = NoOwner;
    }

    public static NativeSpinlock Alloc() => new(UnsafeReference<int>.Alloc());

    /// <summary>Leaves <paramref name="lockTaken"/> false when this thread holds the lock already.</summary>
    public void AcquireLock(int threadIndex, ref bool lockTaken)
    {
        Enforce.Argument.Condition(!lockTaken, nameof(lockTaken), "Value must be false.");
        Enforce.Condition(m_owner.IsCreated, "NativeSpinlock must be created via the Alloc method.");
        if (Volatile.Read(ref m_owner.Value) == threadIndex)
            return;

        var wait = new SpinWait();
        while (Interlocked.CompareExchange(ref m_owner.Value, threadIndex, NoOwner) != NoOwner)
            wait.SpinOnce(sleep1Threshold: -1);

        lockTaken = true;
    }

    public void ReleaseLock(int threadIndex, bool lockWasTaken)
    {
        if (!lockWasTaken)
            return;

        Enforce.Condition(m_owner.Value == threadIndex, "Thread did not acquire the lock.");
        Volatile.Write(ref m_owner.Value, NoOwner);
    }
}
