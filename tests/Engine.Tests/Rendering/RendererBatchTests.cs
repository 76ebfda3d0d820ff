using static Engine.Tests.Rendering.Stage;

namespace Engine.Tests.Rendering;

public sealed class RendererBatchTests : IDisposable
{
    readonly Stage m_stage = new();
    readonly RendererBatch m_batch;

    public RendererBatchTests() => m_batch = new SceneObject("Truck").AddComponent<RendererBatch>();

    public void Dispose() => m_stage.Dispose();

    /// <summary>A quad under the batch with a mesh and a block of its own, as a truck's part has.</summary>
    MeshRenderer Part(Material material, float x, Color? color = null)
    {
        var part = Primitives.Create("Part", Primitives.Quad.Clone(), material, m_batch.Transform);
        part.Transform.Position = new Vector3(x, 0, 0);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", color ?? Color.Red);
        part.SetPropertyBlock(block);
        return part;
    }

    /// <summary>Parts are gathered once they have been left alone for half a second.</summary>
    void Settle() => m_stage.Host.Step(40);

    int DrawsOfAFrame()
    {
        m_stage.Host.Step();
        return RenderStats.DrawCalls;
    }

    /// <summary>Four parts alike in a row, settled into one draw.</summary>
    MeshRenderer[] JoinedParts(Material material)
    {
        var parts = new[] { -2f, -1f, 1f, 2f }.Select(x => Part(material, x)).ToArray();
        Settle();
        Assert.Equal(1, DrawsOfAFrame());
        return parts;
    }

    [Fact]
    public void PartsThatLookAlikeShareADrawYetMoveBendAndHideOneByOne()
    {
        var material = Flat(Color.White);
        var parts = new[] { -2f, 0f, 2f }.Select(x => Part(material, x)).ToArray();
        Part(material, 1, Color.Green);
        m_stage.Host.Step();
        Assert.Equal(4, DrawsOfAFrame());
        Settle();
        Assert.Equal(2, DrawsOfAFrame());
        Assert.Equal((1, 3), (m_batch.DrawCount, m_batch.JoinedCount));
        AssertColor(Color.Red, m_stage.See(-2));
        AssertColor(Color.Green, m_stage.See(1));

        parts[0].Transform.Position = new Vector3(-1, 1.5f, 0);
        var vertices = parts[2].GetComponent<MeshFilter>()!.SharedMesh!.EditVertices();
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] += new Vector3(0, -1.5f, 0);
        parts[1].ForceOff = true;
        AssertColor(Color.Red, m_stage.See(-1, 1.5f));
        AssertColor(Color.Blue, m_stage.See(-2));
        AssertColor(Color.Red, m_stage.See(2, -1.5f));
        AssertColor(Color.Blue, m_stage.See(2));
        AssertColor(Color.Blue, m_stage.See());
        Assert.Equal(2, RenderStats.DrawCalls);
    }

    [Fact]
    public void APartThatChangesItsLookDrawsByItselfAtOnceAndJoinsItsLikesOnceSettled()
    {
        var parts = JoinedParts(Flat(Color.White));

        var green = new MaterialPropertyBlock();
        green.SetColor("_Color", Color.Green);
        parts[2].SetPropertyBlock(green);
        parts[3].SetPropertyBlock(green);
        AssertColor(Color.Green, m_stage.See(1));
        AssertColor(Color.Red, m_stage.See(-1));
        Assert.Equal(3, RenderStats.DrawCalls);

        Settle();
        Assert.Equal(2, DrawsOfAFrame());
        Assert.Equal((2, 4), (m_batch.DrawCount, m_batch.JoinedCount));
        AssertColor(Color.Green, m_stage.See(2));

        // A part that is gone takes nothing with it.
        EngineObject.Destroy(parts[0].SceneObject);
        m_stage.Host.Step();
        AssertColor(Color.Blue, m_stage.See(-2));
        AssertColor(Color.Red, m_stage.See(-1));
    }

    [Fact]
    public void PartsHeldAtACoarserLevelJoinInThatLevelAloneAndSendNoneOfTheFinerOnesTriangles()
    {
        // A frame that is always drawn looks like the fine levels, so a draw of its look is made whatever the levels show.
        var material = Flat(Color.White);
        Primitives.Create("Frame", Primitives.Cube, material, m_batch.Transform).Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var groups = new[] { -1.5f, 1.5f }.Select(x =>
        {
            var fine = Primitives.Create("Fine", Primitives.Sphere, material, m_batch.Transform);
            var coarse = Part(material, x);
            fine.Transform.Position = coarse.Transform.Position;
            var group = coarse.SceneObject.AddComponent<LodGroup>();
            group.SetLevels(new Lod(0f, fine), new Lod(0f, coarse));
            group.ForceLevel(1);
            return group;
        }).ToArray();
        var (cube, sphere) = (Primitives.Cube.Indices.Length / 3, Primitives.Sphere.Indices.Length / 3);
        Settle();
        Assert.Equal(2, DrawsOfAFrame());
        Assert.Equal(cube + 4, RenderStats.Triangles);
        AssertColor(Color.Red, m_stage.See(-1.5f));

        // Let go, the finer level shows at once, and joins the frame's draw once gathered again.
        foreach (var group in groups)
            group.ForceLevel(-1);
        m_batch.Regroup();
        m_stage.Host.Step();
        Assert.Equal(cube + 2 * sphere, RenderStats.Triangles);
        AssertColor(Color.White, m_stage.See(1.5f));
        Settle();
        Assert.Equal(1, DrawsOfAFrame());
        Assert.Equal(cube + 2 * sphere, RenderStats.Triangles);
    }

    [Fact]
    public void PartsThatOnlyCastShadowsJoinApartAndShowOnlyToACameraThatDrawsShadowCasters()
    {
        var material = Flat(Color.White);
        var parts = new[] { -2f, -1f, 1f, 2f }.Select(x => Part(material, x)).ToArray();
        foreach (var part in parts[2..])
            part.ShadowCasting = ShadowCasting.ShadowsOnly;
        Settle();
        Assert.Equal(1, DrawsOfAFrame());
        Assert.Equal((2, 4), (m_batch.DrawCount, m_batch.JoinedCount));
        AssertColor(Color.Blue, m_stage.See(1));
        AssertColor(Color.Red, m_stage.See(-1));

        m_stage.Camera.DrawsShadowCasters = true;
        Assert.Equal(2, DrawsOfAFrame());
        AssertColor(Color.Red, m_stage.See(2));
    }

    /// <summary>
    /// A truck wholly out of a picture sends nothing there, yet a part of it that comes into view shows in the next frame, and a
    /// second picture of the same frame that sees the rest draws the rest: what a picture found of the truck is its own.
    /// </summary>
    [Fact]
    public void ATruckOutOfOnePictureDrawsThePartsItFindsThereAndTheRestInAnother()
    {
        var parts = JoinedParts(Flat(Color.White));
        m_batch.Transform.Position = new Vector3(40, 0, 0);
        Assert.Equal(0, DrawsOfAFrame());

        parts[1].Transform.Position = Vector3.Zero;
        Assert.Equal(1, DrawsOfAFrame());
        AssertColor(Color.Red, m_stage.See());

        var beside = AddCamera(Color.Black);
        (beside.TargetTexture, beside.Transform.Position) = (new RenderTexture(32, 32, 16), new Vector3(40, 0, -5));
        Assert.Equal(2, DrawsOfAFrame());
        parts[1].Transform.LocalPosition = new Vector3(-1, 0, 0);
        Assert.Equal(1, DrawsOfAFrame());
        AssertColor(Color.Blue, m_stage.See());
    }

    /// <summary>
    /// Two trucks' joined draws in one picture each read their own parts' places, also once the first is out of the picture and
    /// the second's table comes first, and as their parts move from frame to frame.
    /// </summary>
    [Fact]
    public void TwoTrucksInAPictureEachDrawTheirPartsWhereTheyAreAsTheyMove()
    {
        var red = JoinedParts(Flat(Color.White));
        var other = new SceneObject("Other truck").AddComponent<RendererBatch>();
        var greenMaterial = Flat(Color.Green);
        var green = new[] { -0.5f, 0.5f }.Select(x =>
        {
            var part = Primitives.Create("Part", Primitives.Quad.Clone(), greenMaterial, other.Transform);
            part.Transform.Position = new Vector3(x, 1.5f, 0);
            return part;
        }).ToArray();
        Settle();
        Assert.Equal((1, 2), (m_batch.DrawCount, DrawsOfAFrame()));
        Assert.Equal(1, other.DrawCount);

        for (var frame = 0; frame < 3; frame++)
        {
            red[0].Transform.Position = new Vector3(-2, -1.5f + frame * 0.5f, 0);
            green[1].Transform.Position = new Vector3(1.5f, 1.5f - frame * 0.3f, 0);
            AssertColor(Color.Red, m_stage.See(-2, -1.5f + frame * 0.5f));
            AssertColor(Color.Green, m_stage.See(1.5f, 1.5f - frame * 0.3f));
            AssertColor(Color.Green, m_stage.See(-0.5f, 1.5f));
            AssertColor(Color.Red, m_stage.See(1));
        }

        m_batch.Transform.Position = new Vector3(40, 0, 0);
        green[0].Transform.Position = new Vector3(0, -1, 0);
        AssertColor(Color.Green, m_stage.See(0, -1));
        AssertColor(Color.Green, m_stage.See(1.5f, 0.9f));
        AssertColor(Color.Blue, m_stage.See(1));
        Assert.Equal(1, RenderStats.DrawCalls);
    }

    [Fact]
    public void ABatchHeldToSomeLayersLeavesThePartsOnOthersToDrawByThemselves()
    {
        var material = Flat(Color.White);
        var parts = new[] { -2f, -1f, 1f, 2f }.Select(x => Part(material, x)).ToArray();
        foreach (var part in parts[2..])
            part.SceneObject.Layer = 5;
        m_batch.Layers = LayerMask.Of(5);
        Settle();
        Assert.Equal((1, 2), (m_batch.DrawCount, m_batch.JoinedCount));
        Assert.Equal(3, DrawsOfAFrame());
        AssertColor(Color.Red, m_stage.See(-2));
        AssertColor(Color.Red, m_stage.See(2));

        m_batch.Layers = LayerMask.All;
        Settle();
        Assert.Equal((2, 4), (m_batch.DrawCount, m_batch.JoinedCount));

        // A picture of some layers draws the joined draws of those alone.
        m_stage.Camera.CullingMask = LayerMask.Of(5);
        Assert.Equal(1, DrawsOfAFrame());
        AssertColor(Color.Blue, m_stage.See(-2));
        AssertColor(Color.Red, m_stage.See(2));
        m_stage.Camera.CullingMask = ~LayerMask.Of(5);
        Assert.Equal(1, DrawsOfAFrame());
        AssertColor(Color.Red, m_stage.See(-2));
        AssertColor(Color.Blue, m_stage.See(2));
    }

    [Fact]
    public void PartVectorsAndWhatTheyCarryMayDifferWithinADrawAndMirroredPartsDrawApart()
    {
        // The shade also rides in the second vector, which a joined draw reads in its place.
        var tinted = new Material(Shader.Parse("""
            #property color _Tint 1 1 1 1
            #property float _Shade 1
            #property vector _Carrier 1 0 0 0
            varying vec4 v_color;
            #vertex
            void main()
            {
            #ifdef PART_TABLE
                v_color = PartVector(0) * PartVector(1).x;
            #else
                v_color = _Tint * _Shade;
            #endif
                gl_Position = ObjectToClip(a_position);
            }
            #fragment
            void main() { o_color = v_color; }
            """));
        m_batch.SetPartVectors("_Tint", "_Carrier", "_Shade");
        Color[] tints = [Color.Red, Color.Green, Color.Yellow, Color.White];
        float[] shades = [1f, 0.5f, 1f, 0.5f];
        var parts = new[] { -2f, -1f, 1f, 2f }.Select(x => Part(tinted, x)).ToArray();
        for (var i = 0; i < parts.Length; i++)
        {
            var block = new MaterialPropertyBlock();
            block.SetColor("_Tint", tints[i]);
            block.SetFloat("_Shade", shades[i]);
            block.SetVector("_Carrier", new Vector4(shades[i], 0, 0, 0));
            parts[i].SetPropertyBlock(block);

            // A mirrored quad still shows its front, as it does when drawn by itself.
            if (i >= 2)
                parts[i].Transform.LocalScale = new Vector3(-1, 1, 1);
        }

        Settle();
        Assert.Equal(2, DrawsOfAFrame());
        Assert.Equal((2, 4), (m_batch.DrawCount, m_batch.JoinedCount));
        for (var i = 0; i < parts.Length; i++)
            AssertColor(tints[i] * shades[i], m_stage.See(parts[i].Transform.Position.X));
    }

    [Fact]
    public void APartsChangesThatItsOwnSettingsDoNotCountAreFollowedInTheNextFrame()
    {
        var material = Flat(Color.White);
        var parts = new[] { -2f, -1f, 1f, 2f }.Select(x => Part(material, x)).ToArray();
        var holder = new SceneObject("Holder");
        holder.Transform.SetParent(m_batch.Transform, worldPositionStays: false);
        holder.Transform.Position = new Vector3(-1, 0, 0);
        parts[1].Transform.SetParent(holder.Transform);
        Settle();
        Assert.Equal(1, DrawsOfAFrame());

        // A material written into the live array, here one drawn later than the opaque ones, takes the part out of the draw.
        parts[0].SharedMaterials[0] = new Material(material.Shader) { Color = Color.White, RenderQueue = RenderQueue.LastOpaque + 1 };
        Assert.Equal(2, DrawsOfAFrame());
        AssertColor(Color.Red, m_stage.See(-2));

        // Mirrored by what holds it, the part faces the other way round and draws by itself.
        holder.Transform.LocalScale = new Vector3(-1, 1, 1);
        Assert.Equal(3, DrawsOfAFrame());
        AssertColor(Color.Red, m_stage.See(-1));

        parts[2].ShadowCasting = ShadowCasting.ShadowsOnly;
        AssertColor(Color.Blue, m_stage.See(1));

        var raised = Primitives.Quad.Clone();
        var vertices = raised.EditVertices();
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] += new Vector3(0, 1.5f, 0);
        parts[3].GetComponent<MeshFilter>()!.SharedMesh = raised;
        AssertColor(Color.Red, m_stage.See(2, 1.5f));
        AssertColor(Color.Blue, m_stage.See(2));
    }

    /// <summary>
    /// While nothing of the parts' renderers changes, what they draw with may still change under them: their material edited
    /// in place, and a part destroyed, each after frames in which nothing changed at all.
    /// </summary>
    [Fact]
    public void AMaterialEditedInPlaceAndAPartDestroyedAreFollowedAfterQuietFrames()
    {
        var material = Flat(Color.White);
        var parts = JoinedParts(material);

        material.RenderQueue = RenderQueue.LastOpaque + 1;
        Assert.Equal(4, DrawsOfAFrame());
        AssertColor(Color.Red, m_stage.See(1));
        material.RenderQueue = -1;
        Assert.Equal(1, DrawsOfAFrame());

        m_stage.Host.Step(3);
        EngineObject.DestroyImmediate(parts[0]);
        Assert.Equal(1, DrawsOfAFrame());
        AssertColor(Color.Blue, m_stage.See(-2));
        AssertColor(Color.Red, m_stage.See(-1));
        Assert.Equal((1, 3), (m_batch.DrawCount, m_batch.JoinedCount));
    }

    [Fact]
    public void PartsGatheredAgainAfterAPartTookAnotherMeshFillTheJoinedMeshesTheyHadInPlace()
    {
        // Parts of two looks, each with a sphere's worth of vertices, as a truck's panels are.
        var (white, grey) = (Flat(Color.White), Flat(Color.Green));
        var parts = Enumerable.Range(0, 16).Select(i =>
        {
            var part = Primitives.Create("Panel", Primitives.Sphere.Clone(), i % 2 == 0 ? white : grey, m_batch.Transform);
            part.Transform.Position = new Vector3(i - 7.5f, 0, 0);
            return part;
        }).ToArray();
        Settle();
        Assert.Equal((2, 16), (m_batch.DrawCount, m_batch.JoinedCount));

        // A dented panel draws from a copy of its mesh of its own, moved, until the parts are gathered again with it.
        var dented = Primitives.Sphere.Clone();
        var vertices = dented.EditVertices();
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] += new Vector3(0, 1.5f, 0);
        parts[8].GetComponent<MeshFilter>()!.SharedMesh = dented;
        m_stage.Host.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Settle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(2, DrawsOfAFrame());
        Assert.Equal((2, 16), (m_batch.DrawCount, m_batch.JoinedCount));
        AssertColor(Color.White, m_stage.See(0.5f, 1.5f));
        AssertColor(Color.Blue, m_stage.See(0.5f));
        AssertColor(Color.Green, m_stage.See(-0.5f));

        // The joined meshes hold every part's positions, normals and part numbers at the least.
        var joinedBytes = 16 * Primitives.Sphere.VertexCount * (12 + 12 + 16);
        Assert.InRange(allocated, 0, joinedBytes / 8);
    }

    /// <summary>
    /// A look that joins the truck at a size between the others' takes a joined mesh of its own: the smaller looks keep the
    /// meshes they fit instead of each taking the next one down and growing it, as a truck's panels do as they dent one by one.
    /// </summary>
    [Fact]
    public void ANewLookGatheredAmongOthersLeavesTheirJoinedMeshesAsTheyWere()
    {
        var made = 0;
        void Parts(int count, Color color)
        {
            var material = Flat(color);
            for (var i = 0; i < count; i++)
            {
                var part = Primitives.Create("Panel", Primitives.Sphere.Clone(), material, m_batch.Transform);
                part.Transform.Position = new Vector3(made++ * 1.5f - 20f, 0, 0);
            }
        }

        // Looks of eight, six, five, four, three and two spheres' worth of vertices.
        foreach (var (count, color) in new[] { (8, Color.White), (6, Color.Green), (5, Color.Red), (4, Color.Blue), (3, Color.Yellow), (2, Color.Cyan) })
            Parts(count, color);
        Settle();
        Assert.Equal((6, 28), (m_batch.DrawCount, m_batch.JoinedCount));

        Parts(7, Color.Magenta);
        m_batch.Regroup();
        m_stage.Host.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Settle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((7, 35), (m_batch.DrawCount, m_batch.JoinedCount));

        // The new look's own mesh holds its seven spheres' streams, their part numbers and their indices, and little more; had
        // each smaller look grown the next one down, the streams of some fourteen spheres more would have been made.
        var sphere = Primitives.Sphere;
        var joined = sphere.VertexCount * 16 + sphere.Indices.Length * sizeof(int);
        for (var slot = 0; slot < Mesh.SlotCount; slot++)
            joined += sphere.Stream(slot).Bytes.Length;
        Assert.InRange(allocated, 7 * joined, 9 * joined);
    }

    [Fact]
    public void ABlockWrittenAgainWithTheValuesItHoldsChangesNothingAndNewValuesStillShow()
    {
        var material = Flat(Color.White);
        var parts = new[] { -1f, 1f }.Select(x => Part(material, x)).ToArray();
        Settle();
        Assert.Equal(1, DrawsOfAFrame());

        // Each block as a truck's mud writes them, read back, set and handed over again; and none where none was held.
        var cases = new (string Name, Action<MeshRenderer> Write, bool Changes)[]
        {
            ("the same values", part => part.SetPropertyBlock(Block(Color.Red)), false),
            ("the same, for one material", part => part.SetPropertyBlock(Block(Color.Red), 0), true),
            ("the same again, for one material", part => part.SetPropertyBlock(Block(Color.Red), 0), false),
            ("none for a material that had none", part => part.SetPropertyBlock(null, 1), false),
            ("another value", part => part.SetPropertyBlock(Block(Color.Green)), true),
            ("another property", part => part.SetPropertyBlock(Block(Color.Green, ("_Glow", 1f))), true),
        };
        foreach (var (name, write, changes) in cases)
        {
            var before = parts[0].DrawVersion;
            write(parts[0]);
            Assert.True(changes == (parts[0].DrawVersion != before), name);
        }

        parts[0].SetPropertyBlock(null, 0);
        AssertColor(Color.Green, m_stage.See(-1));
        AssertColor(Color.Red, m_stage.See(1));
    }

    static MaterialPropertyBlock Block(Color color, params (string Name, float Value)[] more)
    {
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", color);
        foreach (var (name, value) in more)
            block.SetFloat(name, value);
        return block;
    }
}
