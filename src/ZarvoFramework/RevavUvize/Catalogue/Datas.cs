using System.Diagnostics.CodeAnalysis;

namespace RevavUvize.Catalogue;

/// <summary>Makes new records from definitions when the record type is only known at run time.</summary>
public static class Datas
{
    public static T ConstructData<T>(InfoBase info, Type dataType) where T : DataInfo =>
        new DataIdentifier(info, dataType).ConstructData<T>();

    public static bool ConstructData<T>(InfoBase info, Type dataType, [NotNullWhen(true)] out T? data) where T : DataInfo
    {
        data = DataIdentifier.TryCreate(info, dataType, out var identifier) ? identifier.ConstructData<T>() : null;
        return data != null;
    }

    /// <summary>Lazily makes one record per definition, skipping those that the record type cannot hold.</summary>
    public static class ConstructMany<TDataType> where TDataType : DataInfo
    {
        public static IEnumerable<TDataType> From(IEnumerable<InfoBase> sequence)
        {
            Enforce.Argument.IsNotAbstract(typeof(TDataType), nameof(TDataType));
            return From(sequence, typeof(TDataType));
        }

        public static IEnumerable<TDataType> From(IEnumerable<InfoBase> sequence, Type dataType)
        {
            Enforce.Argument.IsNotNull(sequence, nameof(sequence));
            Enforce.Argument.IsAssignableTo<TDataType>(dataType, nameof(dataType), throwOnAbstract: true);
            foreach (var info in sequence)
            {
                if (ConstructData<TDataType>(info, dataType, out var data))
                    yield return data;
            }
        }
    }
}
