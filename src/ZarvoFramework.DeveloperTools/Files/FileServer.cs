using System.Globalization;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace ZarvoFramework;

/// <summary>
/// The save folder over the file-transfer protocol, for a client on this machine: passive mode, listing, fetching, storing and
/// deleting files. It listens on the loopback address alone, asks for the run's secret as the password, and refuses any path
/// that would leave its folder, however it is spelled or wherever a link inside would lead.
/// </summary>
public sealed class FileServer : IDisposable
{
    const int WrongPasswordsAllowed = 3;
    static readonly TimeSpan s_dataWait = TimeSpan.FromSeconds(15);

    readonly TcpListener m_listener;
    readonly CancellationTokenSource m_stop = new();
    readonly string m_secret;

    public FileServer(int port, string folder, string secret)
    {
        Directory.CreateDirectory(folder);
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(new DirectoryInfo(folder).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? folder));
        m_secret = secret;
        m_listener = new TcpListener(IPAddress.Loopback, port);
        m_listener.Start();
        Port = ((IPEndPoint)m_listener.LocalEndpoint).Port;
    }

    public string Root { get; }
    public int Port { get; }

    /// <summary>Serves clients until disposed.</summary>
    public async Task RunAsync()
    {
        while (!m_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await m_listener.AcceptTcpClientAsync(m_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            Serve(client).Forget();
        }
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        if (client.Client.RemoteEndPoint is not IPEndPoint { Address: var peer } || !IPAddress.IsLoopback(peer))
            return;

        var session = new Session(this, client);
        try
        {
            await session.Run(m_stop.Token);
        }
        catch (Exception exception) when (exception is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away.
        }
        finally
        {
            session.Dispose();
        }
    }

    bool IsSecret(string given) => CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(m_secret));

    /// <summary>
    /// The file or folder that a client's path names, or null when it would lie outside the folder: a ".." above the top, a
    /// backslash or a control character, or any link on the way.
    /// </summary>
    public string? Resolve(string current, string path)
    {
        if (path.Any(character => character == '\\' || char.IsControl(character)))
            return null;

        var segments = new List<string>();
        foreach (var segment in ((path.StartsWith('/') ? "" : current) + "/" + path).Split('/'))
        {
            if (segment is "" or ".")
                continue;
            if (segment == "..")
            {
                if (segments.Count == 0)
                    return null;
                segments.RemoveAt(segments.Count - 1);
                continue;
            }
            segments.Add(segment);
        }

        var full = Root;
        foreach (var segment in segments)
        {
            full = Path.Combine(full, segment);
            FileSystemInfo entry = Directory.Exists(full) ? new DirectoryInfo(full) : new FileInfo(full);
            if (entry.LinkTarget != null)
                return null;
        }

        var resolved = Path.GetFullPath(full);
        return resolved == Root || resolved.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? resolved : null;
    }

    /// <summary>The path that a client sees for a place inside the folder.</summary>
    string Visible(string full) => "/" + Path.GetRelativePath(Root, full).Replace(Path.DirectorySeparatorChar, '/').TrimStart('.');

    sealed class Session(FileServer server, TcpClient client) : IDisposable
    {
        readonly StreamReader m_reader = new(client.GetStream(), new UTF8Encoding(false));
        readonly StreamWriter m_writer = new(client.GetStream(), new UTF8Encoding(false)) { NewLine = "\r\n", AutoFlush = true };
        string m_current = "/";
        string? m_user;
        bool m_loggedIn;
        int m_wrongPasswords;
        TcpListener? m_passive;

        public async Task Run(CancellationToken stop)
        {
            await Reply(220, "Kavo save folder ready.");
            while (!stop.IsCancellationRequested && await m_reader.ReadLineAsync(stop) is { } line)
            {
                var space = line.IndexOf(' ');
                var verb = (space < 0 ? line : line[..space]).ToUpperInvariant();
                var argument = space < 0 ? "" : line[(space + 1)..];
                if (!await Handle(verb, argument))
                    return;
            }
        }

        async Task<bool> Handle(string verb, string argument)
        {
            switch (verb)
            {
                case "USER":
                    (m_user, m_loggedIn) = (argument, false);
                    await Reply(331, "Password, please.");
                    return true;
                case "PASS":
                    if (m_user != null && server.IsSecret(argument))
                    {
                        m_loggedIn = true;
                        await Reply(230, "Logged in.");
                        return true;
                    }
                    await Reply(530, "Login incorrect.");
                    return ++m_wrongPasswords < WrongPasswordsAllowed;
                case "QUIT":
                    await Reply(221, "Goodbye.");
                    return false;
                case "SYST":
                    await Reply(215, "UNIX Type: L8");
                    return true;
                case "FEAT":
                    await m_writer.WriteLineAsync("211-Features:");
                    await m_writer.WriteLineAsync(" PASV");
                    await m_writer.WriteLineAsync(" EPSV");
                    await m_writer.WriteLineAsync(" SIZE");
                    await m_writer.WriteLineAsync(" UTF8");
                    await Reply(211, "End");
                    return true;
                case "NOOP":
                    await Reply(200, "OK.");
                    return true;
                case "OPTS":
                    await Reply(200, "Always in UTF8 mode.");
                    return true;
            }

            if (!m_loggedIn)
            {
                await Reply(530, "Please log in with USER and PASS.");
                return true;
            }

            switch (verb)
            {
                case "PWD" or "XPWD":
                    await Reply(257, $"\"{m_current}\" is the current folder.");
                    break;
                case "CWD" or "CDUP":
                    var folder = server.Resolve(m_current, verb == "CDUP" ? ".." : argument);
                    if (folder != null && Directory.Exists(folder))
                    {
                        m_current = server.Visible(folder);
                        await Reply(250, $"Now in \"{m_current}\".");
                    }
                    else
                    {
                        await Reply(550, "No such folder.");
                    }
                    break;
                case "TYPE":
                    await Reply(200, "Type set.");
                    break;
                case "MODE" or "STRU":
                    await Reply(argument.ToUpperInvariant() is "S" or "F" ? 200 : 504, "OK.");
                    break;
                case "PASV":
                    var port = OpenPassive();
                    await Reply(227, $"Entering Passive Mode (127,0,0,1,{port >> 8},{port & 0xFF}).");
                    break;
                case "EPSV":
                    await Reply(229, $"Entering Extended Passive Mode (|||{OpenPassive()}|).");
                    break;
                case "PORT" or "EPRT":
                    await Reply(502, "Only passive mode is offered.");
                    break;
                case "LIST" or "NLST":
                    await List(verb == "NLST", argument);
                    break;
                case "SIZE":
                    var sized = server.Resolve(m_current, argument);
                    if (sized != null && File.Exists(sized))
                        await Reply(213, new FileInfo(sized).Length.ToString(CultureInfo.InvariantCulture));
                    else
                        await Reply(550, "No such file.");
                    break;
                case "RETR":
                    await Retrieve(argument);
                    break;
                case "STOR":
                    await Store(argument);
                    break;
                case "DELE":
                    var doomed = server.Resolve(m_current, argument);
                    if (doomed != null && File.Exists(doomed))
                    {
                        File.Delete(doomed);
                        await Reply(250, "Deleted.");
                    }
                    else
                    {
                        await Reply(550, "No such file.");
                    }
                    break;
                default:
                    await Reply(502, "Not offered.");
                    break;
            }
            return true;
        }

        int OpenPassive()
        {
            m_passive?.Stop();
            m_passive = new TcpListener(IPAddress.Loopback, 0);
            m_passive.Start(1);
            return ((IPEndPoint)m_passive.LocalEndpoint).Port;
        }

        /// <summary>The data connection of the last PASV, from this machine only.</summary>
        async Task<NetworkStream?> OpenData()
        {
            if (m_passive == null)
            {
                await Reply(425, "Use PASV first.");
                return null;
            }

            var listener = m_passive;
            m_passive = null;
            try
            {
                using var timeout = new CancellationTokenSource(s_dataWait);
                var data = await listener.AcceptTcpClientAsync(timeout.Token);
                if (data.Client.RemoteEndPoint is not IPEndPoint { Address: var peer } || !IPAddress.IsLoopback(peer))
                {
                    data.Dispose();
                    await Reply(425, "Refused.");
                    return null;
                }
                return data.GetStream();
            }
            catch (OperationCanceledException)
            {
                await Reply(425, "No data connection came.");
                return null;
            }
            finally
            {
                listener.Stop();
            }
        }

        async Task List(bool namesOnly, string argument)
        {
            // Options such as "-a" that some clients send are not paths.
            var path = argument.StartsWith('-') ? "" : argument;
            var target = server.Resolve(m_current, path);
            if (target == null || !Directory.Exists(target) && !File.Exists(target))
            {
                await Reply(550, "No such file or folder.");
                return;
            }

            await Reply(150, "Here comes the listing.");
            await using var data = await OpenData();
            if (data == null)
                return;

            FileSystemInfo[] entries = Directory.Exists(target) ? new DirectoryInfo(target).GetFileSystemInfos() : [new FileInfo(target)];
            var listing = new StringBuilder();
            foreach (var entry in entries.OrderBy(entry => entry.Name, StringComparer.Ordinal))
                listing.Append(namesOnly ? entry.Name : Line(entry)).Append("\r\n");
            await data.WriteAsync(Encoding.UTF8.GetBytes(listing.ToString()));
            data.Close();
            await Reply(226, "Listing sent.");
        }

        static string Line(FileSystemInfo entry)
        {
            var isFolder = entry is DirectoryInfo;
            var size = entry is FileInfo file ? file.Length : 0;
            var when = entry.LastWriteTimeUtc.ToString("MMM dd HH:mm", CultureInfo.InvariantCulture);
            return $"{(isFolder ? 'd' : '-')}rw-r--r-- 1 kavo kavo {size,12} {when} {entry.Name}";
        }

        async Task Retrieve(string argument)
        {
            var path = server.Resolve(m_current, argument);
            if (path == null || !File.Exists(path))
            {
                await Reply(550, "No such file.");
                return;
            }

            await Reply(150, "Sending the file.");
            await using var data = await OpenData();
            if (data == null)
                return;
            await using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
                await file.CopyToAsync(data);
            data.Close();
            await Reply(226, "File sent.");
        }

        /// <summary>Writes the whole file beside the old one and only then puts it in its place, so a broken upload harms nothing.</summary>
        async Task Store(string argument)
        {
            var path = server.Resolve(m_current, argument);
            if (path == null || Directory.Exists(path) || !Directory.Exists(Path.GetDirectoryName(path)))
            {
                await Reply(553, "That name is not allowed.");
                return;
            }

            await Reply(150, "Ready for the file.");
            await using var data = await OpenData();
            if (data == null)
                return;

            var scratch = path + ".uploading";
            try
            {
                await using (var file = new FileStream(scratch, FileMode.Create, FileAccess.Write))
                    await data.CopyToAsync(file);
                File.Move(scratch, path, overwrite: true);
            }
            catch (IOException)
            {
                File.Delete(scratch);
                await Reply(451, "The file could not be written.");
                return;
            }
            await Reply(226, "File stored.");
        }

        Task Reply(int code, string text) => m_writer.WriteLineAsync($"{code} {text}");

        public void Dispose()
        {
            m_passive?.Stop();
            m_reader.Dispose();
        }
    }
}
