namespace Kavo;

/// <summary>The definition of a window net that mounts on the chassis.</summary>
[InfoTypeID("67fc95c0-f901-5a33-a146-940cc0648935")]
public sealed class WindowNetInfo : ChassisAccessoryInfo;

/// <summary>The catalogue's container of <see cref="WindowNetInfo"/> definitions.</summary>
public sealed class WindowNetInfos : InfoContainer<WindowNetInfo>;
