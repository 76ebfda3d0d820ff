namespace ZarvoFramework.Menus.Buttons;

/// <summary>A toggle whose on look replaces its graphic: the check graphic shows while on, the target graphic while off.</summary>
public class ToggleSwap : Toggle
{
    static readonly Color s_none = new(0, 0, 0, 1);

    protected override void Awake()
    {
        base.Awake();
        OnValueChanged.AddListener(_ => RefreshState());
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (!SceneObject.ActiveInHierarchy)
            return;

        var on = IsOn;
        if (Graphic != null)
            Graphic.Enabled = on;
        if (TargetGraphic != null)
            TargetGraphic.Enabled = !on;

        // Selected looks as highlighted does, as in the mixed transition: the focus must not turn the toggle black.
        var (color, sprite) = state switch
        {
            SelectionState.Normal => (on ? Colors.Highlighted : Colors.Normal, (Sprite?)null),
            SelectionState.Highlighted or SelectionState.Selected => (Colors.Highlighted, SpriteState.Highlighted),
            SelectionState.Pressed => (Colors.Pressed, SpriteState.Pressed),
            SelectionState.Disabled => (Colors.Disabled, SpriteState.Disabled),
            _ => (s_none, null),
        };

        var (shown, hidden) = on ? (Graphic, TargetGraphic) : (TargetGraphic, Graphic);
        var seconds = instant ? 0 : Colors.FadeDuration;
        if (Transition == SelectableTransition.ColorTint)
        {
            shown?.CrossFadeColor(color, seconds);
            hidden?.CrossFadeColor(color.WithAlpha(0), seconds);
        }
        else if (Transition == SelectableTransition.SpriteSwap && shown is Image image)
        {
            image.OverrideSprite = sprite;
        }
    }
}
