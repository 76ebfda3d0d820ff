namespace Engine.Rendering;

public sealed partial class RendererBatch
{
    /// <summary>What of a part decides how it looks, so that a change shows without comparing every value in every frame.</summary>
    readonly record struct Look(
        Material Material, int MaterialVersion, PropertyTable? Block, int BlockVersion, ShadowCasting Casting, bool Receives, int Layer,
        int SortingOrder, bool Mirrored)
    {
        public static Look? Of(Renderer renderer, int index)
        {
            var materials = renderer.SharedMaterials;
            if (index >= materials.Length || materials[index] is not { } material)
                return null;
            var block = renderer.BlockFor(index)?.Table;
            return new Look(
                material, material.Version, block, block?.Version ?? 0, renderer.ShadowCasting, renderer.ReceiveShadows,
                renderer.SceneObject.Layer, renderer.SortingOrder, renderer.ObjectToWorld.GetDeterminant() < 0);
        }

        /// <summary>Whether the two draw alike but for their placement and the part vectors.</summary>
        public bool IsLike(in Look other, int[] partVectors)
        {
            var (mine, theirs) = (Material, other.Material);
            return ReferenceEquals(mine.Shader, theirs.Shader) && mine.KeywordMask == theirs.KeywordMask && mine.RenderQueue == theirs.RenderQueue
                && mine.HasSameTags(theirs) && Casting == other.Casting && Receives == other.Receives && Layer == other.Layer
                && SortingOrder == other.SortingOrder && Mirrored == other.Mirrored
                && Agrees(mine.Table, other, partVectors) && Agrees(Block, other, partVectors)
                && other.Agrees(theirs.Table, this, partVectors) && other.Agrees(other.Block, this, partVectors);
        }

        public PropertyValue Value(int id) =>
            Block != null && Block.TryGet(id, out var value) || Material.TryGet(id, out value) ? value : default;

        // Every property named in the table has the same value in both, but for the part vectors and what they carry.
        bool Agrees(PropertyTable? table, in Look other, int[] partVectors)
        {
            if (table == null)
                return true;
            foreach (var id in table.Ids)
            {
                if (!PropertyTable.Same(Value(id), other.Value(id)) && Array.IndexOf(partVectors, id) < 0)
                    return false;
            }

            return true;
        }
    }

    /// <summary>One material of one renderer in a joined draw, with where its vertices and triangles lie in the joined mesh.</summary>
    sealed class Slot(Renderer renderer, int material, Mesh source, Look look)
    {
        public readonly Renderer Renderer = renderer;
        public readonly int Material = material;
        public readonly Mesh Source = source;
        public readonly int VertexCount = source.VertexCount;
        public int SourceVersion = source.Version, VertexStart, IndexStart, IndexCount;

        /// <summary>Taken in again whenever anything of it changes, which <see cref="LookStamp"/> counts.</summary>
        public Look Look
        {
            get;
            set => (field, LookStamp) = (value, LookStamp + 1);
        } = look;

        public int LookStamp;

        /// <summary>Drawn in the joined draw; otherwise by itself, as any renderer.</summary>
        public bool Joined = true;

        /// <summary>Its mesh no longer fits its place, or it is gone: it stays out until the parts are gathered again.</summary>
        public bool Lost;

        // The parts' edits counted everywhere, the renderer's draw version and its live array of materials when its mesh and
        // look were last looked at.
        int m_seenEdits = -1, m_seenDrawVersion;
        Material[] m_seenMaterials = [];

        /// <summary>
        /// Whether its mesh and look are surely as they were last seen: nothing that changes a part's mesh or handedness happened
        /// anywhere, and its renderer's draws, shadow casting and material are as they were. Reads only the renderer and its material.
        /// </summary>
        public bool IsAsSeen(int edits)
        {
            var renderer = Renderer;
            if (m_seenEdits != edits || renderer.IsDestroyed || renderer.DrawVersion != m_seenDrawVersion || renderer.ShadowCasting != Look.Casting)
                return false;
            var materials = renderer.SharedMaterials;
            return Material < materials.Length && ReferenceEquals(materials[Material], Look.Material) && Look.Material.Version == Look.MaterialVersion;
        }

        /// <summary>What <see cref="Seen.IsAsSeen"/> reads of it, as it stands, to be kept beside the other parts' in its group.</summary>
        public Seen AsSeen => new(m_seenMaterials, Material, Look.Material, Look.MaterialVersion, Lost);

        /// <summary>Asks for the memory of its renderer's materials, which <see cref="IsAsSeen"/> reads.</summary>
        public void FetchMaterials()
        {
            if (Renderer is { } renderer && renderer.SharedMaterials is var materials)
            {
                CacheLines.Fetch(materials, 1);
                if (Material < materials.Length)
                    CacheLines.Fetch(materials[Material]);
            }
        }

        public void Saw(int edits) => (m_seenEdits, m_seenDrawVersion, m_seenMaterials) = (edits, Renderer.DrawVersion, Renderer.SharedMaterials);

        (int Stamp, int First, int Second, Vector4 A, Vector4 B)? m_vectors;

        /// <summary>Its two part vectors as its look gives them, looked up again only once the look or the vectors asked for change.</summary>
        public (Vector4 A, Vector4 B) Vectors(int[] partVectors)
        {
            if (m_vectors is not { } known || known.First != partVectors[0] || known.Second != partVectors[1] || known.Stamp != LookStamp)
                m_vectors = known = (LookStamp, partVectors[0], partVectors[1], Look.Value(partVectors[0]).Vector, Look.Value(partVectors[1]).Vector);
            return (known.A, known.B);
        }
    }

    /// <summary>
    /// What a part was last seen with: the live array of its renderer's materials, its material's place there, that material and
    /// its version; and whether it is lost.
    /// </summary>
    internal readonly record struct Seen(Material[]? Materials, int Index, Material? Material, int Version, bool Lost)
    {
        /// <summary>
        /// Whether its material is as it was last seen, once it is known that nothing else of its renderer changed since: the
        /// one in the live array it was seen with, and that material's version. Reads only the array and its material.
        /// </summary>
        public bool IsAsSeen() =>
            Materials != null && Index < Materials.Length && ReferenceEquals(Materials[Index], Material) && Material!.Version == Version;
    }

    /// <summary>The parts of one look, drawn together.</summary>
    internal sealed class Group(RendererBatch owner)
    {
        static readonly Instance s_upright = new(Matrix4x4.Identity), s_mirrored = new(Matrix4x4.CreateScale(-1, 1, 1));

        readonly List<Slot> m_slots = [];
        readonly int[] m_strides = new int[Mesh.SlotCount];

        // What each part was last seen with, side by side, so that a quiet frame's look at them does not visit the parts.
        readonly Seen[] m_seen = new Seen[PartTableBuffer.Parts];
        bool m_straysKnown, m_hasStrays;
        Mesh? m_mesh;

        // Where the table of its last draw added was laid.
        PartTables? m_tables;
        int m_tableStart;
        int m_reference, m_joined;
        bool m_built;

        public int Count => m_slots.Count;

        /// <summary>What each part was last seen with, in the order of its parts.</summary>
        public ReadOnlySpan<Seen> SeenParts => m_seen.AsSpan(0, m_slots.Count);

        public int JoinedCount => m_joined;

        /// <summary>The vertices of its parts together.</summary>
        public int VertexCount
        {
            get
            {
                var count = 0;
                foreach (var slot in m_slots)
                    count += slot.VertexCount;
                return count;
            }
        }

        /// <summary>
        /// How many bytes a joined mesh of an earlier gathering lacks to hold this group's parts, stream by stream and its
        /// indices too: a spare that lacks none is filled without making any stream afresh.
        /// </summary>
        public int Shortfall(Mesh mesh)
        {
            PlanStreams();
            var (vertices, indices) = (0, 0);
            foreach (var slot in m_slots)
                (vertices, indices) = (vertices + slot.VertexCount, indices + Triangles(slot).Length);
            m_strides[Mesh.PositionSlot] = sizeof(float) * 3;
            m_strides[Mesh.FirstUVSlot + Mesh.UVSetCount - 1] = sizeof(float) * 4;
            var lacking = Math.Max(0, indices * sizeof(int) - mesh.IndexStream.Capacity);
            for (var stream = 0; stream < Mesh.SlotCount; stream++)
                lacking += Math.Max(0, m_strides[stream] * vertices - mesh.Stream(stream).Capacity);
            return lacking;
        }

        public bool Takes(Renderer renderer, int material, int[] partVectors) =>
            m_slots.Count < PartTableBuffer.Parts && Look.Of(renderer, material) is { } look && look.IsLike(m_slots[0].Look, partVectors);

        public void Add(Renderer renderer, int material, Mesh mesh) => m_slots.Add(new Slot(renderer, material, mesh, Look.Of(renderer, material)!.Value));

        /// <summary>Joins its parts' meshes into one: into <paramref name="spare"/>, a joined mesh of an earlier gathering, where given.</summary>
        public void Build(Mesh? spare)
        {
            spare?.Clear();
            m_mesh = spare ?? new Mesh("Joined parts");
            m_built = true;
            PlanStreams();
            var (vertices, indices) = (0, 0);
            foreach (var slot in m_slots)
            {
                slot.Source.JoinWatchers++;
                (slot.VertexStart, slot.IndexStart) = (vertices, indices);
                slot.IndexCount = Triangles(slot).Length;
                (vertices, indices) = (vertices + slot.VertexCount, indices + slot.IndexCount);
            }

            // Made at their size in place, as a truck's worth of vertices would otherwise pass through a copy on the way.
            m_strides[Mesh.PositionSlot] = sizeof(float) * 3;
            m_strides[Mesh.FirstUVSlot + Mesh.UVSetCount - 1] = sizeof(float) * 4;
            for (var stream = 0; stream < Mesh.SlotCount; stream++)
            {
                switch (m_strides[stream])
                {
                    case sizeof(byte) * 4: m_mesh.Stream(stream).Resize<Color32>(vertices); break;
                    case sizeof(float) * 2: m_mesh.Stream(stream).Resize<Vector2>(vertices); break;
                    case sizeof(float) * 3: m_mesh.Stream(stream).Resize<Vector3>(vertices); break;
                    case sizeof(float) * 4: m_mesh.Stream(stream).Resize<Vector4>(vertices); break;
                }
            }

            m_mesh.IndexStream.Resize<int>(indices);
            m_mesh.SetSubMeshes(new SubMesh(0, indices));
            var joined = m_mesh.EditIndices();
            var numbers = m_mesh.EditStream<Vector4>(Mesh.FirstUVSlot + Mesh.UVSetCount - 1, 0, vertices);
            for (var i = 0; i < m_slots.Count; i++)
            {
                // The last UV set numbers each vertex's part.
                var slot = m_slots[i];
                numbers.Slice(slot.VertexStart, slot.VertexCount).Fill(new Vector4(i, 0, 0, 1));
                var triangles = Triangles(slot);
                for (var j = 0; j < triangles.Length; j++)
                    joined[slot.IndexStart + j] = triangles[j] + slot.VertexStart;
                CopyVertices(slot);
                Join(slot);
            }

            m_joined = m_slots.Count;
            m_mesh.Bounds = default;
        }

        /// <summary>Follows the parts' changes; <paramref name="moved"/> tells that parts went in or out of the joined draw.</summary>
        public void Refresh(int[] partVectors, int edits, bool quiet, ref bool moved, ref bool strays)
        {
            var judge = false;
            for (var i = 0; i < m_slots.Count; i++)
            {
                if (quiet)
                {
                    // Nothing of the parts' renderers changed but perhaps their live arrays: only those are looked at.
                    if (i + Step < m_slots.Count)
                        CacheLines.Fetch(m_seen[i + Step].Materials, 1);
                    if (m_seen[i].Lost || m_seen[i].IsAsSeen())
                        continue;
                }
                else
                {
                    FetchAhead(i);
                    if (i + Step < m_slots.Count)
                        m_slots[i + Step].FetchMaterials();
                }

                RefreshPart(m_slots[i], edits, ref judge);
                m_seen[i] = m_slots[i].AsSeen;
            }

            if (judge)
                moved |= Judge(partVectors);
            // Only a look judged again, or a part lost, which judges again, changes which parts are joined.
            if (judge || !m_straysKnown)
                (m_hasStrays, m_straysKnown) = (m_slots.Exists(slot => !slot.Joined), true);
            strays |= m_hasStrays;
        }

        /// <summary>Looks at a part again, where what it was seen with may have changed; <paramref name="judge"/> tells that its draw must be judged again.</summary>
        void RefreshPart(Slot slot, int edits, ref bool judge)
        {
            if (!slot.Lost && slot.IsAsSeen(edits))
                return;
            if (!slot.Lost && (slot.Renderer == null || !StillFits(slot)))
            {
                (slot.Lost, slot.Joined, judge) = (true, false, true);
                if (slot.Renderer != null)
                    Leave(slot);
            }

            if (slot.Lost)
                return;
            var look = Look.Of(slot.Renderer!, slot.Material);
            if (look is not { } found)
            {
                (slot.Lost, slot.Joined, judge) = (true, false, true);
                Leave(slot);
            }
            else
            {
                if (found != slot.Look)
                    (slot.Look, judge) = (found, true);
                slot.Saw(edits);
            }
        }

        // Each part's slot, renderer and materials lie elsewhere in memory: a walk over them asks for them a few parts ahead.
        void FetchAhead(int i)
        {
            if (i + 3 * Step < m_slots.Count)
                CacheLines.Fetch(m_slots[i + 3 * Step]);
            if (i + 2 * Step < m_slots.Count)
                CacheLines.Fetch(m_slots[i + 2 * Step].Renderer, 4);
        }

        /// <summary>Whether a picture of these layers may find any of its joined parts, all of which share the layer of its look.</summary>
        public bool MayShowIn(LayerMask shown) => m_reference < m_slots.Count && shown.Contains(m_slots[m_reference].Look.Layer);

        public void AddDraw(List<DrawItem> items, int picture, int[] partVectors, PartTables tables)
        {
            if (m_mesh == null || m_reference >= m_slots.Count || !m_slots[m_reference].Joined)
                return;
            var (found, visible, cascades) = (false, false, 0);
            var (bounds, probeAt) = (default(Bounds), Vector3.Zero);
            var rows = tables.Take(m_slots.Count * PartTableBuffer.RowsPerPart, out var start);
            for (var i = 0; i < m_slots.Count; i++)
            {
                var slot = m_slots[i];
                // And the transform of each part the picture found, whose placement goes in the table.
                FetchAhead(i);
                if (i + Step < m_slots.Count && m_slots[i + Step].Renderer is { } next && next is not MeshRenderer { Places: not null } && next.FoundIn == picture && next.SceneObject is { } owner)
                    CacheLines.Fetch(owner.Transform, 4);
                var renderer = slot.Renderer;
                if (!slot.Joined || renderer.FoundIn != picture)
                    continue;

                // A part that this picture leaves out keeps rows of zero, which fold its triangles to a point.
                var (partBounds, pose) = renderer is MeshRenderer { Places: { } places } part && places.TryPlace(part, out var placed, out var posed)
                    ? (placed, posed) : (renderer.Bounds, renderer.ObjectToWorld);
                var placement = new Instance(pose);
                var at = i * PartTableBuffer.RowsPerPart;
                (rows[at], rows[at + 1], rows[at + 2]) = (placement.X, placement.Y, placement.Z);
                (rows[at + 3], rows[at + 4]) = slot.Vectors(partVectors);
                if (renderer.FoundVisible && !visible)
                    probeAt = renderer.ProbeAnchor != null ? renderer.ProbeAnchor.Position : partBounds.Center;
                if (found)
                    bounds.Encapsulate(partBounds);
                else
                    bounds = partBounds;
                (found, visible, cascades) = (true, visible || renderer.FoundVisible, cascades | renderer.FoundCascades);
            }

            if (!found)
                return;
            tables.Keep(start, rows.Length);
            (m_tables, m_tableStart) = (tables, start);
            var reference = m_slots[m_reference];
            var look = reference.Look;
            items.Add(new DrawItem
            {
                Mesh = m_mesh,
                Range = m_mesh.GetSubMesh(0),
                Material = look.Material,
                Block = look.Block,
                Probe = visible ? ReflectionProbe.TextureAt(probeAt) : null,
                Parts = this,
                Instance = look.Mirrored ? s_mirrored : s_upright,
                Bounds = bounds,
                Layer = look.Layer,
                SortingOrder = look.SortingOrder,
                Queue = look.Material.RenderQueue,
                Cascades = cascades,
                IsVisible = visible,
                ReceivesShadows = look.Receives,
            });
        }

        /// <summary>Makes the table of the last draw added the one that the shaders read.</summary>
        public void Bind() => m_tables?.Bind(m_tableStart);

        /// <summary>Lets its parts go, keeping its joined mesh for the next gathering.</summary>
        public void Leave()
        {
            if (m_built)
            {
                foreach (var slot in m_slots)
                {
                    if (slot.Renderer != null && slot.Renderer.Batch == owner)
                        (slot.Renderer.Batch, slot.Renderer.BatchedMaterials) = (null, 0);
                    slot.Source.JoinWatchers--;
                }
            }

            m_slots.Clear();
            Array.Clear(m_seen);
            m_straysKnown = false;
            (m_built, m_reference, m_joined) = (false, 0, 0);
        }

        /// <summary>Hands over its joined mesh, for another group to fill.</summary>
        public Mesh? TakeMesh()
        {
            var mesh = m_mesh;
            m_mesh = null;
            return mesh;
        }

        public void Release()
        {
            Leave();
            if (m_mesh != null)
                EngineObject.Destroy(m_mesh);
            (m_mesh, m_tables) = (null, null);
        }

        // The first opaque part still in place sets the look; the others join it if they still look like it. One that is fading
        // is drawn by itself, so that see-through parts are still sorted one by one.
        bool Judge(int[] partVectors)
        {
            var before = m_joined;
            m_reference = m_slots.FindIndex(slot => !slot.Lost && IsOpaque(slot));
            var look = m_reference >= 0 ? m_slots[m_reference].Look : default;
            if (m_reference < 0)
                m_reference = m_slots.Count;
            foreach (var slot in m_slots)
            {
                if (slot.Lost)
                    continue;
                slot.Joined = m_reference < m_slots.Count && IsOpaque(slot) && slot.Look.IsLike(look, partVectors);
                if (slot.Joined)
                    Join(slot);
                else
                    Leave(slot);
            }

            m_joined = 0;
            foreach (var slot in m_slots)
                m_joined += slot.Joined ? 1 : 0;
            return m_joined != before;
        }

        /// <summary>Copies the part's mesh again if it changed in place; false once it no longer fits.</summary>
        bool StillFits(Slot slot)
        {
            var mesh = slot.Renderer.GetMesh(null);
            if (!ReferenceEquals(mesh, slot.Source))
                return false;
            if (mesh.Version == slot.SourceVersion)
                return true;
            if (mesh.VertexCount != slot.VertexCount || !SameTriangles(slot) || !StreamsFit(mesh))
                return false;
            CopyVertices(slot);
            slot.SourceVersion = mesh.Version;
            return true;
        }

        bool SameTriangles(Slot slot)
        {
            var triangles = Triangles(slot);
            var joined = m_mesh!.Indices.Slice(slot.IndexStart, slot.IndexCount);
            if (triangles.Length != slot.IndexCount)
                return false;
            for (var i = 0; i < triangles.Length; i++)
            {
                if (triangles[i] + slot.VertexStart != joined[i])
                    return false;
            }

            return true;
        }

        static bool IsOpaque(Slot slot) => slot.Look.Material.RenderQueue <= RenderQueue.LastOpaque;

        static ReadOnlySpan<int> Triangles(Slot slot) =>
            slot.Source.GetTriangles(Math.Min(slot.Material, slot.Source.SubMeshCount - 1));

        // As wide as the widest part's, so that every part's values fit; none where no part has that stream.
        void PlanStreams()
        {
            Array.Clear(m_strides);
            foreach (var slot in m_slots)
            {
                for (var stream = 0; stream < Mesh.SlotCount - 1; stream++)
                    m_strides[stream] = Math.Max(m_strides[stream], StrideOf(slot.Source, stream));
            }
        }

        bool StreamsFit(Mesh mesh)
        {
            for (var stream = 0; stream < Mesh.SlotCount - 1; stream++)
            {
                if (StrideOf(mesh, stream) > m_strides[stream])
                    return false;
            }

            return true;
        }

        // A stream that does not cover every vertex counts as missing, as it does when a mesh is drawn by itself.
        static int StrideOf(Mesh mesh, int stream) =>
            mesh.Stream(stream) is { Count: > 0 } found && found.Count >= mesh.VertexCount ? found.Stride : 0;

        /// <summary>The part's vertices into its place, with what a shader would read for a stream that it lacks.</summary>
        void CopyVertices(Slot slot)
        {
            var (mesh, joined) = (slot.Source, m_mesh!);
            var (start, count) = (slot.VertexStart, slot.VertexCount);
            mesh.Vertices.CopyTo(joined.EditVertices(start, count));
            if (m_strides[Mesh.NormalSlot] > 0)
                CopyOrFill(mesh.Normals, joined.EditNormals(start, count), Vector3.Up, mesh, Mesh.NormalSlot);
            if (m_strides[Mesh.TangentSlot] > 0)
                CopyOrFill(mesh.Tangents, joined.EditTangents(start, count), Vector4.UnitW, mesh, Mesh.TangentSlot);
            CopyColors(mesh, joined, start, count);
            for (var set = 0; set < Mesh.UVSetCount - 1; set++)
                CopyUVs(mesh, joined, set, start, count);
        }

        void CopyColors(Mesh mesh, Mesh joined, int start, int count)
        {
            var stride = m_strides[Mesh.ColorSlot];
            var has = StrideOf(mesh, Mesh.ColorSlot) > 0;
            if (stride == sizeof(float) * 4)
            {
                var target = joined.EditColors(start, count);
                if (!has)
                    target.Fill(Color.White);
                else if (mesh.HasFloatColors)
                    mesh.Colors.CopyTo(target);
                else
                {
                    var bytes = mesh.Colors32;
                    for (var i = 0; i < count; i++)
                        target[i] = bytes[i];
                }
            }
            else if (stride > 0)
                CopyOrFill(mesh.Colors32, joined.EditColors32(start, count), new Color32(255, 255, 255, 255), mesh, Mesh.ColorSlot);
        }

        void CopyUVs(Mesh mesh, Mesh joined, int set, int start, int count)
        {
            var slot = Mesh.FirstUVSlot + set;
            var (stride, own) = (m_strides[slot], StrideOf(mesh, slot));
            if (stride == sizeof(float) * 4)
            {
                var target = joined.EditStream<Vector4>(slot, start, count);
                if (own == stride)
                    mesh.GetWideUVs(set).CopyTo(target);
                else if (own > 0)
                {
                    // A pair reaches the shader as (u, v, 0, 1).
                    var pairs = mesh.GetUVs(set);
                    for (var i = 0; i < count; i++)
                        target[i] = new Vector4(pairs[i], 0, 1);
                }
                else
                    target.Fill(Vector4.UnitW);
            }
            else if (stride > 0)
                CopyOrFill(mesh.GetUVs(set), joined.EditUVs(set, start, count), Vector2.Zero, mesh, slot);
        }

        static void CopyOrFill<T>(ReadOnlySpan<T> source, Span<T> target, T missing, Mesh mesh, int stream) where T : unmanaged
        {
            if (StrideOf(mesh, stream) > 0)
                source[..target.Length].CopyTo(target);
            else
                target.Fill(missing);
        }

        void Join(Slot slot)
        {
            slot.Renderer.Batch = owner;
            slot.Renderer.BatchedMaterials |= 1UL << slot.Material;
        }

        static void Leave(Slot slot) => slot.Renderer.BatchedMaterials &= ~(1UL << slot.Material);
    }
}
