/*
 * Checks the two-bone IK limb and the parent constraint against positions worked out by hand. The
 * limb tests chain three bones with Bone, each segment 1 long, so the arm lies along X with its
 * hand at 2 until a rig bends it. Host steps run the solver, after which world positions are
 * compared through AssertNear.
 */
using Engine.Animation.Rigging;

namespace Engine.Tests.Animation;

public sealed class RiggingTests
{
    /// <summary>
    /// For a goal at 1.2 the elbow lies above the middle, 0.6 along, and off the line by sqrt(1 -
    /// 0.36) = 0.8, downwards because of the hint. A goal at 5 is beyond the arm's length of 2, so
    /// it straightens and the elbow is on the line.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1.2f, -0.8f)]
    [InlineData(5, 2, 0)]
    public void An_arm_reaches_as_far_as_it_can_with_its_elbow_to_the_hint_and_lets_go(float goal, float reached, float elbowY)
    {
        using var host = new TestHost();
        var figure = new SceneObject("Figure");
        var upper = Bone(figure.Transform, 0);
        var lower = Bone(upper, 1);
        var hand = Bone(lower, 1);
        var arm = new IkLimb
        {
            Upper = upper,
            Lower = lower,
            End = hand,
            Position = new Vector3(0, 0, goal),
            Hint = Vector3.Down,
            PositionWeight = 1,
            HintWeight = 1,
        };
        figure.AddComponent<IkRig>(rig => rig.LeftHand = arm);
        figure.AddComponent<Animator>();

        host.Step(3);
        AssertNear(new Vector3(0, 0, reached), hand.Position);
        AssertNear(new Vector3(0, elbowY, reached / 2), lower.Position);

        // At weight 0 the hand is back in its unbent place after one frame, so the solver leaves
        // no lasting change in the bones.
        arm.PositionWeight = 0;
        host.Step();
        AssertNear(new Vector3(2, 0, 0), hand.Position);
    }

    /// <summary>A hand whose grip lies ahead of its wrist puts the grip on the goal, turned as the goal asks, and not its wrist.</summary>
    [Fact]
    public void A_limb_puts_its_reach_point_on_the_goal_turned_with_the_goal()
    {
        using var host = new TestHost();
        var figure = new SceneObject("Figure");
        var upper = Bone(figure.Transform, 0);
        var lower = Bone(upper, 1);
        var hand = Bone(lower, 1);
        // The goal is 1.3 from the shoulder, so even with 0.15 of reach added it is within the
        // arm's length of 2.
        var goal = new Vector3(0.4f, 0.3f, 1.2f);
        var turn = Quaternion.Euler(0, 90, 0);
        var arm = new IkLimb
        {
            Upper = upper,
            Lower = lower,
            End = hand,
            Position = goal,
            Rotation = turn,
            EndOffset = Quaternion.Euler(90, 0, 0),
            EndReach = new Vector3(0, -0.15f, 0),
            Hint = Vector3.Down,
            PositionWeight = 1,
            RotationWeight = 1,
            HintWeight = 1,
        };
        figure.AddComponent<IkRig>(rig => rig.LeftHand = arm);
        figure.AddComponent<Animator>();

        host.Step(3);
        // EndReach is in the hand's own space, so TransformPoint gives the world position of the
        // grip.
        AssertNear(goal, hand.TransformPoint(arm.EndReach));
        // The order matters: EndOffset is applied first and the goal's rotation after it.
        Assert.True((turn * arm.EndOffset).Approximately(hand.Rotation));
        // The wrist should be 0.15 away, the length of EndReach; 0.14 leaves room for solver
        // error.
        Assert.True(Vector3.Distance(goal, hand.Position) > 0.14f, $"the wrist {hand.Position} should stand back from the goal");
    }

    [Fact]
    public void A_constraint_follows_its_source_on_the_chosen_axes()
    {
        using var host = new TestHost();
        var source = Bone(null, 5);
        // The source is turned, rolled and scaled so that each of these would show in the result
        // if it were wrongly applied.
        source.Rotation = Quaternion.Euler(0, 90, 30);
        source.LocalScale = new Vector3(3);
        var constraint = new SceneObject("Follower").AddComponent<ParentConstraint>();
        constraint.Sources.Add(new ConstraintSource { Transform = source, TranslationOffset = Vector3.Forward });
        constraint.RotationAxes = ConstraintAxes.Y;

        host.Step();

        // The forward offset is turned by 90 degrees onto X, giving 5 + 1 = 6. The scale of 3 is
        // not applied to it, or X would be 8.
        AssertNear(new Vector3(6, 0, 0), constraint.Transform.Position);
        // With the Y axis alone chosen, the source's roll of 30 degrees is left out.
        Assert.True(Quaternion.Euler(0, 90, 0).Approximately(constraint.Transform.Rotation));
    }

    /// <summary>
    /// The x is relative to the parent, so offsets 0, 1 and 1 place the chain at 0, 1 and 2; a null
    /// parent makes a root object.
    /// </summary>
    static Transform Bone(Transform? parent, float x)
    {
        var bone = new SceneObject("Bone", parent).Transform;
        bone.LocalPosition = new Vector3(x, 0, 0);
        return bone;
    }

    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"{actual}");
}
