namespace Kavo.Content.Trucks.Bodywork;

/// <summary>
/// Lays out the second UV set of a decal layer. Each panel slot owns four cells of the layer's atlas, whatever the body or variant:
/// its left side, its right side, its top, and one for whatever faces forward, back, in or down. A cell maps a fixed box of truck
/// space, so that a decal sits in the same place on a stock and a custom panel.
/// </summary>
static class DecalAtlas
{
    const int Columns = 8, Rows = 6;
    const float Padding = 0.01f;

    /// <summary>
    /// Every slot of the body's layer. Chassis accessories have a layer of their own and reuse the numbers there: the roof rack takes
    /// <see cref="Top"/>, side bars <see cref="Cabin"/>, the skid plate <see cref="Grill"/>, the splitter <see cref="FrontBumper"/>, mud flaps
    /// the arches' slots, the bonnet scoop <see cref="Hood"/>, the wing <see cref="Canopy"/>, the bed cover <see cref="TrayDoor"/>, the tail net
    /// <see cref="RearBumper"/>, the back net <see cref="Bullbar"/> and the window net <see cref="Accessory"/>.
    /// </summary>
    public enum Slot
    {
        Hood, Grill, FrontArch, Cabin, Rear, TrayDoor, FrontBumper, RearBumper, Canopy, Bullbar, Top, Accessory,
    }

    /// <summary>The part of truck space that a slot's cells cover: all of any body, so that nothing ever falls outside.</summary>
    static readonly Bounds s_truck = Bounds.FromMinMax(new Vector3(-1.4f, -0.8f, -3.2f), new Vector3(1.4f, 2.4f, 3.2f));

    public static Shape InAtlas(this Shape shape, Slot slot) => shape.MapUv1(vertex => Place(slot, vertex.Position, vertex.Normal));

    /// <summary>Where a point of a panel lands in its slot's cells.</summary>
    public static Vector2 Place(Slot slot, Vector3 position, Vector3 normal)
    {
        var p = (position - s_truck.Min) / s_truck.Size;
        var n = Vector3.Abs(normal);
        var (cell, uv) =
            n.X >= n.Y && n.X >= n.Z && normal.X * position.X >= 0f ? (position.X < 0f ? 0 : 1, new Vector2(p.Z, p.Y))
            : n.Y >= n.Z && normal.Y > 0f ? (2, new Vector2(p.Z, p.X))
            : normal.Z > 0f && n.Z >= n.Y ? (3, new Vector2(p.X, p.Y / 3f))
            : normal.Z < 0f && n.Z >= n.Y ? (3, new Vector2(p.X, (1f + p.Y) / 3f))
            : (3, new Vector2(p.Z, (2f + p.X) / 3f));
        var index = (int)slot * 4 + cell;
        var origin = new Vector2(index % Columns, index / Columns);
        var inside = Vector2.Clamp(uv, Vector2.Zero, Vector2.One) * (1f - 2f * Padding) + new Vector2(Padding);
        return new Vector2((origin.X + inside.X) / Columns, (origin.Y + inside.Y) / Rows);
    }
}
