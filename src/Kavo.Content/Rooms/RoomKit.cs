using Kavo.Content.Baking;
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Rooms;

/// <summary>What a workshop is made of: floors, walls, trusses, strip lights and the clutter of benches, drums and tyres.</summary>
public static class RoomKit
{
    [ThreadStatic] static string? s_keeping;
    [ThreadStatic] static int s_kept;

    /// <summary>
    /// While the scope lasts, each mesh made here is kept under the scope's name and its place in the build, so that a room
    /// loaded again, as the garage is after every event, takes the same meshes instead of making new ones.
    /// </summary>
    public static IDisposable Keeping(string scope)
    {
        (s_keeping, s_kept) = (scope, 0);
        return new Scope();
    }

    static Mesh MeshOf(string name, Shape shape) => s_keeping == null ? shape.ToMesh(name) : Bake.Once($"{s_keeping}/{s_kept++}/{name}", () => shape.ToMesh(name));

    sealed class Scope : IDisposable
    {
        public void Dispose() => s_keeping = null;
    }

    /// <summary>A poured floor on the Garage layer, so that trucks stand and cameras stop on it; its top is y = 0.</summary>
    /// <remarks>Hard ground for the tyres: without it a wheel finds no support and the truck settles on its rims.</remarks>
    public static SceneObject Floor(string name, Vector2 min, Vector2 max, Texture2D texture, float tile, float gloss, Transform? parent = null)
    {
        var size = max - min;
        var slab = Shapes.Box(size.X, 0.2f, size.Y).Move(min.X + size.X / 2f, -0.1f, min.Y + size.Y / 2f).BoxUv(tile).Paint(0xFFFFFF);
        var floor = Models.Model(name, MeshOf(name, slab), Materials.Lit(Color.White, gloss, albedo: texture));
        floor.Layer = Layers.Garage;
        floor.Transform.Parent = parent;
        floor.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        floor.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(min.X + size.X / 2f, -0.5f, min.Y + size.Y / 2f), new Vector3(size.X, 1f, size.Y)));
        StandOn(floor);
        return floor;
    }

    /// <summary>Makes a collider hard, grippy ground that a truck's tyres stand on firmly.</summary>
    public static void StandOn(SceneObject ground) => ground.AddComponent<Surface>(surface => surface.shouldStitch = false);

    /// <summary>The inside of a box, facing in, on the layer that only cameras see: the orbit camera stops at its walls.</summary>
    public static Collider Restrictor(string name, Vector3 min, Vector3 max, Transform? parent = null)
    {
        var size = max - min;
        var shell = MeshOf(name, Shapes.Box(size.X, size.Y, size.Z).Flip().Move((min + max) / 2f));
        var holder = new SceneObject(name, parent) { Layer = Layers.NoClip };
        return holder.AddComponent<MeshCollider>(collider => collider.SharedMesh = shell);
    }

    /// <summary>A twin-tube fitting hung on chains, with the lamp that it stands for.</summary>
    public static Shape StripLight(Vector3 at, float length, float ceiling, List<Shape> glow)
    {
        var housing = Shapes.Box(0.22f, 0.07f, length, radius: 0.015f).Paint(0xD8DADC).Move(at);
        foreach (var end in (float[])[-0.42f, 0.42f])
            housing.Add(Shapes.Cylinder(0.006f, ceiling - at.Y, 4).Paint(0x505256).Move(at + new Vector3(0f, (ceiling - at.Y) / 2f, end * length)));
        foreach (var side in (float[])[-0.05f, 0.05f])
            glow.Add(Shapes.Cylinder(0.018f, length - 0.1f, 6).AlongZ().Paint(0xFFFFFF).Move(at + new Vector3(side, -0.045f, 0f)));
        return housing;
    }

    /// <summary>Lamps under the tubes, so that the benches and walls are lit where the fittings hang.</summary>
    public static void Lamp(Transform parent, Vector3 at, Color color, float intensity, float range)
    {
        var lamp = new SceneObject("Lamp", parent).AddComponent<Light>(light =>
            (light.Kind, light.Color, light.Intensity, light.Range, light.CastsShadows) = (LightKind.Point, color, intensity, range, false));
        lamp.Transform.Position = at;
    }

    /// <summary>A heavy bench against a wall, facing along <paramref name="facing"/>: a worn top, drawers, a vice and a pegboard of tools above.</summary>
    public static Shape Workbench(float length, Color frame, Color top, Rng random)
    {
        var bench = new Shape(
            Shapes.Box(length, 0.06f, 0.75f, radius: 0.01f).Paint(top).Move(0f, 0.9f, 0f),
            Shapes.Box(length - 0.1f, 0.04f, 0.65f).Paint(frame.Shaded(0.8f)).Move(0f, 0.2f, 0f));
        foreach (var x in (float[])[-length / 2f + 0.06f, length / 2f - 0.06f])
        {
            foreach (var z in (float[])[-0.32f, 0.32f])
                bench.Add(Shapes.Box(0.06f, 0.88f, 0.06f).Paint(frame).Move(x, 0.44f, z));
        }
        // A drawer stack under one end, and the vice at the other.
        var drawers = (int)MathF.Min(4, length);
        for (var i = 0; i < drawers; i++)
        {
            bench.Add(Shapes.Box(0.55f, 0.16f, 0.62f, radius: 0.01f).Paint(frame.Shaded(1.1f)).Move(-length / 2f + 0.4f, 0.3f + i * 0.17f, 0.02f));
            bench.Add(Shapes.Box(0.22f, 0.02f, 0.03f).Paint(0xB8BCC2).Move(-length / 2f + 0.4f, 0.33f + i * 0.17f, 0.34f));
        }
        bench.Add(Shapes.Box(0.14f, 0.12f, 0.22f, radius: 0.01f).Paint(0x2F4D7A).Move(length / 2f - 0.3f, 0.99f, 0.2f));
        bench.Add(Shapes.Box(0.2f, 0.08f, 0.04f).Paint(0x2F4D7A).Move(length / 2f - 0.3f, 1.0f, 0.33f));

        // The pegboard, with spanners, hammers and saws hung on it.
        bench.Add(Shapes.Box(length, 1.1f, 0.03f).Paint(0xB39469).Move(0f, 1.65f, -0.36f));
        for (var x = -length / 2f + 0.2f; x < length / 2f - 0.15f; x += random.Range(0.12f, 0.3f))
        {
            var steel = Color.Hex(0x9DA2A8).Shaded(random.Range(0.8f, 1.15f));
            var height = random.Range(0.18f, 0.45f);
            bench.Add(Shapes.Box(0.035f, height, 0.015f).Paint(steel).Move(x, random.Range(1.45f, 1.85f), -0.33f));
            if (random.Range(0, 3) == 0)
                bench.Add(Shapes.Box(0.08f, 0.06f, 0.03f).Paint(random.Range(0, 2) == 0 ? 0xC23A22u : 0x2F4D7Au).Move(x, 1.45f + height * 0.5f, -0.32f));
        }
        return bench.ShadeFoot(0.5f, 0.7f);
    }

    /// <summary>An oil drum with its ribs, standing on the floor.</summary>
    public static Shape Drum(Color paint, float lean = 0f)
    {
        var drum = Shapes.Cylinder(0.29f, 0.88f, 18, bevel: 0.02f).Paint(paint).Move(0f, 0.44f, 0f);
        foreach (var y in (float[])[0.29f, 0.59f])
            drum.Add(Shapes.Torus(0.29f, 0.012f, 18, 4).Paint(paint.Shaded(0.8f)).Move(0f, y, 0f));
        drum.Add(Shapes.Cylinder(0.03f, 0.02f, 8).Paint(0x8A8E94).Move(0.14f, 0.89f, 0.05f));
        return drum.Rotate(0f, lean, 0f).ShadeFoot(0.4f, 0.6f);
    }

    /// <summary>Worn tyres stacked on their sides.</summary>
    public static Shape TyreStack(int count, float radius, Rng random)
    {
        var stack = new Shape();
        for (var i = 0; i < count; i++)
        {
            var off = new Vector3(random.Range(-0.04f, 0.04f), 0.15f + i * 0.27f, random.Range(-0.04f, 0.04f));
            stack.Add(Shapes.Torus(radius - 0.13f, 0.14f, 18, 6).Scale(1f, 0.95f, 1f).Paint(Color.Hex(0x222224).Shaded(random.Range(0.9f, 1.2f))).Move(off));
        }
        return stack.ShadeFoot(0.3f, 0.6f);
    }

    /// <summary>Steel shelving with boxes and cans on it.</summary>
    public static Shape Shelving(float length, float height, Color frame, Rng random)
    {
        var shelf = new Shape();
        foreach (var x in (float[])[-length / 2f, length / 2f])
        {
            foreach (var z in (float[])[-0.22f, 0.22f])
                shelf.Add(Shapes.Box(0.04f, height, 0.04f).Paint(frame).Move(x, height / 2f, z));
        }
        Color[] boxes = [Color.Hex(0xB08A5A), Color.Hex(0x9C7B4E), Color.Hex(0xC23A22), Color.Hex(0x2F4D7A), Color.Hex(0xE0B020), Color.Hex(0x3C6E3A)];
        for (var y = 0.12f; y < height; y += 0.55f)
        {
            shelf.Add(Shapes.Box(length, 0.03f, 0.5f).Paint(frame.Shaded(0.9f)).Move(0f, y, 0f));
            for (var x = -length / 2f + 0.15f; x < length / 2f - 0.15f;)
            {
                var (w, h) = (random.Range(0.15f, 0.4f), random.Range(0.12f, 0.36f));
                if (random.Range(0, 4) != 0)
                {
                    var round = random.Range(0, 3) == 0;
                    var item = round ? Shapes.Cylinder(w * 0.35f, h, 10) : Shapes.Box(w, h, random.Range(0.2f, 0.42f), radius: 0.005f);
                    shelf.Add(item.Paint(random.Pick(boxes).Shaded(random.Range(0.85f, 1.1f))).Move(x + w / 2f, y + 0.015f + h / 2f, random.Range(-0.03f, 0.03f)));
                }
                x += w + 0.03f;
            }
        }
        return shelf;
    }

    /// <summary>A dark oil stain on the floor, painted into a texture's pixel.</summary>
    public static float Stain(float u, float v, int seed) =>
        Scalar.SmoothRamp(0.7f, 0.86f, Textures.Patterns.Clouds(u, v, 2, 4, seed)) * (0.5f + 0.5f * Textures.Patterns.Clouds(u, v, 16, 2, seed + 5))
        + 0.25f * Scalar.SmoothRamp(0.6f, 0.9f, Textures.Patterns.Clouds(u, v, 8, 3, seed + 11));

    /// <summary>Places a model made of a shape, facing along <paramref name="facing"/> degrees.</summary>
    public static SceneObject Place(string name, Shape shape, Material material, Vector3 at, float facing, Transform? parent = null, bool collider = false)
    {
        var model = Models.Model(name, MeshOf(name, shape), material);
        model.Transform.Parent = parent;
        model.Transform.SetPositionAndRotation(at, Quaternion.Euler(0f, facing, 0f));
        if (collider)
        {
            var bounds = shape.Bounds;
            model.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (bounds.Center, bounds.Size));
        }
        return model;
    }
}
