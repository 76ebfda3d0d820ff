using System.IO;
using Kavo;
using ZarvoFramework.Backups;
using Workbench.Benchmarks;
using ZarvoFramework.Localization;

namespace Workbench.Stages.Garage;

/// <summary>
/// The backup selection over the garage, with two saves in the local folder whose pictures were taken in that garage, as the game
/// takes them when it saves, the older shown: "saveselect". The variant "new" shows the new-save entry.
/// </summary>
sealed class SaveSelectStage : IStage
{
    public string Name => "saveselect";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        GarageBenchmark.Seed(host, Application.PersistentDataPath, trucks: 2);
        GarageBenchmark.Boot(host);
        host.StepSeconds(1f);
        var pictures = new[] { Picture(host), Picture(host) };

        Context.Current.Bind<ILocalizer>(() => new Localizer());
        var folder = Directory.CreateTempSubdirectory("kavo-saves-").FullName;
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), folder);
        Context.Current.Bind<IRemoteStorage>(backups);

        // The saves hold the garage they picture, so their trucks and cash are the ones on screen.
        var profile = Context.Current.Get<IDatabase>().Profile;
        var (trucks, cash) = (profile.Trucks.Count, (int)profile.Cash);
        var target = backups.LocalStorageTarget;
        var made = new DateTime(2026, 11, 14, 17, 40, 0, DateTimeKind.Utc);
        host.Run(target.SaveAsync("save_20261114-174000", "manual_save", new byte[180_000], made, pictures[0], trucks, cash));
        host.Run(target.SaveAsync("autosave_20261115", "autosave", new byte[210_000], made.AddDays(1), pictures[1], trucks, cash));

        var listing = host.Run(target.GetSaveFilesAsync(repoll: false));
        _ = SaveSelect.GetUserSelection(new Dictionary<IStorageBackupTarget, List<ISaveFileHandle>> { [target] = listing.files }, backups);
        var menu = UI.Get<SaveSelectMenu>()!;
        if (variant == "new")
            menu.m_next.OnClick.Invoke();
        else
            menu.m_previous.OnClick.Invoke();
        host.StepSeconds(0.5f);
        return null;
    }

    // The stage is set up without drawing, so the frame the picture is taken from is drawn on purpose.
    static Texture2D Picture(EngineHost host)
    {
        var drawing = Graphics.DrawMode;
        Graphics.DrawMode = DrawMode.Full;
        try
        {
            return host.Run(ZarvoFramework.Visuals.Screenshot.Capture(360)) ?? throw new WorkbenchException("The garage could not be pictured.");
        }
        finally
        {
            Graphics.DrawMode = drawing;
        }
    }
}
