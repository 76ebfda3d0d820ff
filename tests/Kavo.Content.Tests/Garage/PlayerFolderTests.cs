using System.IO;

namespace Kavo.Content.Tests.Garage;

/// <summary>A test class whose tests each boot the game on a player's folder of their own, made empty for the test and gone after it.</summary>
public abstract class PlayerFolderTests : IDisposable
{
    protected readonly string m_folder;

    protected PlayerFolderTests() => m_folder = Directory.CreateTempSubdirectory($"kavo-{GetType().Name}-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    /// <summary>The game booted into the garage on a sample save in the test's folder (<see cref="GarageBoot.Boot"/>).</summary>
    private protected TestHost Boot(SystemLanguage language = SystemLanguage.English, int trucks = 1, Action? preferences = null,
        IReadOnlyDictionary<int, int>? crates = null, DisplayKind display = DisplayKind.None) =>
        GarageBoot.Boot(m_folder, language, trucks, preferences, crates, display);
}
