using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>The heading row of the attachment list under which the fittings that parts carry are gathered.</summary>
public sealed class AttachmentListHeader(LanguageKey displayKey, Sprite? icon) : IObjectTreeViewable, IObjectTreeIconSource
{
    readonly LanguageKey m_displayKey = displayKey;
    readonly Sprite? m_icon = icon;

    public bool IsDropTarget => true;

    public bool IsShownInHierarchy => true;

    public LanguageKey Name => m_displayKey;

    public Sprite? GetObjectTreeIcon() => m_icon;
}
