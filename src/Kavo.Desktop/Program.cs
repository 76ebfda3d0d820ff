namespace Kavo.Desktop;

/// <summary>
/// Opens the window and plays until it is closed. A "kavo://event/..." argument opens that event once the game has started; a
/// "kavogamedb://" argument, with the developer tools, offers to play on the database that it names.
/// </summary>
static class Program
{
    static int Main(string[] arguments)
    {
        try
        {
            using var game = new GameHost(GameHost.BaseOptions with
            {
                Display = DisplayKind.Window,
                FirstPictureEarly = true,
                Audio = true,
                DataFolder = PlayerFolders.Data,
                CacheFolder = PlayerFolders.Cache,
                DebugTools = arguments.Contains(Application.DebugToolsSwitch, StringComparer.Ordinal),
                LaunchUrl = arguments.FirstOrDefault(argument => argument.StartsWith(DeepLink.Scheme, StringComparison.OrdinalIgnoreCase)
                    || argument.StartsWith(GameDatabase.ImportScheme, StringComparison.OrdinalIgnoreCase)) ?? "",
            });
            game.RunUntilQuit();
            return 0;
        }
        catch (EngineStartException exception)
        {
            // Started from a desktop, the game has no terminal to write to: a window says it as well, where one can be shown.
            Console.Error.WriteLine(exception.Message);
            if (exception.CanBeShown)
                SystemMessage.ShowError("Kavo can't start", exception.Message);
            return 1;
        }
    }
}
