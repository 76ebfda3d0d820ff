namespace Kavo.Content.Levels.Kit;

/// <summary>
/// A large prop that gives way to a coarser build of itself, made by the modelling kit, beyond a distance: its thin rails,
/// rungs and ties a fraction of a pixel there, and its round things in half the sides.
/// </summary>
public static class FarBuild
{
    /// <summary>The events' cameras' field of view from top to bottom, in degrees, by which a distance becomes a share of the screen.</summary>
    const float FieldOfView = 55f;

    /// <summary>
    /// The model <paramref name="build"/> makes, drawn fine within about <paramref name="fineWithin"/> metres of its middle at half the
    /// draw distance (nearer at a shorter one, further at a longer), and beyond that as it makes itself coarsely.
    /// </summary>
    public static SceneObject Model(string name, Func<Shape> build, Material material, float fineWithin, bool shadows = true)
    {
        var fine = build().ToMesh(name);
        var coarse = Detail.Coarse(build).ToMesh(name + " Far");
        var model = Models.Model(name, fine, material);
        // A build with nothing fine in it, a stretch of plain sheds say, is drawn as it is: a second copy afar would save nothing.
        if (coarse.Indices.Length >= fine.Indices.Length)
        {
            if (!shadows)
                model.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
            return model;
        }
        var plain = Models.Model(name + " Far", coarse, material);
        model.Add(plain);
        var (near, far) = (model.GetComponent<MeshRenderer>()!, plain.GetComponent<MeshRenderer>()!);
        if (!shadows)
            (near.ShadowCasting, far.ShadowCasting) = (ShadowCasting.Off, ShadowCasting.Off);
        Levels(model, [near], [far], fineWithin);
        return model;
    }

    /// <summary>
    /// Gives <paramref name="holder"/> a group that shows <paramref name="near"/> within about <paramref name="fineWithin"/> metres of
    /// the middle of them all at half the draw distance, and <paramref name="far"/> beyond.
    /// </summary>
    public static LodGroup Levels(SceneObject holder, Renderer[] near, Renderer[] far, float fineWithin)
    {
        var group = holder.AddComponent<LodGroup>();
        // Measured once with both levels, so that the share is taken of the size the group goes by.
        group.SetLevels(new Lod(0f, near), new Lod(0f, far));
        group.SetLevels(new Lod(ScreenShare(group.Size, fineWithin), near), new Lod(0f, far));
        return group;
    }

    /// <summary>The share of the screen's height that something <paramref name="size"/> metres long fills from <paramref name="distance"/> metres.</summary>
    public static float ScreenShare(float size, float distance) => size / (2f * distance * MathF.Tan(FieldOfView * MathF.PI / 360f));
}
