/*
 * Declares the input actions that steer the camera and binds them to the mouse, the keys and the
 * pad. The base set creates single directions and joins them in pairs into axes; the derived set
 * adds the actions that choose what a drag does, a speed-up and separate pad axes, then binds them
 * all in its constructor. ProcessKeyboardInput polls the set: it takes the first steering action
 * that is pressed and reads the axes for that branch, so the direction keys and mouse movement do
 * nothing until one is held. Actions have to exist before the axes and bindings that use them.
 */
using ZarvoFramework.Input.Bindings.Combinators;
using ZarvoFramework.Input.Bindings.Gestures;
using static ZarvoFramework.Input.Bindings.Gestures.MouseMovementBindingSource;

namespace RevavUvize.RuntimeEditor;

public sealed partial class FreeCamera
{
    /// <summary>The directions the camera moves, looks and glides in, each a pair of buttons read as one axis.</summary>
    public class BaseMovementActionSet : ActionSet
    {
        public BaseMovementActionSet()
        {
            MoveLeft = CreateAction(nameof(MoveLeft));
            MoveRight = CreateAction(nameof(MoveRight));
            MoveDown = CreateAction(nameof(MoveDown));
            MoveUp = CreateAction(nameof(MoveUp));
            MoveBack = CreateAction(nameof(MoveBack));
            MoveForward = CreateAction(nameof(MoveForward));
            LookLeft = CreateAction(nameof(LookLeft));
            LookRight = CreateAction(nameof(LookRight));
            LookDown = CreateAction(nameof(LookDown));
            LookUp = CreateAction(nameof(LookUp));
            GlideLeft = CreateAction(nameof(GlideLeft));
            GlideRight = CreateAction(nameof(GlideRight));
            GlideBack = CreateAction(nameof(GlideBack));
            GlideForward = CreateAction(nameof(GlideForward));
            // An axis takes its two actions as arguments, negative side first, so these lines have
            // to follow the ones above: the properties are still null until then. Swapping a pair
            // would reverse that direction.
            MoveX = CreateAxis(MoveLeft, MoveRight);
            MoveY = CreateAxis(MoveDown, MoveUp);
            MoveZ = CreateAxis(MoveBack, MoveForward);
            LookX = CreateAxis(LookLeft, LookRight);
            LookY = CreateAxis(LookDown, LookUp);
            GlideX = CreateAxis(GlideLeft, GlideRight);
            GlideZ = CreateAxis(GlideBack, GlideForward);
        }

        public InputAction MoveLeft { get; }
        public InputAction MoveRight { get; }
        public InputAction MoveDown { get; }
        public InputAction MoveUp { get; }
        public InputAction MoveBack { get; }
        public InputAction MoveForward { get; }
        public InputAction LookLeft { get; }
        public InputAction LookRight { get; }
        public InputAction LookDown { get; }
        public InputAction LookUp { get; }
        public InputAction GlideLeft { get; }
        public InputAction GlideRight { get; }
        public InputAction GlideBack { get; }
        public InputAction GlideForward { get; }
        public AxisAction MoveX { get; }
        public AxisAction MoveY { get; }
        public AxisAction MoveZ { get; }
        public AxisAction LookX { get; }
        public AxisAction LookY { get; }
        public AxisAction GlideX { get; }
        public AxisAction GlideZ { get; }
    }

    /// <summary>
    /// The mouse and keys: the buttons over empty space pick what a mouse drag does, with left Alt choosing the second use of
    /// each button. Many desktops keep Alt with a drag for moving windows, so Space held does what left Alt does.
    /// The pad's right stick looks, its triggers fly forward and back, its bumpers down and up and its D-pad to either side.
    /// </summary>
    public sealed class KeyboardActionSet : BaseMovementActionSet
    {
        /// <summary>
        /// The base constructor has already run here, so the shared directions exist by the time
        /// AddDefaultBindings binds them.
        /// </summary>
        public KeyboardActionSet()
        {
            DollyActive = CreateAction(nameof(DollyActive));
            MoveActive = CreateAction(nameof(MoveActive));
            OrbitActive = CreateAction(nameof(OrbitActive));
            GlideActive = CreateAction(nameof(GlideActive));
            PanActive = CreateAction(nameof(PanActive));
            FastModeActive = CreateAction(nameof(FastModeActive));
            // These axes are made from names rather than from actions held in properties, so their
            // two sides are reached through Negative and Positive when they are bound.
            PadMoveX = CreateAxis(nameof(PadMoveLeft), nameof(PadMoveRight));
            PadLookX = CreateAxis(nameof(PadLookLeft), nameof(PadLookRight));
            PadLookY = CreateAxis(nameof(PadLookDown), nameof(PadLookUp));
            PadMoveY = CreateAxis(nameof(PadMoveDown), nameof(PadMoveUp));
            PadMoveZ = CreateAxis(nameof(PadMoveBack), nameof(PadMoveForward));
            AddDefaultBindings();
        }

        public InputAction DollyActive { get; }
        public InputAction MoveActive { get; }
        public InputAction OrbitActive { get; }
        public InputAction GlideActive { get; }
        public InputAction PanActive { get; }
        /// <summary>
        /// Multiplies the speed of the move and pan branches only; dolly, glide, wheel and pad
        /// ignore it.
        /// </summary>
        public InputAction FastModeActive { get; }

        /// <summary>The pad's look and flight, apart from the keys so that they never need a mouse button held.</summary>
        public AxisAction PadMoveX { get; }
        public AxisAction PadLookX { get; }
        public AxisAction PadLookY { get; }
        public AxisAction PadMoveY { get; }
        public AxisAction PadMoveZ { get; }

        /// <summary>
        /// Each constant's value is its own name. The pad directions have no property, so these
        /// give nameof something to refer to.
        /// </summary>
        const string PadMoveLeft = nameof(PadMoveLeft), PadMoveRight = nameof(PadMoveRight);
        const string PadLookLeft = nameof(PadLookLeft), PadLookRight = nameof(PadLookRight);
        const string PadLookDown = nameof(PadLookDown), PadLookUp = nameof(PadLookUp);
        const string PadMoveDown = nameof(PadMoveDown), PadMoveUp = nameof(PadMoveUp);
        const string PadMoveBack = nameof(PadMoveBack), PadMoveForward = nameof(PadMoveForward);

        /// <summary>Whether a mouse button now steers the camera, so that no tool should take the same press.</summary>
        public bool IsSteering => DollyActive.IsPressed || MoveActive.IsPressed || OrbitActive.IsPressed || GlideActive.IsPressed || PanActive.IsPressed;

        /// <summary>
        /// Runs once, from the constructor. Separate bindings added to one action are alternatives,
        /// while the sources inside a MultiButtonBindingSource have to agree.
        /// </summary>
        void AddDefaultBindings()
        {
            const VoidSpacePointerBindingSource.QueryMode OnDown = VoidSpacePointerBindingSource.QueryMode.OnDown;
            // The steering buttons are all built here, so they share one query mode and count only
            // over empty space.
            VoidSpaceMouseButtonBindingSource Void(MouseControl button) => new(button, OnDown);

            // Each modifier gets its own set of bindings, so either one is enough. Putting both
            // keys in one combination would demand that they be held together.
            foreach (var modifier in (ReadOnlySpan<Key>)[Key.LeftAlt, Key.Space])
            {
                var held = new KeyBinding(modifier);
                DollyActive.AddDefaultBinding(new MultiButtonBindingSource(held, Void(MouseControl.RightButton)));
                // The right button is ruled out so that a modifier with both buttons down means
                // dolly alone, not dolly and orbit at once.
                OrbitActive.AddDefaultBinding(new MultiButtonBindingSource(held, Void(MouseControl.LeftButton), new InverseBindingSource(Void(MouseControl.RightButton))));
                GlideActive.AddDefaultBinding(new MultiButtonBindingSource(held, Void(MouseControl.MiddleButton)));
            }

            // True only while neither modifier is down. Without it, Alt with the right button
            // would press both DollyActive and MoveActive, and Alt with the middle button both
            // GlideActive and PanActive.
            var free = new MultiButtonBindingSource(new InverseBindingSource(new KeyBinding(Key.LeftAlt)), new InverseBindingSource(new KeyBinding(Key.Space)));
            MoveActive.AddDefaultBinding(new MultiButtonBindingSource(free, Void(MouseControl.RightButton)));
            PanActive.AddDefaultBinding(new MultiButtonBindingSource(free, Void(MouseControl.MiddleButton)));
            FastModeActive.AddDefaultBinding(Key.LeftShift);

            // These keys feed the Move axes, which are read only while MoveActive is pressed: W
            // does nothing until the right button is held as well.
            MoveLeft.AddDefaultBinding(Key.A);
            MoveLeft.AddDefaultBinding(Key.LeftArrow);
            MoveRight.AddDefaultBinding(Key.D);
            MoveRight.AddDefaultBinding(Key.RightArrow);
            MoveDown.AddDefaultBinding(Key.Q);
            MoveUp.AddDefaultBinding(Key.E);
            MoveBack.AddDefaultBinding(Key.S);
            MoveBack.AddDefaultBinding(Key.DownArrow);
            MoveForward.AddDefaultBinding(Key.W);
            MoveForward.AddDefaultBinding(Key.UpArrow);

            // Mouse movement is bound with no button, so the Look axes change whenever the mouse
            // moves. The dolly, move, orbit and pan branches each give the same two axes their own
            // meaning.
            LookLeft.AddDefaultBinding(new ScreenScaledMouseMovementBindingSource(Direction.NegativeX));
            LookRight.AddDefaultBinding(new ScreenScaledMouseMovementBindingSource(Direction.PositiveX));
            LookDown.AddDefaultBinding(new ScreenScaledMouseMovementBindingSource(Direction.NegativeY));
            LookUp.AddDefaultBinding(new ScreenScaledMouseMovementBindingSource(Direction.PositiveY));
            // Left and right are crossed on purpose: a drag to the right makes GlideX negative and
            // slides the camera left, so the ground seems to follow the pointer. A drag up makes
            // GlideZ positive, which GlideCameraXZ applies along the level back, to the same
            // effect.
            GlideLeft.AddDefaultBinding(new ScreenScaledMouseMovementBindingSource(Direction.PositiveX));
            GlideRight.AddDefaultBinding(new ScreenScaledMouseMovementBindingSource(Direction.NegativeX));
            GlideBack.AddDefaultBinding(new ScreenScaledMouseMovementBindingSource(Direction.NegativeY));
            GlideForward.AddDefaultBinding(new ScreenScaledMouseMovementBindingSource(Direction.PositiveY));

            // The pad has axes of its own because ProcessKeyboardInput reads them in a branch that
            // needs no steering button. Bound to the Move and Look actions instead, they would
            // work only during a drag.
            PadMoveX.Negative.AddDefaultBinding(PadControl.DPadLeft);
            PadMoveX.Positive.AddDefaultBinding(PadControl.DPadRight);
            PadLookX.Negative.AddDefaultBinding(PadControl.RightStickLeft);
            PadLookX.Positive.AddDefaultBinding(PadControl.RightStickRight);
            PadLookY.Negative.AddDefaultBinding(PadControl.RightStickDown);
            PadLookY.Positive.AddDefaultBinding(PadControl.RightStickUp);
            PadMoveY.Negative.AddDefaultBinding(PadControl.LeftBumper);
            PadMoveY.Positive.AddDefaultBinding(PadControl.RightBumper);
            // The triggers are two sides of one axis, so pulling both works one against the other.
            PadMoveZ.Negative.AddDefaultBinding(PadControl.LeftTrigger);
            PadMoveZ.Positive.AddDefaultBinding(PadControl.RightTrigger);
        }
    }
}
