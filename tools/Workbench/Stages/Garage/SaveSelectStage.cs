using System.IO;
using Kavo;
using ZarvoFramework.Backups;
using ZarvoFramework.Localization;

namespace Workbench.Stages.Garage;

/// <summary>The backup selection with two saves in the local folder, the older shown: "saveselect". The variant "new" shows the new-save entry.</summary>
sealed class SaveSelectStage : IStage
{
    public string Name => "saveselect";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        var folder = Directory.CreateTempSubdirectory("kavo-saves-").FullName;
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), folder);
        Context.Current.Bind<IRemoteStorage>(backups);

        var target = backups.LocalStorageTarget;
        var made = new DateTime(2026, 11, 14, 17, 40, 0, DateTimeKind.Utc);
        host.Run(target.SaveAsync("save_20261114-174000", "manual_save", new byte[180_000], made, Picture(0.35f), 4, 48_250));
        host.Run(target.SaveAsync("autosave_20261115", "autosave", new byte[210_000], made.AddDays(1), Picture(0.6f), 5, 61_900));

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

    // A dusk sky over a mud field, as an autosave taken in the yard might look.
    static Texture2D Picture(float sun)
    {
        const int width = 640, height = 360;
        var picture = new Texture2D(width, height, TextureFormat.Rgb24);
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var up = y / (float)height;
                var glow = MathF.Exp(-MathF.Pow((x / (float)width - sun) * 4f, 2) - MathF.Pow((up - 0.42f) * 6f, 2));
                var sky = Color.Lerp(Color.Hex(0xE9A45B), Color.Hex(0x3B4F7A), MathF.Pow(up, 0.7f)) + Color.Hex(0xFFE3A0) * glow * 0.6f;
                var ground = Color.Lerp(Color.Hex(0x3A2A1C), Color.Hex(0x6B4A2E), up / 0.38f + 0.08f * MathF.Sin(x * 0.07f + y * 0.3f));
                pixels[y * width + x] = up < 0.38f ? ground : sky;
            }
        }

        picture.SetPixels(pixels);
        picture.Apply();
        return picture;
    }
}
