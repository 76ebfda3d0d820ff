using Kavo;
using ZarvoFramework.Timing;

namespace Workbench.Benchmarks;

/// <summary>The frozen frame without each kind of the level's props, what each costs in all: its vertices, its triangles and its fill.</summary>
sealed partial class FrozenFrameBenchmark
{
    const string PropsVariant = "props";

    /// <summary>The props by the names of their meshes, as <see cref="KindOf"/> tells the draws apart, a kind to a take.</summary>
    static readonly (string Line, string[] Starts)[] s_propKinds =
    [
        ("same", []),
        ("no-trees", ["Trees"]),
        ("no-hedges", ["Hedge", "Bush"]),
        ("no-maize", ["Maize"]),
        ("no-fences", ["Fence"]),
        ("no-far-fences", ["Fence/Stretch Far", "Fence/Span Far"]),
        ("no-lamps", ["Light Post", "Amber", "Green", "Red", "Yellow", "Split", "Start Lights"]),
        ("no-poles-and-flags", ["Light Pole", "Flag"]),
        ("no-signs-and-stands", ["Banners", "Finish Gantry", "Start Gantry", "Stand", "Chalk", "Sign"]),
        ("no-bales", ["Field Bales", "Park Bales", "Bale"]),
        ("no-crowds", ["Crowd"]),
    ];

    /// <summary>
    /// The frame whole, without every prop that the standard shader draws outside the trucks (<c>no-props</c>) and without each
    /// kind of them alone, in many short rounds in turn, each against its round's whole frame, with the triangles each take
    /// hands over.
    /// </summary>
    static void MeasureProps(BenchReport report, int? preset)
    {
        using var race = Frozen(preset);
        var props = EngineObject.FindAll<Renderer>()
            .Where(renderer => !renderer.ForceOff && renderer.GetComponentInParent<VehicleTruck>() == null
                && renderer.SharedMaterials.Any(material => material != null && material.Shader.Name == "Kavo/Standard"))
            .Select(renderer => (Renderer: renderer, Mesh: MeshOf(renderer) ?? ""))
            .ToArray();
        (string Line, Func<string, bool> Hidden)[] takes =
        [
            ("whole", _ => false),
            ("no-props", _ => true),
            .. s_propKinds.Select(kind => (kind.Line, (Func<string, bool>)(mesh => kind.Starts.Any(start => mesh.StartsWith(start, StringComparison.Ordinal))))),
        ];
        void SetUp(int take)
        {
            foreach (var (renderer, mesh) in props)
                renderer.ForceOff = takes[take].Hidden(mesh);
        }

        try
        {
            var samples = CountAndTakeInTurn(report, race, [.. takes.Select(take => take.Line)], SetUp);
            for (var take = 1; take < takes.Length; take++)
                report.Add(takes[take].Line + "-total-ratio", samples[take].All.Sum() / samples[0].All.Sum(), "x");
        }
        finally
        {
            SetUp(0);
            Timescale.Set(1);
        }
    }

    static string? MeshOf(Renderer renderer) => renderer switch
    {
        InstancedRenderer copies => copies.SharedMesh?.Name,
        _ => renderer.TryGetComponent<MeshFilter>(out var filter) ? filter.SharedMesh?.Name : null,
    };
}
