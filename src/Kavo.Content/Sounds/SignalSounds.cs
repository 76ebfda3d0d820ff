/*
 * Synthesises the short sounds of menus, rewards and signals. Public methods layer private pieces
 * (beeps, bells, brass notes, clicks) with Add, which changes the wave it is called on and drops
 * what runs past its end, so the first wave must be long enough to hold the last layer. Normalise
 * closes each chain, because mixing, filtering and fading all move the peak that it sets.
 */
namespace Kavo.Content.Sounds;

/// <summary>Menu ticks, rewards and the marshals' signals.</summary>
static class SignalSounds
{
    /// <summary>
    /// The pitch starts an octave up and falls to hertz in roughly 10 ms, which gives the tap its
    /// snap: 760 Hz starts at 1520.
    /// </summary>
    public static Wave Tick(float hertz, float peak) => Wave.Tone(0.07f, time => hertz * (1f + MathF.Exp(-time * 260f))).Decay(0.011f)
        .Add(Wave.Noise(0.01f).BandPass(hertz * 3f).Decay(0.002f), gain: 0.6f).Fade(0.0005f, 0.02f).Normalise(peak);

    public static Wave Denied() => new Wave(0.24f).Add(Beep(0.08f, 165f)).Add(Beep(0.12f, 139f), 0.1f).LowPass(900f).Normalise(0.22f);

    public static Wave Light() => Beep(0.22f, 660f).Normalise(0.25f);

    /// <summary>One pip for each of the last four seconds, and a higher one as the time runs out.</summary>
    public static Wave Countdown() =>
        Enumerable.Range(0, 4).Aggregate(new Wave(4.25f), (sum, second) => sum.Add(Beep(0.14f, 784f), second + 0.1f)).Add(Beep(0.17f, 1175f), 4.07f).Normalise(0.28f);

    public static Wave Horn() => Brass(1.3f, 0.85f, -6f, -2f, 1f).Drive(1.8f).Space(0.5f).Fade(0.004f, 0.3f).Normalise(0.42f);

    public static Wave Bogged() => new Wave(1.7f).Add(Brass(0.4f, 0.3f, -14f)).Add(Brass(0.4f, 0.3f, -15f), 0.33f).Add(Brass(1f, 0.9f, -17f), 0.66f)
        .LowPass(1300f).Fade(0.004f, 0.3f).Normalise(0.36f);

    public static Wave Fanfare() => new Wave(2.4f).Add(Brass(0.2f, 0.13f, -5f, 2f)).Add(Brass(0.2f, 0.13f, -2f, 5f), 0.16f).Add(Brass(0.2f, 0.13f, 0f, 7f), 0.32f)
        .Add(Brass(1.5f, 1.2f, -17f, -5f, 2f, 7f, 11f), 0.5f).Add(Drums.Crash, 0.5f, 1.2f).Space(0.5f).Fade(0.004f, 0.6f).Normalise(0.42f);

    /// <summary>
    /// A bell lasts 6 * 0.16 = 0.96 s, so a note that starts later than 0.24 s loses its tail; four
    /// notes 0.08 s apart just fit the 1.2 s.
    /// </summary>
    public static Wave Chime(float step, params float[] notes) => notes.Index()
        .Aggregate(new Wave(1.2f), (sum, note) => sum.Add(Bell(Wave.Note(note.Item), 0.16f), note.Index * step)).Fade(0.001f, 0.4f).Normalise(0.3f);

    /// <summary>Two bursts of an air wrench, and a ring of approval.</summary>
    public static Wave Upgrade()
    {
        // The falling sawtooth gain restarts 46 times a second, which makes about eight hammer
        // blows in 0.17 s.
        var wrench = Wave.Noise(0.17f).BandPass(time => 1700f + time * 5000f, 3f).Shape(time => 1f - time * 46f % 1f).Fade(0.005f, 0.03f).Normalise(0.4f);
        return new Wave(1.5f).Add(wrench).Add(wrench, 0.21f).Add(Chime(0.07f, 7f, 14f), 0.4f).Fade(0.001f, 0.4f).Normalise(0.38f);
    }

    /// <summary>
    /// Odd coins ring 310 Hz higher, over a slow climb: 2300, 2624, 2328 Hz. The last starts at
    /// 1.848 s and ends just inside the 2 s.
    /// </summary>
    public static Wave CashTicker() => Enumerable.Range(0, 34)
        .Aggregate(new Wave(2f), (sum, coin) => sum.Add(Bell(2300f + coin * 14f + coin % 2 * 310f, 0.014f), coin * 0.056f)).Fade(0.001f, 0.05f).Normalise(0.13f);

    public static Wave TrophyImpact() => WorldSounds.Thud(1.8f, 120f).Add(Bell(523f, 0.28f), gain: 0.35f).Add(Drums.Crash, gain: 0.4f).Space(0.4f).Fade(0.001f, 0.6f).Normalise(0.55f);

    public static Wave Shutter() => new Wave(0.2f).Add(Click(1)).Add(Click(2), 0.07f, 0.7f).Normalise(0.3f);

    static Wave Click(int seed) => Wave.Noise(0.06f, seed).BandPass(2200f + seed * 500f).Decay(0.008f);

    static Wave Beep(float seconds, float hertz) => Wave.Tone(seconds, hertz, 1f, 0.1f, 0.25f).Fade(0.004f, 0.03f);

    static Wave Bell(float hertz, float ring) => Wave.Struck(ring, hertz, hertz * 2.01f, hertz * 2.76f, hertz * 4.07f);

    /// <summary>
    /// Each note slides up from 0.6 of a semitone flat, nearly all of it within 0.1 s. Notes sound
    /// for held seconds; the rest of the wave stays empty, as room for a reverb's tail.
    /// </summary>
    static Wave Brass(float seconds, float held, params float[] notes) => notes.Aggregate(new Wave(seconds), (sum, note) => sum.Add(
        Wave.Tone(held, time => Wave.Note(note - 0.6f * MathF.Exp(-time * 40f)), 1f, 0.85f, 0.7f, 0.5f, 0.38f, 0.26f, 0.16f, 0.1f).Fade(0.02f, held * 0.3f)));
}
