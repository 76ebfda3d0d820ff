namespace Engine.UI.Controls;

/// <summary>The five looks of a control.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>How a control shows its state on its target graphic.</summary>
public enum SelectableTransition { None, ColorTint, SpriteSwap }

/// <summary>A component beside a control that shows its state in a way of its own, whatever the control's transition is.</summary>
public interface ISelectionStateView
{
    void ShowState(SelectionState state, bool instant);
}
