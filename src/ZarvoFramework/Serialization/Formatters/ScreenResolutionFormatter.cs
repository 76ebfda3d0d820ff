using Engine.Windowing;

namespace ZarvoFramework.Serialization;

/// <summary>Stores a screen resolution as width, height and refresh rate.</summary>
sealed class ScreenResolutionFormatter : MinimalBaseFormatter<Resolution>
{
    protected override void Read(ref Resolution value, IDataReader reader) =>
        value = new Resolution(reader.ReadValue<int>(), reader.ReadValue<int>(), reader.ReadValue<int>());

    protected override void Write(ref Resolution value, IDataWriter writer)
    {
        var (width, height, refreshRate) = value;
        writer.WriteValue(null, width);
        writer.WriteValue(null, height);
        writer.WriteValue(null, refreshRate);
    }
}
