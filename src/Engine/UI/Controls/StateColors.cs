namespace Engine.UI.Controls;

/// <summary>Tints any number of a control's graphics by its state, such as a plate that lights up while its label turns dark.</summary>
public class StateColors : Behaviour, ISelectionStateView
{
    [Authored] List<Graphic> m_graphics = [];
    [Authored] List<ColorBlock> m_colors = [];

    /// <summary>Adds a graphic, or replaces its colours.</summary>
    public void Set(Graphic graphic, ColorBlock colors)
    {
        var index = m_graphics.IndexOf(graphic);
        if (index >= 0)
        {
            m_colors[index] = colors;
        }
        else
        {
            m_graphics.Add(graphic);
            m_colors.Add(colors);
        }

        graphic.Tint = colors.Normal;
    }

    /// <summary>The colours that a graphic takes in each state, or none for a graphic that isn't among them.</summary>
    public ColorBlock? ColorsOf(Graphic graphic) => m_graphics.IndexOf(graphic) is >= 0 and var index ? m_colors[index] : null;

    public void ShowState(SelectionState state, bool instant)
    {
        for (var i = 0; i < m_graphics.Count; i++)
        {
            if (m_graphics[i] != null)
                m_graphics[i].CrossFadeColor(m_colors[i][state], instant ? 0 : m_colors[i].FadeDuration);
        }
    }
}
