namespace ZarvoFramework.Driving;

/// <summary>Brake lights or a sound on a truck's root object, which is handed the brake pedal every frame.</summary>
public interface IBrakeIndicator
{
    float BrakeInput { set; }
}
