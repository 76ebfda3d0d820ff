namespace Kavo;

/// <summary>A drag race.</summary>
[InfoTypeID("272d62eb-4103-56d2-9b7f-a9dea28ba3e2")]
public sealed class DragEventInfo : DragEventBaseInfo;

/// <summary>The catalogue's container of <see cref="DragEventInfo"/> definitions.</summary>
public sealed class DragEventInfos : InfoContainer<DragEventInfo>;
