/*
 * Keeps a resolution as three unnamed integers. Read replaces the whole value through its ref
 * parameter, and since constructor arguments are evaluated from left to right, they come back in
 * the order in which Write stores them.
 */
using Engine.Windowing;

namespace ZarvoFramework.Serialization;

/// <summary>Stores a screen resolution as width, height and refresh rate.</summary>
sealed class ScreenResolutionFormatter : MinimalBaseFormatter<Resolution>
{
    static readonly ValueSerializer<int> IntSerializer = ValueSerializer<int>.Get();

    protected override void Read(ref Resolution value, IDataReader reader) =>
        value = new Resolution(IntSerializer.ReadValue(reader), IntSerializer.ReadValue(reader), IntSerializer.ReadValue(reader));

    protected override void Write(ref Resolution value, IDataWriter writer)
    {
        var (width, height, refreshRate) = value;
        IntSerializer.WriteValue(width, writer);
        IntSerializer.WriteValue(height, writer);
        IntSerializer.WriteValue(refreshRate, writer);
    }
}
