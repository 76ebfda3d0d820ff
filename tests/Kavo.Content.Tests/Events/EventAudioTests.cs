/*
 * Checks that pausing event audio freezes a playing sound in place, that unpausing resumes only
 * what was playing, and that a replay starts afresh.
 */
namespace Kavo.Content.Tests.Events;

public class EventAudioTests
{
    [Fact]
    public void PausingHoldsAPlayingCountdownWhereItWasAndLeavesStoppedSoundsSilent()
    {
        using var host = new TestHost();
        var audio = host.Run(EventAudio.CreateAsync(new NoAudio()));
        Assert.Equal(3, audio.Sources.Count);
        Assert.All(audio.Sources, source => Assert.True(source.Clip != null && source.SpatialBlend == 0 && !source.PlayOnAwake));
        // The sources are told apart by position only, so this order has to match the one in which
        // EventAudio creates them.
        var (horn, countdown, bogged) = (audio.Sources[0], audio.Sources[1], audio.Sources[2]);

        audio.PlayCountdown();
        host.StepSeconds(1f);
        audio.Pause();
        // Read after the pause, so a second of stepping must leave it exactly unchanged.
        var heldAt = countdown.Time;
        host.StepSeconds(1f);
        Assert.True(countdown.IsPaused);
        Assert.Equal(heldAt, countdown.Time);

        audio.Unpause();
        host.StepSeconds(0.5f);
        Assert.True(countdown.IsPlaying);
        Assert.True(countdown.Time > heldAt);
        Assert.False(horn.IsPlaying || bogged.IsPlaying, "sounds stopped before the pause stay silent");

        audio.PlayCountdown();
        Assert.True(countdown.Time < 0.1f, "playing again starts from the beginning");
    }
}
