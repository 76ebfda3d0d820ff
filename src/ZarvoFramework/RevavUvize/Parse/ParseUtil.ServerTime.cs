/*
 * Gives the server's time without a call for each question. GetServerTimeAsync uses the cached
 * reading while its check value and the ServerClock version still hold, and otherwise
 * FetchServerTime asks the backend and stores a new one. The cache pairs one server time with one
 * Stopwatch timestamp, so changing the computer's wall clock does not move the result.
 */
using System.Diagnostics;
using System.Globalization;
using System.IO.Hashing;
using ZarvoFramework.Networking;

namespace RevavUvize.Parse;

public static partial class ParseUtil
{
    static ServerTimeCacheData? _serverTimeCache;
    static int _serverClockVersion;

    /// <summary>The backend's current UTC time: asked once, then counted on from the monotonic clock.</summary>
    public static Task<Response<DateTimeOffset>> GetServerTimeAsync()
    {
        if (_serverTimeCache is { } cache && _serverClockVersion == ServerClock.Version && cache.TryExtrapolateCurrentTime(out var now))
            return Task.FromResult(Response.From(new DateTimeOffset(now, TimeSpan.Zero)));
        return FetchServerTime();
    }

    static async Task<Response<DateTimeOffset>> FetchServerTime()
    {
        var before = Stopwatch.GetTimestamp();
        // Read before the call, so a version change while the call is under way makes the new
        // cache count as outdated.
        var version = ServerClock.Version;
        var response = await CallCloudFunc<DateTimeOffset>("GetServerTimeUTC", null, CancellationToken.None, CloudFuncOptions.None);
        var after = Stopwatch.GetTimestamp();
        // A failure is returned without touching the cache, so the next question can ask again.
        if (!response.Success)
            return response;

        // Takes the server's reading to lie halfway through the round trip: sent at 1000 and
        // answered at 1400 gives 1200.
        _serverTimeCache = new ServerTimeCacheData(after - (after - before) / 2, response.Value.UtcDateTime);
        _serverClockVersion = version;
        return response;
    }

    /// <summary>The server's time at one reading of the monotonic clock, with a check value against changes made while the game runs.</summary>
    public readonly struct ServerTimeCacheData
    {
        readonly long _timestamp;
        readonly DateTime _serverUtc;
        readonly int _crc;

        public ServerTimeCacheData(long timestamp, DateTime serverUtc)
        {
            _timestamp = timestamp;
            // Sets only the kind and does not shift the time, so the caller must pass a UTC value.
            _serverUtc = DateTime.SpecifyKind(serverUtc, DateTimeKind.Utc);
            _crc = Crc(_timestamp, _serverUtc);
        }

        public static int Crc(long timestamp, DateTime serverUtc)
        {
            // Two 8-byte values, the timestamp and then the ticks, fill the 16 bytes exactly.
            Span<byte> bytes = stackalloc byte[16];
            BitConverter.TryWriteBytes(bytes, timestamp);
            BitConverter.TryWriteBytes(bytes[8..], serverUtc.Ticks);
            return unchecked((int)Crc32.HashToUInt32(bytes));
        }

        public bool TryExtrapolateCurrentTime(out DateTime serverUtc)
        {
            serverUtc = default;
            if (Crc(_timestamp, _serverUtc) != _crc)
                return false;
            var now = Stopwatch.GetTimestamp();
            // A timestamp later than the present reading can't be counted on from, so the caller
            // fetches anew.
            if (now < _timestamp)
                return false;

            serverUtc = _serverUtc + StopwatchHelper.GetElapsedTime(_timestamp, now);
            return true;
        }

        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "{{ client timestamp: {0}, server UTC: {1} }}", _timestamp, _serverUtc);
    }
}
