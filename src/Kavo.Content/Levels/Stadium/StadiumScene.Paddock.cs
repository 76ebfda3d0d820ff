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
        void Put(string name, Shape shape, float x, float z, float facing, bool seeThrough = false)
        {
            var solid = Solids.Stand(name, shape, new Vector3(x, 0f, z), facing);
            if (seeThrough)
                solid.Layer = Layers.IgnoreRaycast;
            show.Add(shape.ShadeFoot(0.8f, 0.65f).Rotate(0f, facing, 0f).Move(x, 0f, z));
        }

        Put("Show Truck", ShowTruck(Color.Hex(0x2E7CF6), Color.Hex(0xFFC21A)), -30f, 60f, 120f);
        Put("Show Truck", ShowTruck(Color.Hex(0xE0301E), Color.Hex(0xF4F1EA)), 32f, 180f, -110f);
        Put("Show Truck", ShowTruck(Color.Hex(0x2EE0C0), Color.Hex(0x1C1D21)), -30f, 240f, 70f);
        Put("Show Truck", ShowTruck(Color.Hex(0xFF3AA0), Color.Hex(0xF4F1EA)), 30f, 470f, -80f);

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
