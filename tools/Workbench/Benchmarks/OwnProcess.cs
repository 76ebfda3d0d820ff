using System.Diagnostics;

namespace Workbench.Benchmarks;

/// <summary>
/// Runs a part of a benchmark in a process of its own, as a player's launch is: nothing compiled or loaded beforehand, the
/// system's settings of its choosing, and a peak of memory that is the part's alone.
/// </summary>
static class OwnProcess
{
    const string PartVariable = "KAVO_BENCH_PART";

    /// <summary>The part this process was started for, or null in the process that runs the benchmark as a whole.</summary>
    public static string? Part => Environment.GetEnvironmentVariable(PartVariable) is { Length: > 0 } part ? part : null;

    /// <summary>
    /// Runs <c>bench</c> of the named benchmark for one part, and passes on the lines it prints, which it returns too. A
    /// <paramref name="launcher"/>, a program and its arguments, starts it in its place, as a virtual screen does.
    /// </summary>
    public static List<string> Run(string benchmark, string part, IReadOnlyDictionary<string, string>? environment = null, string[]? launcher = null)
    {
        var start = new ProcessStartInfo(launcher is [var program, ..] ? program : Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in launcher is [_, .. var arguments] ? [.. arguments, Environment.ProcessPath!] : (string[])[])
            start.ArgumentList.Add(argument);
        if (Environment.GetCommandLineArgs()[0] is var entry && entry.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(entry);
        start.ArgumentList.Add("bench");
        start.ArgumentList.Add(benchmark);
        start.Environment[PartVariable] = part;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;

        using var child = Process.Start(start) ?? throw new WorkbenchException($"{benchmark} could not start a process of its own for {part}.");
        // Line by line, so that a long part shows its figures as they come.
        List<string> lines = [];
        while (child.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine(line);
            lines.Add(line);
        }

        child.WaitForExit();
        if (child.ExitCode != 0)
            throw new WorkbenchException($"{benchmark}'s {part} failed with exit code {child.ExitCode}.");
        return lines;
    }

    /// <summary>The most memory this process has held at once, in megabytes.</summary>
    public static double PeakMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Seconds since the system started this process.</summary>
    public static double SecondsSinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }
}
