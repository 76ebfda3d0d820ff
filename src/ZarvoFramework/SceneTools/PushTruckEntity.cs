using Engine.UI.Typography;

namespace ZarvoFramework.SceneTools;

/// <summary>A prop truck for the player to push. It reports how far it went in half a minute of contact, and later resets itself.</summary>
[RequireComponent(typeof(RigidBody))]
public class PushTruckEntity : Entity, ICollisionListener
{
    const float PushSeconds = 30;
    const float ResultsSeconds = 10;
    const float AngularDragFactor = 1000;

    /// <summary>A change of speed, in m/s or radians a second, below which the drag leaves the body's motion as it is.</summary>
    const float NegligibleChange = 1e-3f;

    internal float m_mass = 1;
    internal float m_incorrectAxisDragMultiplier = 0.75f;
    internal float m_incorrectAxisAngularDragMultiplier = 0.25f;
    internal Transform[] m_visualWheels = [];
    internal WorldText[] m_distanceText = [];
    internal WorldText[] m_countdownText = [];

    RigidBody m_body = null!;
    float m_wheelCircumference = 1;
    string m_minorName = "";
    string m_medianName = "";
    float m_pushTime;
    float m_resetTime;
    int m_shownResetSeconds = -1;
    bool m_awarded;
    Vector3 m_startPosition;
    Quaternion m_startRotation;
    ITarget? m_target;

    /// <summary>A component of the truck that pushes.</summary>
    public interface ITarget
    {
        /// <summary>The distance is the straight line from the start, in metres.</summary>
        void OnTruckPushComplete(float distance);

        Bounds GetTruckBounds();
    }

    bool IsTouched => IsAlive(m_target);

    public void OnCollisionEnter(Collision collision) => m_target = TargetOf(collision) ?? m_target;

    public void OnCollisionExit(Collision collision)
    {
        if (TargetOf(collision) == m_target)
            m_target = null;
    }

    protected override void Awake()
    {
        var units = Units.Distance.FromMeters(0);
        m_minorName = Language.GetTranslation(units.MinorName.shortName);
        m_medianName = Language.GetTranslation(units.MedianName.shortName);
        (m_startPosition, m_startRotation) = (Transform.Position, Transform.Rotation);

        m_body = GetComponent<RigidBody>()!;
        m_body.Mass = m_mass;
        m_body.AngularDamping = m_mass / AngularDragFactor;
        if (m_visualWheels.Length > 0 && m_visualWheels[0].CalcBounds().Size.Y is > 0 and var diameter)
            m_wheelCircumference = MathF.PI * diameter;

        ClearTexts();
        SetColor(Color.Yellow);
    }

    // Stands in for tyres: the truck rolls freely, but resists sliding sideways and turning. A change too small to matter is left
    // alone, since setting a body's motion keeps it awake: a pickup standing still must be free to fall asleep.
    protected override void FixedUpdate()
    {
        var (velocity, spin) = (m_body.Velocity, m_body.AngularVelocity);
        var dragged = ScaleLocally(velocity, new Vector3(m_incorrectAxisDragMultiplier, 1, 1));
        var held = ScaleLocally(spin, new Vector3(1, m_incorrectAxisAngularDragMultiplier, 1));
        if (Vector3.DistanceSquared(dragged, velocity) > NegligibleChange * NegligibleChange)
            m_body.Velocity = dragged;
        if (Vector3.DistanceSquared(held, spin) > NegligibleChange * NegligibleChange)
            m_body.AngularVelocity = held;
    }

    protected override void Update()
    {
        AnimateWheels();
        UpdateDistance();
        UpdateRespawn();
    }

    static ITarget? TargetOf(Collision collision) => collision.Collider.SafeInvoke(static other => other.GetComponentInParent<ITarget>());

    static void Show(WorldText[] labels, string text)
    {
        foreach (var label in labels)
            label.Text = text;
    }

    Vector3 ScaleLocally(Vector3 direction, Vector3 scale) => Transform.TransformDirection(Transform.InverseTransformDirection(direction) * scale);

    void AnimateWheels()
    {
        var forwardSpeed = Transform.InverseTransformDirection(m_body.Velocity).Z;
        var turn = Quaternion.AngleAxis(Time.Delta * forwardSpeed / m_wheelCircumference * 360, Vector3.Right);
        foreach (var wheel in m_visualWheels)
            wheel.LocalRotation = Quaternion.Normalize(wheel.LocalRotation * turn);
    }

    void UpdateDistance()
    {
        if (!IsTouched)
            return;

        m_pushTime += Time.Delta;
        var metres = Vector3.Distance(m_startPosition, Transform.Position);
        if (m_pushTime <= PushSeconds)
        {
            Units.Distance.FromMeters(metres).MinorMedian(out var minor, out var median);
            Show(m_distanceText, $"{median} {m_medianName}\n{minor:0.#} {m_minorName}");
            Show(m_countdownText, $"{PushSeconds - m_pushTime:0.000}");
        }
        else if (!m_awarded)
        {
            m_awarded = true;
            SetColor(Color.Green);
            m_target!.OnTruckPushComplete(metres);
        }
    }

    void UpdateRespawn()
    {
        if (m_pushTime <= PushSeconds)
            return;

        // Contact freezes the countdown, so the prop is never pulled away from a truck that leans on it.
        if (!IsTouched)
            m_resetTime += Time.Delta;

        var secondsLeft = Scalar.CeilToInt(MathF.Max(ResultsSeconds - m_resetTime, 0));
        if (secondsLeft == 0)
            Respawn();
        else if (secondsLeft != m_shownResetSeconds)
            Show(m_countdownText, $"RESET\n{secondsLeft}");

        m_shownResetSeconds = secondsLeft;
    }

    void Respawn()
    {
        m_body.MovePosition(m_startPosition);
        m_body.MoveRotation(m_startRotation);
        SetVelocity(Vector3.Zero, Vector3.Zero);
        (m_target, m_pushTime, m_resetTime, m_awarded) = (null, 0, 0, false);
        ClearTexts();
    }

    void ClearTexts() => Show([.. m_distanceText, .. m_countdownText], "");

    void SetColor(Color color)
    {
        foreach (var label in m_distanceText.Concat(m_countdownText))
            label.Color = color;
    }
}
