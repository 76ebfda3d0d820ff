namespace Kavo.Entities.Bodywork;

/// <summary>A body or cab part.</summary>
public class BodyEntity : PartEntity;

/// <summary>The nose of a tube chassis.</summary>
public sealed class FrontEntity : BodyEntity;

/// <summary>The bed or tail of the body.</summary>
public sealed class RearEntity : BodyEntity;

/// <summary>The hood.</summary>
public sealed class HoodEntity : BodyEntity;
