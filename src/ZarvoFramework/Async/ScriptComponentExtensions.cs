using System.Collections;

namespace ZarvoFramework.Async;

/// <summary>Short frame routines owned by a component. Each returns the handle that stops it.</summary>
public static class ScriptComponentExtensions
{
    public static Routine? RunWithUnscaledDelay(this Behaviour owner, float delay, Action action) =>
        owner.StartRoutine(After(Wait.RealSeconds(delay), action));

    public static Routine? RunNextFrame(this Behaviour owner, Action action) => owner.StartRoutine(After(wait: null, action));

    /// <summary>Runs the action now and then in every frame.</summary>
    public static Routine? RunLooped(this Behaviour owner, Action action) => owner.StartRoutine(Loop(action));

    /// <summary>Tests now and then in every frame, and runs the action the first time that the test holds.</summary>
    public static Routine? DelayUntil(this Behaviour owner, Action action, Func<bool> predicate) => owner.StartRoutine(When(predicate, action));

    static IEnumerator After(Task? wait, Action action)
    {
        yield return wait;
        action();
    }

    static IEnumerator When(Func<bool> isDue, Action action)
    {
        while (!isDue())
            yield return null;

        action();
    }

    static IEnumerator Loop(Action action)
    {
        while (true)
        {
            action();
            yield return null;
        }
    }
}
