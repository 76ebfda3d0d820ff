/*
 * Pins down the exact output of the text helpers, from JSON and markup to packed GUIDs, path
 * wildcards and word filters. The tests compare with written-out results, so a change of format
 * shows here. UnderDecimalComma runs a formatter under a German culture, to show that 1.5 doesn't
 * turn into 1,5.
 */
using System.Globalization;
using System.Runtime.Serialization;

namespace ZarvoFramework.Tests.Strings;

public class StringTests
{
    [Fact]
    public void JsonIsValidWhateverTheKeysAndNumbers()
    {
        var value = new Dictionary<string, object?>
        {
            ["a\"b\\"] = new object?[] { long.MinValue, (ushort)2, 1.5f, float.NaN, double.PositiveInfinity, null, true, "\n\u0001" },
            ["row"] = new Row(),
            ["numbered"] = new Dictionary<int, int> { [1] = 2 },
        };

        // NaN and infinity become null, since JSON has no such numbers, and the enum goes by its
        // name. Hidden is marked as ignored and Absent is null, so neither appears; a dictionary
        // with int keys comes out empty.
        Assert.Equal(
            """{"a\"b\\":[-9223372036854775808,2,1.5,null,null,null,true,"\n\u0001"],"row":{"day":"Monday"},"numbered":{}}""",
            UnderDecimalComma(value.ToJson));

        // A value that holds itself must throw rather than recurse without end.
        value["self"] = value;
        Assert.Throws<InvalidOperationException>(value.ToJson);
    }

    [Fact]
    public void TextsAreReshapedAsDescribed()
    {
        Assert.Equal("<mspace=0.8em>x</mspace>", UnderDecimalComma(() => "x".Monospaced(0.8f)));
        Assert.Equal("A<color=#FF0000>1</color>", "A1".ToAlphaNumericDistinguished(Color.Red));
        Assert.Equal("\"\\t\\\"\\u007f\"", "\t\"\u007f".ToLiteral());
        // Only one occurrence is cut: "abab" loses its first "ab" and keeps the second.
        Assert.Equal(("abc", "ab", "cba"), ("abcab".TrimEnd("ab"), "abab".TrimStart("ab"), "abc".Reverse()));
        Assert.Equal(["abc"], "abc\nd".ToLines(1));
        Assert.Equal(0x077905A6, "printf".GetDeterministicHashCode());
        // 12 and 112 take "th" although they end in 2, and 0 takes no suffix.
        Assert.Equal(["0", "1st", "12th", "23rd", "112th"], new[] { 0, 1, 12, 23, 112 }.Select(place => place.ToFormattedOrdinal()));
        Assert.Equal("2f5d452f26cf77e49b55e694cc4d16a3", SymbolicGuids.truck_axle_side_left.ToString());
        // These are the bytes of Guid.ToByteArray read as two little-endian numbers, which puts
        // 00112233 at the low end of the first.
        Assert.Equal(new PackedGuid(0x6677445500112233, 0xFFEEDDCCBBAA9988), new PackedGuid(new Guid("00112233445566778899aabbccddeeff")));
    }

    /// <summary>
    /// The dot is literal, the pattern must reach the end of the path, and the path may lack the
    /// leading separator.
    /// </summary>
    [Theory]
    [InlineData("Data/a.json", true)]
    [InlineData(@"\Data\a.json", true)]
    [InlineData("Data/a.jsonx", false)]
    [InlineData("Data/axjson", false)]
    public void WildcardsMatchEitherSeparator(string path, bool matches) => Assert.Equal(matches, path.MatchesPath("/Data/*.json"));

    /// <summary>
    /// The words may come in any order and case, with extra spaces between them. "mud rim" fails
    /// for want of "rim", and a filter without words lets the text through.
    /// </summary>
    [Theory]
    [InlineData("Big Mud Tyre", " tyre  MUD ", true)]
    [InlineData("Big Mud Tyre", "mud rim", false)]
    [InlineData("", "", true)]
    [InlineData(" ", "a", false)]
    public void AFilterNeedsEveryWord(string text, string filter, bool matches) =>
        Assert.Equal(matches, text.MatchesFilter(filter.GetWords(), CharComparer.OrdinalIgnoreCase));

    static string UnderDecimalComma(Func<string> format)
    {
        var culture = CultureInfo.CurrentCulture;
        // Disposed after format has returned or thrown, so the culture doesn't leak into other
        // tests.
        using var restore = new DisposeSignal(() => CultureInfo.CurrentCulture = culture);
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        return format();
    }

    sealed class Row
    {
        [DataMember(Name = "day")] public DayOfWeek Day = DayOfWeek.Monday;
        [IgnoreDataMember] public int Hidden = 1;

        public string? Absent => null;
    }
}
