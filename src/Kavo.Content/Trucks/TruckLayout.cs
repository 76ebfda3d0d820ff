namespace Kavo.Content.Trucks;

/// <summary>Where things are on every truck, in metres. The origin is on the centre line, midway between the axles, at the top of the frame rails.</summary>
static class TruckLayout
{
    /// <summary>Half the wheelbase.</summary>
    public const float AxleZ = 1.65f;

    /// <summary>The axles' height at rest.</summary>
    public const float AxleY = -0.7f;

    public const float RailX = 0.46f;
    public const float RailDepth = 0.17f;
    public const float FrameFront = 2.3f;
    public const float FrameRear = -2.35f;

    /// <summary>The bulkhead between the engine and the cab.</summary>
    public const float FirewallZ = 0.98f;

    /// <summary>The underside of the bonnet above the engine. Only parts that cut the bonnet reach higher.</summary>
    public const float BonnetY = 0.78f;

    /// <summary>The middle of the crankshaft.</summary>
    public static readonly Vector3 Engine = new(0f, 0.1f, 1.48f);

    /// <summary>The middle of each part.</summary>
    public static readonly Vector3 Radiator = new(0f, 0.38f, 2.1f), Intercooler = new(0f, 0.16f, 2.2f), Battery = new(0.62f, 0.46f, 1.9f), Tank = new(0f, -0.16f, -2.02f);

    public static readonly Vector3 BullBar = new(0f, -0.08f, FrameFront), TowBar = new(0f, -RailDepth, FrameRear);

    /// <summary>The middle of the transfer case, from which the drive shafts run to both axles.</summary>
    public static readonly Vector3 TransferCase = new(0f, -0.36f, -0.05f);

    /// <summary>The middle of the driver's cushion, and the driver's eyes.</summary>
    public static readonly Vector3 Seat = new(-0.42f, 0.32f, -0.05f), Eyes = new(-0.42f, 1.1f, -0.05f);

    /// <summary>
    /// Where the cab's camera stands from the eyes the driver's head aims with, and how far it looks down from level: high enough
    /// and far enough forward that the road shows over the bonnet and the dash's top lies low in the view.
    /// </summary>
    public static readonly Vector3 EyesRaised = new(0f, 0.18f, 0.22f);
    public const float EyesDown = 9f;
}
