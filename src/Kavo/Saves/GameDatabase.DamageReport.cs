namespace Kavo;

public sealed partial class GameDatabase
{
    // The records a player knows by what they hold, in the order they are told; the rest are told as "other records".
    static readonly (Type Table, string Noun)[] s_lossNouns =
    [
        (typeof(Indexes.Profile), "database_failure_lost_profile"),
        (typeof(Indexes.Trucks), "database_failure_lost_trucks"),
        (typeof(Indexes.Decals), "database_failure_lost_decals"),
        (typeof(Indexes.Attachments), "database_failure_lost_attachments"),
        (typeof(Indexes.DamageCollection), "database_failure_lost_dents"),
        (typeof(Indexes.FarmSceneModifications), "database_failure_lost_yard"),
        (typeof(Indexes.HighScores), "database_failure_lost_scores"),
        (typeof(Indexes.Careers), "database_failure_lost_careers"),
        (typeof(Indexes.General), "database_failure_lost_settings"),
        (typeof(Indexes.Audio), "database_failure_lost_settings"),
        (typeof(Indexes.Quality), "database_failure_lost_settings"),
        (typeof(Indexes.Display), "database_failure_lost_settings"),
        (typeof(Indexes.Controls), "database_failure_lost_settings"),
    ];

    // Set on the database that only tries a repair on a copy, to learn what it would take away: it touches nothing else.
    bool m_isTrial;

    /// <summary>
    /// What the player is told of a damaged save before choosing: that a copy is kept, which records the game may not open, and
    /// what a repair would take away, found by repairing a copy first.
    /// </summary>
    static async Task<LanguageKey> DescribeDamage(IReadOnlyDictionary<StorageKey, byte[]> readable, IReadOnlyList<StorageKey> unopenable, bool copied)
    {
        var lines = new List<LanguageKey> { copied ? "database_failure_corrupt_message" : "database_failure_corrupt_message_no_copy" };
        if (unopenable.Count > 0)
            lines.Add(new LanguageKey("database_failure_unopenable", LanguageKey.Raw(string.Join(", ", unopenable.Select(key => key.ToString())))));

        var lost = await LossesOfRepair(readable);
        if (lost is null)
            lines.Add("database_failure_repair_fails");
        else if (lost.Concat(unopenable).Select(key => key[0]).Distinct().ToArray() is { Length: > 0 } tables)
            lines.Add(new LanguageKey("database_failure_repair_loses", NamesOfLosses(tables, lost.Concat(unopenable).Count(key => key[0] == typeof(Indexes.Trucks).FullName))));
        else
            lines.Add("database_failure_repair_keeps_all");

        return LanguageKey.Format(string.Join("<br><br>", lines.Select((_, i) => $"{{{i}}}")), [.. lines.Cast<object?>()]);
    }

    /// <summary>The keys a repair would delete, or null when it would fail. The profile counts as lost when it would be rebuilt.</summary>
    static async Task<IReadOnlyList<StorageKey>?> LossesOfRepair(IReadOnlyDictionary<StorageKey, byte[]> records)
    {
        var copy = new MemoryStorage();
        copy.Restore(records);
        try
        {
            var trial = new GameDatabase { m_isTrial = true };
            await trial.LoadDatabase(copy, suppressPreUpgradeBackup: true, recoveryMode: true);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning("A repair of the damaged save would fail: " + e.Message);
            return null;
        }

        var profileTable = typeof(Indexes.Profile).FullName!;
        List<StorageKey> lost = [.. records.Keys.Where(key => !copy.Exists(key) && !key.Equals(StorageUtility.MetaStorageKey))];
        if (!records.Keys.Any(key => key[0] == profileTable) && !lost.Any(key => key[0] == profileTable))
            lost.Add(Database.KeyOf(typeof(Indexes.Profile), 1));
        return lost;
    }

    static LanguageKey NamesOfLosses(IReadOnlyCollection<string> tables, int trucks)
    {
        var nouns = s_lossNouns.Where(loss => tables.Contains(loss.Table.FullName!))
            .Select(loss => loss.Table == typeof(Indexes.Trucks) ? new LanguageKey(trucks == 1 ? "database_failure_lost_truck" : loss.Noun, trucks) : new LanguageKey(loss.Noun))
            .Distinct().ToList();
        if (tables.Any(table => s_lossNouns.All(loss => loss.Table.FullName != table)))
            nouns.Add("database_failure_lost_other");
        return LanguageKey.Format(string.Join(", ", nouns.Select((_, i) => $"{{{i}}}")), [.. nouns.Cast<object?>()]);
    }
}
