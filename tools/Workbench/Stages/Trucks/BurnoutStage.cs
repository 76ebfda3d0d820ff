/*
 * Spins a bare rig in circles on a flat dirt lot so that its wheels lay skid marks, then sets a
 * camera above and to one side and stops the automatic physics.
 */
using Kavo.Content.Driving;
using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;
using Kavo.Content.Trucks.Underside;

namespace Workbench.Stages.Trucks;

/// <summary>Black circles on a dirt lot, left by the bare rig spinning its wheels.</summary>
sealed class BurnoutStage : IStage
{
    public string Name => "burnout";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        LightingPresets.Create(LightingPresets.LateAfternoon(215f));
        var material = Terrain.Ground(Color.Hex(0x5E7A2C), Color.Hex(0x9A8062), Color.Hex(0x3D2A1B), grassCover: 0.15f);
        Terrain.Lay("Lot", new Vector2(-40f, -40f), new Vector2(40f, 40f), 1f, (_, _) => 0f, (_, _) => new Color32(0, 127, 0, 255), material);

        var marks = new Skidmarks(3000);
        var rig = BareRig.Spawn(new Vector3(0f, 0f, -4f), Quaternion.Identity, new Material(Shader.Find("Engine/Lit")));
        host.Step(2);
        foreach (var wheel in rig.Wheels)
        {
            wheel.SetSkidMarks(marks, Resources.Load<Texture2D>("Tyres/Textures/" + TyreModels.Treads.Keys.First()));
            // The variant "skid" leaves the burnout flag off.
            wheel.burnout = variant != "skid";
        }
        (rig.Throttle, rig.Steering) = (1f, 0.8f);
        host.StepSeconds(6f);
        // The marks are a plain object made here, so their late update is called by hand after
        // each stretch of stepping.
        marks.OnLateUpdate();
        host.StepSeconds(0.2f);
        marks.OnLateUpdate();

        // The inverted mask draws all layers except Push.
        var camera = new SceneObject("Camera").AddComponent<Camera>(camera =>
            (camera.FieldOfView, camera.CullingMask) = (50f, new LayerMask(~LayerMask.Of(Layers.Push).Value)));
        camera.Transform.SetPositionAndRotation(new Vector3(-14f, 9f, -18f), Quaternion.Euler(28f, 38f, 0f));
        PhysicsScene.Default.SimulationMode = SimulationMode.Script;
        return null;
    }
}
