/*
 * Builds the front and rear bumpers of a body in two forms, a pressed bar or welded tube. Front
 * and Rear hand Panel.Build a key, a shape builder and a simple proxy box; Build and Proxy serve
 * both ends, with the sign of end turning every offset along z outward from the body. Height sets
 * the common level for shape, proxy and spotlights, so they move together.
 */
using Kavo.Entities.Bodywork;
using static Kavo.Content.Trucks.Bodywork.Sheet;

namespace Kavo.Content.Trucks.Bodywork;

/// <summary>Bumpers for each body, as pressed bars or welded tube, and the bars that bolt to the frame's nose.</summary>
static class Bumpers
{
    /// <summary>A bar across a body's end that wraps round its corners; end is +1 at the front and -1 at the back.</summary>
    static Vector3[] Wrap(BodyStyle body, float end, float y, float reach)
    {
        // On the Pickup's front at reach 0.07 the bar stands at z 2.59 and its tips fall back to
        // 2.39 at x ±0.96; at the rear the same sums give -2.65 and -2.45.
        var (z, half) = (end > 0f ? body.Nose + reach : body.Tail - reach, body.HalfWidth + 0.02f);
        return Paths.Rounded(Paths.Of((-half, y, z - end * 0.2f), (-half + 0.06f, y, z), (half - 0.06f, y, z), (half, y, z - end * 0.2f)), 0.14f, 5);
    }

    /// <summary>The pressed bumper comes with a pair of spotlights on top, which the player may move, paint or take off.</summary>
    public static SceneObject Front(BodyStyle body, bool tube, uint paint)
    {
        var bumper = Panel.Build<FrontBumperEntity>($"FrontBumper/{body.Name}{(tube ? "Tube" : "")}", paint, DecalAtlas.Slot.FrontBumper, () => Build(body, 1f, tube), () => Proxy(body, 1f));
        if (!tube)
        {
            // The tube bumper has lamps in its own shape, so only the pressed one gets this
            // fitting. It hangs from the bumper and its position is local, so it follows wherever
            // the bumper goes.
            var lamps = Attachments.AttachmentProps.Fitting("SpotlightPair", "front_bumper_spotlights");
            lamps.Transform.SetParent(bumper.Transform, worldPositionStays: false);
            lamps.Transform.LocalPosition = new Vector3(0f, Height(body) + 0.1f, body.Nose + 0.02f);
        }
        return bumper;
    }

    public static SceneObject Rear(BodyStyle body, bool tube, uint paint) =>
        Panel.Build<BodyEntity>($"RearBumper/{body.Name}{(tube ? "Tube" : "")}", paint, DecalAtlas.Slot.RearBumper, () => Build(body, -1f, tube), () => Proxy(body, -1f));

    static float Height(BodyStyle body) => body.Rocker + 0.03f;

    static Shape Proxy(BodyStyle body, float end)
    {
        // Min and Max keep the box's corners in order whichever way end points: the Pickup's runs
        // from 2.40 to 2.62 in front and from -2.68 to -2.46 behind.
        var z = end > 0f ? body.Nose + 0.1f : body.Tail - 0.1f;
        return Panel.Proxy((new Vector3(-body.HalfWidth, Height(body) - 0.1f, MathF.Min(z, z - end * 0.22f)), new Vector3(body.HalfWidth, Height(body) + 0.1f, MathF.Max(z, z - end * 0.22f))));
    }

    static PanelShapes Build(BodyStyle body, float end, bool tube)
    {
        var (y, shapes) = (Height(body), new PanelShapes());
        var frameEnd = end > 0f ? TruckLayout.FrameFront : TruckLayout.FrameRear;
        // Each bracket starts 0.1 inside the frame's end, halfway down the rail, and reaches 0.05
        // past the body to meet the bar.
        var brackets = new Shape(Shapes.Beam(
            new Vector3(TruckLayout.RailX, -TruckLayout.RailDepth / 2f, frameEnd - end * 0.1f), new Vector3(TruckLayout.RailX, y, (end > 0f ? body.Nose : body.Tail) + end * 0.05f), 0.07f, 0.1f)).MirrorX();
        if (!tube)
        {
            var face = Outline.Rectangle(0.09f, 0.19f, 0.035f, 3);
            var bar = Shapes.Sweep(face, Wrap(body, end, y, 0.07f)).Subdivide(LongestEdge).Paint(Color.White);
            shapes.Add(Finish.Paint, bar.InSlot(0));
            // The strip's reach is the bar's 0.07 plus half its 0.09 depth, so it is centred on
            // the outer face and half of it stands proud.
            shapes.Add(Finish.Black, brackets, Shapes.Sweep(Outline.Rectangle(0.02f, 0.03f, 0.008f), Wrap(body, end, y, 0.115f)));
            // The rear bar's step is a bright tread plate let into its top, not a blank black one.
            if (end < 0f)
                shapes.Add(Finish.Chrome, Shapes.Box(0.5f, 0.015f, 0.12f, 0.005f).Move(0f, y + 0.1f, body.Tail - 0.1f));
            return shapes;
        }

        var main = Shapes.Tube(Wrap(body, end, y, 0.09f), 0.045f, 10).Subdivide(LongestEdge).Paint(Color.White);
        // The hoop is drawn flat at z 0, then the next line moves every point to 0.1 beyond the
        // body's end.
        var hoop = Paths.Rounded(Paths.Of((-0.55f, y, 0f), (-0.42f, y + 0.28f, 0f), (0.42f, y + 0.28f, 0f), (0.55f, y, 0f)), 0.1f, 4);
        var hoops = Shapes.Tube([.. hoop.Select(point => point with { Z = (end > 0f ? body.Nose : body.Tail) + end * 0.1f })], 0.032f, 8).Subdivide(LongestEdge).Paint(Color.White);
        var plate = Shapes.Box(1.2f, 0.012f, 0.2f, 0.004f).Move(0f, y - 0.03f, (end > 0f ? body.Nose : body.Tail) - end * 0.02f).Subdivide(LongestEdge).Paint(Color.White);
        shapes.Add(Finish.Paint, main, hoops, plate);
        shapes.Add(Finish.Black, brackets);
        if (end > 0f)
        {
            foreach (var side in (float[])[-1f, 1f])
            {
                // The lamps sit at half the hoop's 0.28 rise, just ahead of its tube.
                var at = new Vector3(side * 0.3f, y + 0.14f, body.Nose + 0.12f);
                shapes.Add(Finish.Chrome, Hardware.Turned(14, (0.075f, -0.06f), (0.085f, 0f), (0.07f, 0.01f)).Move(at));
                // The lens's 0.07 edge matches the last radius of the housing, so it fills the
                // rim; change both together.
                shapes.Add(Finish.Lamp, Hardware.Turned(14, (0f, 0.018f), (0.07f, 0.008f), (0.07f, 0f)).Move(at));
            }
        }
        else
        {
            shapes.Add(Finish.Black, Shapes.Box(0.12f, 0.12f, 0.2f, 0.01f).Move(0f, y, body.Tail - 0.12f));
        }
        return shapes;
    }
}
