using System.IO;

namespace RevavUvize.Parse;

/// <summary>A request of the REST protocol. Without a stream of its own its body is the JSON of its parameters, and a GET has none.</summary>
public sealed class ParseCommand : HttpRequest
{
    readonly bool m_private;
    MemoryStream? m_body;
    bool m_hasOwnStream;

    public ParseCommand(Uri uri, string method, IList<KeyValuePair<string, string>> headers, IDictionary<string, object?>? data, bool isPrivate)
    {
        Uri = uri;
        Method = method;
        Headers = headers;
        DataObject = data;
        m_private = isPrivate;
    }

    public IDictionary<string, object?>? DataObject { get; }

    public override bool IsPrivate => m_private;

    public override Stream? Data
    {
        get
        {
            if (m_hasOwnStream)
                return base.Data;
            if (DataObject == null)
                return null;
            return m_body ??= new MemoryStream(ParseJson.EncodeToBytes(DataObject), writable: false);
        }
        set
        {
            m_hasOwnStream = true;
            base.Data = value;
        }
    }
}
