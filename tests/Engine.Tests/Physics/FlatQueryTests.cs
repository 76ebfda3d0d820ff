namespace Engine.Tests.Physics;

/// <summary>Casts against flat rectangles in the x-y plane.</summary>
public sealed class FlatQueryTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1)] // a point inside
    [InlineData(2.2f, 0f, 0f, 0f, 0)] // a point beside it
    [InlineData(-5f, 0f, 1f, 0f, 1)] // a cast that reaches it
    [InlineData(-5f, 0f, -1f, 0f, 0)] // a cast away from it
    [InlineData(-5f, 2.3f, 1f, 0f, 0)] // a cast that passes the turned corner
    public void AQuadRotatedAndScaledIsHitWhereItLies(float x, float y, float dx, float dy, int expected)
    {
        using var host = new TestHost();
        var box = new SceneObject("Box").AddComponent<BoxCollider2D>();
        (box.Size, box.Transform.LocalScale) = (new Vector2(2, 1), new Vector3(2, 2, 1));
        box.Transform.Rotation = Quaternion.Euler(0, 0, 45);

        var hits = new RaycastHit2D[4];
        Assert.Equal(expected, Physics2D.Raycast(new Vector2(x, y), new Vector2(dx, dy), hits, 10));
    }

    [Fact]
    public void HitsComeNearestFirstAndNoMoreThanTheBufferHolds()
    {
        using var host = new TestHost();
        foreach (var x in new[] { 6f, 2f, 4f })
            new SceneObject($"At {x}") { Transform = { Position = new Vector3(x, 0, 0) } }.AddComponent<BoxCollider2D>();

        var hits = new RaycastHit2D[3];
        Assert.Equal(3, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, hits, 10));
        Assert.Equal(["At 2", "At 4", "At 6"], hits.Select(hit => hit.Collider.Name));
        Assert.Equal(0.15f, hits[0].Fraction, 4);
        Assert.Equal(1.5f, hits[0].Distance, 4);
        Assert.Equal(2, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, hits.AsSpan(0, 2), 10));
    }
}
