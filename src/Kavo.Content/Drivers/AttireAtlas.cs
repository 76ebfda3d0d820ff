namespace Kavo.Content.Drivers;

/// <summary>
/// Lays out the second UV set of the driver's attire, where decals are baked. The helmet wraps its shell around a sphere; the suit gives
/// its torso the left half of the picture and each other piece a cell of the right half, wrapped round the piece's own upright axis.
/// Gloves and shoes take no decals, so they all land on one spare texel.
/// </summary>
static class AttireAtlas
{
    const int Columns = 4, Rows = 5;
    const float Padding = 0.01f;
    static readonly Vector2 s_spare = new(0.995f, 0.995f);

    public static Shape Helmet(Shape shell) => shell.MapUv1(vertex =>
    {
        var p = vertex.Position - new Vector3(0f, 0.1f, 0f);
        var around = MathF.Atan2(p.X, p.Z) / (2f * MathF.PI) + 0.5f;
        var up = MathF.Asin(Math.Clamp(p.Y / MathF.Max(p.Length(), 1e-4f), -1f, 1f)) / MathF.PI + 0.5f;
        return Inset(new Vector2(around, up), Vector2.Zero, Vector2.One);
    });

    public static (T, Shape)[] Suit<T>((T, Shape)[] parts)
    {
        var (torso, others) = (-1, 0);
        var result = new (T, Shape)[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var (bone, shape) = parts[i];
            var bounds = shape.Bounds;
            Vector2 origin, size;
            if (torso < 0 && bounds.Size.Y > 0.3f)
            {
                (torso, origin, size) = (i, Vector2.Zero, new Vector2(0.5f, 1f));
            }
            else
            {
                var cell = others++ % (Columns * Rows);
                size = new Vector2(0.5f / Columns, 0.95f / Rows);
                origin = new Vector2(0.5f + cell % Columns * size.X, cell / Columns * size.Y);
            }

            result[i] = (bone, shape.MapUv1(vertex => Inset(Wrap(vertex.Position, bounds), origin, size)));
        }

        return result;
    }

    public static (T, Shape)[] Spare<T>((T, Shape)[] parts) => [.. parts.Select(part => (part.Item1, part.Item2.MapUv1(_ => s_spare)))];

    // Round the piece's upright axis, front in the middle, and up its height.
    static Vector2 Wrap(Vector3 position, Bounds bounds)
    {
        var p = position - bounds.Center;
        return new Vector2(MathF.Atan2(p.X, p.Z) / (2f * MathF.PI) + 0.5f, (position.Y - bounds.Min.Y) / MathF.Max(bounds.Size.Y, 1e-4f));
    }

    static Vector2 Inset(Vector2 uv, Vector2 origin, Vector2 size) =>
        origin + (Vector2.Clamp(uv, Vector2.Zero, Vector2.One) * (1f - 2f * Padding) + new Vector2(Padding)) * size;
}
