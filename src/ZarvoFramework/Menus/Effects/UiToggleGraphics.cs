namespace ZarvoFramework.Menus.Effects;

/// <summary>Switches between the two looks of a two-state control.</summary>
public class UiToggleGraphics : Behaviour
{
    internal SceneObject? m_onVisualElements;
    internal SceneObject? m_offVisualElements;

    public void SetVisualElements(bool on)
    {
        m_onVisualElements.SafeSetActive(on);
        m_offVisualElements.SafeSetActive(!on);
    }
}
