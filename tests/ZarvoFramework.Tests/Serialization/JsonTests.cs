/*
 * Tests the Json helper and the value converters by looking at the text they write and at what
 * they read back. The first tests go through Json, while the one on converters named by members
 * calls JsonConvert directly. The nested classes supply the shapes: Preset for the helper, Shapes
 * for the attributes, and Shape with its two subclasses for choosing a class by content.
 */
using Newtonsoft.Json;

namespace ZarvoFramework.Tests.Serialization;

public sealed class JsonTests
{
    /// <summary>
    /// A lone scalar counts as valid JSON, and surrounding spaces do no harm. Empty text, an
    /// unclosed object, a bare word and a missing value do not.
    /// </summary>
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

        // The colour is one string of four numbers; the alpha, not given above, is written as 1.
        Assert.Contains("\"0.5,0,1,1\"", text);
        // Shouted has no setter and so could not be read back, whereas Name is kept although its
        // setter is private.
        Assert.DoesNotContain(nameof(Preset.Shouted), text);
        Assert.Equal((preset.Tint, "Ultra", "a", Finish.Chrome), (read.Tint, read.Name, read.Names.Single(), read.Level));
        // The price lists are compared by their pairs, since PriceList defines no equality of its
        // own.
        Assert.Equal(preset.Prices.Get(), read.Prices.Get());
    }

    [Fact]
    public void ConvertersHandleShortAndLooseValues()
    {
        // A colour text with only three numbers is refused.
        Assert.False(Json.TryDeserialize<Color>("\"1,2,3\"", out _));
        Assert.Equal(default, Json.Deserialize<Quaternion>("\"\""));
        Assert.Equal(2, Json.Deserialize<Preset>("{\"Steps\":2.5}").Steps);
        // The getter of Broken throws; its message ends up in the text and the call does not fail.
        Assert.Contains("No luck.", Json.Static(typeof(Preset)));
    }

    /// <summary>The converters that no shared setting holds, on the members that name them, as a record of saved shapes would.</summary>
    [Fact]
    public void ConvertersNamedByMembersWriteAndReadTheirValues()
    {
        var text = JsonConvert.SerializeObject(new Shapes { Size = new Vector2(1.5f, 2f), Tint = new Vector4(1, 0.25f, 0, 1), Level = Finish.Chrome });
        Assert.Contains("\"Size\":\"1.5,2\"", text);
        Assert.Contains("\"Tint\":\"1,0.25,0,1\"", text);
        // The enum is written as its number, 60000 for Chrome, and not by name.
        Assert.Contains("\"Level\":60000", text);
        var read = JsonConvert.DeserializeObject<Shapes>(text)!;
        Assert.Equal((new Vector2(1.5f, 2f), new Vector4(1, 0.25f, 0, 1), Finish.Chrome), (read.Size, read.Tint, read.Level));

        // 1e12 is above the int limit of 2,147,483,647. The overflow may be wrapped in other
        // exceptions, so the innermost one is checked.
        Assert.IsType<OverflowException>(Assert.ThrowsAny<Exception>(() => JsonConvert.DeserializeObject<Shapes>("{\"Count\":1e12}")).GetBaseException());
        // Halves go to the even neighbour: 3.5 becomes 4 and 2.5 becomes 2, where ordinary
        // rounding up would give 3.
        Assert.Equal([4, 2], new[] { "3.5", "2.5" }.Select(count => JsonConvert.DeserializeObject<Shapes>($"{{\"Count\":{count}}}")!.Count));
        // A number in quotes is not converted, even though its text would parse.
        Assert.Contains("please upgrade this converter", Assert.ThrowsAny<Exception>(() => JsonConvert.DeserializeObject<Shapes>("{\"Count\":\"3\"}")).ToString());

        // The class of each shape is chosen by what the object holds.
        var shapes = JsonConvert.DeserializeObject<List<Shape>>("[{\"Radius\":2},{\"Side\":3},null]", new ShapeConverter())!;
        Assert.Equal(2, Assert.IsType<Disc>(shapes[0]).Radius);
        Assert.Equal(3, Assert.IsType<Square>(shapes[1]).Side);
        Assert.Null(shapes[2]);
    }

    sealed class Shapes
    {
        [JsonConverter(typeof(Vector2Converter))] public Vector2 Size;
        [JsonConverter(typeof(Vector4Converter))] public Vector4 Tint;
        [JsonConverter(typeof(IntEnumConverter))] public Finish Level;
        [JsonConverter(typeof(FloatToIntConverter))] public int Count;
    }

    abstract class Shape;

    sealed class Disc : Shape
    {
        public float Radius;
    }

    sealed class Square : Shape
    {
        public float Side;
    }

    sealed class ShapeConverter : JsonGenericConverter<Shape>
    {
        /// <summary>
        /// Only the presence of Radius is tested, so an object with neither property becomes a
        /// Square.
        /// </summary>
        protected override Shape Create(Type objectType, Newtonsoft.Json.Linq.JObject content) => content.ContainsKey("Radius") ? new Disc() : new Square();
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

    /// <summary>
    /// Reaches the serializer through Get, which lists the pairs, and Set, which takes them one by
    /// one. Setting a key again replaces its price.
    /// </summary>
    sealed class PriceList : IJsonDictionary<Finish, int>
    {
        readonly Dictionary<Finish, int> m_prices = [];

        public IEnumerable<KeyValuePair<Finish, int>> Get() => m_prices;

        public void Set(Finish key, int value) => m_prices[key] = value;
    }
}
