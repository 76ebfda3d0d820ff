namespace Kavo.Content.Sounds;

/// <summary>Two rhythm guitars, a lead, a bass and drums, playing a tune as a stereo loop.</summary>
static class Band
{
    public static float[] Play(Tune tune)
    {
        var (riff, melody) = (Line(section => section is 'c' or 'C' ? tune.Chorus : tune.Verse), Line(section => char.IsUpper(section) ? tune.Melody : null));
        var bass = Notes(tune, Line(section => section == 'i' ? null : section is 'c' or 'C' ? tune.Chorus.Replace("---", "-=-") : tune.Verse), BassNote);
        var lead = Notes(tune, melody, LeadNote).Drive(7f).HighPass(300f).LowPass(3400f, 1.1f).Echo(tune.StepSeconds * 1.5f, 0.3f, 0.5f);
        var centre = Drummer(tune).Add(bass.Drive(1.8f).LowPass(700f), gain: 0.3f).Add(lead, gain: 0.15f);

        // Each side is mixed in as soon as it is made, so that a song's worth of samples less stands in memory at once.
        var stereo = new float[centre.Samples.Length * 2];
        for (var side = 0; side < 2; side++)
        {
            var samples = Rhythm(tune, riff, side).Add(centre).HighPass(32f).Drive(1.25f).Fade(0.004f, 0.02f).Normalise(0.5f).Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                stereo[2 * i + side] += 0.85f * samples[i];
                stereo[2 * i + 1 - side] += 0.15f * samples[i];
            }
        }
        return stereo;
    }

    static string Line(Func<char, string?> part) => string.Concat(Tune.Form.Select(section => part(section) ?? new string('.', Tune.StepsPerSection)));

    // The two guitars differ a little in tuning and attack, which is what makes them wide.
    static Wave Rhythm(Tune tune, string riff, int side) => Notes(tune, riff, (pitch, seconds, muted, seed) => new[] { 0f, 7f, 12f }.Index().Aggregate(
            new Wave(seconds),
            (chord, note) => chord.Add(Pluck(pitch + note.Item + side * 0.07f, seconds, muted ? 0.05f : 1.2f, muted ? 900f : 3500f, seed * 7 + note.Index + side * 3), note.Index * 0.004f))
            .Fade(0.002f, 0.02f))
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

    /// <summary>Plays a line; '=' strikes the last note again.</summary>
    static Wave Notes(Tune tune, string line, Func<float, float, bool, int, Wave> voice)
    {
        var (track, interval) = (new Wave(tune.Seconds), 0);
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
