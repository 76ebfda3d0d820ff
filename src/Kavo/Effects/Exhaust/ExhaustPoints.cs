namespace Kavo.Effects.Exhaust;

/// <summary>The outlets of an exhaust.</summary>
public readonly record struct ExhaustPoints(IReadOnlyList<Transform>? points);
