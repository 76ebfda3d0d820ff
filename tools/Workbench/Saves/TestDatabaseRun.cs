/*
 * Loads the zipped test databases through the game's own loading routine and prints a verdict for
 * each. The verdict comes from the lines that routine reports: a database named in a second-pass
 * truck line has passed, any other counts as failed. The summary sits in a finally block, so it is
 * printed even when the load throws.
 */
using System.Diagnostics;
using Kavo;

namespace Workbench.Saves;

/// <summary>Opens every test database as the game would, builds its trucks, and prints one line for each.</summary>
static class TestDatabaseRun
{
    public static void Run(string folder)
    {
        using var host = Hosts.Start();
        var databases = GameDatabaseTestingUtility.GetTestDatabases(folder);
        if (databases.Length == 0)
            throw new WorkbenchException($"There is no zipped database in {folder}.");

        // Read before the load starts, so the summary shows the version each database had then. A
        // repeated name throws here.
        var versions = databases.ToDictionary(database => database.name, database => StorageUtility.GetMetaData(database.storage).CurrentDbVersion);
        var watch = Stopwatch.StartNew();
        var passed = new HashSet<string>();
        try
        {
            host.Run(GameDatabaseTestingUtility.TestDatabasesLoad(databases, CancellationToken.None, report: line =>
            {
                if (line.StartsWith("Pass 2: Trucks from '", StringComparison.Ordinal))
                    passed.Add(line.Split('\'')[1]);
            }));
        }
        finally
        {
            foreach (var (name, _) in databases)
            {
                var from = versions[name] < 0 ? "no version" : "version " + versions[name];
                Console.WriteLine($"{name}: {(passed.Contains(name) ? "opens, and its trucks build" : "FAILED")}, from {from}");
            }

            Console.WriteLine($"{passed.Count} of {databases.Length} databases in {watch.Elapsed.TotalSeconds:0.0} s");
        }
    }
}
