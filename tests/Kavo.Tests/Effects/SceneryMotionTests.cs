/*
 * Places each decoration in an empty scene, steps the clock and compares its movement with the
 * expected curve or rate. The bobbing pair is followed step by step against a formula in Time.Now,
 * while the turners are compared before and after a stretch of time, running and then paused.
 */
namespace Kavo.Tests.Effects;

/// <summary>Decorations moved by the clock: the bobbing pair, the tumbling rock, the turning group and the sweeping beacon.</summary>
public sealed class SceneryMotionTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The position is set before the component is added, so the component meets it from its first
    /// moment.
    /// </summary>
    static T Placed<T>(Vector3 at) where T : Behaviour
    {
        var decoration = new SceneObject(typeof(T).Name);
        decoration.Transform.Position = at;
        return decoration.AddComponent<T>();
    }

    [Fact]
    public void TheBobbingPairSwingsOppositeWaysAboutAMetreWhateverHeightTheyWerePlacedAt()
    {
        var a = Placed<MoveA>(new Vector3(3f, 7f, -2f));
        var b = Placed<MoveB>(new Vector3(-3f, -4f, 5f));
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // One swing takes 2π / 0.5, about 12.6 seconds. The run must last long enough to reach
        // both ends, or the range checks after the loop fail.
        for (var i = 0; i < 800; i++)
        {
            m_host.Step();
            var (ya, yb) = (a.Transform.Position.Y, b.Transform.Position.Y);
            Assert.Equal(1f + 0.15f * MathF.Sin(0.5f * Time.Now), ya, 1e-4f);
            // The pair mirrors about height 1, so the two heights sum to 2 at each step, whatever
            // heights they were placed at.
            Assert.Equal(2f, ya + yb, 1e-4f);
            (lowest, highest) = (MathF.Min(lowest, ya), MathF.Max(highest, ya));
        }

        Assert.InRange(lowest, 0.85f - 1e-4f, 0.86f);
        Assert.InRange(highest, 1.14f, 1.15f + 1e-4f);
        Assert.Equal(new Vector2(3f, -2f), new Vector2(a.Transform.Position.X, a.Transform.Position.Z));
    }

    [Fact]
    public void TurnersGoAtTheirRatesAndAllStopWhileTheGameIsPaused()
    {
        var beacon = Placed<RotateSun>(Vector3.Zero);
        var group = Placed<RotateRockGroup>(Vector3.Zero);
        var rock = Placed<RotateRock>(Vector3.Zero);
        var bob = Placed<MoveA>(Vector3.Zero);
        // A first step lets the components start before their rotations are taken as the baseline.
        m_host.Step();
        var (sun0, group0, rock0) = (beacon.Transform.Rotation, group.Transform.Rotation, rock.Transform.Rotation);
        m_host.StepSeconds(1f);
        Assert.InRange(Quaternion.Angle(sun0, beacon.Transform.Rotation), 88f, 92f);
        Assert.InRange(Quaternion.Angle(group0, group.Transform.Rotation), 1.1f, 1.3f);
        Assert.InRange(Quaternion.Angle(rock0, rock.Transform.Rotation), 7.5f, 10f);

        ZarvoFramework.Timing.Timescale.Set(0f);
        // One step is run after the timescale is set, so the snapshot is taken with the pause
        // already in force. The comparisons that follow are exact and allow no drift.
        m_host.Step();
        var (sun, turned, tumbled, height) = (beacon.Transform.Rotation, group.Transform.Rotation, rock.Transform.Rotation, bob.Transform.Position.Y);
        m_host.StepSeconds(2f);
        Assert.Equal(sun, beacon.Transform.Rotation);
        Assert.Equal(turned, group.Transform.Rotation);
        Assert.Equal(tumbled, rock.Transform.Rotation);
        Assert.Equal(height, bob.Transform.Position.Y);
    }
}
