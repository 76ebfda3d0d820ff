namespace RevavUvize.RuntimeEditor;

/// <summary>A saveable component that reads its values back from the scene before it is saved.</summary>
public interface IRefreshBeforeSave
{
    void RefreshBeforeSave();
}
