namespace Kavo;

/// <summary>The definition of a tray door.</summary>
[InfoTypeID("6b26e74c-c17f-5b48-8101-518e72ea6f1c")]
public sealed class TrayDoorInfo : BodyInfo;

/// <summary>The catalogue's container of <see cref="TrayDoorInfo"/> definitions.</summary>
public sealed class TrayDoorInfos : InfoContainer<TrayDoorInfo>;
