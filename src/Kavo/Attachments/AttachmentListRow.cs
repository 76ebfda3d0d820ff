using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.ObjectTrees;

namespace Kavo.Attachments;

/// <summary>
/// One row of the attachment list. A catalogue prop reads by its catalogue name in the player's language, and a pad's confirm on
/// the focused row selects what it shows, as a click does.
/// </summary>
public sealed class AttachmentListRow : ObjectTreeListItem, ISubmitHandler
{
    protected override LanguageKey GetDisplayText(ObjectTreeItemData item) =>
        item.Payload is Component component && component != null && Language.TryGetRawTranslation(Language.ISOCode, component.SceneObject.Name, out _)
            ? new LanguageKey(component.SceneObject.Name)
            : base.GetDisplayText(item);

    /// <summary>Attach points and the heading read quieter than what hangs under them.</summary>
    protected override Color GetTextColor(ObjectTreeItemData item) =>
        item.Payload is AttachPoint or AttachmentListHeader ? new Color(0.72f, 0.76f, 0.82f, 1f) : base.GetTextColor(item);

    public void OnSubmit(BaseEventData eventData)
    {
        if (Payload is RuntimeEntityBase entity && entity != null)
            Selection.SelectObject(entity.SceneObject);
    }
}
