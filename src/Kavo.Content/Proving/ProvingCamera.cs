namespace Kavo.Content.Proving;

/// <summary>Walks the camera about the proving ground: W and S or the up and down arrows go, A and D or the side arrows turn, R and F climb and sink.</summary>
sealed class ProvingCamera : Behaviour
{
    const float Speed = 6f, TurnSpeed = 70f, Clearance = 0.6f;

    float m_yaw, m_pitch;

    public Func<float, float, float> GroundHeight { get; set; } = (_, _) => 0f;

    protected override void Start() => (m_pitch, m_yaw) = (Transform.EulerAngles.X, Transform.EulerAngles.Y);

    protected override void Update()
    {
        var step = Time.UnscaledDelta;
        m_yaw += TurnSpeed * step * Axis(Key.D, Key.RightArrow, Key.A, Key.LeftArrow);
        m_pitch = Scalar.Clamp(m_pitch + 0.6f * TurnSpeed * step * Axis(Key.PageDown, Key.PageDown, Key.PageUp, Key.PageUp), -30f, 60f);
        var heading = Quaternion.Euler(0f, m_yaw, 0f);

        var position = Transform.Position
            + heading * Vector3.Forward * (Speed * step * Axis(Key.W, Key.UpArrow, Key.S, Key.DownArrow))
            + Vector3.Up * (Speed * step * Axis(Key.R, Key.R, Key.F, Key.F));
        position.Y = MathF.Max(position.Y, GroundHeight(position.X, position.Z) + Clearance);
        Transform.SetPositionAndRotation(position, Quaternion.Euler(m_pitch > 180f ? m_pitch - 360f : m_pitch, m_yaw, 0f));
    }

    static float Axis(Key positive, Key positiveToo, Key negative, Key negativeToo) =>
        (Keyboard.IsHeld(positive) || Keyboard.IsHeld(positiveToo) ? 1f : 0f) - (Keyboard.IsHeld(negative) || Keyboard.IsHeld(negativeToo) ? 1f : 0f);
}
