namespace Engine.Input;

/// <summary>The keys as the fixed steps see them: each step at its own moment of game time, not at its frame's start.</summary>
public static partial class Keyboard
{
    readonly record struct Change(Key Key, bool Down, double At);

    // Changes in order of game time that no step has reached yet, with the keys as the last step left them.
    static readonly List<Change> s_changes = new(64);
    static readonly bool[] s_stepHeld = new bool[KeyCount];
    static readonly bool[] s_stepView = new bool[KeyCount];
    static readonly bool[] s_pressedInStep = new bool[KeyCount];
    static readonly bool[] s_tappedInStep = new bool[KeyCount];

    /// <summary>
    /// Whether the key was held as this fixed step ends, at its own time, or pressed and let go again within it; outside a step,
    /// the same as <see cref="IsHeld"/>. A change at the very moment a step ends counts from the next step, as a frame's first
    /// step comes after the moment the frame's span begins. So a key held for a tenth of a second counts in five steps of 0.02 s at any frame
    /// rate, where a frame's reading counts it until the frame that sees it let go, in as many steps as those frames take.
    /// </summary>
    public static bool IsHeldInStep(Key key) => Time.InFixedStep ? (uint)key < KeyCount && s_stepView[(int)key] : IsHeld(key);

    /// <summary>Notes a key going down or up at a moment of game time, for the steps that reach it.</summary>
    internal static void Record(Key key, bool down, double at)
    {
        if ((uint)key >= KeyCount)
            return;

        // Keys come in order of time nearly always; a moment fed out of turn goes before those that come after it.
        var index = s_changes.Count;
        while (index > 0 && s_changes[index - 1].At > at)
            index--;
        s_changes.Insert(index, new Change(key, down, at));
    }

    /// <summary>Reads the keys for the fixed step being entered, which ends at the current game time.</summary>
    internal static void EnterFixedStep()
    {
        var end = Time.NowAsDouble - Time.Slack;
        Array.Clear(s_pressedInStep);
        Array.Clear(s_tappedInStep);

        var reached = 0;
        for (; reached < s_changes.Count && s_changes[reached].At < end; reached++)
        {
            var (key, down, _) = s_changes[reached];
            var index = (int)key;
            s_stepHeld[index] = down;
            if (down)
                s_pressedInStep[index] = true;
            else if (s_pressedInStep[index])
                s_tappedInStep[index] = true;
        }

        s_changes.RemoveRange(0, reached);
        for (var index = 0; index < KeyCount; index++)
            s_stepView[index] = s_stepHeld[index] || s_tappedInStep[index];

        // Shift and the other pairs read as held while either of their keys is.
        for (var left = Key.LeftShift; left <= Key.RightCommand; left += 2)
            s_stepView[(int)PairOf(left)] |= s_stepView[(int)left] || s_stepView[(int)left + 1];
    }

    static void ResetSteps()
    {
        s_changes.Clear();
        Array.Clear(s_stepHeld);
        Array.Clear(s_stepView);
    }
}
