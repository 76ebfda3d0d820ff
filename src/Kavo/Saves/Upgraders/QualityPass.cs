namespace Kavo.DatabaseUpgraders;

/// <summary>Quality settings are only preferences: an entry that cannot be read is passed over, and the defaults come back for it.</summary>
static class QualityPass
{
    public static void Run(UpgradeMemoryStorage storage, Action<QualitySettingsData> change)
    {
        var serializer = DatabaseSerializer.JsonSerializer;
        var buffer = new byte[1024];
        foreach (var key in RecordPass.Keys(storage, typeof(Indexes.Quality)))
        {
            QualitySettingsData? quality;
            try
            {
                quality = RecordPass.Read<QualitySettingsData>(storage, key, serializer, ref buffer);
            }
            catch (Exception e) when (!e.IsUnsafeException())
            {
                continue;
            }

            if (quality == null)
                continue;
            change(quality);
            RecordPass.Write(storage, serializer, key, quality);
        }
    }
}
