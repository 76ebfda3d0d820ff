namespace Kavo;

/// <summary>The definition of a racing suit.</summary>
[InfoTypeID("dc2ce52e-5d11-52c1-91d9-cdaa26f38bab")]
public sealed class SuitInfo : AttireInfo;

/// <summary>The catalogue's container of <see cref="SuitInfo"/> definitions.</summary>
public sealed class SuitInfos : InfoContainer<SuitInfo>;
