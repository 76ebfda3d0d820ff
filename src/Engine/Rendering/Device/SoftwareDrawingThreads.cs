using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// How many threads the system's software GL driver fills pixels on. By itself it starts one for every core, which on a machine
/// of many cores costs more processor time a frame and even slows the thread that hands it the draws, the cores' shared caches
/// being fought over; so the engine chooses a count from the cores before the driver starts, unless the player's environment
/// already gives one. A driver on a graphics card reads nothing of it.
/// </summary>
public static partial class SoftwareDrawingThreads
{
    /// <summary>The environment variable the driver reads its count from when it starts.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The bounds of the engine's own choice.</summary>
    public const int Fewest = 1, Most = 16;

    /// <summary>
    /// The count the driver starts with, once <see cref="Choose"/> has run: the player's own or the engine's; 0 before, or where
    /// the engine cannot tell the driver (other systems than Linux), which then starts one a core.
    /// </summary>
    public static int Count { get; private set; }

    /// <summary>Whether the player's environment set the count, which the engine then leaves alone.</summary>
    public static bool IsPlayers { get; private set; }

    /// <summary>
    /// The engine's count for a machine of so many cores: four fifths of them, rounded down, within <see cref="Fewest"/> and
    /// <see cref="Most"/>. The rest is left to the thread that hands the driver its draws, to the game's own workers and to
    /// the rest of the machine. Every pass waits for the last of the threads to finish its share, so a thread kept off its core
    /// holds up the frame, and each thread more costs processor time of its own; but with the scene on all of the window's lines
    /// the fill is some six to seven times the main thread's work, and on fifteen cores twelve threads left the busiest at 6.9 ms
    /// a frame of the mud bog where eight left it at 9.4 to 9.6, for 4 % more processor time in all.
    /// </summary>
    public static int For(int cores) => Math.Clamp(cores * 4 / 5, Fewest, Most);

    /// <summary>Sets the count for the driver, unless the player has; called before the driver starts.</summary>
    internal static void Choose()
    {
        var players = Environment.GetEnvironmentVariable(Variable);
        IsPlayers = !string.IsNullOrWhiteSpace(players);
        if (IsPlayers)
        {
            Count = int.TryParse(players, out var count) && count >= 0 ? count : 0;
            return;
        }

        // The driver reads the C library's environment, which the runtime's own setter leaves untouched on Linux; and that one is
        // left as the player's, so that a program the game starts is started as the player would.
        if (!OperatingSystem.IsLinux())
            return;
        Count = For(Environment.ProcessorCount);
        _ = SetNative(Variable, Count.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 1);
    }

    /// <summary>Sets a variable of the C library's environment, which the system's GL driver reads.</summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int SetNative(string name, string value, int overwrite);
}
