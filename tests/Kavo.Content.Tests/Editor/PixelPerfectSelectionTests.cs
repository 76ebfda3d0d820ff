/*
 * Checks picking by rendered id: props are prepared with an id colour, the view is drawn, and the
 * pixel or rectangle asked for is turned back into renderers. The shared cases live in an abstract
 * base, which two derived classes run with and without a graphics display, so both ways of drawing
 * must give the same answers. Each test gets its own host and camera, and most prepare their props
 * through one helper before stepping the host and picking.
 */
using RevavUvize.DataValidation;
using RevavUvize.RuntimeEditor;
using ZarvoFramework.Geometry;

namespace Kavo.Content.Tests.Editor;

/// <summary>Picks drawn on the GPU.</summary>
public sealed class PixelPerfectSelectionTests() : PixelPerfectSelectionCases(DisplayKind.Offscreen);

/// <summary>The same picks drawn on the CPU, as in a run without a display.</summary>
public sealed class PixelPerfectSelectionInSoftwareTests() : PixelPerfectSelectionCases(DisplayKind.None);

public abstract class PixelPerfectSelectionCases : IDisposable
{
    readonly TestHost m_host;
    readonly Camera m_view;

    protected PixelPerfectSelectionCases(DisplayKind display)
    {
        m_host = new(new EngineOptions { Display = display, Width = 160, Height = 90 });
        var obj = new SceneObject("View");
        m_view = obj.AddComponent<Camera>();
        obj.Transform.Position = Vector3.Back * 10;
        PixelPerfectSelection.Init();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The values cover a small id, mixed bytes, all bits set, the top bit alone and 0x80FF00FF,
    /// whose bytes alternate between extremes. Negative ids matter because they need the top byte,
    /// which must survive the trip through a colour.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0x12345678)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(-0x7F00FF01)]
    public void AnIdComesBackFromItsColourWhateverItsTopByte(int id)
    {
        Assert.Equal(id, PixelPerfectSelection.ColorToId(PixelPerfectSelection.IdToColor(id)));
        // A fully zero colour decodes to 0.
        Assert.Equal(0, PixelPerfectSelection.ColorToId(new Color(0, 0, 0, 0)));
    }

    [Fact]
    public void AClickFindsTheNearerOfTwoOverlappingPropsAndNothingOverTheSky()
    {
        var far = Prop("Far", new Vector3(0, 0, 2), 4);
        var near = Prop("Near", new Vector3(-1, 0, -2), 2);
        m_host.Step();

        // The far cube also lies behind this point: the ray through the near centre meets its
        // front at x -1.25, within -2 to 2. Only depth decides the pick.
        Assert.Same(near, PixelPerfectSelection.GetRendererAtScreenPoint(Centre(near)));
        // This ray passes the near cube at x 0.875 or more, right of its edge at 0, and so reaches
        // the far one.
        Assert.Same(far, PixelPerfectSelection.GetRendererAtScreenPoint(OnScreen(new Vector3(1.5f, 1.5f, 2))));
        Assert.Null(PixelPerfectSelection.GetRendererAtScreenPoint(new Vector2Int(2, 2)));
        // Columns run from 0 to 159, so -1 and 160 are the first ones outside on either side and
        // must give null.
        Assert.Null(PixelPerfectSelection.GetRendererAtScreenPoint(new Vector2Int(-1, 40)));
        Assert.Null(PixelPerfectSelection.GetRendererAtScreenPoint(new Vector2Int(160, 40)));
    }

    [Fact]
    public void ABoxGivesEachRendererInsideItOnceAlsoPartlyOffTheScreenAndLeavesTheProjectionAsItWas()
    {
        var left = Prop("Left", new Vector3(-4, 0, 0), 1.5f);
        var middle = Prop("Middle", Vector3.Zero, 1.5f);
        var right = Prop("Right", new Vector3(4, 0, 0), 1.5f);
        m_host.Step();
        var found = new List<Renderer>();

        // Covers columns -40 to 80, so it starts off the screen and ends at the middle prop's
        // centre. That prop is still found through its left half, while the right one stays out.
        PixelPerfectSelection.GetAllRenderersInScreenRect(new RectInt(-40, 10, 120, 70), found);
        // Sorted by x, so the test does not depend on the order of the results; comparing whole
        // lists also catches duplicates.
        Assert.Equal([left, middle], found.OrderBy(renderer => renderer.Transform.Position.X));
        Assert.Equal(m_view.ProjectionMatrix, Projection.Perspective(m_view.FieldOfView, m_view.Aspect, m_view.NearClip, m_view.FarClip));

        found.Clear();
        PixelPerfectSelection.GetAllRenderersInScreenRect(new RectInt(Centre(right).X - 2, Centre(right).Y - 2, 5, 5), found);
        Assert.Equal([right], found);

        found.Clear();
        // The first box is a strip of sky above the props, and the second lies wholly past the
        // right border at 160.
        PixelPerfectSelection.GetAllRenderersInScreenRect(new RectInt(0, 80, 160, 10), found);
        PixelPerfectSelection.GetAllRenderersInScreenRect(new RectInt(200, 10, 20, 20), found);
        Assert.Empty(found);
        Assert.Throws<ArgumentNullException>(() => PixelPerfectSelection.GetAllRenderersInScreenRect(new RectInt(0, 0, 10, 10), null!));
    }

    [Fact]
    public void RefusedAndDestroyedRenderersAreNeverPicked()
    {
        Action<Renderer, ValidationArgs> refuseShadows = (renderer, args) =>
        {
            if (renderer.SceneObject.Name == "Shadow")
                args.Invalidate();
        };
        // The handler is attached only while the prop is prepared. The later pick still misses it,
        // so the refusal is decided at preparation and not asked again.
        PixelPerfectSelection.ValidateSelectableRenderer += refuseShadows;
        var shadow = Prop("Shadow", Vector3.Zero, 2);
        PixelPerfectSelection.ValidateSelectableRenderer -= refuseShadows;
        var gone = Prop("Gone", new Vector3(3, 0, 0), 2);
        // Kept before the object is destroyed, because the position is read from its transform.
        var at = Centre(gone);
        EngineObject.DestroyImmediate(gone.SceneObject);
        m_host.Step();

        Assert.Null(PixelPerfectSelection.GetRendererAtScreenPoint(Centre(shadow)));
        Assert.Null(PixelPerfectSelection.GetRendererAtScreenPoint(at));
        var found = new List<Renderer>();
        PixelPerfectSelection.GetAllRenderersInScreenRect(new RectInt(0, 0, 160, 90), found);
        Assert.Empty(found);
    }

    [Fact]
    public void PreparingKeepsWhatElseTheRendererCarries()
    {
        // Left unprepared so that the tint is in the property block first; preparation must then
        // add the id beside it.
        var prop = Prop("Tinted", Vector3.Zero, 1, prepare: false);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Red);
        prop.SetPropertyBlock(block);

        PixelPerfectSelection.InitializeObjectForSelection(prop.SceneObject);

        // Refills the same block from the renderer, so both values below are what it carries after
        // preparation.
        prop.GetPropertyBlock(block);
        Assert.Equal(Color.Red, block.GetColor("_Color"));
        Assert.Equal(prop.InstanceId, PixelPerfectSelection.ColorToId(block.GetColor(PixelPerfectSelection.IdPropertyName)));
    }

    static Renderer Prop(string name, Vector3 position, float size, bool prepare = true)
    {
        var renderer = Primitives.Create(name, Primitives.Cube, BuiltInMaterials.Lit);
        (renderer.Transform.Position, renderer.Transform.LocalScale) = (position, new Vector3(size));
        if (prepare)
            PixelPerfectSelection.InitializeObjectForSelection(renderer.SceneObject);
        return renderer;
    }

    Vector2Int Centre(Renderer renderer) => OnScreen(renderer.Transform.Position);

    Vector2Int OnScreen(Vector3 point)
    {
        var screen = m_view.WorldToScreenPoint(point);
        return new Vector2Int((int)screen.X, (int)screen.Y);
    }
}
