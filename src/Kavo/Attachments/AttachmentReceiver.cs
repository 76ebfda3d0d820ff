namespace Kavo.Attachments;

/// <summary>Marks the truck being dressed: everything below it counts as that truck.</summary>
public sealed class AttachmentReceiver : Component;
