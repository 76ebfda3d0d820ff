/*
 * Runs a FileServer over a temporary save folder and drives it with Python's ftplib in a separate
 * process. The constructor lays out the folders and starts the server, Client wraps a test's steps
 * in a script that connects and logs in, and the tests compare the lines the script prints. Files
 * beside the save folder, and links to them from within it, show whether a command got outside.
 */
using System.Diagnostics;
using System.IO;

namespace Kavo.Desktop.Tests.DeveloperTools;

/// <summary>The save folder over the file server, driven by a real file-transfer client.</summary>
public sealed class FileServerTests : IDisposable
{
    const string Secret = "0123456789abcdef";

    readonly string m_outside = Directory.CreateTempSubdirectory("kavo-outside-").FullName;
    readonly string m_folder;
    readonly FileServer m_server;

    public FileServerTests()
    {
        // The save folder lies inside m_outside, so one step up reaches the file that must stay
        // unread, and deleting m_outside clears up everything.
        m_folder = Directory.CreateDirectory(Path.Combine(m_outside, "save")).FullName;
        Directory.CreateDirectory(Path.Combine(m_folder, "data"));
        File.WriteAllText(Path.Combine(m_folder, "data", "profile"), "the profile");
        File.WriteAllText(Path.Combine(m_outside, "secret.txt"), "not for the client");
        // These links have paths inside the save folder but targets outside it, so a check of the
        // path's text alone would let them through.
        File.CreateSymbolicLink(Path.Combine(m_folder, "escape.txt"), Path.Combine(m_outside, "secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(m_folder, "escape"), m_outside);
        // Port 0 lets the system choose, and Client reads the number from the server's Port.
        m_server = new FileServer(0, m_folder, Secret);
        // The server's task is not awaited: it has to keep serving while the test runs, until
        // Dispose.
        m_server.RunAsync().WrapErrors();
    }

    public void Dispose()
    {
        // The server goes first, so that it no longer serves the folder while it is being deleted.
        m_server.Dispose();
        Directory.Delete(m_outside, recursive: true);
    }

    [Fact]
    public void AClientListsFetchesStoresAndDeletesInsideTheSaveFolder()
    {
        // Each step prints one labelled line, and their order matters: the listing is taken while
        // the profile is still the one file there, and the last one after the store and the
        // delete.
        var output = Client("""
            ftp.cwd('data')
            print('list', ' '.join(sorted(ftp.nlst())))
            lines = []
            ftp.retrlines('LIST', lines.append)
            print('long', lines[0].split()[-1], lines[0].split()[4])
            got = bytearray()
            ftp.retrbinary('RETR profile', got.extend)
            print('fetched', got.decode())
            ftp.storbinary('STOR garage', io.BytesIO(b'a new garage'))
            print('size', ftp.size('garage'))
            ftp.delete('profile')
            print('after', ' '.join(sorted(ftp.nlst())))
            """);

        // The sizes are the lengths of the contents: "the profile" has 11 bytes and "a new garage"
        // has 12. In the long listing the fifth field is the size and the last is the name.
        Assert.Equal(["list profile", "long profile 11", "fetched the profile", "size 12", "after garage"], output);
        Assert.Equal("a new garage", File.ReadAllText(Path.Combine(m_folder, "data", "garage")));
        Assert.False(File.Exists(Path.Combine(m_folder, "data", "profile")));
    }

    /// <summary>
    /// The cases cover steps to the parent, an absolute path, links to a file and a folder, and a
    /// backslash as separator, spread over reading, writing, deleting, listing and changing folder.
    /// </summary>
    [Theory]
    [InlineData("RETR ../secret.txt")]
    [InlineData("RETR data/../../secret.txt")]
    [InlineData("RETR %OUTSIDE%/secret.txt")]
    [InlineData("RETR escape.txt")]
    [InlineData("RETR escape/secret.txt")]
    [InlineData("RETR ..\\secret.txt")]
    [InlineData("STOR ../planted.txt")]
    [InlineData("STOR escape/planted.txt")]
    [InlineData("DELE escape.txt")]
    [InlineData("CWD ..")]
    [InlineData("CWD escape")]
    [InlineData("LIST escape")]
    public void NoSpellingOfAPathLeavesTheSaveFolder(string command)
    {
        // The outside folder's path is known only at run time, so the case holds a placeholder.
        // The verb picks the ftplib call, since transfers need a data connection and the other
        // commands don't.
        var output = Client($$"""
            command = {{Quoted(command.Replace("%OUTSIDE%", m_outside))}}
            verb = command.split(' ')[0]
            try:
                if verb == 'RETR':
                    ftp.retrbinary(command, lambda block: print('leaked', block))
                elif verb == 'STOR':
                    ftp.storbinary(command, io.BytesIO(b'planted'))
                elif verb == 'LIST':
                    ftp.retrlines(command, lambda line: print('leaked', line))
                else:
                    ftp.sendcmd(command)
                print('allowed')
            except ftplib.error_perm as refusal:
                print('refused', str(refusal)[:3])
            """);

        // The script prints either "allowed" or "refused" with the first three digits, so this
        // needs a permanent refusal between 550 and 559.
        Assert.Single(output, line => line.StartsWith("refused 55", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(m_outside, "planted.txt")));
        Assert.True(File.Exists(Path.Combine(m_outside, "secret.txt")));
    }

    [Fact]
    public void AWrongPasswordGetsNothingAndTheThirdEndsTheConnection()
    {
        var output = Client("print('logged in')", password: "guess");

        // The script's first login fails, a command without a login is refused as well, and two
        // further guesses make three. The next command must then find the connection closed; the
        // step passed in never runs.
        Assert.Equal(["login refused 530", "refused 530", "closed"], output);
    }

    /// <summary>
    /// Runs the steps as the body of a Python try block, which is why each line is indented by four
    /// spaces, and returns the printed lines trimmed and without empty ones. With any password but
    /// the right one the script takes its refusal branch and exits before the steps.
    /// </summary>
    string[] Client(string steps, string password = Secret)
    {
        var indented = string.Join('\n', steps.Split('\n').Select(line => "    " + line));
        var script = $$"""
            import ftplib, io, sys
            ftp = ftplib.FTP()
            ftp.connect('127.0.0.1', {{m_server.Port}}, timeout=10)
            try:
                ftp.login('debug', {{Quoted(password)}})
            except ftplib.error_perm as refusal:
                print('login refused', str(refusal)[:3])
                try:
                    ftp.sendcmd('PWD')
                except ftplib.error_perm as again:
                    print('refused', str(again)[:3])
                for _ in range(2):
                    try:
                        ftp.login('debug', 'guess')
                    except (ftplib.error_perm, EOFError, ConnectionError):
                        pass
                try:
                    ftp.sendcmd('NOOP')
                    print('still open')
                except (EOFError, ConnectionError, ftplib.Error):
                    print('closed')
                sys.exit(0)
            try:
            {{indented}}
            finally:
                ftp.close()
            """;
        var start = new ProcessStartInfo("python3") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        start.ArgumentList.Add("-");
        using var python = Process.Start(start)!;
        // The "-" argument makes Python read its program from standard input, and closing the
        // input marks the program's end; without that it would wait for more.
        python.StandardInput.Write(script);
        python.StandardInput.Close();
        var output = python.StandardOutput.ReadToEnd();
        var errors = python.StandardError.ReadToEnd();
        Assert.True(python.WaitForExit(30_000), "the client hung");
        // A step that fails unexpectedly ends Python with a non-zero code, and its traceback
        // becomes the assertion's message.
        Assert.True(python.ExitCode == 0, errors);
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>
    /// Makes a Python string literal. Backslashes are doubled before quotes are escaped, as the
    /// other order would double the backslash just put before a quote. The text ..\a becomes
    /// '..\\a'.
    /// </summary>
    static string Quoted(string text) => "'" + text.Replace("\\", "\\\\").Replace("'", "\\'") + "'";
}
