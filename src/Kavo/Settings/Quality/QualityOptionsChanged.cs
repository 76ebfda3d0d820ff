namespace Kavo;

/// <summary>A scene component that follows the graphics settings.</summary>
public abstract class QualityOptionsChanged : Behaviour
{
    /// <summary>Tells every active component of this kind about a change.</summary>
    public static void Update(QualitySettings? oldOptions, QualitySettings newOptions)
    {
        foreach (var component in FindAll<QualityOptionsChanged>())
            component.OnQualityOptionsChanged(oldOptions, newOptions);
    }

    public abstract void OnQualityOptionsChanged(QualitySettings? oldOptions, QualitySettings newOptions);
}
