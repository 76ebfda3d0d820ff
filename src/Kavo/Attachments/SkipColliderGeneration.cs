namespace Kavo.Attachments;

/// <summary>Leaves everything below it without attachment surfaces or body colliders: a shadow-layer mesh that only casts the shadow.</summary>
public sealed class SkipColliderGeneration : Component;
