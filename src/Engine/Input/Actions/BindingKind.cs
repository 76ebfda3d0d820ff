namespace Engine.Input.Actions;

/// <summary>What a binding reads.</summary>
public enum BindingKind { None, Pad, Key, Mouse, UnknownDevice }
