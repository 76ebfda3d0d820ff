namespace ZarvoFramework.Wiring;

/// <summary>Lets an event destroy this scene object.</summary>
public sealed class Destroyable : Behaviour
{
    public void Destroy()
    {
        if (this != null)
            Destroy(SceneObject);
    }
}
