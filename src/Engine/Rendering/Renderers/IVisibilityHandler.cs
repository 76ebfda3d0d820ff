namespace Engine.Rendering;

/// <summary>A behaviour beside a renderer that wants to know when the first camera sees it, and when the last one stops.</summary>
public interface IVisibilityHandler
{
    void OnBecameVisible();

    void OnBecameInvisible()
    {
    }
}
