using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Engine.Loop;

/// <summary>Brings awaits that began on the main thread back to it.</summary>
public sealed class MainThreadContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> m_posted = [];
    readonly int m_threadId = Environment.CurrentManagedThreadId;

    internal MainThreadContext() { }

    /// <summary>The running host's context.</summary>
    public static MainThreadContext? Instance { get; internal set; }

    public static bool IsMainThread => Instance?.m_threadId == Environment.CurrentManagedThreadId;

    public override SynchronizationContext CreateCopy() => this;

    public override void Post(SendOrPostCallback callback, object? state) => m_posted.Enqueue((callback, state));

    public override void Send(SendOrPostCallback callback, object? state)
    {
        if (IsMainThread)
        {
            callback(state);
            return;
        }

        var call = new Task(() => callback(state));
        Post(_ => call.RunSynchronously(TaskScheduler.Default), null);
        call.GetAwaiter().GetResult();
    }

    /// <summary>Runs what has been posted so far; what that posts in turn waits for the next round.</summary>
    internal void RunPosted()
    {
        for (var due = m_posted.IsEmpty ? 0 : m_posted.Count; due > 0 && m_posted.TryDequeue(out var work); due--)
            Guarded.Run(work, static posted => posted.Callback(posted.State));
    }
}

/// <summary>
/// Awaiting this continues on the main thread or on the thread pool. A switch belongs to the host that was running when
/// it was made: once that host has stopped, what would have continued is dropped rather than run against the next host's
/// state, and a host stops only after the pieces of work already running on the pool have returned.
/// </summary>
public readonly struct ThreadSwitch : INotifyCompletion
{
    static int s_generation;
    static int s_running;

    // A piece of work on the pool belongs to the host that sent it there, and so do the switches it makes.
    [ThreadStatic] static int t_poolGeneration;

    readonly bool m_toMainThread;
    readonly int m_generation;

    public ThreadSwitch(bool toMainThread)
    {
        m_toMainThread = toMainThread;
        m_generation = t_poolGeneration != 0 ? t_poolGeneration : Volatile.Read(ref s_generation);
    }

    public bool IsCompleted => m_toMainThread && MainThreadContext.IsMainThread && m_generation == Volatile.Read(ref s_generation);

    public ThreadSwitch GetAwaiter() => this;

    public void GetResult() { }

    public void OnCompleted(Action continuation)
    {
        if (m_toMainThread)
        {
            if (m_generation == Volatile.Read(ref s_generation))
                MainThreadContext.Instance?.Post(static state => ((Action)state!)(), continuation);
            return;
        }

        var generation = m_generation;
        ThreadPool.QueueUserWorkItem(
            state =>
            {
                Interlocked.Increment(ref s_running);
                try
                {
                    t_poolGeneration = generation;
                    if (generation == Volatile.Read(ref s_generation))
                        state();
                }
                finally
                {
                    t_poolGeneration = 0;
                    Interlocked.Decrement(ref s_running);
                }
            },
            continuation,
            preferLocal: false);
    }

    /// <summary>A host starts: switches made before it, between hosts, are dropped.</summary>
    internal static void BeginGeneration() => Interlocked.Increment(ref s_generation);

    /// <summary>Ends the running host's share of the pool: later switches of it are dropped, and those running are waited for.</summary>
    internal static void EndGeneration(TimeSpan patience)
    {
        Interlocked.Increment(ref s_generation);
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (Volatile.Read(ref s_running) > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(start) < patience)
            Thread.Sleep(1);
    }
}
