/*
 * Holds the registered prompts in the order they were added and finds the control that answers a
 * wanted action by searching from the latest back. The same list drives the icons: adding a prompt
 * draws it for the active device, and UpdateIcons redraws them all. Nothing here watches for a
 * change of device, so a caller has to report one through UpdateIcons or HideIcons.
 */
namespace ZarvoFramework.Menus.Prompts;

/// <summary>Knows which on-screen control answers to a pad button, and shows the prompts while a pad is in use.</summary>
public static class Actionables
{
    static readonly List<Actionable> s_actionables = [];
    static List<ControllerIconSet> s_controllerIconSets = LoadControllerIconSets();

    public static SceneObject? CurrentSelection { get; private set; }

    public static void AddActionable(Actionable ac)
    {
        s_actionables.Add(ac);
        UpdateIcon(ac, InputDevices.Active);
    }

    public static void RemoveActionable(Actionable ac) => s_actionables.Remove(ac);

    public static void UpdateCurrentSelection(SceneObject? selectedObject) => CurrentSelection = selectedObject;

    public static Selectable? GetCurrentActionable(ActionableType desiredAction)
    {
        // Newest first: of two screens side by side, the one that came last answers.
        for (var i = s_actionables.Count - 1; i >= 0; i--)
        {
            if (s_actionables[i].Action == desiredAction && s_actionables[i].CanAnswer)
                return s_actionables[i].Control;
        }

        return null;
    }

    public static void UpdateIcons() => UpdateIcons(InputDevices.Active);

    public static void UpdateIcons(InputDevice inputDevice)
    {
        foreach (var actionable in s_actionables)
            UpdateIcon(actionable, inputDevice);
    }

    public static void HideIcons()
    {
        foreach (var actionable in s_actionables)
            actionable.ShowIcon(false);
    }

    public static ControllerIconSet GetDeviceIconSet(InputDevice inputDevice)
    {
        foreach (var set in s_controllerIconSets)
        {
            if (set.Style == inputDevice.Style)
                return set;
        }

        // A style without a set of its own gets the first entry, so the default set has to stay
        // first in LoadControllerIconSets.
        return s_controllerIconSets[0];
    }

    public static List<ControllerIconSet> LoadControllerIconSets() =>
    [
        new DefaultControllerIconSet(), new Xbox360ControllerIconSet(), new XboxOneControllerIconSet(),
        new PlaystationThreeControllerIconSet(), new PlaystationFourControllerIconSet(),
    ];

    static void UpdateIcon(Actionable actionable, InputDevice device)
    {
        var isPad = device.Class == DeviceClass.Controller;
        // When no picture is found the old sprite stays, and the icon is still shown, because
        // visibility depends on the device's class alone.
        if (isPad && actionable is { HasIcon: true, Action: not ActionableType.None } && GetDeviceIconSet(device).GetIcon(actionable.Action) is { } icon)
            actionable.SetIconSprite(icon);
        actionable.ShowIcon(isPad);
    }

    [ResetHook]
    static void Reset()
    {
        // The sets are rebuilt as well as the list emptied, because each set caches the sprites
        // that it has loaded.
        s_actionables.Clear();
        (s_controllerIconSets, CurrentSelection) = (LoadControllerIconSets(), null);
    }
}
