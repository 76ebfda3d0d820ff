namespace Kavo;

/// <summary>What a property row needs of its slider, so that a row can use a plain slider or one with an off region.</summary>
public abstract class ColorableValueSlider : Behaviour
{
    public abstract float MinValue { get; set; }
    public abstract float MaxValue { get; set; }
    public abstract bool UseWholeNumbers { get; set; }

    public abstract void AddValueChangeListener(Action<float> listener);

    public abstract void RemoveValueChangeListener(Action<float> listener);

    public abstract void RemoveAllValueChangeListeners();

    public abstract void SetValueWithoutNotify(float value);
}
