/*
 * Creates the camera's actions and groups them into axes and vectors, with no controls bound yet.
 * A controller's creation builds the set and then has SetBindings attach mouse, pad or touch
 * controls through the groups' directions. The controller reads the grouped values in its update
 * and destroys the set along with itself.
 */
namespace ZarvoFramework.Cameras;

public abstract partial class CameraController
{
    /// <summary>The sixteen camera actions: scroll zoom, pointer pan, stick pan and trigger zoom.</summary>
    public sealed class CameraActionSet : ActionSet
    {
        public CameraActionSet()
        {
            ZoomIn = CreateAction("ScrollUp");
            ZoomOut = CreateAction("ScrollDown");
            // The negative side comes first, so zooming out is below zero. Both single actions
            // must already exist when they are grouped.
            Zoom = CreateAxis(ZoomOut, ZoomIn);
            PanLeft = CreateAction("MouseLeft");
            PanRight = CreateAction("MouseRight");
            PanUp = CreateAction("MouseUp");
            PanDown = CreateAction("MouseDown");
            // The order is left, right, down, up, unlike the order of creation above.
            Pan = CreateVector(PanLeft, PanRight, PanDown, PanUp);
            PanStickLeft = CreateAction("PanLeftStick");
            PanStickRight = CreateAction("PanRightStick");
            PanStickUp = CreateAction("PanUpStick");
            PanStickDown = CreateAction("PanDownStick");
            PanStick = CreateVector(PanStickLeft, PanStickRight, PanStickDown, PanStickUp);
            ZoomInTrigger = CreateAction("ZoomInTrigger");
            ZoomOutTrigger = CreateAction("ZoomOutTrigger");
            ZoomTriggers = CreateAxis(ZoomOutTrigger, ZoomInTrigger);
        }

        public InputAction ZoomIn { get; }
        public InputAction ZoomOut { get; }

        /// <summary>The scroll wheel or a pinch; positive zooms in.</summary>
        public AxisAction Zoom { get; }

        public InputAction PanLeft { get; }
        public InputAction PanRight { get; }
        public InputAction PanUp { get; }
        public InputAction PanDown { get; }

        /// <summary>A pointer drag.</summary>
        public VectorAction Pan { get; }

        public InputAction PanStickLeft { get; }
        public InputAction PanStickRight { get; }
        public InputAction PanStickUp { get; }
        public InputAction PanStickDown { get; }

        /// <summary>
        /// Kept apart from the pointer pan so that the stick can be rebound without clearing mouse
        /// or touch bindings, and so that it can take precedence.
        /// </summary>
        public VectorAction PanStick { get; }

        /// <summary>
        /// The triggers are also read singly, to tell whether either is still held from before the
        /// controller was enabled.
        /// </summary>
        public InputAction ZoomInTrigger { get; }
        public InputAction ZoomOutTrigger { get; }

        /// <summary>The pad's triggers; positive zooms in.</summary>
        public AxisAction ZoomTriggers { get; }
    }
}
