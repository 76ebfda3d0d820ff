namespace Engine.Tests.Rendering;

/// <summary>Culling that files things by where they stand finds just what testing each of them alone finds, in the same order.</summary>
public sealed class CullingTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>Views over a field a few hundred metres across: from a driver's height, from high up, and straight down as a shadow's.</summary>
    static IEnumerable<(Frustum View, Vector3 Eye)> Views(Random random, Vector3 middle, float spread)
    {
        for (var i = 0; i < 60; i++)
        {
            var eye = middle + new Vector3(Spread(random, spread), (float)random.NextDouble() * (i % 3 == 0 ? 60 : 4), Spread(random, spread));
            var turn = Quaternion.Euler((float)random.NextDouble() * 50 - 10, (float)random.NextDouble() * 360, 0);
            var projection = i % 5 == 4
                ? Projection.Orthographic(5 + (float)random.NextDouble() * 30, 1, -50, 50)
                : Projection.Perspective(30 + (float)random.NextDouble() * 60, 16 / 9f, 0.1f, 50 + (float)random.NextDouble() * 400);
            yield return (new Frustum(Projection.View(eye, i % 5 == 4 ? Quaternion.Euler(90, 0, 0) : turn) * projection), eye);
        }
    }

    /// <summary>What the camera's view finds, which must be what a look at each renderer alone finds, in the same order.</summary>
    static List<(Renderer Renderer, bool IsVisible, int Cascades)> FoundAsEachAlone(DrawList list, Camera camera, SunShadows shadows)
    {
        var view = RenderView.Of(camera);
        list.Clear();
        list.Cull(camera, view, shadows);
        var found = list.Found.ToList();
        list.Clear();
        list.CullEach(camera, view, shadows);
        Assert.Equal(list.Found, found);
        return found;
    }

    static float Spread(Random random, float spread) => ((float)random.NextDouble() - 0.5f) * spread;

    public static TheoryData<string, float, float, float> Plantings => new()
    {
        // Tufts scattered over a long field, drawn up to some distance from the eye.
        { "field", 0, 50, 1 },
        // Copies drawn only past a distance, as the far stand-ins of a crowd are, and only some of them.
        { "far stand-ins", 30, 400, 0.6f },
        // Copies drawn at any distance, trees along a belt.
        { "belt", 0, float.PositiveInfinity, 1 },
    };

    [Theory]
    [MemberData(nameof(Plantings))]
    public void CopiesInViewAreThoseEachFoundAlone(string planting, float near, float far, float density)
    {
        var random = new Random(planting.Length);
        var copies = new SceneObject().AddComponent<InstancedRenderer>();
        (copies.SharedMesh, copies.MinDistance, copies.MaxDistance, copies.Density) = (Primitives.Cube, near, far, density);
        var belt = planting == "belt";
        var matrices = Enumerable.Range(0, 4000).Select(i =>
        {
            var at = belt
                ? new Vector3(MathF.Sin(i * 0.01f) * 80, (float)random.NextDouble() * 3, i * 0.2f - 400)
                : new Vector3(Spread(random, 160), (float)random.NextDouble() * 2, Spread(random, 700));
            // Some copies far larger than the others, so that a cell's copies reach out unevenly.
            var size = i % 97 == 0 ? 12f : 0.3f + (float)random.NextDouble();
            return Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at);
        }).ToArray();
        copies.SetInstances(matrices);
        copies.Transform.Position = new Vector3(10, 1, 5);

        var tested = 0;
        foreach (var (view, eye) in Views(random, new Vector3(10, 1, 5), belt ? 900 : 800))
        {
            List<Instance> found = [], alone = [];
            copies.Collect(view, eye, found);
            copies.CollectEach(view, eye, near * RenderQuality.LodBias, far * RenderQuality.LodBias, 0, (int)(copies.Count * density), alone);
            Assert.Equal(alone, found);
            tested += alone.Count > 0 ? 1 : 0;
        }

        // The views are worth something only if many of them saw copies.
        Assert.True(tested > 10, $"only {tested} views saw any copy");
    }

    /// <summary>
    /// A level of still props, some in copies and some too wide for a cell of their own, with trucks' parts that keep moving, a prop that is
    /// pushed over once it has been filed, one whose mesh grows, one that gets another mesh, one that changes its copies, one
    /// switched off and on and one put on a layer the cameras leave out, and filed props that are hidden, drawn by hand, made to
    /// cast only, taken into a level of detail or let past their layer's distance, and groups of levels moved, grown, forced,
    /// made ground, given another reference point and biased anew: frame by frame, every view finds what the walk over every
    /// renderer finds, in its order; with cameras that jump about, and with cameras that drift a little each frame, whose views
    /// take again what the cells wholly inside them gave the frame before while their members change.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RenderersInViewAreThoseEachFoundAlone(bool drifting)
    {
        var random = new Random(7);
        var material = new Material(Stage.FlatShader());
        MeshRenderer Prop(Vector3 at, float size, Transform? parent = null)
        {
            var prop = Primitives.Create("Prop", Primitives.Cube, material, parent);
            (prop.Transform.LocalPosition, prop.Transform.LocalScale) = (at, new Vector3(size));
            return prop;
        }

        var props = Enumerable.Range(0, 600).Select(_ => Prop(new Vector3(Spread(random, 600), 0, Spread(random, 900)), 0.5f + (float)random.NextDouble() * 4)).ToList();
        var ground = Prop(new Vector3(0, -1, 0), 800);
        var truck = new SceneObject("Truck").Transform;
        var parts = Enumerable.Range(0, 40).Select(i => Prop(new Vector3(i % 4 - 1.5f, 1, i / 4 * 0.5f), 0.4f, truck)).ToList();
        var copies = new SceneObject("Tufts").AddComponent<InstancedRenderer>();
        (copies.SharedMesh, copies.SharedMaterial) = (Primitives.Cube, material);
        copies.SetInstances([.. Enumerable.Range(0, 50).Select(i => Matrix4x4.CreateTranslation(40 + i, 0, 60))]);
        var (pushed, growing, swapped, toggled, hidden) = (props[0], props[1], props[2], props[3], props[4]);
        growing.GetComponent<MeshFilter>()!.Mesh = Primitives.Cube.Clone();
        var hiddenLayer = 5;
        var (forcedOff, byHand, castsOnly, distant, near, far) = (props[5], props[6], props[7], props[8], props[9], props[11]);
        var farLayer = 6;
        foreach (var prop in props.Skip(20).Take(60))
            prop.SceneObject.Layer = farLayer;
        var detail = new SceneObject("Detail").AddComponent<LodGroup>();

        // Props of two and three levels, each level a renderer under the group's object; one is later forced to a level, one
        // grows and one is switched off, which leaves its finest level shown at any distance.
        var grouped = Enumerable.Range(0, 60).Select(i =>
        {
            var group = new SceneObject("Grouped").AddComponent<LodGroup>();
            group.Transform.Position = new Vector3(Spread(random, 500), 0, Spread(random, 800));
            group.Transform.LocalScale = new Vector3(1 + i % 3);
            var levels = Enumerable.Range(0, 2 + i % 2).Select(level => Prop(new Vector3(0, level, 0), 1, group.Transform)).ToArray();
            group.SetLevels(i % 2 == 0
                ? [new Lod(0.2f, levels[0]), new Lod(0.02f, levels[1])]
                : [new Lod(0.3f, levels[0]), new Lod(0.05f, levels[1]), new Lod(0.01f, levels[2])]);
            return group;
        }).ToList();

        // A fourth camera sees only the truck's layer of its own, as the trucks' shadow's picture does, which holds a few of the
        // loose ones: parts join it and leave it, come and go, and a prop of it moves a while and is filed once it stands still.
        var fewLayer = 7;
        foreach (var part in parts.Take(8))
            part.SceneObject.Layer = fewLayer;
        var settling = Prop(new Vector3(0, 1, -90), 1);
        settling.SceneObject.Layer = fewLayer;

        var cameras = Enumerable.Range(0, 4).Select(i =>
        {
            var camera = Stage.AddCamera(Color.Blue);
            (camera.FarClip, camera.FieldOfView) = (i == 2 ? 120 : 1000, 40 + 20 * (i % 3));
            camera.CullingMask = i == 3 ? LayerMask.Of(fewLayer) : i == 1 ? LayerMask.All : ~LayerMask.Of(hiddenLayer);
            (camera.DrawsShadowCasters, camera.LayerCullSpherical) = (i == 1, i == 2);
            var distances = new float[32];
            distances[farLayer] = 60 + 40 * i;
            camera.LayerCullDistances = distances;
            return camera;
        }).ToList();

        var (list, shadows) = (new DrawList(), new SunShadows());
        var (takenBefore, byLayersBefore, seenByFew) = (KeptCells.Taken, DrawList.LooseWalksByLayers, 0);
        foreach (var (camera, i) in cameras.Select((camera, i) => (camera, i)).Where(_ => drifting))
            camera.Transform.Position = new Vector3(Spread(random, 300), 2 + i * 20, Spread(random, 500));
        for (var frame = 0; frame < 120; frame++)
        {
            truck.Position = new Vector3(0, 0, frame * 3f - 100);
            truck.Rotation = Quaternion.Euler(0, frame * 2, 0);
            if (frame == 75)
                (pushed.Transform.Position, pushed.Transform.Rotation) = (new Vector3(5, 0, 20), Quaternion.Euler(80, 0, 0));
            if (frame == 80)
                growing.GetComponent<MeshFilter>()!.Mesh.SetVertices([.. Primitives.Cube.Vertices.ToArray().Select(vertex => vertex * 40 + new Vector3(0, 0, 100))]);
            if (frame == 85)
            {
                var elsewhere = Primitives.Cube.Clone();
                elsewhere.SetVertices([.. Primitives.Cube.Vertices.ToArray().Select(vertex => vertex * 30 + new Vector3(0, 0, -150))]);
                swapped.GetComponent<MeshFilter>()!.SharedMesh = elsewhere;
            }
            if (frame == 90)
                copies.SetInstances([.. Enumerable.Range(0, 50).Select(i => Matrix4x4.CreateTranslation(-200 + i, 0, -300))]);
            toggled.Enabled = frame is < 70 or > 100;
            if (frame == 95)
                hidden.SceneObject.Layer = hiddenLayer;
            forcedOff.ForceOff = frame is > 60 and < 110;
            byHand.DrawnManually = frame > 65;
            castsOnly.ShadowCasting = frame > 70 ? ShadowCasting.ShadowsOnly : ShadowCasting.On;
            if (frame == 72)
            {
                distant.SceneObject.Layer = farLayer;
                props[25].IgnoresLayerCullDistance = true;
            }
            if (frame == 78)
                detail.SetLevels(new Lod(0.3f, near), new Lod(0.01f, far));
            grouped[0].ForceLevel(frame is > 66 and < 104 ? 1 : -1);
            if (frame == 82)
                grouped[1].Size = 40;
            if (frame == 84)
                (grouped[3].Transform.Position, grouped[4].Transform.LocalScale) = (grouped[3].Transform.Position + new Vector3(0, 0, 250), new Vector3(12));
            grouped[2].Enabled = frame is < 88 or > 112;
            if (frame == 86)
                grouped[5].Ground = true;
            if (frame == 92)
                grouped[6].LocalReferencePoint = new Vector3(0, 0, 30);
            if (frame < 20)
                settling.Transform.Position += new Vector3(0, 0, 1);
            if (frame == 40)
                parts[12].SceneObject.Layer = fewLayer;
            if (frame == 50)
                parts[3].SceneObject.Layer = 0;
            if (frame == 60)
                parts.Add(Prop(new Vector3(0, 2, 1), 0.4f, truck));
            if (frame == 60)
                parts[^1].SceneObject.Layer = fewLayer;
            if (frame == 70)
                EngineObject.Destroy(parts[1].SceneObject);
            if (frame == 76)
                EngineObject.Destroy(parts[30].SceneObject);
            RenderQuality.GroundLodBias = frame is > 89 and < 99 ? 0.3f : 1;
            RenderQuality.LodBias = frame is > 94 and < 106 ? 0.4f : 1;

            m_host.Step();

            foreach (var (camera, i) in cameras.Select((camera, i) => (camera, i)))
            {
                if (i == 3)
                {
                    // Behind the truck and above it, looking at it and the prop that settles by the road.
                    camera.Transform.Position = truck.Position + new Vector3(Spread(random, 20), 12, -30);
                    camera.Transform.Rotation = Quaternion.LookRotation(truck.Position - camera.Transform.Position);
                }
                else if (drifting)
                {
                    // Now and then a step past a group's turn from one level to the next or a layer's distance, mostly not.
                    camera.Transform.Position += new Vector3(Spread(random, 2), 0, Spread(random, 2) + (frame % 10 == 0 ? 8 : 0));
                    camera.Transform.Rotation = Quaternion.Euler(10, frame * 3 + i * 120, 0);
                }
                else
                {
                    camera.Transform.Position = new Vector3(Spread(random, 300), 2 + i * 20, Spread(random, 500));
                    camera.Transform.Rotation = Quaternion.Euler((float)random.NextDouble() * 40, (float)random.NextDouble() * 360, 0);
                }

                var found = FoundAsEachAlone(list, camera, shadows);
                seenByFew += i == 3 ? found.Count : 0;
                if (i == 3 && frame == 40)
                    Assert.Contains(found, seen => seen.Renderer == parts[12]);
            }
        }

        // The still props were filed, so the walk above went through cells and not one by one.
        Assert.True(StillRenderers.Loose.Length < 100, $"{StillRenderers.Loose.Length} renderers were left loose");
        Assert.False(StillRenderers.IsLoose(props[10]));
        Assert.False(StillRenderers.IsLoose(forcedOff));
        Assert.True(StillRenderers.IsLoose(parts[0]));
        Assert.False(StillRenderers.IsLoose(settling));
        Assert.True(DrawList.LooseWalksByLayers - byLayersBefore >= 120, "the camera of a few layers walked all the loose renderers");
        Assert.True(seenByFew > 500, $"the camera of a few layers found {seenByFew} renderers");
        Assert.False(StillRenderers.IsLoose(ground));
        if (drifting)
            Assert.True(KeptCells.Taken - takenBefore > 200, $"the drifting views took {KeptCells.Taken - takenBefore} kept cells");
    }

    /// <summary>
    /// A view of a few layers, as the trucks' shadow's picture is, walks only the loose renderers of those and finds what testing
    /// each of them alone finds, as the truck's parts join its layer and leave it, come and go, and a prop of it moving by
    /// itself is filed once it stands still.
    /// </summary>
    [Fact]
    public void ViewOfFewLayersFindsTheLooseOnesAsTheyChange()
    {
        var material = new Material(Stage.FlatShader());
        var truck = new SceneObject("Truck").Transform;
        MeshRenderer Part(int i)
        {
            var part = Primitives.Create("Part", Primitives.Cube, material, truck);
            (part.Transform.LocalPosition, part.Transform.LocalScale) = (new Vector3(i % 5 - 2, 1, i / 5 * 0.8f), new Vector3(0.4f));
            return part;
        }

        var parts = Enumerable.Range(0, 30).Select(Part).ToList();
        var fewLayer = 7;
        foreach (var part in parts.Take(4))
            part.SceneObject.Layer = fewLayer;
        var settling = Primitives.Create("Settling", Primitives.Cube, material);
        settling.SceneObject.Layer = fewLayer;
        var camera = Stage.AddCamera(Color.Blue);
        camera.CullingMask = LayerMask.Of(fewLayer);
        var (list, shadows, walksBefore) = (new DrawList(), new SunShadows(), DrawList.LooseWalksByLayers);
        for (var frame = 0; frame < 90; frame++)
        {
            (truck.Position, truck.Rotation) = (new Vector3(0, 0, frame * 0.5f), Quaternion.Euler(0, frame * 3, 0));
            if (frame < 10)
                settling.Transform.Position = new Vector3(4, 0, frame);
            if (frame == 20)
                parts[10].SceneObject.Layer = fewLayer;
            if (frame == 25)
                parts[0].SceneObject.Layer = 0;
            if (frame == 30)
                parts.Add(Part(30));
            if (frame == 32)
                parts[^1].SceneObject.Layer = fewLayer;
            // The last loose one, of the view's layer, takes the place of the one that goes.
            if (frame == 35)
                EngineObject.Destroy(parts[1].SceneObject);

            m_host.Step();
            camera.Transform.Position = truck.Position + new Vector3(0, 8, -14);
            camera.Transform.Rotation = Quaternion.LookRotation(truck.Position - camera.Transform.Position);
            var found = FoundAsEachAlone(list, camera, shadows);
            if (frame is 20 or 32 or 36)
                Assert.Contains(found, seen => seen.Renderer == parts[frame == 20 ? 10 : ^1]);
        }

        Assert.False(StillRenderers.IsLoose(settling));
        Assert.True(DrawList.LooseWalksByLayers - walksBefore >= 90, "the view of a few layers walked all the loose renderers");
    }

    /// <summary>
    /// The draws kept for still props between views are those made anew, frame by frame, as the props' draws change without
    /// their moving: a material set, one written into the live array, a block set and cleared, a material's queue changed,
    /// shadows received, a sorting order, a shared mesh divided anew, the joined mesh that some draw from divided anew and then
    /// destroyed, a probe come and gone, a filter taken away, and a prop moved, filed again elsewhere and seen there only later;
    /// and a strip too wide for a cell, whose draws are kept all the same.
    /// </summary>
    [Fact]
    public void DrawsKeptForStillRenderersAreThoseMadeAnew()
    {
        var random = new Random(11);
        var (material, other, glass) = (new Material(Stage.FlatShader()), new Material(Stage.FlatShader()), new Material(Stage.FlatShader()));
        var (shared, piece, joined) = (Primitives.Cube.Clone(), Primitives.Cube.Clone(), Primitives.Cube.Clone());
        piece.DrawFrom(joined, 0);
        var props = Enumerable.Range(0, 300).Select(i =>
        {
            var prop = Primitives.Create("Prop", i % 3 == 0 ? shared : i % 5 == 4 ? piece : Primitives.Cube, material);
            (prop.Transform.Position, prop.Transform.LocalScale) = (new Vector3(Spread(random, 200), 0, Spread(random, 200)), new Vector3(1 + i % 4));
            if (i % 7 == 0)
                prop.SharedMaterials = [material, other];
            return prop;
        }).ToList();
        var (swapped, written, blocked, queued, shaded, sorted, stripped, moved) = (props[1], props[2], props[4], props[5], props[7], props[8], props[10], props[11]);
        var strip = Primitives.Create("Strip", Primitives.Cube, material);
        (strip.Transform.Position, strip.Transform.LocalScale) = (new Vector3(0, 0, -40), new Vector3(300, 1, 4));
        queued.SharedMaterial = glass;
        moved.Transform.Position = Vector3.Zero;
        var probe = new SceneObject("Probe").AddComponent<ReflectionProbe>();
        (probe.Size, probe.CustomTexture, probe.Enabled) = (new Vector3(120), Texture2D.Black, false);

        var camera = Stage.AddCamera(Color.Blue);
        camera.FarClip = 400;
        var (kept, anew, shadows) = (new DrawList(), new DrawList { KeepsDraws = false }, new SunShadows());
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Red);
        for (var frame = 0; frame < 180; frame++)
        {
            if (frame == 50)
                swapped.SharedMaterial = other;
            if (frame == 55)
                written.SharedMaterials[0] = other;
            if (frame == 60)
                blocked.SetPropertyBlock(block);
            if (frame == 70)
                blocked.SetPropertyBlock(null);
            glass.RenderQueue = frame is > 62 and < 90 ? RenderQueue.Transparent : -1;
            shaded.ReceiveShadows = frame is < 66 or > 96;
            sorted.SortingOrder = frame / 40;
            if (frame == 75)
                shared.SetSubMeshes(new SubMesh(0, 18), new SubMesh(18, shared.Indices.Length - 18));
            if (frame == 100)
                joined.SetSubMeshes(new SubMesh(0, 12), new SubMesh(12, joined.Indices.Length - 12));
            if (frame == 130)
                EngineObject.DestroyImmediate(joined);
            probe.Enabled = frame is > 80 and < 110;
            if (frame == 85)
                EngineObject.DestroyImmediate(stripped.GetComponent<MeshFilter>());
            if (frame == 112)
                moved.Transform.Position = new Vector3(300, 0, 0);

            m_host.Step();

            // Looking along the field from one side, then from the far side, where the moved prop stands; one view a frame.
            var far = frame > 160;
            camera.Transform.Position = far ? new Vector3(300 + Spread(random, 20), 3, -60) : new Vector3(Spread(random, 100), 3, -120);
            camera.Transform.Rotation = Quaternion.Euler(10, (float)random.NextDouble() * 30 - 15, 0);
            var view = RenderView.Of(camera);
            foreach (var list in (DrawList[])[kept, anew])
            {
                list.Clear();
                list.Cull(camera, view, shadows);
                list.Build(camera, view, shadows);
            }

            Assert.True(anew.Built.Length > 0 || far, $"frame {frame} saw nothing");
            Assert.Equal(Described(anew.Built), Described(kept.Built));
        }

        Assert.False(StillRenderers.IsLoose(props[3]));
        Assert.False(StillRenderers.IsLoose(moved));
        Assert.False(StillRenderers.IsLoose(strip));
    }

    /// <summary>
    /// A truck's parts read from the places its tree keeps side by side give the draws and the joined draws' tables that the
    /// parts themselves give, to the bit, in a chase camera's picture and in one of the truck's layer alone: as the truck drives
    /// and turns, its wheels spin and steer, parts join, are knocked off, dented, swapped and destroyed, a mesh ends, and the
    /// truck is taken apart and put together again.
    /// </summary>
    [Fact]
    public void ATrucksPartsReadFromTheirPlacesDrawAsThePartsThemselvesGiveThem()
    {
        var (material, other) = (new Material(Stage.FlatShader()), new Material(Stage.FlatShader()));
        var truck = new SceneObject("Truck");
        var batch = truck.AddComponent<RendererBatch>();
        var truckLayer = 7;
        MeshRenderer Part(Vector3 at, Transform parent, Material? look = null)
        {
            var part = Primitives.Create("Part", Primitives.Cube.Clone(), look ?? material, parent);
            (part.Transform.LocalPosition, part.Transform.LocalScale) = (at, new Vector3(0.4f, 0.3f, 0.5f));
            return part;
        }

        var body = Enumerable.Range(0, 24).Select(i => Part(new Vector3(i % 4 - 1.5f, 1, i / 4 * 0.5f), truck.Transform, i % 5 == 0 ? other : null)).ToList();
        foreach (var part in body.Take(6))
            part.SceneObject.Layer = truckLayer;
        // Wheels on hubs, each hub an empty transform, and a lug on each wheel two levels down.
        var hubs = Enumerable.Range(0, 4).Select(i =>
        {
            var hub = new SceneObject("Hub").Transform;
            hub.SetParent(truck.Transform, worldPositionStays: false);
            hub.LocalPosition = new Vector3(i % 2 == 0 ? -1.2f : 1.2f, 0.5f, i < 2 ? 0 : 2.5f);
            return hub;
        }).ToList();
        var wheels = hubs.Select(hub => Part(Vector3.Zero, hub)).ToList();
        var lugs = wheels.Select(wheel => Part(new Vector3(0, 0.3f, 0), wheel.Transform)).ToList();
        var loose = new SceneObject("Elsewhere").Transform;

        var chase = Stage.AddCamera(Color.Blue);
        chase.FarClip = 300;
        var shadow = Stage.AddCamera(Color.Blue);
        (shadow.CullingMask, shadow.Orthographic, shadow.OrthographicSize) = (LayerMask.Of(truckLayer), true, 6);
        var (placed, plain, shadows) = (new DrawList(), new DrawList { KeepsDraws = false }, new SunShadows());
        var (passesBefore, compared) = (PartPlaces.Passes, 0);
        try
        {
            for (var frame = 0; frame < 160; frame++)
            {
                truck.Transform.Position = new Vector3(MathF.Sin(frame * 0.05f) * 20, 0, frame * 0.4f);
                truck.Transform.Rotation = Quaternion.Euler(0, frame * 1.5f, frame % 7);
                foreach (var (wheel, i) in wheels.Select((wheel, i) => (wheel, i)))
                    wheel.Transform.LocalRotation = Quaternion.Euler(frame * 13f, i < 2 ? MathF.Sin(frame * 0.1f) * 30 : 0, 0);
                if (frame == 40)
                    body.Add(Part(new Vector3(0, 2, 1), truck.Transform));
                if (frame == 50)
                    body[3].Transform.SetParent(loose);
                if (frame == 55)
                    body[3].Transform.Position += new Vector3(0, 0, 3);
                if (frame == 60)
                    body[8].GetComponent<MeshFilter>()!.SharedMesh!.SetVertices([.. Primitives.Cube.Vertices.ToArray().Select(vertex => vertex * new Vector3(1, 0.4f, 2))]);
                if (frame == 62)
                    body[9].GetComponent<MeshFilter>()!.SharedMesh!.Bounds = new Bounds(Vector3.Zero, new Vector3(3));
                if (frame == 65)
                    body[10].GetComponent<MeshFilter>()!.SharedMesh = Primitives.Sphere;
                if (frame == 70)
                    EngineObject.Destroy(body[11].SceneObject);
                if (frame == 75)
                    EngineObject.DestroyImmediate(body[12].GetComponent<MeshFilter>()!.SharedMesh);
                if (frame == 80)
                    EngineObject.DestroyImmediate(body[13].GetComponent<MeshFilter>());
                if (frame == 85)
                    lugs[0].Transform.SetParent(hubs[1]);
                if (frame == 90)
                    body[14].Transform.LocalScale = new Vector3(-0.4f, 0.3f, 0.5f);
                if (frame == 95)
                    batch.Enabled = false;
                if (frame == 105)
                    batch.Enabled = true;
                if (frame == 110)
                    hubs[2].SetParent(loose);
                if (frame == 120)
                    body[15].SceneObject.Layer = truckLayer;

                m_host.Step();

                chase.Transform.Position = truck.Transform.Position + truck.Transform.Rotation * new Vector3(frame % 3 - 1, 3, -8);
                chase.Transform.Rotation = Quaternion.LookRotation(truck.Transform.Position - chase.Transform.Position);
                shadow.Transform.Position = truck.Transform.Position + new Vector3(0, 10, 0);
                shadow.Transform.Rotation = Quaternion.Euler(90, 0, 0);
                // A move the plain cull makes after the placed one must show: the wheels turn a little between the pictures.
                if (frame % 4 == 0)
                    wheels[3].Transform.LocalRotation *= Quaternion.Euler(5, 0, 0);
                foreach (var camera in (Camera[])[shadow, chase])
                {
                    var view = RenderView.Of(camera);
                    List<string>[] drawn = [[], []];
                    Vector4[][] rows = [[], []];
                    foreach (var (list, uses) in (ReadOnlySpan<(DrawList, bool)>)[(placed, true), (plain, false)])
                    {
                        PartPlaces.InUse = uses;
                        list.Clear();
                        list.Cull(camera, view, shadows);
                        list.Build(camera, view, shadows);
                        (drawn[uses ? 0 : 1], rows[uses ? 0 : 1]) = (Described(list.Built), list.TableRows.ToArray());
                    }

                    Assert.Equal(drawn[1], drawn[0]);
                    Assert.Equal(rows[1], rows[0]);
                    compared += drawn[0].Count;
                }
            }
        }
        finally
        {
            PartPlaces.InUse = true;
        }

        Assert.True(PartPlaces.Passes - passesBefore > 150, $"the places were worked out {PartPlaces.Passes - passesBefore} times");
        Assert.True(compared > 2000, $"only {compared} draws were compared");
        Assert.True(batch.JoinedCount > 10, $"the batch joined {batch.JoinedCount} parts");
    }

    /// <summary>
    /// What a camera keeps of each cell's members is what was noted last, as more props are filed in the cells again and again,
    /// their rooms move to the end of the pool, and the rooms are laid anew in the cells' order once those left behind pile up.
    /// </summary>
    [Fact]
    public void KeptCellsTakeWhatWasNotedLast()
    {
        var material = new Material(Stage.FlatShader());
        var camera = Stage.AddCamera(Color.Blue);
        var (view, kept) = (RenderView.Of(camera), new KeptCells());
        for (var round = 1; round <= 8; round++)
        {
            // Ten more props in each of sixteen cells, filed once they have stood still a while.
            for (var i = 0; i < 16 * 10; i++)
                Primitives.Create("Prop", Primitives.Cube, material).Transform.Position = new Vector3(i / 10 * 48 + 12, 0, i % 10 * 2 + round * 0.1f + 2);
            m_host.Step(100);
            Assert.True(StillRenderers.Loose.Length < 10, $"{StillRenderers.Loose.Length} props were left loose");
            var cells = Enumerable.Range(0, StillRenderers.Boxes.Count).Where(cell => StillRenderers.Members(cell).Length > 0).ToList();
            Assert.Equal(16, cells.Count);

            // The cells noted from the last, each of a different share of its members.
            int Noted(int cell) => Math.Min(StillRenderers.Members(cell).Length, (round * 7 + cell * 3) % 23);
            foreach (var cell in Enumerable.Reverse(cells))
            {
                var members = StillRenderers.Members(cell);
                kept.Start(cell);
                for (var slot = 0; slot < Noted(cell); slot++)
                    kept.Note(slot, members[slot].ActiveIndex);
                kept.End(view.Position, float.PositiveInfinity);
            }

            foreach (var cell in cells)
            {
                var taken = new ulong[(Renderer.Active.Count + 63) / 64];
                Assert.True(kept.TryTake(cell, true, view, taken));
                var expected = StillRenderers.Members(cell)[..Noted(cell)].ToArray().Select(entry => entry.ActiveIndex).Order();
                Assert.Equal(expected, Enumerable.Range(0, Renderer.Active.Count).Where(index => (taken[index >> 6] >> index & 1) != 0));
            }
        }
    }

    /// <summary>
    /// A material's share of its draws' sorting key follows its shader and keywords as they change, keying its look as a
    /// material made afresh with them does, and keeps its own number.
    /// </summary>
    [Fact]
    public void AMaterialsSortingKeyFollowsItsShaderAndKeywords()
    {
        var (shader, other) = (Stage.FlatShader("#ifdef WARM\n#endif\n#ifdef DUSK\n#endif"), Stage.FlatShader("#ifdef DUSK\n#endif"));
        var material = new Material(shader);
        var source = new Material(shader);
        source.EnableKeyword("WARM");
        var changes = new (string Change, Action Make)[]
        {
            ("as made", () => { }),
            ("warm", () => material.EnableKeyword("WARM")),
            ("warm at dusk", () => material.EnableKeyword("DUSK")),
            ("dusk", () => material.DisableKeyword("WARM")),
            ("another shader", () => material.Shader = other),
            ("the shader back", () => material.Shader = shader),
            ("another's keywords", () => material.CopyPropertiesFrom(source)),
        };
        foreach (var (change, make) in changes)
        {
            make();
            var fresh = new Material(material.Shader);
            foreach (var keyword in material.Keywords)
                fresh.EnableKeyword(keyword);
            Assert.True(fresh.LookKey >> 37 == material.LookKey >> 37, change);
            Assert.True((material.LookKey >> 25 & 0xFFF) == (ulong)(material.InstanceId & 0xFFF), change);
        }
    }

    /// <summary>
    /// Looks of shaders and keywords each have their own eight bits of the key, so that the draws of two looks are never sorted
    /// as one: with those bits hashed, two of a scene's some forty looks shared them, a different two in every process.
    /// </summary>
    [Fact]
    public void EveryLookOfAScenesFirstTwoHundredAndFortyHasItsOwnBitsOfTheKey()
    {
        var source = string.Join("\n", Enumerable.Range(0, 4).Select(bit => $"#ifdef K{bit}\n#endif"));
        var looks = new HashSet<ulong>();
        for (var shaders = 0; shaders < 15; shaders++)
        {
            var shader = Stage.FlatShader(source);
            for (var keywords = 0; keywords < 16; keywords++)
            {
                var material = new Material(shader);
                for (var bit = 0; bit < 4; bit++)
                    material.SetKeyword($"K{bit}", (keywords >> bit & 1) != 0);
                Assert.True(looks.Add(material.LookKey >> 37 & 0xFF), $"shader {shaders}, keywords {keywords}");
            }
        }
    }

    static List<string> Described(ReadOnlySpan<DrawItem> items)
    {
        List<string> described = [];
        foreach (var item in items)
        {
            described.Add(
                $"{item.Mesh.InstanceId} {item.Range} {item.Material.InstanceId} {item.Block?.GetHashCode()} {item.Probe?.InstanceId} " +
                $"{item.Copies?.InstanceId} {item.Instance.X} {item.Instance.Y} {item.Instance.Z} {item.Bounds} {item.Layer} " +
                $"{item.SortingOrder} {item.Queue} {item.Cascades} {item.IsVisible} {item.ReceivesShadows}");
        }

        return described;
    }
}
