namespace Kavo;

/// <summary>The base of every trick watched on the player's truck.</summary>
public abstract class Trick(VehicleTricks.IVehicleTarget target, bool incrementMultiplier) : BaseTrick<VehicleTricks.IVehicleTarget>(target, incrementMultiplier)
{
    public int CurrentScore;

    /// <summary>A trick's own tunings come from one shared asset, read once as each trick is made.</summary>
    protected static TrickConfig Config => ZarvoFramework.Config.Get<TrickConfig>();

    /// <summary>The change of the truck's position since the previous scoring tick, and that tick's position is then this one.</summary>
    protected static Vector3 Displacement(ref Vector3 previousPosition, Vector3 position)
    {
        var displacement = position - previousPosition;
        previousPosition = position;
        return displacement;
    }

    protected static float Horizontal(Vector3 vector) => MathF.Sqrt(vector.X * vector.X + vector.Z * vector.Z);

    /// <summary>Nose-up pitch in degrees, going on past 90 when the truck rotates beyond vertical.</summary>
    protected float Pitch() => Maths.PlaneAngle(target.GetForward(), target.GetUp(), Vector3.Down);

    protected static int Trunc(float value) => (int)value;
}
