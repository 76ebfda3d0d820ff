/*
 * Puts a computer driver behind a truck's controls. CreateAiController attaches the controller and
 * builds a GameAIStateMachine for the same truck. Each OnFixedStep then asks the machine for its
 * outputs, respawns the truck on the referee line if told to, and passes the controls to
 * driveTarget. Unless IgnoreStateChange is set, OnDisable leaves the truck with released pedals
 * and the handbrake on.
 */
namespace Kavo;

/// <summary>Drives a truck along a racing line without a player: its state machine fills the controls every physics step.</summary>
public sealed class AIVehicleController : VehicleController
{
    /// <summary>Repeats of one respawn point after which the truck is put down ahead instead of behind.</summary>
    const int RESPAWN_FAILSAFE = 1;

    VehicleTruck vehicle = null!;
    RacingLine refereeLine = null!;
    GameAIStateMachine stateMachine = null!;
    int lastRespawnNode;
    int respawnFailsafeCount;

    public GameAIStateMachine StateMachine => stateMachine;

    /// <summary>A controller for the truck, not yet enabled: the caller enables it when the truck may go.</summary>
    public static AIVehicleController CreateAiController(
        VehicleTruck target, RacingLine racingLine, TrackProgressTracker tracker, RacingLine refereeLine, TrackProgressTracker refereeTracker,
        ICompetitorTruckSkillContext skillContext)
    {
        var controller = CreateVehicleController<AIVehicleController>(target.PhysicsController, target, null);
        (controller.vehicle, controller.refereeLine) = (target, refereeLine);
        // Building the machine can throw, as GameAIVehicleState does on a throttle modifier not
        // above zero; the half-built controller is then destroyed so that it doesn't stay in the
        // scene.
        try
        {
            controller.stateMachine = new GameAIStateMachine(
                target, target.PhysicsController, racingLine, tracker, refereeLine, refereeTracker, skillContext);
        }
        catch
        {
            DestroyImmediate(controller.SceneObject);
            throw;
        }
        return controller;
    }

    public void OnCompleteRace() => stateMachine.OnCompleteRace();

    protected override void OnFixedStep()
    {
        if (stateMachine == null || vehicle == null || vehicle.IsDestroyed)
            return;
        clutch = 0;
        stateMachine.GetOutputs(out accelerator, out brake, out steering, out handbrake, out respawn);
        if (respawn)
            RespawnOnRefereeLine();
        UpdateDriveTarget();
    }

    void RespawnOnRefereeLine()
    {
        // This progress is measured along the referee line, the same line that is searched below.
        var progress = stateMachine.CurrentProgress;
        var point = refereeLine.GetClosestRespawnNode(progress, lookBehind: true);
        var index = refereeLine.GetInterpolatedPointIndex(point);
        // With RESPAWN_FAILSAFE at 1 the first repeat already picks the point ahead: node 40, then
        // 40 again, gives the next one forward, so the truck isn't put back where it just failed.
        // That point is remembered and the count returns to 0.
        if (index == lastRespawnNode)
        {
            if (++respawnFailsafeCount >= RESPAWN_FAILSAFE)
            {
                point = refereeLine.GetClosestRespawnNode(progress, lookBehind: false);
                (lastRespawnNode, respawnFailsafeCount) = (refereeLine.GetInterpolatedPointIndex(point), 0);
            }
        }
        else
            (lastRespawnNode, respawnFailsafeCount) = (index, 0);

        // A direction of almost no length can't be normalised usefully, so the truck then keeps
        // its own heading.
        var forward = point.Forward.LengthSquared() > 1e-10f ? Vector3.Normalize(point.Forward) : vehicle.Transform.Forward;
        vehicle.Respawn(point.Position, forward, dontApplyRestingPosition: false, alignFrontToPosition: false);
        lastRespawnTime = Time.Now;
    }

    void UpdateDriveTarget()
    {
        if (driveTarget == null)
            return;
        driveTarget.SetThrottle(accelerator);
        driveTarget.SetBrake(brake);
        driveTarget.SetSteering(steering);
        driveTarget.SetClutch(clutch);
        driveTarget.SetHandbrake(handbrake);
        driveTarget.ToggleBurnout(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!IgnoreStateChange)
            respawn = false;
    }

    protected override void OnDisable()
    {
        if (IgnoreStateChange)
            return;
        (steering, accelerator, brake, handbrake) = (0, 0, 0, 1);
        // OnFixedStep doesn't send controls while disabled, so the stop must be sent from here.
        UpdateDriveTarget();
    }
}
