namespace Kavo;

public partial class VehicleTricks
{
    /// <summary>What the tricks and the run's statistics read of the truck they watch. Wheels are front left, front right, rear left, rear right.</summary>
    public interface IVehicleTarget : ITrickTarget
    {
        float GetAirbourneTime();
        bool GetChassisColliding();

        /// <summary>Whether the truck is pressed against one of the park's fixed walls, which hold it up as no trick does.</summary>
        bool GetAgainstBarrier();
        bool GetOnGround();
        bool GetChassisOnGround();
        float GetGroundSlope(int wheel);
        Vector3 GetPosition();
        Vector3 GetRotation();
        Vector3 GetVelocity();
        Vector3 GetForward();
        Vector3 GetUp();
        Vector3 GetRight();
        Vector3 GetRelativeVelocity();
        Vector3 GetAngularVelocity();
        Vector3 GetRelativeAngularVelocity();
        float GetRespawnTime();
        float GetMudCoverage();
        bool GetInMud();
        bool GetInWater();
        bool GetWheelInMud(int index);
        int GetDidLoseWheel();
        bool GetWheelAttached(int index);
        bool GetDidCollide();
        int GetShatteredPieceCount();
        float GetAirbourneTime(int wheel);
        float GetGroundedTime(int wheel);
        bool GetOnGround(int wheel);
        Vector3 GetPosition(int wheel);
        float GetWheelLateralSlip(int wheel);
        bool GetBurnoutMode();
    }
}
