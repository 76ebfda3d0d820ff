/*
 * Times requests to the backend from the moment they are made until host.Run has stepped the
 * engine to their end, so a figure holds the frame loop's share as well as the server's. The
 * environment's KAVO_TEST_BACKEND_ variables link the parts: StartServer fills them from what the
 * script prints, and Run reads them back into ParseCfg. That has to happen before InitializeParse,
 * and the IsRemote check then stops a run that would measure no server.
 */
using System.Diagnostics;
using System.IO;
using RevavUvize.Parse;

namespace Workbench.Benchmarks;

/// <summary>
/// The backend client against the test server on this computer: a cloud call and a class query, each timed end to end
/// through the frame loop, and what one call allocates. It starts the server when none is running, and stops it after.
/// </summary>
sealed class BackendBenchmark : IBenchmark
{
    const int Calls = 200;

    public string Name => "backend";

    public void Run(BenchReport report)
    {
        // A server already named in the environment is used as it is: started stays false, and the
        // finally block leaves that server running.
        var started = Environment.GetEnvironmentVariable("KAVO_TEST_BACKEND_URL") == null && StartServer();
        try
        {
            using var host = new EngineHost(Hosts.Options() with { Clock = new SystemClock() });
            ParseCfg.SetRuntimeOverrideUrl(Environment.GetEnvironmentVariable("KAVO_TEST_BACKEND_URL"));
            ParseCfg.SetRuntimeOverrideID(Environment.GetEnvironmentVariable("KAVO_TEST_BACKEND_APP_ID"));
            ParseCfg.SetRuntimeOverrideKey(Environment.GetEnvironmentVariable("KAVO_TEST_BACKEND_CLIENT_KEY"));
            ParseUtil.InitializeParse();
            if (!ParseClient.IsRemote)
                throw new WorkbenchException("The backend benchmark found no test server.");

            // Each call of these local functions makes a new request. A single shared task would
            // be finished after its first run, and the later samples would time nothing.
            Task Call() => Checked(ParseUtil.CallCloudFuncInternal<long>("GetServerTimeUTC", null, CancellationToken.None, 0));
            Task Query() => Checked(ParseClient.FindAsync("GameSettings", 1, CancellationToken.None));

            Measure(report, host, "cloud_call", Call);
            Measure(report, host, "class_query", Query);

            // The total counts every thread of the process, so the frames stepped while waiting
            // are included. For example, 4,096,000 bytes over 200 calls give 20 kB a call.
            var before = GC.GetTotalAllocatedBytes(precise: true);
            for (var i = 0; i < Calls; i++)
                host.Run(Call());
            report.Add("cloud_call_allocated", (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)Calls / 1024.0, "kB");
        }
        finally
        {
            if (started)
                Script("stop");
        }
    }

    static void Measure(BenchReport report, EngineHost host, string name, Func<Task> work)
    {
        // Twenty untimed requests first, so that compiling and first-use costs stay out of the
        // percentiles.
        for (var i = 0; i < 20; i++)
            host.Run(work());
        // ToArray makes the 200 requests here, once, so that both percentiles come from the same
        // samples.
        var times = Enumerable.Range(0, Calls).Select(_ => BenchReport.Milliseconds(() => host.Run(work()))).ToArray();
        report.Add(name + "_median", BenchReport.Percentile(times, 50), "ms");
        report.Add(name + "_p99", BenchReport.Percentile(times, 99), "ms");
    }

    static async Task Checked<T>(Task<T> call) => await call;

    /// <summary>Starts the server with its script and takes the variables it prints; true when this started it.</summary>
    static bool StartServer()
    {
        var printed = Script("start");
        foreach (var assignment in printed.Split(' ', '\n').Where(part => part.StartsWith("KAVO_TEST_BACKEND_", StringComparison.Ordinal)))
        {
            // Only the first equals sign divides name from value, so a value that itself ends in
            // "=" is kept whole.
            var equals = assignment.IndexOf('=');
            Environment.SetEnvironmentVariable(assignment[..equals], assignment[(equals + 1)..].Trim());
        }
        return Environment.GetEnvironmentVariable("KAVO_TEST_BACKEND_STARTED") == "1";
    }

    static string Script(string command)
    {
        // Climbs from the program's folder until the script is found below it. Past the file
        // system's root GetDirectoryName gives null, which ends the search with the exception.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "tools", "backend", "server.sh")))
            root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar)) ?? throw new WorkbenchException("The backend server's script was not found.");

        using var script = Process.Start(new ProcessStartInfo(Path.Combine(root, "tools", "backend", "server.sh"), command) { RedirectStandardOutput = true })!;
        // The output is read to its end before waiting: a script blocked on a full pipe would
        // never exit.
        var output = script.StandardOutput.ReadToEnd();
        script.WaitForExit();
        return script.ExitCode == 0 ? output : throw new WorkbenchException($"The backend server did not {command}.");
    }
}
