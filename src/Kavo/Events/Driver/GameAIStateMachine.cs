/*
 * Refreshes one VehicleStateInfo from the truck, its body and two progress trackers, lets the base
 * class score the states and take the winner's controls, and last limits how fast the steering may
 * change. The refresh must come before the base call, because the states read the record. That
 * record is made while the base constructor's argument is evaluated and reaches the constructor
 * body through a per-thread slot. AIVehicleController calls GetOutputs in its physics step and
 * uses CurrentProgress to place a respawn.
 */
using Kavo.VehicleStates;

namespace Kavo;

/// <summary>The computer driver's decision maker: refreshes the shared record of the truck, lets the best-fitting state drive and eases its steering.</summary>
public sealed class GameAIStateMachine : AIStateMachine
{
    /// <summary>
    /// Seconds that must be exceeded between speed samples: with steps of 0.02 s a sample is taken
    /// at 0.04 s, every second step.
    /// </summary>
    const float SpeedSampleInterval = 0.03f;

    /// <summary>The truck's motion and its places on both lines, shared by every state of one machine.</summary>
    public sealed class VehicleStateInfo : IVehicleStateInfo
    {
        public float previousThrottle { get; set; }
        public float previousBrake { get; set; }
        public float previousSteering { get; set; }
        public int gear { get; set; }
        public float previousHandbrake { get; set; }
        public Vector3 angularVelocity { get; set; }
        public Vector3 previousVelocity { get; set; }
        public Vector3 currentVelocity { get; set; }
        public float[] slipFriction { get; } = new float[4];
        public float velocityDot { get; set; }
        public float axleHeightDifference { get; set; }
        public InterpolatedPoint closestNode { get; set; }
        public int closestNodeIndex { get; set; }
        public float currentProgress { get; set; }
        public Vector3 closestPointOnLine { get; set; }
        public InterpolatedPoint closestRefereeNode { get; set; }
        public int closestRefereeNodeIndex { get; set; }
        public float currentRefereeProgress { get; set; }
        public Vector3 closestPointOnRefereeLine { get; set; }
        public float averageFrictionCoefficient { get; set; }
        public float maxVelocity { get; set; }
        public float deltaVelocity { get; set; }
        public float trackedTimeDelta { get; set; }
        /// <summary>
        /// A ring of the latest 33 speeds; frameVelocityCursor is the slot written next, which
        /// holds the oldest speed once the ring is full.
        /// </summary>
        public float[] frameVelocities { get; } = new float[33];
        public int frameVelocityCursor { get; set; }
        /// <summary>
        /// Stays 0 until OnCompleteRace stores the time of finishing.
        /// </summary>
        public float completionTime { get; set; }
    }

    /// <summary>
    /// Carries the record from GetStates to the constructor body, since base arguments are
    /// evaluated before the body can store anything. Being per thread, it keeps machines built at
    /// once on different threads apart.
    /// </summary>
    [ThreadStatic] static VehicleStateInfo? _temporaryCachedStateInfo;

    readonly VehicleTruck vehicle;
    readonly TruckPhysicsController truckPhysicsController;
    readonly RigidBody body;
    readonly TrackProgressTracker tracker;
    readonly RacingLine racingLine;
    readonly RacingLine refereeLine;
    readonly TrackProgressTracker refereeTracker;
    readonly VehicleStateInfo state;
    readonly float steeringSmoothFactor = 5;

    public GameAIStateMachine(
        VehicleTruck truck, TruckPhysicsController physicsController, RacingLine racingLine, TrackProgressTracker tracker,
        RacingLine refereeLine, TrackProgressTracker refereeTracker, ICompetitorTruckSkillContext skillContext)
        : base(GetStates(truck, racingLine, skillContext))
    {
        (vehicle, truckPhysicsController, this.racingLine, this.tracker, this.refereeLine, this.refereeTracker) =
            (truck, physicsController, racingLine, tracker, refereeLine, refereeTracker);
        body = truck.rigidbody;
        // Gets the record GetStates has just used, not a new one, so the machine writes what its
        // states read.
        state = GetStateInfo();
        // The largest steering change per second: 5 up to a throttle modifier of 0.7, 7.5 at 0.85
        // and 10 from 1 up, so stronger drivers turn the wheel faster.
        steeringSmoothFactor = 5 + 5 * Scalar.Clamp01((skillContext.ThrottleModifier - 0.7f) / 0.3f);
        // Taken once, with the grip the wheels have at construction; GetOutputs doesn't refresh
        // it.
        state.averageFrictionCoefficient = GetAverageFrictionCoefficient();
        state.maxVelocity = 21;
        // Empties the slot so that the next machine built on this thread gets a record of its own.
        _temporaryCachedStateInfo = null;
    }

    public VehicleStateInfo StateInfo => state;
    public float SteeringSmoothFactor => steeringSmoothFactor;
    public float CurrentProgress => state.currentRefereeProgress;

    /// <summary>The fourteen states in the order that breaks ties, all sharing one record.</summary>
    public static AIVehicleState[] GetStates(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skill)
    {
        var info = GetStateInfo();
        return
        [
            new Slipping(truck, racingLine, skill, info),
            new RespawnStuck(truck, racingLine, skill, info),
            new StuckOnWall(truck, racingLine, skill, info),
            new UpsideDown(truck, racingLine, skill, info),
            new LandOnRearWheels(truck, racingLine, skill, info),
            new RearWheelsOffGround(truck, racingLine, skill, info),
            new FrontWheelsOffGround(truck, racingLine, skill, info),
            new Reverse(truck, racingLine, skill, info),
            new Airbourne(truck, racingLine, skill, info),
            new TurnCornerSharp(truck, racingLine, skill, info),
            new TurnCornerSlight(truck, racingLine, skill, info),
            new LostControl(truck, racingLine, skill, info),
            new WrongWay(truck, racingLine, skill, info),
            new EndRace(truck, racingLine, skill, info),
        ];
    }

    /// <summary>The record handed to the machine being built, made on first request.</summary>
    public static VehicleStateInfo GetStateInfo() => _temporaryCachedStateInfo ??= new VehicleStateInfo();

    public float GetAverageFrictionCoefficient()
    {
        var wheels = truckPhysicsController.Wheels;
        // Average throws on an empty sequence, hence the 0 for a truck without wheels.
        return wheels.Count == 0 ? 0 : wheels.Average(wheel => wheel.forwardGripFactor);
    }

    /// <summary>From now on the run-out state drives.</summary>
    public void OnCompleteRace() => state.completionTime = Time.Now;

    /// <summary>
    /// Call it once per physics step: the sample clock adds a step's length, and scoring can count
    /// time too, as Airbourne does.
    /// </summary>
    public override void GetOutputs(out float accelerator, out float brake, out float steering, out float handbrake, out bool respawn)
    {
        var dt = Time.FixedDelta;
        var axles = vehicle.axles;
        // Positive when the front axle is higher than the rear.
        state.axleHeightDifference = axles.frontAxle.Transform.Position.Y - axles.rearAxle.Transform.Position.Y;
        state.gear = truckPhysicsController.Gear;
        state.angularVelocity = body.AngularVelocity;
        state.previousVelocity = state.currentVelocity;
        state.currentVelocity = body.Velocity;
        for (var i = 0; i < 4; i++)
            state.slipFriction[i] = vehicle.GetSlip(i);

        tracker.ForceUpdateIfNeeded();
        var onLine = tracker.State;
        state.closestNodeIndex = onLine.closestInterpolatedNode;
        state.closestNode = racingLine.GetInterpolatedPointByIndex(state.closestNodeIndex);
        state.currentProgress = onLine.distanceAlong;
        state.closestPointOnLine = onLine.closestPoint;

        refereeTracker.ForceUpdateIfNeeded();
        var onReferee = refereeTracker.State;
        state.closestRefereeNodeIndex = onReferee.closestInterpolatedNode;
        state.closestRefereeNode = refereeLine.GetInterpolatedPointByIndex(state.closestRefereeNodeIndex);
        state.currentRefereeProgress = onReferee.distanceAlong;
        state.closestPointOnRefereeLine = onReferee.closestPoint;

        // Positive when moving the way the nose points, negative when rolling backwards.
        state.velocityDot = Vector3.Dot(ControlBase.Horizontal(vehicle.Transform.Forward), ControlBase.Horizontal(state.currentVelocity));
        // These four are read back before this step's outputs exist, so they are the controls
        // still in effect; the steering limit below starts from them.
        state.previousThrottle = truckPhysicsController.Throttle;
        state.previousBrake = truckPhysicsController.Brake;
        state.previousSteering = truckPhysicsController.Steering;
        state.previousHandbrake = truckPhysicsController.Handbrake;

        // Measures the change of the vector, not of the speed: turning from (10, 0, 0) to (0, 0,
        // 10) gives about 14.1 although the speed stays 10.
        state.deltaVelocity = (state.previousVelocity - state.currentVelocity).Length();
        state.trackedTimeDelta += dt;
        if (state.trackedTimeDelta > SpeedSampleInterval)
        {
            state.frameVelocities[state.frameVelocityCursor] = state.currentVelocity.Length();
            state.frameVelocityCursor = (state.frameVelocityCursor + 1) % state.frameVelocities.Length;
            state.trackedTimeDelta = 0;
        }

        base.GetOutputs(out accelerator, out brake, out steering, out handbrake, out respawn);

        // Keeps the steering within largest of its last value: from 0.2 towards -1, with a step of
        // 0.02 s and a factor of 5, it becomes 0.1. The limit also holds when no state wins and
        // the base asks for 0.
        var previous = state.previousSteering;
        var largest = dt * steeringSmoothFactor;
        if (MathF.Abs(steering - previous) > largest)
            steering = previous + MathF.Sign(steering - previous) * largest;
    }
}
