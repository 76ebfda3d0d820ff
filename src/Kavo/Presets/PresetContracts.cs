namespace Kavo;

/// <summary>Anything that a truck can be generated from.</summary>
public interface ITruckPresetData
{
    string TruckName { get; }

    Task<Response<SerializedTruckData>> GetTruckDataAsync(Synchronicity synchronicity, CancellationToken token);

    void PostCreateTruck(Truck truck);

    TruckRestingPositionsData? GetRestingData();
}

/// <summary>Anything that a driver can be generated from.</summary>
public interface IDriverPresetData
{
    Task<Response<SerializedDriverData>> GetDriverDataAsync(Synchronicity synchronicity, CancellationToken token);

    void PostCreateDriver(Driver driver);
}

/// <summary>Anything that a trailer can be generated from.</summary>
public interface ITrailerPresetData
{
    string ContentObjectID { get; }

    Task<Response<SerializedTrailerData>> GetTrailerDataAsync(Synchronicity synchronicity, CancellationToken token);

    void PostCreateTrailer(Trailer trailer);
}
