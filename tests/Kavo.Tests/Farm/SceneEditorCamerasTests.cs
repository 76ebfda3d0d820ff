/*
 * Builds a small editor rig with a free camera and a drone camera, then checks how
 * SceneEditorCameras hands the view from one to the other, measures a group of objects and frames
 * a target. Cameras makes the rig and GameObjectCube makes the targets. Each test runs in its own
 * TestHost, whose clock is stepped by hand to let a focus movement finish.
 */
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Farm;

/// <summary>The farm editor's two cameras: the view stays put across a switch, and either one frames what it is asked to.</summary>
public sealed class SceneEditorCamerasTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    static SceneEditorCameras Cameras()
    {
        var root = new SceneObject("Editor");
        // Each camera hangs under a rig object of its own, so the two can be moved and switched on
        // or off independently.
        var free = new SceneObject("Free", new SceneObject("Free Rig", root.Transform).Transform);
        free.AddComponent<Camera>();
        var freeCam = free.AddComponent<FreeCamera>(camera => camera.m_terrainCastMaxDistance = 0);
        var drone = new SceneObject("Drone", new SceneObject("Drone Rig", root.Transform).Transform);
        var lens = drone.AddComponent<Camera>();
        var droneCam = drone.AddComponent<DroneCamera>(flier => flier.droneCam = lens);
        return root.AddComponent<SceneEditorCameras>(cameras => (cameras.m_freeCam, cameras.m_droneCam) = (freeCam, droneCam));
    }

    [Fact]
    public void BothStartAtTheMarkedSpotAndASwitchKeepsTheViewEachWay()
    {
        // The marker has to exist before Cameras is called, because the starting position is
        // checked straight after with no reset in between.
        var marker = new SceneObject(SceneEditorCameras.DefaultPositionName);
        marker.Transform.SetPositionAndRotation(new Vector3(1, 10, -20), Quaternion.Euler(30, 45, 0));
        var cameras = Cameras();
        Assert.False(cameras.DroneActive);
        Assert.Equal(cameras.FreeCam.GetComponent<Camera>(), ViewCamera.Active);
        Assert.Equal(new Vector3(1, 10, -20), cameras.DroneCam.Transform.Position);

        // Only the free camera is moved here, so the drone can reach (5, 6, 7) only by taking over
        // the view during the switch.
        cameras.FreeCam.Transform.Position = new Vector3(5, 6, 7);
        cameras.ToggleCameraMode();
        Assert.True(cameras.DroneActive && !cameras.FreeCam.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(5, 6, 7), cameras.DroneCam.Transform.Position);
        Assert.Equal(cameras.DroneCam.GetCamera(), cameras.ActiveCamera);

        cameras.DroneCam.Transform.SetPositionAndRotation(new Vector3(-3, 4, 2), Quaternion.Euler(10, 90, 0));
        cameras.SetActiveCam(false);
        Assert.Equal(new Vector3(-3, 4, 2), cameras.FreeCam.Transform.Position);
        // The dot product of two unit quaternions nears 1 when they describe the same rotation,
        // which allows for rounding where exact equality would not.
        Assert.True(Quaternion.Dot(Quaternion.Euler(10, 90, 0), cameras.FreeCam.Transform.Rotation) > 0.9999f);

        // With the marker gone, a reset falls back to the world origin.
        EngineObject.DestroyImmediate(marker);
        cameras.ResetToDefaultPosition();
        Assert.Equal(Vector3.Zero, cameras.FreeCam.Transform.Position);
    }

    [Fact]
    public void TheCombinedBoxHoldsEveryCornerAndAnObjectWithoutRenderersAddsNothing()
    {
        // A unit cube turned 45 degrees about Y reaches half its diagonal, √2/2 ≈ 0.707, along X
        // and Z, so the box ends at X 4.707 and Z 0.707. The plain cube sets the other sides: X
        // from -2 - 0.5 = -2.5 and Y up to 1 + 0.5 = 1.5.
        var turned = GameObjectCube(new Vector3(4, 0, 0), Quaternion.Euler(0, 45, 0));
        var plain = GameObjectCube(new Vector3(-2, 1, 0), Quaternion.Identity);
        var empty = new SceneObject("Empty");
        // Placed far out so that counting its position by mistake would stretch the box to 50 and
        // fail the test.
        empty.Transform.Position = new Vector3(50, 50, 50);

        Assert.False(SceneEditorCameras.TryGetCombinedBounds(null, out _));
        Assert.False(SceneEditorCameras.TryGetCombinedBounds([empty], out _));
        Assert.True(SceneEditorCameras.TryGetCombinedBounds([turned, null, plain, empty], out var box));
        var reach = MathF.Sqrt(2) / 2;
        Assert.Equal(-2.5f, box.Min.X, 0.001f);
        Assert.Equal(4 + reach, box.Max.X, 0.001f);
        Assert.Equal(-0.5f, box.Min.Y, 0.001f);
        Assert.Equal(1.5f, box.Max.Y, 0.001f);
        Assert.Equal(reach, box.Max.Z, 0.001f);
    }

    [Fact]
    public void FocusGoesToTheCameraInUse()
    {
        var cameras = Cameras();
        var target = GameObjectCube(new Vector3(0, 0, 30), Quaternion.Identity);
        Selection.SelectObject(target);
        cameras.FocusOnSelectedObjects();
        Assert.True(cameras.FreeCam.IsFocusing);
        m_host.StepSeconds(1.5f);
        Assert.False(cameras.FreeCam.IsFocusing);
        var fromFree = cameras.FreeCam.Transform.Position;
        Assert.True(fromFree.Z > 20 && fromFree.Z < 30, $"the free camera framed the cube from {fromFree}");

        cameras.SetActiveCam(true);
        cameras.DroneCam.Transform.Position = Vector3.Zero;
        cameras.Focus(target);
        Assert.True(cameras.DroneCam.IsFocusRoutineActive && !cameras.FreeCam.IsFocusing);
        m_host.StepSeconds(1.5f);
        // The drone must stop at the same depth as the free camera did, so both frame the cube
        // from an equal distance.
        Assert.Equal(fromFree.Z, cameras.DroneCam.Transform.Position.Z, 0.01f);
    }

    static SceneObject GameObjectCube(Vector3 at, Quaternion rotation)
    {
        var cube = new SceneObject("Cube");
        cube.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        cube.AddComponent<MeshRenderer>();
        cube.Transform.SetPositionAndRotation(at, rotation);
        return cube;
    }
}
