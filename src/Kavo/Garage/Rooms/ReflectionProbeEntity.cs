namespace Kavo;

/// <summary>Marks where the garage's reflections are taken from, for the menus' lit models as well as the truck.</summary>
public sealed class ReflectionProbeEntity : Entity;
