using Kavo;

namespace Workbench.Stages.Trucks;

/// <summary>The quarry's mud lane worn with ruts along its racing line, seen from above its start: "ruts".</summary>
sealed class MudRutStage : IStage
{
    public string Name => "ruts";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        SceneLoader.Load("Scenes/Quarry");
        var ready = Mud.WaitForInitialization();
        host.StepUntil(() => ready.IsCompleted, 30f);
        var line = EngineObject.FindFirst<MudBoggingLevelSpawn>()?.Track ?? throw new WorkbenchException("the quarry has no mud-bogging line");
        var pressed = MudRutGenerator.Generate(line, Config.Get<MudRutConfig>(), seed: 7);
        if (pressed == 0)
            throw new WorkbenchException("no rut landed in mud");
        host.Step(3);

        // Look down the lane from above the first mud that the line crosses.
        var first = line.InterpolatedPoints.First(point => MudRutGenerator.TryFindMud(point.Position, point.Forward, out _));
        var camera = Camera.All.First(candidate => candidate.TargetTexture == null && candidate.CompareTag(Camera.MainTag));
        var eye = first.Position - first.Forward * 6f + Vector3.Up * 7f;
        camera.Transform.SetPositionAndRotation(eye, Quaternion.LookRotation(first.Position + first.Forward * 10f - eye, Vector3.Up));
        return null;
    }
}
