namespace Kavo;

/// <summary>Hides the scene's editing grid while a screenshot camera is on.</summary>
public sealed class ScreenshotCamera : Behaviour
{
    const string GridTag = "Grid";

    SceneObject? grid;

    protected override void Awake()
    {
        grid = SceneObject.FindWithTag(GridTag);
        if (grid == null)
            Log.Error("Grid not found.");
    }

    protected override void OnEnable()
    {
        if (grid != null)
            grid.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (grid != null)
            grid.SetActive(true);
    }
}
