/*
 * Drives a bare rig at full throttle and steering for four seconds on flat ground, then holds its
 * pose and returns it as the model.
 */
using Kavo.Content.Driving;

namespace Workbench.Stages.Trucks;

/// <summary>The bare rig, caught leaning into a turn.</summary>
sealed class BareRigStage : IStage
{
    public string Name => "rig";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        ProvingGround.Lay(20, 20f, (_, _) => 0f);
        var rig = BareRig.Spawn(Vector3.Zero, Quaternion.Identity, new Material(Shader.Find("Engine/Lit")));
        (rig.Throttle, rig.Steering) = (1f, 1f);
        host.StepSeconds(4f);

        PhysicsScene.Default.SimulationMode = SimulationMode.Script;
        // Cancels only the heading, about the world's up axis, so the lean stays.
        rig.Transform.Rotate(0f, -rig.Transform.EulerAngles.Y, 0f, Space.World);
        return rig.SceneObject;
    }
}
