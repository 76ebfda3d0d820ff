namespace Kavo.RuntimeEditor;

/// <summary>The format version of what the farm editor saves.</summary>
public static class LevelEditorDataVersion
{
    public const int kCurrentLevelEditorVersion = 3;
}
