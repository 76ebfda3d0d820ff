namespace Kavo;

/// <summary>Fades a list item's group between a resting transparency and full opacity as the item moves into focus, or the other way round.</summary>
public sealed class FadeTransition : Behaviour, ITransitionable
{
    [Authored] internal float transparencyValue;
    [Authored] internal CanvasGroup? group;
    [Authored] internal bool inverseEffect;
    [Authored] internal float intensityModifier = 1;

    public bool InverseEffect { get => inverseEffect; set => inverseEffect = value; }
    public float IntensityModifier { get => intensityModifier; set => intensityModifier = value; }

    public void Transition(float amount)
    {
        if (group == null)
            return;
        var shown = Scalar.Clamp01((inverseEffect ? 1 - amount : amount) * intensityModifier);
        group.Alpha = transparencyValue + (1 - transparencyValue) * shown;
    }
}
