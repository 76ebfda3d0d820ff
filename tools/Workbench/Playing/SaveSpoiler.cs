using Kavo;
using Directory = System.IO.Directory;
using File = System.IO.File;
using Path = System.IO.Path;

namespace Workbench.Playing;

/// <summary>Spoils the sample save in a player folder, as a newer game, a failing disk or a careless hand would, before a start on it.</summary>
static class SaveSpoiler
{
    public static readonly string[] Kinds = ["newer-save", "lost-truck", "unreadable-preferences", "unreadable-backup", "unopenable-backup"];

    public static void Spoil(string playerFolder, string kind)
    {
        var data = Path.Combine(playerFolder, "data");
        switch (kind)
        {
            case "newer-save":
                var meta = Path.Combine(data, "db.meta");
                var newer = StorageUtility.GetMetaObject(File.ReadAllText(meta));
                newer.CurrentDbVersion = GameDatabase.CurrentGameDataVersion + 100;
                File.WriteAllBytes(meta, newer.ToBytes());
                break;
            case "lost-truck":
                File.Delete(Directory.GetFiles(Path.Combine(data, typeof(Kavo.Indexes.Trucks).FullName!)).Order().First());
                break;
            case "unreadable-preferences":
                var preferences = Path.Combine(playerFolder, "preferences.json");
                File.WriteAllText(preferences, File.ReadAllText(preferences)[..^2]);
                break;
            case "unreadable-backup":
                var savedGames = Path.Combine(playerFolder, "game-service", "saved-games");
                Directory.CreateDirectory(savedGames);
                File.WriteAllBytes(Path.Combine(savedGames, "save_20260101-120000.save"), [1, 2, 3]);
                File.WriteAllText(Path.Combine(savedGames, "save_20260101-120000.json"), """{"not":"a string"}""");
                break;
            case "unopenable-backup":
                // A backup of the save whose profile names a truck that the backup doesn't hold: it reads, but the game can't open on it.
                var storage = new BufferedFileSystemStorage(data);
                var records = storage.Backup();
                storage.Close();
                records.Remove(records.Keys.First(key => key[0] == typeof(Kavo.Indexes.Trucks).FullName));
                var payload = RemoteStorage.WritePayload(records);
                var slot = Path.Combine(playerFolder, "saves", "save_20260101-120000");
                Directory.CreateDirectory(Path.GetDirectoryName(slot)!);
                File.WriteAllBytes(slot + ".sav", payload);
                File.WriteAllText(slot + ".meta", new ZarvoFramework.Backups.SaveMetadata
                {
                    Description = "manual_save",
                    CreationTime = DateTime.UtcNow,
                    GameDbVersion = GameDatabase.CurrentGameDataVersion,
                    FileSize = payload.Length,
                    GameVersion = Application.Version,
                    TruckCount = 1,
                    TotalCash = 1,
                }.ToJson());
                break;
            default:
                throw new FormatException($"there is no spoiling '{kind}'; there are {string.Join(", ", Kinds)}");
        }
    }
}
