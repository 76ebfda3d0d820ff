namespace Kavo.Content.Trucks;

/// <summary>
/// A plainer stand-in that a part shows in place of its own meshes once it is small on screen. The part's level-of-detail group holds both;
/// on a computer opponent's truck the truck's own group takes them over.
/// </summary>
static class FarDetail
{
    // Shares of the screen's height that a whole truck would fill: the part is drawn in full down to the second, then as the stand-in.
    // Measured against the truck rather than the part, so that a small panel does not turn plain long before the rest.
    const float NearHeight = 0.2f, MiddleHeight = 0.1f, TruckSize = 5f;

    public static SceneObject WithFarStandIn(this SceneObject part, params SceneObject[] standIns)
    {
        part.Add(standIns);
        return part.WithPlacedFarStandIns(standIns);
    }

    /// <summary>
    /// The same for a part of several pieces that move by themselves: each stand-in already hangs beside the piece it stands
    /// for (see <see cref="CoarseStandIn"/>), so that it turns and stretches with it.
    /// </summary>
    public static SceneObject WithPlacedFarStandIns(this SceneObject part, params SceneObject[] standIns)
    {
        var far = standIns.Select(standIn => standIn.GetComponent<MeshRenderer>()!).ToArray<Renderer>();
        var near = part.GetComponentsInChildren<MeshRenderer>(true).Where(renderer => renderer.SceneObject.Layer != Layers.Shadow && !far.Contains(renderer)).ToArray<Renderer>();
        foreach (var renderer in far)
            renderer.ShadowCasting = ShadowCasting.Off;
        part.AddComponent<LodGroup>(group =>
        {
            group.SetLevels(new Lod(NearHeight, near), new Lod(MiddleHeight, near), new Lod(0f, far));
            group.Size = TruckSize;
        });
        return part;
    }

    /// <summary>
    /// Hangs beside a piece under the body its own shape made again by the modelling kit as coarsely as a part under there may be
    /// (<see cref="Detail.Underneath"/>, rounded as elsewhere if it should <paramref name="keepRound"/>), or merely coarsely where
    /// the piece catches the eye, with the piece's materials, as its stand-in for afar; <paramref name="key"/> is the key the
    /// piece's mesh was baked under.
    /// </summary>
    public static SceneObject CoarseStandIn(this SceneObject piece, string key, Func<Shape> shape, bool underneath = true, bool keepRound = false)
    {
        var standIn = Models.Model("Far", Bake.Mesh($"{key}/Far", () => underneath ? Detail.Underneath(shape, keepRound) : Detail.Coarse(shape)),
            piece.GetComponent<MeshRenderer>()!.SharedMaterials);
        piece.Add(standIn);
        return standIn;
    }
}
