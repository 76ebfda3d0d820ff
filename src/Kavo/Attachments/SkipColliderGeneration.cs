namespace Kavo.Attachments;

/// <summary>Leaves everything below it without attachment surfaces.</summary>
public sealed class SkipColliderGeneration : Component;
