/*
 * Projects a world point to the screen and moves its own transform there. Follow runs on
 * Canvases.WillRender from Start until destruction, not in an update of the object, so it goes on
 * while the object is inactive and can show it again. It hides the label when the target or the
 * main camera is missing or the point is too far away; otherwise it places the label, through
 * PinToBorder if the point is out of view and m_keepOnScreen is set.
 */
namespace ZarvoFramework.Menus.Hud;

/// <summary>Keeps a label over a point in the world, and pins it to the screen's border when the point leaves the view.</summary>
[RequireComponent(typeof(RectTransform))]
public class FollowWorldTargetHUD : Behaviour
{
    const float ZeroSquaredLength = 1e-10f;

    internal Transform? m_worldTarget;
    internal Vector3 m_localPosition;
    internal Vector2 m_screenOffset;
    internal Vector3 m_worldOffset;
    internal bool m_keepOnScreen;
    internal Vector2 m_screenPadding = new(0.1f);
    internal float m_maxDist;
    internal bool m_destroyIfTargetLost;

    public Transform? WorldTarget { get => m_worldTarget; set => m_worldTarget = value; }

    /// <summary>In the target's own space; zero is the target's position.</summary>
    public Vector3 LocalPosition { get => m_localPosition; set => m_localPosition = value; }

    /// <summary>In shares of the screen's width and height.</summary>
    public Vector2 ScreenOffset { get => m_screenOffset; set => m_screenOffset = value; }

    public Vector3 WorldOffset { get => m_worldOffset; set => m_worldOffset = value; }

    public bool KeepOnScreen { get => m_keepOnScreen; set => m_keepOnScreen = value; }

    /// <summary>The margin kept from the border, in shares of the screen.</summary>
    public Vector2 ScreenPadding { get => m_screenPadding; set => m_screenPadding = Vector2.Clamp(value, Vector2.Zero, Vector2.One); }

    /// <summary>Beyond this distance from the camera the label hides; 0 or less for no limit.</summary>
    public float MaxDistance { get => m_maxDist; set => m_maxDist = value; }

    public static FollowWorldTargetHUD Bind(SceneObject ui, Transform worldTarget, bool keepOnScreen, bool destroyIfTargetLost)
    {
        Enforce.Argument.IsNotNull(ui);
        Enforce.Argument.IsNotNull(worldTarget);
        if (ui.Transform is not RectTransform)
            throw new ArgumentException("UI object does not have a RectTransform.", nameof(ui));

        // Reusing the component keeps a second Bind on the same object from adding a second
        // follower that would fight over its position.
        if (ui.TryGetComponent<FollowWorldTargetHUD>(out var follow))
            follow.ResetToDefault();
        else
            follow = ui.AddComponent<FollowWorldTargetHUD>();
        (follow.m_worldTarget, follow.m_keepOnScreen, follow.m_destroyIfTargetLost) = (worldTarget, keepOnScreen, destroyIfTargetLost);
        return follow;
    }

    public void ResetToDefault() =>
        (m_worldTarget, m_localPosition, m_screenOffset, m_worldOffset, m_keepOnScreen, m_screenPadding) =
        (null, Vector3.Zero, Vector2.Zero, Vector3.Zero, false, Vector2.Zero);

    protected override void Start() => Canvases.WillRender += Follow;

    protected override void OnDestroy() => Canvases.WillRender -= Follow;

    void Follow()
    {
        if (m_worldTarget == null)
        {
            SceneObject.SetActive(false);
            // Removes this component but not the object, which stays inactive. Without the flag
            // Follow keeps checking, and the label comes back once a target is set.
            if (m_destroyIfTargetLost)
                Destroy(this);
            return;
        }

        // The local position turns and scales with the target; the world offset is added
        // afterwards and does not.
        var point = m_localPosition.LengthSquared() < ZeroSquaredLength ? m_worldTarget.Position : m_worldTarget.TransformPoint(m_localPosition);
        point += m_worldOffset;
        if (Camera.Main is not { } camera || (m_maxDist > 0 && Vector3.Distance(camera.Transform.Position, point) > m_maxDist))
        {
            SceneObject.SetActive(false);
            return;
        }

        var screen = new Vector2(Screen.Width, Screen.Height);
        // The padding is the sum of both sides, half on each. On 1920 by 1080 with 0.1 it is 192
        // by 108, so the free area is 1728 by 972 and runs from 96 to 1824 across and from 54 to
        // 1026 in height.
        var padding = m_screenPadding * screen;
        var (w, h) = (screen.X - padding.X, screen.Y - padding.Y);
        var onScreen = camera.WorldToScreenPoint(point);
        var (x, y) = (onScreen.X + m_screenOffset.X * screen.X, onScreen.Y + m_screenOffset.Y * screen.Y);
        SceneObject.SetActive(true);
        // A point behind the camera projects mirrored, so both coordinates are flipped back, about
        // w / 2 and h / 2.
        if (onScreen.Z < 0)
            (x, y) = (w - x, h - y);

        var inside = onScreen.Z > 0 && x >= padding.X / 2 && x < padding.X / 2 + w && y >= padding.Y / 2 && y < padding.Y / 2 + h;
        // Without m_keepOnScreen the label simply follows its point out of view.
        if (m_keepOnScreen && !inside)
            (x, y) = PinToBorder(camera, point, x, y, w, h, padding);

        Transform.Position = new Vector3(x, y, 0);
    }

    static (float X, float Y) PinToBorder(Camera camera, Vector3 point, float x, float y, float w, float h, Vector2 padding)
    {
        var towards = point - camera.Transform.Position;
        var direction = towards.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(towards);
        var facing = Vector3.Dot(camera.Transform.Forward, direction);
        // Straight behind the camera there is no side to prefer, so the label goes halfway up the
        // right border. The comparison with -1 allows for rounding.
        if (MathF.Abs(facing + 1) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(facing), 1), float.Epsilon * 8))
            return (padding.X / 2 + w, padding.Y / 2 + h / 2);

        // Follows the line from the middle of the w by h box to the point, first to the top or
        // bottom edge, then to a side if that comes sooner. With 1728 by 972 and a point 2000
        // right of and 1000 above the middle, ey = 486 gives ex = 972, past 864, so the result is
        // ex = 864 and ey = 432.
        var angle = MathF.Atan2(y - h / 2, x - w / 2);
        var ey = MathF.Sin(angle) > 0 ? h / 2 : -h / 2;
        var ex = ey / MathF.Tan(angle);
        if (ex > w / 2)
            (ex, ey) = (w / 2, w / 2 * MathF.Tan(angle));
        else if (ex < -w / 2)
            (ex, ey) = (-w / 2, -w / 2 * MathF.Tan(angle));
        // Back from offsets to screen coordinates; the example ends at (1728, 918). The lower
        // limits keep half the padding free.
        return (Math.Clamp(w / 2 + ex, padding.X / 2, w), Math.Clamp(h / 2 + ey, padding.Y / 2, h));
    }
}
