/*
 * Tests the graphics listed by its canvas against the pointer's position and appends a result for
 * each hit. Overlapping graphics all yield results, so which one is topmost rests on the sorting
 * values stored with them.
 */
namespace Engine.UI.Events;

/// <summary>Makes the graphics of its canvas answer the pointer. A nested canvas needs one of its own.</summary>
[RequireComponent(typeof(Canvas))]
public class GraphicRaycaster : Raycaster
{
    Canvas? m_canvas;

    public override int SortOrderPriority => Canvas.EffectiveSortingOrder;
    public override int RenderOrderPriority => Canvas.RenderOrder;

    Canvas Canvas => m_canvas ??= GetComponent<Canvas>()!;

    /// <summary>
    /// Lets PointerInputModule.Raycast reuse its last hits for a still pointer, so whatever the
    /// test below depends on must show in the canvases' lists or in Raycaster.Edits.
    /// </summary>
    internal override bool HitsFollowCanvases => true;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var graphics = Canvas.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            if (!graphic.RaycastTarget || graphic.Depth < 0 || !graphic.Raycast(eventData.Position))
                continue;

            results.Add(new RaycastResult
            {
                SceneObject = graphic.SceneObject,
                Raycaster = this,
                SortingOrder = Canvas.EffectiveSortingOrder,
                Depth = graphic.Depth,
                Index = results.Count,
                ScreenPosition = eventData.Position,
                WorldPosition = new Vector3(eventData.Position, 0),
                WorldNormal = -Vector3.UnitZ,
            });
        }
    }
}
