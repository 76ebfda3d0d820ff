namespace Kavo;

public partial class ColorablePropertyItemContext
{
    /// <summary>Moves a row's control, after each frame's updates, when its property's value changed since it last looked.</summary>
    public abstract class PropertyChangeDetector<T> : ValueChangeDetector<T>
    {
        public void Set(ColorableValueProperty<T> property, Action<T> setter) => Watch(() => property.Value, setter);
    }

    public sealed class PropertyChangeDetectorBool : PropertyChangeDetector<bool>;

    public sealed class PropertyChangeDetectorInt : PropertyChangeDetector<int>;

    public sealed class PropertyChangeDetectorFloat : PropertyChangeDetector<float>;

    public sealed class PropertyChangeDetectorColor : PropertyChangeDetector<Color>;
}
