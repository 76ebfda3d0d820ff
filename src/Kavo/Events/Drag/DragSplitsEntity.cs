namespace Kavo;

/// <summary>A split-light post: yellow while the split waits, green once the truck has passed it.</summary>
public sealed class DragSplitsEntity : Entity
{
    public SceneObject?[] yellowLights = [];
    public SceneObject?[] greenLights = [];

    public void TurnYellow() => Show(yellow: true, green: false);

    public void TurnGreen() => Show(yellow: false, green: true);

    public void TurnOff() => Show(yellow: false, green: false);

    void Show(bool yellow, bool green)
    {
        foreach (var lamp in yellowLights)
            SafeSetActive(lamp, yellow);
        foreach (var lamp in greenLights)
            SafeSetActive(lamp, green);
    }

    public static void SafeSetActive(SceneObject? lamp, bool active)
    {
        if (lamp != null)
            lamp.SetActive(active);
    }
}
