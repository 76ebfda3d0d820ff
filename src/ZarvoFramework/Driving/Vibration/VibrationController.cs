namespace ZarvoFramework.Driving.Vibration;

/// <summary>Gives one short buzz.</summary>
public interface IVibration
{
    void Vibrate();
}

/// <summary>Buzzes a handheld device, if the player allows it. Elsewhere it does nothing.</summary>
public sealed class VibrationController : IVibration
{
    readonly IVibration m_strategy = Platform.Current.IsMobile ? new MobileVibration() : new NoVibration();

    public bool IsEnabled { get; set; } = true;

    public void Vibrate()
    {
        if (IsEnabled)
            m_strategy.Vibrate();
    }
}

/// <summary>Vibration through the device's own motor.</summary>
public sealed class MobileVibration : IVibration
{
    public void Vibrate() => Handheld.Vibrate();
}

/// <summary>Vibration for devices that have none.</summary>
public sealed class NoVibration : IVibration
{
    public void Vibrate() { }
}
