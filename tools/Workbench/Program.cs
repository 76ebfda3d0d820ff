/*
 * Builds the command line and runs the command it names. Each command comes from a method of its
 * own, which declares its arguments and options and hands Running the work to do once they are
 * parsed. Running wraps that work so that logged errors and expected exceptions become the exit
 * code that Main returns. Size, Spoken and Point turn option text into values inside the work, not
 * during parsing, so a badly written value ends as a logged error like any other failure.
 */
using System.CommandLine;
using System.Globalization;
using Workbench.Benchmarks;
using Workbench.Checks;
using Workbench.Listening;
using Workbench.Pictures;
using Workbench.Playing;
using Workbench.Saves;

namespace Workbench;

/// <summary>The developers' eyes and hands: the real game with the real content, run from the command line.</summary>
static class Program
{
    /// <summary>
    /// One instance serves both shot and play, and Size reads the value back through it, so a
    /// command that calls Size must also list this option among its own. The text is checked only
    /// when Size runs.
    /// </summary>
    static readonly Option<string> s_size = new("--size") { Description = "Width and height in pixels", DefaultValueFactory = _ => "1280x720" };
    static readonly Option<string?> s_data = new("--data") { Description = "The player's folder; a temporary one by default" };
    static readonly Option<string> s_out = new("--out") { Description = "Where pictures go", DefaultValueFactory = _ => "out" };
    static readonly Option<string?> s_preset = new("--preset") { Description = "The graphics preset, by name (low, medium, high, ultra) or number, as a player picks it in the options" };

    /// <summary>
    /// Returns what the chosen command's action returns: 0, or 1 once an error was logged.
    /// Arguments that do not parse never reach that action, so no game starts for them. A new
    /// command has to be listed here to be found.
    /// </summary>
    static int Main(string[] arguments) =>
        new RootCommand("Pictures, checks, scripted play and benchmarks") { Shot(), Levels(), Check(), Play(), Repeat(), Bench(), Record(), Monkey(), KillTest(), TestDatabases() }.Parse(arguments).Invoke();

    static Command Shot()
    {
        var key = new Argument<string>("key") { Description = "An asset key or a stage's name; several, joined by commas, make a contact sheet" };
        var file = new Argument<string>("file");
        var from = new Option<string?>("--from") { Description = "The camera's place, as x,y,z" };
        var at = new Option<string?>("--at") { Description = "What it looks at, as x,y,z" };
        var fov = new Option<float?>("--fov") { Description = "Its vertical field of view" };
        var wait = new Option<float>("--wait") { Description = "Seconds that pass before the picture", DefaultValueFactory = _ => 0.6f };
        var low = new Option<bool>("--low") { Description = "Draw on the lowest preset, as --preset low" };
        var language = new Option<string?>("--language") { Description = "The language the screens speak, by name (English, German) as the options list them; English by default" };
        // A camera option left out reaches the photographer as null, and --low wins when --preset
        // is given too. The key is split at its commas, so 'a,b' asks for two subjects in one
        // picture file.
        return Running(new Command("shot", "Draws a screen, a model, a texture, a scene or a stage") { key, file, s_size, from, at, fov, wait, low, s_preset, language }, given =>
            new Photographer(Size(given), Point(given.GetValue(from)), Point(given.GetValue(at)), given.GetValue(fov), given.GetValue(wait),
                    given.GetValue(low) ? "low" : given.GetValue(s_preset), Spoken(given.GetValue(language)))
                .Shoot(given.GetRequiredValue(key).Split(','), given.GetRequiredValue(file)));
    }

    static Command Levels()
    {
        // The default is relative to the current directory, so the command has to be started from
        // the folder that holds src, or be given the path.
        var folder = new Argument<string>("folder") { Description = "The content's folder, whose Levels hold the pictures", DefaultValueFactory = _ => "src/Kavo.Content" };
        return Running(new Command("levels", "Draws each level's picture for the menus and loading screens from the level's own scene") { folder }, given =>
        {
            foreach (var (scene, from, at) in Kavo.Content.Levels.Kit.LevelCards.Views)
            {
                // Size and camera are fixed when a photographer is made, so each view gets its
                // own. The null values leave field of view and preset unset, and 0.6 s is the same
                // wait that shot uses by default.
                new Photographer(new Vector2Int(Kavo.Content.Levels.Kit.LevelCards.Width, Kavo.Content.Levels.Kit.LevelCards.Height), from, at, null, 0.6f, null, SystemLanguage.English)
                    .Shoot(["Scenes/" + scene], System.IO.Path.Combine(given.GetRequiredValue(folder), Kavo.Content.Levels.Kit.LevelCards.File(scene)));
            }
        });
    }

    static Command Check()
    {
        var name = Filter();
        return Running(new Command("check", "Builds every asset and verifies the content") { name }, given => ContentChecks.Run(given.GetValue(name)));
    }

    static Command Bench()
    {
        var name = Filter();
        return Running(new Command("bench", "Prints \"name value unit\" lines") { name }, given => BenchmarkRunner.Run(given.GetValue(name)));
    }

    static Command Record()
    {
        var file = new Argument<string>("file") { Description = "The wave file of the whole mix; the engine alone goes beside it, its name ending in -engine" };
        return Running(new Command("record", "Records the first race without a sound device, and prints what the recording shows") { file }, given =>
        {
            var path = given.GetRequiredValue(file);
            // The race is run twice, once for the whole mix and once for the engine alone. Both
            // recordings exist before either file is written, so a failure in the second leaves no
            // new file behind.
            var (mix, engine) = (RaceRecording.Make(engineAlone: false), RaceRecording.Make(engineAlone: true));
            WavFile.Write(path, mix.Mix, AudioOutput.SampleRate);
            // The extension is taken off before the ending is added: 'out/race.wav' gives
            // 'out/race-engine.wav'.
            WavFile.Write(System.IO.Path.ChangeExtension(path, null) + "-engine.wav", engine.Mix, AudioOutput.SampleRate);
            SoundReport.Add(new BenchReport("sound"), mix, engine);
        });
    }

    static Command Play()
    {
        var script = new Argument<string>("script");
        // Only the rate at the start: a 'frame-rate' step in the script sets the clock's rate
        // while it plays.
        var fps = new Option<double>("--fps") { DefaultValueFactory = _ => 60.0 };
        var noDraw = new Option<bool>("--no-draw") { Description = "Run without a display, and take no pictures" };
        var checkpoints = new Option<string?>("--checkpoints") { Description = "A file that gets a line of what the save holds after every step" };
        var debugTools = new Option<bool>(Application.DebugToolsSwitch) { Description = "Start the game as with its developer tools' switch" };
        var trace = new Option<string?>("--trace") { Description = "A file that gets a line a frame of how the truck and every body move, to compare with another play's" };
        var everyBody = new Option<bool>("--trace-bodies") { Description = "Give every body a line of its own a frame in the trace" };
        return Running(new Command("play", "Plays a script on a virtual clock") { script, s_data, s_out, s_size, fps, noDraw, checkpoints, debugTools, s_preset, trace, everyBody }, given =>
        {
            var path = given.GetRequiredValue(script);
            // The switch has to be known before the game is made, so the script is searched for
            // its launch line here; the same line does nothing when it is later played as a step.
            // Either the option or the line is enough.
            using var game = new RunningGame(given.GetValue(s_data), Size(given), given.GetValue(fps), draw: !given.GetValue(noDraw),
                debugTools: given.GetValue(debugTools) || ScriptPlayer.LaunchesWithDebugTools(path), preset: given.GetValue(s_preset));
            var checkpointFile = given.GetValue(checkpoints);
            // Stays null without --trace, which the using statement accepts. Being declared after
            // the game, it is disposed before it.
            using var motion = given.GetValue(trace) is null ? null : new MotionTrace(given.GetValue(everyBody));
            if (motion != null)
                game.Started += motion.Listen;
            try
            {
                // The callback runs after each step that succeeds, so a failed step adds no
                // checkpoint. The steps of an included script each add one, and the include line
                // then adds its own.
                new ScriptPlayer(game, given.GetRequiredValue(s_out), checkpointFile is null ? null : () => SaveKiller.WriteCheckpoint(checkpointFile))
                    .Play(path);
            }
            finally
            {
                // Saved in the finally block so that a play which fails at some step still leaves
                // its trace up to there.
                motion?.Save(given.GetValue(trace)!);
            }
        });
    }

    static Command Repeat()
    {
        var script = new Argument<string>("script");
        return Running(new Command("repeat", "Plays a script twice here and once in another process, and names the first frame where any play moves otherwise") { script },
            given => RepeatedPlay.Run(given.GetRequiredValue(script)));
    }

    static Command Monkey()
    {
        var minutes = new Option<float>("--minutes") { Description = "Of game time", DefaultValueFactory = _ => 5f };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var pad = new Option<bool>("--pad") { Description = "Play with the pad alone" };
        return Running(new Command("monkey", "Plays at random from a seed") { minutes, seed, pad, s_data }, given =>
        {
            // Size and frame rate are fixed rather than offered as options, and nothing is drawn.
            using var game = new RunningGame(given.GetValue(s_data), new Vector2Int(1280, 720), 30.0, draw: false);
            new RandomPlayer(game, given.GetValue(seed), given.GetValue(pad)).Play(given.GetValue(minutes));
        });
    }

    static Command KillTest()
    {
        var script = new Option<string>("--script") { DefaultValueFactory = _ => "tests/Journeys/garage.play" };
        var kills = new Option<int>("--kills") { DefaultValueFactory = _ => 100 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var parallel = new Option<int>("--parallel") { Description = "Games run at once", DefaultValueFactory = _ => 2 };
        var inspect = new Option<string?>("--inspect") { Description = "Only load the save in this player folder, and print what it holds" };
        return Running(new Command("killtest", "Kills a scripted game at random moments and checks that its save still loads with every purchase") { script, kills, seed, parallel, inspect },
            given =>
            {
                // Made even for --inspect, which then uses only the folder: no game is killed and
                // --kills is not read.
                var killer = new SaveKiller(given.GetRequiredValue(script), given.GetValue(seed), given.GetValue(parallel));
                if (given.GetValue(inspect) is { } folder)
                    SaveKiller.Inspect(folder);
                else
                    killer.Run(given.GetValue(kills));
            });
    }

    static Command TestDatabases()
    {
        var folder = new Argument<string>("folder") { Description = "Where the zipped databases are", DefaultValueFactory = _ => Kavo.GameDatabaseTestingUtility.DefaultFolder };
        return Running(new Command("testdbs", "Opens every test database in memory as the game would, upgrades and all, builds its trucks, and prints a line for each") { folder },
            given => TestDatabaseRun.Run(given.GetRequiredValue(folder)));
    }

    /// <summary>
    /// The name may be left out, and the work then receives null in place of a filter. Each call
    /// makes a new argument, so check and bench do not share one.
    /// </summary>
    static Argument<string?> Filter() => new("name") { Arity = ArgumentArity.ZeroOrOne, Description = "Only those whose name starts like this" };

    /// <summary>Any logged error makes the command fail.</summary>
    static Command Running(Command command, Action<ParseResult> work)
    {
        command.SetAction(given =>
        {
            // Comes before the work, so that errors logged while the game is still starting count
            // as well.
            Errors.Watch();
            try
            {
                work(given);
            }
            catch (Exception exception) when (exception is WorkbenchException or EngineStartException or AssetNotFoundException)
            {
                // Logging the message is what makes the command fail, since the exit code below
                // looks only at the error count. These types stand for expected failures, shown by
                // message alone; other exceptions are not caught here.
                Log.Error(exception.Message);
            }
            // Work that returns normally still gives 1 if anything logged an error on the way.
            return Errors.Count == 0 ? 0 : 1;
        });
        return command;
    }

    /// <summary>
    /// Takes exactly two whole numbers above zero around a lower-case x: '1280x720' passes, while
    /// '1280', '0x720' and '1280x720x2' throw.
    /// </summary>
    static Vector2Int Size(ParseResult given) =>
        given.GetRequiredValue(s_size).Split('x') is [var x, var y] && int.TryParse(x, out var width) && int.TryParse(y, out var height) && Math.Min(width, height) > 0
            ? new Vector2Int(width, height)
            : throw new WorkbenchException("A size is written like 1280x720.");

    /// <summary>A language by its name; whether the game ships it is known once the engine runs.</summary>
    static SystemLanguage Spoken(string? name) =>
        name == null ? SystemLanguage.English
        : Enum.TryParse<SystemLanguage>(name, ignoreCase: true, out var language) && language != SystemLanguage.Unknown && !int.TryParse(name, out _) ? language
        : throw new WorkbenchException($"'{name}' names no language; write it as the options list it, such as German.");

    /// <summary>
    /// Null in, null out, so an option left out stays unset instead of becoming the origin.
    /// </summary>
    static Vector3? Point(string? text)
    {
        // A part that is no number becomes NaN, so the finiteness check below rejects it together
        // with infinities. '4,2,-10' gives a point; '4,2' fails on its length and '4,b,1' on its
        // NaN. The invariant culture keeps the decimal point a point on every computer.
        float[]? values = text?.Split(',').Select(part => float.TryParse(part, CultureInfo.InvariantCulture, out var value) ? value : float.NaN).ToArray();
        return values == null ? null : values.Length == 3 && values.All(float.IsFinite) ? new Vector3(values) : throw new WorkbenchException("A point is written like 4,2,-10.");
    }
}
