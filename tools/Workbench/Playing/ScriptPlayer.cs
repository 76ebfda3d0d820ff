using System.Globalization;
using System.Text.RegularExpressions;
using Engine.UI.Events;
using Workbench.Pictures;
using Directory = System.IO.Directory;
using File = System.IO.File;
using Path = System.IO.Path;

namespace Workbench.Playing;

/// <summary>
/// Plays a script, one step a line, through the same input as a player's. A line that starts with '#' is a remark; one that
/// starts with 'drawn' is a step only when the game draws. 'frame-rate N' makes the frames come N a second from then on, as
/// a slow computer's do, until the script restarts the game. 'autopilot on' drives the event's truck along its racing line on the
/// keys, as a player who knows the line does, and 'autopilot pad' on the pad's trigger and stick, until the run is over or 'autopilot off'. 'expect-framed N' waits for the Nth frame on the garage wall to
/// show one of the player's photos where a camera sees it. 'note NAME LABEL' keeps the amount that the label of that name
/// shows, such as a price that changes from run to run; in later words {NAME + 400 - OTHER} stands for the sum, written
/// with commas between the thousands as the game writes money. A line 'launch --debug-tools' starts the game, from the first
/// step on, as a player's start with the developer tools' switch. 'sample-save crates 1=2 2=1' starts on the sample save holding
/// those crates by kind ('all-decals' also owns every decal), and 'sample-save unseen-tips' on one whose first run still has its
/// one-off tips to show; 'click-until TARGET TEXT' clicks the target, while it can be
/// clicked, until the text shows; 'pad-until CONTROL TARGET' presses the pad's control until the focus is on the target, so that a
/// pad walks a list to a row wherever the screen's shape lets the focus come into it; 'find TARGET' pages a strip of tiles by its Right arrow, and then its Left, until the
/// target is in view to be clicked, however many tiles the screen's size shows at once; 'expect-picture' waits for a photo's copy among the player's pictures, and fails on one that came out black; 'server-time WHEN' sets the clock that answers for the server to hours from now or to a UTC
/// date and time. 'expect-truck MEASURE above|below VALUE [SECONDS]' waits for a measure of the driven truck (speed in km/h,
/// steering, lean and pitch in degrees, burnout as 1 or 0, camera as the chosen camera's number, height of the body over the floor in
/// metres, heading in degrees clockwise from the world's forward axis, x and z of its place in metres) to pass the value;
/// 'expect-shown MEASURE above|below VALUE' does the same for what the garage shows (truck, the share of the shown truck in
/// view with nothing in front of it; look-down, the camera's degrees below the horizon; decal-x, decal-y and decal-size of the
/// decal being placed).
/// Every step of input, as 'key', 'pad' or 'type', lets 0.15 s pass once the game has it, and 'click', a move and then a
/// press, 0.3 s, so 'key D down', 'wait 0.15',
/// 'key D up' holds D for 0.3 s, and 'key D down' straight before 'key D up' for 0.15 s; 'key D for 0.1' and
/// 'pad LeftStickRight 1 for 0.1' hold the input for that time alone, as a quick tap does, before the 0.15 s: the key for
/// that time exactly, as the physics steps count it at any frame rate, and the pad for whole frames. 'press TARGET' holds the button down on a control as a click would find it; 'press truck X Y Z'
/// and 'move truck X Y Z' take the pointer to a point of the shown truck given in metres in the truck's own frame, so that a
/// drag onto the truck lands on the same place of it whatever the screen's shape.
/// </summary>
/// <remarks><paramref name="afterStep"/> is called whenever a step is done.</remarks>
sealed partial class ScriptPlayer(RunningGame game, string pictureFolder, Action? afterStep = null)
{
    const float WaitSeconds = 120f;
    const float ClickWaitSeconds = 20f;

    /// <summary>Long enough for a control to answer, and short enough to pass unnoticed in a race.</summary>
    const float ReactionSeconds = 0.15f;

    public void Play(string script)
    {
        if (!File.Exists(script))
            throw new WorkbenchException($"There is no script {script}.");

        foreach (var (index, line) in File.ReadAllLines(script).Index())
        {
            if (line.TrimStart() is "" or ['#', ..])
                continue;
            string[] words = [];
            try
            {
                words = [.. Words().Matches(line).Select(word => Filled(word.Value.Trim('"')))];
                Run(words, Path.GetDirectoryName(script)!);
                if (Errors.Count > 0)
                    throw new FormatException("an error was logged");
                afterStep?.Invoke();
            }
            catch (Exception exception) when (exception is FormatException or TimeoutException)
            {
                Dump();
                Shoot("failed");
                var filled = line.Contains('{') ? $" ({string.Join(' ', words)})" : "";
                throw new WorkbenchException($"{script}:{index + 1}: {line.Trim()}{filled}: {exception.Message}");
            }
        }
    }

    /// <summary>Whether the script asks for the game to be started with the developer tools' switch.</summary>
    public static bool LaunchesWithDebugTools(string script) =>
        File.Exists(script) && File.ReadLines(script).Any(line => line.Trim() == LaunchWithDebugTools);

    const string LaunchWithDebugTools = "launch " + Application.DebugToolsSwitch;

    static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);

    readonly Dictionary<string, long> m_noted = [];

    /// <summary>A word with each {sum} of numbers and noted amounts worked out.</summary>
    string Filled(string word) => Sum().Replace(word, match =>
    {
        var total = 0L;
        foreach (Match term in Term().Matches(match.Groups[1].Value))
        {
            var name = term.Groups[2].Value;
            var amount = long.TryParse(name, CultureInfo.InvariantCulture, out var number) ? number
                : m_noted.TryGetValue(name, out var noted) ? noted : throw new FormatException($"nothing was noted as '{name}'");
            total += term.Groups[1].Value == "-" ? -amount : amount;
        }

        return total.ToString("N0", CultureInfo.InvariantCulture);
    });

    /// <summary>
    /// Keeps the whole amount that a shown label writes, once it has stopped counting. The label is given by its name, after
    /// the names of any of the objects that hold it: "Offer/Price".
    /// </summary>
    void Note(string name, string label)
    {
        var path = label.Split('/');
        long? amount = null;
        Await(HasSettled, 10f);
        m_noted[name] = amount!.Value;

        bool HasSettled()
        {
            var earlier = amount;
            amount = ScreenReader.Labels.FirstOrDefault(shown => IsAt(shown.Transform, path)) is { } found
                && Digits().Replace(found.Text, "") is [_, ..] digits ? long.Parse(digits, CultureInfo.InvariantCulture) : null;
            return amount != null && amount == earlier;
        }
    }

    static bool IsAt(Transform? transform, ReadOnlySpan<string> path)
    {
        if (transform == null || transform.Name != path[^1])
            return false;
        for (var holder = transform.Parent; path.Length > 1 && holder != null; holder = holder.Parent)
        {
            if (holder.Name == path[^2])
                path = path[..^1];
        }

        return path.Length == 1;
    }

    [GeneratedRegex("\\{([^}]*)\\}")]
    private static partial Regex Sum();

    [GeneratedRegex("\\s*([+-]?)\\s*([\\w]+)")]
    private static partial Regex Term();

    [GeneratedRegex("[^0-9]")]
    private static partial Regex Digits();

    static T Named<T>(string word) where T : struct, Enum =>
        Enum.TryParse<T>(word, ignoreCase: true, out var value) ? value : throw new FormatException($"no {typeof(T).Name} is named '{word}'");

    /// <summary>Scripts give points as shares of the screen, from its top left.</summary>
    static Vector2 Point(string x, string y) => new Vector2(Number(x), 1f - Number(y)) * Screen.Size;

    [GeneratedRegex("\"[^\"]*\"|\\S+")]
    private static partial Regex Words();

    void Run(string[] words, string folder)
    {
        Action step = words switch
        {
            ["wait", var seconds] => () => game.Pass(Number(seconds)),
            ["wait-for", var text] => () => Await(() => ScreenReader.Shows(text), WaitSeconds),
            ["wait-for", var text, var seconds] => () => Await(() => ScreenReader.Shows(text), Number(seconds)),
            ["wait-phase", var name] => () => Await(() => ScreenReader.Phases.FirstOrDefault() == name || ScreenReader.Mode == name, WaitSeconds * 3f),
            ["expect", var text] => () => Await(() => ScreenReader.Shows(text), 2f),
            ["focus", var target] => () => Await(() => ScreenReader.Focuses(target), 2f),
            ["expect-no", var text] => () => Await(() => !ScreenReader.Shows(text), 2f),
            ["expect-truck", var measure, ("above" or "below") and var side, var value] => () => Await(() => TruckIs(measure, side, Number(value)), 2f),
            ["expect-truck", var measure, ("above" or "below") and var side, var value, var seconds] =>
                () => Await(() => TruckIs(measure, side, Number(value)), Number(seconds)),
            ["expect-shown", var measure, ("above" or "below") and var side, var value] => () => Await(() => ShownIs(measure, side, Number(value)), 2f),
            ["expect-shown", var measure, ("above" or "below") and var side, var value, var seconds] =>
                () => Await(() => ShownIs(measure, side, Number(value)), Number(seconds)),
            ["expect-framed", var place] => () => Await(() => ScreenReader.ShowsPhotoInFrame((int)Number(place)), 2f),
            ["click", var target] => () => Click(target),
            ["click", var x, var y] => () => Feed(() => InputFeed.Click(Point(x, y))),
            ["drag", var x, var y, var toX, var toY] => () => Drag(Point(x, y), Point(toX, toY)),
            ["drag", var x, var y, var toX, var toY, var button] => () => Drag(Point(x, y), Point(toX, toY), Named<MouseButton>(button)),
            ["aim", var target] => () => Aim(() => ScreenReader.PointFor(target), target),
            ["aim", var x, var y] => () => Aim(() => Point(x, y), $"{x} {y}"),
            ["press", var target] => () => Press(Settled(target), MouseButton.Left),
            ["press", "truck", var x, var y, var z] => () => Press(OnTruck(x, y, z), MouseButton.Left),
            ["press", var x, var y] => () => Press(Point(x, y), MouseButton.Left),
            ["press", var x, var y, var button] => () => Press(Point(x, y), Named<MouseButton>(button)),
            ["move", "truck", var x, var y, var z] => () => MoveTo(OnTruck(x, y, z)),
            ["move", var x, var y] => () => MoveTo(Point(x, y)),
            ["release"] => () => Feed(() => InputFeed.MouseButton(MouseButton.Left, false)),
            ["release", var button] => () => Feed(() => InputFeed.MouseButton(Named<MouseButton>(button), false)),
            ["scroll", var notches] => () => Feed(() => InputFeed.Scroll(new Vector2(0f, Number(notches)))),
            ["key", var name] => () => Feed(() => InputFeed.Tap(Named<Key>(name))),
            ["key", var name, ("down" or "up") and var state] => () => Feed(() => InputFeed.Key(Named<Key>(name), state == "down")),
            ["key", var name, "for", var seconds] => () => HoldKey(Named<Key>(name), Number(seconds)),
            ["pad", var control] => () => Feed(() => InputFeed.Tap(game.Pad, Named<PadControl>(control))),
            ["pad", var control, var value] => () => Feed(() => InputFeed.Pad(game.Pad, Named<PadControl>(control), Number(value))),
            ["pad", var control, var value, "for", var seconds] =>
                () => Hold(down => InputFeed.Pad(game.Pad, Named<PadControl>(control), down ? Number(value) : 0f), Number(seconds)),
            ["type", var text] => () => Feed(() => InputFeed.Text(text)),
            ["shot", var name] => () => Shoot(name),
            ["note", var name, var label] => () => Note(name, label),
            ["dump"] => Dump,
            ["autopilot", "on"] => () => Feed(() => LineDriver.Start(ScreenReader.Event?.PlayerTruck ?? throw new FormatException("there is no truck to drive"))),
            ["autopilot", "off"] => () => Feed(LineDriver.Stop),
            ["autopilot", "pad"] => () => Feed(() => LineDriver.Start(ScreenReader.Event?.PlayerTruck ?? throw new FormatException("there is no truck to drive"), game.Pad)),
            ["launch", Application.DebugToolsSwitch] => () => { }
            ,
            ["frame-rate", var rate] => () => ((VirtualClock)Time.Clock).FramesPerSecond = Number(rate),
            ["restart"] => game.Restart,
            ["sample-save"] => () => game.StartOnSampleSave(),
            ["sample-save", "unseen-tips"] => () => game.StartOnSampleSave(unseenTips: true),
            ["sample-save", "crates", .. var counts] => () => game.StartOnSampleSave(Crates(counts.Where(word => word != "all-decals")), counts.Contains("all-decals")),
            ["click-until", var target, var text] => () => ClickUntil(target, text),
            ["pad-until", var control, var target] => () => PadUntil(Named<PadControl>(control), target),
            ["find", var target] => () => Find(target),
            ["expect-picture"] => () => Await(ShowsPicture, 5f),
            ["server-time", var when] => () => ZarvoFramework.Networking.ServerClock.Offset = ServerOffset(when),
            ["test-database", var name] => () => game.StartOnTestDatabase(Path.Combine(folder, "..", "TestDatabases", name + ".zip")),
            ["spoiled-save", var kind] => () => game.StartOnSpoiledSave(kind),
            ["expect-error", var text] => () => Errors.Expect(text),
            ["include", var other] => () => Play(Path.Combine(folder, other)),
            ["drawn", .. var rest] => game.Draws ? () => Run(rest, folder) : () => { }
            ,
            _ => throw new FormatException("there is no such step"),
        };
        step();
    }

    /// <summary>A photo's copy among the player's pictures, the newest one not all of a single dark shade.</summary>
    static bool ShowsPicture()
    {
        if (!Directory.Exists(Kavo.PicturesFolder.Path))
            return false;
        var newest = new System.IO.DirectoryInfo(Kavo.PicturesFolder.Path).EnumerateFiles("*.png").MaxBy(file => file.LastWriteTimeUtc);
        if (newest == null)
            return false;
        var picture = new Texture2D(2, 2);
        try
        {
            if (!picture.LoadImage(File.ReadAllBytes(newest.FullName)))
                throw new WorkbenchException($"The photo's copy {newest.Name} is not a picture.");
            if (picture.GetPixels32().All(pixel => pixel.R + pixel.G + pixel.B < 30))
                throw new WorkbenchException($"The photo's copy {newest.Name} is black.");
            return true;
        }
        finally
        {
            EngineObject.DestroyImmediate(picture);
        }
    }

    /// <summary>Hours from now, or a UTC date and time such as 2030-03-01T10:00:00Z.</summary>
    static TimeSpan ServerOffset(string when) => float.TryParse(when, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours)
        ? TimeSpan.FromHours(hours)
        : DateTime.Parse(when, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal) - DateTime.UtcNow;

    /// <summary>"1=2 2=1": two crates of kind 1 and one of kind 2.</summary>
    static Dictionary<int, int> Crates(IEnumerable<string> counts) => counts.Select(pair => pair.Split('='))
        .ToDictionary(pair => int.Parse(pair[0], CultureInfo.InvariantCulture), pair => int.Parse(pair[1], CultureInfo.InvariantCulture));

    // Reading the screen walks every object, so it is done ten times a second rather than every frame.
    void Await(Func<bool> condition, float seconds)
    {
        for (var end = Time.UnscaledNow + seconds; !condition(); game.Pass(0.1f))
        {
            if (Errors.Count > 0 || Time.UnscaledNow > end)
                throw new TimeoutException(Errors.Count > 0 ? "an error was logged" : $"not so after {seconds} s");
        }
    }

    /// <summary>
    /// Holds an input for so many seconds of frames, as a player's quick tap does, and lets it go: it is down from the frame
    /// that first has it until the frame that begins once the time is up.
    /// </summary>
    void Hold(Action<bool> input, float seconds)
    {
        input(true);
        game.Host.StepUntil(() => InputFeed.IsIdle);
        var pressed = Time.UnscaledNowAsDouble;
        game.Host.StepUntil(() => Time.UnscaledNowAsDouble - pressed + Time.UnscaledDelta >= seconds - 1e-4);
        Feed(() => input(false));
    }

    /// <summary>
    /// Holds a key for so many seconds of the clock, as a player's quick tap does, and lets it go: the physics steps count it
    /// for that time whatever the frame rate, and the frames from the one that first has it to the one that has it let go.
    /// </summary>
    void HoldKey(Key key, float seconds)
    {
        var pressed = Time.Clock.Seconds;
        InputFeed.KeyAt(key, true, pressed);
        InputFeed.KeyAt(key, false, pressed + seconds);
        game.Host.StepUntil(() => InputFeed.IsIdle);
        game.Pass(ReactionSeconds);
    }

    void Feed(Action input)
    {
        input();
        game.Host.StepUntil(() => InputFeed.IsIdle);
        game.Pass(ReactionSeconds);
    }

    /// <summary>Waits until the target can be clicked and has stopped sliding in.</summary>
    void Click(string target)
    {
        var point = Settled(target);
        Feed(() => InputFeed.MouseMove(point));
        Feed(() => InputFeed.Click(point));
    }

    /// <summary>Where the target can be clicked, once it has stopped sliding in.</summary>
    Vector2 Settled(string target)
    {
        Vector2? point = null;
        Await(HasSettled, ClickWaitSeconds);
        return point!.Value;

        bool HasSettled()
        {
            var earlier = point;
            point = ScreenReader.PointFor(target);
            return point != null && earlier != null && Vector2.Distance(point.Value, earlier.Value) < 2f;
        }
    }

    /// <summary>Clicks the target again and again, as long as it can be clicked, until the text shows.</summary>
    void ClickUntil(string target, string text)
    {
        for (var end = Time.UnscaledNow + WaitSeconds; !ScreenReader.Shows(text); game.Pass(0.1f))
        {
            if (Errors.Count > 0 || Time.UnscaledNow > end)
                throw new TimeoutException(Errors.Count > 0 ? "an error was logged" : $"not so after {WaitSeconds} s");
            if (ScreenReader.PointFor(target) != null)
                Click(target);
        }
    }

    /// <summary>Presses the pad's button or direction again and again until the focus of keys and pad is on the target.</summary>
    void PadUntil(PadControl control, string target)
    {
        const int Presses = 30;
        for (var press = 0; !ScreenReader.Focuses(target); press++)
        {
            if (Errors.Count > 0 || press == Presses)
                throw new TimeoutException(Errors.Count > 0 ? "an error was logged" : $"{Presses} presses of {control} never brought the focus to {target}");
            Feed(() => InputFeed.Tap(game.Pad, control));
        }
    }

    /// <summary>Pages the strip by its arrows, first to the right and then back to the left, until the target can be clicked.</summary>
    void Find(string target)
    {
        const int Pages = 24;
        foreach (var arrow in (string[])["Right", "Left"])
        {
            for (var page = 0; page < Pages && ScreenReader.PointFor(target) == null && ScreenReader.PointFor(arrow) != null; page++)
            {
                if (Errors.Count > 0)
                    throw new TimeoutException("an error was logged");
                Click(arrow);
                game.Pass(0.5f);
            }
        }

        if (ScreenReader.PointFor(target) == null)
            throw new TimeoutException($"no page of the strip shows {target}");
    }

    void Drag(Vector2 from, Vector2 to, MouseButton button = MouseButton.Left)
    {
        const int Steps = 20;
        Feed(() => InputFeed.MouseMove(from));
        Feed(() => InputFeed.MouseButton(button, true));
        for (var step = 1; step <= Steps; step++, game.Host.Step())
            InputFeed.MouseMove(Vector2.Lerp(from, to, (float)step / Steps));
        Feed(() => InputFeed.MouseButton(button, false));
    }

    /// <summary>The first half of a drag: the button stays down until a release, so that pictures can be taken on the way.</summary>
    void Press(Vector2 at, MouseButton button)
    {
        Feed(() => InputFeed.MouseMove(at));
        Feed(() => InputFeed.MouseButton(button, true));
        m_pointer = at;
    }

    /// <summary>Moves the pointer there in steady steps, as a hand does with a button held.</summary>
    /// <summary>
    /// Steers the pad's left stick until the pointer that it drives rests on the point, as a player aims a pad's cursor: pushed
    /// hard while far off, then in short nudges that each cover what is left. Only pad input goes in.
    /// </summary>
    void Aim(Func<Vector2?> where, string what)
    {
        const float Close = 1.5f;
        for (var frames = 0; ; frames++)
        {
            if (Errors.Count > 0 || frames > 900)
                throw new TimeoutException(Errors.Count > 0 ? "an error was logged" : $"the pad's cursor never came to {what}, resting at {Mouse.Position}");
            var goal = where() ?? throw new TimeoutException($"there is no {what} to aim at");
            var off = goal - Mouse.Position;
            if (off.Length() < Close)
                break;

            // The distance a frame of full push covers, past the stick's round dead zone.
            var full = Kavo.RuntimeEditor.PadCursor.ScreenHeightsPerSecond * Screen.Height * Time.UnscaledDelta;
            var share = Math.Min(off.Length() / full, 1f);
            Stick(off / off.Length() * (0.2f + 0.75f * share));
            game.Host.Step();
            if (share < 1f || off.Length() < 4f * full)
            {
                Stick(Vector2.Zero);
                game.Host.Step(2);
            }
        }

        Stick(Vector2.Zero);
        Feed(() => { });
    }

    /// <summary>Holds the left stick at a push, up and right positive, as the hardware reports it.</summary>
    void Stick(Vector2 push)
    {
        InputFeed.Pad(game.Pad, PadControl.LeftStickRight, Math.Max(0f, push.X));
        InputFeed.Pad(game.Pad, PadControl.LeftStickLeft, Math.Max(0f, -push.X));
        InputFeed.Pad(game.Pad, PadControl.LeftStickUp, Math.Max(0f, push.Y));
        InputFeed.Pad(game.Pad, PadControl.LeftStickDown, Math.Max(0f, -push.Y));
    }

    void MoveTo(Vector2 to)
    {
        const int Steps = 20;
        var from = m_pointer;
        for (var step = 1; step <= Steps; step++, game.Host.Step())
            InputFeed.MouseMove(Vector2.Lerp(from, to, (float)step / Steps));
        m_pointer = to;
        game.Pass(ReactionSeconds);
    }

    Vector2 m_pointer;

    void Shoot(string name)
    {
        if (Graphics.IsAvailable)
            Photographer.Save(Graphics.CaptureScreen(), Path.Combine(pictureFolder, name + ".png"));
    }

    /// <summary>
    /// Where a point of the shown truck, in metres in the truck's own frame (x to its right, y up, z ahead), is on the screen, so that
    /// a script points at the same place on the truck whatever the screen's shape.
    /// </summary>
    static Vector2 OnTruck(string x, string y, string z) =>
        ScreenReader.PointOnTruck(new Vector3(Number(x), Number(y), Number(z))) ?? throw new TimeoutException("there is no truck in view");

    static bool ShownIs(string measure, string side, float value) =>
        ScreenReader.Shown(measure) is { } now && (side == "above" ? now > value : now < value);

    static bool TruckIs(string measure, string side, float value) =>
        ScreenReader.Truck(measure) is { } now && (side == "above" ? now > value : now < value);

    void Dump()
    {
        var selected = EventSystem.Current != null ? EventSystem.Current.SelectedObject : null;
        Console.WriteLine($"time: {Time.UnscaledNow:0.0} s, mode: {ScreenReader.Mode}, phases: {string.Join(" < ", ScreenReader.Phases)}");
        Console.WriteLine($"texts: {string.Join(" | ", ScreenReader.Texts)}");
        Console.WriteLine($"buttons: {string.Join(" | ", ScreenReader.Controls.Select(ScreenReader.Describe))}");
        Console.WriteLine($"focus: {(selected == null ? "none" : selected.GetComponent<Selectable>() is { } control ? ScreenReader.Describe(control) : selected.Name)}");
        if (ScreenReader.TruckState() is { } truck)
            Console.WriteLine($"truck: {truck}");
        if (ScreenReader.ShownState() is { } shown)
            Console.WriteLine($"shown: {shown}");
        if (ScreenReader.Frames() is [_, ..] frames)
            Console.WriteLine($"frames: {string.Join(" | ", frames)}");
    }
}
