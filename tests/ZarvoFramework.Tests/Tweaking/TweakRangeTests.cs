/*
 * Opens a real tweaker on a panel built in code and moves values from both ends: through the
 * slider, and by changing the Spring objects and calling Update. Panel supplies the template that
 * the host registers, Target wraps a spring with an optional change log, and Open joins them and
 * returns the range with its control. The path test skips the panel and reads and writes through a
 * TweakTarget directly.
 */
using ZarvoFramework.Tweaking;

namespace ZarvoFramework.Tests.Tweaking;

/// <summary>A tweaker's slider over live objects: it writes them all, and follows their own changes.</summary>
public sealed class TweakRangeTests : IDisposable
{
    /// <summary>
    /// The template is registered while the host is built, so it is in place before Open
    /// initialises a tweaker.
    /// </summary>
    readonly TestHost m_host = new(assets => assets.Template(TweakerMenu.Key, Panel));

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Gives a path three kinds of member to cross: a field, a property on a nested object, and a
    /// method call.
    /// </summary>
    sealed class Spring
    {
        public float stiffness = 2f;
        public Inner inner = new();
        public float Doubled() => stiffness * 2;
    }

    sealed class Inner
    {
        public float damping { get; set; } = 0.5f;
    }

    [Fact]
    public void MovingTheSliderWritesEveryTargetAndTellsTheCallback()
    {
        var (front, rear) = (new Spring(), new Spring { stiffness = 3f });
        var told = new List<(string, object?, object?)>();
        var (range, control) = Open(new TweakRange("stiffness", 0, 10), Target(front, told), Target(rear, told));

        // The slider opens on the value of the last target, 3, and not on the 2 of the first.
        Assert.Equal(3f, control.Value);
        control.slider.Value = 7f;

        Assert.Equal((7f, 7f), (front.stiffness, rear.stiffness));
        // Both targets report their own earlier value, 2 and 3, so the old value is read per
        // target before it is written.
        Assert.Equal([("stiffness", 2f, 7f), ("stiffness", 3f, 7f)], told);
        _ = range;
    }

    [Fact]
    public void ATargetsOwnChangeMovesTheSliderClampedAndThatIsWrittenToAll()
    {
        var (front, rear) = (new Spring(), new Spring());
        var (range, control) = Open(new TweakRange("stiffness", 0, 10), Target(front), Target(rear));

        // Update sees the last target differ from the slider, moves the slider from 2 to 4, and
        // that move writes 4 to the front spring too.
        rear.stiffness = 4f;
        range.Update();
        Assert.Equal((4f, 4f, 4f), (control.Value, front.stiffness, rear.stiffness));

        // The slider follows the last target: a change of the first alone is left as it is.
        front.stiffness = 6f;
        range.Update();
        // The last target still agrees with the slider at 4, so nothing is written and the front
        // keeps its 6.
        Assert.Equal((4f, 6f, 4f), (control.Value, front.stiffness, rear.stiffness));

        // 25 lies above the range's maximum of 10. The slider stops at 10, and that value is
        // written back even to the spring that held 25.
        rear.stiffness = 25f;
        range.Update();
        Assert.Equal((10f, 10f, 10f), (control.Value, front.stiffness, rear.stiffness));
    }

    [Fact]
    public void PathsReadFieldsPropertiesAndCallsOnTheWay()
    {
        var spring = new Spring();
        var target = new TweakTarget("spring", spring);

        // The path reads the field on the way and writes the property at its end.
        target.Set("inner.damping", 0.9f);
        Assert.Equal(0.9f, spring.inner.damping);
        Assert.Equal(4f, target.Get("Doubled()"));
        Assert.Equal("Unable to find member 'missing' in class 'ZarvoFramework.Tests.Tweaking.TweakRangeTests+Spring",
            Assert.Throws<NullReferenceException>(() => target.Get("missing")).Message);
        // A call yields a value but has no place to store one, so it can be read and not set.
        Assert.Throws<NotSupportedException>(() => target.Set("Doubled()", 1f));
    }

    [Fact]
    public void ARangeOverNoTargetsShowsZeroAndChangesNothing()
    {
        var (range, control) = Open(new TweakRange("stiffness", 0, 10));
        range.Update();
        Assert.Equal(0f, control.Value);
    }

    /// <summary>
    /// The hash code merely serves as a name for the target; without a list the callback does
    /// nothing.
    /// </summary>
    static TweakTarget Target(Spring spring, List<(string, object?, object?)>? told = null) =>
        new(spring.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture), spring,
            (_, name, before, after) => told?.Add((name, before, after)));

    static (TweakRange, TweakerUIControl) Open(TweakRange range, params TweakTarget[] targets)
    {
        var tweaker = new Tweaker("Springs", range);
        // The targets go in before Initialize so that the control opens on their value, and
        // Control is read after it.
        tweaker.targets.AddRange(targets);
        tweaker.Initialize(new TweakerMenu());
        return (range, range.Control!);
    }

    /// <summary>The least panel that the tweaker fills: a group template with one slider row.</summary>
    static SceneObject Panel()
    {
        var root = new SceneObject("Tweaker").With<RectTransform>();
        var menu = root.AddComponent<TweakerMenuUI>();
        menu.contentParent = new SceneObject("Groups", root.Transform).AddComponent<RectTransform>();
        var group = new SceneObject("Group", root.Transform).AddComponent<TweakerUI>();
        group.headingText = new SceneObject("Heading", group.Transform).AddComponent<TextLabel>();
        group.contentParent = new SceneObject("Rows", group.Transform).AddComponent<RectTransform>();
        group.tweakerDisplayPrefab = new SceneObject("Display", group.Transform).AddComponent<TextLabel>();
        // The row is the template for one range: a name label, an input field and the slider that
        // the tests move.
        var row = new SceneObject("Row", group.Transform).AddComponent<TweakerUIControl>();
        row.text = new SceneObject("Name", row.Transform).AddComponent<TextLabel>();
        row.input = new SceneObject("Value", row.Transform).AddComponent<InputField>();
        row.slider = new SceneObject("Slider", row.Transform).AddComponent<Slider>();
        group.tweakerControlPrefab = row;
        menu.tweakerUIPrefab = group;
        return root;
    }
}
