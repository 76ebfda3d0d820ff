using Kavo;
using Directory = System.IO.Directory;
using File = System.IO.File;
using Path = System.IO.Path;

namespace Workbench.Playing;

/// <summary>Spoils the sample save in a player folder, as a newer game, a failing disk or a careless hand would, before a start on it.</summary>
static class SaveSpoiler
{
    public static readonly string[] Kinds = ["newer-save", "lost-truck", "lost-profile-and-trucks", "unreadable-preferences", "unreadable-backup", "unopenable-backup", "stuck-old-backup", "damaged-backup"];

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
            case "lost-profile-and-trucks":
                // What a crash can leave: the profile's and the trucks' records gone, every other record still there.
                Directory.Delete(Path.Combine(data, typeof(Kavo.Indexes.Profile).FullName!), recursive: true);
                Directory.Delete(Path.Combine(data, typeof(Kavo.Indexes.Trucks).FullName!), recursive: true);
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
                PlantBackup(playerFolder, "save_20260101-120000", RemoteStorage.WritePayload(records), DateTime.UtcNow);
                break;
            case "damaged-backup":
                // A backup of the save in which one record, the truck's, is garbled.
                var whole = new BufferedFileSystemStorage(data);
                var kept = whole.Backup();
                whole.Close();
                var truck = kept[kept.Keys.First(key => key[0] == typeof(Kavo.Indexes.Trucks).FullName)];
                for (var i = truck.Length / 3; i < truck.Length; i += 3)
                    truck[i] ^= 0x5A;
                PlantBackup(playerFolder, "save_20260101-120000", RemoteStorage.WritePayload(kept), DateTime.UtcNow);
                break;
            case "stuck-old-backup":
                // As many backups by hand as are kept, of the save as it is, and the oldest one's picture is a folder that no delete
                // takes away: the next backup kept prunes it.
                var sample = new BufferedFileSystemStorage(data);
                var saved = RemoteStorage.WritePayload(sample.Backup());
                sample.Close();
                for (var day = 1; day <= 10; day++)
                    PlantBackup(playerFolder, $"save_202601{day:00}-120000", saved, new DateTime(2026, 1, day, 12, 0, 0, DateTimeKind.Utc));
                Directory.CreateDirectory(Path.Combine(playerFolder, "saves", "save_20260101-120000.jpg"));
                break;
            default:
                throw new FormatException($"there is no spoiling '{kind}'; there are {string.Join(", ", Kinds)}");
        }
    }

    static void PlantBackup(string playerFolder, string name, byte[] payload, DateTime made)
    {
        var slot = Path.Combine(playerFolder, "saves", name);
        Directory.CreateDirectory(Path.GetDirectoryName(slot)!);
        File.WriteAllBytes(slot + ".sav", payload);
        File.WriteAllText(slot + ".meta", new ZarvoFramework.Backups.SaveMetadata
        {
            Description = "manual_save",
            CreationTime = made,
            GameDbVersion = GameDatabase.CurrentGameDataVersion,
            FileSize = payload.Length,
            GameVersion = Application.Version,
            TruckCount = 1,
            TotalCash = 1,
        }.ToJson());
    }
}
