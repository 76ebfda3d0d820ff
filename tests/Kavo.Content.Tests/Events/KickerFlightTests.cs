using System.IO;
using Kavo.Content.Levels.Kit;
using Kavo.Phases;

namespace Kavo.Content.Tests.Events;

/// <summary>
/// A beginner holds the throttle straight at every kicker of every freestyle bowl, from a short and a long run-up: the truck
/// leaves the kicker, flies about level and comes down on its wheels, never over onto its tail or its roof.
/// </summary>
public sealed class KickerFlightTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-kicker-flight-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Theory]
    [InlineData("level01")]
    [InlineData("level02")]
    [InlineData("level03")]
    [InlineData("level04")]
    public void AFullThrottleRunAtEachKickerLandsOnItsWheels(string level)
    {
        using var host = BootedGame.Start(m_folder, out var race);
        BootedGame.ToFreestyleStart(host, race, standingFrames: 1, level);
        ((RaceStart)Phase.Current!).ContinueButton();
        Assert.IsType<Freestyle>(Phase.Current);

        var truck = (VehicleTruck)Player.Vehicle!;
        // The run starts on the bowl's level floor: a run-up that leaves the truck standing higher starts on something.
        var standing = truck.Transform.Position.Y + 0.3f;
        var kickers = EngineObject.FindAll<MeshCollider>().Select(collider => collider.SceneObject)
            .Where(ramp => ramp.Name.EndsWith("Kicker", StringComparison.Ordinal) && ramp.Transform.Parent?.SceneObject.Name == "Freestyle Bowl").ToList();
        Assert.NotEmpty(kickers);
        List<string> faults = [];
        var jumped = 0;
        foreach (var kicker in kickers)
        {
            foreach (var runUp in (float[])[12f, 17f])
            {
                var (tried, fault) = Jump(host, truck, kicker.Transform, runUp, standing);
                jumped += tried ? 1 : 0;
                if (fault != null)
                    faults.Add($"{kicker.Name} at {kicker.Transform.Position} from {runUp} m: {fault}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
        // A kicker met straight off another ramp has no clear run-up of its own, but every bowl has two at least that do.
        Assert.True(jumped >= 2, $"only {jumped} kickers had a clear run-up");
    }

    /// <summary>Puts the truck at rest <paramref name="runUp"/> metres before a kicker's foot, facing up it, and holds W over it.</summary>
    static (bool Tried, string? Fault) Jump(TestHost host, VehicleTruck truck, Transform kicker, float runUp, float standing)
    {
        var forward = Vector3.Normalize(kicker.Forward.WithY(0f));
        var start = kicker.Position - forward * runUp;
        // A run-up that starts on another ramp, or on the bowl's banks, is no straight run at this one.
        var inside = Courses.ArenaHalf - new Vector2(BankClearance);
        if (MathF.Abs(start.X - Courses.ArenaCentre.X) > inside.X || MathF.Abs(start.Z - Courses.ArenaCentre.Y) > inside.Y)
            return (false, null);
        truck.Respawn(start, forward, dontApplyRestingPosition: false, alignFrontToPosition: false);
        host.StepSeconds(1f);
        if (truck.Transform.Position.Y > standing || Pitch(truck) is > 6f or < -6f)
            return (false, null);
        var trace = new List<string>();
        string Line(string what) => FormattableString.Invariant(
            $"{what} at {truck.Transform.Position.X:0.0} {truck.Transform.Position.Y:0.0} {truck.Transform.Position.Z:0.0} fwd {truck.Transform.Forward.X:0.00} {truck.Transform.Forward.Z:0.00} t {Time.Now:0.00} speed {truck.rigidbody.Velocity.Length() * 3.6f:0} km/h pitch {Pitch(truck):0} spin {truck.GetRelativeAngularVelocity().X:0.00} up {truck.Transform.Up.Y:0.00} wheels {string.Concat(Enumerable.Range(0, 4).Select(wheel => truck.GetOnGround(wheel) ? '#' : '.'))}{(truck.GetChassisColliding() ? " CHASSIS" : "")}");
        InputFeed.Key(Key.W, true);
        try
        {
            var across = Vector3.Cross(Vector3.Up, forward);
            var (reached, straight) = (false, true);
            var flew = host.StepUntil(() =>
            {
                trace.Add(Line("run"));
                // Knocked aside on the way by a cone or a rut, the truck meets the kicker across it or off its edge; that is
                // another kind of jump.
                var offset = truck.Transform.Position - kicker.Position;
                if (!reached && Vector3.Dot(offset, forward) > 0f)
                    (reached, straight) = (true, MathF.Abs(Vector3.Dot(offset, across)) < 1.2f && Vector3.Dot(truck.Transform.Forward.WithY(0f), forward) > 0.985f);
                return !truck.GetOnGround() && truck.GetAirbourneTime() > 0.15f;
            }, 8f);
            if (!straight)
                return (false, null);
            if (!flew)
                return (true, "never flew\n" + string.Join("\n", trace.TakeLast(12)));
            trace.Add(Line("off"));
            host.StepUntil(() =>
            {
                trace.Add(Line("air"));
                return truck.GetOnGround();
            }, 5f);
            var touchdown = truck.Transform.Up.Y;
            trace.Add(Line("down"));
            // Nose up or down by 55 degrees at most as the first wheels touch, so on them and not on its tail or its bumper, and
            // still the right way up as it settles.
            var lowest = touchdown;
            host.StepUntil(() =>
            {
                trace.Add(Line("after"));
                lowest = MathF.Min(lowest, truck.Transform.Up.Y);
                return false;
            }, 0.5f);
            if (touchdown < MathF.Cos(55f * MathF.PI / 180f) || lowest < 0.4f)
                return (true, "came down badly\n" + string.Join("\n", trace.Where((_, index) => index % 3 == 0 || index >= trace.Count - 2).TakeLast(40)));
            return (true, null);
        }
        finally
        {
            InputFeed.Key(Key.W, false);
        }
    }

    /// <summary>How far in from the bowl's edge a run-up starts at the most, clear of the banks at its walls.</summary>
    const float BankClearance = 3f;

    /// <summary>How far the nose points above the horizon, in degrees.</summary>
    static float Pitch(VehicleTruck truck) => MathF.Asin(Math.Clamp(truck.Transform.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
}
