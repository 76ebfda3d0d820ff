namespace Kavo;

/// <summary>One measure of a run, sampled from the truck, the level's broken scenery and the player's input.</summary>
public abstract class Stat
{
    protected Stat(VehicleTricks.IVehicleTarget target, IEnvironment environment, IInputController controller)
    {
        Target = Enforce.Argument.IsNotNull(target);
        Environment = Enforce.Argument.IsNotNull(environment);
        Input = Enforce.Argument.IsNotNull(controller);
    }

    /// <summary>What the level has counted as broken since the last frame.</summary>
    public interface IEnvironment
    {
        int GetDidDestroy();
        int GetDidDestroyFence();
        int GetDidDestroyCaravan();
        int GetConesToppled();
    }

    /// <summary>What the player pressed this frame that was not pressed the frame before.</summary>
    public interface IInputController
    {
        bool GetDidAccelerate();
        bool GetDidBrake();
        bool GetDidReset();
    }

    public VehicleTricks.IVehicleTarget Target { get; }
    public IEnvironment Environment { get; }
    public IInputController Input { get; }

    public abstract float GetValue();
    public abstract float GetDeltaValue();
    public abstract bool IsActive();
    public abstract void Update();
}
