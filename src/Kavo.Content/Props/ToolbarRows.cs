using Kavo.Content.Screens.Kit;

namespace Kavo.Content.PropCatalogue;

/// <summary>
/// Lays the yard editor's tools in one row where the screen leaves them room beside the save and done buttons, and the last of
/// them in a second row under the first on a narrower screen, such as 4:3, so that none runs under those buttons; the panel
/// under the toolbar then starts lower by a row, and ends where it did.
/// </summary>
public sealed class ToolbarRows : UIBehaviour
{
    /// <summary>The first row, the second, and the buttons at the other end of the top edge.</summary>
    [Authored] internal RectTransform? m_first, m_second, m_beside;

    /// <summary>The panel under the toolbar, and how far the second row takes it down.</summary>
    [Authored] internal RectTransform? m_below;
    [Authored] internal float m_rowHeight;

    /// <summary>How many tools the second row holds, and how wide the tools stand in one row, in the canvas's units.</summary>
    [Authored] internal int m_moved;
    [Authored] internal float m_oneRowWidth;

    // Null until the first frame that could measure; the template is made with the tools in two rows and the panel unmoved.
    [Transient] bool? m_joined;
    [Transient] bool m_lowered;

    protected override void LateUpdate()
    {
        if (m_first == null || m_second == null || m_beside == null || GetComponentInParent<Canvas>() is not { } canvas)
            return;
        // The toolbar's own left edge and the buttons' left edge, measured in the canvas's units from its left.
        var scale = canvas.Transform.LossyScale.X;
        var start = (RectTransform.WorldRect.X - canvas.RectTransform.WorldRect.X) / scale;
        var room = (m_beside.WorldRect.X - canvas.RectTransform.WorldRect.X) / scale - start - Theme.Gap;
        var joined = m_beside.WorldRect.Width > 0 && room >= m_oneRowWidth;
        if (joined == m_joined)
            return;
        var wasJoined = m_joined ?? false;
        m_joined = joined;
        if (joined && !wasJoined)
        {
            while (m_second.Transform.ChildCount > 0)
                m_second.Transform.GetChild(0).SetParent(m_first.Transform, worldPositionStays: false);
        }
        else if (!joined && wasJoined)
        {
            for (var i = 0; i < m_moved && m_first.Transform.ChildCount > 0; i++)
            {
                var last = m_first.Transform.GetChild(m_first.Transform.ChildCount - 1);
                last.SetParent(m_second.Transform, worldPositionStays: false);
                last.SetAsFirstSibling();
            }
        }

        m_second.SceneObject.SetActive(!joined);
        if (m_below != null && m_lowered == joined)
        {
            m_lowered = !joined;
            var lower = m_lowered ? m_rowHeight : -m_rowHeight;
            m_below.AnchoredPosition -= new Vector2(0, lower);
            m_below.SizeDelta -= new Vector2(0, lower);
        }
    }
}
