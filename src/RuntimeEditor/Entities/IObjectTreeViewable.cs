namespace RevavUvize.RuntimeEditor;

/// <summary>How an item shows in the editor's object tree.</summary>
public interface IObjectTreeViewable
{
    bool IsDropTarget { get; }
    bool IsShownInHierarchy { get; }
    LanguageKey Name { get; }
}
