/*
 * Loads the practice pit, waits for its mud and then either leaves it untouched, sends the rig
 * through the pond or drives it the length of the pit. Every path returns null, because the scene
 * itself is the subject.
 */
using Kavo.Content.Driving;
using Kavo.Content.Levels.Practice;

namespace Workbench.Stages.Trucks;

/// <summary>The practice pit after the bare rig has churned through it: "mud:fresh" shows it untouched, "mud:water" the rig wading through the pond.</summary>
sealed class MudPitStage : IStage
{
    public string Name => "mud";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        SceneLoader.Load(MudPitScene.Name);
        var ready = Mud.WaitForInitialization();
        host.StepUntil(() => ready.IsCompleted, 20f);
        if (variant == "fresh")
            return null;
        if (variant == "water")
            return Wade(host);

        var rig = BareRig.Spawn(new Vector3(-1.5f, 0f, -16f), Quaternion.Euler(0f, 8f, 0f), new Material(Shader.Find("Engine/Lit")));
        // Runs on position, not time: from Z -16 the rig steers 0.15 until Z 0, then -0.2, and its
        // throttle drops from 0.7 to 0 at Z 16.
        rig.Driver = driven => (driven.Throttle, driven.Steering) = (driven.Body.Position.Z < 16f ? 0.7f : 0f, driven.Body.Position.Z < 0f ? 0.15f : -0.2f);
        host.StepSeconds(9f);
        return null;
    }

    static SceneObject? Wade(EngineHost host)
    {
        var pond = MudPitScene.PondCentre;
        // The pond centre is a ground-plane point, so its Y supplies the world Z.
        var rig = BareRig.Spawn(new Vector3(pond.X + 1f, -0.5f, pond.Y - 3f), Quaternion.Euler(0f, -20f, 0f), new Material(Shader.Find("Engine/Lit")));
        (rig.Throttle, rig.Steering) = (0.35f, -0.2f);
        host.StepSeconds(2.2f);
        var camera = Camera.All.First(candidate => candidate.TargetTexture == null && candidate.CompareTag(Camera.MainTag));
        camera.Transform.SetPositionAndRotation(new Vector3(pond.X + 10f, 4.5f, pond.Y - 9f), Quaternion.Euler(20f, -45f, 0f));
        return null;
    }
}
