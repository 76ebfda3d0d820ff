namespace ZarvoFramework.Menus.Prompts;

/// <summary>Marks the picture of a pad button, for screens that move it about.</summary>
public class ControllerIcon : Behaviour
{
    internal bool allowUpdating = true;

    public bool AllowUpdating { get => allowUpdating; set => allowUpdating = value; }
}
