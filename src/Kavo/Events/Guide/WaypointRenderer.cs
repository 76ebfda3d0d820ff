using SplinePath = ZarvoFramework.Paths.Path;

namespace Kavo;

/// <summary>
/// The guide line: chevrons painted on the ground from the truck onto the racing line and along it for a fixed distance. Their
/// vertex colours carry the distance along the guide from the truck, so that its material can fade its ends.
/// </summary>
public sealed class WaypointRenderer : Behaviour
{
    const float MAX_TANGENT = 40;
    const float MIN_SUB_PATH_INTERPOLATION = 0.3f;
    const float MAX_SUB_PATH_INTERPOLATION = 3;
    // Just clear of the ground, as paint lies: the depth offset keeps it in front, and higher it would float off its shadow.
    const float UP_OFFSET = 0.06f;

    /// <summary>In metres: a chevron every few metres, this deep from arm to tip, its stroke this wide along the line.</summary>
    const float CHEVRON_SPACING = 2.8f, CHEVRON_DEPTH = 1.0f, CHEVRON_STROKE = 0.5f;

    static readonly int s_length = Shader.PropertyId("_Length");
    static readonly int s_guideLength = Shader.PropertyId("_GuideLength");
    static readonly int s_fadeLookAhead = Shader.PropertyId("_FadeLookAhead");
    static readonly int s_alpha = Shader.PropertyId("_Alpha");

    float lineWidth;
    IHeightMap? heightMap;
    SplinePath basePath = null!;
    SplinePath linePath = null!;
    SplinePath subPath = null!;
    Mesh mesh = null!;
    Material material = null!;
    readonly List<Vector3> linePathPoints = new(512);
    readonly List<Vector3> subPathPoints = new(32);
    readonly ZarvoFramework.Paths.Point[] guidePoints = [new(Vector3.Zero), new(Vector3.Zero)];
    readonly List<Vector3> verts = new(128);
    readonly List<Vector3> normals = new(128);
    readonly List<Color> colors = new(128);
    readonly List<int> tris = new(512);
    readonly List<Edge> ribbon = new(512);
    Vector3 connectionPoint;
    Vector3 m_previousCentre;
    float m_distance;
    int m_pairs;

    public Vector3 ConnectionPoint => connectionPoint;
    public Mesh Mesh => mesh;
    public Material Material => material;

    public static WaypointRenderer Create(SplinePath path, float lineWidth, float interpDistance, IHeightMap? heightMap, bool loop)
    {
        var template = Resources.Load<SceneObject>(WaypointRendererEntity.TemplatePath)
            ?? throw new InvalidOperationException($"The guide line's template \"{WaypointRendererEntity.TemplatePath}\" is missing.");
        var instance = Instantiate(template);
        instance.Name = "WaypointEntity";
        var renderer = instance.AddComponent<WaypointRenderer>();
        (renderer.lineWidth, renderer.heightMap, renderer.basePath) = (lineWidth, heightMap, path);

        var bounds = new Bounds(path.Points[0].position, Vector3.Zero);
        foreach (var point in path.Points)
            bounds.Encapsulate(point.position);
        renderer.mesh = new Mesh("Guide") { Bounds = bounds };

        instance.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        instance.Transform.LocalScale = Vector3.One;
        // The ribbon's vertices are world positions, so its object stays at the origin: moved, the guide would lie off the line.
        renderer.material = instance.GetComponent<WaypointRendererEntity>()?.ArrowMaterial?.Clone()
            ?? throw new InvalidOperationException("The guide line's template has no arrow material.");

        instance.AddComponent<MeshFilter>(filter => filter.SharedMesh = renderer.mesh);
        instance.AddComponent<MeshRenderer>(meshRenderer => meshRenderer.SharedMaterial = renderer.material);
        renderer.SetAlpha(1);

        renderer.linePath = new SplinePath([.. path.Points], loop, interpDistance);
        renderer.subPath = new SplinePath(renderer.guidePoints, false, interpDistance, 500);
        return renderer;
    }

    public void SetAlpha(float alpha) => material.SetFloat(s_alpha, alpha);

    /// <summary>Rebuilds the ribbon along the whole line, with no connecting curve.</summary>
    public void RegenerateTrack()
    {
        FillEdgePoints(linePath, linePathPoints);
        subPathPoints.Clear();
        BuildMesh(-1, linePath.InterpPointCount - 1);
    }

    public void RegenerateTrack(float interpDistance) => RegenerateTrack();

    /// <summary>Draws the curve from the target onto the line and the line on for the look-ahead distance.</summary>
    public void RegenerateGuidePath(Transform target, float lookAheadDistance, float connectionLookAheadDistance, float currentProgress, float maxProgress)
    {
        if (linePathPoints.Count == 0)
            FillEdgePoints(linePath, linePathPoints);

        var position = target.Position;
        var atCurrent = linePath.GetPointOnSpline(currentProgress);
        var atBest = linePath.GetPointOnSpline(maxProgress);
        float toCurrent = Vector3.Distance(atCurrent.closestPoint, position), toBest = Vector3.Distance(atBest.closestPoint, position);
        var (nearest, distance) = toCurrent < toBest ? (atCurrent, toCurrent) : (atBest, toBest);

        var connection = Along(nearest, (connectionLookAheadDistance - 2) * MathF.Min(distance / 5, 1) + 2);
        var connectIndex = connection.closestInterpolatedNode;
        connectionPoint = connection.closestPoint;
        var pathEndIndex = Along(nearest, lookAheadDistance).closestInterpolatedNode;
        if (!linePath.Looped)
            connectIndex = Math.Clamp(connectIndex, 0, Math.Max(pathEndIndex - 1, 0));

        var toLine = linePath.InterpPoints[connectIndex].position - position;
        var length = toLine.Length();
        var unit = length <= 1e-5f ? Vector3.Zero : toLine / length;
        var tangent = Math.Clamp(length * 0.5f, 0, MAX_TANGENT);
        var along = linePath.GetInterpolatedPointDirection(connectIndex);
        (guidePoints[0].position, guidePoints[0].outTangent, guidePoints[0].inTangent) = (position, unit * tangent, -unit * tangent);
        (guidePoints[1].position, guidePoints[1].outTangent, guidePoints[1].inTangent) = (connectionPoint, along * tangent, -along * tangent);

        subPath.Regenerate(guidePoints, MIN_SUB_PATH_INTERPOLATION + (MAX_SUB_PATH_INTERPOLATION - MIN_SUB_PATH_INTERPOLATION) * MathF.Min(distance / 25, 1));
        FillEdgePoints(subPath, subPathPoints);

        material.SetFloat(s_guideLength, MathF.Max(0, maxProgress - MathF.Min(maxProgress, currentProgress) + subPath.Length - 5));
        material.SetFloat(s_fadeLookAhead, 4);
        BuildMesh(connectIndex, pathEndIndex);
    }

    SplinePath.PathResult Along(SplinePath.PathResult from, float distance) =>
        linePath.Looped ? from.AddDistanceLooped(distance) : linePath.GetPointOnSpline(Math.Clamp(from.distanceAlong + distance, 0, linePath.Length));

    void FillEdgePoints(SplinePath path, List<Vector3> points)
    {
        points.Clear();
        var samples = path.InterpPoints;
        if (samples.Count < 2)
            return;
        var last = samples.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            var p = samples[i].position;
            var back = Unit(i == 0 ? samples[1].position - samples[0].position : p - samples[i - 1].position);
            var ahead = Unit(i == last ? samples[last].position - samples[last - 1].position : samples[i + 1].position - p);
            var direction = Unit(back + ahead);
            var lift = p.Y < 0.01f ? 1f : 0.5f;
            var height = (heightMap?.GetHeightAt(p + Vector3.Up * lift) ?? p.Y) + UP_OFFSET;
            var centre = new Vector3(p.X, height, p.Z);
            var side = Vector3.Cross(direction, Vector3.Up);
            points.Add(centre - side * lineWidth);
            points.Add(centre + side * lineWidth);
        }

        static Vector3 Unit(Vector3 vector) => vector.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(vector);
    }

    void BuildMesh(int connectIndex, int pathEndIndex)
    {
        mesh.Clear();
        verts.Clear();
        normals.Clear();
        colors.Clear();
        tris.Clear();
        ribbon.Clear();
        (m_distance, m_pairs, m_previousCentre) = (0, 0, Vector3.Zero);

        if (subPathPoints.Count > 0)
            AddRibbon(subPathPoints, 0, subPathPoints.Count / 2 - 1);
        var joined = ribbon.Count;
        AddRibbon(linePathPoints, connectIndex + 1, pathEndIndex);

        // The chevrons are painted at fixed places along the racing line, so that they stay put on the ground as the truck
        // drives over them; only on the curve onto the line do they move, as that curve does.
        var samples = linePath.InterpPointCount;
        var patternOffset = joined < ribbon.Count && samples > 0
            ? linePath.GetDistanceToInterpolatedNode(((connectIndex + 1) % samples + samples) % samples) - ribbon[joined].Distance
            : 0;
        PaintChevrons(patternOffset);

        mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(verts));
        mesh.SetNormals(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(normals));
        mesh.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colors));
        mesh.SetIndices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(tris));
        material.SetFloat(s_length, m_distance);
    }

    /// <summary>Follows the edge points from one sample to another, wrapping round a looped line, and adds them to the ribbon.</summary>
    void AddRibbon(List<Vector3> points, int startIndex, int endIndex)
    {
        if (points.Count == 0)
        {
            Log.Error("Cannot add mesh values: points list is empty");
            return;
        }
        var total = points.Count;
        var count = endIndex - startIndex;
        count = endIndex < startIndex ? count + total / 2 : Math.Abs(count);
        for (var i = 0; i <= count; i++)
        {
            var j = ((2 * startIndex + 2 * i) % total + total) % total;
            Vector3 right = points[j], left = points[(j + 1) % total];
            var centre = (right + left) * 0.5f;
            if (m_pairs >= 1)
                m_distance += Vector3.Distance(centre, m_previousCentre);
            ribbon.Add(new Edge(right, left, m_distance));
            m_previousCentre = centre;
            m_pairs++;
        }
    }

    /// <summary>
    /// Lays a chevron, pointing on, every few metres of the ribbon: two arms from its edges meeting at a tip on its middle.
    /// <paramref name="patternOffset"/> is where the ribbon's start lies along the racing line.
    /// </summary>
    void PaintChevrons(float patternOffset)
    {
        if (ribbon.Count < 2)
            return;
        var first = (int)MathF.Ceiling((CHEVRON_STROKE + patternOffset) / CHEVRON_SPACING);
        var cursor = 0;
        for (var k = first; k * CHEVRON_SPACING - patternOffset + CHEVRON_DEPTH <= m_distance; k++)
        {
            var at = k * CHEVRON_SPACING - patternOffset;
            var back = At(at - CHEVRON_STROKE, ref cursor);
            var front = At(at, ref cursor);
            var tipBack = At(at + CHEVRON_DEPTH - CHEVRON_STROKE, ref cursor);
            var tipFront = At(at + CHEVRON_DEPTH, ref cursor);
            var normal = Vector3.Cross(front.Left - front.Right, tipFront.Centre - front.Centre);
            normal = normal.LengthSquared() < 1e-8f ? Vector3.Up : Vector3.Normalize(normal.Y < 0 ? -normal : normal);

            var v = verts.Count;
            AddVertex(back.Right, back.Distance, 0, normal);
            AddVertex(front.Right, front.Distance, 1, normal);
            AddVertex(back.Left, back.Distance, 0, normal);
            AddVertex(front.Left, front.Distance, 1, normal);
            AddVertex(tipBack.Centre, tipBack.Distance, 0, normal);
            AddVertex(tipFront.Centre, tipFront.Distance, 1, normal);
            tris.AddRange(v, v + 5, v + 1, v, v + 4, v + 5, v + 2, v + 5, v + 4, v + 2, v + 3, v + 5);
        }
    }

    void AddVertex(Vector3 position, float distance, float acrossStroke, Vector3 normal)
    {
        verts.Add(position);
        normals.Add(normal);
        colors.Add(new Color(distance, acrossStroke, 0, 0));
    }

    /// <summary>The ribbon's edges at a distance along it, moving the cursor to the sample before that distance.</summary>
    Edge At(float distance, ref int cursor)
    {
        distance = Math.Clamp(distance, 0, m_distance);
        while (cursor > 0 && ribbon[cursor].Distance > distance)
            cursor--;
        while (cursor + 2 < ribbon.Count && ribbon[cursor + 1].Distance < distance)
            cursor++;
        Edge from = ribbon[cursor], to = ribbon[cursor + 1];
        var span = to.Distance - from.Distance;
        var t = span <= 1e-5f ? 0 : Math.Clamp((distance - from.Distance) / span, 0, 1);
        return new Edge(Vector3.Lerp(from.Right, to.Right, t), Vector3.Lerp(from.Left, to.Left, t), distance);
    }

    readonly record struct Edge(Vector3 Right, Vector3 Left, float Distance)
    {
        public Vector3 Centre => (Right + Left) * 0.5f;
    }

    protected override void OnDestroy()
    {
        Destroy(mesh);
        Destroy(material);
    }
}
