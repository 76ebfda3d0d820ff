/*
 * Builds each drum from filtered noise, a falling tone or both; the fields are shared by all
 * strokes, so mix them into a track and don't call Add on them, which changes a wave in place.
 */
namespace Kavo.Content.Sounds;

/// <summary>The band's kit.</summary>
static class Drums
{
    /// <summary>
    /// The pitch drops from 158 Hz at the strike towards 48.
    /// </summary>
    public static readonly Wave Kick = Wave.Tone(0.3f, time => 48f + 110f * MathF.Exp(-time * 38f)).Decay(0.085f)
        .Add(Wave.Noise(0.02f).BandPass(3000f).Decay(0.003f), gain: 0.5f).Drive(1.6f).Fade(0.0005f, 0.05f);

    public static readonly Wave Snare = Wave.Noise(0.5f, 2).HighPass(900f).LowPass(8000f).Decay(0.06f)
        .Add(Wave.Tone(0.3f, time => 185f + 70f * MathF.Exp(-time * 60f)).Decay(0.045f)).Drive(1.8f).Space(0.35f).Fade(0.0005f, 0.1f);

    public static readonly Wave Hat = Wave.Noise(0.1f, 3).HighPass(7000f).Decay(0.018f);

    public static readonly Wave OpenHat = Wave.Noise(0.4f, 4).HighPass(6000f).Decay(0.09f).Fade(0.0005f, 0.1f);

    public static readonly Wave Crash = Wave.Noise(1.8f, 5).HighPass(3200f).Echo(0.00083f, 0.5f).Decay(0.42f, 0.003f).Fade(0.0005f, 0.5f);

    /// <summary>
    /// Starts half as high again as asked: 150 falls from 225 Hz towards 150.
    /// </summary>
    public static Wave Tom(float hertz) => Wave.Tone(0.4f, time => hertz * (1f + 0.5f * MathF.Exp(-time * 25f))).Decay(0.1f).Fade(0.0005f, 0.1f);
}
