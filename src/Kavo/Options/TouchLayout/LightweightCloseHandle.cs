/*
 * Hides the manager's whole object on a tap, and overrides Dragged to leave the control unchanged.
 */
namespace Kavo;

/// <summary>Closes the frame when tapped.</summary>
public sealed class LightweightCloseHandle : LightweightHandle, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (parentManager != null)
            parentManager.SceneObject.SetActive(false);
    }

    protected override void Dragged(Transform control) { }
}
