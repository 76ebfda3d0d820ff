namespace Kavo.Phases;

/// <summary>The part shop's hovered offer: the target's equipment now and with the offer fitted.</summary>
public sealed record PreviewPartEventArgs(object Target, IEquippedPartsContext Before, IEquippedPartsContext After);

/// <summary>The offer the part shop has come to rest on, and what the camera should frame.</summary>
public sealed record FocusOnPartEventArgs(object Target, IEquippedPartsContext Before, IEquippedPartsContext After, ICameraFocusable FocusPart);

/// <summary>An offer fitted to the target: its equipment before and after.</summary>
public sealed record InstallPartEventArgs(object Target, IEquippedPartsContext Before, IEquippedPartsContext After);
