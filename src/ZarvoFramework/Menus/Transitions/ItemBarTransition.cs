/*
 * Blends an item's local position and scale between two poses by the amount given to Transition.
 * The start pose comes in one of two ways: Create is handed it, or Init reads it from this
 * component's own transform. Init runs the frame after Start, or from the first Transition if that
 * comes sooner, and the flags record which parts of the pose are settled.
 */
namespace ZarvoFramework.Menus.Transitions;

/// <summary>Moves and scales an item between a start pose and an offset one, for items that rise out of a bar when focused.</summary>
public class ItemBarTransition : Behaviour, ITransitionable
{
    internal ItemBarTransitionFlags flags;
    internal bool autoInitialize = true;
    internal Vector3 initialItemScale;
    internal Vector3 startLocation;
    internal Vector3 transitionOffset;
    internal Vector3 scaleOffset;
    internal Transform? item;

    public event Action<float>? OnTransition;

    public bool HasInitialized => (flags & ItemBarTransitionFlags.HasInitialized) != 0;
    public bool InitedScale => (flags & ItemBarTransitionFlags.InitedScale) != 0;

    /// <summary>
    /// By default the item rises 105 units from the zero position and grows to one and a half times
    /// its size.
    /// </summary>
    public static ItemBarTransition Create(Component holder, Transform item) =>
        Create(holder, item, Vector3.Zero, new Vector3(0, 105, 0), Vector3.One, 1.5f);

    public static ItemBarTransition Create(
        Component holder, Transform item, Vector3 initialPosition, Vector3 transitionOffsetPosition, Vector3 initialScale, float itemScaleFactor)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (holder == null)
            throw new ArgumentNullException(nameof(holder));

        var transition = holder.SceneObject.AddComponent<ItemBarTransition>();
        (transition.transitionOffset, transition.initialItemScale, transition.startLocation, transition.item) =
            (transitionOffsetPosition, initialScale, initialPosition, item);
        // Despite its name this is the scale at full amount, not a difference: from 1 with a
        // factor of 1.5, half way gives 1 + (1.5 - 1) * 0.5 = 1.25.
        transition.scaleOffset = initialScale * itemScaleFactor;
        // Marks the given pose as final, so neither Start nor Transition replaces it with the
        // transform's own.
        transition.flags |= ItemBarTransitionFlags.HasInitialized;
        return transition;
    }

    public void Init()
    {
        // Once Start has applied initialItemScale, that value stands; otherwise the scale is taken
        // from the transform.
        if (!InitedScale)
            initialItemScale = Transform.LocalScale;
        startLocation = Transform.LocalPosition;
        flags |= ItemBarTransitionFlags.HasInitialized | ItemBarTransitionFlags.InitedScale;
    }

    public void Transition(float amount)
    {
        if (item == null)
            return;
        if (!HasInitialized && autoInitialize)
            Init();

        var t = Scalar.Clamp01(amount);
        item.LocalPosition = startLocation + transitionOffset * t;
        item.LocalScale = initialItemScale + (scaleOffset - initialItemScale) * t;
        // Listeners get the amount as it came in, not limited to 0 to 1.
        OnTransition?.Invoke(amount);
    }

    protected override void Start()
    {
        if (HasInitialized || !autoInitialize)
            return;

        Transform.LocalScale = initialItemScale;
        flags |= ItemBarTransitionFlags.InitedScale;
        InitNextFrame().Forget();
    }

    async Task InitNextFrame()
    {
        await Wait.NextFrame();
        // The component may have been destroyed during the wait.
        if (this != null)
            Init();
    }
}
