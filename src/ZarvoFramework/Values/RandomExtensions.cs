/*
 * Draws samples and single picks from a given Random or, in one overload of GetRandomValue, from
 * the shared generator.
 */
namespace ZarvoFramework.Values;

/// <summary>Random picks and samples.</summary>
public static class RandomExtensions
{
    /// <summary>Distinct integers from [min, max), in the order drawn.</summary>
    public static int[] GetUniqueSample(this Random random, int count, int min, int max)
    {
        // Without this test the loop below could never find enough distinct values. Widening to
        // long keeps a range such as int.MinValue to int.MaxValue from overflowing.
        if ((long)max - min < count)
            throw new ArgumentException("Attempting to take a sample size greater than the range is not supported.");

        var sample = new int[count];
        for (var taken = 0; taken < count;)
        {
            var drawn = random.Next(min, max);
            // Only the filled part is searched, or the array's initial zeros would make 0 look
            // already drawn.
            if (!sample.AsSpan(0, taken).Contains(drawn))
                sample[taken++] = drawn;
        }

        return sample;
    }

    public static T GetRandomValue<T>(this IEnumerable<T> source) => source.ElementAt(Rng.Shared.Range(0, source.Count()));

    /// <summary>
    /// An empty source throws in ElementAt, as there is no index 0.
    /// </summary>
    public static T GetRandomValue<T>(this IEnumerable<T> source, Random random) => source.ElementAt(random.Next(source.Count()));

    public static float GetFloatInRange(this Random random, float min, float max) => Maths.Lerp(min, max, (float)random.NextDouble());

    /// <summary>
    /// NextDouble is below 1, so odds of 1 always give true and odds of 0 never do.
    /// </summary>
    public static bool GetRandomBool(this Random random, double odds = 0.5) => random.NextDouble() < odds;
}
