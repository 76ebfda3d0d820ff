/*
 * Tests the pointer against the rectangles in RectTransformRegistry and reports those that are
 * active and contain it. Raycast gathers the hits in m_sortedList, which Insert keeps in ascending
 * distance, and appends them to the caller's results at the end. A rectangle has to be registered
 * first to be found.
 */
namespace ZarvoFramework.Menus.Raycasting;

/// <summary>Hits registered rectangles that have no graphic of their own, as the touch pad's, nearest first.</summary>
public class RectTransformRaycaster : Raycaster
{
    readonly List<RaycastResult> m_sortedList = [];
    Canvas? m_canvas;

    Canvas? Canvas => m_canvas ??= Canvas.Above(Transform);

    public override int SortOrderPriority => Canvas?.EffectiveSortingOrder ?? base.SortOrderPriority;

    public override int RenderOrderPriority => Canvas?.RenderOrder ?? base.RenderOrderPriority;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        m_sortedList.Clear();
        // Distances are measured from the event system's own position, or from the world's origin
        // when there is none.
        var origin = EventSystem.Current is { } events ? events.Transform.Position : Vector3.Zero;
        foreach (var rect in RectTransformRegistry.GetTransforms())
        {
            if (rect == null || !rect.SceneObject.ActiveInHierarchy || !rect.ContainsScreenPoint(eventData.Position))
                continue;

            var hit = new RaycastResult
            {
                SceneObject = rect.SceneObject,
                Raycaster = this,
                Distance = Vector3.Distance(rect.Position, origin),
                Index = results.Count,
                SortingOrder = Canvas?.EffectiveSortingOrder ?? 0,
                WorldPosition = rect.Position,
                WorldNormal = Vector3.UnitZ,
                ScreenPosition = eventData.Position,
            };
            Insert(hit);
        }

        results.AddRange(m_sortedList);
    }

    // Nearest first; a tie with the nearest goes before it.
    void Insert(RaycastResult hit)
    {
        if (m_sortedList.Count == 0 || hit.Distance <= m_sortedList[0].Distance)
        {
            m_sortedList.Insert(0, hit);
            return;
        }

        // A hit farther than all others keeps this index and goes last. The search stops only at a
        // greater distance, so later ties go after their equals: 5 put into 2, 5, 9 lands at index
        // 2.
        var at = m_sortedList.Count;
        for (var i = 0; i < m_sortedList.Count; i++)
        {
            if (m_sortedList[i].Distance > hit.Distance)
            {
                at = i;
                break;
            }
        }

        m_sortedList.Insert(at, hit);
    }
}
