namespace Kavo;

/// <summary>A full turn nose over tail, judged from the pitch swept in the last second or so of flight.</summary>
public sealed class TrickBackflip : Trick
{
    /// <summary>The sample period the tracking window is counted in.</summary>
    const float SampleSeconds = 0.016f;

    readonly int BackFlipInitialScore;
    readonly float BackFlipScoreModifier, BackFlipMaxDeviation, BackFlipPreActivationAngle, BackFlipActivationAngle, BackflipPreAxleTime, BackflipPostAxleTime;
    readonly float[] m_samples;
    readonly TimeLock m_groundedLock;
    int m_sampleIndex;
    float lastAngle;
    Vector3 preForward;

    public TrickBackflip(VehicleTricks.IVehicleTarget target) : base(target, true)
    {
        (Priority, Name) = (9, "Backflip");
        var config = Config;
        (BackFlipInitialScore, BackFlipScoreModifier) = (config.BackFlipInitialScore, config.BackFlipScoreModifier);
        (BackFlipMaxDeviation, BackFlipPreActivationAngle, BackFlipActivationAngle) =
            (config.BackFlipMaxDeviation, config.BackFlipPreActivationAngle, config.BackFlipActivationAngle);
        (BackflipPreAxleTime, BackflipPostAxleTime) = (config.BackflipPreAxleTime, config.BackflipPostAxleTime);
        m_samples = new float[Math.Max((int)(config.BackFlipTrackingTime / SampleSeconds), 1)];
        m_groundedLock = new TimeLock(config.BackFlipGroundedTime);
    }

    public BackflipState State { get; private set; }

    float TotalAngle => m_samples.Sum();

    public override bool IsActive()
    {
        Sample();
        switch (State)
        {
            case BackflipState.Undetermined:
                if (target.GetAirbourneTime(0) > BackflipPreAxleTime && target.GetAirbourneTime(1) > BackflipPostAxleTime && TotalAngle > BackFlipPreActivationAngle)
                {
                    preForward = Flat(target.GetForward());
                    State = BackflipState.PreBackflip;
                }
                break;
            case BackflipState.PreBackflip:
                if (target.GetGroundedTime(0) > BackflipPostAxleTime && target.GetGroundedTime(1) > BackflipPostAxleTime)
                    State = BackflipState.Failed;
                if (TotalAngle >= BackFlipActivationAngle)
                    Activate();
                break;
            case BackflipState.Backflip:
                var grounded = target.GetAirbourneTime() == 0f || target.GetChassisColliding();
                if (m_groundedLock.Evaluate(grounded))
                    State = BackflipState.Failed;
                break;
            case BackflipState.Failed:
                Array.Clear(m_samples);
                if (target.GetAirbourneTime() == 0f)
                    State = BackflipState.Undetermined;
                break;
        }
        return State == BackflipState.Backflip;
    }

    // Samples are positive while the nose comes up, whichever way the Euler pitch happens to wrap.
    void Sample()
    {
        var spin = target.GetRelativeAngularVelocity().X;
        var pitch = target.GetRotation().X;
        var delta = MathF.Abs(Scalar.DeltaAngle(lastAngle, pitch));
        m_samples[m_sampleIndex] = spin >= 0f ? -delta : delta;
        m_sampleIndex = (m_sampleIndex + 1) % m_samples.Length;
        lastAngle = pitch;
    }

    // A flip that has yawed away from its take-off heading is a twist, not a backflip.
    void Activate()
    {
        var right = target.GetRight();
        var deviation = MathF.Abs(preForward.X * right.X + preForward.Z * right.Z);
        if (deviation < BackFlipMaxDeviation)
        {
            m_groundedLock.Evaluate(false);
            State = BackflipState.Backflip;
        }
        else
        {
            State = BackflipState.Failed;
            ZarvoLog.LogInfo("<color=red>Failed to activate trick, to high of an angle difference</color>");
        }
    }

    static Vector3 Flat(Vector3 axis)
    {
        axis.Y = 0f;
        return axis.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(axis);
    }

    protected override void OnStart()
    {
        stat = 0f;
        PendingScore = BackFlipInitialScore;
    }

    public override void Scoring() => PendingScore += Trunc(target.GetAngularVelocity().Length() * BackFlipScoreModifier);

    protected override LanguageKey GenerateDisplayStatus() => "trick_backflip";
}
