namespace ZarvoFramework.Menus.Transitions;

/// <summary>An item's look between resting (0) and fully highlighted (1), which a list drives by the item's closeness to its focus.</summary>
public interface ITransitionable
{
    void Transition(float amount);
}
