namespace ZarvoFramework.Identity;

/// <summary>Names this installation in reports and saves: a random id, and a readable form such as HelpfulCyanParrot93.</summary>
public static class DeviceIdentity
{
    // A preference, not a record: a save restored from another computer must not bring that computer's name along.
    const string PreferenceKey = "games.zarvo.deviceid";
    const int SkippedUnits = 4;

    static Lazy<string> s_id = new(LoadOrCreateId);

    public static string ID => s_id.Value;
    public static string ShortID => GenerateShortId(ID);

    /// <summary>
    /// On a first start the id is made and written through to the preferences, which would hold up the first frame: it is made
    /// on a worker, and whoever asks for it sooner waits for it there.
    /// </summary>
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static async Task Initialize()
    {
        await Wait.WorkerThread();
        ZarvoLog.LogInfo($"DeviceIdentity ID: {ID} | ShortID: {ShortID}");
    }

    internal static string GenerateShortId(string? id)
    {
        if (id == null || id.Length < SkippedUnits)
            return "InvalidShortId" + id;

        var reversed = string.Concat(id.Reverse());
        return Pick(ShortIdWords.Adjectives, reversed[SkippedUnits..]) + Pick(ShortIdWords.Colours, reversed) +
            Pick(ShortIdWords.Animals, id) + $"{Bucket(id[SkippedUnits..], 100):00}";
    }

    static string Pick(string[] words, string text)
    {
        var word = words[Bucket(text, words.Length)];
        return char.ToUpperInvariant(word[0]) + word[1..].ToLowerInvariant();
    }

    // The runtime's own string hash differs from run to run.
    static int Bucket(string text, int count)
    {
        Span<int> sums = [5381, 5381];
        for (var i = 0; i < text.Length && text[i] != 0; i++)
            sums[i % 2] = (sums[i % 2] * 33) ^ text[i];
        return ((sums[0] + sums[1] * 1566083941) % count + count) % count;
    }

    static string LoadOrCreateId()
    {
        var id = Preferences.GetString(PreferenceKey, "");
        if (string.IsNullOrEmpty(id))
            Preferences.SetString(PreferenceKey, id = Guid.NewGuid().ToString("N"));
        return id;
    }

    [ResetHook]
    static void Reset() => s_id = new(LoadOrCreateId);
}
