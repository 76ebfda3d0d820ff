/*
 * Replaces the base button's state transition with up to three effects, each behind its own
 * switch. DoStateTransition looks up a colour, a sprite and a trigger name for the state, then
 * applies those that are switched on. The animator must sit on the same object as the button.
 */
namespace ZarvoFramework.Menus.Buttons;

/// <summary>A button that tints, swaps sprites and fires animator triggers for each state, any of them together.</summary>
public class ButtonMixedTransition : ButtonExtended
{
    /// <summary>
    /// Opaque black, used as the tint for a state that the switch does not list.
    /// </summary>
    static readonly Color s_none = new(0, 0, 0, 1);

    internal bool colourTintEnabled = true;
    internal bool spriteSwapEnabled = true;
    internal bool animationEnabled;
    internal string normalTrigger = "Normal";
    internal string highlightedTrigger = "Highlighted";
    internal string pressedTrigger = "Pressed";
    internal string disabledTrigger = "Disabled";

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (!SceneObject.ActiveInHierarchy)
            return;

        var (color, sprite, trigger) = state switch
        {
            SelectionState.Normal => (Colors.Normal, (Sprite?)null, normalTrigger),
            SelectionState.Highlighted or SelectionState.Selected => (Colors.Highlighted, SpriteState.Highlighted, highlightedTrigger),
            SelectionState.Pressed => (Colors.Pressed, SpriteState.Pressed, pressedTrigger),
            SelectionState.Disabled => (Colors.Disabled, SpriteState.Disabled, disabledTrigger),
            _ => (s_none, null, ""),
        };

        if (colourTintEnabled)
            TargetGraphic?.CrossFadeColor(color, instant ? 0 : Colors.FadeDuration);
        // The normal state has a null override, which lets the image's own sprite show again.
        if (spriteSwapEnabled && Image is { } image)
            image.OverrideSprite = sprite;
        if (animationEnabled)
            FireTrigger(trigger);
    }

    void FireTrigger(string trigger)
    {
        // An empty trigger name leaves the animator alone for that state.
        if (trigger.Length == 0 || !TryGetComponent<Animator>(out var animator) || !animator.IsActiveAndEnabled || animator.Controller == null)
            return;

        // A trigger stays set until a transition uses it up, so stale ones are reset first, or
        // they could fire after the new one.
        foreach (var name in (ReadOnlySpan<string>)[normalTrigger, pressedTrigger, highlightedTrigger, disabledTrigger])
            animator.ResetTrigger(name);
        animator.SetTrigger(trigger);
    }
}
