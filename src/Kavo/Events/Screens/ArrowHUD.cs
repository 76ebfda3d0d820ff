using System.Collections;

namespace Kavo;

/// <summary>
/// The guide arrow of a run: it turns, relative to the way the player looks, towards where the player should go, and grows
/// in when shown and shrinks away when hidden.
/// </summary>
public sealed class ArrowHUD : GameMenu<ArrowHUDUI>
{
    public const string Key = "UI/InGame/ArrowHUD";
    const float ScaleSeconds = 0.75f;

    Transform? m_arrow;
    Vector3 m_contextPosition, m_contextForward, m_targetPosition;
    Routine? m_arrowScale;
    float m_targetSize;
    float m_contextAngle;

    public ArrowHUD() : base(Key)
    {
        SetActive(true);
        ui.m_onUpdate = Steer;
        ui.ArrowPlacement.LocalScale = Vector3.Zero;
        LoadArrow().Forget();
    }

    /// <summary>
    /// Moves the arrow to the clock's right, for a run whose plate at the top left reaches in further than the drag's, as the
    /// mud bog's place and score: beside the clock's left it covered the score's end on a 4:3 screen.
    /// </summary>
    public void StandRightOfClock()
    {
        var at = ui.ArrowPlacement.AnchoredPosition;
        ui.ArrowPlacement.AnchoredPosition = at with { X = MathF.Abs(at.X) };
    }

    /// <summary>Degrees from where the player looks to the target, seen from above; negative to the left.</summary>
    public float ContextAngle => m_contextAngle;

    public bool ArrowVisible => !Scalar.Approximately(m_targetSize, 0);
    public bool IsLoaded => m_arrow != null;
    public float CurrentScale => ui.ArrowPlacement.LocalScale.X;

    async Task LoadArrow()
    {
        var arrow = await AssetsAPI.Keyed.InstantiateAsync(ui.ArrowReference, new InstantiateParams(null));
        if (IsDestroyed)
        {
            Log.Warning("Arrow load task could not complete before HUD destroyed");
            EngineObject.Destroy(arrow);
            return;
        }
        arrow.SetAllChildrenToLayer(GameLayers.UILayer);
        arrow.Transform.SetParent(ui.ArrowPlacement, worldPositionStays: false);
        arrow.Transform.LocalPosition = Vector3.Zero;
        arrow.Transform.LocalScale = new Vector3(ui.InitialScale);
        m_arrow = arrow.Transform;
    }

    public void SetArrowTarget(Vector3 target, Vector3 contextPosition, Vector3 contextForward) =>
        (m_targetPosition, m_contextPosition, m_contextForward) = (target, contextPosition, contextForward);

    /// <summary>The signed angle, in degrees, between two directions seen from above.</summary>
    public static float SignedFlatAngle(Vector3 from, Vector3 to)
    {
        var a = new Vector3(from.X, 0, from.Z);
        var b = new Vector3(to.X, 0, to.Z);
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f)
            return 0;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * (180f / MathF.PI);
        return a.Z * b.X - a.X * b.Z < 0 ? -angle : angle;
    }

    // The arrow lies in the screen, so a turn to the right about the world's up is a clockwise turn about the screen's normal.
    void Steer()
    {
        m_contextAngle = SignedFlatAngle(m_contextForward, m_targetPosition - m_contextPosition);
        if (m_arrow == null)
            return;
        var goal = Quaternion.AngleAxis(-m_contextAngle, Vector3.Forward);
        m_arrow.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(m_arrow.LocalRotation, goal, Math.Clamp(Time.UnscaledDelta * ui.ArrowDamping, 0f, 1f)));
    }

    public void ShowArrow(bool visible, bool immediate)
    {
        m_targetSize = visible ? 1 : 0;
        if (immediate)
        {
            TaskRoutine.StopRoutine(m_arrowScale);
            m_arrowScale = null;
            ui.ArrowPlacement.LocalScale = new Vector3(m_targetSize);
            return;
        }
        m_arrowScale ??= TaskRoutine.StartRoutine(Scale());
    }

    // A second request while this runs only changes the size it heads for.
    IEnumerator Scale()
    {
        var elapsed = 0f;
        while (elapsed < ScaleSeconds)
        {
            if (IsDestroyed)
                yield break;
            var current = ui.ArrowPlacement.LocalScale.X;
            var step = Scalar.Clamp01(Time.Scale * Scalar.SmoothStep(0, 1, elapsed / ScaleSeconds));
            ui.ArrowPlacement.LocalScale = new Vector3(current + (m_targetSize - current) * step);
            elapsed += Time.Delta;
            yield return null;
        }
        if (!IsDestroyed)
            ui.ArrowPlacement.LocalScale = new Vector3(m_targetSize);
        m_arrowScale = null;
    }
}
