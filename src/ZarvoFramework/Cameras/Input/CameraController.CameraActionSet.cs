namespace ZarvoFramework.Cameras;

public abstract partial class CameraController
{
    /// <summary>The sixteen camera actions: scroll zoom, pointer pan, stick pan and trigger zoom.</summary>
    public sealed class CameraActionSet : ActionSet
    {
        public CameraActionSet()
        {
            Zoom = CreateAxis("ScrollDown", "ScrollUp");
            Pan = CreateVector("MouseLeft", "MouseRight", "MouseDown", "MouseUp");
            PanStick = CreateVector("PanLeftStick", "PanRightStick", "PanDownStick", "PanUpStick");
            ZoomTriggers = CreateAxis("ZoomOutTrigger", "ZoomInTrigger");
        }

        /// <summary>The scroll wheel or a pinch; positive zooms in.</summary>
        public AxisAction Zoom { get; }

        /// <summary>A pointer drag.</summary>
        public VectorAction Pan { get; }

        public VectorAction PanStick { get; }

        /// <summary>The pad's triggers; positive zooms in.</summary>
        public AxisAction ZoomTriggers { get; }
    }
}
