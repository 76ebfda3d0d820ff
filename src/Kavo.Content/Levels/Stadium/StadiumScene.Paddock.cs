using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Stadium;

public sealed partial class StadiumScene
{
    /// <summary>
    /// The show along the strip: the headline trucks parked on their display stands in their liveries, the teams' tents in the
    /// pit lane with tool chests and tyre racks, and the television's camera towers, so that every stretch of the quarter mile
    /// passes something of the night's show. One model of painted corners; each thing is solid to a truck, piece by piece as it
    /// is drawn: a truck knocks into a show truck's tyres and stand, a tent's poles and canvas, a tower's legs and braces.
    /// </summary>
    static void Paddock()
    {
        var show = new Shape();
        // The views' rays pass by what they would see through, the tents and the scaffold, and the small stuff round them.
        void Put(string name, Shape shape, float x, float z, float facing, bool seeThrough = false, Shape? drawn = null)
        {
            var solid = Solids.Stand(name, shape, new Vector3(x, 0f, z), facing);
            if (seeThrough)
                solid.Layer = Layers.IgnoreRaycast;
            show.Add((drawn ?? shape).ShadeFoot(0.8f, 0.65f).Rotate(0f, facing, 0f).Move(x, 0f, z));
        }

        // A show truck is met as its plain boxes and wheels, and drawn as the made truck.
        void PutShowTruck(Color paint, Color trim, float x, float z, float facing) =>
            Put("Show Truck", ShowTruck(paint, trim), x, z, facing, drawn: ShowTruckDrawn(paint, trim));
        PutShowTruck(Color.Hex(0x2E7CF6), Color.Hex(0xFFC21A), -30f, 60f, 120f);
        PutShowTruck(Color.Hex(0xE0301E), Color.Hex(0xF4F1EA), 32f, 180f, -110f);
        PutShowTruck(Color.Hex(0x2EE0C0), Color.Hex(0x1C1D21), -30f, 240f, 70f);
        PutShowTruck(Color.Hex(0xFF3AA0), Color.Hex(0xF4F1EA), 30f, 470f, -80f);

        Color[] teams = [Color.Hex(0x1F4E9A), Color.Hex(0xB82A22), Color.Hex(0xE8E4DA), Color.Hex(0xFFC21A)];
        for (var i = 0; i < 4; i++)
        {
            var z = 14f + i * 11f;
            Put("Tent", Tent(teams[i]), 22f, z, 90f, seeThrough: true);
            Put("Tool Chest", ToolChest(teams[(i + 1) % teams.Length]), 19.5f, z - 2.5f, 90f, seeThrough: true);
            Put("Tyre Rack", TyreRack(), 25.5f, z + 3f, 0f, seeThrough: true);
        }
        foreach (var (x, z, facing) in (ValueTuple<float, float, float>[])[(-18f, 150f, 90f), (18.5f, 260f, -90f), (-18f, 430f, 90f)])
            Put("Camera Tower", CameraTower(), x, z, facing, seeThrough: true);
        // Fans who would rather stand at the fence than sit in the stands, in knots all down the strip.
        var random = new Rng(661);
        List<Crowd.Spot> standing = [];
        foreach (var (from, to, count, side) in (ValueTuple<float, float, int, float>[])
            [(40f, 95f, 22, -1f), (60f, 120f, 18, 1f), (150f, 215f, 24, 1f), (170f, 250f, 26, -1f), (250f, 300f, 16, 1f), (430f, 500f, 20, -1f), (440f, 520f, 18, 1f)])
        {
            for (var i = 0; i < count; i++)
            {
                var foot = new Vector3(side * (Courses.FenceX + random.Range(0.7f, 2f)), 0f, Crowd.InKnots(random, from, to));
                standing.Add(Crowd.Facing(foot, new Vector3(0f, 0f, foot.Z + random.Range(-4f, 14f)), random));
            }
        }
        Crowd.Stand("Crowd Standing", standing, seed: 662).AddComponent<CrowdEntity>();

        // The crews that stand by through the show, parked by the strip where they can reach any truck.
        Put("Crew Truck", StandBy(Color.Hex(0xF4F1EA), Color.Hex(0xE0301E)), 30f, 232f, -80f);
        Put("Crew Truck", StandBy(Color.Hex(0xC8281E), Color.Hex(0xF4F1EA)), -32f, 345f, 95f);
        // Grounded by the shade painted at their feet, they cast no shadow of their own: that would draw them all again for each
        // of the sun's shadow maps.
        Models.Model("Show", show.ToMesh("Show"), Materials.VertexColored(gloss: 0.45f)).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
    }

    /// <summary>A headline truck on its stand: a short bright body high over four huge tyres, a roll cage showing through.</summary>
    static Shape ShowTruck(Color paint, Color trim)
    {
        var truck = new Shape(
            Shapes.Box(6f, 0.5f, 8f).Paint(0x2A2B30).Move(0f, 0.25f, 0f),
            Shapes.Box(6.2f, 0.1f, 8.2f).Paint(trim).Move(0f, 0.52f, 0f),
            Shapes.Box(2.4f, 1.1f, 4.6f).Paint(paint).Move(0f, 3.4f, 0f),
            Shapes.Box(2f, 0.9f, 1.8f).Paint(paint.Shaded(0.9f)).Move(0f, 4.35f, -0.4f),
            Shapes.Box(2.02f, 0.55f, 1.5f).Paint(0x1A2430).Move(0f, 4.4f, -0.38f),
            Shapes.Box(2.46f, 0.18f, 4.62f).Paint(trim).Move(0f, 3.2f, 0f),
            Shapes.Box(1.2f, 0.8f, 5.6f).Paint(0x3A3C42).Move(0f, 2.2f, 0f));
        foreach (var (x, z) in (ValueTuple<float, float>[])[(-1.7f, -1.9f), (1.7f, -1.9f), (-1.7f, 1.9f), (1.7f, 1.9f)])
        {
            truck.Add(Shapes.Cylinder(1.45f, 1.3f, 12).AlongX().Paint(0x1A1B1E).Move(x, 2f, z));
            truck.Add(Shapes.Cylinder(0.7f, 1.34f, 8).AlongX().Paint(0xC8CCD2).Move(x, 2f, z));
        }
        return truck;
    }

    /// <summary>
    /// A headline truck on its stand as the crowd sees it: a rounded body with its bonnet, grille, headlamps and bumper, a cab
    /// with framed glass and a light bar, the bed behind, flared arches over lugged tyres on spoked rims, shocks from the
    /// chassis to the axles and chrome stacks; the stand's edge in hazard chevrons of the trim colour.
    /// </summary>
    static Shape ShowTruckDrawn(Color paint, Color trim)
    {
        var (chrome, glass, rubber, frame) = (Color.Hex(0xC8CCD2), Color.Hex(0x1E2A36), Color.Hex(0x1A1B1E), Color.Hex(0x2A2B30));
        var truck = new Shape(
            Shapes.Box(6f, 0.5f, 8f).Paint(frame).Move(0f, 0.25f, 0f),
            Shapes.Box(6.2f, 0.1f, 8.2f).Paint(trim).Move(0f, 0.52f, 0f),
            // The body: the tub, the bonnet over the front axle, the cab and the bed behind it.
            Shapes.Box(2.4f, 1.1f, 4.6f, radius: 0.15f).Paint(paint).Move(0f, 3.4f, 0f),
            Shapes.Box(2.3f, 0.35f, 1.9f, radius: 0.12f).Paint(paint.Shaded(1.05f)).Move(0f, 4.05f, 1.35f),
            Shapes.Box(2f, 0.9f, 1.8f, radius: 0.12f).Paint(paint.Shaded(0.92f)).Move(0f, 4.35f, -0.4f),
            Shapes.Box(2.02f, 0.55f, 1.5f).Paint(glass).Move(0f, 4.4f, -0.38f),
            Shapes.Box(1.8f, 0.5f, 0.06f).Paint(vertex => Color.Lerp(glass, Color.Hex(0x6A8098), Scalar.SmoothRamp(4.2f, 4.7f, vertex.Position.Y))).Move(0f, 4.45f, 0.52f),
            Shapes.Box(2.46f, 0.18f, 4.62f).Paint(trim).Move(0f, 3.2f, 0f),
            Shapes.Box(2.46f, 0.06f, 4.62f).Paint(trim.Shaded(0.7f)).Move(0f, 3.62f, 0f),
            Shapes.Box(1.2f, 0.8f, 5.6f).Paint(0x3A3C42).Move(0f, 2.2f, 0f),
            // The grille, its bars and the lamps either side, and the bumper under them.
            Shapes.Box(1.3f, 0.55f, 0.06f).Paint(chrome).Move(0f, 3.45f, 2.32f),
            Shapes.Box(1.2f, 0.05f, 0.07f).Paint(frame).Row(4, new Vector3(0f, 0.11f, 0f)).Move(0f, 3.28f, 2.34f),
            Shapes.Box(2.6f, 0.22f, 0.2f).Paint(chrome).Move(0f, 2.75f, 2.45f),
            Shapes.Box(2.5f, 0.2f, 0.16f).Paint(chrome).Move(0f, 2.75f, -2.4f),
            // The light bar over the cab and its lamps.
            Shapes.Box(1.9f, 0.08f, 0.1f).Paint(frame).Move(0f, 4.86f, 0.2f),
            Shapes.Box(0.22f, 0.16f, 0.12f).Paint(0xFFF3D6).Row(4, new Vector3(0.45f, 0f, 0f)).Move(-0.68f, 4.96f, 0.22f));
        foreach (var side in (float[])[-1f, 1f])
        {
            truck.Add(
                Shapes.Cylinder(0.16f, 0.06f, 8).AlongZ().Paint(0xF4F1DA).Move(side * 0.88f, 3.5f, 2.32f),
                Shapes.Box(0.14f, 0.1f, 0.05f).Paint(0xFF9A1C).Move(side * 1.05f, 3.2f, 2.32f),
                Shapes.Box(0.16f, 0.14f, 0.05f).Paint(0xD0201A).Move(side * 1.05f, 3.3f, -2.32f),
                // The cab's side glass in its frame, the door's seam and handle, a mirror.
                Shapes.Box(0.05f, 0.5f, 1.3f).Paint(frame).Move(side * 1.01f, 4.42f, -0.38f),
                Shapes.Box(0.06f, 0.42f, 1.2f).Paint(vertex => Color.Lerp(glass, Color.Hex(0x6A8098), Scalar.SmoothRamp(4.2f, 4.65f, vertex.Position.Y))).Move(side * 1.015f, 4.43f, -0.38f),
                Shapes.Box(0.04f, 0.9f, 0.03f).Paint(paint.Shaded(0.6f)).Move(side * 1.21f, 3.45f, 0.5f),
                Shapes.Box(0.06f, 0.05f, 0.16f).Paint(chrome).Move(side * 1.23f, 3.7f, 0.2f),
                Shapes.Box(0.06f, 0.22f, 0.16f).Paint(frame).Move(side * 1.3f, 4.5f, 0.45f),
                // A chrome stack up the back of the cab.
                Shapes.Cylinder(0.08f, 1.4f, 8).Paint(chrome).Move(side * 0.75f, 4.7f, -1.4f));
            // Chevrons along the stand's long edges.
            for (var k = 0; k < 10; k++)
                truck.Add(Shapes.Box(0.03f, 0.3f, 0.38f).Paint(k % 2 == 0 ? trim : Color.Hex(0x1C1D21)).Rotate(35f, 0f, 0f).Move(side * 3.01f, 0.25f, -3.6f + k * 0.8f));
        }
        foreach (var (x, z) in (ValueTuple<float, float>[])[(-1.7f, -1.9f), (1.7f, -1.9f), (-1.7f, 1.9f), (1.7f, 1.9f)])
        {
            var side = MathF.Sign(x);
            truck.Add(Shapes.Cylinder(1.45f, 1.3f, 14).AlongX().Paint(rubber).Move(x, 2f, z));
            // The tread's lugs stand off the tyre across its width, staggered between its two halves.
            for (var lug = 0; lug < 14; lug++)
            {
                var turn = Quaternion.Euler(lug * 360f / 14f, 0f, 0f);
                var half = lug % 2 == 0 ? -0.3f : 0.3f;
                truck.Add(Shapes.Box(0.6f, 0.12f, 0.3f).Where((_, normal) => normal.Y > -0.5f).Paint(rubber.Shaded(1.25f))
                    .Move(0f, 1.47f, 0f).Rotate(turn).Move(x + half, 2f, z));
            }
            // The rim: a dished disc, five spokes and the hub, on the outer face.
            truck.Add(Shapes.Cylinder(0.7f, 1.34f, 10).AlongX().Paint(chrome.Shaded(0.9f)).Move(x, 2f, z));
            for (var spoke = 0; spoke < 5; spoke++)
            {
                truck.Add(Shapes.Box(0.06f, 0.6f, 0.12f).Paint(chrome).Move(0f, 0.3f, 0f).Rotate(Quaternion.Euler(spoke * 72f, 0f, 0f))
                    .Move(x + side * 0.68f, 2f, z));
            }
            truck.Add(Shapes.Cylinder(0.18f, 0.1f, 8).AlongX().Paint(frame).Move(x + side * 0.7f, 2f, z));
            // The arch's flare over the wheel, and a shock from the chassis down to the axle.
            truck.Add(Shapes.Torus(1.62f, 0.1f, 16, 4).AlongX().Where((centre, _) => centre.Y > 0.9f).Paint(paint.Shaded(0.5f)).Move(side * 1.25f, 2f, z));
            truck.Add(Shapes.Rod(new Vector3(side * 0.5f, 2.9f, z * 0.8f), new Vector3(side * 0.9f, 2.1f, z), 0.1f, 6).Paint(trim));
        }
        return truck;
    }

    /// <summary>A crew's truck standing by: a boxy body in its colours with a stripe along it and the lamps on its roof.</summary>
    static Shape StandBy(Color body, Color stripe)
    {
        var truck = new Shape(
            Shapes.Box(2.3f, 2.4f, 4.2f).Paint(body).Move(0f, 2f, -0.8f),
            Shapes.Box(2.2f, 1.6f, 2f).Paint(body.Shaded(0.95f)).Move(0f, 1.6f, 2.4f),
            Shapes.Box(2.22f, 0.7f, 1f).Paint(0x1A2430).Move(0f, 2f, 2.9f),
            Shapes.Box(2.34f, 0.35f, 6.3f).Paint(stripe).Move(0f, 1.5f, 0.2f),
            Shapes.Box(1.6f, 0.2f, 0.4f).Paint(0x2E7CF6).Move(0f, 3.3f, -0.2f),
            Shapes.Box(0.4f, 0.2f, 0.4f).Paint(0xE0301E).Move(0.6f, 3.3f, -0.2f));
        foreach (var (x, z) in (ValueTuple<float, float>[])[(-1f, -2f), (1f, -2f), (-1f, 2.4f), (1f, 2.4f)])
            truck.Add(Shapes.Cylinder(0.45f, 0.35f, 10).AlongX().Paint(0x1A1B1E).Move(x, 0.45f, z));
        return truck;
    }

    /// <summary>A team's tent: a peaked canopy in its colour on four legs, open to the pit lane.</summary>
    static Shape Tent(Color colour) => new(
        Shapes.Cone(4.2f, 0.3f, 1.4f, 4).Rotate(0f, 45f, 0f).Paint(colour).Move(0f, 3.3f, 0f),
        Shapes.Box(5.9f, 0.4f, 5.9f).Paint(colour.Shaded(0.8f)).Move(0f, 2.45f, 0f),
        Shapes.Box(0.1f, 2.4f, 0.1f).Paint(0xB8BCC2).Move(-2.9f, 1.2f, -2.9f),
        Shapes.Box(0.1f, 2.4f, 0.1f).Paint(0xB8BCC2).Move(2.9f, 1.2f, -2.9f),
        Shapes.Box(0.1f, 2.4f, 0.1f).Paint(0xB8BCC2).Move(2.9f, 1.2f, 2.9f),
        Shapes.Box(0.1f, 2.4f, 0.1f).Paint(0xB8BCC2).Move(-2.9f, 1.2f, 2.9f),
        Shapes.Box(5.8f, 2.3f, 0.06f).Paint(colour.Shaded(0.65f)).Move(0f, 1.2f, -2.9f),
        Shapes.Box(1.8f, 0.8f, 0.8f).Paint(0x6A6E74).Move(-1.6f, 0.4f, -2f));

    /// <summary>A rolling tool chest, its drawers picked out.</summary>
    static Shape ToolChest(Color colour)
    {
        var chest = new Shape(Shapes.Box(1.2f, 1.1f, 0.6f).Paint(colour).Move(0f, 0.65f, 0f), Shapes.Box(1.22f, 0.06f, 0.62f).Paint(0x2A2B30).Move(0f, 1.22f, 0f));
        for (var y = 0.35f; y < 1.1f; y += 0.18f)
            chest.Add(Shapes.Box(1.1f, 0.03f, 0.02f).Paint(0xD8DCE0).Move(0f, y, 0.31f));
        return chest;
    }

    /// <summary>Spare tyres stood in a rack, four to a row.</summary>
    static Shape TyreRack()
    {
        var rack = new Shape(Shapes.Box(3.2f, 0.1f, 1f).Paint(0x6A6E74).Move(0f, 0.05f, 0f));
        for (var i = 0; i < 4; i++)
            rack.Add(Shapes.Cylinder(0.62f, 0.45f, 10).AlongX().Paint(0x1A1B1E).Move(-1.2f + i * 0.8f, 0.7f, 0f));
        return rack;
    }

    /// <summary>A scaffold tower for the television camera: braced legs, a railed deck and the camera under a little roof.</summary>
    static Shape CameraTower()
    {
        var steel = Color.Hex(0x9A9EA4);
        const float deck = 5f;
        var tower = new Shape(
            Shapes.Box(2.2f, 0.15f, 2.2f).Paint(0x4A4C52).Move(0f, deck, 0f),
            Shapes.Box(0.5f, 0.4f, 0.9f).Paint(0x1C1D21).Move(0.2f, deck + 1.1f, 0.3f),
            Shapes.Cylinder(0.12f, 0.5f, 8).AlongZ().Paint(0x2A2B30).Move(0.2f, deck + 1.15f, 0.9f),
            Shapes.Box(0.08f, 0.9f, 0.08f).Paint(0x2A2B30).Move(0.2f, deck + 0.5f, 0.3f),
            Shapes.Box(2.4f, 0.08f, 2.4f).Paint(0x1F4E9A).Move(0f, deck + 2.4f, 0f));
        foreach (var (x, z) in (ValueTuple<float, float>[])[(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)])
        {
            tower.Add(Shapes.Box(0.1f, deck, 0.1f).Paint(steel).Move(x, deck / 2f, z));
            tower.Add(Shapes.Box(0.06f, 2.4f, 0.06f).Paint(steel).Move(x, deck + 1.2f, z));
        }
        for (var y = 1.2f; y < deck; y += 1.6f)
        {
            tower.Add(Shapes.Beam(new Vector3(-1f, y, -1f), new Vector3(1f, y + 1.4f, -1f), 0.05f, 0.05f).Paint(steel.Shaded(0.85f)));
            tower.Add(Shapes.Beam(new Vector3(-1f, y, 1f), new Vector3(1f, y + 1.4f, 1f), 0.05f, 0.05f).Paint(steel.Shaded(0.85f)));
        }
        tower.Add(Shapes.Box(2.1f, 0.06f, 0.06f).Paint(steel).Move(0f, deck + 1f, -1f), Shapes.Box(0.06f, 0.06f, 2.1f).Paint(steel).Move(-1f, deck + 1f, 0f));
        return tower;
    }
}
