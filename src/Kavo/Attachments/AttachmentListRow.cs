using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>One row of the attachment list: its name indented by depth, an icon, and for a part's fitting a toggle and a strike when deleted.</summary>
public sealed class AttachmentListRow : Behaviour
{
    [Authored] internal ButtonExtended m_button = null!;
    [Authored] internal TextLabel m_label = null!;
    [Authored] internal RectTransform m_indent = null!;
    [Authored] internal Image? m_icon;
    [Authored] internal Image? m_strike;
    [Authored] internal Toggle? m_toggle;

    public IObjectTreeViewable? Item { get; set; }
}
