using System.Runtime.InteropServices;

namespace Kavo.Content.Sounds;

/// <summary>Two rhythm guitars, a lead, a bass and drums, playing a tune as a stereo loop.</summary>
static class Band
{
    /// <summary>The tune in sixteen bits, left and right interleaved, as a deferred clip keeps its samples.</summary>
    public static short[] Play(Tune tune)
    {
        // Made in as few of the song's length at once as its mix allows, since each is megabytes among the large objects: the
        // drums, which take in the bass and then the lead, the part being made, and the song packed, which holds the first
        // guitar's side as floats while the second's is made.
        var (riff, melody) = (Line(section => section is 'c' or 'C' ? tune.Chorus : tune.Verse), Line(section => char.IsUpper(section) ? tune.Melody : null));
        var centre = Drummer(tune);
        var part = Notes(tune, Line(section => section == 'i' ? null : section is 'c' or 'C' ? tune.Chorus.Replace("---", "-=-") : tune.Verse), BassNote, new Wave(tune.Seconds));
        centre.Add(part.Drive(1.8f).LowPass(700f), gain: 0.3f);
        part = Notes(tune, melody, LeadNote, part.Silence()).Drive(7f).HighPass(300f).LowPass(3400f, 1.1f).Echo(tune.StepSeconds * 1.5f, 0.3f, 0.5f);
        centre.Add(part, gain: 0.15f);

        var packed = new short[centre.Samples.Length * 2];
        var first = MemoryMarshal.Cast<short, float>(packed.AsSpan());
        Side(tune, riff, 0, part.Silence(), centre).Samples.CopyTo(first);
        var second = Side(tune, riff, 1, part.Silence(), centre).Samples;
        for (var i = 0; i < second.Length; i++)
        {
            // Each side mostly in its own ear; the first side's sample is read before the two packed ones take its place.
            var (left, right) = (first[i], second[i]);
            packed[2 * i] = AudioClip.Pack(0f + 0.85f * left + 0.15f * right);
            packed[2 * i + 1] = AudioClip.Pack(0f + 0.15f * left + 0.85f * right);
        }
        return packed;
    }

    static Wave Side(Tune tune, string riff, int side, Wave room, Wave centre) =>
        Rhythm(tune, riff, side, room).Add(centre).HighPass(32f).Drive(1.25f).Fade(0.004f, 0.02f).Normalise(0.5f);

    static string Line(Func<char, string?> part) => string.Concat(Tune.Form.Select(section => part(section) ?? new string('.', Tune.StepsPerSection)));

    // The two guitars differ a little in tuning and attack, which is what makes them wide.
    static Wave Rhythm(Tune tune, string riff, int side, Wave room) => Notes(tune, riff, (pitch, seconds, muted, seed) => new[] { 0f, 7f, 12f }.Index().Aggregate(
            new Wave(seconds),
            (chord, note) => chord.Add(Pluck(pitch + note.Item + side * 0.07f, seconds, muted ? 0.05f : 1.2f, muted ? 900f : 3500f, seed * 7 + note.Index + side * 3), note.Index * 0.004f))
            .Fade(0.002f, 0.02f), room)
        .HighPass(110f).Drive(16f).LowPass(3600f, 1.2f).LowPass(5000f).HighPass(85f).Normalise(0.36f);

    static Wave BassNote(float pitch, float seconds, bool muted, int seed) =>
        Wave.Tone(seconds, Wave.Note(pitch - 12f), 1f, 0.7f, 0.35f, 0.15f).Decay(muted ? 0.16f : 0.6f, 0.004f).Fade(0.002f, 0.025f);

    static Wave LeadNote(float pitch, float seconds, bool muted, int seed) =>
        Wave.Tone(seconds, time => Wave.Note(pitch + 12f - MathF.Exp(-time * 30f) + 0.3f * MathF.Min(time * 2f, 1f) * MathF.Sin(time * 36f)), 1f, 0.5f, 0.3f, 0.12f)
            .Decay(0.7f, 0.005f).Fade(0.002f, 0.03f);

    /// <summary>A string: a burst of noise that goes round a delay of one period.</summary>
    static Wave Pluck(float pitch, float seconds, float ring, float brightness, int seed)
    {
        var period = 1f / Wave.Note(pitch);
        return new Wave(seconds).Add(Wave.Noise(period, seed).LowPass(brightness)).Echo(period, MathF.Exp(-period / ring), 0.3f);
    }

    /// <summary>Plays a line into a silent track of the song's length; '=' strikes the last note again.</summary>
    static Wave Notes(Tune tune, string line, Func<float, float, bool, int, Wave> voice, Wave track)
    {
        var interval = 0;
        var played = new Dictionary<(int, int, bool, int), Wave>();
        foreach (var (step, mark) in line.Index().Where(note => note.Item is not ('-' or '.')))
        {
            var steps = 1 + line.Skip(step + 1).TakeWhile(next => next == '-').Count();
            interval = mark switch { '=' => interval, 'x' => 0, <= '9' => mark - '0', _ => mark - 'a' + 10 };

            // A few takes of each note are enough to sound played, and far quicker than one for every stroke.
            var take = (interval, steps, mark == 'x', step % 6);
            if (!played.TryGetValue(take, out var note))
                played[take] = note = voice(tune.Key + interval, tune.TimeOf(step + steps) - tune.TimeOf(step), mark == 'x', step % 6);
            track.Add(note, tune.TimeOf(step));
        }
        return track;
    }

    static Wave Drummer(Tune tune)
    {
        var track = new Wave(tune.Seconds);
        for (var step = 0; step < Tune.Form.Length * Tune.StepsPerSection; step++)
        {
            var (section, place, time) = (Tune.Form[step / Tune.StepsPerSection], step % Tune.StepsPerSection, tune.TimeOf(step));
            if (place >= Tune.StepsPerSection - 3)
            {
                var drum = place % 3 == 2 ? Drums.Snare : Drums.Tom(place % 3 == 0 ? 150f : 105f);
                track.Add(drum, time, 0.4f).Add(drum, time + tune.StepSeconds / 2f, 0.32f);
                continue;
            }

            track.Add(section is 'c' or 'C' && step % 2 == 0 ? Drums.OpenHat : Drums.Hat, time, step % 2 == 0 ? 0.15f : 0.09f);
            if (section == 'i')
                continue;
            if (place == 0)
                track.Add(Drums.Crash, time, 0.2f);
            if (tune.Beat[step % tune.Beat.Length] is not '.' and var hit)
                track.Add(hit == 'k' ? Drums.Kick : Drums.Snare, time, hit == 'k' ? 0.6f : 0.48f);
        }
        return track;
    }
}
