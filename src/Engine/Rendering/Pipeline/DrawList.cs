using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>What one picture needs drawn: culled, sorted, and submitted with neighbours that match joined into one draw.</summary>
internal sealed class DrawList
{
    readonly List<(Renderer Renderer, bool IsVisible, int Cascades)> m_found = [];
    readonly List<DrawItem> m_items = [];
    readonly List<ulong> m_keys = [];
    readonly List<int> m_order = [];
    readonly List<Instance> m_instances = [];
    readonly List<SubMesh> m_clipped = [];
    readonly ProjectedPieces m_pieces = new();
    readonly List<SubMesh> m_ranges = [];
    readonly NearestBands m_nearestBands = new();
    readonly PartTables m_tables = new();
    readonly List<int> m_cells = [], m_shown = [];
    static int s_pictures;
    ulong[] m_taken = [];
    int m_opaqueCount;

    public ReadOnlySpan<int> Opaque => CollectionsMarshal.AsSpan(m_order)[..m_opaqueCount];
    public ReadOnlySpan<int> Transparent => CollectionsMarshal.AsSpan(m_order)[m_opaqueCount..];

    Span<DrawItem> Items => CollectionsMarshal.AsSpan(m_items);

    /// <summary>Whether it takes the draws kept for still renderers, and keeps theirs; off, each is made anew and nothing kept.</summary>
    internal bool KeepsDraws { get; init; } = true;

    /// <summary>The rows of the joined draws' tables that <see cref="Build"/> made.</summary>
    internal ReadOnlySpan<Vector4> TableRows => m_tables.Rows;

    /// <summary>What <see cref="Build"/> made, in its order.</summary>
    internal ReadOnlySpan<DrawItem> Built => Items;

    /// <summary>An item by the index that <see cref="Opaque"/> and <see cref="Transparent"/> give.</summary>
    public ref readonly DrawItem Item(int index) => ref Items[index];

    /// <summary>
    /// Finds what the view shows, or casts a shadow into it, in the order of <see cref="Renderer.Active"/>: the still renderers
    /// only in the cells the view touches, unless there are sun shadows, whose casters may stand anywhere towards the sun.
    /// </summary>
    public void Cull(Camera camera, in RenderView view, SunShadows shadows)
    {
        if (shadows.Count > 0)
        {
            CullEach(camera, view, shadows);
            return;
        }

        StillRenderers.Refresh();
        RendererBatch.KeepPlaces();
        var active = Renderer.Active;
        if (m_taken.Length < (active.Count + 63) / 64)
            m_taken = new ulong[Math.Max((active.Count + 63) / 64 * 2, 16)];
        var taken = m_taken.AsSpan(0, (active.Count + 63) / 64);
        taken.Clear();
        CullLoose(camera, view, taken);
        CullCells(camera, view, taken);
        for (var word = 0; word < taken.Length; word++)
        {
            for (var bits = taken[word]; bits != 0; bits &= bits - 1)
                m_found.Add((active[word * 64 + BitOperations.TrailingZeroCount(bits)], true, 0));
        }
    }

    const float CellMargin = 0.05f;

    /// <summary>How many views walked only the loose renderers of their layers, for the tests to tell that they did.</summary>
    internal static long LooseWalksByLayers;

    /// <summary>
    /// Takes what the view finds of the loose renderers: first those it may show as far as their settings go, which the walk
    /// reads beside each other (only those of its layers, where those are few), and then where each of those stands, which reads the renderer itself and its transform, asked
    /// for a few of them ahead; among the first, most are the trucks' parts at a level of detail that is not shown.
    /// </summary>
    void CullLoose(Camera camera, in RenderView view, Span<ulong> taken)
    {
        var (mask, drawsCasters) = (camera.CullingMask, camera.DrawsShadowCasters);
        var loose = StillRenderers.Loose;
        m_shown.Clear();
        if (StillRenderers.TryLooseIn(mask, out var slots))
        {
            // A view of a few layers, such as the trucks' shadow's picture, looks only at the loose ones of those.
            LooseWalksByLayers++;
            for (var k = 0; k < slots.Length; k++)
            {
                if (k + 2 * Step < slots.Length)
                    loose[slots[k + 2 * Step]].FetchLod(mask);
                if (k + Step < slots.Length)
                    loose[slots[k + Step]].FetchLevels(mask);
                if (loose[slots[k]].IsShownBy(mask, drawsCasters, view))
                    m_shown.Add(slots[k]);
            }
        }
        else
        {
            for (var i = 0; i < loose.Length; i++)
            {
                if (i + 2 * Step < loose.Length)
                    loose[i + 2 * Step].FetchLod(mask);
                if (i + Step < loose.Length)
                    loose[i + Step].FetchLevels(mask);
                if (loose[i].IsShownBy(mask, drawsCasters, view))
                    m_shown.Add(i);
            }
        }

        var shown = CollectionsMarshal.AsSpan(m_shown);
        for (var i = 0; i < shown.Length; i++)
        {
            // Most of them are trucks' parts that move in every frame, each reached through its object, transform, filter and
            // mesh: those are asked for a step at a time, a few renderers ahead.
            if (i + 3 * Step < shown.Length)
                CacheLines.Fetch(loose[shown[i + 3 * Step]].Renderer, RendererLines);
            // A truck's part whose place is kept beside the others of its tree reads nothing more than itself.
            if (i + 2 * Step < shown.Length && loose[shown[i + 2 * Step]].Renderer is not MeshRenderer { Places: not null })
                loose[shown[i + 2 * Step]].Renderer.FetchPlace();
            if (i + Step < shown.Length && loose[shown[i + Step]].Renderer is not MeshRenderer { Places: not null })
                loose[shown[i + Step]].Renderer.FetchPlaceFurther();
            ref readonly var entry = ref loose[shown[i]];
            if (IsInReach(entry, BoundsOf(entry.Renderer), camera, view))
                Take(entry.ActiveIndex, taken);
        }
    }

    /// <summary>
    /// Takes what the view finds of the still renderers in the cells it touches: the cells first, so that each one's members are
    /// asked for while those of the one before are looked at, and then their members, whose bounds lie beside them. Which of a
    /// cell's members its levels of detail and its layers' distances let through is kept with the camera, and taken again while
    /// the eye stays near enough, only those of a cell across the view's edge tested against it; see <see cref="KeptCells"/>.
    /// </summary>
    void CullCells(Camera camera, in RenderView view, Span<ulong> taken)
    {
        var mask = camera.CullingMask;
        var (boxes, layers) = (StillRenderers.Boxes, StillRenderers.Layers);
        var kept = KeptBy(camera, view);
        m_cells.Clear();
        for (var cell = 0; cell < boxes.Count; cell++)
        {
            // Only by more than a plane's rounding, so that what is in it would have failed the view one by one too; and a cell
            // wholly inside by as much holds nothing that the view would leave out, so its members need no test of their own.
            if ((layers[cell] & mask) == 0)
                continue;
            var holds = view.Frustum.Holds(boxes[cell].Low, boxes[cell].High, 0, 0, CellMargin);
            if (holds >= 0 && kept != null && kept.TryTake(cell, holds > 0, view, taken))
                continue;
            if (holds >= 0)
                m_cells.Add(cell << 1 | (holds > 0 ? 1 : 0));
        }

        var cells = CollectionsMarshal.AsSpan(m_cells);
        if (cells.Length > 0)
            StillRenderers.FetchMembers(cells[0] >> 1, 4);
        if (cells.Length > 1)
            StillRenderers.FetchCell(cells[1] >> 1);
        for (var k = 0; k < cells.Length; k++)
        {
            if (k + 2 < cells.Length)
                StillRenderers.FetchCell(cells[k + 2] >> 1);
            if (k + 1 < cells.Length)
                StillRenderers.FetchMembers(cells[k + 1] >> 1, 4);
            var inside = (cells[k] & 1) != 0;
            var members = StillRenderers.Members(cells[k] >> 1);
            for (var i = 0; i < Math.Min(2 * Step, members.Length); i++)
                members[i].FetchLod();
            WalkCell(cells[k] >> 1, inside, members, kept, camera, view, taken);
        }
    }

    /// <summary>What the camera keeps of the cells; nothing for a camera that did not cull in the frame before, such as a photo's.</summary>
    static KeptCells? KeptBy(Camera camera, in RenderView view)
    {
        var (frame, last) = (Time.FrameCount, camera.CulledFrame);
        camera.CulledFrame = frame;
        if (camera.KeptCells == null && last < frame - 1)
            return null;
        var kept = camera.KeptCells ??= new KeptCells();
        kept.Begin(camera, view);
        return kept;
    }

    /// <summary>
    /// Takes those of a cell's members that the view finds, and keeps those that their levels of detail and their layers'
    /// distances let through, and for how far, where the camera keeps its cells.
    /// </summary>
    static void WalkCell(int cell, bool inside, ReadOnlySpan<WalkEntry> members, KeptCells? kept, Camera camera, in RenderView view, Span<ulong> taken)
    {
        var (mask, drawsCasters) = (camera.CullingMask, camera.DrawsShadowCasters);
        var leeway = float.PositiveInfinity;
        kept?.Start(cell);
        for (var i = 0; i < members.Length; i++)
        {
            ref readonly var entry = ref members[i];
            if (i + 2 * Step < members.Length)
                members[i + 2 * Step].FetchLod();
            if (i + Step < members.Length)
                members[i + Step].FetchLevels();
            if (entry.IsShownBy(mask, drawsCasters, view) && IsNear(entry, entry.Bounds, camera, view))
            {
                if (inside || view.Frustum.Intersects(entry.Bounds))
                    Take(entry.ActiveIndex, taken);
                kept?.Note(i, entry.ActiveIndex);
            }

            if (kept != null && leeway > 0)
                leeway = Math.Min(leeway, KeptCells.Leeway(entry, camera, view));
        }

        kept?.End(view.Position, leeway);
    }

    // How many renderers ahead, a step at a time, a walk asks for the memory it will read; see CacheLines.
    const int Step = 3;

    // The lines of 64 bytes of a loose renderer first asked for: the next step reads a mesh renderer's own filter, which lies
    // after all that every renderer holds, past the first four lines. Six waited least; four, five or eight longer.
    const int RendererLines = 6;

    // How many items ahead the sorting keys ask for their meshes and materials.
    const int SortAhead = 4;

    /// <summary>A renderer's world bounds, read from where its tree keeps its parts' places if it does.</summary>
    static Bounds BoundsOf(Renderer renderer) =>
        renderer is MeshRenderer { Places: { } places } part && places.TryBounds(part, out var bounds) ? bounds : renderer.Bounds;

    static void Take(int activeIndex, Span<ulong> taken) => taken[activeIndex >> 6] |= 1UL << activeIndex;

    /// <summary>What <see cref="Finds"/> asks of where a renderer stands, with no sun shadows to cast into.</summary>
    static bool IsInReach(in WalkEntry entry, in Bounds bounds, Camera camera, in RenderView view) =>
        IsNear(entry, bounds, camera, view) && view.Frustum.Intersects(bounds);

    /// <summary>Whether it lies within its layer's distance of the view.</summary>
    static bool IsNear(in WalkEntry entry, in Bounds bounds, Camera camera, in RenderView view)
    {
        var distances = camera.LayerCullDistances;
        return distances[entry.Layer] <= 0 || entry.IgnoresDistance || !(DistanceTo(bounds, view, camera.LayerCullSpherical) > distances[entry.Layer]);
    }

    /// <summary>The same as <see cref="Cull"/>, each renderer looked at by itself.</summary>
    internal void CullEach(Camera camera, in RenderView view, SunShadows shadows)
    {
        foreach (var renderer in Renderer.Active)
        {
            if (Finds(renderer, camera, view, shadows, out var isVisible, out var cascades))
                m_found.Add((renderer, isVisible, cascades));
        }
    }

    /// <summary>Gives the camera the boxes of what its picture draws, once sorted.</summary>
    public void NoteDrawn(Camera camera)
    {
        var drawn = camera.StartNotingDrawn();
        foreach (var index in CollectionsMarshal.AsSpan(m_order))
            drawn.Add(Items[index].Bounds);
    }

    internal List<(Renderer Renderer, bool IsVisible, int Cascades)> Found => m_found;

    static bool Finds(Renderer renderer, Camera camera, in RenderView view, SunShadows shadows, out bool isVisible, out int cascades)
    {
        (isVisible, cascades) = (false, 0);
        var layer = renderer.SceneObject.Layer;
        if (renderer.IsHidden || renderer.DrawnManually || !camera.CullingMask.Contains(layer) || !renderer.IsInShownLod(view))
            return false;
        var bounds = renderer.Bounds;
        var distances = camera.LayerCullDistances;
        if (distances[layer] > 0 && !renderer.IgnoresLayerCullDistance && DistanceTo(bounds, view, camera.LayerCullSpherical) > distances[layer])
            return false;
        isVisible = (renderer.ShadowCasting != ShadowCasting.ShadowsOnly || camera.DrawsShadowCasters) && view.Frustum.Intersects(bounds);
        cascades = renderer.ShadowCasting == ShadowCasting.Off ? 0 : shadows.CascadesTouching(bounds);
        return isVisible || cascades != 0;
    }

    public void AnnounceVisible(Camera camera)
    {
        foreach (var (renderer, isVisible, _) in m_found)
        {
            if (isVisible && renderer != null)
                renderer.NoteSeenBy(camera);
        }
    }

    public void Build(Camera camera, in RenderView view, SunShadows shadows)
    {
        RendererBatch.RefreshAll();
        var picture = ++s_pictures;
        var probes = ReflectionProbe.Arrangement;
        var found = CollectionsMarshal.AsSpan(m_found);
        for (var i = 0; i < found.Length; i++)
        {
            var (renderer, isVisible, cascades) = found[i];
            if (i + 3 * Step < found.Length)
                CacheLines.Fetch(found[i + 3 * Step].Renderer, 4);
            if (i + 2 * Step < found.Length)
                found[i + 2 * Step].Renderer?.FetchLinked();
            if (i + Step < found.Length)
                found[i + Step].Renderer?.FetchFurther();
            if (renderer == null)
                continue;
            if (renderer.Batch != null)
            {
                (renderer.FoundIn, renderer.FoundVisible, renderer.FoundCascades) = (picture, isVisible, cascades);
                renderer.Batch.FoundIn = picture;
                // A loose truck's part that its batch draws whole has nothing of its own to draw, whatever its mesh.
                if (renderer.FiledCell < 0 && renderer.BatchedMaterials != 0 && DrawsNothingOfItsOwn(renderer, renderer.SharedMaterials))
                    continue;
            }
            if (renderer.FiledCell < 0 || !KeepsDraws || !TakeKept(renderer, isVisible, cascades, probes))
                Add(renderer, camera, isVisible, cascades, probes);
        }

        RendererBatch.AddDraws(m_items, picture, camera.CullingMask, m_tables);

        foreach (var item in FrameRenderer.LooseDraws.Items)
        {
            if (camera.CullingMask.Contains(item.Layer) && item.Mesh != null && item.Material != null)
                m_items.Add(item with { IsVisible = view.Frustum.Intersects(item.Bounds), Cascades = shadows.CascadesTouching(item.Bounds) });
        }
    }

    public void SortForView(Camera camera, in RenderView view)
    {
        StartSorting();
        var tag = camera.ReplacementShader != null ? camera.ReplacementTag : "";
        for (var i = 0; i < m_items.Count; i++)
        {
            // A key reads each item's mesh and material, which lie elsewhere in memory: asked for a few items ahead.
            if (i + SortAhead < m_items.Count)
            {
                CacheLines.Fetch(Items[i + SortAhead].Mesh, 1);
                CacheLines.Fetch(Items[i + SortAhead].Material, 1);
            }

            ref var item = ref Items[i];
            if (!item.IsVisible || tag != "" && item.Material.GetTag(tag) != camera.ReplacementShader!.GetTag(tag))
                continue;
            var isOpaque = item.Queue <= RenderQueue.LastOpaque;
            m_opaqueCount += isOpaque ? 1 : 0;
            m_keys.Add((ulong)Math.Min(item.Queue, 8191) << 51 | (isOpaque ? NearFirstKey(item, view) : FarFirstKey(item, view, i)));
            m_order.Add(i);
        }

        // Copies of one mesh and material that lie at different distances go with the nearest of them, so that they are one draw.
        m_nearestBands.Apply(CollectionsMarshal.AsSpan(m_keys), CollectionsMarshal.AsSpan(m_order), Items);
        if (Gpu.IsSoftware && Graphics.SendsFillAfterNear)
            SendAfterNear();
        CollectionsMarshal.AsSpan(m_keys).Sort(CollectionsMarshal.AsSpan(m_order));
    }

    /// <summary>
    /// Moves the opaque draws of a shader that asks to be sent after the near ones (see <see cref="Shader.SentAfterNear"/>) there:
    /// into the first opaque queue, above its near bands by the bit over the band's, and that queue's farther draws one queue on,
    /// to where they came before, but for the broad ones (see <see cref="IsBroad"/>), which stay before them with the near bands.
    /// Their order among themselves stays as their keys had it.
    /// </summary>
    void SendAfterNear()
    {
        const ulong PastNear = 1ul << 50, NextQueue = 1ul << 51;
        var keys = CollectionsMarshal.AsSpan(m_keys);
        var order = CollectionsMarshal.AsSpan(m_order);
        var moved = false;
        for (var i = 0; i < keys.Length; i++)
        {
            ref readonly var item = ref Items[order[i]];
            if (item.Queue is > RenderQueue.Geometry and <= RenderQueue.LastOpaque && item.Material.Shader.SentAfterNear)
                (keys[i], moved) = ((ulong)RenderQueue.Geometry << 51 | PastNear | keys[i] & PastNear - 1, true);
        }

        if (!moved)
            return;
        for (var i = 0; i < keys.Length; i++)
        {
            var band = (int)((keys[i] & NearestBands.Band) >> 45);
            if (keys[i] >> 51 == RenderQueue.Geometry && (keys[i] & PastNear) == 0 && band > FarthestNearBand && !IsBroad(Items[order[i]]))
                keys[i] += NextQueue;
        }
    }

    /// <summary>The farthest band of distance whose draws a software driver is handed before the ground's: within 64 m.</summary>
    const int FarthestNearBand = 2;

    /// <summary>The least share of its bounds' broadest side a triangle of a broad draw has, in square metres.</summary>
    const float BroadTriangle = 1f;

    /// <summary>
    /// Whether a draw is of few triangles, each a large surface, as a bowl's banks and walls or a quarry's rock faces are: cheap
    /// to send, and covering much of what lies behind, so that it is sent before what it covers rather than filled over it.
    /// </summary>
    static bool IsBroad(in DrawItem item)
    {
        if (item.Copies != null || item.Parts != null || item.Range.IndexCount < 3)
            return false;
        var extents = item.Bounds.Extents;
        var broadest = 4f * MathF.Max(extents.X * extents.Z, MathF.Max(extents.X * extents.Y, extents.Y * extents.Z));
        return broadest >= BroadTriangle * (item.Range.IndexCount / 3);
    }

    public void Draw(ReadOnlySpan<int> order, in RenderView view, Texture sky, Shader? replacement)
    {
        var keywords = Graphics.State.Keywords;
        var clearAir = ClearAirReach(view);
        while (!order.IsEmpty)
        {
            ref var item = ref Items[order[0]];
            var taken = GatherInstances(order, view.Frustum, view.Position, exact: replacement != null);
            taken = taken == 1 ? GatherRanges(order) : NoMoreRanges(taken);
            var drawn = item.ReceivesShadows ? keywords : keywords & ~(PipelineKeywords.Shadows | PipelineKeywords.SoftShadows);
            if ((keywords & PipelineKeywords.LocalLights) != 0 && !LampsReach(order[..taken]))
                drawn &= ~PipelineKeywords.LocalLights;
            if (clearAir > 0 && InClearAir(order[..taken], view.Position, clearAir))
                drawn |= PipelineKeywords.ClearAir;
            order = order[taken..];
            Graphics.SetReflection(item.Probe ?? sky);
            Graphics.SetKeywords(drawn | JoinedParts(item));
            Graphics.Submit(
                item.Mesh, item.Range, CollectionsMarshal.AsSpan(m_instances), item.Material, item.Block, replacement: replacement,
                more: CollectionsMarshal.AsSpan(m_ranges));
        }

        Graphics.SetReflection(sky);
        Graphics.SetKeywords(keywords);
    }

    /// <summary>
    /// How far from the eye the air is clear, as the shaders work out the haze: none until its start, whatever its density, and
    /// everywhere where there is none. A metre is kept in hand for the shaders' rounding and for meshes that bulge a little past
    /// their bounds. Zero for an orthographic view, whose haze the shaders work out along the view instead.
    /// </summary>
    static float ClearAirReach(in RenderView view)
    {
        if (view.IsOrthographic)
            return 0;
        var fog = Graphics.State.Lighting.Fog;
        return fog.X <= 0 ? float.PositiveInfinity : fog.Y - 1f;
    }

    /// <summary>Whether every item drawn together lies wholly within <paramref name="reach"/> of the eye, where the haze lays nothing.</summary>
    bool InClearAir(ReadOnlySpan<int> taken, Vector3 eye, float reach)
    {
        foreach (var index in taken)
        {
            // The farthest corner of the box from the eye.
            ref readonly var bounds = ref Items[index].Bounds;
            var far = Vector3.Abs(bounds.Center - eye) + bounds.Extents;
            if (far.LengthSquared() >= reach * reach)
                return false;
        }

        return true;
    }

    /// <summary>Whether a lamp reaches any of the items drawn together: those beyond every lamp's range are drawn without lamps.</summary>
    bool LampsReach(ReadOnlySpan<int> taken)
    {
        foreach (var index in taken)
        {
            if (LightingSetup.LampsReach(Items[index].Bounds))
                return true;
        }

        return false;
    }

    /// <summary>Replaces the order of <see cref="SortForView"/>, so shadows come first.</summary>
    public void DrawShadowCasters(int cascade, in Frustum volume, Vector3 eye)
    {
        StartSorting();
        for (var i = 0; i < m_items.Count; i++)
        {
            ref var item = ref Items[i];
            if ((item.Cascades >> cascade & 1) == 0 || item.Queue > RenderQueue.LastOpaque && item.Material.Shader.ShadowPass < 0)
                continue;
            m_keys.Add(BatchKey(item));
            m_order.Add(i);
        }

        CollectionsMarshal.AsSpan(m_keys).Sort(CollectionsMarshal.AsSpan(m_order));
        var keywords = Graphics.State.Keywords;
        for (var order = CollectionsMarshal.AsSpan(m_order); !order.IsEmpty;)
        {
            ref var item = ref Items[order[0]];
            order = order[GatherInstances(order, volume, eye, exact: false)..];
            var pass = item.Material.Shader.ShadowPass;
            var material = pass >= 0 ? item.Material : BuiltInMaterials.ShadowCaster;
            Graphics.SetKeywords(keywords | JoinedParts(item));
            Graphics.Submit(item.Mesh, item.Range, CollectionsMarshal.AsSpan(m_instances), material, item.Block, Math.Max(pass, 0));
        }

        Graphics.SetKeywords(keywords);
    }

    public void DrawProjected(ReadOnlySpan<int> order, in RenderView view, Projector projector)
    {
        if (projector.Prepare(out var volume, out var projectorToClip) is not { } block)
            return;
        ref var state = ref Graphics.EditState();
        var (scissor, keywords) = (state.Scissor, state.Keywords);
        var material = projector.Material!;
        var cutsToPieces = Graphics.CutsProjectedToVolume && ProjectedPieces.Fits(material.Shader);
        m_pieces.Clear();
        for (var i = 0; i < order.Length; i++)
        {
            ref var item = ref Items[order[i]];
            if (projector.IgnoreLayers.Contains(item.Layer) || !volume.Intersects(item.Bounds))
                continue;

            // The volume is often a small part of what it touches, as a shadow on the ground is: only its pixels are drawn again.
            if (VolumeArea.InView(projectorToClip, item.Bounds, view, state.Viewport) is not { } area)
                continue;
            state.Scissor = scissor is { } outer ? Overlap(outer, area) : area;
            GatherInstances(order.Slice(i, 1), volume, view.Position);
            Graphics.SetKeywords(keywords | JoinedParts(item));
            // A large plain range goes in only the triangles that may meet the volume, and those cut to it where the shader
            // reads nothing the cut would have to carry along.
            if (item.Copies == null && item.Parts == null && m_instances.Count == 1
                && ProjectedClip.Ranges(item.Mesh, item.Range, m_instances[0], volume, m_clipped, material.Shader.StreamsRead) is { } clipped)
            {
                if (cutsToPieces)
                    m_pieces.Add(clipped, CollectionsMarshal.AsSpan(m_clipped), m_instances[0], volume);
                else if (m_clipped.Count > 0)
                    Graphics.Submit(clipped, m_clipped[0], CollectionsMarshal.AsSpan(m_instances), material, block, more: CollectionsMarshal.AsSpan(m_clipped)[1..]);
                continue;
            }

            Graphics.Submit(item.Mesh, item.Range, CollectionsMarshal.AsSpan(m_instances), material, block);
        }

        // The pieces lie where their meshes placed them, and need no scissor: they hold nothing outside the volume.
        state.Scissor = scissor;
        Graphics.SetKeywords(keywords);
        if (m_pieces.Finish(out var ranges, out var data) is { } pieces)
        {
            for (var i = 0; i < ranges.Length; i++)
                Graphics.Submit(pieces, ranges[i], [new Instance(Matrix4x4.Identity, data[i])], material, block);
        }
    }

    static PixelRect Overlap(PixelRect a, PixelRect b)
    {
        var (x, y) = (Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        return new PixelRect(x, y, Math.Max(0, Math.Min(a.Right, b.Right) - x), Math.Max(0, Math.Min(a.Top, b.Top) - y));
    }

    public void Clear()
    {
        m_found.Clear();
        m_items.Clear();
        StartSorting();
    }

    static float DistanceTo(in Bounds bounds, in RenderView view, bool spherical) => spherical
        ? MathF.Sqrt(bounds.SqrDistance(view.Position))
        : Vector3.Dot(bounds.Center - view.Position, view.Forward) - Vector3.Dot(bounds.Extents, Vector3.Abs(view.Forward));

    /// <summary>Binds the table of a joined draw, and gives the keyword that reads it.</summary>
    static PipelineKeywords JoinedParts(in DrawItem item)
    {
        if (item.Parts == null)
            return PipelineKeywords.None;
        item.Parts.Bind();
        return PipelineKeywords.PartTable;
    }

    // Materials of one shader and keywords go together, since changing the linked variant costs the driver the most.
    static ulong BatchKey(in DrawItem item) =>
        item.Material.LookKey | (ulong)(item.Mesh.InstanceId & 0xFFFFF) << 5
        | (uint)(item.Range.IndexStart % 13) << 1 | (item.IsMirrored ? 1u : 0);

    // Only a few bands of distance, so that copies stay together. Measuring to the far side puts the ground after what stands on it.
    static ulong NearFirstKey(in DrawItem item, in RenderView view)
    {
        var reach = Vector3.Distance(item.Bounds.Center, view.Position) + item.Bounds.Extents.Length();
        var band = (ulong)BitOperations.Log2((uint)Math.Min(reach / 8, 1e6f));
        var batch = BatchKey(item);
        if (!Graphics.KeepsLooksTogether || !item.Material.Shader.DrawsByLook)
            return band << 45 | batch;
        // The look's eight bits above the band's five, both below the queue's.
        return (batch >> LookShift & 0xFF) << 42 | band << LookShift | (batch & (1ul << LookShift) - 1);
    }

    /// <summary>Where a material's shader and keywords lie in <see cref="Material.LookKey"/>, eight bits of them.</summary>
    const int LookShift = 37;

    static ulong FarFirstKey(in DrawItem item, in RenderView view, int index)
    {
        var offset = item.Bounds.Center - view.Position;
        var distance = view.IsOrthographic ? Math.Max(Vector3.Dot(offset, view.Forward) - view.NearClip, 0) : offset.Length();

        // The bits of a positive float sort like its value. The index keeps one renderer's materials in their order.
        var nearness = (~BitConverter.SingleToUInt32Bits(distance) & 0x7FFFFFFF) >> 6;
        return (ulong)(Math.Clamp(item.SortingOrder, -2048, 2047) + 2048) << 39 | (ulong)nearness << 14 | (uint)(index & 0x3FFF);
    }

    void StartSorting()
    {
        m_keys.Clear();
        m_order.Clear();
        m_opaqueCount = 0;
    }

    /// <summary>Adds the draws kept from the last view of a filed renderer, if they still stand.</summary>
    bool TakeKept(Renderer renderer, bool isVisible, int cascades, int probes)
    {
        if (renderer.Kept is not { } kept || !kept.Stand(renderer, probes))
            return false;
        // Laid in at once, with only what may differ from the kept draws written over them where they lie.
        var from = kept.Items;
        var at = m_items.Count;
        CollectionsMarshal.SetCount(m_items, at + from.Length);
        var laid = Items.Slice(at, from.Length);
        from.CopyTo(laid);
        for (var i = 0; i < laid.Length; i++)
        {
            ref var item = ref laid[i];
            // A material's queue may change without the renderer knowing.
            (item.Queue, item.IsVisible, item.Cascades) = (item.Material.RenderQueue, isVisible, cascades);
            if (!isVisible)
                item.Probe = null;
        }

        return true;
    }

    void Add(Renderer renderer, Camera camera, bool isVisible, int cascades, int probes)
    {
        if (KeepsDraws)
            renderer.Kept?.Forget();
        var materials = renderer.SharedMaterials;
        if (materials.Length == 0 || renderer.GetMesh(camera) is not { SubMeshCount: > 0 } mesh)
            return;
        var drawnAs = mesh.DrawnAs is { } joined && joined.Mesh != null ? joined : ((Mesh, int)?)null;

        // A filed renderer stands still with its mesh as it was filed, so what it draws is kept for the next view, while the
        // joined mesh that its mesh may draw from keeps its sub-meshes; unless its probe is chosen by a point that may move.
        var keeps = KeepsDraws && isVisible && renderer.FiledCell >= 0 && renderer.ProbeAnchor == null;
        var keep = keeps ? renderer.Kept ??= new KeptDraws() : null;
        keep?.Start(renderer, probes, drawnAs?.Item1);
        // A truck's part is most often drawn whole by its batch, and then has nothing of its own to draw.
        if (renderer.BatchedMaterials != 0 && DrawsNothingOfItsOwn(renderer, materials))
            return;
        var (bounds, pose) = renderer is MeshRenderer { Places: { } places } part && places.TryPlace(part, out var placed, out var at)
            ? (placed, at) : (renderer.Bounds, renderer.ObjectToWorld);
        var item = new DrawItem
        {
            Mesh = drawnAs?.Item1 ?? mesh,
            Probe = isVisible ? ReflectionProbe.TextureAt(renderer.ProbeAnchor != null ? renderer.ProbeAnchor.Position : bounds.Center) : null,
            Copies = renderer as InstancedRenderer,
            Instance = new Instance(pose),
            Bounds = bounds,
            Layer = renderer.SceneObject.Layer,
            SortingOrder = renderer.SortingOrder,
            Cascades = cascades,
            IsVisible = isVisible,
            ReceivesShadows = renderer.ReceiveShadows,
        };
        for (var i = 0; i < materials.Length; i++)
        {
            if (materials[i] == null || renderer.DrawsInBatch(i))
                continue;
            (item.Material, item.Queue, item.Block) = (materials[i], materials[i].RenderQueue, renderer.BlockFor(i)?.Table);
            var subMesh = Math.Min(i, mesh.SubMeshCount - 1);
            item.Range = drawnAs is var (joinedMesh, first) ? joinedMesh.GetSubMesh(first + subMesh) : mesh.GetSubMesh(subMesh);
            m_items.Add(item);
            keep?.Add(item);
        }
    }

    static bool DrawsNothingOfItsOwn(Renderer renderer, Material[] materials)
    {
        for (var i = 0; i < materials.Length; i++)
        {
            if (materials[i] != null && !renderer.DrawsInBatch(i))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Collects the ranges of the items after the first that draw other ranges of its mesh in the same way, such as the pieces
    /// of a ground drawn from one joined mesh; returns how many items that was, the first included.
    /// </summary>
    int GatherRanges(ReadOnlySpan<int> order)
    {
        m_ranges.Clear();
        var items = Items;
        var taken = 1;
        while (taken < order.Length && items[order[0]].CanJoinRangesWith(items[order[taken]]))
            m_ranges.Add(items[order[taken++]].Range);
        return taken;
    }

    int NoMoreRanges(int taken)
    {
        m_ranges.Clear();
        return taken;
    }

    /// <summary>Collects the instances of the first item and of those after it that can share its draw; returns how many items that was.</summary>
    int GatherInstances(ReadOnlySpan<int> order, in Frustum volume, Vector3 eye, bool exact = true)
    {
        m_instances.Clear();
        var items = Items;
        var taken = 0;
        do
        {
            ref var item = ref items[order[taken++]];
            if (item.Copies is { } copies)
                copies.Collect(volume, eye, m_instances);
            else
                m_instances.Add(item.Instance);
        }
        while (taken < order.Length && items[order[0]].CanShareDrawWith(items[order[taken]], exact));
        return taken;
    }
}
