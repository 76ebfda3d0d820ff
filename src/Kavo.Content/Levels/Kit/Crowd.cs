using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Kit;

/// <summary>Spectators, seated or standing, in a handful of shirt colours, drawn as copies so that a full stand costs a few draws.</summary>
public static class Crowd
{
    // Shirts as people wear them, washed and faded, with only a few loud ones; each figure's own tint varies them again.
    static readonly uint[] s_shirts = [0xA8443A, 0x3E5F8A, 0xD6D0C2, 0x5A7048, 0xC99E48, 0x3A3A40];
    static readonly uint[] s_skins = [0xD9AC88, 0x8E5E40];

    /// <summary>Where one spectator sits (the seat under the hips) or stands (the feet), and the heading they look along.</summary>
    public readonly record struct Spot(Vector3 Position, float Heading);

    /// <summary>A spot at <paramref name="foot"/> turned roughly towards <paramref name="lookAt"/>.</summary>
    public static Spot Facing(Vector3 foot, Vector3 lookAt, Rng random)
    {
        var direction = lookAt - foot;
        return new Spot(foot, MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI + random.Range(-25f, 25f));
    }

    /// <summary>Seated figures; give every stand's seats at once, so that the whole crowd costs a draw a look.</summary>
    public static SceneObject Seat(string name, IReadOnlyList<Spot> seats, long seed) => Place(name, seats, seated: true, new Rng(seed));

    /// <summary>Standing figures.</summary>
    public static SceneObject Stand(string name, IReadOnlyList<Spot> feet, long seed) => Place(name, feet, seated: false, new Rng(seed));

    /// <summary>
    /// Standing figures close to the action, each on its own, so that they can turn to watch a truck that comes near, shift
    /// about while it is there, and jump for its tricks. A few of them cost a draw each.
    /// </summary>
    public static SceneObject FrontRow(string name, IReadOnlyList<Spot> feet, long seed)
    {
        var random = new Rng(seed);
        var row = new SceneObject(name);
        var controller = Spectating();
        foreach (var (i, spot) in feet.Index())
        {
            var look = (int)(random.Value * s_shirts.Length * s_skins.Length);
            var (shirt, skin) = (Color.Hex(s_shirts[look % s_shirts.Length]), Color.Hex(s_skins[look / s_shirts.Length % s_skins.Length]));
            var spectator = new SceneObject($"{name} {i + 1}", row.Transform);
            spectator.SetActive(false);
            spectator.Transform.SetPositionAndRotation(spot.Position, Quaternion.Euler(0f, spot.Heading, 0f));
            var mesh = Baking.Bake.Mesh($"Spectator {look}", () => Figure(seated: false, shirt, skin));
            var figure = Models.Model(FigureName, mesh, Materials.VertexColored(gloss: 0.15f));
            figure.Transform.SetParent(spectator.Transform, worldPositionStays: false);
            spectator.AddComponent<Animator>(animator => animator.Controller = controller);
            spectator.AddComponent<CrowdControl>();
            spectator.SetActive(true);
        }
        return row;
    }

    const string FigureName = "Figure";
    const float SwaySeconds = 2.4f, HopSeconds = 0.45f;

    // Watching, the figure shifts its weight from foot to foot; cheering, it jumps on the spot.
    static AnimatorController Spectating() => new(new AnimatorLayer
    {
        new AnimatorState("Idle"),
        new AnimatorState("Watching", new AnimationClip(SwaySeconds, loop: true)
            .Offset(FigureName, AnimatedProperty.Rotation, time => new Vector3(0f, 0f, 2.5f * MathF.Sin(time * MathF.Tau / SwaySeconds)))),
        new AnimatorState("Cheering", new AnimationClip(HopSeconds, loop: true)
            .Offset(FigureName, AnimatedProperty.Position, time => new Vector3(0f, 0.22f * MathF.Sin(time * MathF.PI / HopSeconds), 0f))),
        new AnimatorTransition(null, "Idle").When(CrowdControl.AnimStateParameter, CrowdControl.Idle).Fade(0.2f),
        new AnimatorTransition(null, "Watching").When(CrowdControl.AnimStateParameter, CrowdControl.Watching).Fade(0.2f),
        new AnimatorTransition(null, "Cheering").When(CrowdControl.AnimStateParameter, CrowdControl.Cheering).Fade(0.1f),
    });

    static SceneObject Place(string name, IReadOnlyList<Spot> spots, bool seated, Rng random)
    {
        var group = new SceneObject(name);
        var looks = new List<Copies.Copy>[s_shirts.Length * s_skins.Length];
        for (var i = 0; i < looks.Length; i++)
            looks[i] = [];
        foreach (var spot in spots)
        {
            var shade = random.Range(0.78f, 1.04f);
            var tint = new Color(shade * random.Range(0.9f, 1.06f), shade * random.Range(0.92f, 1.04f), shade * random.Range(0.9f, 1.06f));
            looks[(int)(random.Value * looks.Length) % looks.Length].Add(new Copies.Copy(spot.Position, spot.Heading, random.Range(0.9f, 1.08f), tint));
        }
        for (var i = 0; i < looks.Length; i++)
        {
            if (looks[i].Count == 0)
                continue;
            var (shirt, skin) = (Color.Hex(s_shirts[i % s_shirts.Length]), Color.Hex(s_skins[i / s_shirts.Length]));
            var material = Materials.VertexColored(gloss: 0.15f);
            Copies.Place($"{name} {i}", Figure(seated, shirt, skin).ToMesh(name), material, looks[i], maxDistance: Detail).Transform.SetParent(group.Transform, false);

            // Beyond the detail distance a figure is a shirt and a head, and its shadow is too small to see; across the far side
            // of a stadium it is a card in its shirt's colour, turned to the track it watches.
            Copies.Place($"{name} {i} Far", Distant(seated, shirt, skin).ToMesh(name + " Far"), material, looks[i], maxDistance: Speck, shadows: false, minDistance: Detail)
                .Transform.SetParent(group.Transform, false);
            var speck = Shapes.Quad(0.42f, seated ? 0.9f : 1.7f).Rotate(0f, 180f, 0f).Paint(shirt).Move(0f, seated ? 0.45f : 0.85f, 0.13f);
            Copies.Place($"{name} {i} Speck", speck.ToMesh(name + " Speck"), material, looks[i], maxDistance: 400f, shadows: false, minDistance: Speck)
                .Transform.SetParent(group.Transform, false);
        }
        return group;
    }

    const float Detail = 26f, Speck = 60f;

    static Shape Distant(bool seated, Color shirt, Color skin)
    {
        var hips = seated ? 0f : 0.85f;
        List<Shape> parts =
        [
            Shapes.Box(0.42f, 0.58f, 0.26f).Paint(shirt).Move(0f, hips + 0.3f, 0f),
            Shapes.Box(0.2f, 0.24f, 0.22f).Paint(skin).Move(0f, hips + 0.74f, 0f),
        ];
        if (!seated)
            parts.Add(Shapes.Box(0.32f, 0.86f, 0.16f).Paint(0x3A4A66).Move(0f, 0.43f, 0f));
        return new Shape(parts);
    }

    /// <summary>A figure of a few boxes, about 1.75 m tall standing, its feet (or seat) at the origin, looking along +Z.</summary>
    static Shape Figure(bool seated, Color shirt, Color skin)
    {
        var denim = Color.Hex(0x3A4A66);
        var hips = seated ? 0f : 0.85f;
        List<Shape> parts =
        [
            Shapes.Box(0.4f, 0.56f, 0.24f).Paint(vertex => shirt.Shaded(vertex.Position.Y > 0.1f ? 1f : 0.85f)).Move(0f, hips + 0.3f, 0f),
            Shapes.Sphere(0.115f, 6).Scale(0.9f, 1.1f, 1f).Paint(skin).Move(0f, hips + 0.74f, 0.01f),
        ];
        if (shirt.R + shirt.G + shirt.B < 1.5f)
        {
            // Darker shirts go with a cap: a crown over the head and a short peak to the front.
            parts.Add(Shapes.Box(0.22f, 0.07f, 0.24f).Paint(shirt.Shaded(1.3f)).Move(0f, hips + 0.84f, 0f));
            parts.Add(Shapes.Box(0.2f, 0.02f, 0.1f).Paint(shirt.Shaded(1.1f)).Move(0f, hips + 0.81f, 0.16f));
        }
        // Seated arms rest in laps, hidden by the row in front.
        foreach (var side in seated ? [] : (float[])[-1f, 1f])
        {
            parts.Add(Shapes.Box(0.1f, 0.5f, 0.1f).Paint(shirt.Shaded(0.85f)).Rotate(seated ? -35f : 8f, 0f, side * 6f).Move(side * 0.25f, hips + 0.3f, 0.06f));
        }

        // Both legs in one piece: at a stand's distance nobody tells them apart.
        if (seated)
        {
            parts.Add(Shapes.Box(0.34f, 0.14f, 0.46f).Paint(denim).Move(0f, 0.02f, 0.2f));
            parts.Add(Shapes.Box(0.3f, 0.46f, 0.14f).Paint(denim).Move(0f, -0.21f, 0.42f));
        }
        else
        {
            parts.Add(Shapes.Box(0.32f, 0.86f, 0.16f).Paint(denim).Move(0f, 0.43f, 0f));
        }
        return new Shape(parts);
    }
}
