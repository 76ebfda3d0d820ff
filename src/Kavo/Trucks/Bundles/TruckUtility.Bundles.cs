/*
 * Decodes bundles of saved bytes into records, and lists truck bytes as named files. Each
 * Deserialize method makes one BundleReader, which picks a serializer by format number and starts
 * a task per stream. The returned response tells only whether the format is known, so callers must
 * check it and also await the tasks, where decoding faults appear. In synchronous mode the
 * decoding is done on the calling thread before the method returns.
 */
using System.IO;
using Kavo.Attachments;

namespace Kavo;

// The readers start every selected stream and return. A stream that cannot be decoded faults its own task and no other.
public static partial class TruckUtility
{
    public static Response DeserializeTruckData(
        SerializedTruckData data,
        Synchronicity synchronicity,
        TruckDataFlags flags,
        out Task<TruckData?> truck,
        out Task<DecalCollectionData?> decals,
        out Task<DamageReplayCollection?> damage,
        out Task<AttachmentData?> attachments)
    {
        var reader = new BundleReader(data.Format, synchronicity);
        // Required, so null or empty bytes reach the serializer as an empty array instead of
        // quietly giving a null record.
        truck = reader.Read<TruckData>(data.Truck, flags.HasFlag(TruckDataFlags.Truck), required: true);
        decals = reader.Read<DecalCollectionData>(data.Decal, flags.HasFlag(TruckDataFlags.Decal));
        damage = reader.Read<DamageReplayCollection>(data.Damage, flags.HasFlag(TruckDataFlags.Damage));
        attachments = reader.Read<AttachmentData>(data.Attachments, flags.HasFlag(TruckDataFlags.Attachments));
        return reader.Status;
    }

    public static Response DeserializeDriverData(
        SerializedDriverData data,
        Synchronicity synchronicity,
        DriverDataFlags flags,
        out Task<DriverData?> driver,
        out Task<DecalCollectionData?> suitDecals,
        out Task<DecalCollectionData?> helmetDecals)
    {
        var reader = new BundleReader(data.Format, synchronicity);
        // Not required: null or empty bytes give a null record, which the caller has to handle.
        driver = reader.Read<DriverData>(data.Driver, flags.HasFlag(DriverDataFlags.Driver));
        suitDecals = reader.Read<DecalCollectionData>(data.SuitDecal, flags.HasFlag(DriverDataFlags.SuitDecal));
        helmetDecals = reader.Read<DecalCollectionData>(data.HelmetDecal, flags.HasFlag(DriverDataFlags.HelmetDecal));
        return reader.Status;
    }

    public static Response DeserializeTrailerData(
        SerializedTrailerData data,
        Synchronicity synchronicity,
        TrailerDataFlags flags,
        out Task<TrailerData?> trailer,
        out Task<DecalCollectionData?> decals)
    {
        var reader = new BundleReader(data.Format, synchronicity);
        trailer = reader.Read<TrailerData>(data.Trailer, flags.HasFlag(TrailerDataFlags.Trailer), required: true);
        decals = reader.Read<DecalCollectionData>(data.Decal, flags.HasFlag(TrailerDataFlags.Decal));
        return reader.Status;
    }

    /// <summary>Appends a named file for each stream that is not empty.</summary>
    public static void GetWriteableTruckDataStreams(SerializedTruckData data, List<FileEntry> output)
    {
        Enforce.Argument.IsNotNull(output);
        AddIfDataIsPresent(data.Truck, "truck.bytes", output);
        AddIfDataIsPresent(data.Damage, "damage.bytes", output);
        AddIfDataIsPresent(data.Decal, "truckDecal.bytes", output);
        AddIfDataIsPresent(data.Attachments, "attachments.bytes", output);
    }

    public static FileEntry[] GetWriteableTruckDataStreamArray(SerializedTruckData data)
    {
        // The list goes back to its pool when the method returns, so the entries are copied into
        // an array of their own first.
        using var _ = ListPool.GetScoped(out List<FileEntry> entries);
        GetWriteableTruckDataStreams(data, entries);
        return [.. entries];
    }

    static void AddIfDataIsPresent(byte[]? bytes, string name, List<FileEntry> output)
    {
        // The stream wraps the same array without copying it, so the bytes must stay unchanged
        // while the entry is in use.
        if (bytes is { Length: > 0 })
            output.Add(new FileEntry(name, new MemoryStream(bytes, writable: false)));
    }

    sealed class BundleReader(int format, Synchronicity synchronicity)
    {
        /// <summary>
        /// An unknown format leaves this null rather than throwing, which lets the out tasks still
        /// be assigned; Status then carries the error.
        /// </summary>
        readonly ISerializer? m_serializer = (DataFormat)format switch
        {
            DataFormat.Binary => DatabaseSerializer.BinarySerializer,
            DataFormat.JSON => DatabaseSerializer.JsonSerializer,
            _ => null,
        };

        public Response Status =>
            m_serializer != null ? Response.Successful : new ArgumentOutOfRangeException(nameof(SerializedTruckData.Format));

        /// <summary>
        /// Being async, it stores an exception from the serializer in the returned task, even when
        /// the decoding ran on the calling thread.
        /// </summary>
        public async Task<T?> Read<T>(byte[]? bytes, bool selected, bool required = false) where T : class
        {
            // A missing serializer or an unselected stream gives null even if the stream is
            // required. Otherwise an empty damage stream stops here, while an empty truck stream
            // goes on.
            if (m_serializer == null || !selected || (!required && bytes is not { Length: > 0 }))
                return null;

            // Decal colours may load assets while they are read, which only the main thread can do.
            var serializer = m_serializer;
            // For a truck read asynchronously with a thread-safe serializer, the truck, damage and
            // attachment records each run as a job, while the decals are decoded before Read
            // returns.
            if (synchronicity == Synchronicity.Asynchronous && serializer.IsThreadSafe && typeof(T) != typeof(DecalCollectionData))
                return await Jobs.Run(() => serializer.Deserialize<T?>(bytes ?? []));
            return serializer.Deserialize<T?>(bytes ?? []);
        }
    }
}
