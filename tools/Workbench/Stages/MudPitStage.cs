/*
 * Loads the practice pit, waits up to 20 seconds for its mud to initialise, and unless the variant
 * is "fresh" drives a bare rig through it for nine seconds.
 */
using Kavo.Content.Driving;
using Kavo.Content.Levels.Practice;

namespace Workbench.Stages;

/// <summary>The practice pit after the bare rig has churned through it: "mud:fresh" shows it untouched.</summary>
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

        var rig = BareRig.Spawn(new Vector3(-1.5f, 0f, -16f), Quaternion.Euler(0f, 8f, 0f), new Material(Shader.Find("Engine/Lit")));
        // Throttle holds until Z reaches 16, while steering flips at Z 0: at Z 5 the rig gets 0.7
        // and -0.2.
        rig.Driver = driven => (driven.Throttle, driven.Steering) = (driven.Body.Position.Z < 16f ? 0.7f : 0f, driven.Body.Position.Z < 0f ? 0.15f : -0.2f);
        host.StepSeconds(9f);
        return null;
    }
}
