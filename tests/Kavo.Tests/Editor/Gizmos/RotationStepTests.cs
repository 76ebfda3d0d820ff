/*
 * Checks how far a tap turns an object, and about which axis. The first test covers the step
 * arithmetic alone, the second presses a real handle on the rig's selected crate and reads the
 * undo history, and the third calls the static axis choices directly.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.Tests.Editor.Gizmos;

public sealed class RotationStepTests
{
    /// <summary>
    /// The turn runs to the next multiple of the step, and an angle already on one goes a whole
    /// step further. For 100 with step 22.5 the next multiple is 112.5, so the turn is 12.5.
    /// </summary>
    [Theory]
    [InlineData(30, 45, 15)]
    [InlineData(45, 45, 45)]
    [InlineData(44.5f, 45, 0.5f)]
    [InlineData(0, 90, 90)]
    [InlineData(359.9f, 90, 0.1f)]
    [InlineData(100, 22.5f, 12.5f)]
    public void ATapTurnsAWholeStepOrOnToTheNextOne(float degrees, float step, float turn) =>
        Assert.Equal(turn, RotationHandleBase.TapTurn(degrees, step), 3);

    [Fact]
    public void ATapOnTheTurnHandleIsOneStepOfTheHistory()
    {
        using var rig = new GizmoRig(new Vector3(0, 5, -10), Vector3.One);
        rig.Crate.Transform.Rotation = Quaternion.Euler(0, 30, 0);
        var handle = new SceneObject("Turn", rig.Camera.Transform).AddComponent<RotationHandle>(turn =>
            (turn.m_axis, turn.m_space, turn.m_clickRotationIncrementFactor) = (RotationHandle.Axis.Y, RotationHandle.Space.World, 1));
        rig.Host.Step();

        // From 30 the press goes only 15 to reach 45; the second starts on a multiple and turns
        // the full 45.
        handle.Press();
        Assert.Equal(45, rig.Crate.Transform.Rotation.EulerAngles.Y, 2);
        handle.Press();
        Assert.Equal(90, rig.Crate.Transform.Rotation.EulerAngles.Y, 2);
        Assert.Equal(2, UndoManager.UndoCount);
        UndoManager.Undo();
        Assert.Equal(45, rig.Crate.Transform.Rotation.EulerAngles.Y, 2);
    }

    [Fact]
    public void TurnAxesFaceTheCameraOrStayTheWorlds()
    {
        // Rolled by 90 degrees, so its own up is no longer the world's; World space must ignore
        // that.
        var turned = new TransformState(Vector3.Zero, Quaternion.Euler(0, 0, 90), Vector3.One);
        RotationHandle.GetRotationAxis(Vector3.Forward, RotationHandle.Axis.Y, RotationHandle.Space.World, turned, out var axis, out var index);
        Assert.Equal((Vector3.Up, 1), (axis, index));
        // In Local space the axis is flipped to point against the view direction: looking down
        // gives up, looking up gives down.
        RotationHandle.GetRotationAxis(Vector3.Down, RotationHandle.Axis.Y, RotationHandle.Space.Local, new TransformState(Vector3.Zero, Quaternion.Identity, Vector3.One), out axis, out _);
        Assert.Equal(Vector3.Up, axis);
        RotationHandle.GetRotationAxis(Vector3.Up, RotationHandle.Axis.Y, RotationHandle.Space.Local, new TransformState(Vector3.Zero, Quaternion.Identity, Vector3.One), out axis, out _);
        Assert.Equal(Vector3.Down, axis);
        Assert.Throws<IndexOutOfRangeException>(() => RotationHandle.GetRotationAxis(Vector3.Up, (RotationHandle.Axis)3, RotationHandle.Space.World, turned, out _, out _));

        // Seen from straight above, an upright object turns about its own up, pointing at the camera.
        DynamicViewAxisRotationHandle.GetBestAxis(Vector3.Down, Quaternion.Identity, out axis, out index);
        Assert.Equal((Vector3.Up, 1), (axis, index));
        // X and Z match this view equally well; the tie goes to X, negated so that it faces the
        // camera.
        DynamicViewAxisRotationHandle.GetBestAxis(Vector3.Normalize(new Vector3(1, 0, 1)), Quaternion.Identity, out axis, out index);
        Assert.Equal((-Vector3.Right, 0), (axis, index));
    }
}
