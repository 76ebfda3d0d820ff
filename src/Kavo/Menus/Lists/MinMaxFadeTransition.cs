/*
 * Turns the amount passed to Transition into a group's alpha; Create adds the component to the
 * holder and finds or adds the group that it drives.
 */
namespace Kavo;

/// <summary>Fades a group between two alphas as a list brings its item into focus.</summary>
public class MinMaxFadeTransition : Behaviour, ITransitionable
{
    internal float minTransparency;
    internal float maxTransparency = 1;
    internal CanvasGroup? group;
    internal float intensityModifier = 1;

    public static MinMaxFadeTransition Create(Transform? holder, float min, float max, float intensityModifier = 1)
    {
        if (holder == null)
            throw new ArgumentNullException(nameof(holder));

        var transition = holder.SceneObject.AddComponent<MinMaxFadeTransition>();
        (transition.minTransparency, transition.maxTransparency, transition.intensityModifier) = (min, max, intensityModifier);
        transition.group = holder.SceneObject.GetOrAddComponent<CanvasGroup>();
        return transition;
    }

    public void Transition(float amount)
    {
        // The scaled amount is clamped to 0..1 before blending, so the alpha stays between the two
        // limits: with 0.5 and 1, a modifier of 1 and an amount of 0.4, it is 0.5 + 0.5 * 0.4 =
        // 0.7.
        if (group != null)
            group.Alpha = minTransparency + (maxTransparency - minTransparency) * Scalar.Clamp01(intensityModifier * amount);
    }
}
