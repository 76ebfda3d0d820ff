namespace Kavo;

/// <summary>A feature switched on or off.</summary>
public class ColorableBoolProperty(Func<bool> getter, Action<bool> setter) : ColorableValueProperty<bool>(getter, setter);
