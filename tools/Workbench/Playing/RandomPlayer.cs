namespace Workbench.Playing;

/// <summary>
/// Presses things at random, and reports errors and screens that it can't get out of. With the pad alone it also finds the
/// screens that a player without a mouse or keyboard can't leave.
/// </summary>
sealed class RandomPlayer(RunningGame game, int seed, bool padOnly = false)
{
    /// <summary>Longer than the longest event, in which the phase rightly stays the same.</summary>
    const float StuckSeconds = 420f;

    /// <summary>How long a screen may go on showing the same thing while it is pressed, clicked and driven at.</summary>
    const float UnmovedSeconds = 60f;

    static readonly Key[] s_keys = [Key.Return, Key.Return, Key.Escape, Key.Space, Key.Tab, Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow, Key.Q, Key.E, Key.R, Key.C];
    static readonly PadControl[] s_padButtons =
    [
        PadControl.Action1, PadControl.Action1, PadControl.Action2, PadControl.Action3, PadControl.Action4, PadControl.Start,
        PadControl.DPadLeft, PadControl.DPadRight, PadControl.DPadUp, PadControl.DPadDown, PadControl.LeftBumper, PadControl.RightBumper,
    ];
    static readonly PadControl[] s_padAloneButtons = [.. s_padButtons, PadControl.Back, PadControl.RightStickButton];
    static readonly PadControl[] s_padHolds =
    [
        PadControl.RightTrigger, PadControl.RightTrigger, PadControl.LeftTrigger, PadControl.LeftStickLeft, PadControl.LeftStickRight,
        PadControl.LeftStickUp, PadControl.LeftStickDown,
    ];

    readonly Rng m_random = new(seed);
    readonly Queue<string> m_recent = [];

    public void Play(float minutes)
    {
        Rng.Shared.Seed(seed);
        var visited = new SortedSet<string>();
        var (place, since) = ("", 0f);
        var (picture, shownSince) = ("", 0f);
        for (var played = 0f; played < minutes * 60f;)
        {
            var pause = m_random.Range(0.05f, 0.9f);
            m_recent.Enqueue($"{played:0.0} s in {place}: {Act()}");
            if (m_recent.Count > 12)
                m_recent.Dequeue();
            game.Pass(pause);
            played += pause;

            if (Application.IsQuitRequested)
                game.Restart();
            if ((ScreenReader.Phases.FirstOrDefault() ?? ScreenReader.Mode) is var now && now != place)
                (place, since) = (now, played);
            visited.Add(place);
            // A load may take its time; anything else that stays put under all this input has stopped taking it.
            if (Picture() is var shown && (shown != picture || GameModeMachine.IsLoading))
                (picture, shownSince) = (shown, played);
            var unmoved = played - shownSince > UnmovedSeconds;
            if (Errors.Count > 0 || played - since > StuckSeconds || unmoved)
                throw new WorkbenchException($"Seed {seed}: {(Errors.Count > 0 ? "an error" : unmoved ? $"the same screen for {UnmovedSeconds} s" : "no way out")} after\n{string.Join('\n', m_recent)}\n"
                    + $"in {string.Join(" < ", ScreenReader.Phases)} of {ScreenReader.Mode}, showing {string.Join(" | ", ScreenReader.Texts.Distinct().Take(20))}\n"
                    + $"with the controls {string.Join(", ", ScreenReader.Controls.Select(ScreenReader.Describe))}");
        }
        Console.WriteLine($"Seed {seed}: {minutes} minutes through {string.Join(", ", visited)}");
    }

    string Act() => padOnly ? ActByPad() : ActByAnything();

    /// <summary>What the player sees, coarsely: the place, the words and controls on screen, the focus, and where the camera stands.</summary>
    static string Picture()
    {
        var camera = Camera.Main is { } main ? $"{Vector3.Round(main.Transform.Position * 10f)} {Vector3.Round(main.Transform.Forward * 20f)}" : "no camera";
        var focus = EventSystem.Current?.SelectedObject?.Name ?? "";
        return string.Join('|', [ScreenReader.Mode, .. ScreenReader.Phases, .. ScreenReader.Texts.Distinct().Order(), .. ScreenReader.Controls.Select(control => control.Name), focus, camera]);
    }

    string ActByPad() => m_random.Value switch
    {
        < 0.75f => Do(m_random.Pick(s_padAloneButtons), button => InputFeed.Tap(game.Pad, button)),
        _ => Do((Control: m_random.Pick(s_padHolds), Down: m_random.Chance(0.5f)), hold => InputFeed.Pad(game.Pad, hold.Control, hold.Down ? 1f : 0f)),
    };

    string ActByAnything()
    {
        var roll = m_random.Value;
        if (roll < 0.5f && ScreenReader.Controls.ToArray() is { Length: > 0 } controls)
        {
            var control = m_random.Pick(controls);
            InputFeed.Click(ScreenReader.PointOn(control.Transform)!.Value);
            return $"click {ScreenReader.Describe(control)}";
        }

        return roll switch
        {
            < 0.68f => Do(m_random.Pick(s_keys), InputFeed.Tap),
            < 0.82f => Do(m_random.Pick(s_padButtons), button => InputFeed.Tap(game.Pad, button)),
            < 0.92f => Do((Key: m_random.Pick([Key.W, Key.W, Key.A, Key.D, Key.S]), Down: m_random.Chance(0.5f)), hold => InputFeed.Key(hold.Key, hold.Down)),
            < 0.95f => Do(new Vector2(m_random.Value, m_random.Value) * Screen.Size, InputFeed.Click),
            < 0.98f => Do(new Vector2(0f, m_random.Range(-3, 4)), InputFeed.Scroll),
            _ => Do(m_random.Pick(["Mud", "{0}", "<b>", "Üß 7"]), text => InputFeed.Text(text)),
        };
    }

    static string Do<T>(T choice, Action<T> input)
    {
        input(choice);
        return $"{choice}";
    }
}
