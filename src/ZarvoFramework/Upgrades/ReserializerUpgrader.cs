/*
 * Converts each visited record from the format of m_deserializer to that of m_serializer.
 * BeforeUpgradeEntries gets both from the subclass once, ahead of the first record; UpgradeEntry
 * then reads each record into the shared m_buffer, parses it strictly and writes it back. A record
 * that only the output serializer can parse is left as it is, and one that neither can parse stops
 * the upgrade.
 */
namespace ZarvoFramework.Upgrades;

/// <summary>Rewrites every record from one serializer's format into another's.</summary>
public abstract class ReserializerUpgrader : StorageEntryUpgrader
{
    ISerializer m_deserializer = null!;
    ISerializer m_serializer = null!;
    byte[] m_buffer = new byte[1024];

    // Passed on as the cause, by which start-up recognises a damaged save and offers to recover it.
    SerializationAbortException? m_lastFailure;

    protected abstract void InitSerializers(out ISerializer deserializer, out ISerializer serializer);

    protected override void BeforeUpgradeEntries()
    {
        InitSerializers(out var deserializer, out var serializer);
        m_deserializer = deserializer ?? throw new ArgumentNullException(nameof(deserializer));
        m_serializer = serializer ?? throw new ArgumentNullException(nameof(serializer));
    }

    protected override void UpgradeEntry(StorageKey storageKey, UpgradeMemoryStorage storage)
    {
        // The buffer is reused from record to record, so only its first length bytes belong to
        // this one.
        var length = storage.Read(storageKey, ref m_buffer);
        if (TryReadStrictly(m_deserializer, length, out var record))
        {
            m_serializer.Serialize(record, out var bytes, out var offset, out var count);
            storage.Write(storageKey, bytes, offset, count);
            return;
        }

        ZarvoLog.LogWarning($"StorageKey '{storageKey}' cannot be deserialized by {m_deserializer}, attempting to deserialize with {m_serializer}");
        // If this attempt fails as well, it overwrites m_lastFailure, so the cause passed on is
        // the output serializer's failure.
        if (!TryReadStrictly(m_serializer, length, out _))
            throw new Exception($"StorageKey '{storageKey}' is corrupt and cannot be read.", m_lastFailure);

        ZarvoLog.LogWarning($"StorageKey '{storageKey}' is already in output format.");
    }

    /// <summary>
    /// Turns only a SerializationAbortException into false; other exceptions go on to the handler
    /// in UpgradeData.
    /// </summary>
    bool TryReadStrictly(ISerializer serializer, int length, out object? record)
    {
        using var strictness = SerializerConfig.GetStrictDeserializationToken();
        try
        {
            record = serializer.Deserialize(m_buffer, 0, length);
            return true;
        }
        catch (SerializationAbortException e)
        {
            (record, m_lastFailure) = (null, e);
            return false;
        }
    }
}
