using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>Hangs a prop dropped from the catalogue under the attach point it was dropped on, or makes none where there is no attach point.</summary>
public sealed class AttachmentActivationProcessor : Component
{
    public void OnBeforeActivate(BeforeActivationEventsArgs args)
    {
        if (args.RaycastHit.Collider is { } collider && collider != null && collider.GetComponentInParent<AttachPoint>(includeInactive: true) is { } point)
            args.SetParent(point.GetAttachmentParent());
        else
            args.Cancel();
    }
}
