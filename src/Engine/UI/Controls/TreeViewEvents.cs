namespace Engine.UI.Controls;

/// <summary>Where dropped rows go relative to the row they are dropped on; none is the top level.</summary>
public enum TreeViewDropAction { None, SetLastChild, SetPrevSibling, SetNextSibling }

/// <summary>A drop of rows: which items, onto which, how. A listener of the first notice may cancel it, or blank slots of items that take no part.</summary>
public sealed class TreeViewDropArgs(object?[] dragItems, object? dropTarget, TreeViewDropAction action)
{
    public object?[] DragItems { get; } = dragItems;

    public object? DropTarget { get; } = dropTarget;

    public TreeViewDropAction Action { get; } = action;

    public bool Cancel { get; set; }
}

/// <summary>A row is about to show an item: the listener fills the row and says whether the item has children.</summary>
public sealed class TreeViewBindingArgs(object item, SceneObject row)
{
    public object Item { get; } = item;

    public SceneObject Row { get; } = row;

    public bool HasChildren { get; set; }
}

/// <summary>An item is opening: the listener gives its children, in order.</summary>
public sealed class TreeViewExpandingArgs(object item)
{
    public object Item { get; } = item;

    public IEnumerable<object>? Children { get; set; }
}
