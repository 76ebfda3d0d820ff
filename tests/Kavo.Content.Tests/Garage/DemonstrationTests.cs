/*
 * Runs the tuning demonstrations against a spawned truck that has come to rest. A test creates a
 * show, calls Setup with the truck and a respawn callback, and then lets Run step physics and call
 * Update, first as wanted and then as no longer wanted. Destroy comes last, after which the tests
 * check whether the show asked for a respawn and what it left on the truck. The truck, the host
 * and the respawn count are made anew for each test.
 */
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Garage;

/// <summary>The tuning demonstrations under a real, settled truck, stepped as the tuning screen steps them.</summary>
public sealed class DemonstrationTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly VehicleTruck m_truck;
    /// <summary>
    /// Raised by the callback handed to Setup. Shows that disturb the truck ask for one respawn;
    /// those that merely mark it must leave this at zero.
    /// </summary>
    int m_respawns;

    public DemonstrationTests()
    {
        TruckDriving.LayGround();
        m_host.Step();
        m_truck = TruckDriving.Spawn(m_host, TruckDriving.Preset(TruckRoster.All[0].Id), VehicleOptions.Garage);
        // The tests read the ground and the resting height from the truck, so those readings are
        // good only once it has settled.
        Assert.True(TruckDriving.Settle(m_host, m_truck));
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>Steps the show once a physics step, wanted or winding down, until it says it is done or the time runs out.</summary>
    bool Run(IAdjustableDemonstration show, bool enabled, float seconds)
    {
        // The division is cut to whole steps, so passing Time.FixedDelta as the time gives exactly
        // one step.
        var steps = (int)(seconds / Time.FixedDelta);
        for (var i = 0; i < steps; i++)
        {
            // Physics moves first and the show is updated after it, so the show sees the truck
            // where this step left it.
            m_host.Run(Wait.FixedStep());
            if (show.Update(enabled))
                return true;
        }

        return false;
    }

    [Fact]
    public void AxlePadsLiftToAtLeastTwiceTheTyreRadiusAndSinkBelowTheGroundBeforeTheShowEnds()
    {
        var show = new AxleFlexLimitDemonstration();
        // Taken from the truck's first surface point before Setup, while the truck still stands on
        // the ground.
        var ground = m_truck.SurfacePoints[0].Y;
        show.Setup(m_truck, () => m_respawns++);
        // The truck may still move up and down and turn about its Z axis, which is what the pads
        // need to lift it and flex its axles.
        Assert.Equal(m_truck.rigidbody.Constraints, RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ
            | RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationY);
        Assert.Equal(ground - show.Demonstrator.BelowGroundOffset, show.Demonstrator.FrontLeftTarget.Position.Y, 2);

        Assert.False(Run(show, enabled: true, seconds: 4));
        // The larger of 1.6 and the tyre's diameter: a largest radius of 0.9 would give 1.8, one
        // of 0.7 would give 1.6.
        var lift = MathF.Max(1.6f, 2 * m_truck.GetMaxTyreRadius());
        Assert.Equal(lift, show.LiftHeight);
        Assert.InRange(show.Demonstrator.FrontLeftTarget.Position.Y - ground, lift - 0.05f, lift + 0.05f);
        Assert.True(m_truck.Transform.Position.Y > 0.2f, "The truck rides up on the pads.");

        // Once unwanted, the show must not end until the pads are back below the ground, which the
        // next check confirms.
        Assert.True(Run(show, enabled: false, seconds: 4));
        Assert.True(show.Demonstrator.FrontLeftTarget.Position.Y <= ground - show.Demonstrator.BelowGroundOffset + 0.001f);
        show.Destroy();
        Assert.Equal(1, m_respawns);
        Assert.Equal(RigidBodyConstraints.None, m_truck.rigidbody.Constraints);
    }

    [Fact]
    public void RideHeightMarkersClimbToTheRideHeightInTheirTimeAndTheTruckIsNotRespawned()
    {
        var show = new RideHeightDemonstration();
        show.Setup(m_truck, () => m_respawns++);
        var start = show.Demonstrator.LeftTarget.Position.Y;
        Run(show, enabled: true, seconds: show.Demonstrator.LerpInTime / 2);
        var halfway = show.Demonstrator.LeftTarget.Position.Y;
        // A full climbing time on top of the half already run, so the markers have certainly had
        // time to arrive.
        Run(show, enabled: true, seconds: show.Demonstrator.LerpInTime);
        var ride = m_truck.CenterRideHeightTarget.Position.Y;
        // A wide band, from a fifth to four fifths of the way, proves the markers climb gradually
        // without fixing the curve they follow.
        Assert.InRange(halfway, start + 0.2f * (ride - start), start + 0.8f * (ride - start));
        Assert.Equal(ride, show.Demonstrator.LeftTarget.Position.Y, 2);

        Assert.True(Run(show, enabled: false, seconds: 3));
        show.Destroy();
        Assert.Equal(0, m_respawns);
    }

    [Fact]
    public void TheTravelLiftRaisesTheBodyThenLowersToRestBeforeItEndsAndRespawnsTheTruck()
    {
        var show = new SuspensionTravelDemonstration();
        show.Setup(m_truck, () => m_respawns++);
        Run(show, enabled: true, seconds: 2.5f);
        Assert.True(show.Demonstrator.target.Position.Y > show.RestPosition.Y + 0.5f);

        Assert.True(Run(show, enabled: false, seconds: 3));
        // The lift has to be down at its rest position by the time the show reports its end, not
        // merely on its way there.
        Assert.True(show.Demonstrator.target.Position.Y <= show.RestPosition.Y + 0.01f);
        show.Destroy();
        Assert.Equal(1, m_respawns);
    }

    [Fact]
    public void TheDampingShowLiftsTheTruckDropsItAndEndsAtOnceWhenNoLongerWanted()
    {
        var show = new SuspensionDampeningDemonstration();
        var rest = m_truck.Transform.Position.Y;
        show.Setup(m_truck, () => m_respawns++);
        Assert.True(show.ForceOn);
        var top = 0f;
        // One physics step at a time, so the highest point is caught. The limit of 200 steps keeps
        // a force that never ends from hanging the test.
        for (var i = 0; i < 200 && show.ForceOn; i++)
        {
            Run(show, enabled: true, seconds: Time.FixedDelta);
            top = MathF.Max(top, m_truck.Transform.Position.Y - rest);
        }

        Assert.False(show.ForceOn);
        Assert.True(top > 2, $"The truck rose {top} m.");
        // Unlike the lifts, this show has nothing to wind down, so a single step must be enough.
        Assert.True(Run(show, enabled: false, seconds: Time.FixedDelta));
        show.Destroy();
        // Gives the host a frame after Destroy before the truck is searched for the lifting force.
        m_host.Step();
        Assert.Equal(1, m_respawns);
        Assert.True(m_truck.GetComponent<ConstantForce>() == null, "The lifting force goes with the show.");
    }

    [Fact]
    public void PivotOrbsSitOnTheFourSuspensionsAndLeaveTheTruckAlone()
    {
        var show = new SuspensionPivotDemonstration();
        var constraints = m_truck.rigidbody.Constraints;
        show.Setup(m_truck, () => m_respawns++);
        Run(show, enabled: true, seconds: 0.1f);
        using var scope = ListPool.GetScoped<PartEntity>(out var suspensions);
        m_truck.GetPartEntities(typeof(SuspensionData), suspensions, includeInherited: true, append: false);
        // The orbs follow the order in which the truck lists its suspensions, so the same index
        // must match in both.
        for (var i = 0; i < 4; i++)
            Assert.Equal(suspensions[i].Transform.Position, show.Orbs[i].Position);
        Assert.True(show.Update(false));
        show.Destroy();
        // The constraints are compared with those read before Setup, so the show must not have
        // frozen or freed the truck.
        Assert.Equal((0, constraints), (m_respawns, m_truck.rigidbody.Constraints));
    }
}
