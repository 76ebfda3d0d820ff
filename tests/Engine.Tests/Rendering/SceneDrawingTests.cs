/*
 * Renders small scenes of mostly flat-coloured quads through a stage shared with the base class
 * and checks what reaches the screen. A test sets up objects, cameras and settings, then either
 * lets See render and return the colour at a point of the scene, or steps the host and reads
 * pixels from a captured screen. Where a pixel cannot tell how a picture was made, the draw,
 * triangle and hand-over counts in RenderStats are compared; they describe the latest frame, so
 * they are read right after the step or See they belong to. Settings on RenderQuality and Graphics
 * are static and have to be set before the frame they should affect. The small behaviours at the
 * end stand in for effects and listeners and record how the renderer calls them.
 */
using static Engine.Tests.Rendering.Stage;

namespace Engine.Tests.Rendering;

/// <summary>
/// The stage's camera looks along positive z from 5 units before the origin, so Vector3.Back is
/// nearer to it and Vector3.Forward farther away. Blue is what shows where nothing has been drawn.
/// </summary>
public sealed class SceneDrawingTests : StageTests
{
    [Fact]
    public void RightAndUpAppearRightAndUp()
    {
        // The quad stands off centre on both axes, so a flipped axis would move it: flipped left
        // to right it would show at pixel (10, 54), flipped upside down at (54, 10). Both places
        // are therefore checked for the background.
        Quad(Flat(Color.Red), new Vector3(2, 2, 0));
        m_stage.Host.Step();
        var picture = Graphics.CaptureScreen();
        AssertColor(Color.Red, picture.GetPixel(54, 54));
        AssertColor(Color.Blue, picture.GetPixel(10, 54));
        AssertColor(Color.Blue, picture.GetPixel(54, 10));
    }

    /// <summary>
    /// A negative scale on one axis reverses the winding of the triangles on screen. The expected
    /// result depends on the yaw alone, so the renderer has to allow for the mirroring when it
    /// decides which side is the front.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(180, 1, false)]
    [InlineData(0, -1, true)]
    [InlineData(180, -1, false)]
    public void OnlyFrontFacesShowMirroredOrNot(float yaw, float scaleX, bool shows)
    {
        var quad = Quad(Flat(Color.Red)).Transform;
        (quad.EulerAngles, quad.LocalScale) = (new Vector3(0, yaw, 0), new Vector3(scaleX, 1, 1));
        AssertColor(shows ? Color.Red : Color.Blue, m_stage.See());
    }

    [Fact]
    public void TransparentThingsBlendFromFarToNearAndHideBehindOpaqueOnes()
    {
        // The nearest quad is created first, so drawing in order of creation would blend wrongly.
        // From far to near, green over black gives (0, 0.5, 0), and red over that gives (0.5,
        // 0.25, 0); the other way round it would be (0.25, 0.5, 0).
        Quad(new Material("Engine/Unlit") { Color = new Color(1, 0, 0, 0.5f) }, Vector3.Back);
        Quad(new Material("Engine/Unlit") { Color = new Color(0, 1, 0, 0.5f) });
        // Stands behind the black quad, so it must add nothing, although transparent things are
        // blended over the opaque ones.
        Quad(new Material("Engine/Unlit"), Vector3.Forward * 2);
        Quad(Flat(Color.Black), Vector3.Forward);
        AssertColor(new Color(0.5f, 0.25f, 0), m_stage.See());
    }

    [Fact]
    public void CopiesShareADrawUnlessTheirBlocksDifferAndHiddenOnesCostNone()
    {
        var material = Flat(Color.Red);
        // The copy at 40 lies far outside the view and is there to be culled.
        var quads = new[] { -2, 0, 2, 40 }.Select(x => Quad(material, new Vector3(x, 0, 0))).ToArray();

        // The first frame also draws the sky for reflections.
        m_stage.Host.Step();
        AssertColor(Color.Red, m_stage.See(2));
        // One draw for the three copies in view, at two triangles each; the culled fourth would
        // have made it eight.
        Assert.Equal((1, 6), (RenderStats.DrawCalls, RenderStats.Triangles));

        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Green);
        quads[1].SetPropertyBlock(block);
        // Cleared after it was handed over, yet the quad is expected to stay green: the renderer
        // must hold the values as they were when set, not look them up in the block later.
        block.Clear();
        quads[0].ForceOff = true;
        AssertColor(Color.Green, m_stage.See());
        AssertColor(Color.Red, m_stage.See(2));
        AssertColor(Color.Blue, m_stage.See(-2));
        // One draw for the green copy and one for the plain red copy at 2. The copy that is forced
        // off is neither seen nor counted.
        Assert.Equal(2, RenderStats.DrawCalls);

        // A block of its own with the same values draws like the other; a differing one does not.
        var same = new MaterialPropertyBlock();
        same.SetColor("_Color", Color.Green);
        quads[2].SetPropertyBlock(same);
        AssertColor(Color.Green, m_stage.See(2));
        AssertColor(Color.Green, m_stage.See());
        Assert.Equal(1, RenderStats.DrawCalls);
        same.SetColor("_Color", Color.Yellow);
        // Changed values are set on the renderer again, since editing the block alone does not
        // reach it.
        quads[2].SetPropertyBlock(same);
        AssertColor(Color.Yellow, m_stage.See(2));
        Assert.Equal(2, RenderStats.DrawCalls);

        // Values that only a replacement shader reads keep no copies apart.
        Shader.MarkReplacementOnly("_PickId");
        // Back to the green of the middle copy, so that _PickId is the one value in which the two
        // blocks differ. If it counted, there would be two draws again.
        same.SetColor("_Color", Color.Green);
        same.SetFloat("_PickId", 7);
        quads[2].SetPropertyBlock(same);
        AssertColor(Color.Green, m_stage.See(2));
        Assert.Equal(1, RenderStats.DrawCalls);
    }

    /// <summary>
    /// In depth the green quad at 40 lies between the red ones at 0 and 300, so no strict order by
    /// distance could keep the red ones together. Sharing a draw has to rely on the depth test to
    /// keep the near red quad in front of the green one.
    /// </summary>
    [Fact]
    public void CopiesNearAndFarShareOneDrawAndShowOverWhatIsBehindThem()
    {
        // Near and far copies of one quad, and a quad of another colour behind the near one at a distance between them.
        var red = Flat(Color.Red);
        Quad(red, new Vector3(0, 0, 0), 2);
        Quad(red, new Vector3(4, 0, 300), 100);
        Quad(Flat(Color.Green), new Vector3(0, 0, 40), 60);
        m_stage.Host.Step();
        AssertColor(Color.Red, m_stage.See());
        // Three quads in two draws: one for both red copies, one for the green quad.
        Assert.Equal(2, RenderStats.DrawCalls);
    }

    [Fact]
    public void PiecesDrawnFromOneJoinedMeshGoInOneDrawAndAreCulledOneByOne()
    {
        // Two quads side by side as pieces of one joined mesh, and a third piece far off to the side.
        Vector3[] corners = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)];
        // Horizontal offsets of the three pieces; the last is far enough out to be culled.
        float[] places = [-1, 1, 40];
        var joined = new Mesh("Joined");
        joined.SetVertices([.. places.SelectMany(x => corners.Select(corner => corner + new Vector3(x, 0, 0)))]);
        // Each piece has four corners of its own, so its indices are shifted by four per piece:
        // the second one uses 4, 5, 6 and 4, 6, 7.
        joined.SetTriangles([.. places.SelectMany((_, i) => new[] { 0, 1, 2, 0, 2, 3 }.Select(corner => corner + i * 4))]);
        // Six indices per piece, laid end to end: the ranges start at 0, 6 and 12.
        joined.SetSubMeshes([.. places.Select((_, i) => new SubMesh(i * 6, 6))]);
        var material = Flat(Color.Red);
        for (var i = 0; i < places.Length; i++)
        {
            var piece = new Mesh("Piece");
            // The piece has the same corners at the same places as its part of the joined mesh, so
            // where it is culled agrees with what is drawn for it.
            piece.SetVertices([.. corners.Select(corner => corner + new Vector3(places[i], 0, 0))]);
            piece.SetTriangles([0, 1, 2, 0, 2, 3]);
            // The index names the submesh of the joined mesh, so the pieces have to be numbered in
            // the order in which the submeshes were set.
            piece.DrawFrom(joined, i);
            Primitives.Create("Piece", piece, material);
        }

        m_stage.Host.Step();
        AssertColor(Color.Red, m_stage.See(-1));
        AssertColor(Color.Red, m_stage.See(1));
        // Two pieces of two triangles in a single draw. Six triangles would mean that the piece at
        // 40 was drawn along with its neighbours.
        Assert.Equal((1, 4), (RenderStats.DrawCalls, RenderStats.Triangles));
    }

    [Fact]
    public void InstancedCopiesAreTintedAndCulledOneByOne()
    {
        var copies = new SceneObject().AddComponent<InstancedRenderer>();
        (copies.SharedMesh, copies.SharedMaterial, copies.MaxDistance) = (Primitives.Quad, Flat(Color.White), 20);
        // The third place is beyond the MaxDistance of 20 and the fourth is above the view, so
        // each is dropped for a different reason. The two colours given belong to the first two
        // places.
        Vector3[] places = [new(-2, 0, 0), new(2, 0, 0), new(0, 0, 30), new(0, 9, 0)];
        copies.SetInstances([.. places.Select(place => Matrix4x4.CreateTranslation(place))], [Color.Red, Color.Green]);
        AssertColor(Color.Red, m_stage.See(-2));
        AssertColor(Color.Green, m_stage.See(2));
        // Two copies of two triangles are left of the four.
        Assert.Equal(4, RenderStats.Triangles);
    }

    [Fact]
    public void AnEditedRangeOfAMeshIsUploaded()
    {
        // Mesh gives this object a copy of its own to edit, not the shared quad; the last
        // assertion checks that the shared one was left without colours.
        var mesh = Quad(Flat(Color.White), size: 4).GetComponent<MeshFilter>()!.Mesh;
        mesh.SetColors(Enumerable.Repeat(new Color32(255, 0, 0), 4).ToArray());
        // Rendering here puts the red colours on the graphics side first. Without it the later
        // edit would simply be part of the first upload, and uploading a range would go untested.
        AssertColor(Color.Red, m_stage.See(0, 1.8f));
        // Recolours the last two of the four corners, which are the upper ones, by writing
        // straight into the returned range.
        mesh.EditColors32(2, 2).Fill(new Color32(0, 255, 0));
        // Colours run evenly between the corners. The quad reaches from -2 to 2, so at 1.8 the
        // colour is (1.8 + 2) / 4 = 95 percent green, and at -1.8 as much red, which is why a
        // limit is used and not an exact colour.
        Assert.True(m_stage.See(0, 1.8f).G > 0.85f);
        Assert.True(m_stage.See(0, -1.8f).R > 0.85f);
        Assert.False(Primitives.Quad.HasColors);
    }

    /// <summary>
    /// The level is chosen by how much of the view the group fills, which shrinks with distance:
    /// red down to 0.5, green down to 0.1, nothing below that. Coming back from 40 to 12 checks
    /// that a group that had vanished returns.
    /// </summary>
    [Fact]
    public void LevelsOfDetailAndCullDistancesFollowTheCamera()
    {
        var far = Quad(Flat(Color.Green), size: 4);
        new SceneObject().AddComponent<LodGroup>().SetLevels(new Lod(0.5f, Quad(Flat(Color.Red), size: 4)), new Lod(0.1f, far));
        foreach (var (distance, expected) in new[] { (5, Color.Red), (12, Color.Green), (40, Color.Blue), (12, Color.Green) })
        {
            m_stage.Camera.Transform.Position = new Vector3(0, 0, -distance);
            AssertColor(expected, m_stage.See());
        }

        // The camera is still at distance 12 from the last turn of the loop, beyond the new limit
        // of 10, so the green level disappears although the group would show it.
        m_stage.Camera.LayerCullDistances[Layers.Default] = 10;
        AssertColor(Color.Blue, m_stage.See());

        // Something the player must find stays in sight past its layer's distance, though its group still chooses the level.
        far.IgnoresLayerCullDistance = true;
        AssertColor(Color.Green, m_stage.See());
        // At 40 the group fills too little of the view for its last level, and ignoring the
        // layer's distance does not override that.
        m_stage.Camera.Transform.Position = new Vector3(0, 0, -40);
        AssertColor(Color.Blue, m_stage.See());
    }

    [Fact]
    public void LevelsOfDetailFollowTheGroupAsItAndWhatCarriesItMove()
    {
        var carrier = new SceneObject("Carrier").Transform;
        var group = new SceneObject("Group", carrier).AddComponent<LodGroup>();
        group.SetLevels(new Lod(0.5f, Quad(Flat(Color.Red), size: 4)), new Lod(0.1f, Quad(Flat(Color.Green), size: 4)));
        // The quads are made loose in the scene and then hung under the group, taking its place as
        // their origin, so that they move with it.
        foreach (var level in group.Levels)
            level.Renderers[0].Transform.SetParent(group.Transform, worldPositionStays: false);
        AssertColor(Color.Red, m_stage.See());
        // Seven units farther from the camera makes the distance 12, where the second level takes
        // over. See is given the new depth so that it looks at the quad's own place.
        group.Transform.LocalPosition = new Vector3(0, 0, 7);
        AssertColor(Color.Green, m_stage.See(0, 0, 7));
        // Cancels the group's own offset: -7 + 7 puts it back at the origin, so moving only the
        // parent has to bring back the first level.
        carrier.Position = new Vector3(0, 0, -7);
        AssertColor(Color.Red, m_stage.See());
        (carrier.Position, carrier.LocalScale) = (new Vector3(0, 0, -3), new Vector3(0.5f));
        // The carrier's scale halves the group's offset as well as its size: -3 + 7 * 0.5 = 0.5.
        // The distance hardly differs from that of the red case, so it is the halved size that
        // brings on the second level.
        AssertColor(Color.Green, m_stage.See(0, 0, 0.5f));
    }

    /// <summary>
    /// Halving the bias works like doubling the distance: at 5 the ground is judged as if at 10 and
    /// drops to green, and at 22 as if at 44, where nothing is left to show.
    /// </summary>
    [Fact]
    public void TheGroundsCoarserLevelsComeNearerByTheirOwnFactor()
    {
        var group = new SceneObject().AddComponent<LodGroup>(group => group.Ground = true);
        group.SetLevels(new Lod(0.5f, Quad(Flat(Color.Red), size: 4)), new Lod(0.1f, Quad(Flat(Color.Green), size: 4)));
        foreach (var (bias, distance, expected) in new[] { (1f, 5, Color.Red), (0.5f, 5, Color.Green), (1f, 22, Color.Green), (0.5f, 22, Color.Blue) })
        {
            RenderQuality.GroundLodBias = bias;
            m_stage.Camera.Transform.Position = new Vector3(0, 0, -distance);
            AssertColor(expected, m_stage.See());
        }

        // Anything but the ground keeps its levels where they were.
        group.Ground = false;
        // The bias is still 0.5 and the distance 22, which made the ground vanish a moment ago;
        // without the Ground mark the same group shows its second level.
        AssertColor(Color.Green, m_stage.See());
    }

    [Fact]
    public void RibbonsLooseMeshesAndImmediateQuadsAllShow()
    {
        var (red, green) = (Flat(Color.Red), Flat(Color.Green));
        var line = new SceneObject().AddComponent<LineRenderer>();
        (line.SharedMaterial, line.StartWidth, line.EndWidth) = (red, 1, 1);
        line.SetPositions([new(-2, 2, 0), new(2, 2, 0)]);
        // Runs after a camera has rendered, so the white quad is drawn anew each time. Its corners
        // go clockwise as the camera sees them, the same winding as the triangles of the joined
        // mesh above.
        Camera.PostRender += _ =>
        {
            Immediate.BeginQuads();
            foreach (var corner in new Vector3[] { new(-1, -1, 0), new(1, -1, 0), new(1, -3, 0), new(-1, -3, 0) })
                Immediate.Vertex(corner);
            Immediate.End();
        };
        // Asks for the mesh for one frame only: the first See finds it green, and the second, a
        // frame later, finds the background.
        Graphics.DrawMesh(Primitives.Quad, Matrix4x4.Identity, green);
        AssertColor(Color.Green, m_stage.See());
        AssertColor(Color.Blue, m_stage.See());
        AssertColor(Color.Red, m_stage.See(0, 2));
        AssertColor(Color.White, m_stage.See(0, -2));
    }

    /// <summary>
    /// At equal depth the camera added later draws last and covers the picture. Raising the depth
    /// of the older one makes it draw last instead.
    /// </summary>
    [Fact]
    public void TheNewestCameraWinsUnlessAnotherHasAHigherDepth()
    {
        AddCamera(Color.Green);
        AssertColor(Color.Green, m_stage.See());
        m_stage.Camera.Depth = 1;
        AssertColor(Color.Blue, m_stage.See());
    }

    /// <summary>
    /// The second case renders with multisampling at half size, where both the picture and its
    /// depth have to be brought into a form that the effects can read.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(4, 0.5f)]
    public void EffectsRunInOrderAndSeeTheDepthOfTheScene(int samples, float scale)
    {
        (RenderQuality.AntiAliasing, RenderQuality.RenderScale, m_stage.Camera.DepthTexture) = (samples, scale, true);
        Quad(Flat(Color.Red), size: 2);
        // Keeps the red and writes the distance over ten into green: 5 / 10 = 0.5, giving (1, 0.5,
        // 0). The second effect swaps red and blue, giving (0, 0.5, 1). In the opposite order the
        // result would be (0, 0.5, 0), so the order shows in the colour.
        m_stage.Camera.SceneObject.AddComponent<BlitEffect>().Material = Effect(
            "vec4(texture(_MainTex, v_uv).r, EyeDepth(texture(_CameraDepthTexture, v_uv).r) / 10.0, 0, 1)",
            "uniform sampler2D _CameraDepthTexture;");
        m_stage.Camera.SceneObject.AddComponent<BlitEffect>().Material = Effect("texture(_MainTex, v_uv).bgra");
        AssertColor(new Color(0, 0.5f, 1), m_stage.See());
    }

    /// <summary>
    /// An effect that takes on the one after it does both in its own pass and leaves the other out of the picture; the chain
    /// goes on after it, and an effect that declines changes nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEffectThatTakesOnTheNextDoesBothInOnePass(bool takesOn)
    {
        Quad(Flat(Color.Red), size: 2);
        var components = m_stage.Camera.SceneObject;
        // Red turns blue in each turn of the channels, green in two; the last effect inverts it to magenta.
        var first = components.AddComponent<BlitEffect>();
        var second = components.AddComponent<BlitEffect>();
        var third = components.AddComponent<BlitEffect>();
        (first.Material, first.Takes) = (Effect(takesOn ? "texture(_MainTex, v_uv).brga" : "texture(_MainTex, v_uv).gbra"), takesOn ? second : null);
        // Gives the second turn where the first effect declines. Run after a first effect that had
        // already done both, it would turn green back to red and the result would be cyan; left
        // out without its work being done, the result would be yellow.
        second.Material = Effect("texture(_MainTex, v_uv).gbra");
        third.Material = Effect("vec4(1.0 - texture(_MainTex, v_uv).rgb, 1.0)");

        AssertColor(Color.Magenta, m_stage.See());
        Assert.True(first.Pictures > 0);
        // Counted against the first effect's pictures and not a fixed number, so the test does not
        // depend on how many frames See renders. An effect that was taken on must not run at all.
        Assert.Equal((takesOn ? 0 : first.Pictures, first.Pictures), (second.Pictures, third.Pictures));
    }

    /// <summary>
    /// Anti-aliasing softens a slanted edge, by multisampling on a graphics card and by smoothing the finished picture where
    /// the processor fills the pixels; either way the flat colours on both sides stay exactly as they were drawn.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, true)]
    public void AntiAliasingSoftensASlantedEdgeAndLeavesFlatColoursAlone(int samples, bool softens)
    {
        RenderQuality.AntiAliasing = samples;
        Quad(Flat(Color.White), size: 3).Transform.EulerAngles = new Vector3(0, 0, 20);
        m_stage.Host.Step();
        var picture = Graphics.CaptureScreen();

        // White has full red and the blue background none, so a red value between 0.15 and 0.85
        // marks a pixel in which the two were mixed.
        var between = 0;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                between += picture.GetPixel(x, y).R is > 0.15f and < 0.85f ? 1 : 0;
        }
        Assert.True(softens ? between > 40 : between == 0, $"{between} pixels between the quad's white and the blue behind it");
        AssertColor(Color.White, picture.GetPixel(Size / 2, Size / 2));
        AssertColor(Color.Blue, picture.GetPixel(2, 2));
    }

    /// <summary>
    /// The first effect may smooth the edges as it reads the picture, where the processor fills the pixels: the camera then
    /// leaves out its own pass for them, and the picture is the same as the smoothing's own pass and a plain copy after it.
    /// </summary>
    [Fact]
    public void AnEffectThatSmoothsEdgesAsItReadsLeavesOutTheCamerasPassForThem()
    {
        RenderQuality.AntiAliasing = 4;
        Quad(Flat(Color.White), size: 3).Transform.EulerAngles = new Vector3(0, 0, 20);
        var effect = m_stage.Camera.SceneObject.AddComponent<BlitEffect>();
        (Texture2D Picture, int Draws) Take(bool smooths)
        {
            (effect.Material, effect.Smooths) = smooths
                ? (Effect("SmoothedTexel(_MainTex, _MainTex_TexelSize.xy, v_uv)", "#include \"EdgeSmoothing.glsl\""), true)
                : (null, false);
            // Steps with the chosen effect in place before the picture and its draw count are
            // taken together, so that both belong to the same setup.
            m_stage.Host.Step(2);
            return (Graphics.CaptureScreen(), RenderStats.DrawCalls);
        }

        var ((apart, apartDraws), (read, readDraws)) = (Take(smooths: false), Take(smooths: true));
        // Where the processor fills the pixels, smoothing is a pass of its own, and the effect
        // saves that one draw. A graphics card smooths by multisampling and has no such pass, so
        // the counts are equal.
        Assert.Equal(Gpu.IsSoftware ? 1 : 0, apartDraws - readDraws);
        var softened = 0;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                AssertColor(apart.GetPixel(x, y), read.GetPixel(x, y));
                softened += read.GetPixel(x, y).R is > 0.15f and < 0.85f ? 1 : 0;
            }
        }
        // Two pictures without any smoothing would also match, so the softened pixels are counted
        // to show that smoothing took place.
        Assert.True(softened > 40, $"{softened} pixels between the quad's white and the blue behind it");
    }

    [Fact]
    public void ATransparentShaderSeesTheDepthOfTheOpaqueSceneBehindIt()
    {
        m_stage.Camera.DepthTexture = true;
        Quad(Flat(Color.Red), Vector3.Forward, size: 2);
        // The fragment's position is in pixels and is scaled by _ScreenSize.zw to look up the
        // depth texture at the same place on the screen.
        var reader = FlatShader("#queue Transparent\nuniform sampler2D _CameraDepthTexture;",
            "vec4(0.0, EyeDepth(texture(_CameraDepthTexture, gl_FragCoord.xy * _ScreenSize.zw).r) / 10.0, 0.0, 1.0)");
        Quad(new Material(reader), Vector3.Back);
        // The red quad at z = 1 is 6 units from the camera, hence 6 / 10 = 0.6. Had the reading
        // quad at z = -1 put its own depth into the texture, the value would be 0.4.
        AssertColor(new Color(0, 0.6f, 0), m_stage.See());
    }

    [Fact]
    public void ACameraDrawsIntoATextureWithAReplacementShaderAndLeavesTheRestClear()
    {
        Quad(Flat(Color.Red), new Vector3(0, 2, 0));
        (m_stage.Camera.TargetTexture, m_stage.Camera.BackgroundColor) = (new RenderTexture(32, 32, 16), Color.Clear);
        // The replacement shader brings _Other with its default green, while _Color still comes
        // from the quad's own material: green plus red is the yellow expected below.
        m_stage.Camera.RenderWithShader(FlatShader("#property color _Other 0 1 0 1", "_Other + _Color"));
        var picture = m_stage.Camera.TargetTexture.ToTexture2D();
        // Pixel (16, 5) mirrors (16, 27) across the middle of the texture, so this also shows that
        // the picture is the right way up.
        Assert.Equal((new Color(1, 1, 0), Color.Clear), (picture.GetPixel(16, 27), picture.GetPixel(16, 5)));
        // Rendering into the camera's texture must not leave that texture as the active target for
        // whatever draws next.
        Assert.Null(RenderTexture.Active);
    }

    [Fact]
    public void AProjectorPaintsWhatItCoversButForIgnoredLayers()
    {
        var quad = Quad(Flat(Color.Red));
        var projector = new SceneObject().AddComponent<Projector>();
        (projector.Orthographic, projector.Material, projector.Transform.Position) = (true, Flat(Color.Green), Vector3.Back);
        AssertColor(Color.Green, m_stage.See());
        projector.IgnoreLayers = LayerMask.Of(quad.SceneObject.Layer);
        AssertColor(Color.Red, m_stage.See());
    }

    /// <summary>
    /// The orthographic size is half the height of the volume, so 0.5 covers -0.5 to 0.5. The
    /// points at 1.5 still lie on the quad, which reaches to 2, and must keep its red.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.5f, 0f, false)]
    [InlineData(0f, -1.5f, false)]
    public void AProjectorRedrawsOnlyThePixelsOfItsVolume(float x, float y, bool inside)
    {
        Quad(Flat(Color.Red), size: 4);
        var projector = new SceneObject().AddComponent<Projector>();
        (projector.Orthographic, projector.OrthographicSize, projector.Material) = (true, 0.5f, Flat(Color.Green));
        projector.Transform.Position = Vector3.Back;
        AssertColor(inside ? Color.Green : Color.Red, m_stage.See(x, y));
    }

    /// <summary>
    /// The same volume over a mesh of many triangles: 0.45 lies just within its edge at 0.5 and
    /// must be painted, 0.7 just outside and must not, so cutting the mesh may neither lose
    /// triangles at the rim nor keep the paint of those beyond it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.45f, -0.45f, true)]
    [InlineData(0.7f, 0f, false)]
    [InlineData(-1.5f, 1.5f, false)]
    public void AProjectorOverALargeMeshPaintsAllOfItsVolumeAndNoMore(float x, float y, bool inside)
    {
        var sheet = Primitives.Create("Sheet", ProjectedClipTests.Sheet(60), Flat(Color.Red));
        sheet.Transform.Position = new Vector3(0.1f, 0, 0);
        var projector = new SceneObject().AddComponent<Projector>();
        (projector.Orthographic, projector.OrthographicSize, projector.Material) = (true, 0.5f, Flat(Color.Green));
        projector.Transform.Position = Vector3.Back;
        AssertColor(inside ? Color.Green : Color.Red, m_stage.See(x, y));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(1f, 25f, -30f)]
    [InlineData(-1f, -20f, 35f)]
    public void AProjectorCutsALargeMeshToItsVolumeWithoutChangingAPixel(float scaleX, float pitch, float yaw)
    {
        // A bumpy sheet, mirrored or not, under a leaning projector whose shader reads only places and normals, as a shadow's
        // does: each pixel tells which way the surface under it faces, so a cut that turned a triangle or its normal shows.
        var sheet = Primitives.Create("Sheet", ProjectedClipTests.Sheet(60), Flat(Color.Red));
        (sheet.Transform.Position, sheet.Transform.LocalScale) = (new Vector3(0.1f, 0, 0), new Vector3(scaleX, 1, 1));
        // The shader discards what lies outside the projector's unit cube by itself, so drawing
        // the whole mesh and drawing only the part within the volume must give the same pixels.
        // The normal is moved from -1..1 to 0..1 to be written as a colour.
        var facing = Shader.Parse("""
            #queue Transparent
            #zwrite Off
            #offset -1 -1
            uniform mat4 _ProjectorMatrix;
            varying vec3 v_normal;
            varying vec3 v_inside;
            #vertex
            void main()
            {
                v_normal = WorldNormal(a_normal);
                v_inside = (_ProjectorMatrix * vec4(WorldPosition(a_position), 1.0)).xyz;
                gl_Position = ObjectToClip(a_position);
            }
            #fragment
            void main()
            {
                if (any(lessThan(v_inside, vec3(0.0))) || any(greaterThan(v_inside, vec3(1.0))))
                    discard;
                o_color = vec4(0.5 + 0.5 * normalize(v_normal), 1.0);
            }
            """);
        // Makes sure that this shader qualifies for cutting. If it did not, both pictures would be
        // drawn whole and would match without testing anything.
        Assert.True(ProjectedPieces.Fits(facing));
        var projector = new SceneObject().AddComponent<Projector>();
        (projector.Orthographic, projector.OrthographicSize, projector.Material) = (true, 0.7f, new Material(facing));
        (projector.Transform.Position, projector.Transform.EulerAngles) = (new Vector3(0.2f, -0.1f, -1.5f), new Vector3(pitch, yaw, 0));

        Texture2D Drawn(bool cut)
        {
            // A static switch, put back in the finally block so that a failing frame does not
            // leave cutting turned off for the tests that follow.
            Graphics.CutsProjectedToVolume = cut;
            try
            {
                m_stage.Host.Step();
                return Graphics.CaptureScreen();
            }
            finally
            {
                Graphics.CutsProjectedToVolume = true;
            }
        }

        var (whole, cut) = (Drawn(cut: false), Drawn(cut: true));
        var (painted, differing) = (0, 0);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Only the quad's red and the blue background are exact colours here, so anything
                // else was painted by the projector.
                painted += whole.GetPixel(x, y) != Color.Red && whole.GetPixel(x, y) != Color.Blue ? 1 : 0;
                // Allows a colour distance of 0.02, about five steps of 255 in one channel, for
                // rounding along cut triangles.
                differing += Vector3.Distance(whole.GetPixel(x, y).Rgb, cut.GetPixel(x, y).Rgb) > 0.02f ? 1 : 0;
            }
        }

        // Guards the comparison: with hardly anything painted, the pictures would agree whatever
        // the cutting did, and with more than half painted, the volume would not have limited the
        // drawing.
        Assert.InRange(painted, Size * Size / 20, Size * Size / 2);
        Assert.Equal(0, differing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AProjectorWithAPictureRedrawsOnlyRoundWhatThatPictureHolds(bool holdsCaster)
    {
        Quad(Flat(Color.Red), size: 4);
        // A caster that only the picture's camera draws, in the lower left of the projector's square.
        const int CasterLayer = 9;
        // Stands between the picture's camera at z = -2 and the red quad at 0. The stage's camera
        // does not show it, as it only casts shadows; the picture's camera does, through
        // DrawsShadowCasters.
        var caster = Quad(Flat(Color.White), new Vector3(-1, -1, -1.5f), 0.5f);
        (caster.SceneObject.Layer, caster.ShadowCasting, caster.Enabled) = (CasterLayer, ShadowCasting.ShadowsOnly, holdsCaster);
        // Shares its place, direction and orthographic size with the projector, so what it sees at
        // a point falls on the same point of the projector's square.
        var picture = new SceneObject("Picture").AddComponent<Camera>();
        (picture.Orthographic, picture.OrthographicSize, picture.Clear, picture.BackgroundColor) = (true, 2, CameraClear.SolidColor, Color.Clear);
        (picture.TargetTexture, picture.CullingMask, picture.DrawsShadowCasters) = (new RenderTexture(64, 64, 16), LayerMask.Of(CasterLayer), true);
        var projector = new SceneObject().AddComponent<Projector>();
        (projector.Orthographic, projector.OrthographicSize, projector.Material, projector.Picture) = (true, 2, Flat(Color.Green), picture);
        (picture.Transform.Position, projector.Transform.Position) = (new Vector3(0, 0, -2), new Vector3(0, 0, -2));

        // The projector's square reaches from -2 to 2 and its material is plain green, so without
        // regard to the picture both points would turn green. With the caster disabled the picture
        // is empty and nothing is redrawn.
        AssertColor(holdsCaster ? Color.Green : Color.Red, m_stage.See(-1, -1));
        // Inside the projector's square, but far from anything its picture holds.
        AssertColor(Color.Red, m_stage.See(1, 1));
    }

    [Fact]
    public void TheOverlayIsDrawnInPixelsWithinItsScissorEvenAfterABlit()
    {
        var (material, grabbed) = (Flat(Color.Red), new RenderTexture(8, 8));
        Graphics.Overlay += () =>
        {
            Graphics.SetScissor(new Rect(0, 0, 16, Size));
            // Fills the texture with white before the screen is grabbed into it, so the blue found
            // there at the end can only come from the grab. Neither call may lose the scissor set
            // before them, which still has to limit the draw that follows.
            Graphics.Blit(Texture2D.White, grabbed);
            Graphics.GrabScreen(grabbed);
            // The overlay's origin is the lower left corner and the quad is centred on it, so only
            // its upper right quarter is on the screen, reaching half the screen's size. That is
            // why pixel 30 upwards is red and 34 is not, while x = 20 falls outside the scissor's
            // width of 16.
            Graphics.DrawMeshNow(Primitives.Quad, Matrix4x4.CreateScale(Size), material);
        };
        m_stage.Host.Step();
        var picture = Graphics.CaptureScreen();
        AssertColor(Color.Red, picture.GetPixel(8, 30));
        AssertColor(Color.Blue, picture.GetPixel(8, 34));
        AssertColor(Color.Blue, picture.GetPixel(20, 8));
        AssertColor(Color.Blue, grabbed.ToTexture2D().GetPixel(0, 0));
    }

    /// <summary>
    /// The two halves are drawn under different scissors. If the depth were cleared only within the
    /// first one, the right half would still hold the scene's depth and the yellow would be hidden
    /// there.
    /// </summary>
    [Fact]
    public void AnOverlayDrawThatTestsDepthFindsTheWholeScreensDepthClearedWhateverItsScissor()
    {
        Quad(Flat(Color.Red));
        var (green, yellow) = (Flat(Color.Green), Flat(Color.Yellow));
        // Nearly as far as the overlay reaches: behind the scene's quad, were the scene's depth still there.
        var far = Matrix4x4.CreateScale(2 * Size) * Matrix4x4.CreateTranslation(0, 0, 9990);
        Graphics.Overlay += () =>
        {
            Graphics.SetScissor(new Rect(0, 0, Size / 2, Size));
            Graphics.DrawMeshNow(Primitives.Quad, far, green);
            Graphics.SetScissor(new Rect(Size / 2, 0, Size / 2, Size));
            Graphics.DrawMeshNow(Primitives.Quad, far, yellow);
        };
        m_stage.Host.Step();
        var picture = Graphics.CaptureScreen();
        // Three pixels to either side of the middle, where the scene's red quad stands, so each
        // half is checked at a place where old depth would get in the way.
        AssertColor(Color.Green, picture.GetPixel(Size / 2 - 3, Size / 2));
        AssertColor(Color.Yellow, picture.GetPixel(Size / 2 + 3, Size / 2));
    }

    [Fact]
    public void ASkippedFrameStillReportsVisibilityAndIsDrawnForACapture()
    {
        // Frames are culled but not drawn, hence no draw calls; asking for a capture then has the
        // picture drawn after all.
        Graphics.DrawMode = DrawMode.CullOnly;
        var watcher = Quad(Flat(Color.Red)).SceneObject.AddComponent<Watcher>();
        m_stage.Host.Step(2);
        Assert.Equal(0, RenderStats.DrawCalls);
        AssertColor(Color.Red, Graphics.CaptureScreen().GetPixel(32, 32));
        // The blit made by the watcher as it became visible must have been carried out, even
        // though the frame around it was skipped.
        AssertColor(Color.White, watcher.Preview.ToTexture2D().GetPixel(0, 0));

        // Behind the camera, which stands at z = -5.
        watcher.Transform.Position = Vector3.Back * 10;
        m_stage.Host.Step(2);
        // Several frames and a capture went by, yet each change is reported once.
        Assert.Equal(["visible", "invisible"], watcher.Calls);
    }

    [Fact]
    public void ListenersAddedToSomethingAlreadySeenAreToldFromThenOn()
    {
        var quad = Quad(Flat(Color.Red));
        m_stage.Host.Step(2);
        var (watcher, counter) = (quad.SceneObject.AddComponent<Watcher>(), quad.SceneObject.AddComponent<SeenCounter>());
        m_stage.Host.Step(2);
        // One camera and two frames since the counter was added, so two calls.
        Assert.Equal(2, counter.Seen);

        quad.Transform.Position = Vector3.Back * 10;
        m_stage.Host.Step(2);
        quad.Transform.Position = Vector3.Zero;
        m_stage.Host.Step(1);
        // The quad was already in view when the watcher came, so no first "visible" is reported;
        // the list starts with the next change.
        Assert.Equal(["invisible", "visible"], watcher.Calls);
        // Nothing was added in the two frames out of sight, and one call came with the frame after
        // the return.
        Assert.Equal(3, counter.Seen);
    }

    [Fact]
    public void ASoftwareDriverIsHandedEachPicturesDrawsInPartsCountedFromThatPicture()
    {
        if (!Gpu.IsSoftware)
            return;
        // Two triangles drawn into a picture and two into the screen, each fewer than a part, every frame.
        const int PictureLayer = 9;
        Quad(Flat(Color.Red)).SceneObject.Layer = PictureLayer;
        Quad(Flat(Color.Green));
        var picture = new SceneObject("Picture").AddComponent<Camera>();
        (picture.Clear, picture.BackgroundColor, picture.Transform.Position) = (CameraClear.SolidColor, Color.Clear, new Vector3(0, 0, -5));
        (picture.TargetTexture, picture.CullingMask) = (new RenderTexture(16, 16, 16), LayerMask.Of(PictureLayer));
        m_stage.Camera.CullingMask = LayerMask.Of(0);
        // Each picture has two triangles, fewer than three, so counted by picture no part ever
        // fills up. Counted on across pictures, 2 + 2 passes three and at least one hand-over
        // follows.
        Graphics.SoftwareBatchTriangles = 3;
        foreach (var (byPicture, handedOver) in new[] { (true, 0), (false, 1) })
        {
            Graphics.CountsHandOversByPicture = byPicture;
            m_stage.Host.Step(3);
            Assert.Equal(4, RenderStats.Triangles);
            Assert.True(handedOver == 0 ? RenderStats.HandOvers == 0 : RenderStats.HandOvers >= handedOver, $"{RenderStats.HandOvers} hand-overs");
        }
    }

    /// <summary>
    /// Runs with the usual size of a part and with parts of a single triangle, so the path that
    /// hands work over is measured as well as the one that seldom does.
    /// </summary>
    [Theory]
    [InlineData(Graphics.DefaultSoftwareBatchTriangles)]
    [InlineData(1)]
    public void ASteadyFrameAllocatesNothing(int handOverTriangles)
    {
        RenderQuality.AntiAliasing = 4;
        new SceneObject().AddComponent<Light>().Kind = LightKind.Directional;
        new SceneObject().With<Light>().With<Light>().With<SceneLighting>();
        Quad(BuiltInMaterials.Lit);
        Quad(BuiltInMaterials.Unlit);
        m_stage.Camera.SceneObject.AddComponent<BlitEffect>();

        // The first hand-over to a software driver's threads, which a small scene reaches only after hundreds of frames, may
        // come in any frame: here it comes in the first one measured.
        Graphics.SoftwareBatchTriangles = 0;
        // Lets the first frames make what is later reused, so that only steady frames are
        // measured.
        m_stage.Host.Step(3);
        Graphics.SoftwareBatchTriangles = handOverTriangles;
        // Counts what this thread allocates, not the workers. Nothing that allocates may be put
        // between the two readings, as they have to be exactly equal.
        var before = GC.GetAllocatedBytesForCurrentThread();
        m_stage.Host.Step(10);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Copies the picture through a material, or unchanged where there is none, and answers the
    /// renderer's questions with whatever the test has set. The answers are only claims: the
    /// material has to do the work that Takes or Smooths promises.
    /// </summary>
    sealed class BlitEffect : Behaviour, IImageEffect
    {
        public Material? Material { get; set; }
        public BlitEffect? Takes { get; set; }
        public bool Smooths { get; set; }
        public int Pictures { get; private set; }

        public void OnRenderImage(RenderTexture source, RenderTexture destination)
        {
            Pictures++;
            Graphics.Blit(source, destination, Material);
        }

        /// <summary>
        /// Compares by reference, so it agrees to that one effect only, and to none while Takes is
        /// null.
        /// </summary>
        public bool TakesOn(IImageEffect next) => ReferenceEquals(next, Takes);

        public bool SmoothsEdges() => Smooths;
    }

    /// <summary>
    /// Counts the calls made before its object is rendered, which come once per camera and frame in
    /// which it is seen.
    /// </summary>
    sealed class SeenCounter : Behaviour, IWillRenderHandler
    {
        public int Seen { get; private set; }

        public void OnWillRenderObject(Camera? camera) => Seen++;
    }

    /// <summary>
    /// Keeps the changes of visibility in the order in which they were reported, so a test can find
    /// repeated or missing ones by comparing the whole list.
    /// </summary>
    sealed class Watcher : Behaviour, IVisibilityHandler
    {
        public List<string> Calls { get; } = [];
        public RenderTexture Preview { get; } = new(4, 4);

        public void OnBecameVisible()
        {
            Calls.Add("visible");
            // Draws from within the callback, which lets a test check that such work is done even
            // in a frame that is itself not drawn.
            Graphics.Blit(Texture2D.White, Preview);
        }

        public void OnBecameInvisible() => Calls.Add("invisible");
    }
}
