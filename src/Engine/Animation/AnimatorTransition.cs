namespace Engine.Animation;

/// <summary>A way from one state to another, taken once all its conditions hold. With none, it is taken as the clip ends.</summary>
/// <param name="from">Null means from any state.</param>
public sealed class AnimatorTransition(string? from, string to)
{
    internal readonly record struct Condition(int Parameter, int Value, bool IsTrigger);

    public string? From { get; } = from;
    public string To { get; } = to;

    internal int ToHash { get; } = Animator.Hash(to);
    internal List<Condition> Conditions { get; } = [];
    internal float? ExitTime { get; private set; }
    internal float FadeSeconds { get; private set; }
    internal bool HasTrigger { get; private set; }

    public AnimatorTransition When(string flag, bool value = true) => When(flag, value ? 1 : 0);

    public AnimatorTransition When(string parameter, int value)
    {
        Conditions.Add(new Condition(Animator.Hash(parameter), value, IsTrigger: false));
        return this;
    }

    /// <summary>Needs the trigger, and uses it up. Only a trigger can restart a state from "any state".</summary>
    public AnimatorTransition On(string trigger)
    {
        Conditions.Add(new Condition(Animator.Hash(trigger), 1, IsTrigger: true));
        HasTrigger = true;
        return this;
    }

    /// <summary>Also waits until the clip has played this far.</summary>
    public AnimatorTransition After(float normalizedTime = 1)
    {
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Blends from the pose at that moment into the new clip.</summary>
    public AnimatorTransition Fade(float seconds)
    {
        FadeSeconds = seconds;
        return this;
    }
}
