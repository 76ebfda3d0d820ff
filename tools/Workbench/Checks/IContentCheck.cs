namespace Workbench.Checks;

/// <summary>A rule that the content must keep. Each runs in a fresh host with all the content, and logs an error for each breach.</summary>
interface IContentCheck
{
    string Name { get; }

    /// <summary>Where the check's frames are drawn; a check that only runs the game need not draw them.</summary>
    DisplayKind Display => DisplayKind.Offscreen;

    void Run(EngineHost host);
}

/// <summary>Runs the content checks one after another.</summary>
static class ContentChecks
{
    public static void Run(string? filter)
    {
        foreach (var check in Hosts.Named<IContentCheck>(filter, check => check.Name))
        {
            var before = Errors.Count;
            using (var host = Hosts.Start(check.Display))
                Guarded.Run(host, check.Run);
            Console.WriteLine($"{check.Name}: {(Errors.Count == before ? "ok" : $"{Errors.Count - before} problems")}");
        }
    }
}
