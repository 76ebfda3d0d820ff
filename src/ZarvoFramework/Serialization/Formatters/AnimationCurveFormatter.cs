/*
 * Keeps a curve as three unnamed entries, so Read must ask for the keys and the two wrap modes in
 * the order in which Write stores them. Keys that read as null become an empty array.
 */
namespace ZarvoFramework.Serialization;

/// <summary>Stores a curve as its keys and wrap modes.</summary>
sealed class AnimationCurveFormatter : MinimalBaseFormatter<AnimationCurve>
{
    protected override void Read(ref AnimationCurve value, IDataReader reader)
    {
        value.Keys = reader.ReadValue<Keyframe[]?>() ?? [];
        value.PreWrapMode = reader.ReadValue<WrapMode>();
        value.PostWrapMode = reader.ReadValue<WrapMode>();
    }

    protected override void Write(ref AnimationCurve value, IDataWriter writer)
    {
        writer.WriteValue(null, value.Keys);
        writer.WriteValue(null, value.PreWrapMode);
        writer.WriteValue(null, value.PostWrapMode);
    }
}
