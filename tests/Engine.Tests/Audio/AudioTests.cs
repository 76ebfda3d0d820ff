/*
 * Checks playback by recording the mixed output while the host is stepped, then measuring the
 * samples: zero crossings give the pitch, the greatest step between neighbours shows clicks, and
 * peaks give the level. Most cases build a cosine with Tone, start it with Playing and record it
 * with Listen. Playlists, the sound library and deferred clips are tested through the same
 * recording, along with their own state. The host lives as long as the test instance, so sources
 * go on sounding from one Listen to the next unless a case stops or destroys them.
 */
using Engine.Audio.Library;

namespace Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// The frequency of the test tone. A clip of 0.1 s holds 20 whole cycles, so its end runs on
    /// into its start and a loop adds no step of its own.
    /// </summary>
    const int Hertz = 200;

    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(1, 48000)]
    [InlineData(1.5f, 22050)]
    public void A_loop_plays_at_its_pitch_without_clicks_through_pause_and_stop(float pitch, int clipRate)
    {
        var source = Playing(Tone("tone", 0.1f, clipRate));
        source.Pitch = pitch;

        var left = Listen(1).Left;
        // Each cycle rises through zero once, so one second holds about 200 crossings at pitch 1
        // and 300 at 1.5, whatever the clip's own rate. The margins allow for cycles cut off at
        // the ends.
        Assert.InRange(left.Zip(left.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), Hertz * pitch - 2, Hertz * pitch + 1);

        foreach (var change in new Action[] { source.Pause, source.Unpause, () => source.Volume = 0.2f, source.Stop })
        {
            // The recordings are joined into one run, so that a jump at the very moment of the
            // change is measured too.
            change();
            left = [.. left, .. Listen(0.13f).Left];
        }

        // At 48,000 samples a second the tone's steepest step is 0.5 * 2π * 200 / 48,000, about
        // 0.013, or 0.020 at pitch 1.5. A cut from the crest to silence would give up to 0.5. The
        // lower bound fails a recording that is silent throughout.
        Assert.InRange(left.Zip(left.Skip(1)).Max(pair => Math.Abs(pair.First - pair.Second)), 0.01f, 0.022f);
        Assert.Equal(0, left[^1]);
    }

    [Fact]
    public void A_loop_played_again_from_its_top_fades_in_over_the_old_one_rather_than_clicking()
    {
        // The tone starts at its crest, as a loop's top carries on from its end rather than from silence.
        var source = Playing(Tone("tone", 0.1f));
        var left = Listen(0.13f).Left;
        source.Play();
        left = [.. left, .. Listen(0.13f).Left];

        Assert.InRange(left.Zip(left.Skip(1)).Max(pair => Math.Abs(pair.First - pair.Second)), 0.01f, 0.022f);
    }

    [Fact]
    public void Position_follows_real_time_with_no_device()
    {
        Time.Scale = 0;
        var source = Playing(AudioClip.Deferred("never made", 1, 1, 8000, () => throw new InvalidOperationException()));
        source.Loop = false;
        // The clip lasts 1 s. Half of it plays here although the time scale is 0, and the pause
        // then holds the position at 0.5.
        m_host.StepSeconds(0.5f);

        source.Pause();
        m_host.StepSeconds(1);
        Assert.Equal(0.5f, source.Time, 0.01f);
        Assert.False(source.IsPlaying);

        source.Unpause();
        // At pitch 0 the position stands still, yet the source still counts as playing.
        source.Pitch = 0;
        m_host.StepSeconds(1);
        Assert.True(source.IsPlaying);

        source.Pitch = 2;
        // 0.3 s at pitch 2 adds 0.6 to the 0.5 already played, which passes the clip's end. The
        // Unpause that follows must not revive a source that has finished.
        m_host.StepSeconds(0.3f);
        source.Unpause();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(0, 0, 0.5f)]
    [InlineData(-20, 0, 0.05f)]
    [InlineData(0, -80, 0)]
    [InlineData(10, 0, 0.97f)]
    public void Mixer_levels_multiply_and_never_clip(float group, float master, float peak)
    {
        var mixer = new AudioMixer();
        Playing(Tone("tone", 1)).Output = mixer.AddGroup("SFX");
        mixer.SetFloat("SFXVolume", group);
        mixer.SetFloat("MasterVolume", master);

        // Levels are in decibels and the tone peaks at 0.5: -20 dB is a factor of 0.1, giving
        // 0.05, and -80 dB leaves 0.00005, which is 0 within the tolerance. +10 dB would give
        // 1.58, but the output is held to 0.97.
        Assert.Equal(peak, Listen(0.2f).Left.Max(), 1e-3f);
        Assert.True(mixer.TryGetFloat("SFXVolume", out var read) && read == group);
        Assert.False(mixer.SetFloat("Unknown", 0));
    }

    [Fact]
    public void A_placed_sound_is_heard_from_its_side_by_the_newest_listener()
    {
        var source = Playing(Tone("tone", 1));
        (source.SpatialBlend, source.MaxDistance, source.Transform.Position) = (1, 36, new Vector3(10, 0, 0));
        new SceneObject("Near").AddComponent<AudioListener>();
        var far = new SceneObject("Far").AddComponent<AudioListener>();
        far.Transform.Position = new Vector3(50, 0, 0);
        // The listener added last is the one that hears. It stands 40 away from the source, beyond
        // the MaxDistance of 36, so nothing is heard even though the other is only 10 away.
        Assert.Equal(0, Listen(0.1f).Left.Max());

        far.Enabled = false;
        var (left, right) = Listen(0.1f);
        // With the far listener disabled the one at the origin takes over. The source lies on its
        // +X side, so the right channel is at least twice the left, while the left still gets some
        // of the sound.
        Assert.InRange(right.Max(), 2 * left.Max(), 0.4f);
        Assert.True(left.Max() > 0.05f);
    }

    [Fact]
    public void The_library_limits_voices_applies_buses_and_reports_unknown_names()
    {
        var library = new SceneObject("Sounds").AddComponent<SoundLibrary>(sounds =>
        {
            sounds.Groups = [new SoundGroup("tick", Tone("tick", 1)) { Bus = "UI", MaxVoices = 2 }];
            sounds.Buses = [new SoundBus("UI")];
        });
        library.SetBusVolume("UI", 0.2f);

        for (var i = 0; i < 5; i++)
            library.Play("tick");
        // Each voice peaks at 0.5 * 0.2 = 0.1 and they start together, so two voices add up to
        // 0.2. Five would reach 0.5.
        Assert.Equal(0.2f, Listen(0.1f).Left.Max(), 1e-3f);

        library.StopAll("tick");
        Assert.False(library.IsPlaying("tick"));
        Assert.Null(library.Play("tock"));
        Assert.Contains(m_host.Logged, entry => entry.Message.Contains("tock"));
    }

    [Fact]
    public void A_playlist_goes_round_with_no_gap_and_holds_in_a_pause()
    {
        AudioListener.Volume = 0;
        var player = new SceneObject("Music").AddComponent<PlaylistController>(music =>
        {
            music.Playlists = [new Playlist("all", new Song(Tone("a", 2)), new Song(Tone("b", 2)))];
            music.CrossfadeSeconds = 0.5f;
        });
        var songs = new List<string>();
        player.SongChanged += song => songs.Add(song.Name);

        player.PlaySong("b");
        // A block of 480 samples is 10 ms at 48,000 a second, or two cycles of the tone, so each
        // has a crest in it and a quiet block means a gap. The songs must sound although the
        // listener's volume is 0. At 1.75 s the crossfade begun at 1.5 s is halfway through.
        Assert.All(Listen(1.75f).Left.Chunk(480), block => Assert.True(block.Max() > 0.1f));
        Assert.Equal(PlaylistState.Crossfading, player.State);

        player.Pause();
        m_host.StepSeconds(5);
        // The second call has nothing left to resume and returns false.
        Assert.Equal((true, false), (player.Resume(), player.Resume()));

        // The pause doesn't count, so 3.75 s have been played: b from 0, a from 1.5 and b again
        // from 3, whose crossfade ended at 3.5.
        m_host.StepSeconds(2);
        Assert.Equal(["b", "a", "b"], songs);
        Assert.Equal(PlaylistState.Playing, player.State);
    }

    [Fact]
    public void A_deferred_clip_keeps_its_samples_in_sixteen_bits_and_sounds_as_the_floats_did()
    {
        var whole = Tone("whole", 0.25f, 22050);
        var deferred = AudioClip.Deferred("deferred", 0.25f, 1, 22050, () => whole.Samples.ToArray());
        deferred.WaitUntilMade();
        // Once made, the clip holds packed shorts and no floats. Rounding to the nearest short
        // costs at most half a step, which is the bound on the difference below.
        Assert.Null(deferred.ReadySamples);
        Assert.Equal(whole.Samples.Length, deferred.ReadyPacked!.Length);
        Assert.InRange(whole.Samples.ToArray().Zip(deferred.Samples.ToArray()).Max(pair => Math.Abs(pair.First - pair.Second)), 0f, 0.5f / AudioClip.PackedScale);

        // Heard at a pitch that falls between samples, so that the neighbours are blended, and round past the loop's end.
        float[] Heard(AudioClip clip)
        {
            var source = Playing(clip);
            source.Pitch = 1.37f;
            var left = Listen(0.6f).Left;
            EngineObject.Destroy(source.SceneObject);
            m_host.Step();
            return left;
        }

        // Each started where the mixer then stood, so the two are matched at the offset where they agree best.
        var (expected, heard) = (Heard(whole), Heard(deferred));
        // Two silent recordings would match perfectly, so the tone must first be shown to be
        // there.
        Assert.True(expected.Max() > 0.1f);
        // The span outlasts a loop, which at this pitch takes about 8,760 samples. Offsets of up
        // to 2,000 either way reach indices 2,000 to 21,999, inside the 28,800 that 0.6 s gives at
        // 48,000 a second.
        const int From = 4_000, Span = 16_000;
        var closest = Enumerable.Range(-2_000, 4_001).Min(offset =>
            Enumerable.Range(From, Span).Max(i => Math.Abs(expected[i] - heard[i + offset])));
        Assert.InRange(closest, 0f, 1e-4f);
    }

    [Fact]
    public void A_song_faded_out_lets_go_of_its_samples_and_plays_whole_when_it_comes_round_again()
    {
        AudioListener.Volume = 0;
        // Both names start at 0 because the increment in Song reads the entry first and would
        // throw on a missing key.
        var made = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0 };
        var (a, b) = (Song("a"), Song("b"));
        var player = new SceneObject("Music").AddComponent<PlaylistController>(music =>
            (music.Playlists, music.CrossfadeSeconds) = ([new Playlist("all", new Song(a), new Song(b))], 0.25f));

        player.PlaySong("a");
        // b comes in at 0.75 s and a has faded out by 1 s, so at 1.5 s a has let go of its samples
        // while b still holds its own.
        Listen(1.5f);
        Assert.Equal(("b", PlaylistState.Playing), (player.CurrentSong!.Name, player.State));
        Assert.False(a.IsMade);
        Assert.True(b.IsMade);

        // Round again: the first song made anew, and heard from its start.
        Assert.All(Listen(0.6f).Left.Chunk(480).Skip(20), block => Assert.True(block.Max() > 0.1f));
        Assert.Equal(("a", 2, 1), (player.CurrentSong!.Name, made["a"], made["b"]));
        Assert.False(b.IsMade);

        AudioClip Song(string name) => AudioClip.Deferred(name, 1f, 1, 48000, () =>
        {
            made[name]++;
            return Tone(name, 1f).Samples.ToArray();
        });
    }

    [Fact]
    public void A_song_let_go_of_lends_its_room_to_the_next_one_read_which_sounds_only_its_own_length()
    {
        // Longer than any song the other cases let go of, so that its room is the one kept.
        var first = AudioClip.DeferredPacked("first", 2f, 1, 96000, () => Enumerable.Repeat((short)1000, 192_000).ToArray());
        first.WaitUntilMade();
        var room = first.ReadyPacked!;
        first.Unload();

        var second = AudioClip.DeferredPacked("second", 0.5f, 1, 96000, () =>
        {
            // The room handed back is the first song's array of 192,000, of which only the first
            // 48,000 are overwritten. The rest still holds 1000s, so the clip must go by its own
            // length and not by the array's.
            var samples = AudioClip.PackedRoom(48_000);
            samples.AsSpan(0, 48_000).Fill(2000);
            return samples;
        });
        second.WaitUntilMade();
        Assert.Same(room, second.ReadyPacked);
        Assert.Equal(48_000, second.Samples.Length);
        Assert.All(second.Samples.ToArray(), sample => Assert.Equal(2000 / AudioClip.PackedScale, sample));

        // Heard round its loop, nothing of the first song's tail comes through.
        var source = Playing(second);
        var heard = Listen(0.6f).Left.Skip(4_800).ToArray();
        EngineObject.Destroy(source.SceneObject);
        m_host.Step();
        Assert.True(heard.Min() > 0.01f);
        Assert.InRange(heard.Max() - heard.Min(), 0f, 1e-3f);

        // A room too small for what is asked is kept for later, and new room made.
        var larger = AudioClip.PackedRoom(room.Length + 1);
        Assert.NotSame(room, larger);
        Assert.Equal(room.Length + 1, larger.Length);
    }

    /// <summary>
    /// A cosine peaking at 0.5 that starts on its crest. It loops smoothly only if seconds * Hertz
    /// is a whole number.
    /// </summary>
    static AudioClip Tone(string name, float seconds, int rate = 48000) =>
        new(name, [.. Enumerable.Range(0, (int)(seconds * rate)).Select(i => 0.5f * (float)Math.Cos(Math.Tau * Hertz * i / rate))], 1, rate);

    /// <summary>
    /// Starts a looping source without a call to Play: the clip, Loop and PlayOnAwake are set in
    /// the callback given to AddComponent.
    /// </summary>
    static AudioSource Playing(AudioClip clip) =>
        new SceneObject("Source").AddComponent<AudioSource>(source => (source.Clip, source.Loop, source.PlayOnAwake) = (clip, true, true));

    (float[] Left, float[] Right) Listen(float seconds)
    {
        // Steps the host while recording. The samples come interleaved, left then right, so pairs
        // are split into two channels.
        AudioOutput.StartRecording();
        m_host.StepSeconds(seconds);
        var frames = AudioOutput.StopRecording().Chunk(2).ToArray();
        return ([.. frames.Select(frame => frame[0])], [.. frames.Select(frame => frame[1])]);
    }
}
