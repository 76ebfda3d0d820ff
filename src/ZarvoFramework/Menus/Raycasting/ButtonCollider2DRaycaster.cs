namespace ZarvoFramework.Menus.Raycasting;

/// <summary>
/// Finds the graphics of its canvas under the pointer as the plain raycaster does, except that a graphic with a
/// <see cref="ButtonCollider2D"/> is hit through its box, and of several such boxes only the nearest counts.
/// </summary>
public class ButtonCollider2DRaycaster : Raycaster
{
    public const int MAX_RAYCAST_HITS = 30;
    public const int kNoEventMaskSet = -1;

    /// <summary>Which solid things in front of the canvas hide its graphics from the pointer.</summary>
    public enum BlockingObjects { None = 0, TwoD = 1, ThreeD = 2, All = 3 }

    const float OverlayCastDistance = 100;

    static readonly List<GraphicDistance> s_SortedGraphics = [];

    [Authored] int m_EventMask = kNoEventMaskSet;
    [Authored] bool m_IgnoreReversedGraphics = true;
    [Authored] BlockingObjects m_BlockingObjects = BlockingObjects.None;
    [Authored] int m_BlockingMask = kNoEventMaskSet;

    readonly List<Graphic> m_RaycastResults = [];
    readonly RaycastHit2D[] m_RaycastHits = new RaycastHit2D[MAX_RAYCAST_HITS];
    readonly ButtonCollider2D?[] m_ButtonColliders = new ButtonCollider2D?[MAX_RAYCAST_HITS];
    Canvas? m_Canvas;

    public int EventMask { get => m_EventMask; set => m_EventMask = value; }
    public bool IgnoreReversedGraphics { get => m_IgnoreReversedGraphics; set => m_IgnoreReversedGraphics = value; }
    public BlockingObjects BlockingObjectsKind { get => m_BlockingObjects; set => m_BlockingObjects = value; }
    public int BlockingMask { get => m_BlockingMask; set => m_BlockingMask = value; }

    Canvas? canvas => m_Canvas != null ? m_Canvas : m_Canvas = Canvas.Above(Transform);

    /// <summary>Every canvas is drawn over the screen in pixels, so none has a camera to cast through.</summary>
    public Camera? eventCamera => null;

    public override int SortOrderPriority => canvas is { } own ? own.EffectiveSortingOrder : base.SortOrderPriority;

    public override int RenderOrderPriority => canvas is { } own ? own.RenderOrder : base.RenderOrderPriority;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var own = canvas;
        if (own == null)
            return;

        try
        {
            var position = eventData.Position;
            var viewport = new Vector2(position.X / Screen.Width, position.Y / Screen.Height);
            if (viewport.X is < 0 or > 1 || viewport.Y is < 0 or > 1)
                return;

            // Over the screen the ray runs straight into it, so the flat cast is a point query and nothing stands in front.
            var hitCount = Physics2D.Raycast(position, Vector2.Zero, m_RaycastHits, OverlayCastDistance);
            for (var i = 0; i < hitCount; i++)
                m_ButtonColliders[i] = m_RaycastHits[i].Collider.GetComponent<ButtonCollider2D>();

            Raycast(own, eventCamera, position, m_ButtonColliders, hitCount, m_RaycastResults);
            foreach (var graphic in m_RaycastResults)
            {
                if (m_IgnoreReversedGraphics && Vector3.Dot(graphic.Transform.Forward, Vector3.UnitZ) <= 0)
                    continue;

                results.Add(new RaycastResult
                {
                    SceneObject = graphic.SceneObject,
                    Raycaster = this,
                    Distance = 0,
                    ScreenPosition = position,
                    Index = results.Count,
                    Depth = graphic.Depth,
                    SortingOrder = own.EffectiveSortingOrder,
                    WorldPosition = new Vector3(position, 0),
                    WorldNormal = -Vector3.UnitZ,
                });
            }
        }
        finally
        {
            m_RaycastResults.Clear();
            Array.Clear(m_RaycastHits);
            Array.Clear(m_ButtonColliders);
        }
    }

    /// <summary>
    /// Collects the canvas's graphics under the pointer: those without a deciding box in depth order, then the one whose
    /// box's centre is nearest the pointer.
    /// </summary>
    public static void Raycast(Canvas canvas, Camera? eventCamera, Vector2 pointerPosition, ReadOnlySpan<ButtonCollider2D?> colliders, int hitCount,
        List<Graphic> results)
    {
        try
        {
            var graphics = canvas.Graphics;
            for (var i = 0; i < graphics.Count; i++)
            {
                var graphic = graphics[i];
                if (graphic.Depth == -1 || !graphic.RaycastTarget)
                    continue;

                if (TryFindGraphic(colliders, hitCount, graphic, out var collider) && collider.findClosest)
                {
                    var center = collider.boxCollider2D.WorldCenter;
                    s_SortedGraphics.Add(new GraphicDistance(graphic, Vector2.Distance(pointerPosition, new Vector2(center.X, center.Y))));
                }
                else if (graphic.RectTransform.ContainsScreenPoint(pointerPosition) && graphic.Raycast(pointerPosition))
                {
                    s_SortedGraphics.Add(new GraphicDistance(graphic));
                }
            }

            s_SortedGraphics.Sort(GraphicDistanceComparer.Instance);
            GraphicDistance? nearest = null;
            foreach (var candidate in s_SortedGraphics)
            {
                if (!candidate.useDistance)
                    results.Add(candidate.graphic);
                else if (nearest is not { } best || candidate.distance < best.distance)
                    nearest = candidate;
            }

            if (nearest is { } winner)
                results.Add(winner.graphic);
        }
        finally
        {
            s_SortedGraphics.Clear();
        }
    }

    /// <summary>The first of the hit boxes that belongs to the graphic.</summary>
    public static bool TryFindGraphic(ReadOnlySpan<ButtonCollider2D?> colliders, int hitCount, Graphic graphic,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ButtonCollider2D? collider)
    {
        for (var i = 0; i < hitCount && i < colliders.Length; i++)
        {
            if (colliders[i] is { } candidate && candidate != null && candidate.graphic == graphic)
            {
                collider = candidate;
                return true;
            }
        }

        collider = null;
        return false;
    }
}
