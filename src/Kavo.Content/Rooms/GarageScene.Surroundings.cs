using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Rooms;

public sealed partial class GarageScene
{
    /// <summary>
    /// What closes the yard in: a belt of trees along its edge, thicker at the back and broken by a gap for the lane at the front,
    /// so that from the ground the land runs on into woods rather than stopping; and tufts of grass over it, kept off the gravel
    /// before the door and away from the walls.
    /// </summary>
    static void Surroundings(Room room, GroundGrid.Height height, Transform parent)
    {
        const float Edge = YardHalf - 5f;
        List<Trees.Belt> belts =
        [
            new([new(-Edge, -Edge), new(Edge, -Edge)], 5f, 4f),
            new([new(-Edge, -Edge + 4f), new(-Edge, Edge)], 6f, 3.5f),
            new([new(Edge, -Edge + 4f), new(Edge, Edge)], 6f, 3.5f),
            new([new(-Edge, Edge), new(-9f, Edge)], 6f, 3f),
            new([new(9f, Edge), new(Edge, Edge)], 6f, 3f),
        ];
        Trees.Plant("Yard Trees", belts, height, Color.Hex(0x5E7E36), seed: 27).Transform.SetParent(parent, worldPositionStays: true);

        var (halfWidth, halfDepth) = (room.Width / 2f, room.Depth / 2f);
        bool Open(float x, float z) =>
            (MathF.Abs(x) > halfWidth + 1.2f || MathF.Abs(z) > halfDepth + 1.2f) && !(MathF.Abs(x) < halfWidth + 0.5f && z > halfDepth && z < halfDepth + 9.5f);
        Scatter.GrassCopies("Yard Grass", new Vector2(-YardHalf + 2f, -YardHalf + 2f), new Vector2(YardHalf - 2f, YardHalf - 2f), 14000, height, Open, seed: 61, maxDistance: 45f)
            .Transform.SetParent(parent, worldPositionStays: true);
    }
}
