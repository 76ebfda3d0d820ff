namespace Kavo;

/// <summary>A test drive from the garage.</summary>
[InfoTypeID("32d380d5-713d-56cc-9ef9-2740d4574e65")]
public sealed class TestDriveEventInfo : PracticeEventInfo;

/// <summary>The catalogue's container of <see cref="TestDriveEventInfo"/> definitions.</summary>
public sealed class TestDriveEventInfos : InfoContainer<TestDriveEventInfo>;
