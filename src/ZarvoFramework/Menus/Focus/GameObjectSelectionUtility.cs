/*
 * Sends made-up pointer enter and exit events to objects and remembers the lit ones in a shared
 * list, so that ClearHighlightedObjects can put them out later, the newest first.
 */
namespace ZarvoFramework.Menus.Focus;

/// <summary>Lights objects up as if a pointer were over them.</summary>
public static class GameObjectSelectionUtility
{
    static readonly List<SceneObject> s_selectedItems = [];

    public static void Highlight(SceneObject? target, bool highlighted)
    {
        if (target == null)
            return;

        var pointer = new PointerEventData(EventSystem.Current) { Position = target.Transform.Position.AsVector2(), LightsFocus = true };
        // Drops dead entries and the target itself, so a target lit twice is listed once.
        s_selectedItems.RemoveAll(item => item == null || item == target);
        if (highlighted)
        {
            s_selectedItems.Add(target);
            UIEvents.Execute(target, pointer, UIEvents.PointerEnter);
        }
        else if (target.GetComponent<IToggleable>() == null)
        {
            // A target with an IToggleable leaves the list without an exit event.
            UIEvents.Execute(target, pointer, UIEvents.PointerExit);
        }
    }

    public static void ClearHighlightedObjects()
    {
        // Works on a copy, since Highlight edits the list.
        var items = s_selectedItems.ToArray();
        s_selectedItems.Clear();
        for (var i = items.Length - 1; i >= 0; i--)
            Highlight(items[i], false);
    }

    [ResetHook]
    static void Reset() => s_selectedItems.Clear();
}
