namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>A component that the inspector edits: it builds its own rows, and pushes its values into the scene when asked.</summary>
public interface IInspectable
{
    void ApplyPropertyChanges();

    /// <summary>Creates or joins the rows of this component under the given group.</summary>
    void CreateControlsUI(SceneObject parent);
}

/// <summary>Told just before a thumbnail is rendered from the object, so that it shows its chosen look.</summary>
public interface IBeforeGeneratePreviewTexture
{
    void OnBeforeGeneratePreviewTexture();
}
