using Engine.Physics.Geometry;

namespace Engine.Tests.Physics;

public class SupportTests
{
    /// <summary>
    /// The farthest of a few points, taken all at once, is the one the walk in turn finds: of points as far along as each other the
    /// first, as a box's corners are along its faces and edges, however it is turned, for fewer points than lanes too, and for a
    /// direction of nothing or of no number.
    /// </summary>
    [Fact]
    public void PointsInLanesGiveTheFarthestTheWalkInTurnGives()
    {
        var random = new Random(5);
        Vector3 Any() => new(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
        var corners = Enumerable.Range(0, 8).Select(new Bounds(Vector3.Zero, new Vector3(2f, 1f, 3f)).Corner).ToArray();
        var turn = Quaternion.Normalize(new Quaternion(Any(), 1f));
        Vector3[][] shapes =
        [
            corners, [.. corners.Select(corner => Vector3.Transform(corner, turn))], [Vector3.Up, Vector3.Down], [.. Enumerable.Range(0, 5).Select(_ => Any())],
            [.. Enumerable.Range(0, 8).Select(_ => Any())], [.. corners.Select(corner => corner with { X = -0f * corner.X })],
        ];
        List<Vector3> directions = [Vector3.Zero, new(float.NaN), new(-0f, 1f, 0f), .. corners, .. Enumerable.Range(0, 200).Select(_ => Any())];
        foreach (var axis in (Vector3[])[Vector3.Right, Vector3.Up, Vector3.Forward, new(1f, 1f, 0f), new(0f, 1f, -1f), new(1f, -1f, 1f)])
            directions.AddRange([axis, -axis, Vector3.Transform(axis, turn), -Vector3.Transform(axis, turn)]);

        foreach (var points in shapes)
        {
            var lanes = new float[3 * ConvexSupport.Lanes];
            ConvexSupport.Fill(points, lanes);
            foreach (var radius in (float[])[0f, 0.25f])
            {
                ConvexSupport inTurn = new(points, radius), inLanes = new(points, radius, lanes);
                foreach (var direction in directions)
                    Assert.Equal(inTurn.Farthest(direction), inLanes.Farthest(direction));
            }
        }
    }
}
