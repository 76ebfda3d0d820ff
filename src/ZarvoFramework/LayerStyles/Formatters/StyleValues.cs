namespace ZarvoFramework.LayerStyles;

/// <summary>Moves the unnamed values of a style to or from a record, so that one list of them serves for writing and reading.</summary>
/// <remarks>Inside a whole style, curves and gradients are spelled out compactly and texture references are included.</remarks>
sealed class StyleValues(IDataWriter? writer, IDataReader? reader, bool isWholeStyle)
{
    public bool IsReading => reader is not null;

    public void Transfer(ref int value) => value = Pass(value);

    public void Transfer(ref float value) => value = Pass(value);

    public void Transfer(ref bool value) => value = Pass(value);

    public void TransferEnum<T>(ref T value) where T : struct, Enum => value = (T)Enum.ToObject(typeof(T), Pass((byte)Convert.ToInt32(value)));

    public void Transfer(ref Color color)
    {
        Color32 bytes = color;
        bytes = new Color32(Pass(bytes.R), Pass(bytes.G), Pass(bytes.B), Pass(bytes.A));
        if (IsReading)
            color = bytes;
    }

    public void TransferTexture(ref AssetReference? texture)
    {
        if (!isWholeStyle)
            return;

        var id = Pass(texture?.AssetGuid is { Length: > 0 } guid ? guid : null);
        if (IsReading)
            texture = new AssetReference(id ?? "");
    }

    public void Transfer(ref AnimationCurve curve)
    {
        if (!isWholeStyle)
        {
            curve = Pass(curve) ?? curve;
            return;
        }

        var keys = PassAll(curve.Keys, key =>
        {
            key = new Keyframe(Pass(key.Time), Pass(key.Value), Pass(key.InTangent), Pass(key.OutTangent));

            // The stored key has room for two tangent weights, which the engine's curves don't have.
            Pass(0f);
            Pass(0f);
            return key;
        });
        if (IsReading)
            curve = new AnimationCurve(keys);
    }

    public Gradient Transfer(Gradient gradient)
    {
        if (!isWholeStyle)
            return Pass(gradient) ?? gradient;

        var alphaKeys = PassAll(gradient.AlphaKeys, key => new GradientAlphaKey(Pass(key.Alpha), Pass(key.Time)));
        var colorKeys = PassAll(gradient.ColorKeys, key =>
        {
            var color = key.Color;
            Transfer(ref color);
            return new GradientColorKey(color, Pass(key.Time));
        });
        var mode = gradient.Mode;
        TransferEnum(ref mode);
        return IsReading ? new Gradient { Mode = mode, ColorKeys = colorKeys, AlphaKeys = alphaKeys } : gradient;
    }

    T Pass<T>(T value)
    {
        writer?.WriteValue(null, value);
        return reader is null ? value : reader.ReadValue<T>();
    }

    T[] PassAll<T>(T[] items, Converter<T, T> pass)
    {
        writer?.WriteValue(null, items.Length);
        return Array.ConvertAll(reader is null ? items : new T[reader.ReadCount()], pass);
    }
}
