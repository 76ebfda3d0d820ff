namespace Kavo;

/// <summary>
/// The screen-wide area under a hint that a tap anywhere goes on by. It leaves the controls it is told of free to the pointer,
/// as the tutorial's skip button, so that a click there reaches them while a hint is up; keys and a pad still find them covered,
/// so their focus stays on the hint.
/// </summary>
public sealed class HintTapArea : HitArea
{
    static readonly List<Selectable> s_free = [];

    /// <summary>Lets clicks through to the control wherever it lies, until <see cref="StopLeavingFree"/>.</summary>
    public static void LeaveFree(Selectable control) => s_free.Add(control);

    public static void StopLeavingFree(Selectable control) => s_free.Remove(control);

    public override bool Raycast(Vector2 screenPoint)
    {
        if (!base.Raycast(screenPoint))
            return false;
        for (var i = 0; i < s_free.Count; i++)
        {
            var control = s_free[i];
            if (control != null && control.IsEnabledActiveAndInteractable() && control.RectTransform.WorldRect.Contains(screenPoint))
                return false;
        }
        return true;
    }

    [ResetHook]
    static void ResetFree() => s_free.Clear();
}
