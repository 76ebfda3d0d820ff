using System.Diagnostics;
using Directory = System.IO.Directory;
using File = System.IO.File;
using Path = System.IO.Path;

namespace Workbench.Tests.Scripts;

/// <summary>The workbench script's crane command, which starts a program of its own.</summary>
public sealed class CraneCommandTests
{
    /// <summary>
    /// "crane --help" says how the command is used and plays nothing, where it played the lift and wrote "--help.png" and its two
    /// fellows into the working folder; an option it doesn't know is refused in the same way.
    /// </summary>
    [Theory, InlineData("--help", 0), InlineData("-h", 0), InlineData("--bogus", 2)]
    public void TheCraneCommandAnswersItsOptionsAndPlaysNothing(string option, int exitCode)
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var run = new ProcessStartInfo("bash", [Path.Combine(Root(), "workbench.sh"), "crane", option])
            {
                WorkingDirectory = folder.FullName,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["NO_BUILD"] = "1" },
            };
            using var script = Process.Start(run)!;
            var said = script.StandardOutput.ReadToEnd() + script.StandardError.ReadToEnd();
            Assert.True(script.WaitForExit(30_000), "the crane command did not end");
            Assert.Equal(exitCode, script.ExitCode);
            Assert.Contains(exitCode == 0 ? "Usage: workbench.sh crane" : "see crane --help", said);
            Assert.Empty(Directory.GetFiles(folder.FullName, "*", System.IO.SearchOption.AllDirectories));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static string Root()
    {
        for (var folder = AppContext.BaseDirectory; folder != null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(Path.Combine(folder, "Kavo.slnx")))
                return folder;
        }

        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
