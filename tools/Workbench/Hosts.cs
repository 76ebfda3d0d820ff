using Kavo.Desktop;

namespace Workbench;

/// <summary>Engine hosts with the game's content.</summary>
static class Hosts
{
    /// <summary>A virtual clock, a temporary player folder and the usual bake cache.</summary>
    public static EngineOptions Options(DisplayKind display = DisplayKind.None, int width = 1280, int height = 720) => GameHost.BaseOptions with
    {
        Display = display,
        Width = width,
        Height = height,
        Assemblies = [.. GameHost.BaseOptions.Assemblies, typeof(Hosts).Assembly],
        CacheFolder = PlayerFolders.Cache,
    };

    /// <summary>Starts the engine with all the content at hand, but does not boot the game.</summary>
    public static EngineHost Start(DisplayKind display = DisplayKind.None, int width = 1280, int height = 720) => new(Options(display, width, height));

    /// <summary>One of each class of a kind in the workbench whose name starts with the filter.</summary>
    public static T[] Named<T>(string? filter, Func<T, string> nameOf)
    {
        T[] all = [.. EngineHost.CreateAll<T>([typeof(Hosts).Assembly])];
        T[] chosen = [.. all.Where(item => nameOf(item).StartsWith(filter ?? "", StringComparison.OrdinalIgnoreCase))];
        return chosen.Length > 0 ? chosen : throw new WorkbenchException($"Nothing is named '{filter}'. There are: {string.Join(", ", all.Select(nameOf))}.");
    }
}
