using System.IO;
using System.Net.Http;

namespace Kavo;

public sealed partial class GameDatabase
{
    /// <summary>A link that names a zipped save to play on: this prefix, then the address of the archive.</summary>
    public const string ImportScheme = "kavogamedb://";

    /// <summary>The most that an archive of a save may be, as downloaded.</summary>
    public const int MaxImportBytes = 32 << 20;

    const string ImportBackupDescription = "backup_pre_database_import";
    static readonly TimeSpan s_importTimeout = TimeSpan.FromSeconds(5);

    static bool s_importing;

    /// <summary>Fetches an archive; replaceable, so that the import can be tried without a network.</summary>
    public static Func<Uri, CancellationToken, Task<byte[]>> FetchArchive { get; set; } = DownloadArchive;

    [ResetHook]
    static void ResetImport() => (FetchArchive, s_importing) = (DownloadArchive, false);

    /// <summary>
    /// Replaces the whole save by the zipped database that a "kavogamedb://" link names, a developer's aid. It runs only where the
    /// developer tools are allowed, and only once the player has agreed. The archive must unpack to records of a save that
    /// opens, in memory, before the current save is backed up and only then replaced; the game then starts again on it.
    /// Returns whether the save was replaced.
    /// </summary>
    public static async Task<bool> OnDeepLinkReceived(string? link)
    {
        if (link == null || !link.StartsWith(ImportScheme, StringComparison.OrdinalIgnoreCase) || s_importing)
            return false;
        if (!Application.AreDebugToolsAllowed)
        {
            ZarvoLog.LogWarning("[GameDatabase] A database link was ignored: the developer tools are not allowed in this game.");
            return false;
        }

        ZarvoLog.LogInfo("[GameDatabase] Database deeplink received: " + link);
        s_importing = true;
        try
        {
            return await Import(link[ImportScheme.Length..]);
        }
        finally
        {
            s_importing = false;
        }
    }

    static async Task<bool> Import(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
            return await Refuse("the link names no web address");

        var answer = await BackupDialogs.Confirm("database_import_confirm", "menu_yes", "menu_cancel", CancellationToken.None);
        if (answer != ConfirmDialogResult.Confirmed)
            return false;

        IStorage imported;
        try
        {
            using var timeout = new CancellationTokenSource(s_importTimeout);
            imported = GameDatabaseTestingUtility.CreateStorageFromData(await FetchArchive(uri, timeout.Token));
            await RequireLoadable(imported.Backup());
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            return await Refuse(e.Message);
        }

        var services = Context.Current;
        var local = services.Get<IStorage>();
        if (!services.TryGet(out IRemoteStorage? backups) || !await backups.Save(backups.LocalStorageTarget, ImportBackupDescription, false, false))
            return await Refuse("the current save could not be backed up");

        // One that won't open after all gives way to the save as it was, and the player hears so before the garage is built again.
        var database = services.Get<IDatabase>();
        var reloaded = await RemoteStorage.ReplaceLiveSave(local, database, storage => storage.Restore(imported.Backup()), () => { });
        ZarvoLog.LogInfo($"[GameDatabase] Database deeplink completed with success: {reloaded}");
        if (!reloaded)
            await Refuse("the database from the link did not open, and the save as it was is back");

        Phase.Current?.Root.Prune();
        if (GameModeMachine.Mode != null)
            GameModeMachine.Load(GaragePicker.GetGameMode());
        return reloaded;
    }

    static async Task<bool> Refuse(string reason)
    {
        ZarvoLog.LogWarning("[GameDatabase] The database link was refused, and the save left as it is: " + reason);
        await BackupDialogs.Inform("database_import_refused", CancellationToken.None);
        return false;
    }

    // Read in pieces against the cap, so that neither a large declared length nor an endless answer is taken in.
    static async Task<byte[]> DownloadArchive(Uri uri, CancellationToken cancel)
    {
        using var client = new HttpClient { Timeout = s_importTimeout };
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel);
        response.EnsureSuccessStatusCode();
        if (response.Content.Headers.ContentLength > MaxImportBytes)
            throw new InvalidDataException("The archive is too large to be a save.");

        await using var body = await response.Content.ReadAsStreamAsync(cancel);
        var archive = new MemoryStream();
        var buffer = new byte[81920];
        for (int read; (read = await body.ReadAsync(buffer, cancel)) > 0;)
        {
            if (archive.Length + read > MaxImportBytes)
                throw new InvalidDataException("The archive is too large to be a save.");
            archive.Write(buffer, 0, read);
        }

        return archive.ToArray();
    }
}
