/*
 * Checks the contexts through which colours are edited: changes go into a working copy, are
 * displayed on demand, and reach the targets only on commit. Most tests alter the working data,
 * call UpdateDisplay, and compare what a panel's renderer shows with the ColorData the panel
 * stores. Decal tests use a projector that records what it receives and a decal whose image load
 * is finished or failed by hand, followed by a host step before the outcome is checked.
 */
namespace Kavo.Tests.Paint;

public sealed class ModificationContextTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    sealed class Panel(float gloss) : IColorable<PaintData>
    {
        public readonly Renderer Renderer = NewRenderer();

        public PaintData ColorData { get; set; } = new() { Gloss = gloss };

        public PaintData CreateDefaultColorData() => new();

        /// <summary>
        /// Reads the gloss the renderer displays at the moment, which may differ from the stored
        /// ColorData while an edit is uncommitted.
        /// </summary>
        public float ShownGloss
        {
            get
            {
                using var loan = MaterialPropertyBlockPool.Get(Renderer, out var block);
                return block.GetFloat("_Glossiness");
            }
        }
    }

    static PaintModificationContext Edit(params Panel[] panels) => new([.. panels], target => [((Panel)target).Renderer]);

    /// <summary>
    /// Fetches the working data afresh on each call, because a commit replaces that object. The
    /// renderers do not follow until UpdateDisplay is called.
    /// </summary>
    static void SetGloss(ColorableModificationContext context, float gloss) => ((PaintData)context.WorkingColorData!).Gloss = gloss;

    [Fact]
    public void DifferentlyPaintedTargetsCountAsAChangeThatCannotBeReverted()
    {
        var context = Edit(new Panel(1), new Panel(3));
        Assert.Equal(ColorableModificationContext.UncommittedChangeFlags.TargetsInitialColorDiffers, context.GetUncommittedChangesState());
        Assert.True(context.HasAnyChanges());
        Assert.False(context.HasRevertableChanges());
        // Nothing has been edited, yet one of the two panels already differs from the working
        // colour and needs repainting.
        Assert.Single(context.GetPurchasableBundle());
    }

    [Fact]
    public void EditsAreShownLiveAndAnEditBackLeavesNoChange()
    {
        var (first, second) = (new Panel(1), new Panel(1));
        var context = Edit(first, second);
        Assert.Equal(1, first.ShownGloss);

        SetGloss(context, 5);
        context.UpdateDisplay();
        Assert.Equal((5f, 5f), (first.ShownGloss, second.ShownGloss));
        // Displaying an edit leaves the panel's stored colour untouched.
        Assert.Equal(1, first.ColorData.Gloss);
        Assert.True(context.HasRevertableChanges());

        // Changes are found by comparing values, so setting the gloss back to 1 counts as no
        // change at all.
        SetGloss(context, 1);
        Assert.False(context.HasAnyChanges());
    }

    [Fact]
    public void ACommitGivesEveryTargetTheSameValueAndARestoreShowsTheStoredColours()
    {
        var panels = new[] { new Panel(1), new Panel(1), new Panel(2) };
        var context = Edit(panels);
        SetGloss(context, 2);
        // The third panel already has gloss 2, so only the two with gloss 1 are charged, 2000
        // together.
        Assert.Equal(2, context.GetPurchasableBundle().Count);
        Assert.Equal(2000, context.GetPurchasableBundle().Sum(item => item.Price));

        var working = context.WorkingColorData;
        context.CommitChanges();
        // All panels receive the same working object. The context must then go on with another
        // one, or the next edit would alter the committed paint.
        Assert.All(panels, panel => Assert.Same(working, panel.ColorData));
        Assert.NotSame(working, context.WorkingColorData);
        Assert.Equal(ColorableModificationContext.UncommittedChangeFlags.None, context.GetUncommittedChangesState());

        SetGloss(context, 7);
        context.UpdateDisplay();
        Assert.Equal(7, panels[2].ShownGloss);
        // Restoring shows the stored gloss of 2 again and drops the pending edit, whereas
        // ResetDisplay further down also shows 2 but keeps the working gloss of 6.
        context.RestoreTargetColorData();
        Assert.Equal(2, panels[2].ShownGloss);
        Assert.False(context.HasRevertableChanges());

        SetGloss(context, 6);
        context.ResetDisplay();
        Assert.Equal((2f, 6f), (panels[0].ShownGloss, ((PaintData)context.WorkingColorData!).Gloss));
    }

    [Fact]
    public void TargetsMustBeGivenAndShareOneKindOfColour()
    {
        (IColorable[]? Targets, string? Message)[] cases =
        [
            (null, null),
            ([], "Array is empty."),
            ([new Panel(1), null!], "One or more elements are null."),
            ([new Panel(1), new DecalPlacement()], "All colorable targets must have the same color data type."),
        ];
        foreach (var (targets, message) in cases)
        {
            // ThrowsAny also accepts derived types, which lets a null array and the faulty arrays
            // share one loop. The message is not compared for the null array.
            var error = Assert.ThrowsAny<ArgumentException>(() => new PaintModificationContext(targets!, _ => []));
            Assert.Equal("targets", error.ParamName);
            if (message != null)
                Assert.StartsWith(message, error.Message);
        }
        Assert.Equal("rendererSource", Assert.Throws<ArgumentNullException>(() => new PaintModificationContext([new Panel(1)], null!)).ParamName);
    }

    [Fact]
    public void PaintAsksForPaintPropertiesAndColoursAPreviewMaterial()
    {
        var context = Edit(new Panel(1));
        Assert.IsType<PaintPropertyContext>(context.GetPropertyContext(context.WorkingColorData!));
        // The kind of data passed in decides the property context, so decal data gets an empty one
        // from a paint context.
        Assert.IsType<EmptyPropertyContext>(context.GetPropertyContext(new DecalColorData()));

        var swatch = new Material(Shader.Find("Engine/Lit")!);
        // The task is already complete on return, so the swatch can be read without stepping the
        // host.
        Assert.True(context.SetupDisplayImage(new PaintData { Gloss = 4 }, new ResourceOwner(), swatch).IsCompletedSuccessfully);
        Assert.Equal(4, swatch.GetFloat("_Glossiness"));
    }

    [Fact]
    public void DecalColoursAreFreeAndOnlyTheLatestStyledImageReachesTheProjector()
    {
        var decal = new SlowDecal();
        var projector = new Projector();
        var context = new DecalColorModificationContext(decal, projector);
        Assert.Empty(context.GetPurchasableBundle());
        // Creating the context already sends the first colour to the projector.
        Assert.Single(projector.Colors);

        ((DecalColorData)context.WorkingColorData!).Brightness = 1.5f;
        context.UpdateDisplay();
        ((DecalColorData)context.WorkingColorData!).Brightness = 0.5f;
        context.UpdateDisplay();
        // The first load is still pending, so neither update has started another. Colours do not
        // wait for the image: the latest brightness is already there, in a separate object that
        // later edits to the working data cannot change.
        Assert.Equal(1, decal.Loads);
        Assert.Equal(0.5f, ((DecalColorData)projector.Colors[^1]).Brightness);
        Assert.NotSame(context.WorkingColorData, projector.Colors[^1]);
        Assert.Empty(projector.Textures);

        decal.Finish();
        // The step lets the finished load be taken up; one texture arrives although the display
        // was updated twice.
        m_host.Step();
        Assert.Single(projector.Textures);
        context.Close();
    }

    [Fact]
    public void ADecalWhoseImageCannotBeHadShowsTheMissingIconInItsSwatches()
    {
        var decal = new SlowDecal();
        var context = new DecalColorModificationContext(decal, new Projector());
        var swatch = new Material(Shader.Find("Engine/Lit")!);
        var shown = context.SetupDisplayImage(new DecalColorData(), new ResourceOwner(), swatch);
        decal.Fail();
        m_host.Step();
        // A failed load still completes the swatch task normally, with the missing icon as its
        // texture.
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Same(DecalTextureUtil.GetMissingDecalIcon(), swatch.GetTexture("_MainTex"));
        context.Close();
        m_host.TakeErrors();
    }

    [Fact]
    public void ARendererSourceGivenTheWrongKindOfItemFindsNoRenderers()
    {
        // An item of the wrong kind gives an empty result where a plain cast would throw.
        Assert.Empty(GameModeGarage.TruckPartRenderers(new DecalPlacement()));
        Assert.Empty(GameModeGarage.AttireRenderers(new Panel(1)));
        Assert.Empty(GameModeGarage.ComponentRenderers(new Panel(1)));
    }

    sealed class Projector : DecalColorModificationContext.IProjectorProxy
    {
        public readonly List<IColorData> Colors = [];
        public readonly List<ResourceHandle<Texture_ST>> Textures = [];

        public void SetColorData(IColorData colorData) => Colors.Add(colorData);

        public void SetDecalAsync(ResourceHandle<Texture_ST> texture) => Textures.Add(texture);
    }

    sealed class SlowDecal : DecalPlacement
    {
        /// <summary>
        /// Every request returns this one task, so Finish or Fail settles them all. Only one of the
        /// two may be called, and only once, since SetResult throws on a completed source.
        /// </summary>
        readonly TaskCompletionSource<Response<ResourceHandle<Texture_ST>>> m_load = new();

        public int Loads { get; private set; }

        public override Task<Response<ResourceHandle<Texture_ST>>> GetDecalTexture(
            Synchronicity synchronicity, DecalTextureParams parameters, int decalResolution, int decalStyleResolution)
        {
            Loads++;
            return m_load.Task;
        }

        public void Fail() => m_load.SetResult(Response.Failure);

        public void Finish() => m_load.SetResult(ResourceHandle<Texture_ST>.Managed(new Texture_ST(Texture2D.White, Vector2.One, Vector2.Zero)));
    }

    static Renderer NewRenderer()
    {
        var material = new Material(Shader.Find("Engine/Lit")!);
        // Paint is applied only to renderers whose material carries this tag; without it
        // ShownGloss would not follow the edits.
        material.SetTag("PaintableObj_ShaderSupportsPaint", "true");
        return new SceneObject("Panel").AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = material);
    }
}
