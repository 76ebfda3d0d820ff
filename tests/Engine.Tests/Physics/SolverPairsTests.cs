/*
 * Drops the same heap of balls twice through the bare solver, once with its pair table shrunk by
 * SolverPairs, and demands exactly equal resting places.
 */
using Engine.Physics.Solver;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Tests.Physics;

public class SolverPairsTests
{
    [Fact]
    public void ASolverWhoseBodiesCarryShapesFindsTheSameContactsWithItsTableShrunk()
    {
        var (asMade, shrunk) = (Drop(shrink: false), Drop(shrink: true));
        Assert.Equal(asMade.Poses, shrunk.Poses);
        // Sixty balls can form at most sixty pairs with the slab, so a higher count means balls
        // met each other too.
        Assert.True(shrunk.Table.Count > 60, $"The balls met in {shrunk.Table.Count} pairs.");
    }

    /// <summary>Sixty balls dropped in a heap onto a slab, by the solver's own search for contacts.</summary>
    static (JVector[] Poses, (int Size, int Count) Table) Drop(bool shrink)
    {
        using var world = new Jitter2.World();
        if (shrink)
            SolverPairs.ShrinkEmpty(world);
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(40f, 1f, 40f));
        ground.MotionType = MotionType.Static;
        // The fixed seed gives both runs the same starting heap, and stepping on one thread keeps
        // their results comparable to the last bit.
        var random = new Random(3);
        var balls = Enumerable.Range(0, 60).Select(_ =>
        {
            var ball = world.CreateRigidBody();
            ball.AddShape(new SphereShape(0.5f));
            ball.Position = new JVector(random.NextSingle() * 4f, 1f + random.NextSingle() * 4f, random.NextSingle() * 4f);
            return ball;
        }).ToArray();
        for (var step = 0; step < 120; step++)
            world.Step(1f / 60f, multiThread: false);
        return ([.. balls.Select(ball => ball.Position)], world.DynamicTree.HashSetInfo);
    }
}
