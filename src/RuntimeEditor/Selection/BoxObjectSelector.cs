using ZarvoFramework.Input.Pointers;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// One box selection: enabled, it clears the selection and takes the pointer; the player drags a rectangle, and on release
/// everything drawn inside it is selected and the component switches itself off again.
/// </summary>
public sealed class BoxObjectSelector : Behaviour
{
    public const string LineShaderName = "Hidden/Internal-Colored";

    [Authored] internal SelectionSetProxy? m_selectionSet;
    [Authored] internal SelectableObjectResolver? m_objectResolver;
    [Authored] internal WiredEvent m_onSelectionStart = new();
    [Authored] internal WiredEvent m_onSelectionEnd = new();

    Material? lineMaterial;
    Vector2Int selectionStart, selectionEnd;
    InputConsumption.PointerToken mouseToken, touchToken;

    /// <summary>The corners of the box being drawn, in screen pixels.</summary>
    public (Vector2Int Start, Vector2Int End) Corners => (selectionStart, selectionEnd);

    /// <summary>
    /// Starts a box at a corner the pointer already pressed, for a press that only became a box once it had moved: the same as
    /// enabling the component, with the start corner set.
    /// </summary>
    public void BeginAt(Vector2Int start)
    {
        Enabled = false;
        Enabled = true;
        if (Enabled)
            selectionStart = selectionEnd = start;
    }

    /// <summary>Selects everything drawn in the rectangle between the corners, then ends the box.</summary>
    public void SelectAtRect(Vector2Int start, Vector2Int end)
    {
        if (start.X == end.X || start.Y == end.Y)
        {
            Enabled = false;
            return;
        }

        var rect = new RectInt(Math.Min(start.X, end.X), Math.Min(start.Y, end.Y), Math.Max(1, Math.Abs(end.X - start.X)), Math.Max(1, Math.Abs(end.Y - start.Y)));
        var renderers = ListPool<Renderer>.Get();
        var objects = ListPool<SceneObject>.Get();
        try
        {
            PixelPerfectSelection.GetAllRenderersInScreenRect(rect, renderers);
            ResolveSelectableObjects(renderers, objects);
            m_selectionSet.GetSelectionSetOrFallback().SelectObjects(objects);
        }
        finally
        {
            ListPool<Renderer>.Release(ref renderers!);
            ListPool<SceneObject>.Release(ref objects!);
            Enabled = false;
        }
    }

    /// <summary>The distinct objects the renderers stand for, in the renderers' order.</summary>
    public void ResolveSelectableObjects(List<Renderer> renderers, List<SceneObject> output)
    {
        foreach (var renderer in renderers)
        {
            var obj = m_objectResolver != null ? m_objectResolver.ResolveSelectedObject(renderer) : renderer.Transform.Root.SceneObject;
            if (obj != null && !output.Contains(obj))
                output.Add(obj);
        }
    }

    /// <summary>The material the rectangle is drawn with: blended, two-sided, writing no depth.</summary>
    public static Material CreateLineMaterial()
    {
        var material = new Material(LineShaderName) { Name = "Box Selection Lines" };
        material.SetInt("_SrcBlend", 5);
        material.SetInt("_DstBlend", 10);
        material.SetInt("_Cull", 0);
        material.SetInt("_ZWrite", 0);
        return material;
    }

    protected override void Awake() => lineMaterial = CreateLineMaterial();

    protected override void OnEnable()
    {
        Log.Info("[LEVELEDITOR] Box Selection started");
        if (ObjectSelector.IsSelectionLocked)
        {
            Enabled = false;
            return;
        }

        InputConsumption.TryConsumeInputForPointer(PointerDescription.MouseLeft, out mouseToken);
        InputConsumption.TryConsumeInputForPointer(PointerDescription.Touch0, out touchToken);
        m_selectionSet.GetSelectionSetOrFallback().SelectObject(null);
        Camera.PostRender += DrawRectangle;
        m_onSelectionStart.Invoke();
    }

    protected override void OnDisable()
    {
        Log.Info("[LEVELEDITOR] Box Selection ended");
        Camera.PostRender -= DrawRectangle;
        selectionStart = selectionEnd = default;
        mouseToken.UnlockInput();
        touchToken.UnlockInput();
        (mouseToken, touchToken) = (default, default);
        m_onSelectionEnd.Invoke();
    }

    protected override void OnDestroy()
    {
        if (lineMaterial != null)
            DestroyImmediate(lineMaterial);
    }

    protected override void Update()
    {
        var consumed = InputConsumption.IsInputBeingConsumed(PointerDescription.MouseLeft) || InputConsumption.IsInputBeingConsumed(PointerDescription.Touch0);
        if (consumed && !mouseToken.IsActive && !touchToken.IsActive)
            return;
        var mouse = Truncated(Mouse.Position);
        var touched = InputUtility.TryGetTouch(0, out var touch);
        if (Mouse.WasPressed(MouseButton.Left) || touched && touch.Phase == TouchPhase.Began)
            selectionStart = mouse;
        if (Mouse.IsHeld(MouseButton.Left))
            selectionEnd = mouse;
        if (touched && touch.Phase == TouchPhase.Moved)
            selectionEnd = Truncated(touch.Position);
        if (Mouse.WasReleased(MouseButton.Left))
            SelectAtRect(selectionStart, mouse);
        else if (touched && touch.Phase == TouchPhase.Ended)
            SelectAtRect(selectionStart, Truncated(touch.Position));
    }

    void DrawRectangle(Camera camera)
    {
        if (!Enabled || lineMaterial == null || ViewCamera.Active is not { } view || camera != view)
            return;
        var (a, b) = (new Vector3(selectionStart.X, selectionStart.Y, 0), new Vector3(selectionEnd.X, selectionEnd.Y, 0));
        using var saved = Graphics.SaveState();
        var area = camera.PixelRect;
        Graphics.SetViewProjection(Matrix4x4.Identity, Projection.Orthographic(area.X, area.X + area.Width, area.Y, area.Y + area.Height, -1, 1));
        Immediate.Begin(MeshTopology.Lines, lineMaterial, pass: 0);
        foreach (var point in (ReadOnlySpan<Vector3>)[a with { X = b.X }, b, a, a with { Y = b.Y }, a, a with { X = b.X }, a with { Y = b.Y }, b])
            Immediate.Vertex(point);
        Immediate.End();
    }

    static Vector2Int Truncated(Vector2 point) => new((int)point.X, (int)point.Y);
}
