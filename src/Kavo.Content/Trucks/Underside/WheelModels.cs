using static Kavo.Content.Modelling.Models;

namespace Kavo.Content.Trucks.Underside;

/// <summary>Deep-dished rims. They spin about Z, which points out of the truck.</summary>
static class WheelModels
{
    const float Radius = 0.4f, HalfWidth = 0.3f, FaceRadius = 0.355f, FaceZ = 0.15f;

    /// <summary>Each rim's face, its holes or its spokes, in full close up or, given true, as a flat face for afar.</summary>
    public static readonly Dictionary<string, Func<bool, Shape>> Faces = new()
    {
        ["Steel"] = far => Plate(far, Round(8, Outline.Circle(0.043f, far ? 6 : 10, new Vector2(0f, 0.25f)))),
        ["Wagon"] = far => Plate(far, Round(8, Outline.Rounded(Outline.Of((0f, 0.15f), (0.075f, 0.305f), (-0.075f, 0.305f)), 0.03f, far ? 1 : 2))),
        ["Slot"] = far => Plate(far, Round(5, Outline.Rounded(Outline.Of((-0.07f, 0.2f), (0.07f, 0.2f), (0.115f, 0.295f), (-0.115f, 0.295f)), 0.045f, far ? 1 : 3))),
        ["Star"] = far => far ? Spokes(far, 5, 0.15f, 0.06f)
            : Spokes(far, 5, 0.15f, 0.06f).Add(Shapes.Box(0.03f, 0.17f, 0.02f).Move(0f, 0.235f, FaceZ + 0.035f).Accent().Ring(5, Vector3.Forward)),
        ["Beadlock"] = far => Plate(far, Round(10, Rounded(far, Outline.Of((-0.025f, 0.18f), (0.025f, 0.18f), (0.058f, 0.31f), (-0.058f, 0.31f)), 0.018f))),
        ["Forged"] = far => Spokes(far, 12, 0.05f, 0.028f).Deform(point => Quaternion.Euler(0f, 0f, point.XY.Length() * 45f) * point),
    };

    public static SceneObject Build(string style)
    {
        // A turning wheel flings most of its mud off again, so its rim still shows through a coat that hides the tyre.
        var finish = Bake.Once("Finish/Wheel", () => new Material(Hardware.Finish(0xD8DADF, 0xE8531F)).With("_MudShed", 0.55f));
        var barrel = Model("Barrel", Bake.Mesh($"Wheel/{style}/Barrel", () => Barrel(beadlock: style is "Beadlock" or "Forged")), finish);
        barrel.Marker("TyrePivot");

        var wheel = Model($"{style} Wheel", Bake.Mesh($"Wheel/{style}", () => Faces[style](false).Add(Hub())), finish).Add(barrel);
        wheel.WithFarStandIn(Model("Far Wheel", Bake.Mesh($"Wheel/{style}/Far", () => Far(style)), finish));
        wheel.Add(Surface());
        var collider = wheel.AddComponent<CapsuleCollider>(rim => (rim.Direction, rim.Radius, rim.Height) = (2, Radius, HalfWidth * 2f));
        return wheel.With<WheelEntity>(entity => (entity.baseDiameter, entity.InteriorHolder, entity.RimCollider) = (Radius * 2f, barrel.Transform, collider));
    }

    /// <summary>
    /// The rim's outer side as the attachment editor's rays find it: the lip and the dished face, a plain mesh on the shadow layer
    /// that nothing draws.
    /// </summary>
    static SceneObject Surface()
    {
        var mesh = Bake.Mesh("Wheel/Surface", () => Hardware.Turned(16, (Radius, -HalfWidth), (Radius, HalfWidth), (FaceRadius, HalfWidth), (FaceRadius, FaceZ), (0f, FaceZ)).TwoSided());
        var surface = new SceneObject("Rim Surface") { Layer = Layers.Shadow };
        surface.AddComponent<MeshFilter>().SharedMesh = mesh;
        return surface;
    }

    /// <summary>
    /// The rim as it reads from afar: its barrel and lip, its own face flat with its holes or spokes in few sides over a dark well, and
    /// the hub, so that each style still reads as itself beside the near one.
    /// </summary>
    static Shape Far(string style)
    {
        var lip = HalfWidth - 0.018f;
        // A beadlock's ring lies over the whole of the lip's flat, which is left out under it.
        var ringed = style is "Beadlock" or "Forged";
        (float, float)[] profile = [(Radius + 0.02f, lip), (Radius - 0.012f, lip), (FaceRadius + 0.012f, lip - 0.05f), (FaceRadius, 0.05f - lip), (Radius, -HalfWidth)];
        var barrel = Hardware.Turned(14, ringed ? profile[1..] : profile)
            .Occlude(vertex => Scalar.Lerp(0.3f, 1f, MathF.Abs(vertex.Position.Z) / lip));
        var well = Flat(Outline.Circle(FaceRadius, 12), []).Move(0f, 0f, FaceZ - 0.04f).Trim();
        barrel.Add(well, Faces[style](true), Hardware.Turned(8, (0.15f, FaceZ + 0.035f), (0.135f, FaceZ + 0.08f), (0f, FaceZ + 0.08f)));
        // A beadlock's ring is the brightest thing on a dark rim, so it stays.
        return ringed
            ? barrel.Add(Hardware.Turned(14, (Radius + 0.035f, lip - 0.02f), (Radius + 0.03f, lip + 0.006f), (Radius - 0.04f, lip + 0.006f), (Radius - 0.045f, lip - 0.03f)).Accent())
            : barrel;
    }

    /// <summary>An outline with holes as a single face towards the outside of the truck.</summary>
    static Shape Flat(Vector2[] outline, Vector2[][] holes) =>
        Shapes.Polygon(Outline.Anticlockwise(outline), [.. holes.Select(hole => Enumerable.Reverse(Outline.Anticlockwise(hole)).ToArray())]).Flip();

    /// <summary>A hole's corners rounded close up; from afar, where a corner is a pixel, left sharp.</summary>
    static Vector2[] Rounded(bool far, Vector2[] hole, float radius) => far ? hole : Outline.Rounded(hole, radius, 1);

    static Vector2[][] Round(int count, Vector2[] hole) =>
        [.. Enumerable.Range(0, count).Select(i => hole.Select(point => (Quaternion.Euler(0f, 0f, 360f * i / count) * point.ToVector3()).XY).ToArray())];

    static Shape Plate(bool far, Vector2[][] holes) => (far
            ? Flat(Outline.Circle(FaceRadius + 0.01f, 14), holes).Move(0f, 0f, FaceZ + 0.0175f)
            : Shapes.Extrude(Outline.Circle(FaceRadius + 0.01f, 24), 0.035f, 0.008f, holes).Move(0f, 0f, FaceZ).Where((_, normal) => normal.Z > -0.3f))
        .Occlude(vertex => Scalar.Lerp(1f, 0.6f, Scalar.InverseLerp(0.22f, FaceRadius, vertex.Position.XY.Length())));

    static Shape Spokes(bool far, int count, float rootWidth, float tipWidth)
    {
        var spoke = Outline.Of((-rootWidth / 2f, 0.07f), (rootWidth / 2f, 0.07f), (tipWidth / 2f, FaceRadius + 0.01f), (-tipWidth / 2f, FaceRadius + 0.01f));
        return (far ? Flat(spoke, []).Move(0f, 0f, FaceZ + 0.035f) : Shapes.Extrude(spoke, 0.07f, 0.01f).Move(0f, 0f, FaceZ)).Ring(count, Vector3.Forward);
    }

    static Shape Hub() => new(
        Hardware.Turned(16, (0.15f, FaceZ), (0.135f, FaceZ + 0.045f), (0f, FaceZ + 0.045f)),
        Hardware.Turned(12, (0.066f, FaceZ), (0.062f, FaceZ + 0.11f), (0.048f, FaceZ + 0.13f), (0f, FaceZ + 0.13f)).Trim(),
        Hardware.BoltCircle(8, 0.103f, 0.017f, FaceZ + 0.045f));

    static Shape Barrel(bool beadlock)
    {
        var lip = HalfWidth - 0.018f;
        var barrel = Hardware.Turned(28, (Radius + 0.02f, 0.03f - HalfWidth), (Radius - 0.02f, 0f), (Radius + 0.02f, lip), (Radius - 0.012f, lip), (FaceRadius + 0.012f, lip - 0.05f),
                (FaceRadius, 0.1f), (FaceRadius, 0.05f - lip), (Radius, -HalfWidth), (Radius + 0.02f, 0.03f - HalfWidth))
            .Occlude(vertex => Scalar.Lerp(0.3f, 1f, MathF.Abs(vertex.Position.Z) / lip));
        if (!beadlock)
            return barrel;
        return barrel.Add(
            Hardware.Turned(28, (Radius + 0.035f, lip - 0.02f), (Radius + 0.03f, lip + 0.006f), (Radius - 0.04f, lip + 0.006f), (Radius - 0.045f, lip - 0.03f)).Accent(),
            Hardware.BoltCircle(18, Radius - 0.005f, 0.013f, lip + 0.006f));
    }
}
