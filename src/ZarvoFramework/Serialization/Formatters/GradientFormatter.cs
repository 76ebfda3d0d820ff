/*
 * Keeps a gradient as unnamed entries found again only by position: colour keys, alpha keys, then
 * mode, in Read as in Write. A key array that reads as null becomes empty.
 */
namespace ZarvoFramework.Serialization;

/// <summary>Stores a gradient as its keys and mode.</summary>
sealed class GradientFormatter : MinimalBaseFormatter<Gradient>
{
    protected override void Read(ref Gradient value, IDataReader reader)
    {
        value.ColorKeys = reader.ReadValue<GradientColorKey[]?>() ?? [];
        value.AlphaKeys = reader.ReadValue<GradientAlphaKey[]?>() ?? [];
        value.Mode = reader.ReadValue<GradientMode>();
    }

    protected override void Write(ref Gradient value, IDataWriter writer)
    {
        writer.WriteValue(null, value.ColorKeys);
        writer.WriteValue(null, value.AlphaKeys);
        writer.WriteValue(null, value.Mode);
    }
}
