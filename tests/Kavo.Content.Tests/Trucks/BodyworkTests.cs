using Kavo.Content.Tests.Modelling;
using Kavo.Content.Trucks.Bodywork;
using Kavo.Damage;

namespace Kavo.Content.Tests.Trucks;

public class BodyworkTests
{
    const int AtlasColumns = 8, AtlasRows = 6;

    static readonly string[] s_bodyLayer = ["Hood", "Grill", "FrontArch", "Cabin", "Rear", "TrayDoor", "FrontBumper", "RearBumper", "Canopy", "Bullbar"];

    static readonly string[] s_accessoryLayer =
        ["Top", "Door", "Front", "Spoiler", "FrontFender", "RearFender", "ChassisHood", "Wing", "BackCover", "RearNet", "BackNet", "WindowNet"];

    static SceneObject[] Panels(TestHost host, Func<string, bool> keep) =>
    [
        .. host.Assets.KeyedCatalog.Entries.Where(entry => keep(entry.Key)).Select(entry => (SceneObject)entry.Get()!),
    ];

    [Theory, InlineData("Pickup", false), InlineData("Van", false), InlineData("Scout", false), InlineData("Flatbed", false), InlineData("", true)]
    public void APanelsDecalsStayInItsOwnCellsWhicheverVersionIsFitted(string body, bool accessories)
    {
        using var host = new TestHost(assets => new BodyworkPack().Register(assets));
        var owners = new Dictionary<int, string>();
        foreach (var kind in accessories ? s_accessoryLayer : s_bodyLayer)
        {
            foreach (var panel in Panels(host, key => key.StartsWith($"Parts/{kind}/{body}")))
            {
                var painted = panel.GetComponentsInChildren<MeshFilter>().Where(filter => filter.SceneObject == panel || filter.Name == "Trim");
                var cells = painted.SelectMany(filter => filter.SharedMesh!.GetUVs(1).ToArray()).Select(uv =>
                {
                    Assert.InRange(uv.X, 0f, 0.9999f);
                    Assert.InRange(uv.Y, 0f, 0.9999f);
                    return (int)(uv.Y * AtlasRows) * AtlasColumns + (int)(uv.X * AtlasColumns);
                }).ToHashSet();

                // Stock and custom versions of a kind share their cells; no other kind may use them.
                foreach (var cell in cells)
                    Assert.Equal(kind, owners.TryAdd(cell, kind) ? kind : owners[cell]);
                Assert.InRange(cells.Count, 1, 4);
            }
        }
    }

    /// <summary>A name across a tailgate or a badge on a grille is read end on: that end gets two cells across, a side only one.</summary>
    [Theory, InlineData("TrayDoor", -1f), InlineData("RearBumper", -1f), InlineData("Grill", 1f)]
    public void AnEndSeenEndOnGetsTwoCellsAcross(string name, float facing)
    {
        var slot = Enum.Parse<DecalAtlas.Slot>(name);
        var (z, y) = (facing > 0f ? 2.5f : -2.5f, 0.5f);
        var end = new Vector3(0f, 0f, facing);
        var across = DecalAtlas.Place(slot, new Vector3(1.5f, y, z), end).X - DecalAtlas.Place(slot, new Vector3(-1.5f, y, z), end).X;
        Assert.True(MathF.Abs(across) > 1.9f / AtlasColumns, $"the end spans {MathF.Abs(across) * AtlasColumns} cells");

        var side = DecalAtlas.Place(slot, new Vector3(1.5f, y, z + 5f), Vector3.UnitX).X - DecalAtlas.Place(slot, new Vector3(1.5f, y, z - 5f), Vector3.UnitX).X;
        Assert.True(MathF.Abs(side) < 1.01f / AtlasColumns, $"a side spans {MathF.Abs(side) * AtlasColumns} cells");
    }

    [Fact]
    public void PanelsAreInTruckSpaceCleanFineEnoughToDentAndHaveAShadowStandIn()
    {
        using var host = new TestHost(assets => new BodyworkPack().Register(assets));
        // The bull bar hangs from the frame's nose, in its mount's space, so it takes no dents.
        foreach (var panel in Panels(host, key => s_bodyLayer.Concat(s_accessoryLayer).Except(["Bullbar"]).Any(kind => key.StartsWith($"Parts/{kind}/"))))
        {
            Assert.Equal(Matrix4x4.Identity, panel.Transform.LocalToWorld);
            Assert.NotEmpty(panel.GetComponentsInChildren<MudDamageTarget>());
            Assert.Contains(panel.Transform.Children, child => child.SceneObject.Layer == Layers.Shadow && child.GetComponent<MeshFilter>()?.SharedMesh != null);

            var mesh = panel.GetComponent<MudDamageTarget>() != null ? panel.GetComponent<MeshFilter>()!.SharedMesh! : panel.Transform.Find("Trim")!.GetComponent<MeshFilter>()!.SharedMesh!;
            Assert.InRange(mesh.VertexCount, 3, 65535);
            Assert.Equal(mesh.VertexCount, mesh.GetUVs(1).Length);
            Assert.All(mesh.Colors32.ToArray(), color => Assert.True(color.R == 255 && color.G == 255 && color.B == 255, $"{panel.Name} is not clean"));

            // The painted skin is what dents: no edge of it may be much longer than the spacing of the dent nodes.
            var slots = mesh.GetUVs(2).ToArray();
            var (positions, skin) = (mesh.Vertices.ToArray(), mesh.GetTriangles(0).ToArray().Chunk(3).Where(t => slots.Length == 0 || slots[t[0]].X != 2f).SelectMany(t => t).ToArray());
            var longest = skin.Chunk(3).SelectMany(t => (float[])[Vector3.Distance(positions[t[0]], positions[t[1]]), Vector3.Distance(positions[t[1]], positions[t[2]]), Vector3.Distance(positions[t[2]], positions[t[0]])]).DefaultIfEmpty(0f).Max();
            Assert.True(longest <= 0.16f || panel.GetComponent<MudDamageTarget>() == null, $"{panel.Name} has an edge of {longest:0.00} m");

            foreach (var target in panel.GetComponentsInChildren<MudDamageTarget>(includeInactive: true))
            {
                var part = target.GetComponent<MeshFilter>()!.SharedMesh!;
                Assert.True(part.Colors32.ToArray().All(color => color.R == 255 && color.G == 255 && color.B == 255), $"{target.Name} of {panel.Name} is not clean");
                Assert.Equal(Matrix4x4.Identity, target.Transform.LocalToWorld);
                Assert.True(target.IsWindow == (target.SceneObject.Tag == "Window"), $"{panel.Name} has glass that is not a window");
            }
        }
    }

    /// <summary>
    /// A pane is built with a face each way and drawn on its one side, whatever its panel's damage set-up does to the panel's own
    /// sides: a ray through the glass from either side meets, where it passes through, one face that the draw keeps, so no two
    /// fight for the same pixels; and from within the cab, the canopy or the cap that face is the inner one, which the glass
    /// shader clears, even after a repair has put its colours back.
    /// </summary>
    [Fact]
    public void EachPaneShowsOneFaceToEitherSideOnceItsPanelIsSetUp()
    {
        using var host = new TestHost(assets => new BodyworkPack().Register(assets));
        var glazed = 0;
        foreach (var entry in host.Assets.KeyedCatalog.Entries.Where(entry => s_bodyLayer.Concat(s_accessoryLayer).Any(kind => entry.Key.StartsWith($"Parts/{kind}/"))))
        {
            var panel = AssetsAPI.Keyed.Instantiate(entry.Key);
            panel.SetActive(true);
            host.Step(2);
            var panes = panel.GetComponentsInChildren<MudDamageTarget>(includeInactive: true).Where(target => target.IsWindow).ToArray();
            if (panes.Length == 0)
            {
                EngineObject.DestroyImmediate(panel);
                continue;
            }

            glazed++;
            if (panel.GetComponent<MeshRenderer>() is { } sheet && panel.GetComponent<MudDamageTarget>() != null)
                Assert.Equal(CullMode.Off, Culling(sheet.SharedMaterial!));
            var faces = new List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, byte Alpha, CullMode Cull)>();
            foreach (var pane in panes)
            {
                var cull = Culling(pane.GetComponent<MeshRenderer>()!.SharedMaterial!);
                Assert.Equal(CullMode.Back, cull);
                pane.CompleteSetupJobs();
                pane.RepairDamage(animate: false);
                var mesh = pane.GetComponent<MeshFilter>()!.SharedMesh!;
                var (points, normals, colors) = (mesh.Vertices.ToArray(), mesh.Normals.ToArray(), mesh.Colors32.ToArray());
                foreach (var corner in mesh.Indices.ToArray().Chunk(3))
                {
                    Assert.True(colors[corner[0]].A == colors[corner[1]].A && colors[corner[1]].A == colors[corner[2]].A, $"{pane.Name} of {panel.Name} has a face half inner");
                    faces.Add((points[corner[0]], points[corner[1]], points[corner[2]], (normals[corner[0]] + normals[corner[1]] + normals[corner[2]]).Normalized,
                        colors[corner[0]].A, cull));
                }
            }

            // The cab's, the canopy's and the cap's sheets enclose what they hold; a door's windows lie in its own sheet.
            var inside = panel.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Center;
            var enclosing = !entry.Key.StartsWith("Parts/TrayDoor/", StringComparison.Ordinal);
            // Through a few faces of every pane, from a hand's breadth off either side.
            const float Off = 0.1f;
            for (var i = 0; i < faces.Count; i += Math.Max(faces.Count / 40, 1))
            {
                var through = (faces[i].A + faces[i].B + faces[i].C) / 3f;
                foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
                {
                    var (origin, look) = (through + faces[i].Normal * (side * Off), faces[i].Normal * -side);
                    var kept = faces.Where(face => Rays.Meets(origin, look, face.A, face.B, face.C) is { } distance && MathF.Abs(distance - Off) < 0.002f
                        && (face.Cull == CullMode.Off || (Vector3.Dot(face.Normal, look) < 0f) == (face.Cull == CullMode.Back))).ToArray();
                    Assert.True(kept.Length == 1, $"{panel.Name}: {kept.Length} faces drawn at one place from {origin}");
                    if (enclosing)
                    {
                        var fromWithin = Vector3.Dot(origin - through, inside - through) > 0f;
                        Assert.True((kept[0].Alpha == 0) == fromWithin, $"{panel.Name}: the face seen from {(fromWithin ? "within" : "outside")} at {origin} has alpha {kept[0].Alpha}");
                    }
                }
            }

            EngineObject.DestroyImmediate(panel);
        }

        Assert.True(glazed >= 4, $"{glazed} panels with glass");
    }

    /// <summary>The side a truck's material leaves out, read as the draw reads it: the first of its properties that names one.</summary>
    static CullMode Culling(Material material) =>
        (CullMode)new[] { "_CullMode", "_Cull" }.Where(material.HasProperty).Select(material.GetFloat).First(value => value >= 0f);

    /// <summary>
    /// Looked at from above a bonnet, and from the front a grille, the stand-in for afar meets rays where the panel itself does and on
    /// the same finish, so that from race distance the face keeps its lamps, its opening and its bars, and the bonnet no crease.
    /// </summary>
    [Theory, InlineData("Hood", true), InlineData("Grill", false)]
    public void AFrontsStandInForAfarShowsTheSameFaceAsThePanel(string kind, bool fromAbove)
    {
        using var host = new TestHost(assets => new BodyworkPack().Register(assets));
        const float Step = 0.04f, Depth = 0.04f;
        foreach (var panel in Panels(host, key => key.StartsWith($"Parts/{kind}/")))
        {
            var (near, far) = (Faces(panel, far: false), Faces(panel, far: true));
            var bounds = panel.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
            var (look, across, up) = fromAbove ? (Vector3.Down, Vector3.Right, Vector3.Forward) : (Vector3.Back, Vector3.Right, Vector3.Up);
            var (columns, rows) = ((int)(Vector3.Dot(bounds.Size, across) / Step), (int)(Vector3.Dot(bounds.Size, up) / Step));
            var (seen, agreed) = (0, 0);
            for (var column = 0; column <= columns; column++)
            {
                for (var row = 0; row <= rows; row++)
                {
                    // From a grid's point over the panel, backed off along the look until it stands clear of the panel.
                    var point = bounds.Min + across * (column * Step) + up * (row * Step);
                    var origin = point - look * (Vector3.Dot(point - bounds.Center, look) + Vector3.Dot(bounds.Extents, Vector3.Abs(look)) + 1f);
                    var (a, b) = (First(near, origin, look), First(far, origin, look));
                    if (a == null && b == null)
                        continue;
                    seen++;
                    if (a is { } n && b is { } f && n.Finish == f.Finish && MathF.Abs(n.Distance - f.Distance) < Depth)
                        agreed++;
                }
            }

            Assert.True(agreed >= 0.9f * seen, $"{panel.Name}: {agreed} of {seen} rays agree from afar");
        }
    }

    // A panel's triangles in truck space with the finish each is drawn in: the painted sheet, or which of its trim's materials.
    static List<(Vector3 A, Vector3 B, Vector3 C, int Finish)> Faces(SceneObject panel, bool far)
    {
        var (paint, trim) = far
            ? (panel.Transform.Find("Far")?.GetComponent<MeshFilter>(), panel.Transform.Find("Far Trim")?.GetComponent<MeshFilter>())
            : (panel.GetComponent<MeshFilter>(), panel.Transform.Find("Trim")?.GetComponent<MeshFilter>());
        var faces = new List<(Vector3, Vector3, Vector3, int)>();
        foreach (var (filter, first) in (ReadOnlySpan<(MeshFilter?, int)>)[(paint, 0), (trim, 1)])
        {
            var mesh = filter?.SharedMesh;
            if (mesh == null)
                continue;
            var points = mesh.Vertices.ToArray();
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
                faces.AddRange(mesh.GetTriangles(sub).ToArray().Chunk(3).Select(corner => (points[corner[0]], points[corner[1]], points[corner[2]], first + sub)));
        }

        Assert.NotEmpty(faces);
        return faces;
    }

    static (float Distance, int Finish)? First(List<(Vector3 A, Vector3 B, Vector3 C, int Finish)> faces, Vector3 origin, Vector3 look)
    {
        (float Distance, int Finish)? first = null;
        foreach (var (a, b, c, finish) in faces)
        {
            if (Rays.Meets(origin, look, a, b, c) is { } distance && (first == null || distance < first.Value.Distance))
                first = (distance, finish);
        }

        return first;
    }
}
