/*
 * Checks the CRC-64 hash builder against a known check value and against the raw bytes that values
 * are expected to contribute.
 */
namespace ZarvoFramework.Tests.Hashing;

public class HashCodeBuilderTests
{
    /// <summary>
    /// Text is added in two parts to show that no length or separator is mixed in between them.
    /// </summary>
    [Fact]
    public void Crc64GivesThePublishedCheckValue() =>
        Assert.Equal(0x6C40DF5F0B497347UL, HashCodeBuilder.Crc64.Create().Add("1234").Add("56789").ToHashCode());

    [Fact]
    public void ValuesHashAsTheirStoredBytes()
    {
        (object? Value, byte[]? Bytes)[] cases =
        [
            (null, [0xFF]), (1, [1, 0, 0, 0]), (true, [1]), ('A', [65, 0]), (DayOfWeek.Tuesday, [2, 0, 0, 0]), ("é", [0xC3, 0xA9]),
            (new string('a', 300), [.. Enumerable.Repeat((byte)'a', 300)]), (new Pair(), [7, 0xFF]), (new object(), null), (("a", 1), null),
        ];

        Assert.All(cases, item =>
        {
            var actual = HashCodeBuilder.Crc64.Create();
            var expected = HashCodeBuilder.Crc64.Create();
            // For an unsupported value the bytes are null and nothing is appended, so a refused
            // TryAdd must leave the hash as it was.
            expected.HashAlgorithm.Append(item.Bytes);
            // The value goes in through the converted builder and the hash is read from actual, so
            // both must share one state.
            Assert.Equal(item.Bytes is not null, ((HashCodeBuilder)actual).TryAdd(item.Value));
            Assert.Equal(expected.ToHashCode(), actual.ToHashCode());
        });
    }

    sealed class Pair : IHashable
    {
        public void AddToHashCode<TBuilder>(ref TBuilder builder) where TBuilder : IHashCodeBuilder
        {
            builder.Add((byte)7);
            // A null contributes the single byte 0xFF even when a surrogate is given.
            builder.Add((Gradient?)null, GradientHashSurrogate.Instance);
        }
    }
}
