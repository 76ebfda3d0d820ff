namespace Kavo.Content.Levels.Kit;

/// <summary>
/// A mud patch that trucks have been through before the event: a pair of deep wheel tracks down its middle and shallower ones
/// wandering off them, each pressed below the firm bottom so that water stands in it, with the mud pushed up along their rims;
/// low hollows where it lies in pools; and an edge that wanders in and out, so that the patch thins into the ground round it
/// instead of ending on a line. Each level wears its patches its own way, by its seed.
/// </summary>
public sealed record WornMud(int Seed, float RutDepth = 0.2f, int SideRuts = 3, float Hollows = 0.5f)
{
    /// <summary>Where the patch's bottom lies sunk below the rest, 0 to 1: water stands there, over the softest and wettest mud.</summary>
    public Func<float, float, float>? Sunk { get; init; }

    /// <summary>
    /// How far water standing in the patch's sunk places lies above its bottom, in metres: the patch shows its level sheet there,
    /// and the wheels, which ride the bottom, drop through it.
    /// </summary>
    public Func<float, float, float>? Filled { get; init; }

    /// <summary>How far the patch's edge wanders in from the rectangle that carries it, in metres, at most.</summary>
    public const float EdgeWander = 2.4f;

    /// <summary>How round the patch's corners are, in metres.</summary>
    const float Round = 3f;

    /// <summary>How far inside the wandering edge the mud reaches its full depth.</summary>
    const float Thicken = 2f;

    const float TrackHalfGap = 0.95f, RutHalfWidth = 0.34f;

    /// <summary>How much mud lies at a point of the patch from <paramref name="min"/> to <paramref name="max"/>: 0 at its wandering edge, 1 inside.</summary>
    public float Amount(Vector2 min, Vector2 max, float x, float z)
    {
        // Measured from a rectangle with well rounded corners, so that no corner of the patch shows square.
        var half = (max - min) / 2f;
        var corner = Vector2.Abs(new Vector2(x, z) - (min + max) / 2f) - half + new Vector2(Round);
        var inside = -(Vector2.Max(corner, Vector2.Zero).Length() + MathF.Min(MathF.Max(corner.X, corner.Y), 0f) - Round);
        // Broad bays and tongues a few metres long, with smaller lobes on them.
        var bays = 0.7f * Noise.Perlin(x * 0.16f + Seed * 1.7f, z * 0.16f - Seed * 0.9f) + 0.3f * Noise.Perlin(x * 0.45f - Seed, z * 0.45f + Seed * 0.3f);
        var wander = 0.1f + (EdgeWander - 0.1f) * Scalar.SmoothRamp(0.25f, 0.75f, bays);
        return Scalar.SmoothRamp(0f, Thicken, inside - wander);
    }

    /// <summary>
    /// How deep the tracks lie at a point, as a share of <see cref="RutDepth"/> below the patch's bottom (negative on a rim, which
    /// stands up), with the tracks running along z through the patch's middle.
    /// </summary>
    public float Ruts(Vector2 min, Vector2 max, float x, float z)
    {
        var middle = (min.X + max.X) / 2f;
        var halfWidth = (max.X - min.X) / 2f;
        var sink = 0f;
        var rim = 0f;
        for (var rut = 0; rut <= SideRuts; rut++)
        {
            // The main pair drifts a little either side of the line; the others wander further and press less deep.
            var main = rut == 0;
            var drift = Noise.Signed(z * (main ? 0.035f : 0.06f) + rut * 7.3f, Seed * 3.1f + rut) * (main ? 0.5f : halfWidth * 0.7f);
            var strength = main ? 1f : 0.55f - 0.08f * rut;
            foreach (var side in (float[])[-1f, 1f])
            {
                var distance = MathF.Abs(x - (middle + drift + side * TrackHalfGap)) / RutHalfWidth;
                if (distance < 1f)
                    sink = MathF.Max(sink, strength * (1f - distance * distance) * (1f - distance * distance));
                else if (distance < 2.2f)
                    rim = MathF.Max(rim, strength * 0.3f * MathF.Sin(MathF.PI * (distance - 1f) / 1.2f));
            }
        }
        return sink - rim * (1f - sink);
    }

    /// <summary>How deep a hollow where water pools lies at a point, 0 to 1.</summary>
    public float Hollow(float x, float z) =>
        Hollows * Scalar.SmoothRamp(0.6f, 0.78f, Noise.Perlin(x * 0.22f - Seed * 2.3f, z * 0.11f + Seed * 1.3f));

    /// <summary>The patch's visible surface: the firm bottom under it, less its tracks and hollows where the mud lies.</summary>
    public GroundGrid.Height Surface(Vector2 min, Vector2 max, GroundGrid.Height bottom) => (x, z) =>
    {
        var amount = Amount(min, max, x, z);
        var pressed = RutDepth * Ruts(min, max, x, z) + 0.12f * Hollow(x, z);
        var floor = bottom(x, z);
        var filled = Filled?.Invoke(x, z) ?? 0f;
        return filled > 0f ? MathF.Max(floor - amount * pressed, floor + filled) : floor - amount * pressed;
    };

    /// <summary>
    /// The patch's paint: red for the mud, which only moves where it is deep, and blue for how wet it is, drier where the edge
    /// thins it out. Blue above <see cref="StandingWater"/> is water standing in the tracks and hollows.
    /// </summary>
    public GroundGrid.Paint Paint(Vector2 min, Vector2 max, float wetness) => (x, z) =>
    {
        var amount = Amount(min, max, x, z);
        var sunk = Sunk?.Invoke(x, z) ?? 0f;
        // Where the bottom is sunk its own paint says where water stands; the tracks through it are pressed, dark and wet mud,
        // not lines of water that would run down it like a gutter's.
        var ruts = Ruts(min, max, x, z);
        var pressed = MathF.Max(ruts, 0f) * Scalar.SmoothRamp(0f, 0.3f, sunk);
        var water = Scalar.SmoothRamp(0.35f, 0.8f, MathF.Max(MathF.Max(ruts - pressed, Hollow(x, z)), sunk)) * amount;
        // Towards its edge the mud has dried pale and matt, with the wettest of it in the middle where the trucks keep it churned.
        var wet = Scalar.Lerp(StandingWater * Scalar.Clamp01(wetness) * (0.35f + 0.65f * amount * amount), 1f, water);
        return new Color32((byte)Scalar.Lerp(120f, 255f, amount), (byte)(127f - 100f * pressed * amount), (byte)(wet * 255f), 255);
    };

    /// <summary>The wetness in blue above which the ground's look lays a pool of water.</summary>
    public const float StandingWater = 0.8f;
}
