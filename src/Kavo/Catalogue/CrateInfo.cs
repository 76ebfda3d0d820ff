namespace Kavo;

/// <summary>The definition of a kind of mystery-box crate.</summary>
[InfoTypeID("b28227f2-5d02-586f-ab48-fa36d042c61b")]
public sealed class CrateInfo : InfoBase
{
    /// <summary>The name of the class that draws the crate's reward.</summary>
    public WeakSerializeType Generator { get; init; }
    public string NameKey { get; init; } = "";
    public string IconName { get; init; } = "";
    public bool AlwaysVisible { get; init; }

    public Type? GeneratorType => Generator.ToType();
}

/// <summary>The catalogue's container of <see cref="CrateInfo"/> definitions.</summary>
public sealed class CrateInfos : InfoContainer<CrateInfo>;
