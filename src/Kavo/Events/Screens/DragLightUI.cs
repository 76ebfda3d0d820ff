namespace Kavo;

/// <summary>The view of one start light: its lit image, which is switched off while the light is.</summary>
public sealed class DragLightUI : UI
{
    [Authored] internal Image lights = null!;

    public Image Lights => lights;
}
