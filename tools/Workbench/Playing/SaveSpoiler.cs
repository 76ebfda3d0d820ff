using Kavo;
using Directory = System.IO.Directory;
using File = System.IO.File;
using Path = System.IO.Path;

namespace Workbench.Playing;

/// <summary>Spoils the sample save in a player folder, as a newer game, a failing disk or a careless hand would, before a start on it.</summary>
static class SaveSpoiler
{
    public static readonly string[] Kinds = ["newer-save", "lost-truck", "lost-profile-and-trucks", "silent-backend", "closing-backend", "pipe-at-session", "pipe-at-analytics-log", "unreadable-preferences", "unreadable-backup", "unopenable-backup", "stuck-old-backup", "damaged-backup"];

    /// <summary>
    /// Plays the sample save on where a spoiling needs it: before a backend is spoiled, the player has raced once, so that the
    /// garage's start asks the backend for the day of the daily rewards, as a returning player's does.
    /// </summary>
    public static void Prepare(EngineHost host, string kind)
    {
        if (kind is not ("silent-backend" or "closing-backend"))
            return;
        var database = host.Run(GameDatabase.LoadInternal(Platform.Current.GetLocalStorage()));
        database.Profile.Statistics.AddDragCompleted(victory: true);
        database.SaveStatistics(saveProfile: true);
        database.Close();
    }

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
            case "silent-backend" or "closing-backend":
                // A server on this computer that takes the connection and then never answers, or closes it at once.
                UseBackend(HeldListener(closes: kind == "closing-backend"));
                break;
            case "pipe-at-session" or "pipe-at-analytics-log":
                // A pipe where the game reads the signed-in account, or writes its analytics: nothing ever writes to it or reads it.
                var pipe = kind == "pipe-at-session" ? Path.Combine(playerFolder, "backend", "session.json") : Path.Combine(playerFolder, "analytics", "events.log");
                Directory.CreateDirectory(Path.GetDirectoryName(pipe)!);
                File.Delete(pipe);
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
                    mkfifo.WaitForExit();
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

    // Held for the rest of the run, as the server would be.
    static readonly List<System.Net.Sockets.Socket> s_held = [];

    static string HeldListener(bool closes)
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        Task.Run(async () =>
        {
            while (true)
            {
                var socket = await listener.AcceptSocketAsync();
                if (closes)
                    socket.Close();
                else
                    lock (s_held)
                        s_held.Add(socket);
            }
        });
        return $"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}/parse/";
    }

    static void UseBackend(string url)
    {
        Environment.SetEnvironmentVariable("KAVO_BACKEND_URL", url);
        Environment.SetEnvironmentVariable("KAVO_BACKEND_APP_ID", "kavo-journey");
        Environment.SetEnvironmentVariable("KAVO_BACKEND_CLIENT_KEY", "kavo-journey-key");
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
