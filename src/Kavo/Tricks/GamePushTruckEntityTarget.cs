using System.Globalization;
using ZarvoFramework.SceneTools;

namespace Kavo;

/// <summary>The truck's side of a prop truck it pushes: half a minute of shoving scores a thousand points a metre.</summary>
public sealed class GamePushTruckEntityTarget : Behaviour, PushTruckEntity.ITarget
{
    public const int DISTANCE_SCORE_MULTIPLIER = 1000;

    [Authored] internal VehicleTruck? m_vehicle;

    /// <summary>Where the score goes; each freestyle and practice run gives its own, and without one a push scores nothing.</summary>
    public TricksMultiplier? Tricks { get; set; }

    protected override void Awake()
    {
        if (m_vehicle != null)
            return;
        m_vehicle = GetComponent<VehicleTruck>();
        if (m_vehicle == null)
            Log.Error("GamePushTruckEntityTarget failed to find a VehicleTruck component.", this);
    }

    public Bounds GetTruckBounds() => m_vehicle != null ? m_vehicle.GetTruckBounds() : default;

    public void OnTruckPushComplete(float distance)
    {
        if (Tricks == null)
            return;
        var key = new LanguageKey("trick_truck_push", distance.ToString("0.0", CultureInfo.CurrentCulture));
        Tricks.FireOneShot((int)(distance * DISTANCE_SCORE_MULTIPLIER), key);
    }
}
