using Newtonsoft.Json;

namespace ZarvoFramework.Tests.Serialization;

public sealed class JsonTests
{
    [Theory]
    [InlineData(" [1] ", true), InlineData("1.5", true), InlineData("true", true), InlineData("\"a\"", true)]
    [InlineData("", false), InlineData("{", false), InlineData("word", false), InlineData("{\"a\":}", false)]
    public void ValidityIsCheckedBeforeParsing(string text, bool isValid) => Assert.Equal(isValid, Json.IsValidJson(text));

    [Fact]
    public void OnlyWritableMembersMakeTheRoundTrip()
    {
        var preset = new Preset { Tint = new Color(0.5f, 0f, 1f), Names = ["a"], Level = Finish.Chrome };
        preset.Rename("Ultra");
        preset.Prices.Set(Finish.Chrome, 40);
        var text = Json.Serialize(preset);
        var read = Json.Deserialize<Preset>(text);

        Assert.Contains("\"0.5,0,1,1\"", text);
        Assert.DoesNotContain(nameof(Preset.Shouted), text);
        Assert.Equal((preset.Tint, "Ultra", "a", Finish.Chrome), (read.Tint, read.Name, read.Names.Single(), read.Level));
        Assert.Equal(preset.Prices.Get(), read.Prices.Get());
    }

    [Fact]
    public void ConvertersHandleShortAndLooseValues()
    {
        Assert.False(Json.TryDeserialize<Color>("\"1,2,3\"", out _));
        Assert.Equal(default, Json.Deserialize<Quaternion>("\"\""));
        Assert.Equal(2, Json.Deserialize<Preset>("{\"Steps\":2.5}").Steps);
        Assert.Contains("No luck.", Json.Static(typeof(Preset)));
    }

    sealed class Preset
    {
        public Color Tint;
        public List<string> Names = [];
        public PriceList Prices = new();
        [JsonConverter(typeof(IntEnumConverter))] public Finish Level;
        [JsonConverter(typeof(FloatToIntConverter))] public int Steps;

        public static int Broken => throw new InvalidOperationException("No luck.");
        public string Name { get; private set; } = "";
        public string Shouted => Name.ToUpperInvariant();

        public void Rename(string name) => Name = name;
    }

    sealed class PriceList : IJsonDictionary<Finish, int>
    {
        readonly Dictionary<Finish, int> m_prices = [];

        public IEnumerable<KeyValuePair<Finish, int>> Get() => m_prices;

        public void Set(Finish key, int value) => m_prices[key] = value;
    }
}
