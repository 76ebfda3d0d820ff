/*
 * Builds a FilterPropertyContext over scene objects carrying filter components and checks the
 * properties it finds by reflection. Knobs offers one field for each case the search must tell
 * apart, and Listener counts the change notices. Properties are keyed by component and field name,
 * as in "Knobs.steps", beside the single "enabled" entry that switches the whole item. One test
 * runs over the photo filters of the game's own assembly, so a newly added filter is covered
 * without touching the test.
 */
namespace Kavo.Tests.Screenshots;

/// <summary>What the filter window finds to edit on a filter item, and how it holds the values it edits.</summary>
public sealed class FilterPropertyContextTests
{
    sealed class Knobs : ScreenFilterBase
    {
        /// <summary>
        /// Both the limits and the value are awkward on purpose: the limits are written high to
        /// low, and 7 lies outside them.
        /// </summary>
        [Range(5, 1)] public float reversed = 7;
        public int steps = 3;
        public bool on;
        /// <summary>
        /// The alpha of 0.2 is there to show that the property reads the colour as opaque.
        /// </summary>
        public Color tint = new(1, 0.5f, 0.25f, 0.2f);
        [HideInInspector] public float seed;
        /// <summary>
        /// The given name changes the label alone; the key still follows the field, "Knobs.bloom".
        /// </summary>
        [InspectorName("glowAmount")] public float bloom;
        public string note = "";
        public static float shared;
        internal float hidden;
    }

    sealed class Listener : FilterPropertyContext.IListener
    {
        public int Changes;
        public void ShowColorEditPopup(Color value, Action<Color> setter, Action revert, FilterPropertyContext sender) { }
        public void OnPropertyValueChanged(FilterProperty property) => Changes++;
    }

    /// <summary>
    /// A space goes before an inner capital or digit and a leading underscore is dropped, while the
    /// case of the letters stays as written.
    /// </summary>
    [Theory]
    [InlineData("fadeAmount", "fade Amount")]
    [InlineData("Color2", "Color 2")]
    [InlineData("_Distortion", "Distortion")]
    [InlineData("darkCorners", "dark Corners")]
    public void FieldNamesAreSpacedAtTheirCapitalsAndDigits(string field, string shown) => Assert.Equal(shown, FilterPropertyContext.FixNameStyle(field));

    /// <summary>The photo mode's own filters name each setting as a word starting with a capital, as the switches above them read.</summary>
    [Fact]
    public void EveryPhotoFilterSettingIsLabelledInWordsWithACapital()
    {
        using var host = new TestHost();
        var filters = typeof(PhotoFilter).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(PhotoFilter)) && !type.IsAbstract).ToArray();
        // Without this the loop would pass on an empty list, should the search stop finding
        // filters.
        Assert.NotEmpty(filters);
        foreach (var filter in filters)
        {
            var item = new SceneObject(filter.Name);
            item.AddComponent(filter);
            var context = new FilterPropertyContext(item.AddComponent<ScreenshotModeFilterItem>(), "camera_filter_name_film", new Listener());
            foreach (var (key, property) in context.Properties.Where(pair => pair.Key != "enabled"))
            {
                var label = (string)property.LanguageKey.GetArgument(0)!;
                // A capital is allowed at the start only: "Dark corners" passes, "dark Corners"
                // and "Dark Corners" fail.
                Assert.True(char.IsUpper(label[0]) && !label.Skip(1).Any(char.IsUpper), $"{key} reads \"{label}\"");
            }
        }
    }

    [Fact]
    public void EveryPublicNumberSwitchAndColourBecomesAPropertyAndTheRestAreLeftOut()
    {
        using var host = new TestHost();
        var item = new SceneObject("Item");
        var knobs = item.AddComponent<Knobs>();
        item.AddComponent<Knobs>().steps = 9;
        var context = new FilterPropertyContext(item.AddComponent<ScreenshotModeFilterItem>(), "camera_filter_name_film", new Listener());

        // The order counts too: the switch first, then the fields. Left out are seed (hidden by
        // its attribute), note (a string) and hidden (not public), whereas the static field is
        // listed.
        Assert.Equal(["enabled", "Knobs.reversed", "Knobs.steps", "Knobs.on", "Knobs.tint", "Knobs.bloom", "Knobs.shared"], context.Properties.Keys);
        Assert.Equal("glow Amount", context.Properties["Knobs.bloom"].LanguageKey.GetArgument(0));

        // The limits come ordered whichever way they were written, and a value outside them reads as the nearer one.
        var reversed = (FilterFloatProperty)context.Properties["Knobs.reversed"];
        Assert.Equal((1f, 5f), (reversed.m_min, reversed.m_max));
        Assert.Equal(5f, reversed.Value);
        reversed.Value = -3;
        // Writing is limited as reading is: -3 reaches the component as 1, the lower limit.
        Assert.Equal(1f, knobs.reversed);

        // Only the first component of a kind is listed; a whole number without limits runs 0 to 10.
        var steps = (FilterIntProperty)context.Properties["Knobs.steps"];
        Assert.Equal(3, steps.Value);
        Assert.Equal((0, 10), (steps.m_min, steps.m_max));
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), ((FilterColorProperty)context.Properties["Knobs.tint"]).Value);
    }

    [Fact]
    public void TheSettingsApplyOnlyWhileTheFilterIsOnAndTheSwitchTurnsItOnAndOff()
    {
        using var host = new TestHost();
        var item = new SceneObject("Item");
        item.AddComponent<Knobs>();
        item.SetActive(false);
        var listener = new Listener();
        var context = new FilterPropertyContext(item.AddComponent<ScreenshotModeFilterItem>(), "camera_filter_name_film", listener);
        var enabled = (FilterBoolProperty)context.Properties["enabled"];
        var field = context.Properties["Knobs.on"];
        // The switch stays usable on an item that is off, or it could never be turned on again.
        Assert.True(enabled.IsActive);
        Assert.False(field.IsActive);
        Assert.Equal((0, 1), (enabled.Indent, field.Indent));

        // The change goes through the context, which both activates the item and tells the
        // listener, once.
        context.OnValueChange(enabled, true);
        Assert.True(item.ActiveSelf);
        Assert.True(field.IsActive);
        Assert.Equal(1, listener.Changes);
    }
}
