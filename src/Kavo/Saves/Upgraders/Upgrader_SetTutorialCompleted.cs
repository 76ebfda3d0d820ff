namespace Kavo.DatabaseUpgraders;

/// <summary>Players who had begun the tutorial before its completion was recorded are not sent through it again.</summary>
public sealed class Upgrader_SetTutorialCompleted : StorageUpgrader
{
    public override int Version => 38;

    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        var serializer = DatabaseSerializer.BinarySerializer;
        foreach (var key in storage.GetKeys(typeof(Indexes.Profile).FullName!).Where(key => !Database.IsStrayKey(key)).ToArray())
        {
            var bytes = storage.Read(key)!;
            if (!Deserialize(serializer, bytes, 0, bytes.Length, out ProfileData? profile) || !profile.StartedTutorial)
                continue;

            profile.CompletedTutorial = true;
            storage.Write(key, serializer.Serialize(profile));
        }
    }
}
