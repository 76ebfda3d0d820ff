using SplinePath = ZarvoFramework.Paths.Path;

namespace Kavo;

/// <summary>
/// The guide line: a flat ribbon on the ground from the truck onto the racing line and along it for a fixed distance. Its vertex
/// colours carry the distance along the ribbon, so that its material can run arrows along it and fade its ends.
/// </summary>
public sealed class WaypointRenderer : Behaviour
{
    const float MAX_TANGENT = 40;
    const float MIN_SUB_PATH_INTERPOLATION = 0.3f;
    const float MAX_SUB_PATH_INTERPOLATION = 3;
    const float UP_OFFSET = 0.2f;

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
    readonly List<Color> colors = new(128);
    readonly List<int> tris = new(512);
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
        colors.Clear();
        tris.Clear();
        (m_distance, m_pairs, m_previousCentre) = (0, 0, Vector3.Zero);

        if (subPathPoints.Count > 0)
            AddMeshValues(subPathPoints, 0, subPathPoints.Count / 2 - 1);
        var k = 2 * (subPathPoints.Count / 2) - 2;
        if (connectIndex + 1 < pathEndIndex && subPathPoints.Count > 0)
            tris.AddRange(k, k + 3, k + 1, k, k + 2, k + 3);
        AddMeshValues(linePathPoints, connectIndex + 1, pathEndIndex);

        mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(verts));
        mesh.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colors));
        mesh.SetIndices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(tris));
        material.SetFloat(s_length, m_distance);
    }

    void AddMeshValues(List<Vector3> points, int startIndex, int endIndex)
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
            verts.Add(right);
            verts.Add(left);
            colors.Add(new Color(m_distance, 0, 0, 0));
            colors.Add(new Color(m_distance, 0, 0, 0));
            m_previousCentre = centre;
            if (i < count)
            {
                var m = m_pairs;
                tris.AddRange(2 * m, 2 * m + 3, 2 * m + 1, 2 * m, 2 * m + 2, 2 * m + 3);
            }
            m_pairs++;
        }
    }

    protected override void OnDestroy()
    {
        Destroy(mesh);
        Destroy(material);
    }
}
