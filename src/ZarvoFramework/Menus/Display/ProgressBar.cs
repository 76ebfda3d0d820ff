namespace ZarvoFramework.Menus.Display;

/// <summary>A bar that shows a fraction; each kind fills in its own way.</summary>
public abstract class ProgressBar : Behaviour
{
    internal float progress;

    /// <summary>From 0 to 1; values outside are clamped.</summary>
    public float Progress
    {
        get => progress;
        set
        {
            progress = Scalar.Clamp01(value);
            OnProgressChanged();
        }
    }

    protected abstract void OnProgressChanged();
}
