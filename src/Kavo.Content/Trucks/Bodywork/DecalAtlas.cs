namespace Kavo.Content.Trucks.Bodywork;

/// <summary>
/// Lays out the second UV set of a decal layer. Each panel slot owns four cells of the layer's atlas, whatever the body or variant:
/// its left side, its right side, its top, and one for whatever faces forward, back, in or down; a slot seen end on gives its end two
/// cells instead. A cell maps a fixed box of truck space for its slot, so that a decal sits in the same place on a stock and a custom panel.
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

    /// <summary>
    /// The part of truck space that each slot's cells cover: where that slot's panels and accessories of every body reach, with a margin.
    /// A cell spread over the whole truck would leave a door forty texels a metre; spread over the door's own reach it gets two or three
    /// times as many. A point outside its box is held at the box's edge, so that it never strays into another slot's cells.
    /// </summary>
    static readonly Bounds[] s_reach =
    [
        Box(1.05f, 0.55f, 1.25f, 0.8f, 2.7f),      // hood, bonnet scoop
        Box(0.85f, -0.4f, 0.97f, 1.75f, 2.7f),     // grille, skid plate
        Box(1.55f, -0.6f, 1.1f, 0.7f, 2.7f),       // front arches, front mud flaps
        Box(1.27f, -0.27f, 1.96f, -1.22f, 1.42f),  // cabin, side bars
        Box(1.55f, -0.6f, 1.96f, -2.75f, -0.36f),  // bed sides and rear arches, rear mud flaps
        Box(1.1f, -0.11f, 1.87f, -2.77f, -0.45f),  // tray door, bed cover
        Box(1.15f, -0.24f, 0.45f, 2.07f, 2.95f),   // front bumper, splitter
        Box(1.15f, -0.24f, 1.03f, -2.96f, -1.97f), // rear bumper, tail net
        Box(1.07f, 0.17f, 1.94f, -2.73f, -0.4f),   // canopy, wing
        Box(1.07f, -0.14f, 1.55f, -0.62f, 0.66f),  // bull bar, back net
        Box(0.98f, 0.78f, 2.16f, -2.6f, 0.8f),     // roof rack
        Box(0.95f, 0.9f, 1.45f, -0.35f, 0.5f),     // window net
    ];

    static Bounds Box(float halfWidth, float bottom, float top, float back, float front) =>
        Bounds.FromMinMax(new Vector3(-halfWidth, bottom, back), new Vector3(halfWidth, top, front));

    public static Shape InAtlas(this Shape shape, Slot slot) => shape.MapUv1(vertex => Place(slot, vertex.Position, vertex.Normal));

    /// <summary>
    /// The slots that are seen end on, and which way they face: their face there gets two whole cells, as a tailgate's name or a grille's
    /// badge is the decal most looked at, and their sides and top, which are narrow, share the other two.
    /// </summary>
    static float EndOn(Slot slot) => slot switch
    {
        Slot.TrayDoor or Slot.RearBumper => -1f,
        Slot.Grill or Slot.FrontBumper => 1f,
        _ => 0f,
    };

    /// <summary>Where a point of a panel lands in its slot's cells.</summary>
    public static Vector2 Place(Slot slot, Vector3 position, Vector3 normal)
    {
        var reach = s_reach[(int)slot];
        var p = (position - reach.Min) / reach.Size;
        var n = Vector3.Abs(normal);
        var side = n.X >= n.Y && n.X >= n.Z && normal.X * position.X >= 0f;
        var facing = EndOn(slot);
        var (cell, span, uv) = facing != 0f
            ? normal.Z * facing > 0f && n.Z >= n.Y && n.Z >= n.X ? (2, 2, new Vector2(p.X, p.Y))
            : side ? (position.X < 0f ? 0 : 1, 1, new Vector2(p.Z, p.Y / 2f))
            : n.Y >= n.Z && normal.Y > 0f ? (0, 1, new Vector2(p.X, (1f + p.Z) / 2f))
            : (1, 1, new Vector2(p.X, (1f + MathF.Max(p.Y, p.Z)) / 2f))
            : side ? (position.X < 0f ? 0 : 1, 1, new Vector2(p.Z, p.Y))
            : n.Y >= n.Z && normal.Y > 0f ? (2, 1, new Vector2(p.Z, p.X))
            : normal.Z > 0f && n.Z >= n.Y ? (3, 1, new Vector2(p.X, p.Y / 3f))
            : normal.Z < 0f && n.Z >= n.Y ? (3, 1, new Vector2(p.X, (1f + p.Y) / 3f))
            : (3, 1, new Vector2(p.Z, (2f + p.X) / 3f));
        var index = (int)slot * 4 + cell;
        var origin = new Vector2(index % Columns, index / Columns);
        var inside = Vector2.Clamp(uv, Vector2.Zero, Vector2.One) * (1f - 2f * Padding) + new Vector2(Padding);
        return new Vector2((origin.X + inside.X * span) / Columns, (origin.Y + inside.Y) / Rows);
    }
}
