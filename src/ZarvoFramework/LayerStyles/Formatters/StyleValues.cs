namespace ZarvoFramework.LayerStyles;

/// <summary>Moves the unnamed values of a style to or from a record, so that one list of them serves for writing and reading.</summary>
/// <remarks>Inside a whole style, curves and gradients are spelled out compactly and texture references are included.</remarks>
sealed class StyleValues(IDataWriter? writer, IDataReader? reader, bool isWholeStyle)
{
    // Each value's encoding; the single-effect records spell curves and gradients the serializer's way, a whole style its own.
    static readonly ValueSerializer<int> IntSerializer = ValueSerializer<int>.Get();
    static readonly ValueSerializer<float> FloatSerializer = ValueSerializer<float>.Get();
    static readonly ValueSerializer<bool> BoolSerializer = ValueSerializer<bool>.Get();
    static readonly ValueSerializer<byte> ByteSerializer = ValueSerializer<byte>.Get();
    static readonly ValueSerializer<string?> StringSerializer = ValueSerializer<string?>.Get();
    static readonly ValueSerializer<AnimationCurve?> CurveSerializer = ValueSerializer<AnimationCurve?>.Get();
    static readonly ValueSerializer<Gradient?> GradientSerializer = ValueSerializer<Gradient?>.Get();

    public bool IsReading => reader is not null;

    public void Transfer(ref int value) => value = Pass(IntSerializer, value);

    public void Transfer(ref float value) => value = Pass(FloatSerializer, value);

    public void Transfer(ref bool value) => value = Pass(BoolSerializer, value);

    public void TransferEnum<T>(ref T value) where T : struct, Enum =>
        value = (T)Enum.ToObject(typeof(T), Pass(ByteSerializer, (byte)Convert.ToInt32(value)));

    /// <summary>A colour as four bytes, red first, each channel clamped to 0..1 and rounded to the nearest 255th.</summary>
    public void Transfer(ref Color color)
    {
        if (writer is not null)
            WriteColor(writer, color);
        if (reader is not null)
            color = ReadColor(reader);
    }

    public static void WriteColor(IDataWriter writer, Color color)
    {
        Color32 bytes = color;
        ByteSerializer.WriteValue(bytes.R, writer);
        ByteSerializer.WriteValue(bytes.G, writer);
        ByteSerializer.WriteValue(bytes.B, writer);
        ByteSerializer.WriteValue(bytes.A, writer);
    }

    public static Color ReadColor(IDataReader reader) =>
        new Color32(ByteSerializer.ReadValue(reader), ByteSerializer.ReadValue(reader), ByteSerializer.ReadValue(reader), ByteSerializer.ReadValue(reader));

    /// <summary>Reads an effect's leading flag: whether any of its values follow.</summary>
    public static bool IsUsed(IDataReader reader) => BoolSerializer.ReadValue(reader);

    public void TransferTexture(ref AssetReference? texture)
    {
        if (!isWholeStyle)
            return;

        var id = Pass(StringSerializer, texture?.AssetGuid is { Length: > 0 } guid ? guid : null);
        if (IsReading)
            texture = new AssetReference(id ?? "");
    }

    public void Transfer(ref AnimationCurve curve)
    {
        if (!isWholeStyle)
        {
            curve = Pass(CurveSerializer, curve) ?? curve;
            return;
        }

        var keys = PassAll(curve.Keys, key =>
        {
            key = new Keyframe(Pass(FloatSerializer, key.Time), Pass(FloatSerializer, key.Value), Pass(FloatSerializer, key.InTangent),
                Pass(FloatSerializer, key.OutTangent));

            // The stored key has room for two tangent weights, which the engine's curves don't have.
            Pass(FloatSerializer, 0f);
            Pass(FloatSerializer, 0f);
            return key;
        });
        if (IsReading)
            curve = new AnimationCurve(keys);
    }

    public Gradient Transfer(Gradient gradient)
    {
        if (!isWholeStyle)
            return Pass(GradientSerializer, gradient) ?? gradient;

        var alphaKeys = PassAll(gradient.AlphaKeys, key => new GradientAlphaKey(Pass(FloatSerializer, key.Alpha), Pass(FloatSerializer, key.Time)));
        var colorKeys = PassAll(gradient.ColorKeys, key =>
        {
            var color = key.Color;
            Transfer(ref color);
            return new GradientColorKey(color, Pass(FloatSerializer, key.Time));
        });
        var mode = gradient.Mode;
        TransferEnum(ref mode);
        return IsReading ? new Gradient { Mode = mode, ColorKeys = colorKeys, AlphaKeys = alphaKeys } : gradient;
    }

    T Pass<T>(ValueSerializer<T> serializer, T value)
    {
        if (writer is not null)
            serializer.WriteValue(value, writer);
        return reader is null ? value : serializer.ReadValue(reader);
    }

    T[] PassAll<T>(T[] items, Converter<T, T> pass)
    {
        if (writer is not null)
            IntSerializer.WriteValue(items.Length, writer);
        return Array.ConvertAll(reader is null ? items : new T[reader.ReadCount()], pass);
    }
}
