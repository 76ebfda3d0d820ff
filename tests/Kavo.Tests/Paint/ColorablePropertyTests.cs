/*
 * Checks the property wrappers that expose colour settings for editing, each built on a getter and
 * a setter. Most tests put a Box behind those two functions, write or step through the property,
 * and then look in the box to see what was stored. Simple properties come first (clamping,
 * opacity, stepping, labels, activity, equality), then composites that work through other
 * properties, and finally null arguments and analytic strings.
 */
using System.Globalization;

namespace Kavo.Tests.Paint;

public sealed class ColorablePropertyTests
{
    public enum Finish { Matte, Satin, Gloss }

    [Flags]
    enum Sides { Left = 1, Right = 2 }

    /// <summary>
    /// Holds the value behind a property. Delegates made from the Get method of one box compare
    /// equal, while those of two boxes do not, and the row equality test depends on this.
    /// </summary>
    sealed class Box<T>(T value)
    {
        public T Value = value;

        public T Get() => Value;

        public void Set(T value) => Value = value;
    }

    [Theory]
    [InlineData(250, 0, 300, 250, 250)]
    [InlineData(0, 250, -7, 0, 0)]
    [InlineData(0, 250, 120, 120, 120)]
    public void IntegersAreClampedOnTheWayInWhicheverWayTheLimitsAreGiven(int min, int max, int written, int stored, int read)
    {
        var box = new Box<int>(0);
        // The initialiser writes through Value after the constructor has put the limits in order,
        // so with limits given as 250 and 0 a written 300 is stored as 250 and not as 0.
        var property = new ColorableIntProperty(box.Get, box.Set, min, max) { Value = written };
        Assert.Equal((0, 250), (property.Min, property.Max));
        Assert.Equal((stored, read), (box.Value, property.Value));
    }

    [Fact]
    public void OutOfRangeStoredValuesReadWithinTheLimits()
    {
        // Reading clamps too, because the getter may return something that never passed through
        // the property: -5 reads as 0 although the limits are given in reverse.
        Assert.Equal(0, new ColorableIntProperty(() => -5, _ => { }, 250, 0).Value);
        Assert.Equal(8f, new ColorableFloatProperty(() => 12f, _ => { }, 0, 8, 1).Value);
        Assert.True(float.IsNaN(new ColorableFloatProperty(() => float.NaN, _ => { }, 0, 8, 1).Value));
    }

    [Theory]
    [InlineData(9.5f, 8f)]
    [InlineData(-1f, 0f)]
    [InlineData(3.25f, 3.25f)]
    [InlineData(float.NaN, float.NaN)]
    public void FloatsAreClampedButNotANumberPassesThrough(float written, float stored)
    {
        var box = new Box<float>(0);
        // The write in the initialiser is all that is needed, so the property is discarded. The
        // last argument does not round the value: with 2.5 there, 3.25 is still stored as 3.25.
        _ = new ColorableFloatProperty(box.Get, box.Set, 8, 0, 2.5f) { Value = written };
        Assert.Equal(stored, box.Value);
    }

    [Fact]
    public void ColoursWithoutAlphaAreAlwaysOpaqueAndWithAlphaPassUnchanged()
    {
        var box = new Box<Color>(new Color(0.2f, 0.4f, 0.6f, 0.3f));
        var opaque = new ColorableColorProperty(box.Get, box.Set, allowAlpha: false);
        // The box still holds alpha 0.3 here, so opacity is applied on reading; the write below
        // shows that it is applied on storing as well.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), opaque.Value);
        opaque.Value = new Color(1, 0, 0, 0.2f);
        Assert.Equal(new Color(1, 0, 0, 1), box.Value);

        var translucent = new ColorableColorProperty(box.Get, box.Set, allowAlpha: true) { Value = new Color(0, 1, 0, 0.2f) };
        Assert.Equal(new Color(0, 1, 0, 0.2f), translucent.Value);
    }

    /// <summary>
    /// Within -1 to 3 a step past one end lands on the other, so 3 goes up to -1. A value already
    /// outside is neither wrapped nor pulled back: 7 goes up to 8 and -4 down to -5.
    /// </summary>
    [Theory]
    [InlineData(3, true, -1)]
    [InlineData(-1, false, 3)]
    [InlineData(0, true, 1)]
    [InlineData(0, false, -1)]
    [InlineData(7, true, 8)]
    [InlineData(-4, false, -5)]
    public void IntegerListsWrapAtTheirBoundsAndStepByOneOutside(int start, bool up, int expected)
    {
        var box = new Box<int>(start);
        var property = new ColorableIntListProperty(box.Get, box.Set, 3, -1);
        if (up)
            property.MovePositive();
        else
            property.MoveNegative();
        Assert.Equal(expected, box.Value);
        // The static Move takes the lower limit first and must agree with the property, which was
        // given its limits in reverse.
        Assert.Equal(expected, ColorableIntListProperty.Move(start, up, -1, 3));
    }

    /// <summary>
    /// Steps follow the order Matte, Satin, Gloss and wrap at both ends. The value 7 has no member,
    /// so it goes to Matte even when stepping down.
    /// </summary>
    [Theory]
    [InlineData(Finish.Gloss, true, Finish.Matte)]
    [InlineData(Finish.Matte, false, Finish.Gloss)]
    [InlineData(Finish.Matte, true, Finish.Satin)]
    [InlineData((Finish)7, false, Finish.Matte)]
    public void EnumerationsWrapAndStepAnUnknownValueToTheFirst(Finish start, bool up, Finish expected)
    {
        var box = new Box<Finish>(start);
        var property = new ColorableEnumProperty<Finish>(box.Get, box.Set);
        if (up)
            property.MovePositive();
        else
            property.MoveNegative();
        Assert.Equal(expected, box.Value);
    }

    [Fact]
    public void ACombinationOfFlagsStepsToTheFirstMember()
    {
        // Left and Right together make 3, which is no declared member, so the step treats it as an
        // unknown value.
        var box = new Box<Sides>(Sides.Left | Sides.Right);
        new ColorableEnumProperty<Sides>(box.Get, box.Set).MoveNegative();
        Assert.Equal(Sides.Left, box.Value);
    }

    [Fact]
    public void ListValuesAreLabelledByTheirOwnKeyOrElseByTheirText()
    {
        var property = new ColorableEnumProperty<Finish>(() => Finish.Satin, _ => { });
        // Without a key getter the label uses a general key and carries the value's text as its
        // argument. Once a getter is set, its result is the key itself.
        var plain = property.GetValueDisplayKey();
        Assert.Equal(("preformatted", "Satin"), (plain.Key, plain.GetArgument(0)));

        property.ValueDisplayKeyGetter = finish => "finish_" + finish.ToString().ToLowerInvariant();
        Assert.Equal("finish_satin", property.GetValueDisplayKey().Key);
    }

    [Fact]
    public void ActivityFollowsTheDependeeEachTimeItIsAsked()
    {
        var on = false;
        var property = new ColorableBoolProperty(() => true, _ => { });
        // With no dependee the property counts as active. Once one is set it is asked on each
        // read, so flipping the local variable is enough and no notification is needed.
        Assert.True(property.IsActive);
        property.Dependee = () => on;
        Assert.False(property.IsActive);
        on = true;
        Assert.True(property.IsActive);
    }

    [Fact]
    public void RowsAreEqualOverTheSameGetterAndValueAndKeepTheirHashAfterAChange()
    {
        var box = new Box<float>(0.5f);
        // The setters differ, yet the rows must be equal and share a hash: the getter and the
        // current value decide.
        var (first, second) = (new ColorableFloatProperty(box.Get, box.Set, 0, 1, 1), new ColorableFloatProperty(box.Get, _ => { }, 0, 1, 1));
        var hash = first.GetHashCode();
        Assert.Equal(first, second);
        Assert.Equal(hash, second.GetHashCode());

        // Same value, but another object's getter: a different row.
        var other = new Box<float>(0.5f);
        Assert.NotEqual(first, new ColorableFloatProperty(other.Get, other.Set, 0, 1, 1));
        // Same getter, but clamped differently so the values differ.
        Assert.NotEqual(first, new ColorableFloatProperty(box.Get, box.Set, 0, 0.25f, 1));
        // The type argument is spelled out because the two rows have different types and need
        // their common base for the comparison.
        Assert.NotEqual<ColorableProperty>(first, new ColorableIntProperty(() => 0, _ => { }, 0, 1));
    }

    [Fact]
    public void CompositesReadAndWriteThroughTheirPartsAndCompareByThem()
    {
        // The reds are 0, 0.25, 0.5 and 0.75, all with alpha 0.5. Only the first part forbids
        // alpha, so it alone reads as opaque.
        var boxes = Enumerable.Range(0, 4).Select(i => new Box<Color>(new Color(i / 4f, 0, 0, 0.5f))).ToArray();
        var parts = boxes.Select((box, i) => new ColorableColorProperty(box.Get, box.Set, allowAlpha: i != 0)).ToArray();
        var four = new ColorableFourColorProperty(parts[0], parts[1], parts[2], parts[3]);
        Assert.Equal(new Color(0, 0, 0, 1), four.Value.Item1);
        Assert.Equal(new Color(0.25f, 0, 0, 0.5f), four.Value.Item2);

        // Red is written with alpha 0 but stored with alpha 1, which shows that the composite
        // writes through its parts and their rules apply.
        four.Value = (Color.Red with { A = 0 }, Color.Green, Color.Blue, Color.White);
        Assert.Equal([Color.Red, Color.Green, Color.Blue, Color.White], boxes.Select(box => box.Value));
        Assert.Equal("(RGBA(1.000, 0.000, 0.000, 1.000), RGBA(0.000, 1.000, 0.000, 1.000), RGBA(0.000, 0.000, 1.000, 1.000), RGBA(1.000, 1.000, 1.000, 1.000))",
            four.GetAnalyticString());

        var again = new ColorableFourColorProperty(parts[0], parts[1], parts[2], parts[3]);
        Assert.Equal(four, again);
        Assert.Equal(four.GetHashCode(), again.GetHashCode());
        // The same four parts in another order make a different composite.
        Assert.NotEqual(four, new ColorableFourColorProperty(parts[0], parts[1], parts[3], parts[2]));

        var amount = new Box<float>(0);
        // The float part cuts 5 down to its limit of 2, while the colour goes into the second box,
        // whose property is also a part of the four-colour composite.
        var glow = new ColorableFloatAndColorPairedProperty(new ColorableFloatProperty(amount.Get, amount.Set, 0, 2, 1), parts[1])
        {
            Value = (5f, Color.Yellow),
        };
        Assert.Equal((2f, Color.Yellow), (amount.Value, boxes[1].Value));
        Assert.Equal(glow, new ColorableFloatAndColorPairedProperty(glow.FloatProperty, glow.ColorProperty));
        Assert.NotEqual(glow, new ColorableFloatAndColorPairedProperty(glow.FloatProperty, parts[2]));
    }

    [Fact]
    public void MissingFunctionsAndPartsAreRefusedByName()
    {
        var color = new ColorableColorProperty(() => Color.White, _ => { }, false);
        var amount = new ColorableFloatProperty(() => 0, _ => { }, 0, 1, 1);
        (Action Build, string Name)[] cases =
        [
            (() => new ColorableIntProperty(null!, _ => { }, 0, 1), "getter"),
            (() => new ColorableBoolProperty(() => true, null!), "setter"),
            (() => new ColorableValueListProperty<int>(() => 0, _ => { }, null!, v => v), "deincrement"),
            (() => new ColorableValueListProperty<int>(() => 0, _ => { }, v => v, null!), "increment"),
            (() => new ColorableFourColorProperty(color, null!, null!, color), "color2Prop"),
            (() => new ColorableFourColorProperty(color, color, color, null!), "color4Prop"),
            (() => new ColorableFloatAndColorPairedProperty(null!, null!), "floatProperty"),
            (() => new ColorableFloatAndColorPairedProperty(amount, null!), "colorProperty"),
        ];
        // Each constructor runs only inside Assert.Throws. Where two arguments are null, the
        // earlier one must be named, so color2Prop is reported before the third colour.
        foreach (var (build, name) in cases)
            Assert.Equal(name, Assert.Throws<ArgumentNullException>(build).ParamName);
    }

    [Fact]
    public void AnalyticStringsNameTheValue()
    {
        // Float strings follow the current culture, down to its group and decimal separators. The
        // culture is put back in the finally block, even after a failed assertion, so later code
        // does not inherit it.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("0.5000", new ColorableFloatProperty(() => 0.5f, _ => { }, 0, 1, 1).GetAnalyticString());
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.234,5000", new ColorableFloatProperty(() => 1234.5f, _ => { }, 0, 2000, 1).GetAnalyticString());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new ColorableColorProperty(() => new Color(1, 0.5f, 0), _ => { }, false).GetAnalyticString());
        Assert.Equal("-3", new ColorableIntListProperty(() => -3, _ => { }, -5, 5).GetAnalyticString());
        Assert.Equal("False", new ColorableBoolProperty(() => false, _ => { }).GetAnalyticString());
        Assert.Equal("Gloss", new ColorableEnumProperty<Finish>(() => Finish.Gloss, _ => { }).GetAnalyticString());
        // A missing gradient gives the word null and no exception.
        Assert.Equal("null", new ColorableGradientProperty(() => null, _ => { }).GetAnalyticString());
    }

    [Fact]
    public void AGradientIsEditedInPlace()
    {
        var gradient = new Gradient((0f, Color.Red), (1f, Color.Blue));
        var property = new ColorableGradientProperty(() => gradient, value => gradient = value!);
        // Value returns the very object the getter supplies, so changes made to it reach the owner
        // without a call to the setter.
        Assert.Same(gradient, property.Value);
    }
}
