using System.Diagnostics;
using Kavo;
using Directory = System.IO.Directory;
using File = System.IO.File;
using Path = System.IO.Path;

namespace Workbench.Playing;

/// <summary>
/// Plays a script in games of their own and kills each of them outright at a random moment, as a power cut would.
/// Every save that is left must load, and must still hold what was bought before the checkpoint ahead of the last.
/// </summary>
sealed class SaveKiller(string script, int seed, int parallel)
{
    const int PollMilliseconds = 10;
    const float MaxDelaySeconds = 0.4f;

    readonly Rng m_random = new(seed);
    readonly List<string> m_failures = [];

    /// <summary>Writes what the running game has saved, as a line of the checkpoint file. Before the save is open it writes nothing.</summary>
    public static void WriteCheckpoint(string file)
    {
        if (Context.Current.TryGet(out IDatabase? database) && database.Profile is not null)
            File.AppendAllText(file, SaveSnapshot.Of(database) + "\n");
    }

    public static void Inspect(string playerFolder)
    {
        using var host = Hosts.Start();
        Console.WriteLine(Load(host, Path.Combine(playerFolder, "data"), out var error)?.ToString() ?? $"the save does not load: {error}");
    }

    public void Run(int kills)
    {
        if (!File.Exists(script))
            throw new WorkbenchException($"There is no script {script}.");

        using var host = Hosts.Start();
        var whole = Launch();
        whole.Process.WaitForExit();
        var seconds = whole.Watch.Elapsed.TotalSeconds;
        var reference = Checkpoints(whole);
        Check(host, whole, "the whole journey", reference);
        whole.Dispose();
        Console.WriteLine($"The whole journey makes {reference.Count} checkpoints in {seconds:0} s.");

        // A moment is a number of steps done and a little time after it, so that the kills spread over the journey however busy the machine is.
        var running = new List<(Game Game, int Steps, double Delay)>();
        for (var started = 0; started < kills || running.Count > 0; Thread.Sleep(PollMilliseconds))
        {
            while (running.Count < parallel && started < kills)
            {
                running.Add((Launch(), m_random.Range(0, reference.Count + 1), m_random.Range(0f, MaxDelaySeconds)));
                started++;
            }

            foreach (var run in running.ToArray())
            {
                var (game, steps, delay) = run;
                if (!game.Process.HasExited && !game.IsDue(steps, delay))
                    continue;
                var killed = !game.Process.HasExited;
                if (killed)
                    game.Process.Kill(entireProcessTree: true);
                game.Process.WaitForExit();
                running.Remove(run);
                Check(host, game, killed ? $"killed {delay:0.00} s after step {steps}" : $"ended by itself before step {steps}", reference);
                game.Dispose();
            }
        }

        Console.WriteLine($"{kills} kills, {m_failures.Count} failures");
        foreach (var failure in m_failures)
            Log.Error(failure);
    }

    static List<SaveSnapshot> Checkpoints(Game game)
    {
        var text = File.Exists(game.CheckpointFile) ? File.ReadAllText(game.CheckpointFile) : "";
        // A line without its end was being written when the game died.
        return [.. text.Split('\n').SkipLast(1).Select(SaveSnapshot.Parse).OfType<SaveSnapshot>()];
    }

    Game Launch()
    {
        var folder = Directory.CreateTempSubdirectory("kavo-killed-").FullName;
        var game = new Game(folder, Path.Combine(folder, "checkpoints.txt"));
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { typeof(SaveKiller).Assembly.Location, "play", script, "--no-draw", "--data", Path.Combine(folder, "player"), "--checkpoints", game.CheckpointFile, "--out", Path.Combine(folder, "out") },
        };
        game.Process = Process.Start(start) ?? throw new WorkbenchException("The game could not be started.");
        game.Process.OutputDataReceived += (_, _) => { };
        game.Process.ErrorDataReceived += (_, _) => { };
        game.Process.BeginOutputReadLine();
        game.Process.BeginErrorReadLine();
        return game;
    }

    void Check(EngineHost host, Game game, string moment, List<SaveSnapshot> reference)
    {
        var made = Checkpoints(game);
        var saved = Load(host, Path.Combine(game.Folder, "player", "data"), out var error);
        string? fault = error is not null ? $"the save does not load: {error}" : null;
        if (saved is not null && made.Count >= 2)
        {
            var (required, last) = (made[^2], made[^1]);
            // Cash that lies ahead of the last checkpoint is what the journey reached next, as the uninterrupted run shows.
            var ahead = reference.Skip(made.Count).Take(4).Select(checkpoint => checkpoint.Cash).ToHashSet();
            var reachable = made.Skip(made.Count - 2).Select(checkpoint => checkpoint.Cash).Concat(ahead).ToHashSet();
            // A truck sold or a part swapped since is rightly gone, if the save shows the journey got that far.
            var isAhead = saved.Cash != last.Cash && ahead.Contains(saved.Cash);
            var lost = isAhead || IsSale(saved, last) ? [] : saved.Lost(required).Intersect(saved.Lost(last)).ToArray();
            if (lost.Length > 0)
                fault = $"the save has lost {string.Join(", ", lost)}";
            // Before the first purchase the cash is only what a new start hands out again.
            // More cash than the journey shows is no loss to the player: a sale pays what the dealer chose.
            else if (required.Trucks.Count > 0 && !reachable.Contains(saved.Cash) && saved.Cash < last.Cash)
                fault = $"the save holds {saved.Cash} cash, not one of {string.Join(", ", reachable)}";
        }

        var line = $"{moment}, after {made.Count} checkpoints: {fault ?? "the save holds " + saved}";
        Console.WriteLine(line);
        if (fault is not null)
            m_failures.Add($"{line} (left in {game.Folder})");
        else
            game.KeepFolder = false;
    }

    /// <summary>Whether the save is the last checkpoint with whole trucks gone and more cash: a sale whose price the dealer chose.</summary>
    static bool IsSale(SaveSnapshot saved, SaveSnapshot last)
    {
        var sold = last.Trucks.Except(saved.Trucks).ToHashSet();
        return sold.Count > 0 && saved.Cash > last.Cash && saved.Trucks.IsSubsetOf(last.Trucks)
            && last.Parts.Except(saved.Parts).All(part => sold.Contains(long.Parse(part.Split(':')[0])));
    }

    static SaveSnapshot? Load(EngineHost host, string folder, out string? error)
    {
        error = null;
        var errorsBefore = Errors.Count;
        try
        {
            var database = host.Run(GameDatabase.LoadInternal(new BufferedFileSystemStorage(folder)));
            var snapshot = SaveSnapshot.Of(database);
            database.Close();
            if (Errors.Count > errorsBefore)
                error = "errors were logged";
            return snapshot;
        }
        catch (Exception exception) when (!exception.IsUnsafeException())
        {
            error = exception.Message;
            return null;
        }
    }

    /// <summary>A game of its own, in a folder of its own that is kept when its save failed.</summary>
    sealed class Game(string folder, string checkpointFile) : IDisposable
    {
        double? m_reachedAt;

        public string Folder => folder;
        public string CheckpointFile => checkpointFile;
        public Process Process { get; set; } = null!;
        public Stopwatch Watch { get; } = Stopwatch.StartNew();
        public bool KeepFolder { get; set; } = true;

        /// <summary>Whether the game has done so many steps, and the time since the last of them has passed.</summary>
        public bool IsDue(int steps, double delay)
        {
            var done = File.Exists(checkpointFile) ? File.ReadAllText(checkpointFile).Count(c => c == '\n') : 0;
            if (done < steps)
                return false;
            m_reachedAt ??= Watch.Elapsed.TotalSeconds;
            return Watch.Elapsed.TotalSeconds >= m_reachedAt + delay;
        }

        public void Dispose()
        {
            Process.Dispose();
            if (!KeepFolder)
                Directory.Delete(folder, recursive: true);
        }
    }
}
