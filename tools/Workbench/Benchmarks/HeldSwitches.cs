using Kavo;

namespace Workbench.Benchmarks;

/// <summary>
/// Ways of drawing an event held still that the game no longer takes, each switched on alone in a take of its own, so that a
/// change is weighed against its old way in one process: <c>ground-first</c>, the ground drawn among the other opaque draws
/// rather than after them; <c>split-by-mud</c>, a truck's parts that differ in how muddy or wet they are kept apart in draws of
/// their own, as before their mud rode in their part vectors; <c>show-at-once</c>, a software driver's frame shown as soon as it
/// is over, waiting for every pixel, rather than once the next frame first needs the screen; <c>effects-apart</c>, each of a
/// camera's image effects and the edges' smoothing in a pass of its own, none taking on the work of the next; <c>hide-Name</c>,
/// the renderers of the objects whose names start so left out; <c>joined-Name</c>, the models of that name drawn as one model
/// again, as before a prop was laid in pieces, and <c>joined-A+B</c> those of each name at once.
/// </summary>
static class HeldSwitches
{
    /// <summary>Frames a truck's joined draws take to be gathered again once asked, and a few more.</summary>
    const int GatherFrames = 34;

    public static Action<bool> Of(string name, EngineHost host) => name switch
    {
        "ground-first" => GroundFirst(),
        "split-by-mud" => on => SplitByMud(on, host),
        "show-at-once" => static on => Graphics.ShowsSoftwareFrameLate = !on,
        "effects-apart" => static on => Graphics.FoldsImageEffects = !on,
        _ when name.StartsWith(HidePrefix, StringComparison.Ordinal) => Hide(name[HidePrefix.Length..].Replace('_', ' ')),
        _ when name.StartsWith(JoinedPrefix, StringComparison.Ordinal) => Joined(name[JoinedPrefix.Length..].Replace('_', ' ').Split('+')),
        _ => throw new WorkbenchException($"No switch named '{name}'; there are ground-first, split-by-mud, show-at-once, effects-apart, hide-<name> and joined-<name>."),
    };

    const string HidePrefix = "hide-", JoinedPrefix = "joined-";

    /// <summary>The models of each of <paramref name="names"/> (an underscore for a space) joined into one, drawn in their stead.</summary>
    static Action<bool> Joined(string[] names)
    {
        var switches = names.Select(Joined).ToArray();
        return on => Array.ForEach(switches, turn => turn(on));
    }

    static Action<bool> Joined(string name)
    {
        var pieces = EngineObject.FindAll<MeshRenderer>().Where(renderer => !renderer.ForceOff && renderer.SceneObject.Name == name).ToArray();
        if (pieces.Length < 2)
            throw new WorkbenchException($"There are {pieces.Length} models named '{name}', too few to join.");
        var mesh = Mesh.Combine([.. pieces.Select(piece => new MeshPart(piece.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!, piece.ObjectToWorld))], name: name);
        var joined = new SceneObject(name + " Joined").With<MeshFilter>(filter => filter.SharedMesh = mesh)
            .With<MeshRenderer>(renderer => renderer.SharedMaterials = pieces[0].SharedMaterials).GetComponent<MeshRenderer>()!;
        joined.ShadowCasting = pieces[0].ShadowCasting;
        joined.ForceOff = true;
        return on =>
        {
            joined.ForceOff = !on;
            foreach (var piece in pieces)
                piece.ForceOff = on;
        };
    }

    /// <summary>
    /// What the renderers cost whose objects' or meshes' names start with <paramref name="start"/> (an underscore for a space), left out
    /// as a bound of what drawing them otherwise could spare.
    /// </summary>
    static Action<bool> Hide(string start)
    {
        bool Named(string? name) => name?.StartsWith(start, StringComparison.Ordinal) == true;
        var renderers = EngineObject.FindAll<Renderer>()
            .Where(renderer => !renderer.ForceOff && (Named(renderer.SceneObject.Name) || Named(renderer.SceneObject.GetComponent<MeshFilter>()?.SharedMesh?.Name))).ToArray();
        if (renderers.Length == 0)
            throw new WorkbenchException($"No renderer's object or mesh is named '{start}...'.");
        return on =>
        {
            foreach (var renderer in renderers)
                renderer.ForceOff = on;
        };
    }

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
