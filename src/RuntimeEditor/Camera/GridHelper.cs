/*
 * Flips the saved grid preference, whose setter then tells each listening SceneEditorGrid.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>The grid button.</summary>
public sealed class GridHelper : Behaviour
{
    public static void ToggleGrid() => SceneEditorGrid.PlayerWantsGridDisabled = !SceneEditorGrid.PlayerWantsGridDisabled;
}
