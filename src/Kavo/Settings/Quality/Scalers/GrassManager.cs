namespace Kavo;

/// <summary>
/// Thins the grass under it to the player's density: renderers closer than a spacing to one already kept are switched off. Its
/// renderers are those that draw meshes, a mesh each or many copies of one.
/// </summary>
public sealed class GrassManager : Entity
{
    public const float low = 10;

    [Authored] internal float medium = 5;
    [Authored] internal float high = 1;

    public void SetDensity(GrassDensity density)
    {
        var renderers = GetComponentsInChildren<Renderer>(true).Where(renderer => renderer is MeshRenderer or InstancedRenderer).ToArray();
        if (density is GrassDensity.Off or GrassDensity.Full)
        {
            foreach (var renderer in renderers)
                renderer.Enabled = density == GrassDensity.Full;
            return;
        }

        var spacing = density switch { GrassDensity.Low => low, GrassDensity.Medium => medium, GrassDensity.High => high, _ => 0 };
        using var scope = ListPool.GetScoped<Vector3>(out var kept);
        foreach (var renderer in renderers)
        {
            var position = renderer.Transform.Position;
            var crowded = kept.Exists(other => Vector3.Distance(other, position) < spacing);
            renderer.Enabled = !crowded;
            if (!crowded)
                kept.Add(position);
        }
    }

    protected override void Start() =>
        SetDensity(Context.Current.TryGet(out IDatabase? database) ? database.QualitySettings.GrassDensity : GrassDensity.Full);
}
