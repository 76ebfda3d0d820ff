using RevavUvize.UserInterface;

namespace Kavo;

/// <summary>
/// Tells the player when the disk refuses the save, full or read-only, and where it lies; and tells them again once saving works.
/// The game plays on meanwhile: the save on the disk stays as it was, and the refused changes wait and are tried again.
/// </summary>
public sealed class SaveRefusalNotice
{
    const int AboveLoadingScreen = 700;

    readonly string m_folder;

    SaveRefusalNotice(string folder) => m_folder = folder;

    /// <summary>Shows a message as the game's dialog; tests put their own in.</summary>
    public static Action<LanguageKey> Show { get; set; } = DefaultShow;

    public static void Watch(IStorage storage)
    {
        if (storage is not BufferedFileSystemStorage files)
            return;
        var notice = new SaveRefusalNotice(files.Folder);
        files.SavingRefused += notice.OnRefused;
        files.SavingResumed += notice.OnResumed;
        files.CheckWritable();
    }

    /// <summary>Tells the player, once, that the settings file could not be read and where the unreadable one was kept.</summary>
    public static void TellOfSetAsidePreferences()
    {
        if (Preferences.SetAside is not { } aside)
            return;
        Preferences.ForgetSetAside();
        Show(new LanguageKey("preferences_set_aside", ReadablePath.Of(aside)));
    }

    [ResetHook]
    static void Reset() => Show = DefaultShow;

    // Called on the thread that writes, with the disk locked: the dialog finds its own way to the main thread.
    void OnRefused(Exception fault)
    {
        var message = ProjectIgnoreExceptions.IsDiskFullException(fault) ? "save_refused_disk_full" : "save_refused_read_only";
        Show(new LanguageKey(message, m_folder));
    }

    void OnResumed() => Show(new LanguageKey("save_resumed"));

    static void DefaultShow(LanguageKey message) =>
        DialogUtil.ShowInfoDialog(message, prebuild: builder => builder.WithCanvasSortingOrder(AboveLoadingScreen).WithDontDestroyOnLoad(), synchronicity: Synchronicity.Asynchronous);
}
