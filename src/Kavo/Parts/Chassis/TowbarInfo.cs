namespace Kavo;

/// <summary>The definition of a towbar.</summary>
[InfoTypeID("78b5126c-4488-5bd3-994c-d46704a4239b")]
public sealed class TowbarInfo : EngineInfo;

/// <summary>The catalogue's container of <see cref="TowbarInfo"/> definitions.</summary>
public sealed class TowbarInfos : InfoContainer<TowbarInfo>;
