namespace Kavo.Tests.Saves;

/// <summary>A file's place in a message: its folder and its name, however long the path before them.</summary>
public sealed class ReadablePathTests
{
    [Theory]
    [InlineData("/home/player/.local/share/Kavo/preferences.json.damaged", "Kavo/preferences.json.damaged")]
    [InlineData("/home/player/Pictures/Kavo/Photo 2026-12-29 20-44-21.png", "Kavo/Photo 2026-12-29 20-44-21.png")]
    [InlineData("/home/player/Pictures/Kavo/", "Pictures/Kavo")]
    [InlineData("preferences.json", "preferences.json")]
    public void KeepsTheFolderAndTheName(string path, string shown) => Assert.Equal(shown, ReadablePath.Of(path));
}
