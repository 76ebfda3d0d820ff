namespace Kavo;

/// <summary>A gradient edited in place: the value is the gradient itself, not a copy.</summary>
public class ColorableGradientProperty(Func<Gradient?> getter, Action<Gradient?> setter) : ColorableValueProperty<Gradient?>(getter, setter);
