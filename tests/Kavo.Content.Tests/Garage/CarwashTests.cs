/*
 * Washes a real spawned truck in the carwash phase and checks the mud figure, the hose and the
 * report to the owner. A test spawns a truck, sets its mud, and then builds the carwash, which
 * takes the starting figure for its later report. Water comes either from calls to the hose's Wash
 * or from a switched-on hose while the host steps. Cancel closes the phase, and Owner records what
 * it is told. The host, the quiet analytics and the ground are set up before each test, and the
 * host is disposed after it.
 */
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Tests.Vehicles;
using Kavo.Damage;
using Kavo.Effects.Mud;
using Kavo.Phases;
using Kavo.Tests;

namespace Kavo.Content.Tests.Garage;

/// <summary>The carwash over a real truck: its mud figure, the hose switching itself off, and the report it gives on leaving.</summary>
public sealed class CarwashTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host exists by the time the
    /// constructor binds into the current context.
    /// </summary>
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public CarwashTests()
    {
        Context.Current.Bind(new ZarvoFramework.Analytics(new QuietAnalytics()));
        TruckDriving.LayGround();
        m_host.Step();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Plays both parts the carwash needs, phase owner and listener, which is why it is passed
    /// twice. Reports are kept in a list so that a second or a missing report fails the comparison.
    /// </summary>
    sealed class Owner : IPhaseOwner, Carwash.IListener
    {
        public readonly List<bool> Reports = [];
        public int Ended;

        public void HandleOwnedPhaseEnded(IPhase sender, object? data) => Ended++;
        public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
        public void OnClosing(bool washed, Truck truck) => Reports.Add(washed);
    }

    /// <summary>
    /// The cases fit weights of 0.5 for the body, 0.3 for the underside and 0.2 for the wheels: 0.4
    /// × 0.5 + 0.5 × 0.3 = 0.35. Wheels at zero stay out of the wheels' average, so two at 0.6
    /// count as 0.6 and give 0.12.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.6f, 0.12f)]
    [InlineData(0.4f, 0.5f, 0f, 0.35f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void TheFigureWeighsBodyUndersideAndTheMuddyWheels(float body, float under, float twoWheels, float expected)
    {
        var mud = new TruckMudData(1, null) { BodyMudCoverage = body, UnderCarriageMud = under };
        mud.SetWheelMudCoverage(0, twoWheels);
        mud.SetWheelMudCoverage(3, twoWheels);
        mud.SetWheelMudCoverage(1, 0);
        Assert.Equal(expected, Carwash.GetMudPercentage(mud), 4);
        // No mud data counts as a clean truck.
        Assert.Equal(0, Carwash.GetMudPercentage(null));
    }

    /// <summary>
    /// From 0.4, a fall to 0.395 is 0.005 and does not count as washed, while a fall to 0.38 is
    /// 0.02 and does.
    /// </summary>
    [Theory]
    [InlineData(0.395f, false)]
    [InlineData(0.38f, true)]
    public void LeavingReportsWashedOnlyWhenTheFigureDroppedByMoreThanAHundredth(float after, bool washed)
    {
        var (vehicle, owner) = (Spawn(), new Owner());
        SetFigure(vehicle, 0.4f);
        var carwash = new Carwash(TruckOf(vehicle), vehicle, owner, owner);
        // Changing the mud after the carwash is built stands in for the washing, as the figure at
        // the start has been taken by then.
        SetFigure(vehicle, after);
        carwash.Cancel();
        m_host.Step();
        Assert.Equal([washed], owner.Reports);
        Assert.Equal(1, owner.Ended);
    }

    [Fact]
    public void AnAlmostCleanTruckShowsItsFigureAndTheHoseSwitchesOffOnTheNextFrame()
    {
        var (vehicle, owner) = (Spawn(), new Owner());
        // Half a percent is shown as 0% but is not exactly zero, so this checks that the hose
        // stops at the clean-enough limit and does not wait for the last trace.
        SetFigure(vehicle, 0.005f);
        var carwash = new Carwash(TruckOf(vehicle), vehicle, owner, owner);
        m_host.Step();
        Assert.Equal("Mud 0%", carwash.Menu.UI.MudCoverageText!.Text);

        carwash.ToggleHose();
        // The hose does go on when toggled, even on a nearly clean truck; it is the following
        // frames that switch it off.
        Assert.True(carwash.Hose!.IsOn);
        m_host.Step(2);
        Assert.False(carwash.HoseActive);
        Assert.False(carwash.Hose.IsOn);
        Assert.Equal("Fully clean", carwash.Menu.UI.MudCoverageText.Text);
        Assert.Equal("Hose off", carwash.Menu.UI.HoseStatusText!.Text);
        carwash.Cancel();
    }

    [Fact]
    public void HosingReachesFullyCleanWithMuddyWheelsAndWashesTheSavedSplatsAndThePanels()
    {
        var (vehicle, owner) = (Spawn(), new Owner());
        var mud = vehicle.GetMudData();
        (mud.BodyMudCoverage, mud.UnderCarriageMud) = (0.6f, 0.6f);
        for (var wheel = 0; wheel < 4; wheel++)
            mud.SetWheelMudCoverage(wheel, 0.8f);
        // A panel with vertices is needed, since the wash is aimed at its first vertex and judged
        // by that vertex's colour.
        var panel = vehicle.GetComponentsInChildren<MudDamageTarget>().First(target => target.Vertices.Length > 0);
        var point = panel.Transform.TransformPoint(panel.Vertices[0]);
        // Reads the mesh afresh on each call. Mud lowers the red of the vertex and washing raises
        // it again.
        byte Red() => panel.GetComponent<MeshFilter>()!.SharedMesh!.Colors32[0].R;
        var rootPoint = vehicle.Transform.Root.InverseTransformPoint(point);
        mud.MudCollection.AddSplat(rootPoint, 0.3f, 0.05f);
        // This splat lies five units to the side, out of the water's reach, and must be the one
        // left at the end.
        mud.MudCollection.AddSplat(rootPoint + new Vector3(5, 0, 0), 0.3f, 0.05f);
        MudDamageTarget.SplatMudOnObject(vehicle.Transform.Root.SceneObject, point, 0.3f, 1f);
        var muddied = Red();

        var carwash = new Carwash(TruckOf(vehicle), vehicle, owner, owner);
        carwash.ToggleHose();
        // The limit of 4000 contacts ends the loop if the hose never stops, and the assert after
        // it then fails. A frame is stepped at every fiftieth contact because the hose is switched
        // off by the phase's frame, not by Wash.
        for (var contact = 0; contact < 4000 && carwash.HoseActive; contact++)
        {
            // Called directly at the panel's vertex, which leaves aiming and the water's flight
            // out of this test.
            carwash.Hose!.Wash(point, mud);
            if (contact % 50 == 0)
                m_host.Step();
        }

        m_host.Step(2);
        Assert.False(carwash.HoseActive);
        Assert.Equal("Fully clean", carwash.Menu.UI.MudCoverageText!.Text);
        Assert.True(carwash.GetMudPercentage() <= Carwash.CleanEnough);
        Assert.True(Red() > muddied, "The panel under the water came clean.");
        Assert.Equal([rootPoint + new Vector3(5, 0, 0)], mud.MudCollection.Splats.Select(splat => splat.Position));
        Assert.All(vehicle.GetComponentsInChildren<TruckWheelMudEffects>(), wheel => Assert.True(wheel.MudCoverage < 0.8f));

        carwash.Cancel();
        Assert.Equal([true], owner.Reports);
        Assert.True(Carwash.GetMudPercentage(TruckOf(vehicle).MudData) <= Carwash.CleanEnough, "The record gets the washed mud to save.");
    }

    // Water falls on its way: from the garage's camera, well back from the truck, the hose still reaches what it aims at.
    [Theory]
    [InlineData(8f, 2.5f)]
    [InlineData(13f, 3.5f)]
    [InlineData(18f, 5f)]
    public void TheHoseReachesTheTruckFromWhereTheCameraStands(float back, float up)
    {
        var (vehicle, owner) = (Spawn(), new Owner());
        SetFigure(vehicle, 0.4f);
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var truckAt = vehicle.Transform.Position;
        camera.Transform.Position = truckAt + new Vector3(0, up, -back);
        // Looks at a point one unit above the truck's position, so the middle of the screen falls
        // on the body.
        camera.Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(truckAt + new Vector3(0, 1f, 0) - camera.Transform.Position));
        m_host.Step();
        var carwash = new Carwash(TruckOf(vehicle), vehicle, owner, owner);

        carwash.ToggleHose();
        Assert.True(carwash.Hose!.AimsAtTruck(carwash.Hose.TargetScreenPosition));
        m_host.StepSeconds(5f);
        // The figure must fall below 0.35, so a few stray drops are not enough to pass.
        Assert.True(carwash.GetMudPercentage() < 0.4f - 0.05f, $"Five seconds of water from {back} m left the figure at {carwash.GetMudPercentage()}.");
        carwash.Cancel();
    }

    [Fact]
    public void TheHoseSwitchedOnWithoutAimingFindsTheTruckAndWashesIt()
    {
        var (vehicle, owner) = (Spawn(), new Owner());
        SetFigure(vehicle, 0.4f);
        // The middle of the screen looks at the floor beside the truck, as the garage's camera may between the wheels.
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var truckAt = vehicle.Transform.Position;
        camera.Transform.Position = truckAt + new Vector3(0, 2.5f, -7);
        camera.Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(truckAt + new Vector3(4, 0, 0) - camera.Transform.Position));
        m_host.Step();
        var carwash = new Carwash(TruckOf(vehicle), vehicle, owner, owner);
        // Shows first that the starting aim misses the truck; without this the check after
        // switching on would prove nothing.
        Assert.False(carwash.Hose!.AimsAtTruck(carwash.Hose.TargetScreenPosition));

        carwash.ToggleHose();
        // Switching the hose on moves the aim by itself: no frame passes and nothing else aims in
        // between.
        Assert.True(carwash.Hose.AimsAtTruck(carwash.Hose.TargetScreenPosition));
        m_host.StepSeconds(4f);
        Assert.True(carwash.GetMudPercentage() < 0.4f - 0.05f, $"Four seconds of water left the figure at {carwash.GetMudPercentage()}.");
        carwash.Cancel();
    }

    /// <summary>
    /// The cases fit a margin of an eighth of the width on either side: on 1280 the zone runs from
    /// 160 to 1120, so 161 and 1119 aim while 100 and 1121 do not.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(161, true)]
    [InlineData(1119, true)]
    [InlineData(1121, false)]
    public void OnlyTouchesAndClicksInsideTheMiddleOfTheScreenAim(float x, bool aims) =>
        Assert.Equal(aims, CarwashHoseController.InAimingZone(new Vector2(x, 300), 1280));

    /// <summary>
    /// Gives body, underside and the first four wheels the same value, so the weighted figure
    /// equals that value. Slots four to seven are zeroed and drop out of the wheels' average.
    /// </summary>
    static void SetFigure(VehicleTruck vehicle, float figure)
    {
        var mud = vehicle.GetMudData();
        (mud.BodyMudCoverage, mud.UnderCarriageMud) = (figure, figure);
        for (var wheel = 0; wheel < 8; wheel++)
            mud.SetWheelMudCoverage(wheel, wheel < 4 ? figure : 0);
    }

    static Truck TruckOf(VehicleTruck vehicle) => vehicle.CacheTruckData!;

    VehicleTruck Spawn()
    {
        var vehicle = TruckDriving.Spawn(m_host, TruckDriving.Preset(TruckRoster.All[0].Id), VehicleOptions.Garage);
        m_host.StepSeconds(0.3f);
        return vehicle;
    }
}
