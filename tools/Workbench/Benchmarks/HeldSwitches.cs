using Kavo;

namespace Workbench.Benchmarks;

/// <summary>
/// Ways of drawing an event held still that the game no longer takes, each switched on alone in a take of its own, so that a
/// change is weighed against its old way in one process: <c>ground-first</c>, the ground drawn among the other opaque draws
/// rather than after them; <c>split-by-mud</c>, a truck's parts that differ in how muddy or wet they are kept apart in draws of
/// their own, as before their mud rode in their part vectors.
/// </summary>
static class HeldSwitches
{
    /// <summary>Frames a truck's joined draws take to be gathered again once asked, and a few more.</summary>
    const int GatherFrames = 34;

    public static Action<bool> Of(string name, EngineHost host) => name switch
    {
        "ground-first" => GroundFirst(),
        "split-by-mud" => on => SplitByMud(on, host),
        _ => throw new WorkbenchException($"No switch named '{name}'; there are ground-first and split-by-mud."),
    };

    static Action<bool> GroundFirst()
    {
        var ground = EngineObject.FindAll<Renderer>().SelectMany(renderer => renderer.SharedMaterials)
            .Where(material => material != null && material.Shader.RenderQueue == RenderQueue.Geometry + 1).Distinct().ToArray();
        return on =>
        {
            foreach (var material in ground)
                material!.RenderQueue = on ? RenderQueue.Geometry : -1;
        };
    }

    static bool s_splitByMud;

    static void SplitByMud(bool on, EngineHost host)
    {
        if (s_splitByMud == on)
            return;
        s_splitByMud = on;
        foreach (var vehicle in EngineObject.FindAll<Vehicle>())
        {
            if (vehicle.SceneObject.GetComponent<RendererBatch>() is not { } batch)
                continue;
            if (on)
                batch.SetPartVectors("_MudUp", "_MudHeights");
            else
                batch.SetPartVectors("_MudUp", "_MudHeights", "_MudCoverage", "_Wetness");
        }

        host.Step(GatherFrames);
    }
}
