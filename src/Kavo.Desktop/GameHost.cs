using System.IO;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kavo.Desktop.Services;

namespace Kavo.Desktop;

/// <summary>The composition root: the engine with the game's content and local services, booting from the start scene.</summary>
public sealed class GameHost : EngineHost
{
    const string StartScene = "Scenes/" + Kavo.Content.Boot.BootScene.Name;
    const string LockFileName = "running.lock";

    readonly FileStream? m_folderLock;

    public GameHost(EngineOptions options) : this(options, Lock(options.DataFolder)) { }

    GameHost(EngineOptions options, FileStream? folderLock) : base(options with { StartScene = StartScene })
    {
        m_folderLock = folderLock;
    }

    protected override void OnStarted()
    {
        LocalReporting.Install();

        // From the first frame, as a failure of the set-up is told in a dialog.
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        Kavo.MenuInput.MenuBoot.Start();
        LocalServices.Install();
        ZarvoFramework.Consent.Privacy.HelpDeskAddress = HelpPage.Address;
        if (Application.AreDebugToolsAllowed)
            InstallDeveloperTools();
    }

    /// <summary>Apart, so that a player's start never loads the developer tools' assembly.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void InstallDeveloperTools() => ZarvoFramework.DeveloperTools.Install();

    /// <summary>What every host of the game's content has in common.</summary>
    public static EngineOptions BaseOptions { get; } = new()
    {
        Assemblies = [.. new[] { "ZarvoFramework", "RuntimeEditor", "Kavo", "Kavo.Content", "Kavo.Desktop" }.Select(Assembly.Load)],
        Version = typeof(GameHost).Assembly.GetName().Version!.ToString(3),
        // The middle of the logo screen's wallpaper, so that the window opens dark slate, as the logo shows on it.
        FirstPictureColor = Color.Hex(0x1C1F26),
#if DEBUG
        IsDebugBuild = true,
#endif
    };

    public override void Dispose()
    {
        base.Dispose();
        m_folderLock?.Dispose();
    }

    /// <summary>Two games on one folder would overwrite each other's saves. The system lifts the lock if the process dies.</summary>
    static FileStream? Lock(string? folder)
    {
        if (folder == null)
            return null;

        var path = Path.Combine(folder, LockFileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw AlreadyRunning(folder, exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder still lets the game play on what it can read; the save notice says why nothing
            // is kept. An existing lock file can still be held, so that a second game can't read a save the first is writing.
            return LockForReading(path);
        }
    }

    static FileStream? LockForReading(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw AlreadyRunning(Path.GetDirectoryName(path)!, exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static EngineStartException AlreadyRunning(string folder, Exception exception) =>
        new($"Kavo is already running with the saves in {folder}; close it first.", exception) { CanBeShown = true };

    // "Would block" on Linux and on macOS, and Windows' sharing violation.
    static bool IsHeldElsewhere(IOException exception) => exception.HResult is 11 or 35 or unchecked((int)0x80070020);
}
