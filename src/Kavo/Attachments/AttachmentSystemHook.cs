namespace Kavo.Attachments;

/// <summary>Holds the attachment surfaces on while it exists; the attachment editor carries one.</summary>
public sealed class AttachmentSystemHook : Behaviour
{
    protected override void Awake() => AttachmentSystem.EnableColliders = true;

    protected override void OnDestroy() => AttachmentSystem.EnableColliders = false;
}
