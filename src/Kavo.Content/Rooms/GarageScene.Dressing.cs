using Kavo.Content.Levels.Kit;
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Rooms;

/// <summary>What makes each garage lived in: benches, shelves, drums, tyres, and in the better ones flags, signs and a lounge.</summary>
public sealed partial class GarageScene
{
    static void Dressing(Room room, Transform parent)
    {
        var (hw, hd) = (room.Width / 2f, room.Depth / 2f);
        var random = new Rng(60 + room.Level);
        var clutter = new SceneObject("Clutter", parent);
        var paint = Materials.VertexColored(gloss: 0.3f);

        // A bench on the back wall, and for the bigger garages a second one on the left.
        var benchFrame = room.Level switch { 0 => Color.Hex(0x6A4E34), 1 => Color.Hex(0x3A5A8A), _ => Color.Hex(0x1C1D21) };
        var benchTop = room.Level switch { 0 => Color.Hex(0x9A7A54), 1 => Color.Hex(0x8A6A48), _ => Color.Hex(0xC9CCD0) };
        RoomKit.Place("Workbench", RoomKit.Workbench(room.Level == 0 ? 3f : 4f, benchFrame, benchTop, random), paint,
            new Vector3(-hw + 3.4f, 0f, -hd + 0.5f), 0f, clutter.Transform, collider: true);
        if (room.Level > 0)
        {
            RoomKit.Place("Workbench", RoomKit.Workbench(3f, benchFrame, benchTop, random), paint,
                new Vector3(-hw + 0.5f, 0f, 1.2f), 90f, clutter.Transform, collider: true);
        }

        // Shelving of parts in the back left corner, drums and tyres about the walls.
        var shelves = room.Level + 1;
        for (var i = 0; i < shelves; i++)
        {
            RoomKit.Place("Shelving", RoomKit.Shelving(2f, room.Level == 0 ? 2.2f : 2.6f, room.Level == 0 ? Color.Hex(0x7A7E84) : Color.Hex(0x2F4D7A), random), paint,
                new Vector3(-hw + 0.35f, 0f, -hd + 2.4f + i * 2.2f), 90f, clutter.Transform, collider: true);
        }
        Color[] drums = [Color.Hex(0x2F4D7A), Color.Hex(0xC23A22), Color.Hex(0x3C6E3A), Color.Hex(0xE0B020)];
        var drumShapes = new Shape();
        foreach (var (x, z) in (ValueTuple<float, float>[])[(-hw + 0.6f, hd - 0.7f), (-hw + 1.25f, hd - 0.6f), (-hw + 0.7f, hd - 1.35f), (hw - 0.6f, hd - 0.7f)])
            drumShapes.Add(RoomKit.Drum(random.Pick(drums), random.Range(0f, 360f)).Move(x, 0f, z));
        RoomKit.Place("Drums", drumShapes, Materials.VertexColored(gloss: 0.5f), Vector3.Zero, 0f, clutter.Transform);
        // The right-hand stacks keep to the back corner: the tools of the bigger garages run on along the back wall.
        var tyres = new Shape(
            RoomKit.TyreStack(4 + room.Level, 0.48f, random).Move(hw - 0.6f, 0f, -hd + 0.6f),
            RoomKit.TyreStack(3, 0.52f, random).Move(hw - 0.65f, 0f, -hd + 1.6f),
            RoomKit.TyreStack(5, 0.48f, random).Move(-hw + 1.9f, 0f, hd - 0.8f));
        RoomKit.Place("Tyres", tyres, Materials.Rubber(), Vector3.Zero, 0f, clutter.Transform);

        // Oil stains under where trucks have stood, and a jack on the floor by the driver's door with its handle out, ready to go under.
        // A floor jack is long and low: side plates, a lifting arm up to the saddle, a pump at the back, and a long handle that lies
        // back along the floor at a shallow slant rather than standing up.
        var jack = new Shape(
            Shapes.Box(0.035f, 0.15f, 0.85f, radius: 0.012f).Paint(0xC23A22).Move(-0.14f, 0.13f, 0f),
            Shapes.Box(0.035f, 0.15f, 0.85f, radius: 0.012f).Paint(0xC23A22).Move(0.14f, 0.13f, 0f),
            Shapes.Box(0.3f, 0.12f, 0.08f, radius: 0.02f).Paint(0xC23A22).Move(0f, 0.13f, 0.4f),
            Shapes.Rod(new Vector3(0f, 0.15f, 0.25f), new Vector3(0f, 0.25f, -0.33f), 0.04f, 8).Paint(0xA8301C),
            Shapes.Cylinder(0.09f, 0.04f, 14).Paint(0x2A2B2E).Move(0f, 0.28f, -0.35f),
            Shapes.Cylinder(0.035f, 0.16f, 10).Paint(0xB8BCC2).Move(0f, 0.16f, 0.3f),
            Shapes.Rod(new Vector3(0f, 0.18f, 0.42f), new Vector3(0f, 0.5f, 1.45f), 0.018f, 6).Paint(0xC23A22),
            Shapes.Rod(new Vector3(0f, 0.47f, 1.35f), new Vector3(0f, 0.5f, 1.45f), 0.026f, 8).Paint(0x1C1D21));
        foreach (var (x, z) in (ValueTuple<float, float>[])[(-0.16f, 0.4f), (0.16f, 0.4f), (-0.12f, -0.35f), (0.12f, -0.35f)])
            jack.Add(Shapes.Cylinder(0.06f, 0.04f, 12).AlongX().Paint(0x1C1D21).Move(x, 0.06f, z));
        jack = jack.Rotate(0f, -40f, 0f).Move(-1.8f, 0f, 0.35f);

        // A drip tray left under where an engine stood: a shallow steel pan with a rolled rim and black oil in it.
        var tray = new Shape(Shapes.Box(0.7f, 0.012f, 0.45f).Paint(0x8A8E94).Move(0f, 0.006f, 0f),
            Shapes.Box(0.62f, 0.01f, 0.37f, radius: 0.004f).Paint(0x141416).Move(0f, 0.03f, 0f));
        foreach (var side in (float[])[-1f, 1f])
        {
            tray.Add(Shapes.Box(0.7f, 0.05f, 0.025f, radius: 0.008f).Paint(0x9A9EA4).Move(0f, 0.025f, side * 0.2125f));
            tray.Add(Shapes.Box(0.025f, 0.05f, 0.4f, radius: 0.008f).Paint(0x9A9EA4).Move(side * 0.3375f, 0.025f, 0f));
        }
        jack.Add(tray.Rotate(0f, 12f, 0f).Move(1.9f, 0f, -2.8f));
        RoomKit.Place("Jack", jack, Materials.VertexColored(gloss: 0.45f), Vector3.Zero, 0f, clutter.Transform);

        // Cardboard boxes of parts by the shelving, a pallet with a spare block, a fridge and the calendar by the door.
        var odds = new Shape();
        for (var i = 0; i < 7; i++)
        {
            var (w, h, d) = (random.Range(0.35f, 0.7f), random.Range(0.25f, 0.5f), random.Range(0.35f, 0.6f));
            var stack = i % 3;
            odds.Add(Shapes.Box(w, h, d, radius: 0.01f).Paint(Color.Hex(0xB08A5A).Shaded(random.Range(0.8f, 1.05f)))
                .Rotate(0f, random.Range(-15f, 15f), 0f).Move(-hw + 1.3f + (i / 3) * 0.8f, stack * 0.42f + h / 2f, -hd + 1.2f + stack * 0.05f));
        }
        odds.Add(Shapes.Box(1.2f, 0.14f, 1f).Paint(0x9A7A54).Move(hw - 2.2f, 0.07f, hd - 2.4f));
        odds.Add(Shapes.Box(0.6f, 0.5f, 0.7f, radius: 0.04f).Paint(0x3A3C40).Move(hw - 2.2f, 0.39f, hd - 2.4f));

        // It is a generator: vents down its sides, a dial and a switch at each end, and a carry frame over the top.
        foreach (var side in (float[])[-1f, 1f])
        {
            for (var i = 0; i < 4; i++)
                odds.Add(Shapes.Box(0.02f, 0.03f, 0.44f).Paint(0x1C1D21).Move(hw - 2.2f + side * 0.305f, 0.28f + i * 0.07f, hd - 2.4f));
            odds.Add(Shapes.Cylinder(0.06f, 0.02f, 12).AlongZ().Paint(0xE8E4DA).Move(hw - 2.32f, 0.5f, hd - 2.4f + side * 0.355f));
            odds.Add(Shapes.Box(0.06f, 0.08f, 0.03f).Paint(0xC23A22).Move(hw - 2.08f, 0.48f, hd - 2.4f + side * 0.36f));
            odds.Add(Shapes.Beam(new Vector3(hw - 2.2f + side * 0.27f, 0.64f, hd - 2.72f), new Vector3(hw - 2.2f + side * 0.27f, 0.64f, hd - 2.08f), 0.035f, 0.035f).Paint(0x8A8E94));
        }
        odds.Add(Shapes.Box(0.5f, 0.14f, 0.66f, radius: 0.02f).Paint(0xC23A22).Move(hw - 2.2f, 0.7f, hd - 2.4f));
        odds.Add(Shapes.Box(0.7f, 1.7f, 0.65f, radius: 0.04f).Paint(room.Level == 2 ? 0x1C1D21u : 0xE8E4DAu).Move(-hw + 0.45f, 0.85f, hd - 2.2f));
        odds.Add(Shapes.Box(0.03f, 0.5f, 0.04f).Paint(0x8A8E94).Move(-hw + 0.82f, 1.1f, hd - 2.45f));
        odds.Add(Shapes.Box(0.02f, 0.6f, 0.42f).Paint(0xF4F1EA).Move(-hw + 0.1f, 1.6f, hd - 3.1f));
        odds.Add(Shapes.Box(0.025f, 0.22f, 0.42f).Paint(0xC8281E).Move(-hw + 0.11f, 1.82f, hd - 3.1f));
        RoomKit.Place("Odds and Ends", odds.ShadeFoot(0.3f, 0.65f), Materials.VertexColored(gloss: 0.25f), Vector3.Zero, 0f, clutter.Transform);

        // A hose reel hung on a bracket under a truss's tie beam over the truck's side, its hose looped down from it.
        var bays = (int)MathF.Round(room.Depth / 3.6f);
        var truss = Enumerable.Range(0, bays + 1).Select(i => -hd + room.Depth * i / bays).MinBy(z => MathF.Abs(z + 2.5f));
        var beamFoot = room.Height - 0.31f;
        var axle = new Vector3(-2.6f, beamFoot - 0.55f, truss);
        var reel = new Shape(
            Shapes.Cylinder(0.28f, 0.16f, 18).AlongX().Paint(0xC23A22).Move(axle),
            Shapes.Cylinder(0.18f, 0.17f, 18).AlongX().Paint(0xE0B020).Move(axle),
            Shapes.Cylinder(0.03f, 0.3f, 8).AlongX().Paint(0x6A6E74).Move(axle),
            Shapes.Box(0.3f, 0.05f, 0.12f).Paint(0x6A6E74).Move(axle.X, beamFoot - 0.03f, axle.Z),
            Shapes.Cylinder(0.025f, 1.1f, 8).Paint(0x2A2B2E).Move(axle.X, axle.Y - 0.28f - 0.55f, axle.Z + 0.05f),
            Shapes.Box(0.05f, 0.06f, 0.12f).Paint(0xB8BCC2).Move(axle.X, axle.Y - 1.42f, axle.Z + 0.05f));
        foreach (var side in (float[])[-1f, 1f])
            reel.Add(Shapes.Box(0.03f, 0.55f, 0.06f).Paint(0x6A6E74).Move(axle.X + side * 0.12f, axle.Y + 0.27f, axle.Z));
        RoomKit.Place("Hose Reel", reel, Materials.VertexColored(gloss: 0.4f), Vector3.Zero, 0f, clutter.Transform).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;

        // A rack of spare wheels against the right wall's far end.
        var rack = new Shape();
        for (var i = 0; i < 2 + room.Level * 2; i++)
        {
            var z = -hd + 2.6f + i * 0.5f;
            rack.Add(Shapes.Torus(0.38f, 0.17f, 20, 7).Rotate(0f, 0f, 90f).Paint(0x222224).Move(hw - 0.5f, 0.62f, z));
            rack.Add(Shapes.Cylinder(0.3f, 0.24f, 16).AlongX().Paint(room.Level == 2 ? 0x2A2B30u : 0xB8BCC2u).Move(hw - 0.5f, 0.62f, z));
        }
        rack.Add(Shapes.Box(0.06f, 0.06f, 1.2f + room.Level).Paint(0x5A5E64).Move(hw - 0.5f, 0.12f, -hd + 2.85f + room.Level * 0.5f));
        RoomKit.Place("Wheel Rack", rack, Materials.VertexColored(gloss: 0.35f), Vector3.Zero, 0f, clutter.Transform);

        // The better garages have the team's colours up, a sign, and a sofa by the door.
        if (room.Level >= 1)
        {
            Color[] loud = [Color.Hex(0xFFC21A), Color.Hex(0xE0301E), Color.Hex(0x2E7CF6), Color.Hex(0xF4F1EA)];
            var bunting = new Shape();
            for (var i = 0; i < 14 + room.Level * 6; i++)
            {
                var t = i / (13f + room.Level * 6f);
                var x = Scalar.Lerp(-hw + 0.5f, hw - 0.5f, t);
                var y = room.Height - 1.2f - 0.35f * MathF.Sin(t * MathF.PI);
                bunting.Add(Shapes.Face(new Vector3(x - 0.18f, y, 0f), new Vector3(x + 0.18f, y, 0f), new Vector3(x, y - 0.42f, 0f)).TwoSided().Paint(loud[i % loud.Length]));
            }
            RoomKit.Place("Bunting", bunting.Move(0f, 0f, -hd + 1.5f), Materials.VertexColored(gloss: 0.2f), Vector3.Zero, 0f, clutter.Transform);
            RoomKit.Place("Sign", Sign(room.Level), Materials.Glowing(Color.Hex(0xFF4A2A), intensity: 2.5f), new Vector3(0f, room.Height - 2.3f, -hd + 0.12f), 180f, clutter.Transform);
            RoomKit.Place("Sofa", Sofa(room.Level), Materials.VertexColored(gloss: 0.25f), new Vector3(-hw + 2.6f, 0f, hd - 0.9f), 180f, clutter.Transform, collider: true);
        }
        if (room.Level >= 1)
        {
            // A workshop is fitted out: a painted dado round the walls, a roller tool chest under the sign, and posters of
            // the team's runs hung along the walls.
            var team = room.Level == 2 ? Color.Hex(0x1C1D21) : Color.Hex(0x2F4D7A);
            var fitted = new Shape(
                Shapes.Box(room.Width - 0.2f, 1.1f, 0.02f).Paint(team).Move(0f, 0.55f, -hd + 0.03f),
                Shapes.Box(room.Width - 0.2f, 0.08f, 0.03f).Paint(0xFFC21A).Move(0f, 1.14f, -hd + 0.04f));
            foreach (var side in (float[])[-1f, 1f])
            {
                fitted.Add(Shapes.Box(0.02f, 1.1f, room.Depth - 0.2f).Paint(team).Move(side * (hw - 0.03f), 0.55f, 0f));
                fitted.Add(Shapes.Box(0.03f, 0.08f, room.Depth - 0.2f).Paint(0xFFC21A).Move(side * (hw - 0.04f), 1.14f, 0f));
            }

            // The chest: a cabinet of wide drawers on castors with a narrower top box, each drawer with its pull. The big garage
            // has its own tool units along that wall instead.
            var chest = Color.Hex(0xC23A22);
            var (cx, cz) = (-1.1f, -hd + 0.4f);
            if (room.Level == 1)
            {
                fitted.Add(Shapes.Box(1.2f, 0.95f, 0.55f, radius: 0.02f).Paint(chest).Move(cx, 0.6f, cz));
                fitted.Add(Shapes.Box(1.1f, 0.5f, 0.45f, radius: 0.02f).Paint(chest.Shaded(0.9f)).Move(cx, 1.33f, cz - 0.03f));
                for (var i = 0; i < 6; i++)
                {
                    var y = i < 4 ? 0.25f + i * 0.22f : 1.18f + (i - 4) * 0.2f;
                    fitted.Add(Shapes.Box(i < 4 ? 1.16f : 1.06f, 0.012f, 0.01f).Paint(0x15171C).Move(cx, y - 0.1f, cz + (i < 4 ? 0.28f : 0.2f)));
                    fitted.Add(Shapes.Box(0.5f, 0.025f, 0.03f).Paint(0xB8BCC2).Move(cx, y, cz + (i < 4 ? 0.29f : 0.21f)));
                }
                foreach (var (x, z) in (ValueTuple<float, float>[])[(-0.52f, -0.2f), (0.52f, -0.2f), (-0.52f, 0.2f), (0.52f, 0.2f)])
                    fitted.Add(Shapes.Cylinder(0.06f, 0.05f, 10).AlongX().Paint(0x1C1D21).Move(cx + x, 0.07f, cz + z));
            }

            // Posters: a sky, a hill of mud and a truck's stripe in the park's colours, in a thin black frame.
            Color[] skies = [Color.Hex(0x2E7CF6), Color.Hex(0xFFC21A), Color.Hex(0xE0301E), Color.Hex(0x3C8A4A)];
            void Poster(Vector3 at, float facing, int look)
            {
                var poster = new Shape(
                    Shapes.Box(0.74f, 1.02f, 0.02f).Paint(0x15171C),
                    Shapes.Box(0.66f, 0.62f, 0.02f).Paint(skies[look % skies.Length]).Move(0f, 0.16f, 0.005f),
                    Shapes.Box(0.66f, 0.3f, 0.02f).Paint(0x6A4E34).Move(0f, -0.3f, 0.006f),
                    Shapes.Box(0.5f, 0.08f, 0.02f).Paint(skies[(look + 1) % skies.Length]).Rotate(0f, 0f, 18f).Move(0f, 0.05f, 0.008f),
                    Shapes.Box(0.56f, 0.08f, 0.02f).Paint(0xF4F1EA).Move(0f, 0.38f, 0.008f));
                fitted.Add(poster.Rotate(0f, facing, 0f).Move(at));
            }
            Poster(new Vector3(-2.4f, 2.1f, -hd + 0.04f), 0f, room.Level);
            Poster(new Vector3(2.2f, 2.1f, -hd + 0.04f), 0f, room.Level + 1);
            for (var i = 0; i < 2 + room.Level; i++)
            {
                Poster(new Vector3(hw - 0.04f, 1.9f, -hd + 3.3f + i * 3.6f), -90f, i + 2);
                Poster(new Vector3(-hw + 0.04f, 2.2f, -hd + 7.8f + i * 2.4f), 90f, i);
            }
            RoomKit.Place("Fittings", fitted, Materials.VertexColored(gloss: 0.35f), Vector3.Zero, 0f, clutter.Transform);
        }
        if (room.Level == 2)
        {
            // A chequered bay under the truck and a trailer of spares in the corner.
            var bay = new Shape();
            for (var i = 0; i < 14; i++)
            {
                for (var j = 0; j < 18; j++)
                {
                    if (((i + j) & 1) == 0)
                        bay.Add(Shapes.Box(0.5f, 0.004f, 0.5f).Paint(0x6A707A).Move(-3.25f + i * 0.5f, 0.002f, -4.25f + j * 0.5f));
                }
            }
            RoomKit.Place("Bay", bay, Materials.VertexColored(gloss: 0.6f), Vector3.Zero, 0f, clutter.Transform).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
            Trailers.Enclosed("Spares Trailer", new Vector3(-hw + 2.8f, 0f, hd - 9.5f), 0f, Color.Hex(0x1F4E9A), length: 6f).Transform.Parent = clutter.Transform;
        }
    }

    /// <summary>A neon word over the back wall.</summary>
    static Shape Sign(int level)
    {
        var sign = new Shape();
        // Block letters for MUD, drawn in tubes.
        (float X0, float Y0, float X1, float Y1)[] strokes =
        [
            (-1.1f, 0f, -1.1f, 0.6f), (-1.1f, 0.6f, -0.85f, 0.3f), (-0.85f, 0.3f, -0.6f, 0.6f), (-0.6f, 0.6f, -0.6f, 0f),
            (-0.35f, 0.6f, -0.35f, 0.08f), (-0.35f, 0.08f, -0.25f, 0f), (-0.25f, 0f, 0.05f, 0f), (0.05f, 0f, 0.15f, 0.08f), (0.15f, 0.08f, 0.15f, 0.6f),
            (0.4f, 0f, 0.4f, 0.6f), (0.4f, 0.6f, 0.75f, 0.6f), (0.75f, 0.6f, 0.9f, 0.45f), (0.9f, 0.45f, 0.9f, 0.15f), (0.9f, 0.15f, 0.75f, 0f), (0.75f, 0f, 0.4f, 0f),
        ];
        foreach (var (x0, y0, x1, y1) in strokes)
            sign.Add(Shapes.Rod(new Vector3(x0, y0, 0f), new Vector3(x1, y1, 0f), 0.025f, 6).Paint(0xFFFFFF));
        return sign.Scale(level == 2 ? 1.5f : 1f);
    }

    static Shape Sofa(int level)
    {
        var cloth = level == 2 ? Color.Hex(0x2A2D3A) : Color.Hex(0x6A3A2A);
        return new Shape(
            Shapes.Box(2f, 0.42f, 0.85f, radius: 0.08f, steps: 2).Paint(cloth).Move(0f, 0.25f, 0f),
            Shapes.Box(2f, 0.55f, 0.22f, radius: 0.08f, steps: 2).Paint(cloth.Shaded(0.9f)).Move(0f, 0.65f, -0.32f),
            Shapes.Box(0.22f, 0.35f, 0.85f, radius: 0.08f, steps: 2).Paint(cloth.Shaded(0.95f)).Move(-0.95f, 0.55f, 0f),
            Shapes.Box(0.22f, 0.35f, 0.85f, radius: 0.08f, steps: 2).Paint(cloth.Shaded(0.95f)).Move(0.95f, 0.55f, 0f)).ShadeFoot(0.3f, 0.6f);
    }
}
