namespace RevavUvize.RuntimeEditor.Props;

/// <summary>The catalogue's button for a prop: its thumbnail and name, lit up while it is being dragged into the scene.</summary>
public class PropDragButton : AssetDragButtonBase
{
    [Authored] internal TextLabel? m_nameText;
    [Authored] internal SceneObject? m_draggingVisuals;

    protected override void Awake()
    {
        base.Awake();
        ShowDragging(false);
    }

    protected override void OnDataChanged(SpawnableAssetMetadata? data)
    {
        base.OnDataChanged(data);
        if (m_nameText != null)
            m_nameText.Text = data != null ? Language.GetTranslation(new LanguageKey(data.DisplayName)) : "";
    }

    protected override void OnDragBecameValid() => ShowDragging(true);

    protected override void OnDragEnded() => ShowDragging(false);

    void ShowDragging(bool shown)
    {
        if (m_draggingVisuals != null)
            m_draggingVisuals.SetActive(shown);
    }
}
