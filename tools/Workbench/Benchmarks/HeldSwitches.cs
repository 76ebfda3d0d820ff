using Kavo;

namespace Workbench.Benchmarks;

/// <summary>
/// Ways of drawing an event held still that the game no longer takes, each switched on alone in a take of its own, so that a
/// change is weighed against its old way in one process: <c>same</c>, a take that changes nothing, for the scatter;
/// <c>ground-first</c>, the ground drawn among the other opaque draws rather than after them; <c>ground-last</c>, a software
/// driver handed the ground after every other opaque draw, as before it went just after the draws within 64 m; <c>looks-by-distance</c>, the
/// draws of a shader that asks to go look by look, such as the ground's, near to far in bands like all others; <c>split-by-mud</c>, a truck's
/// parts that differ in how muddy or wet they are kept apart in draws of their own, as before their mud rode in their part
/// vectors; <c>upscale-written-whole</c>, a software driver's scene scaled up on the workers written into the screen whole
/// once every band is done, as before each band was written as soon as it was; <c>upscale-written-on-main</c>, those bands
/// written into the screen by the main thread, as before a thread of its own wrote them through a context of its own;
/// <c>no-shadow-redraws</c>, the trucks' shadow's picture drawn but not laid on the ground, for
/// what laying it costs in all; <c>no-opponent</c>, the opponents' trucks and drivers left out, for what they cost to draw;
/// <c>no-overlay</c>, the interface's canvases switched off, for what the interface costs in all; <c>no-sky</c>, the cameras
/// that clear to the sky clearing to their colour, for what the sky costs; <c>projected-whole</c>, a projector's large meshes
/// drawn again whole under a scissor round its volume's foot, as before their triangles were cut to the volume; <c>whole-sky</c>, the
/// sky's whole ball drawn, as before it stopped where the ground hides it; <c>no-top-shade</c>, the
/// shades over the scene's own picture left out, for what they cost; <c>shade-drawn</c>, such a shade drawn by the driver as a
/// quad, as before the processor laid it over the picture's rows as they are read back to be scaled; <c>tyre-lines-after-ground</c>, the strip's tyre lines drawn after
/// the ground in its queue, as before they went before it among the other opaque draws; <c>show-at-once</c>, a software driver's frame shown as soon as it is over, waiting for every pixel, rather than once the next frame first needs the screen;
/// <c>effects-apart</c>, each of a camera's image effects and the edges' smoothing in a pass of its own, none taking on the work of the next; <c>tables-apart</c>, each of a picture's joined draws sending the
/// places of its parts to the driver by itself, as before a picture sent them together; <c>hide-Name</c>, the renderers of the objects or meshes whose
/// names start so left out, and <c>hide-A+B</c> those of each name at once; <c>hide-under-Name</c>, the renderers under an object
/// whose name starts so, and <c>hide-under-A+B</c> those under each; <c>nearer-Name</c>, the groups of levels of the objects
/// whose names start so drawn without their farthest level, the one before it standing in at every distance beyond, as before
/// that level was built, and <c>nearer-A+B</c> those of each name at once; <c>joined-Name</c>, the models of that name drawn
/// as one model again, as before a prop was laid in pieces, and <c>joined-A+B</c> those of each name at once;
/// <c>unshared-Name</c>, the copies of the mesh of that name that the camera draws joined into one model;
/// <c>one-draw-Name</c>, those copies joined into one model whichever of their looks' renderers they are copies of, and
/// <c>one-draw-A+B</c> each name's so at once;
/// <c>one-material-Name</c>, the copies of the objects whose names start so all drawn with one material;
/// <c>shadow-picture-N</c>, the trucks' shadow drawn into a picture of N texels a side; <c>shadow-reach-N</c>, the ground under
/// it drawn again N of its picture's texels round the casters, where it is drawn 8; <c>hand-over-N</c>, a software driver
/// handed the scene's draws in parts of N triangles, none before the picture is read with 0.
/// </summary>
static class HeldSwitches
{
    /// <summary>Frames a truck's joined draws take to be gathered again once asked, and a few more.</summary>
    const int GatherFrames = 34;

    public static Action<bool> Of(string name, EngineHost host) => name switch
    {
        _ when name.Contains('&', StringComparison.Ordinal) => Together([.. name.Split('&').Select(each => Of(each, host))]),
        "ground-first" => GroundFirst(),
        "ground-last" => static on => Graphics.SendsFillAfterNear = !on,
        "split-by-mud" => on => SplitByMud(on, host),
        "show-at-once" => static on => Graphics.ShowsSoftwareFrameLate = !on,
        "effects-apart" => static on => Graphics.FoldsImageEffects = !on,
        "tables-apart" => static on => Graphics.SendsPartTablesTogether = !on,
        "looks-by-distance" => static on => Graphics.KeepsLooksTogether = !on,
        "same" => Unchanged,
        "upscale-written-whole" => static on => Graphics.WritesSoftwareUpscaleInTurn = !on,
        "upscale-written-on-main" => static on => Graphics.WritesSoftwareUpscaleBeside = !on,
        "no-shadow-redraws" => NoShadowRedraws(),
        "no-opponent" => NoOpponent(),
        "no-overlay" => NoOverlay(),
        "no-top-shade" => NoTopShade(),
        "no-sky" => NoSky(),
        "projected-whole" => static on => Graphics.CutsProjectedToVolume = !on,
        "whole-sky" => static on => Graphics.OpensSkyUnderGround = !on,
        "shade-drawn" => static on => Graphics.LaysRowShadesInUpscale = !on,
        "tyre-lines-after-ground" => TyreLinesAfterGround(),
        "hand-overs-counted-on" => static on => Graphics.CountsHandOversByPicture = !on,
        _ when name.StartsWith(DetailPrefix, StringComparison.Ordinal) && name[DetailPrefix.Length..].Split('-', 2) is [var share, var named]
            && float.TryParse(share, System.Globalization.CultureInfo.InvariantCulture, out var first) => Detail(first, named.Replace('_', ' ').Split('+')),
        _ when name.StartsWith(HideUnderPrefix, StringComparison.Ordinal) => HideUnder(name[HideUnderPrefix.Length..].Replace('_', ' ').Split('+')),
        _ when name.StartsWith(HidePrefix, StringComparison.Ordinal) => Hide(name[HidePrefix.Length..].Replace('_', ' ').Split('+')),
        _ when name.StartsWith(NearerPrefix, StringComparison.Ordinal) => Nearer(name[NearerPrefix.Length..].Replace('_', ' ').Split('+')),
        _ when name.StartsWith(JoinedPrefix, StringComparison.Ordinal) => Joined(name[JoinedPrefix.Length..].Replace('_', ' ').Split('+')),
        _ when name.StartsWith(OneMaterialPrefix, StringComparison.Ordinal) => OneMaterial(name[OneMaterialPrefix.Length..].Replace('_', ' ')),
        _ when name.StartsWith(UnsharedPrefix, StringComparison.Ordinal) => Unshared(name[UnsharedPrefix.Length..].Replace('_', ' '), together: false),
        _ when name.StartsWith(OneDrawPrefix, StringComparison.Ordinal) => OneDraw(name[OneDrawPrefix.Length..].Replace('_', ' ').Split('+')),
        _ when name.StartsWith(HandOverPrefix, StringComparison.Ordinal) && int.TryParse(name[HandOverPrefix.Length..], out var triangles) && triangles >= 0
            => on => Graphics.SoftwareBatchTriangles = on ? triangles : Graphics.DefaultSoftwareBatchTriangles,
        _ when name.StartsWith(ShadowPicturePrefix, StringComparison.Ordinal) && int.TryParse(name[ShadowPicturePrefix.Length..], out var side) => ShadowPicture(side),
        _ when name.StartsWith(ShadowReachPrefix, StringComparison.Ordinal) && float.TryParse(name[ShadowReachPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture, out var reach) => ShadowReach(reach),
        _ => throw new WorkbenchException($"No switch named '{name}'; there are same, ground-first, ground-last, looks-by-distance, split-by-mud, upscale-written-whole, upscale-written-on-main, no-shadow-redraws, no-opponent, no-overlay, no-top-shade, no-sky, projected-whole, whole-sky, shade-drawn, tyre-lines-after-ground, show-at-once, effects-apart, tables-apart, hide-<name>, hide-under-<name>, nearer-<name>, detail-<share>-<name>, joined-<name>, unshared-<mesh>, one-draw-<mesh>, one-material-<name>, shadow-picture-<side>, shadow-reach-<texels> and hand-over-<triangles>."),
    };

    /// <summary>Several old ways switched on and off at once, as <c>A&amp;B</c> names them.</summary>
    static Action<bool> Together(Action<bool>[] ways) => on => Array.ForEach(ways, way => way(on));

    /// <summary>The take that changes nothing: its ratio to the whole frame is the scatter of the others'.</summary>
    static void Unchanged(bool on)
    {
    }

    const string HidePrefix = "hide-", HideUnderPrefix = "hide-under-", NearerPrefix = "nearer-", JoinedPrefix = "joined-", ShadowPicturePrefix = "shadow-picture-", ShadowReachPrefix = "shadow-reach-", UnsharedPrefix = "unshared-", OneDrawPrefix = "one-draw-", HandOverPrefix = "hand-over-",
        OneMaterialPrefix = "one-material-", DetailPrefix = "detail-";

    /// <summary>The copies whose objects' names start with <paramref name="start"/> all drawn with the first one's material.</summary>
    static Action<bool> OneMaterial(string start)
    {
        var copies = EngineObject.FindAll<InstancedRenderer>().Where(renderer => !renderer.ForceOff && renderer.SceneObject.Name.StartsWith(start, StringComparison.Ordinal)).ToArray();
        if (copies.Length < 2)
            throw new WorkbenchException($"There are {copies.Length} copied renderers named '{start}...', too few to share a material.");
        var own = copies.Select(renderer => renderer.SharedMaterial).ToArray();
        return on =>
        {
            for (var i = 0; i < copies.Length; i++)
                copies[i].SharedMaterial = on ? own[0] : own[i];
        };
    }

    /// <summary>The copies of each of <paramref name="names"/> joined into one model a name, all their renderers' together.</summary>
    static Action<bool> OneDraw(string[] names)
    {
        var switches = names.Select(name => Unshared(name, together: true)).ToArray();
        return on => Array.ForEach(switches, turn => turn(on));
    }

    /// <summary>
    /// The copies of the mesh named <paramref name="name"/> (an underscore for a space) that the main camera draws from where it
    /// stands now, each tinted as its copy is, joined into one model drawn in their stead: what the copies cost as copies. Each
    /// renderer's copies make a model of their own, or with <paramref name="together"/> all of them one model, drawn with the
    /// first renderer's material.
    /// </summary>
    static Action<bool> Unshared(string name, bool together)
    {
        var copies = EngineObject.FindAll<InstancedRenderer>().Where(renderer => !renderer.ForceOff && renderer.SharedMesh?.Name == name).ToArray();
        if (copies.Length == 0)
            throw new WorkbenchException($"No copies are of a mesh named '{name}'.");
        var camera = Camera.Main ?? throw new WorkbenchException("There is no main camera to draw the copies from.");
        var (frustum, eye) = (new Frustum(camera.WorldToCamera * camera.ProjectionMatrix), camera.Transform.Position);
        List<MeshRenderer> joined = [];
        List<MeshPart> parts = [];
        List<Color> colours = [];
        foreach (var renderer in copies)
        {
            var (mesh, toWorld) = (renderer.SharedMesh!, renderer.Transform.LocalToWorld);
            var (near, reach) = (renderer.MinDistance * RenderQuality.LodBias, renderer.MaxDistance * RenderQuality.LodBias);
            var count = (int)(renderer.Count * Math.Clamp(renderer.Density, 0, 1));
            for (var i = 0; i < count; i++)
            {
                var matrix = renderer.Matrices[i] * toWorld;
                var box = mesh.Bounds.Transformed(matrix);
                var distance = Vector3.Distance(box.Center, eye);
                if (distance < near || distance >= reach || !frustum.Intersects(box.Center, box.Extents.Length()))
                    continue;
                parts.Add(new MeshPart(mesh, matrix));
                var tint = i < renderer.Tints.Length ? renderer.Tints[i] : Color.White;
                for (var vertex = 0; vertex < mesh.VertexCount; vertex++)
                    colours.Add(mesh.GetColor(vertex) * tint);
            }
            if (!together)
                Join(renderer);
        }
        if (together)
            Join(copies[0]);

        void Join(InstancedRenderer renderer)
        {
            if (parts.Count == 0)
                return;
            var combined = Mesh.Combine(parts, name: name + " Unshared");
            combined.SetColors((ReadOnlySpan<Color>)colours.ToArray());
            var model = new SceneObject(name + " Unshared").With<MeshFilter>(filter => filter.SharedMesh = combined)
                .With<MeshRenderer>(drawn => drawn.SharedMaterials = renderer.SharedMaterials).GetComponent<MeshRenderer>()!;
            (model.ShadowCasting, model.ForceOff) = (renderer.ShadowCasting, true);
            joined.Add(model);
            parts.Clear();
            colours.Clear();
        }

        return on =>
        {
            foreach (var model in joined)
                model.ForceOff = !on;
            foreach (var renderer in copies)
                renderer.ForceOff = on;
        };
    }

    /// <summary>The trucks' shadow drawn into a picture of <paramref name="side"/> texels a side, as the preset's resolution asks.</summary>
    static Action<bool> ShadowPicture(int side)
    {
        var shadow = EngineObject.FindFirst<ZarvoFramework.Shadows.ProjectedShadow>() ?? throw new WorkbenchException("There is no projected shadow to draw at another size.");
        var resolution = shadow.Resolution;
        return on =>
        {
            var wanted = on ? side : resolution;
            if (shadow.Resolution == wanted)
                return;
            shadow.Resolution = wanted;
            shadow.ApplyChanges();
        };
    }

    /// <summary>The opponents' trucks and drivers left out of every picture, for what they cost to draw.</summary>
    static Action<bool> NoOpponent()
    {
        var drawn = EngineObject.FindAll<VehicleTruck>().Where(truck => (truck.Options & VehicleOptions.EventAI) != 0)
            .SelectMany(truck => truck.GetComponentsInChildren<Renderer>()).Where(renderer => !renderer.ForceOff).ToArray();
        if (drawn.Length == 0)
            throw new WorkbenchException("There is no opponent's truck to leave out.");
        return on =>
        {
            foreach (var renderer in drawn)
                renderer.ForceOff = on;
        };
    }

    /// <summary>The shades laid over the scene's own picture left out, image and all, for what they cost.</summary>
    static Action<bool> NoTopShade()
    {
        var shades = EngineObject.FindAll<Kavo.Content.Screens.Kit.SceneShade>().Where(shade => shade.Enabled).ToArray();
        if (shades.Length == 0)
            throw new WorkbenchException("There is no shade over the scene to leave out.");
        return on =>
        {
            foreach (var shade in shades)
            {
                shade.Enabled = !on;
                shade.GetComponent<Image>()!.Enabled = !on;
            }
        };
    }

    /// <summary>The cameras that clear to the sky clear to their colour instead, for what drawing the sky behind the scene costs.</summary>
    static Action<bool> NoSky()
    {
        var cameras = Camera.All.Where(camera => camera.Clear == CameraClear.Sky).ToArray();
        return on => Array.ForEach(cameras, camera => camera.Clear = on ? CameraClear.SolidColor : CameraClear.Sky);
    }

    static Action<bool> NoOverlay()
    {
        var canvases = EngineObject.FindAll<Canvas>().Where(canvas => canvas.Enabled).ToArray();
        return on => Array.ForEach(canvases, canvas => canvas.Enabled = !on);
    }

    static Action<bool> NoShadowRedraws()
    {
        var shadow = EngineObject.FindFirst<ZarvoFramework.Shadows.ProjectedShadow>() ?? throw new WorkbenchException("There is no projected shadow to leave out.");
        return on => shadow.Projector.Enabled = !on;
    }

    static Action<bool> ShadowReach(float texels)
    {
        var shadow = EngineObject.FindFirst<ZarvoFramework.Shadows.ProjectedShadow>() ?? throw new WorkbenchException("There is no projected shadow to draw farther round.");
        var reach = shadow.Projector.PictureReach;
        return on => shadow.Projector.PictureReach = on ? texels : reach;
    }

    /// <summary>The models of each of <paramref name="names"/> (an underscore for a space) joined into one, drawn in their stead.</summary>
    static Action<bool> Joined(string[] names)
    {
        var switches = names.Select(Joined).ToArray();
        return on => Array.ForEach(switches, turn => turn(on));
    }

    static Action<bool> Joined(string name)
    {
        var pieces = EngineObject.FindAll<MeshRenderer>().Where(renderer => !renderer.ForceOff && renderer.SceneObject.Name == name).ToArray();
        if (pieces.Length < 2)
            throw new WorkbenchException($"There are {pieces.Length} models named '{name}', too few to join.");
        var mesh = Mesh.Combine([.. pieces.Select(piece => new MeshPart(piece.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!, piece.ObjectToWorld))], name: name);
        var joined = new SceneObject(name + " Joined").With<MeshFilter>(filter => filter.SharedMesh = mesh)
            .With<MeshRenderer>(renderer => renderer.SharedMaterials = pieces[0].SharedMaterials).GetComponent<MeshRenderer>()!;
        joined.ShadowCasting = pieces[0].ShadowCasting;
        joined.ForceOff = true;
        return on =>
        {
            joined.ForceOff = !on;
            foreach (var piece in pieces)
                piece.ForceOff = on;
        };
    }

    /// <summary>
    /// What the renderers cost whose objects' or meshes' names start with one of <paramref name="starts"/> (an underscore for a
    /// space), left out as a bound of what drawing them otherwise could spare.
    /// </summary>
    static Action<bool> Hide(string[] starts) => LeftOut(starts, "No renderer's object or mesh is named '{0}...'.", static (renderer, start) =>
        renderer.SceneObject.Name.StartsWith(start, StringComparison.Ordinal) || MeshName(renderer)?.StartsWith(start, StringComparison.Ordinal) == true);

    /// <summary>
    /// What the renderers cost that lie under an object whose name starts with one of <paramref name="starts"/> (an underscore for
    /// a space), such as a truck's parts under its body, however their own objects and meshes are named.
    /// </summary>
    static Action<bool> HideUnder(string[] starts) =>
        LeftOut(starts, "No renderer lies under an object named '{0}...'.", static (renderer, start) => IsUnder(renderer.Transform, start));

    /// <summary>
    /// The groups of levels of the objects whose names start with one of <paramref name="starts"/> (an underscore for a space)
    /// without their farthest level while on: the level before it is shown however far off, and the farthest's renderers are left out.
    /// </summary>
    static Action<bool> Nearer(string[] starts) => Relevelled(starts, static all => [.. all[..^2], all[^2] with { ScreenHeight = 0f }], static (all, on) =>
    {
        foreach (var renderer in all[^1].Renderers)
            renderer.ForceOff = on;
    });

    /// <summary>
    /// The groups of levels of the objects whose names start with one of <paramref name="starts"/> (an underscore for a space) with
    /// their first level shown down to <paramref name="share"/> of the screen's height while on, as before that level's reach was
    /// chosen otherwise.
    /// </summary>
    static Action<bool> Detail(float share, string[] starts) => Relevelled(starts, all => [all[0] with { ScreenHeight = share }, .. all[1..]], static (_, _) => { });

    /// <summary>
    /// The groups of levels of the objects whose names start with one of <paramref name="starts"/>, each of two levels or more, given
    /// the levels <paramref name="switched"/> makes of their own while on, and <paramref name="alongside"/> told of each switch.
    /// </summary>
    static Action<bool> Relevelled(string[] starts, Func<Lod[], Lod[]> switched, Action<Lod[], bool> alongside)
    {
        LodGroup[] groups = [];
        foreach (var start in starts)
        {
            var named = EngineObject.FindAll<LodGroup>().Where(group => group.SceneObject.Name.StartsWith(start, StringComparison.Ordinal) && group.Levels.Count > 1).ToArray();
            if (named.Length == 0)
                throw new WorkbenchException($"No object named '{start}...' has a group of two levels or more.");
            groups = [.. groups, .. named];
        }
        // Setting levels measures the group anew from its renderers: a group placed and sized by hand keeps its own.
        var kept = groups.Select(group => (Levels: group.Levels.ToArray(), group.LocalReferencePoint, group.Size)).ToArray();
        return on =>
        {
            for (var i = 0; i < groups.Length; i++)
            {
                var (all, reference, size) = kept[i];
                groups[i].SetLevels(on ? switched(all) : all);
                (groups[i].LocalReferencePoint, groups[i].Size) = (reference, size);
                alongside(all, on);
            }
        };
    }

    /// <summary>The renderers that <paramref name="matches"/> one of <paramref name="starts"/>, each name finding some, left out while on.</summary>
    static Action<bool> LeftOut(string[] starts, string noneFound, Func<Renderer, string, bool> matches)
    {
        Renderer[] renderers = [];
        foreach (var start in starts)
        {
            var named = EngineObject.FindAll<Renderer>().Where(renderer => !renderer.ForceOff && matches(renderer, start)).ToArray();
            if (named.Length == 0)
                throw new WorkbenchException(string.Format(System.Globalization.CultureInfo.InvariantCulture, noneFound, start));
            renderers = [.. renderers, .. named];
        }
        return on =>
        {
            foreach (var renderer in renderers)
                renderer.ForceOff = on;
        };
    }

    /// <summary>The strip's tyre lines drawn in their shader's queue, after the ground they lie on, while on.</summary>
    static Action<bool> TyreLinesAfterGround()
    {
        var lines = EngineObject.FindAll<MeshRenderer>().Where(renderer => renderer.SceneObject.Name.StartsWith("Tyre Lines", StringComparison.Ordinal)).ToArray();
        if (lines.Length == 0)
            throw new WorkbenchException("The level has no tyre lines.");
        var own = lines[0].SharedMaterial ?? throw new WorkbenchException("The tyre lines have no material.");
        var after = new Material(own) { RenderQueue = own.Shader.RenderQueue };
        return on =>
        {
            foreach (var renderer in lines)
                renderer.SharedMaterial = on ? after : own;
        };
    }

    static bool IsUnder(Transform? transform, string start)
    {
        for (; transform != null; transform = transform.Parent)
        {
            if (transform.SceneObject.Name.StartsWith(start, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>The mesh a renderer draws, a copied one's too.</summary>
    static string? MeshName(Renderer renderer) =>
        renderer is InstancedRenderer copies ? copies.SharedMesh?.Name : renderer.SceneObject.GetComponent<MeshFilter>()?.SharedMesh?.Name;

    static Action<bool> GroundFirst()
    {
        var ground = EngineObject.FindAll<Renderer>().SelectMany(renderer => renderer.SharedMaterials)
            .Where(material => material != null && material.Shader.RenderQueue == RenderQueue.Geometry + 1).Distinct().ToArray();
        return on =>
        {
            foreach (var material in ground)
                material!.RenderQueue = on ? RenderQueue.Geometry : -1;
        };
    }

    static bool s_splitByMud;

    static void SplitByMud(bool on, EngineHost host)
    {
        if (s_splitByMud == on)
            return;
        s_splitByMud = on;
        foreach (var vehicle in EngineObject.FindAll<Vehicle>())
        {
            if (vehicle.SceneObject.GetComponent<RendererBatch>() is not { } batch)
                continue;
            if (on)
                batch.SetPartVectors("_MudUp", "_MudHeights");
            else
                batch.SetPartVectors("_MudUp", "_MudHeights", "_MudCoverage", "_Wetness");
        }

        host.Step(GatherFrames);
    }
}
