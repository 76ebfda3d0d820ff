/*
 * Assembles a preset truck from its part models, without the driving vehicle, and prints what it
 * costs to draw. The variant is resolved to a preset, the preset to a truck, and the assembly is
 * built under one root object. The level of detail is then forced, ground is laid under the lowest
 * tyre, and the console gets triangle and mesh counts. Missing models are logged as warnings,
 * while an unknown preset throws.
 */
using Kavo;
using Kavo.Content.Modelling;
using Kavo.Content.Trucks.Previews;
using Kavo.Content.Shaders;
using Kavo.Entities;
using Kavo.Entities.Bodywork;
using Kavo.Entities.Cab;
using Kavo.Entities.EngineBay;
using Kavo.Entities.Undercarriage;

namespace Workbench.Stages.Trucks;

/// <summary>
/// A ready-made truck put together from its parts' models at their mount points, standing on the ground: "truck:starter_pickup"; with
/// "truck:starter_pickup.far" every part shows its farthest level of detail.
/// </summary>
sealed class TruckStage : IStage
{
    public string Name => "truck";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        var presets = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries;
        // The suffix comes off before anything else reads the variant, so "starter_pickup.far"
        // looks up "starter_pickup" and the suffix also works with "missing".
        var far = variant.EndsWith(".far", StringComparison.Ordinal);
        variant = far ? variant[..^".far".Length] : variant;
        if (variant == "missing")
        {
            // Checks every preset's equipped parts for models that don't exist. The "is var each"
            // pattern always matches and merely names the truck, which is needed both to list the
            // parts and to resolve their template names. Distinct gives one warning per model
            // however many presets share it. The stage then goes on with the first preset.
            var missing = presets.SelectMany(entry => TruckGenerator.CreateTruck(entry).GetValueOrThrow() is var each
                ? each.GetAllEquippedParts().Select(part => part.Info.ResolveTemplateName(each)) : []).Distinct().Where(key => !KeyedAssets.Exists<SceneObject>(key));
            foreach (var key in missing)
                Log.Warning($"No preset's model '{key}' exists.");
            variant = presets[0].Id;
        }
        // Matches an id or a truck name exactly, and the first match wins.
        var preset = presets.FirstOrDefault(entry => entry.Id == variant || entry.TruckName == variant)
            ?? throw new WorkbenchException($"No preset is called '{variant}'. Try one of: {string.Join(", ", presets.Select(entry => entry.Id))}");
        var truck = TruckGenerator.CreateTruck(preset).GetValueOrThrow();
        foreach (var key in truck.GetAllEquippedParts().Select(part => part.Info.ResolveTemplateName(truck)).Where(key => !KeyedAssets.Exists<SceneObject>(key)))
            Log.Warning($"'{preset.Id}' has no model '{key}'.");
        var root = new SceneObject(preset.TruckName);
        new TruckAssembly(truck, root).Build();
        host.Step(2);
        // A group with three levels is forced to index 2 for the far view; close up it is passed
        // -1, which is no level's index.
        foreach (var group in root.GetComponentsInChildren<LodGroup>(true))
            group.ForceLevel(far ? group.Levels.Count - 1 : -1);

        // A tyre centred at Y 0.1 with radius 0.5 touches at -0.4. The ground box is 0.1 thick and
        // is centred 0.05 below that, which puts its top at the contact height. Without tyres the
        // height is -1.
        var lowest = root.GetComponentsInChildren<TyreEntity>().Select(tyre => tyre.Transform.Position.Y - tyre.Radius).DefaultIfEmpty(-1f).Min();

        // The truck stays at the origin, so that a camera can be placed in truck space.
        var ground = new SceneObject("Ground").With<MeshFilter>(filter => filter.SharedMesh = Shapes.Box(30f, 0.1f, 30f).Move(0f, lowest - 0.05f, 0f).ToMesh("Ground"));
        ground.AddComponent<MeshRenderer>(renderer => renderer.SharedMaterials = [Materials.Lit(Color.Hex(0x6B5A45))]);
        host.Step(2);
        // What is drawn at the level shown: a part's stand-in for afar is left out close up, and its full meshes far off.
        var shown = root.GetComponentsInChildren<LodGroup>(true).SelectMany(group => group.Levels.SelectMany((level, index) =>
            level.Renderers.Select(renderer => (renderer, Shown: index == (far ? group.Levels.Count - 1 : 0))))).GroupBy(entry => entry.renderer)
            .ToDictionary(entry => entry.Key, entry => entry.Any(level => level.Shown));
        // A renderer that belongs to no level group is missing from the dictionary and counts as
        // shown, as does a mesh without a renderer. Each triangle takes three indices, hence the
        // division.
        var triangles = root.GetComponentsInChildren<MeshFilter>().Where(filter => filter.SceneObject.Layer != Layers.Shadow && filter.SharedMesh != null
                && (!filter.TryGetComponent<MeshRenderer>(out var renderer) || shown.GetValueOrDefault(renderer, true)))
            .Sum(filter => Enumerable.Range(0, filter.SharedMesh!.SubMeshCount).Sum(sub => filter.SharedMesh.GetTriangles(sub).Length / 3));
        Console.WriteLine($"'{preset.Id}' draws {triangles} triangles {(far ? "from afar" : "close up")}.");
        // Unlike the triangle total, this count doesn't filter by level, so the meshes of near and
        // far levels are added together.
        var pieces = root.GetComponentsInChildren<MeshFilter>().Where(filter => filter.SceneObject.Layer != Layers.Shadow && filter.SharedMesh != null).Sum(filter => filter.SharedMesh!.SubMeshCount);
        Console.WriteLine($"'{preset.Id}' has {pieces} meshes and sub-meshes to draw before any combining.");
        foreach (var part in root.GetComponentsInChildren<PartEntity>().Select(entity => (entity.Name, Pieces: entity.GetComponentsInChildren<MeshFilter>()
            .Where(filter => filter.SceneObject.Layer != Layers.Shadow && filter.SharedMesh != null).Sum(filter => filter.SharedMesh!.SubMeshCount))).OrderByDescending(part => part.Pieces).Take(14))
            Console.WriteLine($"  {part.Name}: {part.Pieces}");
        // Groups by mesh name, so repeated use adds up: a 2,000-triangle mesh used four times is
        // listed with 8,000. Meshes of all levels are included here too.
        foreach (var heavy in root.GetComponentsInChildren<MeshFilter>().Where(filter => filter.SceneObject.Layer != Layers.Shadow && filter.SharedMesh != null)
            .GroupBy(filter => filter.SharedMesh!.Name).Select(group => (group.Key, Triangles: group.Sum(filter => Enumerable.Range(0, filter.SharedMesh!.SubMeshCount).Sum(sub => filter.SharedMesh.GetTriangles(sub).Length / 3))))
            .OrderByDescending(entry => entry.Triangles).Take(12))
            Console.WriteLine($"  {heavy.Key}: {heavy.Triangles}");
        return root;
    }
}
