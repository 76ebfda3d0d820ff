namespace Kavo;

/// <summary>The definition of a pair of front wheel arches.</summary>
[InfoTypeID("18aa7449-bada-58b1-90e1-99b498c4e866")]
public sealed class FrontArchInfo : ArchInfo;

/// <summary>The catalogue's container of <see cref="FrontArchInfo"/> definitions.</summary>
public sealed class FrontArchInfos : InfoContainer<FrontArchInfo>;
