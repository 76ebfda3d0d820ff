using Kavo.Damage;
using static Kavo.Content.Modelling.Models;

namespace Kavo.Content.Trucks.Bodywork;

/// <summary>A panel's shapes, gathered by what they are made of.</summary>
sealed class PanelShapes
{
    readonly Shape[] m_shapes = [.. Enumerable.Range(0, Finishes.Count).Select(_ => new Shape())];

    public PanelShapes Add(Finish finish, params ReadOnlySpan<Shape> shapes)
    {
        m_shapes[(int)finish].Add(shapes);
        return this;
    }

    public Shape[] ToArray() => m_shapes;
}

/// <summary>Puts a panel's model together: one mesh in truck space, its low shadow and collider stand-in, and its entity.</summary>
static class Panel
{
    sealed record Baked(Mesh Paint, Mesh? Trim, Finish[] TrimFinishes);

    /// <summary>
    /// The paint is the panel's own mesh. Chrome, rubber and lamps go on a child of their own: a renderer takes the paint's gloss and metal
    /// for all its materials, and only one without paint keeps its own.
    /// </summary>
    public static SceneObject Build<T>(
        string key, uint paint, DecalAtlas.Slot slot, Func<PanelShapes> build, Func<Shape> proxy, Action<T, SceneObject>? wire = null, bool inTruckSpace = true)
        where T : BodyEntity
    {
        // A rival's body style that the player's truck does not share is let go with the event that showed it.
        var baked = Bake.Once($"Body/{key}", () => Assemble(key, slot, build), passing: true);

        var root = Model(key.Replace('/', ' '), baked.Paint, Finishes.Of(Finish.Paint, paint));
        var boxes = Hardware.Shadow($"Body/{key}", proxy);
        root.Add(boxes);

        // Dents and mud land in mesh space, which is truck space only for a panel that sits on the truck's origin.
        // A panel of fittings alone has no painted sheet to dent.
        if (inTruckSpace && baked.Paint.VertexCount > 0)
            root.AddComponent<MudDamageTarget>();
        var trimMaterials = baked.TrimFinishes.Select(finish => Finishes.Of(finish, paint)).ToArray();
        if (baked.Trim != null)
        {
            var trim = Model("Trim", baked.Trim, trimMaterials);
            root.Add(trim);
            if (inTruckSpace)
                trim.AddComponent<MudDamageTarget>();
        }

        // Seen from afar the sheet need not be fine enough to dent: the panel is drawn again on a coarser grid, so that it keeps its
        // outline, its lamps and its grille instead of folding fine detail together.
        if (baked.Paint.VertexCount > 0)
        {
            var far = Bake.Once($"Body/{key}/Far", () => Sheet.AsFarStandIn(() => Assemble($"{key}/Far", slot, build)), passing: true);
            root.WithFarStandIn([Model("Far", far.Paint, Finishes.Of(Finish.Paint, paint)),
                .. far.Trim != null ? [Model("Far Trim", far.Trim, trimMaterials)] : Array.Empty<SceneObject>()]);
            // Its shadow is cast by hulls round the stand-in's pieces: a few dozen triangles where the stand-in has hundreds.
            var hulls = Bake.Once($"Body/{key}/Hulls", () => Shape.ToMesh($"{key}/Hulls", Bake.Shapes($"Body/{key}/Hulls", () => [CasterHulls.Of(far.Paint, far.Trim)])), passing: true);
            Hardware.ShadowByOutline(root, boxes, hulls);
        }
        Content.Attachments.AttachSurfaces.Add(root, Content.Attachments.AttachSurfaces.PanelKey(key));
        return root.With<T>(entity => wire?.Invoke(entity, root));
    }

    static Baked Assemble(string key, DecalAtlas.Slot slot, Func<PanelShapes> build)
    {
        // The painted sheet is split as finely as dents need. Black trim joins it in the third colour, which starts out black: one
        // draw call fewer for every panel. Trim is thin, and follows the dents well enough as it is.
        var shapes = Bake.Shapes($"Body/{key}", () =>
        {
            var made = build().ToArray();
            made[(int)Finish.Paint] = made[(int)Finish.Paint].Subdivide(Sheet.LongestEdge).Add(made[(int)Finish.Black].InSlot(2));
            made[(int)Finish.Black] = new Shape();
            return [.. made.Select(shape => shape.InAtlas(slot))];
        });
        var trim = Enumerable.Range(1, shapes.Length - 1).Where(i => shapes[i].TriangleCount > 0).ToArray();
        return new Baked(
            Shape.ToMesh(key, shapes[0]),
            trim.Length > 0 ? Shape.ToMesh($"{key}/Trim", [.. trim.Select(i => shapes[i])]) : null,
            [.. trim.Select(i => (Finish)i)]);
    }

    /// <summary>The colour of a pane's inner face, which the glass shader tells from its outer one by the alpha.</summary>
    public static readonly Color InnerFace = Color.White with { A = 0f };

    /// <summary>
    /// A pane of glass, set into its panel, built with a face each way: the faces that look in towards <paramref name="inside"/>
    /// take <see cref="InnerFace"/>, so that the glass is clearer from within than from outside.
    /// </summary>
    public static SceneObject Glass(SceneObject panel, string key, Vector3 inside, Func<Shape> pane)
    {
        var glass = Model(key.Split('/')[^1], Bake.Mesh($"Body/{key}", () =>
            pane().Paint(vertex => Vector3.Dot(vertex.Normal, inside - vertex.Position) > 0f ? InnerFace : Color.White)), Finishes.Glass);
        glass.Tag = "Window";
        glass.AddComponent<MudDamageTarget>(target => target.isWindow = true);
        panel.Add(glass);
        return glass;
    }

    /// <summary>Low boxes that stand in for a panel in shadows and collisions. Each stays convex.</summary>
    public static Shape Proxy(params (Vector3 Min, Vector3 Max)[] boxes) => new(boxes.Select(box =>
        Shapes.Box(box.Max.X - box.Min.X, box.Max.Y - box.Min.Y, box.Max.Z - box.Min.Z).Move((box.Min + box.Max) / 2f)));

    /// <summary>The same boxes on both sides, given those on the right.</summary>
    public static Shape MirroredProxy(params (Vector3 Min, Vector3 Max)[] boxes) => Proxy(boxes).MirrorX();
}
