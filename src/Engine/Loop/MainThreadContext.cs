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

/// <summary>Awaiting this continues on the main thread or on the thread pool.</summary>
public readonly struct ThreadSwitch(bool toMainThread) : INotifyCompletion
{
    public bool IsCompleted => toMainThread && MainThreadContext.IsMainThread;

    public ThreadSwitch GetAwaiter() => this;

    public void GetResult() { }

    public void OnCompleted(Action continuation)
    {
        if (toMainThread)
            MainThreadContext.Instance?.Post(static state => ((Action)state!)(), continuation);
        else
            ThreadPool.QueueUserWorkItem(static action => action(), continuation, preferLocal: false);
    }
}
