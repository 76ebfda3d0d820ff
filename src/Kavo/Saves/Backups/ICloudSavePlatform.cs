namespace Kavo;

/// <summary>What the backup service needs of the store platform: whether it keeps saved games, and where.</summary>
public interface ICloudSavePlatform
{
    /// <summary>When not, <paramref name="reason"/> is a translation key that says why.</summary>
    bool IsCloudStorageAvailable(out string? reason);

    /// <summary>The platform's saved games, or null while they can't be reached.</summary>
    IStorageBackupTarget? GetCloudStorageTarget();

    /// <summary>A desktop without a store platform keeps its backups in the local folder only.</summary>
    public sealed class None : ICloudSavePlatform
    {
        public bool IsCloudStorageAvailable(out string? reason)
        {
            reason = "remote_save_error_authentication";
            return false;
        }

        public IStorageBackupTarget? GetCloudStorageTarget() => null;
    }
}
