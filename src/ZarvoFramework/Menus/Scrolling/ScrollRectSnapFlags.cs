/*
 * Single-bit states that combine in one byte, so Selected and Hover together read as 24.
 */
namespace ZarvoFramework.Menus.Scrolling;

/// <summary>The state of a <see cref="ScrollRectSnap"/>.</summary>
[Flags]
public enum ScrollRectSnapFlags : byte
{
    None = 0,
    Started = 1,
    Settled = 2,
    Dragging = 4,
    Selected = 8,
    Hover = 16,
    Scrolling = 32,
    MouseDown = 64,
    MovementFromScroll = 128,
    All = 255,
}
