namespace Kavo.Desktop;

/// <summary>Opens the window and plays until it is closed.</summary>
static class Program
{
    static int Main()
    {
        try
        {
            using var game = new GameHost(GameHost.BaseOptions with
            {
                Display = DisplayKind.Window,
                Audio = true,
                DataFolder = PlayerFolders.Data,
                CacheFolder = PlayerFolders.Cache,
            });
            game.RunUntilQuit();
            return 0;
        }
        catch (EngineStartException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }
}
