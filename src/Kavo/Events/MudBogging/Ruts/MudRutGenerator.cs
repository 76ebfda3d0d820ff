namespace Kavo;

/// <summary>
/// Wears a track's mud with ruts before anybody drives it: a pair of wheel tracks along the racing line, and sub-ruts that
/// wander across the track's width, each pressed into the mud every few centimetres as a truck's wheels would press it.
/// The same seed wears the same ruts.
/// </summary>
public static class MudRutGenerator
{
    const float CastHeight = 3, CastDistance = 8;

    /// <summary>Where one press lands: the mud hit, the way the rut runs and the ground's normal there.</summary>
    public readonly record struct DeformData(Mud mudSurface, Vector3 hitPoint, Vector3 forward, Vector3 groundNormal);

    /// <summary>Presses every rut along <paramref name="line"/>; gives back how many presses landed in mud.</summary>
    public static int Generate(RacingLine line, MudRutConfig config, int seed)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(config);
        if (config.DeformDistance <= 0)
            throw new ArgumentOutOfRangeException(nameof(config), config.DeformDistance, "Presses must lie some distance apart.");

        var points = line.InterpolatedPoints;
        var pressed = PressRuts(line, points, config, config.PrimaryRutSettings, _ => 0f);
        var random = new Random(seed);
        for (var rut = 0; rut < config.SubRutCount; rut++)
        {
            var offset = (float)random.NextDouble() * 1000f;
            var settings = config.SubRutSettings;
            pressed += PressRuts(line, points, config, settings, distance => Wander(settings, offset, distance));
        }
        return pressed;
    }

    /// <summary>A sideways offset in -1..1 that drifts along the track with fractal noise.</summary>
    public static float Wander(RandomizedMudRutSettings settings, float offset, float distance)
    {
        var (sum, amplitude, frequency, total) = (0f, 1f, 1f, 0f);
        for (var octave = 0; octave < Math.Max(1, settings.PerlinOctaves); octave++)
        {
            sum += amplitude * Noise.Perlin(distance / Math.Max(settings.StretchLength, 1f) * 4f * frequency + offset, offset);
            total += amplitude;
            amplitude *= settings.PerlinPersistence;
            frequency *= 2f;
        }
        return Math.Clamp(sum / Math.Max(total, 1e-4f) * 2f, -1f, 1f);
    }

    /// <summary>Presses both tracks of one rut; <paramref name="wander"/> gives its sideways offset, as a share of the half-width, by distance.</summary>
    static int PressRuts(RacingLine line, IReadOnlyList<InterpolatedPoint> points, MudRutConfig config, MudRutSettings settings, Func<float, float> wander)
    {
        var pressed = 0;
        var travelled = 0f;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (from, to) = (points[i].Position, points[i + 1].Position);
            var span = Vector3.Distance(from, to);
            if (span <= 1e-4f)
                continue;
            var forward = (to - from) / span;
            var side = Vector3.Normalize(Vector3.Cross(Vector3.Up, forward));
            var node = line.Nodes[Math.Clamp(points[i].PrevNodeID, 0, line.Nodes.Count - 1)];
            var halfWidth = MathF.Max(0f, MathF.Min(node.leftDist, node.rightDist) - settings.RutSeperation / 2f - settings.RutWidth / 2f);
            for (var along = 0f; along < span; along += config.DeformDistance)
            {
                var centre = from + forward * along + side * (wander(travelled + along) * halfWidth * settings.TrackWidthPercentage);
                foreach (var wheel in (float[])[-0.5f, 0.5f])
                {
                    if (TryFindMud(centre + side * (wheel * settings.RutSeperation), forward, out var data))
                    {
                        Deform(data, settings);
                        pressed++;
                    }
                }
            }
            travelled += span;
        }
        return pressed;
    }

    /// <summary>The mud under a point, if there is any.</summary>
    public static bool TryFindMud(Vector3 point, Vector3 forward, out DeformData data)
    {
        data = default;
        if (!PhysicsScene.Default.Raycast(point + Vector3.Up * CastHeight, Vector3.Down, out var hit, CastDistance, GameLayers.Masks.GroundingLayers)
            || hit.Collider?.SceneObject.GetComponentInParent<Mud>() is not { IsSetupCompleted: true } mud)
            return false;
        data = new DeformData(mud, hit.Point, forward, hit.Normal);
        return true;
    }

    /// <summary>Presses one footprint of a rut into the mud's mesh and its collider.</summary>
    public static void Deform(in DeformData data, MudRutSettings settings)
    {
        var scale = MathF.Max(0f, settings.RutIntensity);
        var force = Math.Clamp(settings.ImpactDeform / MudRutSettings.FullImpact * scale * 0.5f, 0f, 0.5f);
        var radius = MathF.Max(0.05f, settings.RutWidth / 2f);
        var impact = ImpactData.Circle(settings.ImpactMass / MudRutSettings.FullImpact * scale, radius,
            clampRadius: radius * Math.Clamp(settings.ImpactDisplace / MudRutSettings.FullImpact, 0f, 1f), upWidth: radius * 0.5f, data.forward, force, rotationalForce: 1f);
        var local = data.hitPoint - data.mudSurface.Transform.Position;
        data.mudSurface.DeformAtPointImmediate(local, data.groundNormal, impact);
        if (PhysicsScene.Default.Raycast(data.hitPoint + data.groundNormal, -data.groundNormal, out var hit, 2f, GameLayers.Masks.GroundingLayers)
            && hit.Collider?.SceneObject.GetComponentInParent<Mud>() == data.mudSurface)
            data.mudSurface.DeformCollider(local + data.forward * impact.radius, hit.TriangleIndex, force, impact.clampRadius);
    }
}
