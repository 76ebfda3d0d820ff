/*
 * Stateless tests for controls and move directions, and a setter for the navigation mode.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Menus.Focus;

/// <summary>Small questions about controls.</summary>
public static class SelectableExtensions
{
    /// <summary>
    /// Null gives false, and the attribute lets callers use the control without a null check after
    /// true.
    /// </summary>
    public static bool IsEnabledActiveAndInteractable([NotNullWhen(true)] this Selectable? selectable) =>
        selectable != null && selectable.IsActiveAndEnabled && selectable.IsInteractable();

    /// <summary>
    /// Writes back a changed copy, so the other navigation settings stay.
    /// </summary>
    public static void SetNavigationMode(this Selectable selectable, NavigationMode mode) =>
        selectable.Navigation = selectable.Navigation with { Mode = mode };
}

/// <summary>The axis of a move.</summary>
public static class MoveDirectionExtensions
{
    public static bool IsHorizontal(this MoveDirection direction) => direction is MoveDirection.Left or MoveDirection.Right;

    public static bool IsVertical(this MoveDirection direction) => direction is MoveDirection.Up or MoveDirection.Down;
}
