using Kavo.Content.Modelling;
using Kavo.Damage;

namespace Kavo.Content.Levels.Kit;

/// <summary>Scenery that gives way: a shed that a hard hit turns into loose boards, and planks that a heavy truck slides off.</summary>
public static class LooseScenery
{
    /// <summary>
    /// A garden shed of boards under a felt roof. Whole, it is one heavy body that a shove only rocks; a hit harder than a
    /// truck's walking pace swaps it for its walls, door and roof, each a loose board of its own.
    /// </summary>
    public static SceneObject Shed(string name, Vector3 foot, float facing)
    {
        const float Width = 3f, Depth = 2.4f, Height = 2.2f, Board = 0.08f;
        // A truck of two tonnes at about 2 m/s; anything less leaves the shed standing.
        const int BreakImpulse = 4000;
        var wood = Color.Hex(0x8A6A48);
        (string Name, Shape Shape, Vector3 At, Vector3 Size)[] pieces =
        [
            ("Left Wall", Wall(Depth, Height, wood).Rotate(0f, 90f, 0f), new(-Width / 2f + Board / 2f, Height / 2f, 0f), new(Board, Height, Depth)),
            ("Right Wall", Wall(Depth, Height, wood).Rotate(0f, -90f, 0f), new(Width / 2f - Board / 2f, Height / 2f, 0f), new(Board, Height, Depth)),
            ("Back Wall", Wall(Width - 2f * Board, Height, wood.Shaded(0.92f)), new(0f, Height / 2f, -Depth / 2f + Board / 2f), new(Width - 2f * Board, Height, Board)),
            ("Front Wall", Front(Width - 2f * Board, Height, wood), new(0f, Height / 2f, Depth / 2f - Board / 2f), new(Width - 2f * Board, Height, Board)),
            ("Roof", Shapes.Box(Width + 0.3f, Board, Depth + 0.3f, radius: 0.02f).Paint(0x3B3F45), new(0f, Height + Board / 2f, 0f), new(Width + 0.3f, Board, Depth + 0.3f)),
        ];

        // Each board's mesh is its own, about its centre; moving the shapes into place then makes the whole shed of them.
        var boards = pieces.Select(piece => piece.Shape.ToMesh(name + " " + piece.Name)).ToArray();
        var whole = new Shape();
        foreach (var piece in pieces)
            whole.Add(piece.Shape.Move(piece.At));
        var material = Materials.VertexColored(gloss: 0.15f);
        var shed = Models.Model(name, whole.ToMesh(name), material);
        shed.Layer = Layers.Destructable;
        shed.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        shed.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0f, (Height + Board) / 2f, 0f), new Vector3(Width, Height + Board, Depth)));
        shed.AddComponent<RigidBody>(body => body.Mass = 1500f);

        for (var i = 0; i < pieces.Length; i++)
        {
            var (pieceName, _, at, size) = pieces[i];
            var board = Models.Model(pieceName, boards[i], material);
            board.Layer = Layers.Destructable;
            board.Transform.SetParent(shed.Transform, worldPositionStays: false);
            board.Transform.LocalPosition = at;
            board.AddComponent<BoxCollider>(box => box.Size = size);
            board.AddComponent<RigidBody>(body => body.Mass = 60f);
        }

        shed.AddComponent<DestructableSwap>(swap => (swap.breakImpulseMagnitude, swap.meshFilter) = (BreakImpulse, shed.GetComponent<MeshFilter>()));
        PropShadow.Cast(shed, 0.4f, PropShadow.Box(Width, Depth, 0f, Height + Board));
        return shed;
    }

    /// <summary>
    /// Loose planks laid side by side on the ground across the way. They bear a truck's grip only in the share
    /// of its weight that they weigh, so a heavy truck spins and slides on them while a light one drives across.
    /// </summary>
    public static SceneObject Planks(string name, Vector3 foot, float facing, int count = 6, float length = 4f)
    {
        const float Width = 0.28f, Thickness = 0.06f, Gap = 0.04f, Mass = 40f;
        var planks = new SceneObject(name);
        planks.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        var material = Materials.VertexColored(gloss: 0.2f);
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * (Width + Gap);
            var shade = 0.88f + 0.12f * ((i * 7) % 5) / 4f;
            var plank = Models.Model("Plank", Shapes.Box(Width, Thickness, length, radius: 0.01f).Paint(Color.Hex(0x9C7B55).Shaded(shade)).ToMesh(name + " Plank " + i), material);
            plank.Layer = Layers.Destructable;
            plank.Transform.SetParent(planks.Transform, worldPositionStays: false);
            plank.Transform.LocalPosition = new Vector3(x, Thickness / 2f, 0f);
            plank.AddComponent<BoxCollider>(collider => collider.Size = new Vector3(Width, Thickness, length));
            plank.AddComponent<RigidBody>(body => body.Mass = Mass);
            plank.AddComponent<DestructableSurface>(surface => (surface.forwardGrip, surface.sidewaysGrip, surface.shouldStitch) = (0.85f, 0.85f, false));
        }
        return planks;
    }

    static Shape Wall(float width, float height, Color wood)
    {
        var wall = new Shape(Shapes.Box(width, height, 0.05f).Paint(wood));
        // Upright battens every half metre, lighter where the sun has bleached them.
        for (var x = -width / 2f + 0.25f; x < width / 2f; x += 0.5f)
            wall.Add(Shapes.Box(0.06f, height, 0.08f).Paint(wood.Shaded(1.08f)).Move(x, 0f, 0f));
        return wall;
    }

    static Shape Front(float width, float height, Color wood)
    {
        var front = Wall(width, height, wood);
        front.Add(Shapes.Box(0.9f, 1.85f, 0.1f).Paint(wood.Shaded(0.7f)).Move(0f, -height / 2f + 0.925f, 0f));
        front.Add(Shapes.Box(0.08f, 0.08f, 0.14f).Paint(0x2A2C30).Move(0.32f, -height / 2f + 1f, 0f));
        return front;
    }
}
