namespace Kavo.Desktop;

/// <summary>
/// The page that "Ask a Question" opens: no help desk answers this copy of the game, so its own help page does, from beside the
/// game's files, in the player's browser.
/// </summary>
static class HelpPage
{
    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "Help", "help.html");

    /// <summary>The page's file address, or none when the page is missing from the game's folder.</summary>
    public static string Address => System.IO.File.Exists(Path) ? new Uri(Path).AbsoluteUri : "";
}
