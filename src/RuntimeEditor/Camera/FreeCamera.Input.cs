/*
 * Turns the mouse, keys, pad and fingers into one movement and one rotation, which LateUpdate
 * applies and then lets die away. LateUpdate asks ProcessKeyboardInput first and ProcessTouchInput
 * only if that returns false. Both begin by looking for a double click or double tap, which starts
 * a flight through TryFocusFromDoubleTap instead of steering. Each gesture stores its vector with
 * a mode, and movement also with a flag for its unit; these fields outlive the frame, so input too
 * small to count leaves the earlier drift running.
 */
using ZarvoFramework.Input.Pointers;
using ZarvoFramework.Menus.Buttons;
using ZarvoFramework.Menus.InputEvents;

namespace RevavUvize.RuntimeEditor;

public sealed partial class FreeCamera
{
    /// <summary>
    /// Measured in fractions of the screen, not pixels: 0.1 is 192 pixels across on a screen 1920
    /// wide.
    /// </summary>
    const float FocusTapReach = 0.1f;
    /// <summary>
    /// Compared with the time since the latest touch began, when that touch is over.
    /// </summary>
    const float TouchDoubleTapSeconds = 0.5f;

    /// <summary>Reads the mouse, the keys and the pad into this frame's input; false when they gave none.</summary>
    bool ProcessKeyboardInput()
    {
        // The order of the branches is the priority: the first steering action pressed wins, then
        // the wheel, then the pad. A held button returns true even if the mouse is still, which
        // keeps touch input from being read.
        var actions = KbActions;
        // A flight has just begun, so nothing is steered. LateUpdate sees IsFocusing and leaves
        // before it moves the camera.
        if (ProcessDoubleClickFocus())
            return false;

        var fast = actions.FastModeActive.IsPressed ? m_keyboardFastSpeedMultiplier : 1;
        if (actions.DollyActive.IsPressed)
        {
            m_mouseIcons.SetMode(FreeCameraControlMode.Dolly);
            // A drag up gives a negative Z and backs the camera away; a drag down brings it
            // closer. The mouse movement is already a distance for this frame, so it isn't scaled
            // by time.
            if (actions.LookY.Value != 0)
                SetMovement(new Vector3(0, 0, -actions.LookY.Value * m_mouseDollySpeed), perSecond: false, MovementMove);
        }
        else if (actions.MoveActive.IsPressed)
        {
            m_mouseIcons.SetMode(FreeCameraControlMode.Look);
            TakeMovement(new Vector3(actions.MoveX.Value, actions.MoveY.Value, actions.MoveZ.Value) * m_keyboardMoveSpeed * fast, MovementMove);
            TakeRotation(new Vector2(actions.LookX.Value * 90, actions.LookY.Value * 90), RotationLook);
        }
        else if (actions.OrbitActive.IsPressed)
        {
            m_mouseIcons.SetMode(FreeCameraControlMode.Orbit);
            // The minus here and the one LateUpdate applies to orbit input cancel out, so a drag
            // up still looks up. Touch input passes through the same minus in LateUpdate.
            TakeRotation(new Vector2(actions.LookX.Value * 90, actions.LookY.Value * -90), RotationOrbit);
        }
        else if (actions.GlideActive.IsPressed)
        {
            m_mouseIcons.SetMode(FreeCameraControlMode.Look);
            TakeMovement(new Vector3(actions.GlideX.Value, actions.GlideZ.Value, 0) * m_keyboardMoveSpeed * 10, MovementGlide);
        }
        else if (actions.PanActive.IsPressed)
        {
            m_mouseIcons.SetMode(FreeCameraControlMode.Pan);
            // The negative factor moves the camera against the drag, so the scene follows the
            // pointer.
            TakeMovement(new Vector3(actions.LookX.Value, actions.LookY.Value, 0) * m_keyboardMoveSpeed * -10 * fast, MovementMove);
        }
        else if (Mouse.Scroll.Y != 0 && Mouse.IsPresent && !EventSystemUtilities.IsAnyGuiObjectUnderScreenPosition(Mouse.Position))
        {
            // The wheel pushes the camera along its view; over a list it scrolls the list instead.
            m_mouseIcons.SetMode(FreeCameraControlMode.None);
            // One push goes on for several frames: with the default damping, a scroll of 1 gives
            // 0.4, then 0.36, then 0.324 and so on, just under 4 units in all.
            SetMovement(new Vector3(0, 0, Mouse.Scroll.Y * m_mouseWheelDollySpeed), perSecond: false, MovementMove);
        }
        else if (actions.PadLookX.Value != 0 || actions.PadLookY.Value != 0 || actions.PadMoveX.Value != 0 || actions.PadMoveY.Value != 0 || actions.PadMoveZ.Value != 0)
        {
            m_mouseIcons.SetMode(FreeCameraControlMode.None);
            TakeMovement(new Vector3(actions.PadMoveX.Value, actions.PadMoveY.Value, actions.PadMoveZ.Value) * m_keyboardMoveSpeed, MovementMove);
            // LateUpdate scales only movement by time, so the stick's degrees per second become
            // degrees for this frame here: 120 at full deflection is 2 degrees at 60 frames a
            // second.
            var look = new Vector2(actions.PadLookX.Value, actions.PadLookY.Value) * m_padLookSpeed * Time.UnscaledDelta;
            TakeRotation(look, RotationLook);
        }
        else
        {
            m_mouseIcons.SetMode(FreeCameraControlMode.None);
            return false;
        }

        return true;
    }

    /// <summary>
    /// A double click of the left button flies the camera to the ground under it. Only clicks over empty space count: a
    /// double click on a button of the editor's screen is the button's, not the ground's behind it.
    /// </summary>
    bool ProcessDoubleClickFocus()
    {
        if (Mouse.WasPressed(MouseButton.Left))
        {
            // Remembered until the release, so a press that starts on the interface is ignored
            // wherever it ends. Starting a new helper also drops a first click made before it,
            // which could otherwise pair with a later one.
            m_mouseDownOverUi = EventSystemUtilities.IsAnyGuiObjectUnderScreenPosition(Mouse.Position);
            if (m_mouseDownOverUi)
                m_mouseDoubleClickHelper = new DoubleClickHelper();
            else
                m_mouseDoubleClickHelper.NotifyDown();
        }

        if (!Mouse.WasReleased(MouseButton.Left) || m_mouseDownOverUi)
            return false;

        m_mouseDoubleClickHelper.NotifyUp();
        var point = Viewport(Mouse.Position);
        if (m_mouseDoubleClickHelper.TapCount == 1)
        {
            // The first click's release point is what the second is measured against.
            m_mouseFocusTapPosition = point;
            return false;
        }

        // The ray is cast last, after the cheaper checks. If it hits no ground the result is false
        // and ordinary input goes on.
        return m_mouseDoubleClickHelper.TapCount == 2 && Vector2.Distance(point, m_mouseFocusTapPosition) <= FocusTapReach
            && TryFocusFromDoubleTap(Mouse.Position);
    }

    /// <summary>
    /// Screen position as a fraction of its size. The minimum of 1 prevents division by zero when
    /// the screen has no size.
    /// </summary>
    static Vector2 Viewport(Vector2 screenPoint) => new(screenPoint.X / Math.Max(Screen.Width, 1), screenPoint.Y / Math.Max(Screen.Height, 1));

    /// <summary>
    /// Sets all three together because LateUpdate also reads the flag and mode while the movement
    /// dies away; a vector left with an old flag would be applied in the wrong unit.
    /// </summary>
    void SetMovement(Vector3 movement, bool perSecond, byte mode) =>
        (m_movementInput, m_useDeltaTimeForMovement, m_movementInputMode) = (movement, perSecond, mode);

    /// <summary>Takes movement that is large enough, per second; smaller input leaves the last, dying input alone.</summary>
    void TakeMovement(Vector3 movement, byte mode)
    {
        if (movement.LengthSquared() > InputEpsilon)
            SetMovement(movement, perSecond: true, mode);
    }

    /// <summary>
    /// Rotation is in degrees for this frame and has no time flag. The squared length is compared,
    /// so turns under about 0.03 degrees are dropped and the last turn fades on.
    /// </summary>
    void TakeRotation(Vector2 rotation, byte mode)
    {
        if (rotation.LengthSquared() > InputEpsilon)
            (m_rotationInput, m_rotationInputMode) = (rotation, mode);
    }

    /// <summary>One finger glides over the ground or, looking at the horizon, lifts the camera; two fingers turn it and pinch it closer.</summary>
    void ProcessTouchInput()
    {
        if (ProcessTouchDoubleTapFocus())
            return;

        var has0 = InputUtility.TryGetTouch(0, out var touch0);
        var has1 = InputUtility.TryGetTouch(1, out var touch1);
        // Whether a finger is free is settled before the camera claims it below, so the camera's
        // own claim isn't taken for someone else's.
        if (has0)
            TrackFinger(touch0, ref m_touch0VoidSpace, ref m_touch0Consumed, m_consumeTouch0InputToken);
        if (has1)
            TrackFinger(touch1, ref m_touch1VoidSpace, ref m_touch1Consumed, m_consumeTouch1InputToken);
        if (has0 && touch0.IsOver)
            m_consumeTouch0InputToken.UnlockInput();
        if (has1 && touch1.IsOver)
            m_consumeTouch1InputToken.UnlockInput();

        // A finger is claimed in the frame it lands, and that frame steers nothing.
        var claimed = false;
        if (has0 && touch0.Phase == TouchPhase.Began && !m_consumeTouch0InputToken.IsActive)
            claimed |= InputConsumption.TryConsumeInputForPointer(PointerDescription.Touch0, out m_consumeTouch0InputToken);
        if (has1 && touch1.Phase == TouchPhase.Began && !m_consumeTouch1InputToken.IsActive)
            claimed |= InputConsumption.TryConsumeInputForPointer(PointerDescription.Touch1, out m_consumeTouch1InputToken);
        if (claimed)
            return;

        // The "or" belongs to the pattern, so the earlier conditions apply to both phases.
        var usable0 = has0 && m_touch0VoidSpace && !m_touch0Consumed && touch0.Phase is TouchPhase.Moved or TouchPhase.Stationary;
        var usable1 = has1 && m_touch1VoidSpace && !m_touch1Consumed && touch1.Phase is TouchPhase.Moved or TouchPhase.Stationary;
        // Dividing by the longer side makes a gesture count the same at any resolution and in
        // either orientation.
        var longest = (float)Math.Max(Screen.Width, Screen.Height);
        if (Touchscreen.Count == 1 && usable0)
        {
            // This is the sine of the view's angle above the horizon, compared with limits in
            // radians, which are nearly equal for small angles: the default 20 degrees is 0.349,
            // reached at about 20.4 degrees.
            var up = Vector3.Dot(m_transform.Forward, Vector3.Up);
            if (up > -Math.Abs(m_horizonAngleLow) * Scalar.Deg2Rad && up < Math.Abs(m_horizonAngleHigh) * Scalar.Deg2Rad)
                SetMovement(new Vector3(0, m_touchElevationMultiplier * touch0.Delta.Y / Math.Max(Screen.Height, 1), 0), perSecond: false, MovementMove);
            else
                SetMovement(new Vector3(-m_touchGlideMultiplier * touch0.Delta.X / longest, m_touchGlideMultiplier * touch0.Delta.Y / longest, 0), perSecond: false, MovementGlide);
            return;
        }

        if (Touchscreen.Count != 2 || !usable0 || !usable1)
            return;

        var (now0, now1) = (touch0.Position, touch1.Position);
        // Subtracting each finger's delta gives the previous positions, so twist and pinch compare
        // the line between the fingers before and after.
        var (before0, before1) = (now0 - touch0.Delta, now1 - touch1.Delta);
        var (across, acrossBefore) = (now1 - now0, before1 - before0);
        var yaw = across.LengthSquared() > 0 && acrossBefore.LengthSquared() > 0 ? SignedAngle(acrossBefore, across) : 0;
        var pitch = 0f;
        var (d0, d1) = (touch0.Delta, touch1.Delta);
        // Both fingers have to move mostly up or down and the same way, which tells a tilt from a
        // twist or pinch. The larger movement counts: 100 and 60 pixels up on a longest side of
        // 2000 give -4.5, which LateUpdate turns into 4.5 degrees upward.
        if (Math.Abs(d0.Y) > Math.Abs(d0.X) && Math.Abs(d1.Y) > Math.Abs(d1.X) && Math.Sign(d0.Y) == Math.Sign(d1.Y) && d0.Y != 0)
            pitch = m_touchOrbitMultiplier * -(Math.Abs(d0.Y) > Math.Abs(d1.Y) ? d0.Y : d1.Y) / longest;
        if (yaw * yaw + pitch * pitch > InputEpsilon)
            (m_rotationInput, m_rotationInputMode) = (new Vector2(yaw, pitch), RotationOrbit);
        // Spreading the fingers moves forward: from 400 to 600 pixels apart on a longest side of
        // 2000 gives 10 * (0.3 - 0.2) = 1 unit.
        var pinch = m_touchZoomMultiplier * (across.Length() / longest - acrossBefore.Length() / longest);
        if (pinch * pinch > InputEpsilon)
            SetMovement(new Vector3(0, 0, pinch), perSecond: false, MovementMove);
    }

    /// <summary>
    /// The cross and dot products give atan2 the sign as well as the size, from -180 to 180: from
    /// (1, 0) to (0, 1) is 90.
    /// </summary>
    static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, from.X * to.X + from.Y * to.Y) * Scalar.Rad2Deg;

    /// <summary>
    /// Decides only as the finger lands, so one that starts on empty space keeps steering after it
    /// slides over the interface.
    /// </summary>
    void TrackFinger(in Touch touch, ref bool voidSpace, ref bool consumed, InputConsumption.PointerToken own)
    {
        if (touch.Phase != TouchPhase.Began)
            return;
        voidSpace = !EventSystemUtilities.IsAnyGuiObjectUnderScreenPosition(touch.Position);
        consumed = InputConsumption.IsInputBeingConsumed(PointerDescription.GetTouchPointerDescription(touch.FingerId)) && !own.IsActive;
    }

    /// <summary>Two quick taps near each other on the ground fly the camera there.</summary>
    bool ProcessTouchDoubleTapFocus()
    {
        // Someone else has taken the first finger, so its taps no longer count toward a pair.
        if (InputConsumption.IsInputBeingConsumed(PointerDescription.Touch0) && !m_consumeTouch0InputToken.IsActive)
            m_touchFocusTapValid = false;
        if (Touchscreen.Count >= 2)
        {
            m_touchFocusTapValid = false;
            return false;
        }

        if (Touchscreen.Count == 0 || !InputUtility.TryGetTouch(0, out var touch))
            return false;

        var point = Viewport(touch.Position);
        if (touch.Phase == TouchPhase.Began)
        {
            // A tap still valid from before makes this the second. The first tap's position is
            // kept for comparison, and a second that lands too far away ends the pair.
            var first = !m_touchFocusTapValid;
            if (first)
                m_touchFocusTapPosition = point;
            m_touchFocusTapTime = Time.UnscaledNow;
            m_touchFocusTapValid = first || Vector2.Distance(point, m_touchFocusTapPosition) <= FocusTapReach;
            m_touchSecondTap = !first && m_touchFocusTapValid;
            return false;
        }

        if (!touch.IsOver || !m_touchFocusTapValid)
            return false;

        // A press held too long or moved too far is a drag, not a tap, and clears the pair.
        if (Time.UnscaledNow - m_touchFocusTapTime > TouchDoubleTapSeconds || Vector2.Distance(point, m_touchFocusTapPosition) > FocusTapReach)
        {
            m_touchFocusTapValid = false;
            return false;
        }

        // The first tap is over but stays valid, so the next touch can complete the pair.
        if (!m_touchSecondTap)
            return false;

        // Cleared even if the ray finds no ground, so a third tap starts a new pair.
        m_touchFocusTapValid = m_touchSecondTap = false;
        return TryFocusFromDoubleTap(touch.Position);
    }

    /// <summary>
    /// Set as a touch begins and read when it is over, since the flight starts on release.
    /// </summary>
    bool m_touchSecondTap;
}
