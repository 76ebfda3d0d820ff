using Kavo.Content.Baking;
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;
using Kavo.Content.Textures;

namespace Kavo.Content.Rooms;

/// <summary>Each garage's floor, walls, roof and lights.</summary>
public sealed partial class GarageScene
{
    static float FloorGloss(int level) => level switch { 0 => 0.12f, 1 => 0.3f, _ => 0.62f };

    /// <summary>Bare concrete with oil stains and cracks; then a painted floor; then dark flecked epoxy.</summary>
    static Texture2D FloorTexture(int level) => Bake.Texture($"Garage/Floor{level}", () => Picture.Paint(512, (u, v) =>
    {
        var grain = Patterns.Clouds(u, v, 24, 3, seed: 3 + level);
        var patch = Patterns.Clouds(u, v, 4, 3, seed: 9 + level);
        var stain = RoomKit.Stain(u, v, 17 + level);
        // Saw cuts every quarter of the tile, which is 4 m across: a slab a metre square.
        var cut = MathF.Min(MathF.Abs(Scalar.Repeat(u * 4f + 0.5f, 1f) - 0.5f), MathF.Abs(Scalar.Repeat(v * 4f + 0.5f, 1f) - 0.5f));
        var joint = level < 2 ? 1f - (1f - Scalar.SmoothRamp(0.004f, 0.012f, cut)) * 0.3f : 1f;
        var floor = level switch
        {
            0 => Color.Lerp(Color.Hex(0x8E8A82), Color.Hex(0x6E6A63), patch).Shaded(0.9f + 0.2f * grain),
            1 => Color.Lerp(Color.Hex(0x6F757C), Color.Hex(0x626870), patch).Shaded(0.95f + 0.1f * grain),
            _ => Color.Lerp(Color.Hex(0x2C3038), Color.Hex(0x343944), patch).Shaded(0.95f + 0.1f * grain),
        };
        if (level == 2 && Noise.Cell((int)(u * 512), (int)(v * 512), 7) > 0.985f)
            floor = Color.Hex(0x9AA4B4);
        var dirt = stain * (level switch { 0 => 0.75f, 1 => 0.45f, _ => 0.25f });
        return Color.Lerp(floor, Color.Hex(0x1E1A16), dirt).Shaded(joint);
    }));

    /// <summary>Walls, trusses, the roof and the lamps.</summary>
    static void Shell(Room room, Transform parent)
    {
        var (hw, hd, h) = (room.Width / 2f, room.Depth / 2f, room.Height);
        var random = new Rng(40 + room.Level);
        List<Shape> walls = [], frame = [], glow = [];

        // The four walls, with the big door in the front one.
        void Wall(Vector3 from, Vector3 to, float height)
        {
            var length = Vector3.Distance(from, to);
            var middle = (from + to) / 2f + Vector3.Up * height / 2f;
            var yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
            var panel = room.Level switch
            {
                0 => Planks(length, height, random),
                1 => Corrugated(length, height),
                _ => Panels(length, height),
            };
            walls.Add(panel.Rotate(0f, yaw - 90f, 0f).Move(middle));
        }
        var doorWidth = room.Level == 0 ? 5f : 6f;
        var doorHeight = MathF.Min(h - 1f, 4.6f);
        Wall(new Vector3(-hw, 0f, -hd), new Vector3(hw, 0f, -hd), h);
        Wall(new Vector3(hw, 0f, -hd), new Vector3(hw, 0f, hd), h);
        Wall(new Vector3(-hw, 0f, hd), new Vector3(-hw, 0f, -hd), h);
        Wall(new Vector3(hw, 0f, hd), new Vector3(doorWidth / 2f, 0f, hd), h);
        Wall(new Vector3(-doorWidth / 2f, 0f, hd), new Vector3(-hw, 0f, hd), h);
        walls.Add(Header(doorWidth, h - doorHeight, room.Level).Move(0f, doorHeight + (h - doorHeight) / 2f, hd));
        walls.Add(Door(doorWidth, doorHeight, room.Level).Move(0f, doorHeight / 2f, hd - 0.05f));
        glow.Add(Shapes.Box(doorWidth - 0.2f, 0.03f, 0.02f).Paint(0xFFFFFF).Move(0f, 0.015f, hd - 0.12f));

        // High windows in the side walls between the trusses, bright with the afternoon outside.
        var bayCount = (int)MathF.Round(room.Depth / 3.6f);
        var windowFrame = room.Level == 0 ? Color.Hex(0xE6DFD0) : Color.Hex(0x2A2C31);
        for (var i = 0; i < bayCount; i++)
        {
            if (i % 2 == 1 && room.Level == 0)
                continue;
            var z = -hd + room.Depth * (i + 0.5f) / bayCount;
            foreach (var side in (float[])[-1f, 1f])
            {
                var x = side * (hw - 0.05f);
                var (width, top) = (room.Level == 2 ? 2.4f : 1.6f, h - 0.6f);
                walls.Add(Shapes.Box(0.08f, 1.0f, width + 0.12f).Paint(windowFrame).Move(x, top - 0.5f, z));
                glow.Add(Shapes.Box(0.02f, 0.9f, width).Paint(0xFFFFFF).Move(x - side * 0.05f, top - 0.5f, z));
                walls.Add(Shapes.Box(0.1f, 0.04f, width).Paint(windowFrame).Move(x - side * 0.06f, top - 0.5f, z));
            }
        }

        // A skirting strip along the floor, and for the better garages a painted band at the foot of the walls.
        var skirt = room.Level == 2 ? Color.Hex(0x1C1D21) : room.Level == 1 ? Color.Hex(0x3A3E44) : Color.Hex(0x4A3A2A);
        var band = room.Level == 2 ? 1.2f : room.Level == 1 ? 0.9f : 0.15f;
        foreach (var (from, to) in (ValueTuple<Vector3, Vector3>[])[(new(-hw, 0f, -hd), new(hw, 0f, -hd)), (new(hw, 0f, -hd), new(hw, 0f, hd)), (new(-hw, 0f, hd), new(-hw, 0f, -hd))])
        {
            var inward = Vector3.Normalize(Vector3.Cross(Vector3.Up, to - from));
            walls.Add(Shapes.Beam(from + inward * 0.03f + Vector3.Up * band / 2f, to + inward * 0.03f + Vector3.Up * band / 2f, 0.04f, band).Paint(skirt));
            if (room.Level == 2)
                walls.Add(Shapes.Beam(from + inward * 0.04f + Vector3.Up * (band + 0.1f), to + inward * 0.04f + Vector3.Up * (band + 0.1f), 0.03f, 0.16f).Paint(0xFFC21A));
        }

        // Trusses across the room, purlins along it, and the roof sheet over them. The sheet's underside runs from the wall tops
        // to the gables' peak, so that it closes on both; the rafters and purlins sit just under it.
        const float Rise = 1.8f, Sheet = 0.05f;
        float RoofAt(float x) => h + Rise * (1f - MathF.Abs(x) / hw);
        var trussColour = room.Level == 0 ? Color.Hex(0x7A5A3A) : room.Level == 1 ? Color.Hex(0x8A9098) : Color.Hex(0x2A2C31);
        var bays = (int)MathF.Round(room.Depth / 3.6f);
        for (var i = 0; i <= bays; i++)
        {
            var z = -hd + room.Depth * i / bays;
            frame.Add(Shapes.Beam(new Vector3(-hw, h - 0.2f, z), new Vector3(hw, h - 0.2f, z), 0.14f, 0.22f).Paint(trussColour));
            frame.Add(Shapes.Beam(new Vector3(-hw, h - 0.1f, z), new Vector3(0f, h + Rise - 0.1f, z), 0.12f, 0.16f).Paint(trussColour.Shaded(0.9f)));
            frame.Add(Shapes.Beam(new Vector3(hw, h - 0.1f, z), new Vector3(0f, h + Rise - 0.1f, z), 0.12f, 0.16f).Paint(trussColour.Shaded(0.9f)));
            foreach (var x in (float[])[-hw * 0.5f, 0f, hw * 0.5f])
                frame.Add(Shapes.Beam(new Vector3(x, h - 0.2f, z), new Vector3(x, RoofAt(x) - 0.12f, z), 0.08f, 0.1f).Paint(trussColour));
            foreach (var x in (float[])[-hw + 0.08f, hw - 0.08f])
                frame.Add(Shapes.Box(0.2f, h, 0.2f).Paint(trussColour.Shaded(0.85f)).Move(x, h / 2f, z));
        }
        foreach (var x in (float[])[-hw * 0.66f, -hw * 0.33f, hw * 0.33f, hw * 0.66f])
            frame.Add(Shapes.Beam(new Vector3(x, RoofAt(x) - 0.07f, -hd), new Vector3(x, RoofAt(x) - 0.07f, hd), 0.08f, 0.1f).Paint(trussColour));
        var roofColour = room.Level == 0 ? Color.Hex(0x5A4A3A) : room.Level == 1 ? Color.Hex(0x9AA0A8) : Color.Hex(0xD8DADE);
        var slope = MathF.Atan2(Rise, hw);
        foreach (var side in (float[])[-1f, 1f])
        {
            var length = MathF.Sqrt(hw * hw + Rise * Rise) + 0.4f;
            // Lifted by half its thickness along its own upright, so that its underside, not its middle, lies on the roof line.
            var lift = new Vector3(side * MathF.Sin(slope), MathF.Cos(slope), 0f) * (Sheet / 2f);
            walls.Add(Shapes.Box(length, Sheet, room.Depth + 0.4f).Paint(roofColour).Rotate(0f, 0f, side * -slope * 180f / MathF.PI)
                .Move(new Vector3(side * hw / 2f, h + Rise / 2f, 0f) + lift));
        }
        walls.Add(Shapes.Face(new Vector3(-hw, h, -hd), new Vector3(0f, h + Rise, -hd), new Vector3(hw, h, -hd)).Paint(roofColour.Shaded(0.8f)).TwoSided());
        walls.Add(Shapes.Face(new Vector3(hw, h, hd), new Vector3(0f, h + Rise, hd), new Vector3(-hw, h, hd)).Paint(roofColour.Shaded(0.8f)).TwoSided());

        // Strip lights in rows along the room, more of them the better the garage, each with a lamp of its own.
        var fittings = new List<Shape>();
        var rows = room.Level switch { 0 => new[] { 0f }, 1 => new[] { -hw * 0.45f, hw * 0.45f }, _ => new[] { -hw * 0.6f, -hw * 0.2f, hw * 0.2f, hw * 0.6f } };
        var lampY = h - 0.7f;
        var perRow = room.Level == 0 ? 3 : 4;
        foreach (var x in rows)
        {
            for (var i = 0; i < perRow; i++)
            {
                var z = -hd + room.Depth * (i + 0.5f) / perRow;
                fittings.Add(RoomKit.StripLight(new Vector3(x, lampY, z), room.Level == 2 ? 2.4f : 1.6f, h - 0.2f, glow));
                RoomKit.Lamp(parent, new Vector3(x, lampY - 0.4f, z), Color.Hex(0xFFF1DC), room.Level == 0 ? 1.4f : 1.1f, room.Level == 0 ? 9f : 8f);
            }
        }

        var shell = RoomKit.Place("Walls", new Shape(walls), Materials.VertexColored(gloss: room.Level == 2 ? 0.35f : 0.15f), Vector3.Zero, 0f, parent);
        shell.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        var structure = RoomKit.Place("Frame", new Shape([.. frame, .. fittings]), Materials.VertexColored(gloss: 0.3f), Vector3.Zero, 0f, parent);
        structure.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        RoomKit.Place("Tubes", new Shape(glow), Materials.Glowing(Color.Hex(0xFFF6E6), intensity: 3f), Vector3.Zero, 0f, parent)
            .GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;

        foreach (var (from, to) in (ValueTuple<Vector3, Vector3>[])[(new(-hw, 0f, -hd), new(hw, 0f, -hd)), (new(hw, 0f, -hd), new(hw, 0f, hd)), (new(-hw, 0f, hd), new(-hw, 0f, -hd)), (new(hw, 0f, hd), new(-hw, 0f, hd))])
        {
            var wall = new SceneObject("Wall Collider", parent) { Layer = Layers.Garage };
            wall.Transform.SetPositionAndRotation((from + to) / 2f + Vector3.Up * h / 2f, Quaternion.LookRotation(to - from));
            wall.AddComponent<BoxCollider>(box => box.Size = new Vector3(0.3f, h, Vector3.Distance(from, to)));
        }
    }

    /// <summary>Rough vertical boards with studs behind, each board a little different.</summary>
    static Shape Planks(float length, float height, Rng random)
    {
        var boards = new Shape();
        var count = (int)(length / 0.22f);
        for (var i = 0; i < count; i++)
        {
            var x = -length / 2f + (i + 0.5f) * length / count;
            var wood = Color.Hex(0x8A6A48).Shaded(random.Range(0.78f, 1.08f));
            boards.Add(Shapes.Box(length / count - 0.012f, height, 0.03f).Paint(wood).Move(x, 0f, random.Range(-0.006f, 0.006f)));
        }
        // A dark core sheet within the boards' thickness fills the gaps between them: from the yard they would otherwise show
        // the lit room through, a scatter of bright pinholes once the gaps are narrower than a pixel.
        boards.Add(Shapes.Box(length, height, 0.008f).Paint(0x5A4430));
        boards.Add(Shapes.Box(length, 0.12f, 0.06f).Paint(0x6A4E34).Move(0f, height * 0.1f - height / 2f + 1.1f, 0.04f));
        boards.Add(Shapes.Box(length, 0.12f, 0.06f).Paint(0x6A4E34).Move(0f, height * 0.45f, 0.04f));
        return boards.Occlude(vertex => Scalar.SmoothStep(0.55f, 1f, (vertex.Position.Y + height / 2f) / 1.2f));
    }

    /// <summary>Corrugated steel sheets, ribbed every 8 cm, seen from the yard as well as from inside.</summary>
    static Shape Corrugated(float length, float height)
    {
        var columns = (int)(length / 0.038f);
        return Shapes.Surface(columns, 1, (u, v) => new Vector3((u - 0.5f) * length, (v - 0.5f) * height, 0.012f * MathF.Sin(u * length * MathF.Tau / 0.076f)), 80f)
            .Flip().Paint(vertex => Color.Hex(0xB9C0C6).Shaded(0.92f + 0.08f * MathF.Sin(vertex.Position.X * 0.8f)))
            .Occlude(vertex => Scalar.SmoothStep(0.6f, 1f, (vertex.Position.Y + height / 2f) / 1.4f))
            .TwoSided();
    }

    /// <summary>Insulated panels in white with dark seams.</summary>
    static Shape Panels(float length, float height)
    {
        var panels = new Shape();
        var count = (int)MathF.Ceiling(length / 1.2f);
        for (var i = 0; i < count; i++)
        {
            var x = -length / 2f + (i + 0.5f) * length / count;
            panels.Add(Shapes.Box(length / count - 0.02f, height, 0.06f, radius: 0.008f).Paint(0xE6E8EA).Move(x, 0f, 0f));
        }
        panels.Add(Shapes.Box(length, height, 0.02f).Paint(0x3A3C40).Move(0f, 0f, -0.03f));
        return panels.Occlude(vertex => Scalar.SmoothStep(0.6f, 1f, (vertex.Position.Y + height / 2f) / 1.4f));
    }

    /// <summary>The wall over the door.</summary>
    static Shape Header(float width, float height, int level) => level switch
    {
        0 => Shapes.Box(width, height, 0.06f).Paint(0x7E6044),
        1 => Shapes.Box(width, height, 0.04f).Paint(0xB9C0C6),
        _ => Shapes.Box(width, height, 0.08f).Paint(0xE6E8EA),
    };

    /// <summary>How tall a roller door's slat stands.</summary>
    internal const float SlatPitch = 0.24f;

    /// <summary>Barn doors for the shed, and a ribbed roller door for the others.</summary>
    internal static Shape Door(float width, float height, int level)
    {
        var door = new Shape();
        if (level == 0)
        {
            foreach (var side in (float[])[-1f, 1f])
            {
                var x = side * width / 4f;
                door.Add(Shapes.Box(width / 2f - 0.04f, height, 0.06f).Paint(0x9C3A26).Move(x, 0f, 0f));
                door.Add(Shapes.Box(width / 2f - 0.1f, 0.14f, 0.04f).Paint(0xE6DFD0).Move(x, 0f, -0.05f));
                door.Add(Shapes.Beam(new Vector3(x - width / 4f + 0.1f, -height / 2f + 0.15f, -0.05f), new Vector3(x + width / 4f - 0.1f, height / 2f - 0.15f, -0.05f), 0.14f, 0.04f).Paint(0xE6DFD0));
            }
            // A dark sheet within the leaves' thickness closes the seam between them and the slits at their sides, through which
            // the pale braces behind would show from the yard.
            door.Add(Shapes.Box(width + 0.06f, height, 0.01f).Paint(0x3A1A12));
            return door;
        }
        // Broad slats meet edge to edge, square: narrow ones with rounded edges and slits between, finer than a pixel from across
        // the garage, drew rings of moiré over the door.
        var slats = (int)(height / SlatPitch);
        var colour = level == 1 ? Color.Hex(0x9AA0A8) : Color.Hex(0x2A2C31);
        for (var i = 0; i < slats; i++)
            door.Add(Shapes.Box(width, height / slats, 0.05f).Paint(colour.Shaded(0.95f + 0.05f * (i % 2))).Move(0f, -height / 2f + (i + 0.5f) * height / slats, 0f));
        foreach (var side in (float[])[-1f, 1f])
            door.Add(Shapes.Box(0.14f, height, 0.12f).Paint(0xFFC21A).Move(side * (width / 2f + 0.07f), 0f, 0f));
        return door;
    }

    /// <summary>What a photo frame shows before the player has a favourite: a sunset over a mud park.</summary>
    static Texture2D PlaceholderPhoto() => Bake.Texture("Garage/Placeholder Photo", () => Picture.Paint(256, 144, (u, v) =>
    {
        var sky = Color.Lerp(Color.Hex(0xF2A25A), Color.Hex(0x3E5A9A), Scalar.SmoothStep(0.35f, 1f, v));
        var sun = Scalar.SmoothRamp(0.09f, 0.07f, Vector2.Distance(new Vector2(u * 16f / 9f, v), new Vector2(0.62f * 16f / 9f, 0.46f)));
        var hills = 0.36f + 0.05f * MathF.Sin(u * 9f) + 0.03f * MathF.Sin(u * 23f + 1f);
        var ground = v < hills ? Color.Lerp(Color.Hex(0x3A2A1E), Color.Hex(0x5E4A2E), v / hills) : sky;
        var truck = MathF.Abs(u - 0.35f) < 0.12f && v > 0.2f && v < 0.32f + (MathF.Abs(u - 0.37f) < 0.05f ? 0.06f : 0f);
        var wheel = (Vector2.Distance(new Vector2(u * 1.78f, v), new Vector2(0.27f * 1.78f, 0.2f)) < 0.06f) || (Vector2.Distance(new Vector2(u * 1.78f, v), new Vector2(0.43f * 1.78f, 0.2f)) < 0.06f);
        var colour = truck ? Color.Hex(0xC8281E) : wheel ? Color.Hex(0x161618) : Color.Lerp(ground, Color.Hex(0xFFE2A0), v >= hills ? sun : 0f);
        return colour;
    }), TextureWrap.Clamp);
}
