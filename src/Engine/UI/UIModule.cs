using Engine.UI.Batching;

namespace Engine.UI;

/// <summary>Puts the canvases into the frame: updated at the layout point, drawn over all cameras.</summary>
internal sealed class UIModule : EngineModule
{
    public override void Start(EngineHost host)
    {
        GameLoop.Subscribe(LoopPoint.Layout, Graphic.AdvanceFades);
        GameLoop.Subscribe(LoopPoint.Layout, Canvases.ForceUpdate);
        Graphics.Overlay += CanvasDrawer.Draw;
        FrameRenderer.OverlayHoldsScene = HeldBackdrop.Begin;
    }

    public override void Stop()
    {
        Graphics.Overlay -= CanvasDrawer.Draw;
        FrameRenderer.OverlayHoldsScene = null;
        HeldBackdrop.Drop();
    }
}
