using Kavo.Content.Modelling;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The lamps of a drag strip: the start tree beside a lane, and the small posts at each split. Each lamp is its own object, named
/// for its stage, with an unlit lens under a glowing one that starts hidden, so that the lights can switch it on. Every lamp shows
/// on both faces of its box, each lens in a pale rim under a hood, so that a post reads as lights from behind as from the lane
/// and before any of them has lit. Once a post is a few dozen pixels tall it takes a plainer build of the same look: its lenses and
/// rims flat discs of fewer sides, the housing's edges sharp and what lies inside it left out.
/// </summary>
public static class LightPosts
{
    /// <summary>The stages of a start tree, top to bottom, as the lights run them.</summary>
    public static readonly string[] StartStages = ["Amber 1", "Amber 2", "Amber 3", "Green", "Red"];

    /// <summary>Metres from one lamp to the next down a post.</summary>
    const float Pitch = 0.4f;

    /// <summary>The share of the screen's height a post fills below which it takes its plainer build.</summary>
    const float PostDetail = 0.03f;

    /// <summary>The sides of a far lens and its rim: a rim is then a dozen pixels across or fewer.</summary>
    const int FarLensSides = 10;

    static readonly Color s_amber = Color.Hex(0xFFB21A), s_green = Color.Hex(0x3CE060), s_red = Color.Hex(0xFF3A2A);

    /// <summary>A post as tall as a truck's cab with the five lamps of a start facing along <paramref name="facing"/>.</summary>
    public static SceneObject StartTree(string name, Vector3 foot, float facing)
    {
        var (post, near, far) = Housing(name, foot, facing, lamps: StartStages.Length, height: 2.6f);
        var lit = new SceneObject?[StartStages.Length];
        for (var i = 0; i < StartStages.Length; i++)
            lit[i] = Lamp(post, StartStages[i], new Vector3(0f, 2.6f + StartStages.Length * Pitch - Pitch / 2f - i * Pitch, 0f), i < 3 ? s_amber : i == 3 ? s_green : s_red, near, far);
        post.AddComponent<DragStartTree>(tree => tree.lamps = lit);
        Detailed(post, near, far);
        return post;
    }

    /// <summary>A short post at a split with a yellow and a green lamp, which show how the lane's truck stands at that split.</summary>
    public static SceneObject SplitPost(string name, Vector3 foot, float facing)
    {
        var (post, near, far) = Housing(name, foot, facing, lamps: 2, height: 1.8f);
        var yellow = Lamp(post, "Yellow", new Vector3(0f, 1.8f + 1.5f * Pitch, 0f), s_amber, near, far);
        var green = Lamp(post, "Green", new Vector3(0f, 1.8f + 0.5f * Pitch, 0f), s_green, near, far);
        post.AddComponent<DragSplitsEntity>(lights => (lights.yellowLights, lights.greenLights) = ([yellow], [green]));
        Detailed(post, near, far);
        return post;
    }

    static void Detailed(SceneObject post, List<Renderer> near, List<Renderer> far) =>
        post.AddComponent<LodGroup>(group => group.SetLevels(new Lod(PostDetail, [.. near]), new Lod(0f, [.. far])));

    static (SceneObject Post, List<Renderer> Near, List<Renderer> Far) Housing(string name, Vector3 foot, float facing, int lamps, float height)
    {
        var boxHeight = lamps * Pitch;
        // Every post of a kind is a copy of one mesh, so that a strip's posts are drawn together.
        var key = FormattableString.Invariant($"Light Post/{lamps} Lamps {height:0.##} m");
        var material = Bake.Once("Light Post/Housing", () => Materials.VertexColored(gloss: 0.4f));
        var post = Models.Model(name, Bake.Mesh(key, () => HousingShape(lamps, height)), material);
        var plain = Models.Model(name + " Far", Bake.Mesh(key + " Far", () => FarHousingShape(lamps, height)), material);
        post.Add(plain);
        post.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        post.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height) = (Vector3.Up * (height + boxHeight) / 2f, 0.3f, height + boxHeight));
        return (post, [post.GetComponent<MeshRenderer>()!], [plain.GetComponent<MeshRenderer>()!]);
    }

    /// <summary>
    /// The housing afar: the pole without its ends, the box's edges sharp, and each lamp's rim a flat disc on the box's face under a
    /// hood without the end that lies inside the box.
    /// </summary>
    static Shape FarHousingShape(int lamps, float height)
    {
        var black = Color.Hex(0x1E1F22);
        var boxHeight = lamps * Pitch;
        List<Shape> parts =
        [
            Shapes.Lathe([(0.07f, 0f), (0.07f, height)], 8).Paint(0x8D9096),
            Shapes.Box(0.5f, boxHeight + 0.1f, 0.22f).Paint(black).Move(0f, height + boxHeight / 2f, 0f),
            Shapes.Box(0.7f, 0.08f, 0.7f).Paint(0x6E7176).Move(0f, 0.04f, 0f).Where((_, normal) => normal.Y > -0.5f),
        ];
        for (var i = 0; i < lamps; i++)
        {
            var middle = height + boxHeight - Pitch / 2f - i * Pitch;
            parts.Add(Disc(0.175f, 0.135f).Paint(0xA4A8AE).Move(0f, middle, 0f).MirrorZ());
            parts.Add(Shapes.Box(0.44f, 0.035f, 0.16f).Paint(black.Shaded(1.3f)).Move(0f, middle + 0.16f, 0.19f).Where((_, normal) => normal.Z > -0.5f).MirrorZ());
        }
        return new Shape(parts);
    }

    /// <summary>A flat disc facing out along -Z at <paramref name="depth"/> before the middle, as a far lens or rim.</summary>
    static Shape Disc(float radius, float depth) => Shapes.Polygon(Outline.Circle(radius, FarLensSides)).Move(0f, 0f, -depth);

    static Shape HousingShape(int lamps, float height)
    {
        var black = Color.Hex(0x1E1F22);
        var boxHeight = lamps * Pitch;
        List<Shape> parts =
        [
            Shapes.Cylinder(0.07f, height, 8).Paint(0x8D9096).Move(0f, height / 2f, 0f),
            Shapes.Box(0.5f, boxHeight + 0.1f, 0.22f, radius: 0.03f).Paint(black).Move(0f, height + boxHeight / 2f, 0f),
            Shapes.Box(0.7f, 0.08f, 0.7f).Paint(0x6E7176).Move(0f, 0.04f, 0f).Where((_, normal) => normal.Y > -0.5f),
        ];
        for (var i = 0; i < lamps; i++)
        {
            var middle = height + boxHeight - Pitch / 2f - i * Pitch;
            // A pale rim round each lens and a hood over it, on both faces; the ends that lie against the box are not drawn.
            parts.Add(Shapes.Cylinder(0.175f, 0.03f, 18).AlongZ().Where(FacingOut).Paint(0xA4A8AE).Move(0f, middle, 0.12f).MirrorZ());
            parts.Add(Shapes.Box(0.44f, 0.035f, 0.16f).Where(FacingOut).Paint(black.Shaded(1.3f)).Move(0f, middle + 0.16f, 0.19f).MirrorZ());
        }
        return new Shape(parts);
    }

    /// <summary>Returns the glowing lens, which is what switches on, with its plainer build for afar inside it.</summary>
    static SceneObject Lamp(SceneObject post, string stage, Vector3 at, Color color, List<Renderer> near, List<Renderer> far)
    {
        var lamp = new SceneObject(stage, post.Transform).At(at);
        // Dark tinted glass while out, so the colour of each lamp shows before it lights. Every lens is a copy of one mesh and
        // every lamp of a colour shares its two materials, so that the lamps of a strip are drawn together.
        var hex = color.ToHex();
        var (dark, glowing) = (Bake.Once($"Light Post/{hex} Off", () => Materials.Lit(color.Shaded(0.4f), gloss: 0.9f)), Bake.Once($"Light Post/{hex} On", () => Materials.Glowing(color, intensity: 6f)));
        var off = Models.Model("Off", Bake.Mesh("Light Post/Lens", Lens), dark);
        // A far lens covers a little more of its rim, as the near one's side shows round its face.
        var offFar = Models.Model("Off Far", Bake.Mesh("Light Post/Lens Far", () => Disc(0.155f, 0.155f).MirrorZ()), dark);
        lamp.Add(off);
        lamp.Add(offFar);
        var on = Models.Model("On", Bake.Mesh("Light Post/Lens Lit", () => Lens().Scale(1f, 1f, 1.08f)), glowing);
        // Inside the lit lens, so that it lights and goes out with it.
        var onFar = Models.Model("On Far", Bake.Mesh("Light Post/Lens Lit Far", () => Disc(0.155f, 0.158f).MirrorZ()), glowing);
        on.Add(onFar);
        on.SetActive(false);
        lamp.Add(on);
        near.AddRange([off.GetComponent<MeshRenderer>()!, on.GetComponent<MeshRenderer>()!]);
        far.AddRange([offFar.GetComponent<MeshRenderer>()!, onFar.GetComponent<MeshRenderer>()!]);
        return on;
    }

    /// <summary>A lens standing out of its rim, without the end inside the rim.</summary>
    static Shape Lens() => Shapes.Cylinder(0.14f, 0.05f, 18).AlongZ().Where(FacingOut).Move(0f, 0f, 0.13f).MirrorZ();

    /// <summary>Whether a face of a rim, lens or hood, built round its own middle and then set on the box's face, looks away from the box.</summary>
    static bool FacingOut(Vector3 centre, Vector3 normal) => normal.Z > -0.5f;
}
