/*
 * Drives the touch controls with simulated mouse input and checks the values and events they give.
 * A test starts a host through Host, puts its control on a screen, either with Place or with a
 * template of its own, and attaches listeners that record what is reported. Pointer moves and
 * button changes are queued on InputFeed and take effect as the host steps, so a step follows each
 * one, and Settle drains the queue before the results are read.
 */
using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.TouchControls;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

public class TouchControlTests
{
    /// <summary>
    /// Settings from 0 to 1 run from 0.25 to 2, and one outside that range gives the nearer end: 5
    /// counts as 1 and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f)]
    [InlineData(1, 2)]
    [InlineData(5, 2)]
    [InlineData(-1, 0.25f)]
    public void SensitivitySettingsMapOntoTheirRange(float setting, float sensitivity)
    {
        using var host = Host();
        var wheel = New<TurnWheel>();
        wheel.SetSensitivity(setting);
        Assert.Equal(sensitivity, wheel.sensitivity, 4);
    }

    [Fact]
    public void AQuarterTurnLeftIsFullLockAndLettingGoRecentresTheWheel()
    {
        using var host = Host();
        // The wheel is its own image holder here, so its turning can be read from its own
        // rectangle further down.
        var wheel = Place<TurnWheel>(host, w => w.ImageHolder = w.RectTransform);
        var values = new List<float>();
        wheel.onValueChanged.AddListener(values.Add);
        var centre = Centre(wheel);

        // The press lands straight right of the centre, at angle 0, so the angles in the loop are
        // also how far the wheel has been turned.
        InputFeed.MouseMove(centre + new Vector2(150, 0));
        host.Step();
        InputFeed.MouseButton(MouseButton.Left, true);
        host.Step();
        // Round to the top, then on past it: counter-clockwise, and a little beyond full lock.
        for (var degrees = 5; degrees <= 120; degrees += 5)
        {
            var angle = degrees * Scalar.Deg2Rad;
            InputFeed.MouseMove(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 150);
            host.Step();
        }

        Settle(host);
        // The pointer went to 120 degrees, 30 past full lock, and the value still stops at -1.
        Assert.Equal(-1, wheel.Value, 3);
        Assert.True(wheel.IsDragging);

        InputFeed.MouseButton(MouseButton.Left, false);
        Settle(host);
        Assert.Equal(0, wheel.Value);
        Assert.Equal(Quaternion.Identity, wheel.RectTransform.LocalRotation);
        // Half lock, about -0.5, has to turn up among the reports, so a wheel that jumped between
        // its end values would fail.
        Assert.Contains(values, value => value is < -0.4f and > -0.6f);
    }

    [Fact]
    public void ASwipeLeftPastTheThresholdStepsRightOnceAndCountsAgain()
    {
        using var host = Host();
        var zone = Place<SwipeInputZone>(host, z => (z.horizontal, z.horizontalThreshold) = (true, 5));
        var steps = new Steps();
        zone.RegisterListener(steps);
        var centre = Centre(zone);

        InputFeed.MouseMove(centre + new Vector2(200, 0));
        host.Step();
        InputFeed.MouseButton(MouseButton.Left, true);
        host.Step();
        // The zone covers the screen, 2560 units wide, so 5 percent is 128: 180 steps once and leaves 52 towards the next.
        for (var x = 180; x >= 20; x -= 20)
        {
            InputFeed.MouseMove(centre + new Vector2(x, 0));
            host.Step();
        }

        InputFeed.MouseButton(MouseButton.Left, false);
        Settle(host);

        // The whole list is compared, so a second step, whether from the 52 left over or from the
        // release, would fail.
        Assert.Equal(["Right"], steps.Seen);
    }

    [Fact]
    public void ASlideTakesItsValueFromTheZoneUnderTheFingerAndDropsBackOnRelease()
    {
        using var host = Host();
        // The first two numbers of a zone are positions up the slide, the last two the values
        // there. Zone 0 takes 1 down to 0.5 onto 0 to 0.5, and zone 1 takes 0.5 down to 0 onto 0.5
        // to 1. A press at 0.75 is halfway through zone 0 and gives 0.25.
        var slide = Place<ButtonAnalogSlide>(host, s => (s.m_vertical, s.m_zones) =
            (true, [new ButtonAnalogSlide.Zone(1, 0.5f, 0, 0.5f), new ButtonAnalogSlide.Zone(0.5f, 0, 0.5f, 1)]));
        var seen = new List<(float, int)>();
        slide.onValueZoneChanged.AddListener((value, zone) => seen.Add((value, zone)));
        var rect = ((RectTransform)slide.Transform).WorldRect;

        InputFeed.MouseMove(new Vector2(rect.Center.X, rect.Y + rect.Height * 0.75f));
        host.Step();
        InputFeed.MouseButton(MouseButton.Left, true);
        host.Step();
        InputFeed.MouseMove(new Vector2(rect.Center.X, rect.Y + 0.5f));
        host.Step();
        InputFeed.MouseMove(new Vector2(rect.Center.X, rect.YMax + 40));
        host.Step();
        InputFeed.MouseButton(MouseButton.Left, false);
        Settle(host);

        Assert.Equal(4, seen.Count);
        Assert.Equal((0.25f, 0), (seen[0].Item1, seen[0].Item2));
        Assert.Equal(1, seen[1].Item2);
        // Two decimals only, because the pointer is half a unit above the bottom edge and the
        // value falls just short of 1.
        Assert.Equal(1, seen[1].Item1, 2);
        // Past the top edge counts as the top, which is 0 in zone 0, and letting go reports the
        // same pair, so two equal entries end the list.
        Assert.Equal([(0f, 0), (0f, 0)], seen[2..]);
    }

    [Fact]
    public void ThePadReadsTheFingerAcrossItsWidthThroughItsRectangleAndCentresOnRelease()
    {
        using var host = Host();
        var screen = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(canvas =>
        {
            // The pad is made without an image, so this raycaster is what lets the pointer find it
            // by its rectangle.
            canvas.SceneObject.AddComponent<ZarvoFramework.Menus.Raycasting.RectTransformRaycaster>();
            return Layer(New<ButtonDPad>("Pad").Fill());
        })));
        host.StepSeconds(0.3f);
        var pad = screen.GetComponentInChildren<ButtonDPad>()!;
        var values = new List<Vector2>();
        pad.onValueChanged.AddListener(values.Add);

        // The pad fills a screen 1280 wide and reads -1 to 1 across it: 320 is a quarter of the
        // way, so -0.5, and 960 is three quarters, so 0.5. The height of 360 is the middle and
        // gives 0.
        InputFeed.MouseMove(new Vector2(320, 360));
        host.Step();
        InputFeed.MouseButton(MouseButton.Left, true);
        host.Step();
        for (var x = 400; x <= 960; x += 80)
        {
            InputFeed.MouseMove(new Vector2(x, 360));
            host.Step();
        }

        InputFeed.MouseButton(MouseButton.Left, false);
        Settle(host);

        Assert.Equal(new Vector2(-0.5f, 0), values[0]);
        // The last entry is the centring on release, so the one before it belongs to the end of
        // the drag.
        Assert.Equal(0.5f, values[^2].X, 3);
        Assert.Equal(Vector2.Zero, values[^1]);
        Assert.Equal(Vector2.Zero, pad.Axis);
    }

    [Fact]
    public void AHeldPointerSlidingAcrossSwipeButtonsPressesEachOnEntry()
    {
        using var host = Host();
        var screen = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(
            Row(0, [.. Enumerable.Range(0, 3).Select(i => New<Image>($"Key {i}").Size(200, 200).Set(image =>
                image.SceneObject.AddComponent<ButtonSwipe>().TargetGraphic = image))]).At(Alignment.Center)))));
        host.StepSeconds(0.3f);
        var keys = screen.GetComponentsInChildren<ButtonSwipe>();
        var pressed = new List<int>();
        for (var i = 0; i < keys.Length; i++)
        {
            // A for loop has one variable for all its rounds, so without this copy every handler
            // would add the final value, 3.
            var index = i;
            keys[i].OnClick.AddListener(() => pressed.Add(index));
        }

        InputFeed.MouseMove(Centre(keys[0]));
        host.Step();
        InputFeed.MouseButton(MouseButton.Left, true);
        host.Step();
        foreach (var key in keys.Skip(1))
        {
            InputFeed.MouseMove(Centre(key));
            host.Step(2);
        }

        InputFeed.MouseButton(MouseButton.Left, false);
        Settle(host);
        // Key 0, where the pointer went down instead of sliding in, must not come first. Entries
        // after the first two, such as one made by the release, are left out of the comparison.
        Assert.Equal([1, 2], pressed.Take(2));
    }

    /// <summary>
    /// Keeps the names of the calls in the order they came, so one comparison covers direction,
    /// count and order.
    /// </summary>
    sealed class Steps : SwipeInputZone.IListener
    {
        public List<string> Seen { get; } = [];
        public void Up() => Seen.Add("Up");
        public void Down() => Seen.Add("Down");
        public void Left() => Seen.Add("Left");
        public void Right() => Seen.Add("Right");
    }

    /// <summary>
    /// The input module goes into the scene once the host is running. The caller owns the host and
    /// has to dispose it.
    /// </summary>
    static TestHost Host()
    {
        var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        return host;
    }

    /// <summary>
    /// Author sets the component up while the template is built, but the one returned belongs to
    /// the instantiated screen. Time is stepped before returning so that callers can measure its
    /// rectangle.
    /// </summary>
    static T Place<T>(TestHost host, Action<T> author) where T : Component
    {
        var screen = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(
            New<Image>("Zone").Fill().Set(image => author(image.SceneObject.AddComponent<T>()))))));
        host.StepSeconds(0.3f);
        return screen.GetComponentInChildren<T>()!;
    }

    static Vector2 Centre(Component component) => ((RectTransform)component.Transform).WorldRect.Center;

    /// <summary>
    /// Steps at least once and then until the input queue is empty, with no limit of its own. The
    /// two further frames give the controls time to act on the last input.
    /// </summary>
    static void Settle(TestHost host)
    {
        do
            host.Step();
        while (!InputFeed.IsIdle);
        host.Step(2);
    }
}
