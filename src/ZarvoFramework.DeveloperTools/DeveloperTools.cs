using System.Reflection;

namespace ZarvoFramework;

/// <summary>
/// The servers of the debug session: the save folder over the file-transfer protocol and the remote inspector. Only a start that
/// allows the developer tools installs them, so a player's game never loads this assembly nor its script interpreter.
/// </summary>
public sealed class DeveloperTools : IDebugServers
{
    readonly List<FileServer> m_fileServers = [];

    DeveloperTools() { }

    /// <summary>Puts the servers in reach of the debug session and the inspector's page among the built-in resources.</summary>
    public static void Install()
    {
        if (!Application.AreDebugToolsAllowed)
            return;

        using (var page = typeof(DeveloperTools).Assembly.GetManifestResourceStream(RemoteIDE.PageKey + ".html")!)
        {
            var bytes = new byte[page.Length];
            page.ReadExactly(bytes);
            AssetRegistry.Current.Resource(RemoteIDE.PageKey, () => new TextAsset(bytes));
        }
        DebugSession.Servers = new DeveloperTools();
    }

    public IDisposable StartFileServer(int port, string folder, string secret)
    {
        var server = new FileServer(port, folder, secret);
        lock (m_fileServers)
            m_fileServers.Add(server);
        Task.Run(server.RunAsync).WrapErrors();
        return server;
    }

    public void StartRemoteIDE(int port, string secret) => RemoteIDE.Create(port, secret);

    public void Stop()
    {
        lock (m_fileServers)
        {
            foreach (var server in m_fileServers)
                server.Dispose();
            m_fileServers.Clear();
        }
        RemoteIDE.StopAll();
    }
}
