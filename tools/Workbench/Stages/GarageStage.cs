using Kavo;
using Workbench.Benchmarks;

namespace Workbench.Stages;

/// <summary>The garage hub on a save past the tutorial, booted as the game boots: "garage". The variant "play" opens the play menu.</summary>
sealed class GarageStage : IStage
{
    public string Name => "garage";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        GarageBenchmark.Seed(host, Application.PersistentDataPath);
        GarageBenchmark.Boot(host);
        if (variant == "play" && Phase.GetActivePhase() is GarageEntry entry)
        {
            ((MainMenu.IListener)entry).Play();
            host.StepSeconds(0.5f);
        }
        return null;
    }
}
