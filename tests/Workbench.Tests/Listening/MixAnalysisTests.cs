/*
 * Synthesises short 48 kHz signals with one known property each and checks the figures MixAnalysis
 * draws from them: clicks, peaks and overs, pitch, and the seam of a loop. Sine and Pulses make
 * the waves, with noise and near-silence added as cases where nothing should be found. Expected
 * values follow from the arithmetic of the signal, so changing a rate, length or amplitude means
 * working out the asserted range again. The random sources are seeded, which keeps the noise the
 * same in repeated runs.
 */
using Workbench.Listening;

namespace Workbench.Tests.Listening;

/// <summary>The analysis of a recorded race, tried on small signals whose faults are known: a click, a clipped wave, a clean sweep.</summary>
public sealed class MixAnalysisTests
{
    const int Rate = 48000;

    [Fact]
    public void AClickStandsOutOfALoudSmoothWaveThatHasNone()
    {
        var clean = Sine(0.5f, 440f, 0.5f);
        var clicked = (float[])clean.Clone();
        // The raised stretch is 40 samples long, from 12000 to 12039, or 0.83 ms. Both of its
        // edges therefore lie within the 0.001 s allowed around 0.25 s, whichever one is reported
        // as the sharpest.
        for (var i = Rate / 4; i < Rate / 4 + 40; i++)
            clicked[i] += 0.3f;

        var smooth = MixAnalysis.FindClicks(clean, Rate);
        var click = MixAnalysis.FindClicks(clicked, Rate);

        Assert.InRange(smooth.Sharpest.Prominence, 1f, 2f);
        Assert.InRange(click.Sharpest.Prominence, 10f, 50f);
        Assert.Equal(0.25, click.Sharpest.Seconds, 0.001);
        // At 0.25 s the 440 Hz wave has done 110 whole cycles and is climbing at its steepest, so
        // the 0.3 step adds to the largest jump that the clean wave already has.
        Assert.Equal(smooth.Largest.Jump + 0.3f, click.Largest.Jump, 0.01f);
    }

    [Fact]
    public void NoiseAndSilenceAreNoClicks()
    {
        var random = new Random(3);
        float[] noise = [.. Enumerable.Range(0, Rate / 2).Select(_ => 0.2f * (float)(random.NextDouble() * 2 - 1))];
        // A thousandth of full scale on one sample in 97 stands far out of pure silence in
        // proportion, yet must give a prominence of exactly 0.
        float[] hush = [.. Enumerable.Range(0, Rate / 2).Select(i => i % 97 == 0 ? 0.001f : 0f)];

        Assert.InRange(MixAnalysis.FindClicks(noise, Rate).Sharpest.Prominence, 1f, 5f);
        Assert.Equal(0f, MixAnalysis.FindClicks(hush, Rate).Sharpest.Prominence);
    }

    [Fact]
    public void AWaveDrivenPastFullScaleCountsItsOvers()
    {
        float[] clipped = [.. Sine(0.1f, 100f, 1.5f).Select(sample => Math.Clamp(sample, -1f, 1f))];
        var quiet = Sine(0.1f, 100f, 0.9f);

        // Clamped samples are exactly 1, so the count below holds only if Overs includes samples
        // at full scale and not just those beyond it. The share worked out there is 0.535.
        Assert.Equal(1f, MixAnalysis.Peak(clipped));
        // A sine of 1.5 is cut flat wherever it is beyond two thirds of its crest: 1 - asin(2/3) / (pi / 2) of the time.
        Assert.InRange(MixAnalysis.Overs(clipped) / (float)clipped.Length, 0.52f, 0.55f);
        Assert.Equal(0.9f, MixAnalysis.Peak(quiet), 1e-4f);
        Assert.Equal(0, MixAnalysis.Overs(quiet));
    }

    [Fact]
    public void ASweepOfFiringsIsTrackedAtItsRateAndAtNoneWhereThereIsNoRepeat()
    {
        // Pulses as an exhaust gives them, their rate rising from 60 to 400 a second.
        var seconds = 4f;
        var firings = Pulses(seconds, time => 60f + 85f * time);
        List<double> expected = [], heard = [];
        // Centres run in steps of 2400 samples (0.05 s) and keep a quarter of a second from both
        // ends, since Pitch gives null where there is too little signal around the centre.
        for (var centre = Rate / 4; centre < firings.Length - Rate / 4; centre += Rate / 20)
        {
            var rate = 60f + 85f * centre / Rate;
            var pitch = MixAnalysis.Pitch(firings, Rate, centre, 30f, 600f);
            Assert.NotNull(pitch);
            var fold = MixAnalysis.Fold(pitch.Value, rate);
            // Zero octaves rules out the usual slip of hearing half or double the rate, which the
            // ratio alone would hide.
            Assert.Equal(0, fold.Octaves);
            Assert.Equal(1f, fold.Ratio, 0.03f);
            (expected, heard) = ([.. expected, rate], [.. heard, pitch.Value]);
        }

        Assert.InRange(MixAnalysis.Correlation(expected, heard), 0.999, 1.0);
        var random = new Random(5);
        float[] noise = [.. Enumerable.Range(0, Rate).Select(_ => (float)(random.NextDouble() * 2 - 1))];
        Assert.Null(MixAnalysis.Pitch(noise, Rate, Rate / 2, 30f, 600f));
        // 100 samples are about 2 ms, while one period at 60 a second takes 800 samples.
        Assert.Null(MixAnalysis.Pitch(firings, Rate, 100, 30f, 600f));
    }

    [Theory]
    [InlineData(0.5f, 0f, 0f, 1.5f)]
    [InlineData(0.5f, 0.013f, 10f, 50f)]
    public void ALoopsSeamIsMeasuredWhereItsEndMeetsItsStart(float seconds, float cut, float least, float most)
    {
        // A whole number of cycles joins smoothly; cutting the loop short of one leaves a step at the join.
        var loop = Sine(seconds - cut, 200f, 0.5f);
        // 0.5 s holds 100 cycles of 200 Hz. At 0.487 s there are 97.4, so the loop ends near 0.5 *
        // sin(0.8 pi) = 0.29 and drops to 0 at its start.
        Assert.InRange(MixAnalysis.Seam(loop, Rate).Prominence, least, most);
    }

    [Theory]
    [InlineData(880f, 3, 1.1f)]
    [InlineData(27.5f, -2, 1.1f)]
    [InlineData(141f, 0, 1.41f)]
    public void APitchOctavesAwayFoldsToWhatIsLeftWithinAnOctave(float pitch, int octaves, float ratio)
    {
        // 880 / 100 = 8.8 = 2^3 * 1.1, and 27.5 / 100 = 0.275 = 2^-2 * 1.1. The ratio 1.41, just
        // under the square root of two, stays in octave 0.
        var fold = MixAnalysis.Fold(pitch, 100f);
        Assert.Equal(octaves, fold.Octaves);
        Assert.Equal(ratio, fold.Ratio, 1e-4f);
    }

    static float[] Sine(float seconds, float hertz, float amplitude) =>
        [.. Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(MathF.Tau * hertz * i / Rate))];

    static float[] Pulses(float seconds, Func<float, float> perSecond)
    {
        var samples = new float[(int)(seconds * Rate)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            // The phase counts firings and is summed sample by sample because the rate changes;
            // time multiplied by the current rate would give a faster sweep than asked for.
            phase += perSecond(i / (float)Rate) / Rate;
            var since = phase % 1f / perSecond(i / (float)Rate);
            // With x as the time since the last firing over 0.8 ms, x * e^(1 - x) peaks at 1 when
            // x = 1, so a pulse crests at 0.5.
            samples[i] = 0.5f * since / 0.0008f * MathF.Exp(1f - since / 0.0008f);
        }
        return samples;
    }
}
