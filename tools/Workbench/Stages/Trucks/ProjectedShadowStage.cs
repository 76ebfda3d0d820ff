/*
 * Compares two projected shadow modes on the bare rig. The sun's own shadow casting is turned off
 * first, so that the shadow under the rig comes from the projected one, which still takes its
 * direction from the sun's transform.
 */
using Kavo.Content.Driving;
using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;
using ZarvoFramework.Shadows;

namespace Workbench.Stages.Trucks;

/// <summary>The bare rig on a dirt lot with the sun's own shadows off and the cheap projected one in their place.</summary>
sealed class ProjectedShadowStage : IStage
{
    public string Name => "projected-shadow";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        var lighting = LightingPresets.Create(LightingPresets.LateAfternoon(215f));
        var sun = lighting.GetComponentInChildren<Light>()!;
        sun.CastsShadows = false;
        var material = Terrain.Ground(Color.Hex(0x5E7A2C), Color.Hex(0x9A8062), Color.Hex(0x3D2A1B), grassCover: 0.4f);
        Terrain.Lay("Lot", new Vector2(-40f, -40f), new Vector2(40f, 40f), 1f, (_, _) => 0f, (_, _) => new Color32(0, 127, 0, 255), material);

        var rig = BareRig.Spawn(Vector3.Zero, Quaternion.Euler(0f, 20f, 0f), new Material(Shader.Find("Engine/Lit")));
        // Only "hard" selects the hard mode; an empty or unknown variant falls back to the simple
        // one.
        var mode = variant == "hard" ? ProjectedShadowMode.Hard : ProjectedShadowMode.Simple;
        ProjectedShadow.Create(rig.Transform, sun.Transform, 1024, 8f, LayerMask.Of(Layers.Vehicle, Layers.Axle), LayerMask.Of(Layers.Vehicle), mode, false);
        // The rig gets two seconds to settle with the shadow already attached, and physics goes
        // over to script control only after the camera is placed.
        host.StepSeconds(2f);

        var camera = new SceneObject("Camera").AddComponent<Camera>(camera => camera.FieldOfView = 45f);
        camera.Transform.SetPositionAndRotation(new Vector3(-9f, 6f, -11f), Quaternion.Euler(24f, 40f, 0f));
        PhysicsScene.Default.SimulationMode = SimulationMode.Script;
        return null;
    }
}
