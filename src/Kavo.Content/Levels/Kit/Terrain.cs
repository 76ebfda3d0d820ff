namespace Kavo.Content.Levels.Kit;

/// <summary>Firm ground that the wheels grip: grass, dirt and gravel on one collider with its surface.</summary>
public static class Terrain
{
    /// <summary>Firm ground with a hole wherever <paramref name="keep"/> says no, for mud or water to fill.</summary>
    public static SceneObject Lay(
        string name, Vector2 min, Vector2 max, float cell, GroundGrid.Height height, GroundGrid.Paint paint, Material material,
        Func<float, float, bool>? keep = null, float grip = 0.8f)
    {
        var mesh = GroundGrid.Build(name, min, max, cell, height, paint, keep);
        var ground = new SceneObject(name) { Layer = Layers.T4m };
        ground.With<MeshFilter>(filter => filter.SharedMesh = mesh).With<MeshRenderer>(renderer => renderer.SharedMaterial = material);
        ground.AddComponent<MeshCollider>(collider => collider.SharedMesh = mesh);
        ground.AddComponent<Surface>(surface => (surface.forwardGrip, surface.sidewaysGrip) = (grip, grip));
        return ground;
    }

    /// <summary>The kit's ground material, tinted for a level.</summary>
    public static Material Ground(Color grass, Color dirt, Color mud, float grassCover)
    {
        var material = new Material("Kavo/Ground");
        material.SetColor("_GrassColor", grass);
        material.SetColor("_DirtColor", dirt);
        material.SetColor("_MudColor", mud);
        material.SetFloat("_Grass", grassCover);
        return material;
    }
}
