using System.IO;
using System.Text.Json;
using Kavo.Content.Screens.GameService;
using ZarvoFramework.Backups;
using ZarvoFramework.Identity;
using ZarvoFramework.Storage;

namespace Kavo.Desktop.Services;

/// <summary>
/// The game service of a computer: one local player, always signed in, whose achievements, best scores and saved games
/// are files in the player's folder. Its own screens are plain lists of them.
/// </summary>
public sealed partial class LocalGameService : IGameServiceLibrary
{
    public const string AchievementsScreen = "UI/LocalAchievements", LeaderboardsScreen = "UI/LocalLeaderboards";

    const long MaxRecordBytes = 16 << 20;

    // Records written before the boards of times kept milliseconds hold those times in hundredths.
    const int OldTimeUnitsPerSecond = 100;

    // A list given as null is damage, as one cut short is.
    static readonly JsonSerializerOptions s_json = new() { WriteIndented = true, RespectNullableAnnotations = true };

    readonly string m_folder;
    readonly Func<string, bool> m_lowerIsBetter;
    readonly LocalPlayer m_player = new();
    readonly SavedGameFolder m_savedGames;
    Record m_record;

    // The record on disk could not be read for another reason than damage, such as a program that holds it: it stays as it is,
    // and what this run earns is not written over it.
    bool m_recordUnreachable;

    /// <param name="lowerIsBetter">Whether a board ranks its lowest score first, as a board of times does.</param>
    public LocalGameService(string folder, Func<string, bool> lowerIsBetter)
    {
        (m_folder, m_lowerIsBetter) = (folder, lowerIsBetter);
        m_savedGames = new SavedGameFolder(Path.Combine(folder, "saved-games"));
        m_record = Load();
    }

    public static string DefaultFolder => Path.Combine(Application.PersistentDataPath, "game-service");

    public bool IsSupported => true;
    public bool DebugLogEnabled { set { } }
    public ILocalUser LocalUser => m_player;
    ILocalUser? ISocialPlatform.LocalUser => m_player;
    public ISavedGameClient SavedGames => m_savedGames;
    ISavedGameClient? IGameServiceLibrary.SavedGames => m_savedGames;
    public IGameServiceClient? Client => null;

    /// <summary>Progress of every achievement reported so far, on the 0..100 scale.</summary>
    public IReadOnlyDictionary<string, double> Achievements => m_record.Achievements;

    /// <summary>The player's best score on every board, with when it was set.</summary>
    public IReadOnlyDictionary<string, BestScore> Scores => Current.Scores;

    public void Activate() => Social.Active = this;

    public void ManuallyAuthenticate(Action<SignInStatus> callback) => callback(SignInStatus.Success);

    public ILeaderboardQuery CreateLeaderboard() => new Board(this);

    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<IUserProfile>?> callback) =>
        callback([.. userIds.Select(id => id == m_player.Id ? m_player : (IUserProfile)new Stranger(id))]);

    public void ReportScore(long score, string board, Action<bool> callback)
    {
        var scores = Current.Scores;
        var better = !scores.TryGetValue(board, out var best) || (m_lowerIsBetter(board) ? score < best.Value : score > best.Value);
        if (better)
            scores[board] = new BestScore(score, DateTime.UtcNow);
        callback(!better || Save());
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        var known = m_record.Achievements.GetValueOrDefault(achievementId);
        m_record.Achievements[achievementId] = Math.Max(known, Math.Clamp(progress, 0, 100));
        callback(Save());
    }

    public void ShowAchievementsUI() => Open(AchievementsScreen).ShowAchievements(id => m_record.Achievements.GetValueOrDefault(id));

    public void ShowLeaderboardUI() => Open(LeaderboardsScreen).ShowScores(board =>
        Current.Scores.TryGetValue(board, out var best) ? (best.Value, best.Date) : null);

    static LocalList Open(string screen)
    {
        var shown = KeyedAssets.Instantiate(screen);
        EngineObject.KeepAcrossScenes(shown);
        return shown.GetComponent<LocalList>()!;
    }

    Record Load()
    {
        try
        {
            return PlayerFile.ReadAllBytes(RecordPath, MaxRecordBytes) is { } bytes ? JsonSerializer.Deserialize<Record>(bytes, s_json) ?? Record.Fresh() : Record.Fresh();
        }
        catch (Exception exception) when (exception is JsonException or UnreadableFileException)
        {
            // Kept beside, since the next achievement or score would write over it.
            var aside = PlayerFile.SetAside(RecordPath);
            Log.Warning($"The game service's record was damaged and starts again{(aside is null ? "" : ", the damaged one kept as " + aside)}: {exception.Message}");
            return Record.Fresh();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The game service's record can't be read now, and is left as it is while this run keeps its lists apart: {exception.Message}");
            m_recordUnreachable = true;
            return Record.Fresh();
        }
    }

    bool Save()
    {
        if (m_recordUnreachable)
            return false;
        try
        {
            AtomicFile.Write(RecordPath, JsonSerializer.SerializeToUtf8Bytes(m_record, s_json));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The game service's record could not be written: {exception.Message}");
            return false;
        }
    }

    string RecordPath => Path.Combine(m_folder, "record.json");

    /// <summary>
    /// The record with its times in milliseconds. An older record's times, in hundredths, are scaled up the first time the
    /// record is used, when the boards are known, and land on disk with the next score or achievement: every old time keeps
    /// its value, and only its last digit, which the old record never had, reads 0.
    /// </summary>
    Record Current
    {
        get
        {
            if (m_record.TimeUnitsPerSecond is not LeaderboardInfo.DesktopTimeUnitsPerSecond)
            {
                var from = m_record.TimeUnitsPerSecond ?? OldTimeUnitsPerSecond;
                foreach (var (board, best) in m_record.Scores.ToList())
                {
                    if (m_lowerIsBetter(board))
                        m_record.Scores[board] = best with { Value = best.Value * LeaderboardInfo.DesktopTimeUnitsPerSecond / from };
                }
                m_record.TimeUnitsPerSecond = LeaderboardInfo.DesktopTimeUnitsPerSecond;
            }

            return m_record;
        }
    }

    /// <summary>A score and when it was set.</summary>
    public readonly record struct BestScore(long Value, DateTime Date);

    sealed class Record
    {
        /// <summary>How many of a board's units make a second of a time; none in a record from before it was written.</summary>
        public int? TimeUnitsPerSecond { get; set; }

        public Dictionary<string, double> Achievements { get; set; } = [];
        public Dictionary<string, BestScore> Scores { get; set; } = [];

        public static Record Fresh() => new() { TimeUnitsPerSecond = LeaderboardInfo.DesktopTimeUnitsPerSecond };
    }

    sealed class LocalPlayer : ILocalUser
    {
        public string Id => "local";
        // The name the game gave this installation, as the loading screen shows it: the computer's account name is the
        // player's business, and on a family computer it names somebody else.
        public string UserName => DeviceIdentity.ShortID;
        public bool Authenticated => true;
        public void Authenticate(Action<bool> callback) => callback(true);
    }

    sealed record Stranger(string Id) : IUserProfile
    {
        public string UserName => "";
    }

    /// <summary>A board of one player: the best score, as rank 1, when there is one.</summary>
    sealed class Board(LocalGameService service) : ILeaderboardQuery
    {
        public string Id { get; set; } = "";
        public LeaderboardTimeScope TimeScope { get; set; }
        public LeaderboardUserScope UserScope { get; set; }
        public RankRange Range { get; set; }
        public IReadOnlyList<SocialScore>? Scores { get; private set; }
        public uint MaxRange { get; private set; }

        public void LoadScores(Action<bool> callback)
        {
            var best = service.Current.Scores.TryGetValue(Id, out var score) ? [new SocialScore(Id, service.m_player.Id, score.Value, 1, score.Date)] : Array.Empty<SocialScore>();
            Scores = [.. best.Where(row => Range.Count == 0 || (row.Rank >= Range.From && row.Rank < Range.From + Range.Count))];
            MaxRange = (uint)best.Length;
            callback(true);
        }
    }
}
