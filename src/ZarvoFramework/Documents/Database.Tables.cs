using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Documents;

public sealed partial class Database
{
    sealed class InternalEntry(StorageKey storageKey, IIndex data)
    {
        public StorageKey StorageKey => storageKey;

        /// <summary>A mock until the record has been read or saved.</summary>
        public IIndex Data { get; set; } = data;

        public bool IsLoaded { get; set; }
    }

    sealed class InternalTable(Type indexType)
    {
        readonly HashSet<Type> m_checkedRecordTypes = [];

        public List<InternalEntry> Items { get; } = [];
        public Type IndexType => indexType;
        public IndexedPropertySelector Selector { get; } = new(indexType);

        public static void RequireIndexType(Type type)
        {
            ArgumentNullException.ThrowIfNull(type);
            if (!type.IsInterface || !type.IsAssignableTo(typeof(IIndex)))
                throw new ArgumentException(type.FullName + " must be an interface and from type IIndex.", nameof(type));
        }

        /// <summary>0 for an empty table. Ids are never filled in below it.</summary>
        public int GetHighestIdInUse()
        {
            var highest = 0;
            foreach (var entry in Items)
                highest = Math.Max(highest, entry.Data.AutoId);
            return highest;
        }

        public int NextId => GetHighestIdInUse() + 1;

        public bool TryFindEntry(int id, [NotNullWhen(true)] out InternalEntry? found)
        {
            foreach (var entry in Items)
            {
                if (entry.Data.AutoId == id)
                {
                    found = entry;
                    return true;
                }
            }

            found = null;
            return false;
        }

        /// <summary>The record's entry, or a new one under the next id, which the record then takes.</summary>
        public InternalEntry GetOrCreateEntry(IIndex data)
        {
            ArgumentNullException.ThrowIfNull(data);
            WarnOfUnstoredKeys(data.GetType());
            if (TryFindEntry(data.AutoId, out var existing))
                return existing;

            data.AutoId = NextId;
            Items.Add(new InternalEntry(KeyOf(indexType, data.AutoId), data));
            return Items[^1];
        }

        // Such a key works all session long and reads as zero after a restart, which is a hard fault to find.
        void WarnOfUnstoredKeys(Type recordType)
        {
            if (!m_checkedRecordTypes.Add(recordType) || RecordTypes.StoredMemberNames(recordType) is not { } stored)
                return;

            foreach (var name in Selector.Names.Except(stored))
                Log.Warning($"{recordType} stores no member named '{name}', so that key of {indexType} is lost on restart.");
        }
    }
}
