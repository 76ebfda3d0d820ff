namespace ZarvoFramework.Menus.Transitions;

/// <summary>Moves a scene object's local position by an offset.</summary>
public class TransformDisplacementTransition : Behaviour, ITransitionable
{
    internal Vector3 startLocation;
    internal Vector3 transitionOffset;
    internal Transform? item;

    public void BeginTransition(Transform target, Vector3 start, Vector3 offset) => (item, startLocation, transitionOffset) = (target, start, offset);

    // The start is where the item stands in its parent: a world position written back as local would make a parented item jump.
    public void BeginTransition(Transform target, Vector3 offset) => BeginTransition(target, target.LocalPosition, offset);

    public void Transition(float amount)
    {
        if (item != null)
            item.LocalPosition = startLocation + transitionOffset * Scalar.Clamp01(amount);
    }
}
