using System.Diagnostics;
using Directory = System.IO.Directory;
using File = System.IO.File;
using Path = System.IO.Path;

namespace Workbench.Playing;

/// <summary>
/// Plays one script twice in this process and once in another beside it, each tracing how the truck and every body move frame
/// by frame, and fails at the first frame where any play parts from the first. The same input must play out the same: after a
/// game that ran before it in the same process, and on a computer busy with another game.
/// </summary>
static class RepeatedPlay
{
    public static void Run(string script)
    {
        if (!File.Exists(script))
            throw new WorkbenchException($"There is no script {script}.");
        var folder = Directory.CreateTempSubdirectory("kavo-repeat-").FullName;
        try
        {
            var otherTrace = Path.Combine(folder, "other.txt");
            using var other = StartOther(script, Path.Combine(folder, "other"), otherTrace);
            var errors = other.StandardError.ReadToEndAsync();
            var output = other.StandardOutput.ReadToEndAsync();
            List<(string Name, IReadOnlyList<string> Lines)> plays = [];
            for (var play = 1; play <= 2; play++)
                plays.Add(($"play {play} here", Play(script, Path.Combine(folder, $"play{play}"))));
            other.WaitForExit();
            if (other.ExitCode != 0)
                throw new WorkbenchException($"The play in the other process failed:\n{output.Result}{errors.Result}");
            plays.Add(("the other process", File.ReadAllLines(otherTrace)));

            var (firstName, first) = plays[0];
            foreach (var (name, lines) in plays.Skip(1))
            {
                if (MotionTrace.FirstParting(first, lines, firstName, name) is { } parting)
                    throw new WorkbenchException($"{script}: {firstName} and {name} play out otherwise; {parting}");
            }
            Console.WriteLine($"{script}: {first.Count} frames, alike in {plays.Count} plays");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static IReadOnlyList<string> Play(string script, string pictures)
    {
        using var game = new RunningGame(null, new Vector2Int(1280, 720), 60.0, draw: false);
        using var motion = new MotionTrace();
        game.Started += motion.Listen;
        new ScriptPlayer(game, pictures).Play(script);
        return [.. motion.Lines];
    }

    static Process StartOther(string script, string pictures, string trace)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in (string[])[typeof(RepeatedPlay).Assembly.Location, "play", script, "--no-draw", "--out", pictures, "--trace", trace])
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new WorkbenchException("The other process would not start.");
    }
}
