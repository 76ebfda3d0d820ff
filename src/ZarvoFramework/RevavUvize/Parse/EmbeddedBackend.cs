/*
 * Answers backend requests in process: BackendWebRequest hands those with the embedded scheme to
 * Invoker, and SendAsync turns each into a path and a decoded body for Answer. Answer picks the
 * function or class query and wraps the outcome in the JSON shape and status that a server would
 * send. Class queries read what Ship registered beforehand, while favourites and reports go to
 * files under Folder. One lock guards both the shipped objects and the files, since requests may
 * come from different threads.
 */
using System.IO;
using System.Net;
using Net = System.Net.Http;
using ZarvoFramework.Networking;

namespace RevavUvize.Parse;

/// <summary>
/// The backend that answers inside the game when the player has named no server: the same requests and answers as a real
/// one, kept on this computer. The server time is the system's UTC clock; favourites and reports are kept in the player's
/// folder; class queries are answered from what the game ships; accounts need a server, so their requests find no
/// connection.
/// </summary>
public sealed class EmbeddedBackend : Net.HttpMessageHandler
{
    public const string ApplicationId = "kavo";
    public const string ClientKey = "embedded";
    /// <summary>
    /// IsEmbedded compares only the scheme, but SendAsync also needs this host: MakeRelativeUri
    /// gives back an address with another host whole, and that matches no path in Answer.
    /// </summary>
    public static readonly Uri Address = new("kavo-embedded://backend/");

    static readonly Lock s_gate = new();
    static readonly Dictionary<string, List<Dictionary<string, object?>>> s_shipped = new(StringComparer.Ordinal);
    static readonly Lazy<Net.HttpMessageInvoker> s_invoker = new(() => new Net.HttpMessageInvoker(new EmbeddedBackend()));

    internal static Net.HttpMessageInvoker Invoker => s_invoker.Value;

    /// <summary>Where favourites and reports are kept.</summary>
    public static string Folder => Path.Combine(Application.PersistentDataPath, "backend");

    static string FavouritesPath => Path.Combine(Folder, "favourites.json");

    static string ReportsPath => Path.Combine(Folder, "reports.jsonl");

    public static bool IsEmbedded(Uri uri) => uri.Scheme == Address.Scheme;

    /// <summary>The objects that a query of the class answers with, as the game ships them.</summary>
    public static void Ship(string className, params IEnumerable<IReadOnlyDictionary<string, object?>> objects)
    {
        // Replaces what the class had before. The columns are copied, so a caller may go on
        // changing its own dictionaries.
        lock (s_gate)
            s_shipped[className] = [.. objects.Select(columns => new Dictionary<string, object?>(columns, StringComparer.Ordinal))];
    }

    protected override Task<Net.HttpResponseMessage> SendAsync(Net.HttpRequestMessage request, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var path = Address.MakeRelativeUri(request.RequestUri!).OriginalString;
        var query = path.IndexOf('?');
        if (query >= 0)
            path = path[..query];

        var body = request.Content == null ? [] : ReadBody(request.Content);
        // The work, file access included, is done on the calling thread before a task is returned.
        // An IOException from a write therefore leaves SendAsync directly, and BackendWebRequest
        // reports it as status 0.
        return Task.FromResult(Answer(request.Method, path, body));
    }

    static Dictionary<string, object?> ReadBody(Net.HttpContent content)
    {
        var text = content.ReadAsStringAsync().GetAwaiter().GetResult();
        try
        {
            return text.Length == 0 ? [] : ParseJson.DecodeObject(text);
        }
        catch (Exception unreadable) when (unreadable is FormatException or System.Text.Json.JsonException)
        {
            // An unreadable body counts as one without parameters, so functions that need some
            // answer Invalid, while the server time is still given.
            return [];
        }
    }

    static Net.HttpResponseMessage Answer(Net.HttpMethod method, string path, Dictionary<string, object?> body)
    {
        if (method == Net.HttpMethod.Get && path.StartsWith("classes/", StringComparison.Ordinal))
            return Json(HttpStatusCode.OK, new Dictionary<string, object?> { ["results"] = Shipped(Uri.UnescapeDataString(path["classes/".Length..])) });

        if (method != Net.HttpMethod.Post)
            return Error(HttpStatusCode.NotFound, ParseException.ErrorCode.InvalidQuery, "Not found.");

        switch (path)
        {
            case "functions/GetServerTimeUTC":
                // The DateTime's Kind matters here: Utc gets offset zero, while Unspecified would
                // be taken as local time and shift the seconds.
                return Result(new DateTimeOffset(ServerClock.UtcNow).ToUnixTimeSeconds());
            case "functions/ZVKM_GetIsUserFavorite":
                return Texts(body, "columnKey", "objectId") is { } mark ? Result(IsFavourite(mark)) : Invalid();
            case "functions/ZVKM_SetIsUserFavorite":
                // Both checks come before any write, and the value has to be a JSON true or false;
                // the text "true" is refused.
                if (Texts(body, "columnKey", "objectId") is not { } changed || body.GetValueOrDefault("value") is not bool value)
                    return Invalid();
                SetFavourite(changed, value);
                return Result(null);
            case "functions/ZVKM_ReportContent":
                if (Texts(body, "contentClassName", "objectId") is not { } reported || body.GetValueOrDefault("reportList") is not List<object?> { Count: > 0 } reasons)
                    return Invalid();
                KeepReport(reported, reasons);
                return Result(null);
            default:
                // Accounts, sessions and anything else live only on a real server: to the client it is not there.
                return new Net.HttpResponseMessage(0) { Content = new Net.StringContent("") };
        }
    }

    static List<Dictionary<string, object?>> Shipped(string className)
    {
        // A class that was never shipped gives an empty list with status 200, not an error.
        lock (s_gate)
            return s_shipped.TryGetValue(className, out var objects) ? [.. objects.Select(columns => new Dictionary<string, object?>(columns))] : [];
    }

    /// <summary>
    /// Joins two required texts into one key, "likes" and "a1" into "likes/a1"; null if either is
    /// missing, empty or not a string.
    /// </summary>
    static string? Texts(Dictionary<string, object?> body, string first, string second) =>
        body.GetValueOrDefault(first) is string a && a.Length > 0 && body.GetValueOrDefault(second) is string b && b.Length > 0 ? a + "/" + b : null;

    static bool IsFavourite(string mark)
    {
        lock (s_gate)
            return ReadFavourites().Contains(mark);
    }

    static void SetFavourite(string mark, bool value)
    {
        // Reading, changing and writing stay under one lock; otherwise two calls could start from
        // the same set and one mark would be lost.
        lock (s_gate)
        {
            var marks = ReadFavourites();
            // Add and Remove return false when nothing changes, so repeating a setting leaves the
            // file alone. Sorting makes equal sets give equal text.
            if (value ? marks.Add(mark) : marks.Remove(mark))
                WriteAtomically(FavouritesPath, ParseJson.Encode(marks.Order(StringComparer.Ordinal).ToList()));
        }
    }

    /// <summary>
    /// Callers hold s_gate. A missing file, unreadable JSON or a value other than a list reads as
    /// no favourites, and entries that aren't strings are dropped.
    /// </summary>
    static HashSet<string> ReadFavourites()
    {
        try
        {
            return File.Exists(FavouritesPath) && ParseJson.Decode(File.ReadAllText(FavouritesPath)) is List<object?> stored
                ? [.. stored.OfType<string>()]
                : [];
        }
        catch (Exception unreadable) when (unreadable is IOException or FormatException or System.Text.Json.JsonException)
        {
            return [];
        }
    }

    static void KeepReport(string content, List<object?> reasons)
    {
        // Texts put the slash there, so one is always found. The first one splits: "Level/a/b"
        // gives "Level" and "a/b", which relies on class names without a slash.
        var separator = content.IndexOf('/');
        var line = ParseJson.Encode(new Dictionary<string, object?>
        {
            ["contentClassName"] = content[..separator],
            ["objectId"] = content[(separator + 1)..],
            ["reportList"] = reasons,
            ["at"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        });
        lock (s_gate)
        {
            Directory.CreateDirectory(Folder);
            File.AppendAllText(ReportsPath, line + "\n");
        }
    }

    static void WriteAtomically(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The new text is finished beside the target and then moved over it, so an interrupted
        // write leaves the old file whole. The temporary name is fixed, so callers must hold
        // s_gate.
        var temporary = path + ".new";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }

    static Net.HttpResponseMessage Result(object? value) => Json(HttpStatusCode.OK, new Dictionary<string, object?> { ["result"] = value });

    static Net.HttpResponseMessage Invalid() =>
        Error(HttpStatusCode.BadRequest, ParseException.ErrorCode.ScriptFailed, "The function's parameters are missing or of the wrong type.");

    static Net.HttpResponseMessage Error(HttpStatusCode status, ParseException.ErrorCode code, string message) =>
        Json(status, new Dictionary<string, object?> { ["code"] = (int)code, ["error"] = message });

    static Net.HttpResponseMessage Json(HttpStatusCode status, object value) =>
        new(status) { Content = new Net.StringContent(ParseJson.Encode(value), System.Text.Encoding.UTF8, "application/json") };

    /// <summary>
    /// Forgets only the shipped objects; the files stay. Class queries answer with empty lists
    /// until Ship is called again.
    /// </summary>
    [ResetHook]
    static void Reset()
    {
        lock (s_gate)
            s_shipped.Clear();
    }
}
