using RevavUvize.RuntimeEditor;

namespace Kavo.RuntimeEditor;

/// <summary>Shows the tools for deleted objects while the selection holds a deleted predefined object, and the transform handles otherwise.</summary>
public sealed class SelectionToolsManager : Behaviour
{
    [Authored] internal SceneObject? m_generalTransformHandleRoot;
    [Authored] internal SceneObject? m_deletedObjectToolsRoot;

    protected override void Awake()
    {
        Selection.OnSelectionChanged += OnSelectionChanged;
        OnSelectionChanged();
    }

    protected override void OnDestroy() => Selection.OnSelectionChanged -= OnSelectionChanged;

    public void OnSelectionChanged()
    {
        var deleted = Selection.SelectedAncestors.Any(obj => obj != null && obj.GetComponent<DeletedObjectLink>() != null);
        if (m_deletedObjectToolsRoot != null)
            m_deletedObjectToolsRoot.SetActive(deleted);
        if (m_generalTransformHandleRoot != null)
            m_generalTransformHandleRoot.SetActive(!deleted);
    }
}
