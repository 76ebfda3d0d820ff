namespace Kavo;

/// <summary>One lamp of the start-light display, made with the picture it shows when lit. It starts off.</summary>
public sealed class DragLightComponent : GameMenu<DragLightUI>
{
    public const string Key = "UI/Components/DragLightComponent";

    public DragLightComponent(Sprite on) : base(Key, GameMenuOption.VisibleByDefault)
    {
        ui.Lights.Sprite = on;
        ui.Lights.Enabled = false;
    }

    public bool IsOn => ui.Lights.Enabled;

    public void On(bool isOn) => ui.Lights.Enabled = isOn;
}
