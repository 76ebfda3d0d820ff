namespace Kavo;

/// <summary>Gives a truck's wheels as many ground rays as the player's tyre detail asks for.</summary>
public sealed class VehicleQualityChanges : Behaviour, QualitySettings.IChanged
{
    public void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken token)
    {
        foreach (var wheel in GetComponentsInChildren<Wheel>())
            wheel.SetRayData((int)newQuality.TireAccuracy);
    }
}
