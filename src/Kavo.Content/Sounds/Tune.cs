namespace Kavo.Content.Sounds;

/// <summary>
/// A song, written one character to an eighth note. In a riff or melody, 0-9 and a-o are semitones above the key, '-' holds,
/// '.' rests and 'x' is a muted chug; in a beat, 'k' is the kick and 's' the snare. Each line is four bars.
/// </summary>
sealed record Tune(string Title, string Artist, string Album, uint Color, float Tempo, int Key, float Swing, string Verse, string Chorus, string Melody, string Beat)
{
    /// <summary>Intro, verses and choruses, with the lead guitar over the capitals.</summary>
    public const string Form = "ivvcvVCC";

    public const int StepsPerSection = 32;

    public static readonly Tune[] All =
    [
        new("County Line", "The Lug Nuts", "Knee Deep", 0xF08A1C, 126f, -29, 0f,
            "0-xx3-xx5-x3-x0-0-xx3-xx6-5-3-x.", "8---8-8-3---3-3-a---a-a-5--7--5-", "c--fc-a-7---a-c-e--fe-c-a--c----", "k.s.kks."),
        new("Swamp Gas", "Bayou Clutch", "Low Range", 0x4E9B54, 104f, -31, 0.3f,
            "0-030-560-030-a70-030-565-3-0-x.", "5-585-a55-585-a50-030-537-7-5-3-", "c-fh-hfcf--ca-c-7-ac-cfhj--h-fc-", "k.skk.s."),
        new("Redline Fever", "Piston Broke", "Wide Open", 0xD8342B, 152f, -27, 0f,
            "0xx0xx3x0xx0xx5x0xx0xx3x8-7-5-3-", "0---0-0-8---8-8-3---3-3-a-a-7-7-", "j-h-f-h-k---j-h-f-e-f-j-h---e---", "k.skk.sk"),
        new("Dust and Chrome", "Quarry Kings", "Long Haul", 0x3C7FD0, 114f, -24, 0.12f,
            "0--0-.a-5--5-.x.0--0-.a-5-3-5-x.", "5---5-5-0---0-0-a---a-a-7---7-x.", "9--c--e-g---e-c-e--c--a-b---7---", "k.s..ks."),
    ];

    public float StepSeconds => 30f / Tempo;

    public float Seconds => Form.Length * StepsPerSection * StepSeconds;

    public string ArtKey => $"Music/AlbumArt/{Album}";

    /// <summary>When a step sounds; the swing holds every second one back.</summary>
    public float TimeOf(int step) => (step + step % 2 * Swing) * StepSeconds;
}
