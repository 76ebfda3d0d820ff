namespace ZarvoFramework;

// What the page reads, written as JSON by their public fields in this order.
public sealed partial class RemoteIDE
{
    /// <summary>A scene, by its place among the loaded ones (-1 for the one that outlives scene loads), or an object by its transform's id.</summary>
    public sealed class Record
    {
        public int recid;
        public string? name;
        public Children? w2ui;
    }

    public sealed class Children
    {
        public Record[] children = [];
    }

    /// <summary>One captured log message.</summary>
    public sealed class Log
    {
        public int recid;
        public double second;
        public string? type;
        public string? message;
        public string? stacktrace;
        public W2UI? w2ui;

        public sealed class W2UI
        {
            public string? style;
        }
    }

    /// <summary>One behaviour of an object with the values that can be edited.</summary>
    public sealed class Inspector
    {
        public string? text;
        public int id;
        public string? json;
    }

    /// <summary>A camera to capture, or -1 for the game's screen.</summary>
    public sealed class Item
    {
        public int id;
        public string? text;
    }
}
