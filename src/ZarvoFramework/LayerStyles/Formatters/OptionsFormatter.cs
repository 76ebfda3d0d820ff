namespace ZarvoFramework.LayerStyles;

/// <summary>Stores an effect as its "use" flag and, only when that is set, its values by position.</summary>
abstract class OptionsFormatter<T> : MinimalBaseFormatter<T> where T : Options
{
    /// <summary>When reading, takes a block that still has its defaults.</summary>
    public void TransferBlock(T options, StyleValues values)
    {
        values.Transfer(ref options.use);
        if (options.use)
            Transfer(options, values);
    }

    protected abstract void Transfer(T options, StyleValues values);

    /// <summary>Whatever record the caller passed is replaced by one with its defaults, which keeps them when the effect is off.</summary>
    protected override void Read(ref T value, IDataReader reader)
    {
        value = GetUninitializedObject();
        if (!StyleValues.IsUsed(reader))
            return;

        value.use = true;
        Transfer(value, new StyleValues(null, reader, isWholeStyle: false));
    }

    protected override void Write(ref T value, IDataWriter writer) => TransferBlock(value, new StyleValues(writer, null, isWholeStyle: false));
}
