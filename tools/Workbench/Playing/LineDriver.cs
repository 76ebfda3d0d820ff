using Kavo;

namespace Workbench.Playing;

/// <summary>
/// Drives the player's truck along its event's racing line with the keys or a pad, as a player who knows the line does: the
/// throttle held, and the steering keys pressed only while the heading is well off a point some metres on along the line, or the
/// stick leant on as far as it is off. It lets go when the run is over.
/// </summary>
sealed class LineDriver : Behaviour
{
    VehicleTruck m_truck = null!;
    Vector3[] m_line = [];
    InputDevice? m_pad;
    (float Left, float Right) m_stick;
    (bool Right, bool Left) m_keys;

    /// <summary>Takes the wheel; with a pad, its trigger and stick in place of the keys.</summary>
    public static void Start(VehicleTruck truck, InputDevice? pad = null)
    {
        var position = truck.Transform.Position;
        var line = EngineObject.FindAll<RacingLine>().OrderBy(line => Vector3.Distance(position, line.Nodes[0].position)).FirstOrDefault()
            ?? throw new FormatException("there is no racing line to drive");
        var driver = new SceneObject("Line Driver").AddComponent<LineDriver>();
        (driver.m_truck, driver.m_pad) = (truck, pad);
        driver.m_line = [.. line.Nodes.Select(node => line.Transform.TransformPoint(node.position) with { Y = 0f })];
        if (pad != null)
            InputFeed.Pad(pad, PadControl.RightTrigger, 1f);
        else
            InputFeed.Key(Key.W, true);
    }

    /// <summary>Hands the wheel back.</summary>
    public static void Stop()
    {
        foreach (var driver in EngineObject.FindAll<LineDriver>())
            Destroy(driver.SceneObject);
    }

    protected override void Update()
    {
        // Once the run is over, the hands come off for the screens that follow.
        if (m_truck == null || Phase.Current is not Kavo.Phases.Event)
            Destroy(SceneObject);
        else if (m_pad == null)
        {
            // A key goes down or up only as the thumb moves, so the input is idle between.
            var turn = Turn(m_truck, m_line);
            var keys = (Right: turn > 1f, Left: turn < -1f);
            if (keys.Right != m_keys.Right)
                InputFeed.Key(Key.D, keys.Right);
            if (keys.Left != m_keys.Left)
                InputFeed.Key(Key.A, keys.Left);
            m_keys = keys;
        }
        else
        {
            // The thumb leans on the stick as far as the heading is off, a little at a time.
            var turn = Math.Clamp(Turn(m_truck, m_line) / 8f, -1f, 1f);
            var stick = (MathF.Max(-turn, 0f), MathF.Max(turn, 0f));
            if (stick != m_stick)
            {
                InputFeed.Pad(m_pad, PadControl.LeftStickLeft, stick.Item1);
                InputFeed.Pad(m_pad, PadControl.LeftStickRight, stick.Item2);
                m_stick = stick;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (m_pad != null)
        {
            foreach (var control in (PadControl[])[PadControl.RightTrigger, PadControl.LeftStickLeft, PadControl.LeftStickRight])
                InputFeed.Pad(m_pad, control, 0f);
            return;
        }
        foreach (var key in (Key[])[Key.W, Key.A, Key.D])
            InputFeed.Key(key, false);
    }

    /// <summary>
    /// Steers with the keys for a point some metres on along the line, or, without one, keeps the truck pointed up the mud lane's
    /// middle; a key goes down only while the heading is well off the one wanted, as a player's thumb does.
    /// </summary>
    public static void Steer(VehicleTruck truck, Vector3[]? line)
    {
        var turn = Turn(truck, line);
        InputFeed.Key(Key.D, turn > 1f);
        InputFeed.Key(Key.A, turn < -1f);
    }

    /// <summary>How far, in degrees, the truck is to turn right; its swing a moment on taken off, as a driver who sees it swing.</summary>
    static float Turn(VehicleTruck truck, Vector3[]? line)
    {
        var at = truck.Transform.Position;
        var heading = MathF.Atan2(truck.Transform.Forward.X, truck.Transform.Forward.Z) * 180f / MathF.PI;
        float wanted;
        if (line == null)
            wanted = Math.Clamp((Kavo.Content.Levels.Kit.Courses.MudX - (at.X + truck.rigidbody.Velocity.X)) * 1.5f, -3f, 3f);
        else
        {
            var aim = Ahead(line, at, 12f);
            wanted = MathF.Atan2(aim.X - at.X, aim.Z - at.Z) * 180f / MathF.PI;
        }
        return Scalar.DeltaAngle(heading, wanted) - truck.rigidbody.AngularVelocity.Y * 180f / MathF.PI * 0.6f;
    }

    /// <summary>The point of the line some metres on from the one nearest a place.</summary>
    static Vector3 Ahead(Vector3[] line, Vector3 at, float metres)
    {
        var flat = at with { Y = 0f };
        var nearest = Enumerable.Range(0, line.Length - 1).MinBy(i => Distance(flat, line[i], line[i + 1]));
        var (from, to) = (line[nearest], line[nearest + 1]);
        var along = Math.Clamp(Vector3.Dot(flat - from, Vector3.Normalize(to - from)), 0f, Vector3.Distance(from, to));
        var point = from + Vector3.Normalize(to - from) * along;
        for (var i = nearest; i < line.Length - 1; i++)
        {
            var rest = Vector3.Distance(point, line[i + 1]);
            if (rest >= metres)
                return point + Vector3.Normalize(line[i + 1] - point) * metres;
            (metres, point) = (metres - rest, line[i + 1]);
        }
        return line[^1];
    }

    static float Distance(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = Math.Clamp(Vector3.Dot(point - from, Vector3.Normalize(to - from)), 0f, Vector3.Distance(from, to));
        return Vector3.Distance(point, from + Vector3.Normalize(to - from) * along);
    }
}
