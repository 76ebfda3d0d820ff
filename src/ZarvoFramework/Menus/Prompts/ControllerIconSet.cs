namespace ZarvoFramework.Menus.Prompts;

/// <summary>The pictures of one style of pad's buttons.</summary>
public abstract class ControllerIconSet(string spriteSheet, DeviceStyle style)
{
    readonly Dictionary<string, Sprite> m_loaded = [];

    public DeviceStyle Style => style;

    /// <summary>Logs an error and gives null when the sheet has no such picture.</summary>
    public Sprite? GetIcon(ActionableType actionType) => Load(actionType switch
    {
        ActionableType.Action1 => "action1",
        ActionableType.Action2 => "action2",
        _ => actionType.ToString().ToLowerInvariant(),
    });

    /// <summary>The picture of a control of the pad itself, which also covers those that no menu action stands for, such as Back.</summary>
    public Sprite? GetIcon(PadControl control) => Load(control is PadControl.Start or PadControl.Menu ? "options" : control.ToString().ToLowerInvariant());

    Sprite? Load(string name)
    {
        if (m_loaded.TryGetValue(name, out var sprite))
            return sprite;
        if (AssetsAPI.Resources.TryLoad($"{spriteSheet}/{name}", out sprite))
            return m_loaded[name] = sprite;

        ZarvoLog.LogError($"Failed to get icon for action {name} from device style {GetType().Name}.");
        return null;
    }
}

/// <summary>For every pad without a set of its own.</summary>
public sealed class DefaultControllerIconSet() : ControllerIconSet("default_icon_set", DeviceStyle.Unknown);

/// <inheritdoc/>
public sealed class Xbox360ControllerIconSet() : ControllerIconSet("xbox360_icon_set", DeviceStyle.Xbox360);

/// <inheritdoc/>
public sealed class XboxOneControllerIconSet() : ControllerIconSet("xboxOne_icon_set", DeviceStyle.XboxOne);

/// <inheritdoc/>
public sealed class PlaystationThreeControllerIconSet() : ControllerIconSet("playstation3_icon_set", DeviceStyle.PlayStation3);

/// <inheritdoc/>
public sealed class PlaystationFourControllerIconSet() : ControllerIconSet("playstation4_icon_set", DeviceStyle.PlayStation4);
