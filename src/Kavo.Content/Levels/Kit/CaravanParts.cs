namespace Kavo.Content.Levels.Kit;

/// <summary>
/// How an old touring caravan is built: its chassis and running gear, which stay together, and the sides, ends and roof that a
/// truck knocks off it, each in a near build with its trim and a plain one for afar, in the pieces' own space.
/// </summary>
static class CaravanParts
{
    public const float Width = 2.2f, Length = 4.8f, Height = 2.1f, Floor = 0.45f;

    /// <summary>Where a wall's middle stands over the caravan's foot.</summary>
    const float Wall = Floor + 0.06f + Height / 2f;

    /// <summary>The axle's place along the caravan and the wheels' size, which the side's arches are cut round.</summary>
    const float AxleZ = -0.2f, WheelRadius = 0.3f;

    static readonly Color s_frame = Color.Hex(0x2B2D31), s_rubber = Color.Hex(0x232325), s_chrome = Color.Hex(0xB0B3B8);

    /// <summary>
    /// One caravan's paint: the skin's colour, its stripe, and how far up road dirt has crept (0 clean, 1 caked). The key names the
    /// look, so that caravans painted alike share their meshes.
    /// </summary>
    public sealed record Look(Color Skin, Color Stripe, float Dirt, string Key)
    {
        static readonly uint[] s_skins = [0xEDE6D2, 0xF3F1EA, 0xD9C7A0, 0xC9D8C8, 0xE8D4B0, 0xBCC6CE];
        static readonly float[] s_dirt = [0.2f, 0.45f, 0.7f];

        /// <summary>A look chosen from where the caravan is parked, so that a bowl's caravans differ and stay the same each time.</summary>
        public static Look At(Vector3 foot, Color stripe)
        {
            var pick = (int)MathF.Abs(MathF.Round(foot.X * 7f + foot.Z * 13f));
            var (skin, dirt) = (Color.Hex(s_skins[pick % s_skins.Length]), s_dirt[pick / s_skins.Length % s_dirt.Length]);
            return new Look(skin, stripe, dirt, $"{skin.ToHex()} {stripe.ToHex()} {dirt:0.##}");
        }

        /// <summary>
        /// The skin at a height over the ground: road dirt thrown up by the wheels darkens its lower part in streaks, and the
        /// roof's edge weathers grey.
        /// </summary>
        public Color Worn(Vector3 world)
        {
            var streaks = 0.65f + 0.35f * Noise.Perlin(world.Z * 2.3f + world.X * 1.7f, 0.4f);
            var low = 1f - Scalar.SmoothRamp(Floor, Floor + 1.1f, world.Y);
            var high = Scalar.SmoothRamp(Floor + Height - 0.2f, Floor + Height + 0.1f, world.Y);
            var skin = Color.Lerp(Skin, Color.Hex(0x7E7260), Dirt * low * streaks * 0.75f);
            return Color.Lerp(skin, Skin.Shaded(0.8f), high * 0.5f);
        }
    }

    /// <summary>A piece a truck knocks off: its name, its near and plain builds, where it sits on the chassis and its collider's size.</summary>
    public sealed record Piece(string Name, Func<Look, Shape> Near, Func<Look, Shape> Far, Vector3 At, Vector3 Size);

    public static readonly Piece[] Pieces =
    [
        new("Left Side", look => Side(look, door: true), look => PlainSide(look), new Vector3(-Width / 2f + 0.03f, Wall, 0f), new Vector3(0.06f, Height, Length)),
        new("Right Side", look => Side(look, door: false).Scale(-1f, 1f, 1f), look => PlainSide(look).Scale(-1f, 1f, 1f),
            new Vector3(Width / 2f - 0.03f, Wall, 0f), new Vector3(0.06f, Height, Length)),
        new("Front", Front, look => PlainEnd(look, 1.3f), new Vector3(0f, Wall, Length / 2f - 0.03f), new Vector3(Width - 0.12f, Height, 0.06f)),
        new("Back", look => Back(look).Rotate(0f, 180f, 0f), look => PlainEnd(look, 0.9f).Rotate(0f, 180f, 0f),
            new Vector3(0f, Wall, -Length / 2f + 0.03f), new Vector3(Width - 0.12f, Height, 0.06f)),
        new("Roof", Roof, look => Shapes.Box(Width + 0.06f, 0.08f, Length + 0.06f).Paint(look.Skin.Shaded(0.92f)),
            new Vector3(0f, Floor + 0.1f + Height, 0f), new Vector3(Width, 0.08f, Length)),
    ];

    /// <summary>
    /// The left side, outside towards -X: a skin of panels with seams, a skirt and the stripe, two framed windows, the door on
    /// the kerb side, an arch round the wheel, a fridge vent and marker lamps at its corners.
    /// </summary>
    static Shape Side(Look look, bool door)
    {
        const float Out = -0.028f;
        var side = new Shape(
            Shapes.Box(0.05f, Height, Length, radius: 0.02f).Paint(vertex => look.Worn(vertex.Position + new Vector3(0f, Wall, 0f))),
            Shapes.Box(0.056f, 0.2f, Length - 0.04f).Paint(look.Stripe.Shaded(0.45f)).Move(0f, -Height / 2f + 0.1f, 0f),
            Shapes.Box(0.058f, 0.15f, Length - 0.1f).Paint(look.Stripe).Move(0f, -Height * 0.12f, 0f),
            Shapes.Box(0.058f, 0.035f, Length - 0.1f).Paint(look.Stripe.Shaded(0.7f)).Move(0f, -Height * 0.12f + 0.13f, 0f));
        side.Add(Window(0.55f, 1.2f).Move(Out, Height * 0.2f, Length * 0.22f), Window(0.5f, 0.7f).Move(Out, Height * 0.2f, -Length * 0.34f));
        // Seams between the skin's panels, where no window or door lies over them.
        foreach (var z in (float[])[-Length * 0.44f, Length * 0.02f, Length * 0.44f])
            side.Add(Shapes.Box(0.054f, Height - 0.34f, 0.035f).Paint(look.Skin.Shaded(0.76f)).Move(0f, 0.05f, z));
        if (door)
        {
            const float DoorZ = -Length * 0.12f, DoorHeight = 1.72f, DoorY = -Height / 2f + 0.14f + DoorHeight / 2f;
            side.Add(
                Shapes.Box(0.056f, DoorHeight + 0.05f, 0.67f).Paint(s_frame).Move(0f, DoorY, DoorZ),
                Shapes.Box(0.06f, DoorHeight, 0.62f).Paint(vertex => look.Worn(vertex.Position + new Vector3(0f, Wall + DoorY, 0f)).Shaded(0.96f)).Move(0f, DoorY, DoorZ),
                Window(0.36f, 0.34f).Move(Out - 0.004f, DoorY + 0.45f, DoorZ),
                Shapes.Box(0.09f, 0.04f, 0.14f).Paint(s_chrome).Move(Out - 0.02f, DoorY - 0.05f, DoorZ + 0.22f));
        }
        else
        {
            // The off side has the fridge's vents and a service hatch where the kerb side has its door.
            side.Add(Vent().Move(Out, -0.05f, -Length * 0.12f), Vent().Move(Out, 0.55f, -Length * 0.12f),
                Shapes.Box(0.056f, 0.46f, 0.66f).Paint(s_frame).Move(0f, -0.55f, Length * 0.3f),
                Shapes.Box(0.058f, 0.42f, 0.62f).Paint(look.Skin.Shaded(0.9f)).Move(0f, -0.55f, Length * 0.3f));
        }
        // The wheel's arch: a dark lip standing off the skin round the top of the wheel.
        side.Add(Shapes.Torus(WheelRadius + 0.13f, 0.045f, 14, 4).AlongX().Where((centre, _) => centre.Y > Floor + 0.06f - WheelRadius).Paint(s_frame)
            .Move(Out - 0.01f, WheelRadius - Wall, AxleZ));
        foreach (var (z, lamp) in ((float, uint)[])[(Length / 2f - 0.1f, 0xFF9A1C), (-Length / 2f + 0.1f, 0xD0201A)])
            side.Add(Shapes.Box(0.07f, 0.06f, 0.11f).Paint(lamp).Move(Out, Height / 2f - 0.12f, z));
        return side;
    }

    /// <summary>A window in the skin along Z, outside towards -X: a dark rubber frame, and glass that mirrors the sky at its top.</summary>
    static Shape Window(float height, float width) => new(
        Shapes.Box(0.03f, height + 0.1f, width + 0.1f).Paint(s_frame),
        Shapes.Box(0.03f, height, width).Paint(vertex => Color.Lerp(Color.Hex(0x1E2A34), Color.Hex(0x7890A4), Scalar.SmoothRamp(-height / 2f, height / 2f, vertex.Position.Y)))
            .Move(-0.004f, 0f, 0f),
        Shapes.Box(0.04f, 0.05f, width + 0.12f).Paint(s_frame.Shaded(1.3f)).Move(-0.01f, height / 2f + 0.06f, 0f));

    /// <summary>A grey vent grille of four slats, outside towards -X.</summary>
    static Shape Vent() => new(
        Shapes.Box(0.02f, 0.3f, 0.42f).Paint(0x8A8E92),
        Shapes.Box(0.03f, 0.03f, 0.36f).Paint(0x3A3C40).Row(4, new Vector3(0f, 0.065f, 0f)).Move(-0.005f, -0.1f, 0f));

    /// <summary>The hitch end, outside towards +Z: a wide framed window over the stripe, a gas locker's door and marker lamps.</summary>
    static Shape Front(Look look)
    {
        var front = End(look);
        front.Add(Window(0.5f, 1.5f).Rotate(0f, 90f, 0f).Move(0f, Height * 0.2f, 0.028f),
            Shapes.Box(1.1f, 0.45f, 0.058f).Paint(look.Skin.Shaded(0.88f)).Move(0f, -Height / 2f + 0.42f, 0f),
            Shapes.Box(0.16f, 0.04f, 0.08f).Paint(s_chrome).Move(0f, -Height / 2f + 0.55f, 0.03f));
        foreach (var x in (float[])[-Width / 2f + 0.2f, Width / 2f - 0.2f])
            front.Add(Shapes.Box(0.12f, 0.06f, 0.07f).Paint(0xF4F1EA).Move(x, Height / 2f - 0.12f, 0.02f));
        return front;
    }

    /// <summary>The back, outside towards +Z before it is turned round: a small window, lamp clusters and the number plate.</summary>
    static Shape Back(Look look)
    {
        var back = End(look);
        back.Add(Window(0.4f, 0.9f).Rotate(0f, 90f, 0f).Move(0f, Height * 0.22f, 0.028f),
            Shapes.Box(0.55f, 0.12f, 0.07f).Paint(0xF2C81E).Move(0f, -Height / 2f + 0.32f, 0.01f));
        foreach (var x in (float[])[-Width / 2f + 0.28f, Width / 2f - 0.28f])
        {
            back.Add(Shapes.Box(0.26f, 0.16f, 0.07f).Paint(s_frame).Move(x, -Height / 2f + 0.4f, 0.01f),
                Shapes.Box(0.1f, 0.1f, 0.075f).Paint(0xD0201A).Move(x - 0.06f, -Height / 2f + 0.4f, 0.01f),
                Shapes.Box(0.1f, 0.1f, 0.075f).Paint(0xFF9A1C).Move(x + 0.06f, -Height / 2f + 0.4f, 0.01f));
        }
        return back;
    }

    /// <summary>An end's skin, outside towards +Z, with the sides' skirt and stripe carried round it.</summary>
    static Shape End(Look look) => new(
        Shapes.Box(Width - 0.12f, Height, 0.05f, radius: 0.02f).Paint(vertex => look.Worn(vertex.Position + new Vector3(0f, Wall, 0f))),
        Shapes.Box(Width - 0.14f, 0.2f, 0.056f).Paint(look.Stripe.Shaded(0.45f)).Move(0f, -Height / 2f + 0.1f, 0f),
        Shapes.Box(Width - 0.14f, 0.15f, 0.058f).Paint(look.Stripe).Move(0f, -Height * 0.12f, 0f));

    /// <summary>The roof: a crowned sheet with gutters along its edges, a rooflight and a mushroom vent.</summary>
    static Shape Roof(Look look)
    {
        var roof = new Shape(
            Shapes.Box(Width + 0.06f, 0.08f, Length + 0.06f, radius: 0.03f).Paint(vertex => look.Skin.Shaded(0.9f + 0.06f * Noise.Perlin(vertex.Position.X * 3f, vertex.Position.Z * 1.3f))),
            Shapes.Box(0.6f, 0.05f, 0.6f).Paint(s_frame).Move(0f, 0.06f, 0.7f),
            Shapes.Box(0.5f, 0.12f, 0.5f, radius: 0.04f).Paint(0x9AA4AA).Move(0f, 0.1f, 0.7f),
            Shapes.Cylinder(0.13f, 0.1f, 8).Paint(0xD8D8D2).Move(0.45f, 0.08f, -1.3f),
            Shapes.Cylinder(0.17f, 0.03f, 8).Paint(0xD8D8D2).Move(0.45f, 0.145f, -1.3f));
        foreach (var x in (float[])[-Width / 2f - 0.03f, Width / 2f + 0.03f])
            roof.Add(Shapes.Box(0.05f, 0.06f, Length + 0.08f).Paint(0x8A8E92).Move(x, -0.01f, 0f));
        return roof;
    }

    /// <summary>The side afar: the skin, its stripe, and the windows' dark.</summary>
    static Shape PlainSide(Look look) => new(
        Shapes.Box(0.05f, Height, Length).Paint(look.Worn(new Vector3(0f, Floor + Height * 0.6f, 0f))),
        Shapes.Box(0.06f, 0.16f, Length - 0.1f).Paint(look.Stripe).Move(0f, -Height * 0.12f, 0f),
        Shapes.Box(0.06f, 0.55f, 1.2f).Paint(0x2A3640).Move(0f, Height * 0.2f, Length * 0.22f));

    static Shape PlainEnd(Look look, float window) => new(
        Shapes.Box(Width - 0.12f, Height, 0.05f).Paint(look.Worn(new Vector3(0f, Floor + Height * 0.6f, 0f))),
        Shapes.Box(Width - 0.14f, 0.16f, 0.06f).Paint(look.Stripe).Move(0f, -Height * 0.12f, 0f),
        Shapes.Box(window, 0.45f, 0.06f).Paint(0x2A3640).Move(0f, Height * 0.21f, 0f));

    /// <summary>The floor and the wheels, and the gas bottles standing on the drawbar.</summary>
    public static Shape Chassis()
    {
        var chassis = new Shape(
            Shapes.Box(Width, 0.12f, Length, radius: 0.02f).Paint(0x3A3C40).Move(0f, Floor, 0f),
            Shapes.Box(0.7f, 0.03f, 0.36f).Paint(0x3A3C40).Move(0f, Floor - 0.035f, Length / 2f + 0.4f));
        foreach (var side in (float[])[-1f, 1f])
        {
            chassis.Add(Shapes.Cylinder(WheelRadius, 0.18f, 12, bevel: 0.03f).AlongX().Paint(s_rubber).Move(side * (Width / 2f - 0.1f), WheelRadius, AxleZ));
            chassis.Add(Shapes.Cylinder(0.14f, 0.5f, 8, bevel: 0.04f).Paint(side < 0f ? 0x2E6BC4u : 0xC8321Eu).Move(side * 0.17f, Floor + 0.23f, Length / 2f + 0.4f));
        }
        return chassis;
    }

    /// <summary>The chassis where it is a few pixels: the floor, the wheels and the drawbar as plain boxes and discs.</summary>
    public static Shape PlainChassis() => new(
        Shapes.Box(Width, 0.12f, Length).Paint(0x3A3C40).Move(0f, Floor, 0f),
        Shapes.Box(0.1f, 0.1f, 1.4f).Paint(0x8A8E92).Move(0f, Floor - 0.1f, Length / 2f + 0.7f),
        Shapes.Cylinder(WheelRadius, 0.18f, 8).AlongX().Paint(s_rubber).Move(-Width / 2f + 0.1f, WheelRadius, AxleZ),
        Shapes.Cylinder(WheelRadius, 0.18f, 8).AlongX().Paint(s_rubber).Move(Width / 2f - 0.1f, WheelRadius, AxleZ));

    /// <summary>
    /// The steel under and ahead of the caravan: an A-frame drawbar to the hitch head, the jockey wheel, a steady at each
    /// corner, the rear bumper and the hubs.
    /// </summary>
    public static Shape RunningGear()
    {
        var bar = Floor - 0.1f;
        var tip = new Vector3(0f, bar, Length / 2f + 1.3f);
        var gear = new Shape(
            Shapes.Beam(new Vector3(-0.62f, bar, Length / 2f - 0.2f), tip, 0.09f, 0.1f),
            Shapes.Beam(new Vector3(0.62f, bar, Length / 2f - 0.2f), tip, 0.09f, 0.1f),
            Shapes.Box(0.16f, 0.14f, 0.34f).Move(0f, bar + 0.02f, Length / 2f + 1.42f),
            Shapes.Beam(new Vector3(0f, bar + 0.09f, Length / 2f + 1.3f), new Vector3(0f, bar + 0.2f, Length / 2f + 0.95f), 0.04f, 0.04f),
            Shapes.Cylinder(0.045f, 0.5f, 8).Move(0.22f, bar - 0.05f, Length / 2f + 0.85f),
            Shapes.Cylinder(0.09f, 0.06f, 10).AlongX().Move(0.22f, 0.09f, Length / 2f + 0.85f),
            Shapes.Box(Width - 0.3f, 0.1f, 0.08f).Move(0f, Floor - 0.04f, -Length / 2f - 0.06f));
        foreach (var x in (float[])[-Width / 2f + 0.25f, Width / 2f - 0.25f])
        {
            foreach (var z in (float[])[-Length / 2f + 0.3f, Length / 2f - 0.3f])
            {
                gear.Add(Shapes.Beam(new Vector3(x, Floor - 0.04f, z), new Vector3(x, 0.06f, z + MathF.Sign(z) * 0.18f), 0.05f, 0.05f),
                    Shapes.Box(0.16f, 0.03f, 0.16f).Move(x, 0.03f, z + MathF.Sign(z) * 0.18f));
            }
            gear.Add(Shapes.Cylinder(0.15f, 0.2f, 10).AlongX().Move(x + MathF.Sign(x) * 0.15f, WheelRadius, AxleZ));
        }
        return gear.Paint(0xFFFFFF);
    }
}
