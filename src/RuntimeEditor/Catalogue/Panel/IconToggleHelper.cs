namespace RevavUvize.RuntimeEditor;

/// <summary>Shows a toggle's state on an image: one sprite or colour for on, another for off.</summary>
public sealed class IconToggleHelper : Behaviour
{
    [Authored] internal Image? m_targetGraphic;
    [Authored] internal bool m_setSprite = true;
    [Authored] internal Sprite? m_spriteOn, m_spriteOff;
    [Authored] internal bool m_setColour;
    [Authored] internal Color32 m_colourOn = new(255, 255, 255, 255), m_colourOff = new(255, 255, 255, 255);

    public void SetIconState(bool on)
    {
        if (m_targetGraphic == null)
            return;
        if (m_setSprite)
            m_targetGraphic.Sprite = on ? m_spriteOn : m_spriteOff;
        if (m_setColour)
            m_targetGraphic.Color = on ? m_colourOn : m_colourOff;
    }
}
