namespace Kavo;

public partial class ColorablePropertyItemContext
{
    /// <summary>Moves a row's control, after each frame's updates, when its property's value changed since it last looked.</summary>
    public abstract class PropertyChangeDetector<T> : Behaviour
    {
        ColorableValueProperty<T>? m_prop;
        Action<T>? m_setter;
        T? m_lastValue;

        public void Set(ColorableValueProperty<T> property, Action<T> setter)
        {
            (m_prop, m_setter) = (property, setter);
            m_lastValue = property.Value;
        }

        protected override void LateUpdate()
        {
            if (m_prop == null || m_setter == null)
                return;

            var value = m_prop.Value;
            if (EqualityComparer<T>.Default.Equals(value, m_lastValue))
                return;
            m_lastValue = value;
            m_setter(value);
        }
    }

    public sealed class PropertyChangeDetectorBool : PropertyChangeDetector<bool>;

    public sealed class PropertyChangeDetectorInt : PropertyChangeDetector<int>;

    public sealed class PropertyChangeDetectorFloat : PropertyChangeDetector<float>;

    public sealed class PropertyChangeDetectorColor : PropertyChangeDetector<Color>;
}
