namespace ZarvoFramework.Input;

/// <summary>Base of the components that turn the player's input into calls on a target.</summary>
public abstract class Controller : Behaviour
{
    /// <summary>Makes one on an object of its own.</summary>
    public static T Create<T>() where T : Controller => new SceneObject(typeof(T).Name).AddComponent<T>();
}
