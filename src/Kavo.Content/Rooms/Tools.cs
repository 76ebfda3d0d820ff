/*
 * Registers a template under a text key for each pair of tool kind and garage level, and builds
 * the model when that template's lambda runs. Build picks the kind's shape method, bakes what it
 * returns into a painted mesh and a steel mesh, and joins them into one scene object, leaving out
 * the steel when it is empty. The shape methods are pure geometry: they read only the level, which
 * chooses a layout, and take their colours from Body and Accent or from fixed values. Dimensions
 * are mostly plain numbers that must agree with each other, with y = 0 as the floor and +Z as the
 * front.
 */
using Kavo.Content.Baking;
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;
using static Kavo.GarageUpgrades;

namespace Kavo.Content.Rooms;

/// <summary>
/// The garage tools, a model for each kind and garage level: the shop shows them, and the garage stands the ones owned along
/// its walls. The dearer the garage, the bigger and shinier the tool.
/// </summary>
public sealed class Tools : IContentPack
{
    /// <summary>
    /// The index is the level, and the array's length sets how many levels Register goes through.
    /// The names are also part of the asset and mesh keys, so renaming one changes what has to be
    /// asked for.
    /// </summary>
    public static readonly string[] LevelNames = ["Basic", "Standard", "Advanced"];

    /// <summary>
    /// Only the kinds listed here are registered. Build has no arm for EngineTuning, which falls to
    /// the default one, so a new kind added here without its own arm would come out as a
    /// Diagnostics model.
    /// </summary>
    public static readonly GarageUpgrades[] Kinds = [ToolUpgrades, TyreUpgrades, MechanicalRepairs, EngineRepairs, EngineTuning];

    /// <summary>
    /// Gives, for example, "Tools/TyreUpgrades/Standard" for level 1. A level outside 0 to 2
    /// throws, as it indexes LevelNames directly.
    /// </summary>
    public static string Key(GarageUpgrades kind, int level) => $"Tools/{kind}/{LevelNames[level]}";

    /// <summary>
    /// Five kinds by three levels make fifteen templates.
    /// </summary>
    public void Register(AssetRegistry assets)
    {
        foreach (var kind in Kinds)
        {
            for (var level = 0; level < LevelNames.Length; level++)
            {
                // The lambda must hold copies: a for loop has one level variable for all its
                // turns, so a lambda run after the loop would see 3 and fail in LevelNames. The
                // key beside it is worked out at once and needs no copy.
                var (k, l) = (kind, level);
                assets.Template(Key(kind, level), () => Build(k, l));
            }
        }
    }

    /// <summary>The tool standing on its own footprint, its front along +Z.</summary>
    public static SceneObject Build(GarageUpgrades kind, int level)
    {
        // Within this method the local function Shapes hides the class of that name. The paint and
        // steel bakes each call it and keep one half of the pair, so a shape method can run twice
        // for one tool and has to give matching halves both times.
        var name = $"{kind} {LevelNames[level]}";
        (Shape Paint, Shape Steel) Shapes() => kind switch
        {
            ToolUpgrades => (Compressor(level), new Shape()),
            TyreUpgrades => TyreMachine(level),
            MechanicalRepairs => (ToolChest(level), new Shape()),
            EngineRepairs => (EngineCrane(level), new Shape()),
            _ => Diagnostics(level),
        };
        // The shop and every garage show the same few tools again and again: each is made once.
        var (paint, steel) = (Bake.Mesh(Key(kind, level), () => Shapes().Paint), Bake.Mesh(Key(kind, level) + "/Steel", () => Shapes().Steel));
        // The paint mesh carries its colours in its vertices, so one material setting serves all
        // levels.
        var tool = Models.Model(name, paint, Materials.VertexColored(gloss: 0.5f));
        // Compressors, chests and cranes hand back an empty steel shape, and this test spares them
        // a child model with nothing in it.
        if (steel.VertexCount > 0)
            tool.Add(Models.Model(name + " Steel", steel, Materials.Chrome()));
        return tool;
    }

    /// <summary>Paint of a level: old green, shop red, and black with gold at the top.</summary>
    static Color Body(int level) => level switch { 0 => Color.Hex(0x4F6B45), 1 => Color.Hex(0xC8281E), _ => Color.Hex(0x1C1D21) };

    /// <summary>
    /// Goes with Body level for level: grey, cream, then gold. As there, any level but 0 and 1 gets
    /// the top colour.
    /// </summary>
    static Color Accent(int level) => level switch { 0 => Color.Hex(0x9A9EA3), 1 => Color.Hex(0xE8E4DA), _ => Color.Hex(0xE8B320) };

    /// <summary>
    /// The wheel's radius equals its centre height, 0.045, so it rests on the floor whatever x and
    /// z are. The bracket reaches up to 0.125, and a body meant to ride on castors should have its
    /// underside at or just below that.
    /// </summary>
    static Shape Castor(float x, float z) => new(
        Shapes.Cylinder(0.045f, 0.03f, 10).AlongX().Paint(0x202022).Move(x, 0.045f, z),
        Shapes.Box(0.04f, 0.05f, 0.05f).Paint(0x8A8E94).Move(x, 0.1f, z));

    /// <summary>An air compressor: a pancake, an upright tank, or twin tanks on a frame with a hose reel.</summary>
    static Shape Compressor(int level)
    {
        var (body, accent) = (Body(level), Accent(level));
        var tool = new Shape();
        if (level == 0)
        {
            // A tank on its side with the motor and pump on top, a gauge, and a carrying bar over them.
            tool.Add(Shapes.Cylinder(0.15f, 0.52f, 20, bevel: 0.05f).AlongX().Paint(body).Move(0f, 0.2f, 0f));
            // The feet stand from 0 to 0.06 and the tank's underside is at 0.2 - 0.15 = 0.05, so
            // they overlap by 0.01 and show no gap.
            foreach (var x in (float[])[-0.17f, 0.17f])
                tool.Add(Shapes.Box(0.05f, 0.06f, 0.26f).Paint(0x2A2B2E).Move(x, 0.03f, 0f));
            tool.Add(Shapes.Box(0.2f, 0.13f, 0.16f, radius: 0.02f).Paint(0x2A2B2E).Move(0.06f, 0.41f, 0f));
            tool.Add(Shapes.Cylinder(0.055f, 0.12f, 12).Paint(accent).Move(-0.12f, 0.41f, 0f));
            tool.Add(Shapes.Cylinder(0.035f, 0.02f, 14).AlongZ().Paint(0xF4F1EA).Move(0.06f, 0.41f, 0.085f));
            // Both ends start at y 0.18, inside the tank, whose ends are at x -0.26 and 0.26, so
            // the open tube ends are hidden. The top run at 0.53 clears the motor, which ends at
            // 0.475.
            Vector3[] bar = [new(-0.25f, 0.18f, 0f), new(-0.25f, 0.53f, 0f), new(0.25f, 0.53f, 0f), new(0.25f, 0.18f, 0f)];
            tool.Add(Shapes.Tube(Paths.Rounded(bar, 0.06f, 3), 0.012f, 6).Paint(0x2A2B2E));
        }
        else
        {
            // Twin tanks have a radius of 0.2 and stand at -0.22 and 0.22, which leaves 0.04
            // between them.
            var tanks = level == 1 ? new[] { 0f } : new[] { -0.22f, 0.22f };
            var height = level == 1 ? 0.9f : 1.05f;
            foreach (var x in tanks)
            {
                // The profile is pairs of radius and height. It begins and ends at radius 0, which
                // closes the tank at both ends, and the points near the top are measured from
                // height so that the dome keeps its form at either size.
                tool.Add(Shapes.Lathe([(0f, 0f), (0.16f, 0.02f), (0.2f, 0.1f), (0.2f, height - 0.1f), (0.16f, height - 0.02f), (0f, height)], 20).Paint(body).Move(x, 0.08f, 0f));
                tool.Add(Shapes.Box(0.36f, 0.02f, 0.36f).Paint(0x2A2B2E).Move(x, 0.08f, 0f));
            }
            // The tanks are lifted by 0.08, so this is their true top: 0.98 at level 1 and 1.13 at
            // level 2. The motor, pump and gauge are placed from it and follow a change of height.
            var top = height + 0.08f;
            tool.Add(Shapes.Box(0.32f, 0.22f, 0.28f, radius: 0.02f).Paint(accent).Move(0f, top + 0.11f, 0f));
            tool.Add(Shapes.Cylinder(0.09f, 0.16f, 14).AlongX().Paint(0x3A3B3F).Move(0.1f, top + 0.3f, 0f));
            tool.Add(Shapes.Cylinder(0.05f, 0.02f, 14).AlongZ().Paint(0xF4F1EA).Move(-0.08f, top + 0.18f, 0.15f));
            if (level == 2)
            {
                // The hose reel on the frame's side.
                tool.Add(Shapes.Cylinder(0.22f, 0.03f, 20).AlongX().Paint(accent).Move(0.5f, 0.6f, 0f));
                tool.Add(Shapes.Cylinder(0.15f, 0.1f, 20).AlongX().Paint(0xC8281E).Move(0.47f, 0.6f, 0f));
                foreach (var z in (float[])[-0.2f, 0.2f])
                    tool.Add(Shapes.Box(0.05f, 0.6f, 0.05f).Paint(0x2A2B2E).Move(0.42f, 0.3f, z));
            }
            // At level 2 the factor 1.5 takes the castors from 0.28 out to 0.42, in line with the
            // posts that carry the hose reel. Only x is widened.
            foreach (var (x, z) in (ValueTuple<float, float>[])[(-0.28f, 0.2f), (0.28f, 0.2f), (-0.28f, -0.2f), (0.28f, -0.2f)])
                tool.Add(Castor(x * (level == 2 ? 1.5f : 1f), z));
        }
        // Done after the last part is added, so that the whole tool is there to be shaded.
        return tool.ShadeFoot(0.3f, 0.7f);
    }

    /// <summary>Tyre kit: a bead breaker on a post, a tyre changer, or a changer beside a wheel balancer.</summary>
    static (Shape Paint, Shape Steel) TyreMachine(int level)
    {
        var (body, accent) = (Body(level), Accent(level));
        // Steel parts are given no paint, because Build draws that shape in chrome and not in
        // vertex colours.
        var (tool, steel) = (new Shape(), new Shape());
        if (level == 0)
        {
            tool.Add(Shapes.Box(0.5f, 0.04f, 0.5f).Paint(body).Move(0f, 0.02f, 0f));
            tool.Add(Shapes.Cylinder(0.04f, 0.9f, 10).Paint(body).Move(0f, 0.47f, 0f));
            tool.Add(Shapes.Beam(new Vector3(0f, 0.85f, 0f), new Vector3(0.35f, 0.55f, 0f), 0.04f, 0.04f).Paint(accent));
            // Turned before it is moved, so the lever leans about its own middle and not about the
            // tool's origin.
            steel.Add(Shapes.Box(0.03f, 0.7f, 0.015f).Rotate(0f, 0f, 12f).Move(-0.2f, 0.4f, 0.2f));
            steel.Add(Shapes.Box(0.03f, 0.6f, 0.015f).Rotate(0f, 0f, -8f).Move(-0.26f, 0.36f, 0.22f));
            tool.Add(Shapes.Torus(0.32f, 0.12f, 18, 6).Paint(0x222224).Move(0.05f, 0.18f, 0.05f));
            return (tool.ShadeFoot(0.3f, 0.7f), steel);
        }

        // The changer: a cabinet with the turntable on top and the mount arm on its column.
        tool.Add(Shapes.Box(0.7f, 0.75f, 0.9f, radius: 0.04f).Paint(body).Move(0f, 0.375f, 0f));
        tool.Add(Shapes.Box(0.74f, 0.06f, 0.94f, radius: 0.01f).Paint(0x2A2B2E).Move(0f, 0.03f, 0f));
        steel.Add(Shapes.Cylinder(0.3f, 0.04f, 24).Move(0f, 0.79f, 0.05f));
        // The order matters: a jaw is pushed out 0.24, turned about the origin, and only then
        // shifted 0.05 to the turntable's centre. At 0 degrees it ends at z 0.29 and at 180 at
        // -0.19, evenly about 0.05.
        foreach (var angle in (float[])[0f, 90f, 180f, 270f])
            steel.Add(Shapes.Box(0.06f, 0.05f, 0.12f).Move(0f, 0.82f, 0.24f).Rotate(0f, angle, 0f).Move(0f, 0f, 0.05f));
        tool.Add(Shapes.Box(0.12f, 0.95f, 0.12f).Paint(body).Move(0f, 1.2f, -0.38f));
        tool.Add(Shapes.Box(0.1f, 0.08f, 0.5f).Paint(accent).Move(0f, 1.6f, -0.15f));
        // The rod hangs from the arm at 1.6 down to 1.1, which leaves 0.29 above the turntable's
        // top at 0.81 for a wheel.
        steel.Add(Shapes.Cylinder(0.025f, 0.5f, 8).Move(0f, 1.35f, 0.08f));
        steel.Add(Shapes.Box(0.5f, 0.04f, 0.05f).Move(0.45f, 0.35f, 0.2f));
        // These parts are added towards +x and the changer stays put, so the origin lies under the
        // changer and not midway between the two machines.
        if (level == 2)
        {
            // The balancer beside it: its hood, the shaft and a wheel on it.
            tool.Add(Shapes.Box(0.6f, 0.8f, 0.55f, radius: 0.05f).Paint(body).Move(1.05f, 0.4f, 0f));
            tool.Add(Shapes.Box(0.5f, 0.2f, 0.06f).Paint(0x101114).Move(1.05f, 0.92f, -0.1f).Rotate(-20f, 0f, 0f));
            tool.Add(Shapes.Box(0.44f, 0.14f, 0.02f).Paint(0x3ADB7A).Move(1.05f, 0.93f, -0.06f));
            steel.Add(Shapes.Cylinder(0.035f, 0.4f, 10).AlongX().Move(0.6f, 0.65f, 0f));
            tool.Add(Shapes.Torus(0.3f, 0.13f, 20, 7).Rotate(0f, 0f, 90f).Paint(0x222224).Move(0.5f, 0.65f, 0f));
            steel.Add(Shapes.Cylinder(0.26f, 0.2f, 20).AlongX().Move(0.5f, 0.65f, 0f));
            // Spans x -0.45 to 1.45, which is 0.1 past the changer on one side and the balancer on
            // the other.
            tool.Add(Shapes.Box(1.9f, 0.02f, 0.06f).Paint(accent).Move(0.5f, 0.55f, 0.455f));
        }
        return (tool.ShadeFoot(0.3f, 0.7f), steel);
    }

    /// <summary>Tool chests: a carry box on a stand, a roll cab, or a roll cab with a top chest and a worktop.</summary>
    static Shape ToolChest(int level)
    {
        var (body, accent) = (Body(level), Accent(level));
        var tool = new Shape();
        if (level == 0)
        {
            foreach (var x in (float[])[-0.3f, 0.3f])
            {
                foreach (var z in (float[])[-0.15f, 0.15f])
                    tool.Add(Shapes.Box(0.03f, 0.6f, 0.03f).Paint(0x5A4A38).Move(x, 0.3f, z));
            }
            tool.Add(Shapes.Box(0.7f, 0.03f, 0.38f).Paint(0x7A6448).Move(0f, 0.6f, 0f));
            tool.Add(Shapes.Box(0.55f, 0.22f, 0.25f, radius: 0.02f).Paint(body).Move(0f, 0.73f, 0f));
            tool.Add(Shapes.Box(0.3f, 0.03f, 0.03f).Paint(accent).Move(0f, 0.88f, 0f));
            foreach (var x in (float[])[-0.14f, 0.14f])
                tool.Add(Shapes.Box(0.03f, 0.05f, 0.03f).Paint(accent).Move(x, 0.86f, 0f));
            return tool.ShadeFoot(0.3f, 0.7f);
        }

        var (width, drawers) = level == 1 ? (0.95f, 6) : (1.5f, 8);
        tool.Add(Shapes.Box(width, 0.95f, 0.5f, radius: 0.02f).Paint(body).Move(0f, 0.6f, 0f));
        for (var i = 0; i < drawers; i++)
        {
            // The drawers share a height of 0.84 that starts at 0.18. With six, each takes 0.14
            // and the centres run from 0.25 to 0.95; with eight, each takes 0.105. The front is
            // made 0.015 lower than its share to leave a dark line between drawers.
            var y = 0.18f + (i + 0.5f) * 0.84f / drawers;
            tool.Add(Shapes.Box(width - 0.06f, 0.84f / drawers - 0.015f, 0.02f).Paint(body.Shaded(1.12f)).Move(0f, y, 0.255f));
            tool.Add(Shapes.Box(width * 0.6f, 0.015f, 0.02f).Paint(accent).Move(0f, y + 0.84f / drawers * 0.3f, 0.27f));
        }
        // The u suffixes are needed: without them the choice would be an int that is not a
        // constant, which does not turn into a uint by itself.
        tool.Add(Shapes.Box(width + 0.02f, 0.03f, 0.52f).Paint(level == 2 ? 0xC9CCD0u : 0x2A2B2Eu).Move(0f, 1.09f, 0f));
        foreach (var x in (float[])[-width / 2f + 0.08f, width / 2f - 0.08f])
        {
            foreach (var z in (float[])[-0.18f, 0.18f])
                tool.Add(Castor(x, z));
        }
        if (level == 2)
        {
            // Its underside, 1.38 - 0.275 = 1.105, is exactly the top of the worktop.
            tool.Add(Shapes.Box(width - 0.1f, 0.55f, 0.42f, radius: 0.02f).Paint(body).Move(0f, 1.38f, -0.03f));
            for (var i = 0; i < 4; i++)
                tool.Add(Shapes.Box(width * 0.55f, 0.015f, 0.02f).Paint(accent).Move(0f, 1.17f + i * 0.13f, 0.19f));
            tool.Add(Shapes.Box(width - 0.1f, 0.04f, 0.44f).Paint(accent).Move(0f, 1.67f, -0.03f));
        }
        return tool.ShadeFoot(0.3f, 0.7f);
    }

    /// <summary>Engine lifting: a stand with a block on it, a folding crane, or a gantry with a chain hoist.</summary>
    static Shape EngineCrane(int level)
    {
        var (body, accent) = (Body(level), Accent(level));
        var tool = new Shape();
        var block = Color.Hex(0x3A3C40);
        if (level == 0)
        {
            tool.Add(Shapes.Beam(new Vector3(0f, 0.05f, -0.35f), new Vector3(0f, 0.05f, 0.35f), 0.08f, 0.08f).Paint(body));
            tool.Add(Shapes.Beam(new Vector3(-0.3f, 0.05f, 0f), new Vector3(0.3f, 0.05f, 0f), 0.08f, 0.08f).Paint(body));
            tool.Add(Shapes.Box(0.08f, 0.8f, 0.08f).Paint(body).Move(0f, 0.45f, 0f));
            tool.Add(Shapes.Box(0.42f, 0.4f, 0.55f, radius: 0.03f).Paint(block).Move(0.3f, 0.85f, 0f));
            tool.Add(Shapes.Box(0.3f, 0.12f, 0.5f, radius: 0.02f).Paint(accent).Move(0.3f, 1.1f, 0f));
            return tool.ShadeFoot(0.3f, 0.7f);
        }

        if (level == 1)
        {
            // Legs splayed forward on castors, the mast, and the boom with its ram and hook.
            foreach (var x in (float[])[-0.3f, 0.3f])
            {
                // The leg runs outwards from x to 1.2 times x, 0.3 to 0.36 at the front, and the
                // front castor uses the same factor to stay under it.
                tool.Add(Shapes.Beam(new Vector3(x, 0.07f, -0.3f), new Vector3(x * 1.2f, 0.07f, 0.9f), 0.08f, 0.08f).Paint(body));
                tool.Add(Castor(x * 1.2f, 0.85f));
                tool.Add(Castor(x, -0.28f));
            }
            tool.Add(Shapes.Beam(new Vector3(-0.3f, 0.07f, -0.3f), new Vector3(0.3f, 0.07f, -0.3f), 0.08f, 0.08f).Paint(body));
            tool.Add(Shapes.Box(0.1f, 1.5f, 0.1f).Paint(body).Move(0f, 0.82f, -0.3f));
            tool.Add(Shapes.Beam(new Vector3(0f, 1.55f, -0.35f), new Vector3(0f, 1.75f, 0.75f), 0.09f, 0.09f).Paint(body));
            // The ram's upper end is set by hand to meet the boom: at z 0.22 the boom's middle
            // line is at about 1.65. Tilting or moving the boom means working this point out
            // again.
            tool.Add(Shapes.Beam(new Vector3(0f, 0.65f, -0.24f), new Vector3(0f, 1.64f, 0.22f), 0.07f, 0.07f).Paint(0x2A2B2E));
            tool.Add(Shapes.Cylinder(0.008f, 0.5f, 4).Paint(0x8A8E94).Move(0f, 1.45f, 0.74f));
            tool.Add(Shapes.Torus(0.04f, 0.01f, 8, 4).Rotate(90f, 0f, 0f).Paint(0x8A8E94).Move(0f, 1.17f, 0.74f));
            return tool.ShadeFoot(0.3f, 0.7f);
        }

        // A gantry over a bay: two A-frames, the beam, the hoist and its chain, with a block hanging from it.
        foreach (var x in (float[])[-1.1f, 1.1f])
        {
            // The two legs start 1 apart on the floor and meet at z 0 under the beam, which makes
            // the A.
            foreach (var z in (float[])[-0.5f, 0.5f])
                tool.Add(Shapes.Beam(new Vector3(x, 0.05f, z), new Vector3(x, 2.3f, 0f), 0.09f, 0.09f).Paint(body));
            tool.Add(Shapes.Beam(new Vector3(x, 0.06f, -0.55f), new Vector3(x, 0.06f, 0.55f), 0.1f, 0.1f).Paint(body));
            tool.Add(Castor(x, -0.5f));
            tool.Add(Castor(x, 0.5f));
        }
        // From here down the parts hang as a chain of fixed heights: beam from 2.28, hoist 2.01 to
        // 2.27, chain 1.33 to 2.03, engine cover 1.31 to 1.45, block up to 1.325. Moving one means
        // moving those below it.
        tool.Add(Shapes.Box(2.4f, 0.16f, 0.12f).Paint(accent).Move(0f, 2.36f, 0f));
        tool.Add(Shapes.Box(0.22f, 0.26f, 0.2f, radius: 0.03f).Paint(0xC8281E).Move(0.2f, 2.14f, 0f));
        tool.Add(Shapes.Cylinder(0.01f, 0.7f, 4).Paint(0x8A8E94).Move(0.2f, 1.68f, 0f));
        tool.Add(Shapes.Box(0.5f, 0.45f, 0.6f, radius: 0.03f).Paint(block).Move(0.2f, 1.1f, 0f));
        tool.Add(Shapes.Box(0.36f, 0.14f, 0.56f, radius: 0.02f).Paint(0xC8281E).Move(0.2f, 1.38f, 0f));
        return tool.ShadeFoot(0.3f, 0.7f);
    }

    /// <summary>Engine tuning: a laptop on a stool, a scan trolley with a screen, or a dyno console with two.</summary>
    static (Shape Paint, Shape Steel) Diagnostics(int level)
    {
        var (body, accent) = (Body(level), Accent(level));
        var (tool, steel) = (new Shape(), new Shape());
        // Both boxes tilt about their own centres before they are moved to the same spot. The lit
        // panel then sits 0.018 further forward, enough to stand clear of the frame's face, which
        // is 0.015 from its centre.
        Shape Screen(float width, float height, Vector3 at, float tilt, uint glow) => new(
            Shapes.Box(width + 0.04f, height + 0.04f, 0.03f, radius: 0.01f).Paint(0x111214).Rotate(tilt, 0f, 0f).Move(at),
            Shapes.Box(width, height, 0.01f).Paint(glow).Rotate(tilt, 0f, 0f).Move(at + new Vector3(0f, 0f, 0.018f)));
        if (level == 0)
        {
            steel.Add(Shapes.Cylinder(0.2f, 0.03f, 18).Move(0f, 0.62f, 0f));
            // One leg is made at the front and turned about the stool's axis, splaying from 0.12
            // at the seat to 0.22 at the floor.
            foreach (var angle in (float[])[0f, 120f, 240f])
                steel.Add(Shapes.Beam(new Vector3(0f, 0.6f, 0.12f), new Vector3(0f, 0.02f, 0.22f), 0.025f, 0.025f).Rotate(0f, angle, 0f));
            tool.Add(Shapes.Box(0.34f, 0.02f, 0.24f, radius: 0.005f).Paint(0x2A2B2E).Move(0f, 0.645f, 0.02f));
            tool.Add(Screen(0.3f, 0.19f, new Vector3(0f, 0.75f, -0.1f), -12f, 0x3A7BD5));
            tool.Add(Shapes.Box(0.1f, 0.05f, 0.16f, radius: 0.01f).Paint(0xE0B020).Move(0.25f, 0.02f, 0.2f));
            return (tool, steel);
        }

        // The castors, side box and cable ring are placed from this width, but the level 2 screens
        // are not: their frames reach x 0.55, just the half width of 1.1.
        var width = level == 1 ? 0.6f : 1.1f;
        tool.Add(Shapes.Box(width, 0.85f, 0.5f, radius: 0.03f).Paint(body).Move(0f, 0.53f, 0f));
        tool.Add(Shapes.Box(width + 0.02f, 0.04f, 0.52f).Paint(accent).Move(0f, 0.97f, 0f));
        tool.Add(Shapes.Box(width * 0.8f, 0.03f, 0.22f).Paint(0x2A2B2E).Move(0f, 1.0f, 0.1f));
        foreach (var x in (float[])[-width / 2f + 0.06f, width / 2f - 0.06f])
        {
            foreach (var z in (float[])[-0.18f, 0.18f])
                tool.Add(Castor(x, z));
        }
        tool.Add(Shapes.Box(0.06f, 0.5f, 0.06f).Paint(0x2A2B2E).Move(0f, 1.25f, -0.18f));
        if (level == 1)
            tool.Add(Screen(0.5f, 0.32f, new Vector3(0f, 1.55f, -0.15f), -8f, 0x3ADB7A));
        else
        {
            tool.Add(Screen(0.5f, 0.32f, new Vector3(-0.28f, 1.6f, -0.15f), -8f, 0x3A7BD5));
            tool.Add(Screen(0.5f, 0.32f, new Vector3(0.28f, 1.6f, -0.15f), -8f, 0xE86A2A));
            tool.Add(Shapes.Box(0.24f, 0.3f, 0.14f, radius: 0.02f).Paint(accent).Move(width / 2f - 0.2f, 1.15f, 0.05f));
        }
        // The ring's centre lies 0.02 outside the cabinet's side, so nearly half of it is sunk in
        // the cabinet and the rest shows as a loop.
        steel.Add(Shapes.Torus(0.12f, 0.012f, 14, 4).Rotate(90f, 0f, 0f).Move(width / 2f + 0.02f, 0.7f, 0f));
        return (tool.ShadeFoot(0.3f, 0.7f), steel);
    }
}
