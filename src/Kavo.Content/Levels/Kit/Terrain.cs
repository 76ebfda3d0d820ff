namespace Kavo.Content.Levels.Kit;

/// <summary>Firm ground that the wheels grip: grass, dirt and gravel on one collider with its surface.</summary>
public static class Terrain
{
    /// <summary>Firm ground with a hole wherever <paramref name="keep"/> says no, for mud or water to fill.</summary>
    public static SceneObject Lay(
        string name, Vector2 min, Vector2 max, float cell, GroundGrid.Height height, GroundGrid.Paint paint, Material material,
        Func<float, float, bool>? keep = null, float grip = 0.8f)
        => Lay(name, GroundGrid.Build(name, min, max, cell, height, paint, keep), material, grip);

    /// <summary>
    /// Firm ground on a grid of its own lines, finer where it is driven on, and drawn coarser further off where
    /// <paramref name="coarser"/> says how; where <paramref name="hidden"/> says the level's models wholly cover it, only its
    /// collider has it.
    /// </summary>
    public static SceneObject Lay(
        string name, float[] xs, float[] zs, GroundGrid.Height height, GroundGrid.Paint paint, Material material,
        Func<float, float, bool>? keep = null, float grip = 0.8f, GroundPieces.Coarser? coarser = null, Func<float, float, bool>? hidden = null)
        => Lay(name, GroundGrid.Build(name, xs, zs, height, paint, keep), material, grip, coarser, hidden);

    /// <summary>Lines from <paramref name="from"/> to <paramref name="to"/>: <paramref name="fine"/> apart inside the band, then each gap wider by <paramref name="growth"/>.</summary>
    public static float[] Lines(float from, float to, float bandFrom, float bandTo, float fine, float growth = 1.18f)
    {
        var steps = Math.Max(1, (int)MathF.Round((bandTo - bandFrom) / fine));
        List<float> lines = [.. Enumerable.Range(0, steps + 1).Select(i => Scalar.Lerp(bandFrom, bandTo, i / (float)steps))];
        for (var (at, gap) = (bandTo, fine * growth); at < to; gap *= growth)
            lines.Add(at = MathF.Min(at + gap, to));
        for (var (at, gap) = (bandFrom, fine * growth); at > from; gap *= growth)
            lines.Insert(0, at = MathF.Max(at - gap, from));
        return [.. lines];
    }

    static SceneObject Lay(string name, Mesh mesh, Material material, float grip, GroundPieces.Coarser? coarser = null, Func<float, float, bool>? hidden = null)
    {
        var ground = new SceneObject(name) { Layer = Layers.T4m };
        GroundPieces.Draw(ground, mesh, material, coarser: coarser, hidden: hidden);
        ground.AddComponent<MeshCollider>(collider => collider.SharedMesh = mesh);
        ground.AddComponent<Surface>(surface => (surface.forwardGrip, surface.sidewaysGrip) = (grip, grip));
        return ground;
    }

    /// <summary>
    /// The kit's ground material, tinted for a level; <paramref name="dirtDetail"/> and <paramref name="grassDetail"/> say what its
    /// dirt and its grass are made of, as <see cref="GroundDetail"/>'s surfaces, earth and grass unless given.
    /// </summary>
    public static Material Ground(Color grass, Color dirt, Color mud, float grassCover, Vector4? dirtDetail = null, Vector4? grassDetail = null)
    {
        var material = new Material("Kavo/Ground");
        material.SetColor("_GrassColor", grass);
        material.SetColor("_DirtColor", dirt);
        material.SetColor("_MudColor", mud);
        material.SetFloat("_Grass", grassCover);
        material.SetTexture("_Detail", GroundDetail.Texture());
        material.SetFloat("_DetailScale", 1f / GroundDetail.Metres);
        material.SetVector("_DirtDetail", dirtDetail ?? GroundDetail.Earth);
        material.SetVector("_GrassDetail", grassDetail ?? GroundDetail.Grass);
        return material;
    }
}
