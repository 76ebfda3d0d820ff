/*
 * Folds four one-way stick inputs into a vector and reports the signed angle from the last
 * direction to the current one. The base class asks for it at most once a frame and caches the
 * answer, which matters because each call overwrites m_lastInput. The first push past the dead
 * zone therefore only sets a starting direction and turns nothing.
 */
namespace Kavo;

/// <summary>Turning by circling a stick: the angle swept between two frames that both push past the dead zone.</summary>
public sealed class DecalGamePadRotateBinding : BaseDecalControllerBinding
{
    const float DirectionEpsilon = 1e-5f;

    readonly BindingSource m_negX;
    readonly BindingSource m_posX;
    readonly BindingSource m_negY;
    readonly BindingSource m_posY;
    readonly float m_deadZoneSqr;
    Vector2 m_lastInput;

    public DecalGamePadRotateBinding(BindingSource negativeX, BindingSource positiveX, BindingSource negativeY, BindingSource positiveY, float deadZone)
    {
        if (deadZone is < 0 or > 1)
            throw new ArgumentOutOfRangeException(nameof(deadZone), deadZone, "Expected a value in range [0-1].");
        m_negX = negativeX ?? throw new ArgumentNullException(nameof(negativeX));
        m_posX = positiveX ?? throw new ArgumentNullException(nameof(positiveX));
        m_negY = negativeY ?? throw new ArgumentNullException(nameof(negativeY));
        m_posY = positiveY ?? throw new ArgumentNullException(nameof(positiveY));
        m_deadZoneSqr = deadZone * deadZone;
    }

    public override string Name => nameof(DecalGamePadRotateBinding);

    protected override float GetVirtualInputDelta()
    {
        var current = new Vector2(Axis(m_negX, m_posX), Axis(m_negY, m_posY));
        var last = m_lastInput;
        if (!(current.LengthSquared() > m_deadZoneSqr && last.LengthSquared() > m_deadZoneSqr))
        {
            // Kept even when nothing turns, so the next frame can measure from it: after (0.5, 0),
            // a push to (1, 0) gives 0, and going on to (0, 1) gives 90.
            m_lastInput = current;
            return 0;
        }

        (current, last) = (Unit(current), Unit(last));
        m_lastInput = current;
        return SignedAngle(last, current);
    }

    static float Axis(BindingSource negative, BindingSource positive)
    {
        // The negative side wins when both report: 0.3 here and 0.5 on the positive side give
        // -0.3.
        var value = negative.GetValue();
        return value != 0 ? -value : positive.GetValue();
    }

    static Vector2 Unit(Vector2 value)
    {
        var length = value.Length();
        return length <= DirectionEpsilon ? Vector2.Zero : value / length;
    }
}
