namespace Engine.Mathematics;

/// <summary>A seeded random generator. Saves depend on its sequence, so the arithmetic must never change.</summary>
public sealed class Rng(long seed)
{
    const ulong Stride = 0x9E3779B97F4A7C15;

    /// <summary>The main thread's generator, for what chance decides in play.</summary>
    public static Rng Shared { get; } = new(Environment.TickCount64);

    /// <summary>
    /// The main thread's generator for what only shows, such as a twitch of the driver's hands or a puff of smoke, drawn for
    /// as many frames as are drawn: kept apart, a slower load never changes what <see cref="Shared"/> decides afterwards.
    /// </summary>
    public static Rng Looks { get; } = new(~Environment.TickCount64);

    /// <summary>All there is to the generator: keep it and put it back to repeat a sequence.</summary>
    public ulong State { get; set; } = (ulong)seed;

    /// <summary>The next number in 0..1, never 1.</summary>
    public float Value => (Next() >> 40) / (float)(1 << 24);

    public Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var height = Range(-1f, 1f);
            var radius = MathF.Sqrt(1f - height * height);
            return new Vector3(cos * radius, height, sin * radius);
        }
    }

    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public Quaternion Rotation => Quaternion.AngleAxis(Range(0f, 360f), OnUnitSphere);

    public void Seed(long value) => State = (ulong)value;

    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A whole number from the minimum up to, but not including, the maximum. An empty range gives the minimum.</summary>
    public int Range(int min, int maxExclusive) => (int)(min + (long)((Next() >> 11) / (double)(1L << 53) * ((long)maxExclusive - min)));

    public bool Chance(float probability) => Value < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    ulong Next()
    {
        var bits = State += Stride;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return bits ^ bits >> 31;
    }
}
