using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Security.Principal;
using System.Text;

namespace ZarvoFramework;

/// <summary>
/// The remote inspector: a page for a browser on this machine that shows the live scene tree, the behaviours of an object with
/// their values, the log and a camera's picture, edits values, deletes objects, flies a camera of its own and runs scripts.
/// Every request must come to the loopback address by that name, from the page's own origin, and carry the run's secret.
/// </summary>
public sealed partial class RemoteIDE : Behaviour, WebServer.IAuthentication
{
    public const string PageKey = "RemoteIDE/index";

    /// <summary>Rows kept of the log; the oldest go first.</summary>
    const int KeptLogRows = 5000;

    static readonly List<Log> s_log = [];
    static readonly DateTime s_startTime = DateTime.Now;
    static int s_logged;
    static bool s_hooked;
    static readonly List<WebServer> s_servers = [];

    Camera? m_remoteCamera;
    WebServer? m_server;
    RemoteScript? m_script;
    CameraTexture? m_cameraTexture;
    readonly SemaphoreSlim m_capturing = new(1, 1);

    public int Port { get; set; } = 9080;

    /// <summary>What every request must carry; set before the inspector starts.</summary>
    public string Secret { get; set; } = "";

    public Camera? RemoteCamera => m_remoteCamera;

    public static RemoteIDE Create(int port, string secret)
    {
        var ide = new SceneObject("RemoteIDE").AddComponent<RemoteIDE>();
        (ide.Port, ide.Secret) = (port, secret);
        return ide;
    }

    protected override void Start()
    {
        if (!s_hooked)
        {
            s_hooked = true;
            Engine.Platform.Log.Written += OnLog;
        }
        KeepAcrossScenes(SceneObject);

        m_remoteCamera = SceneObject.AddComponent<Camera>();
        m_remoteCamera.Enabled = false;
        (m_remoteCamera.Clear, m_remoteCamera.BackgroundColor) = (CameraClear.SolidColor, new Color(1, 0, 1, 1));
        m_cameraTexture = new CameraTexture();

        var server = m_server = new WebServer(Port, this);
        lock (s_servers)
            s_servers.Add(server);
        server["/hierarchy"] = _ => OnMain(() => WebServerResponse.AsJson(Hierarchy()));
        server["/hierarchy", "POST"] = _ => OnMain(() => WebServerResponse.AsJson(Hierarchy()));
        server["/apply", "POST"] = request => OnMain(() => Apply(request));
        server["/inspect"] = request => OnMain(() => Inspect(request.Query<int>("instanceid")));
        server["/hierarchy/delete", "POST"] = request => OnMain(() => Delete(request.Query<int>("instanceid")));
        server["/capture"] = Capture;
        server["/"] = async _ => await WebServerResponse.AsResource(PageKey) is var page && page.Stream != null
            ? WithType(page, "text/html; charset=utf-8") : page;
        server["/log"] = request => Task.FromResult<WebServerResponse?>(WebServerResponse.AsJson(LogAfter(request.Query<float>("logId"))));
        server["/run", "POST"] = Run;
        server["/cameras", "POST"] = _ => OnMain(() => WebServerResponse.AsJson(Cameras()));
        server["/look"] = request => OnMain(() => Look(request.Query<float>("x"), request.Query<float>("y")));
        server["/move"] = request => OnMain(() => Move(request.Query<float>("x"), request.Query<float>("y")));
        server["/camera", "POST"] = request => OnMain(() => ChooseCamera(request.Text));
    }

    protected override void OnDestroy()
    {
        if (m_server == null)
            return;
        m_server.Stop();
        lock (s_servers)
            s_servers.Remove(m_server);
    }

    /// <summary>
    /// Only the page of this run, on this machine: a loopback peer, a Host of the loopback address and this port (so a page
    /// elsewhere that renamed itself to 127.0.0.1 can't reach in), no foreign Origin, and the secret.
    /// </summary>
    public Task<bool> IsAuthenticated(IPrincipal? identity, string hostAddress, RequestHeaders request) =>
        Task.FromResult(IsLoopback(request.Remote) && IsOwnHost(request.Host) && (request.Origin == null || IsOwnOrigin(request.Origin))
            && Secret.Length > 0 && request.Token is { } token && FixedTimeEquals(token, Secret));

    bool IsOwnHost(string? host) => host != null && Array.Exists(OwnHosts(), own => string.Equals(host, own, StringComparison.OrdinalIgnoreCase));

    bool IsOwnOrigin(string origin) => Array.Exists(OwnHosts(), own => string.Equals(origin, "http://" + own, StringComparison.OrdinalIgnoreCase));

    string[] OwnHosts() => [$"127.0.0.1:{Port}"];

    static bool IsLoopback(IPEndPoint? remote) => remote != null && IPAddress.IsLoopback(remote.Address);

    static bool FixedTimeEquals(string given, string secret) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(secret));

    static WebServerResponse WithType(WebServerResponse response, string type)
    {
        response.ContentType = type;
        return response;
    }

    static async Task<WebServerResponse?> OnMain(Func<WebServerResponse?> work) => await MainThread.Invoke(work);

    static void OnLog(LogEntry entry)
    {
        var type = entry.Severity switch
        {
            LogSeverity.Info => "Log",
            LogSeverity.Warning => "Warning",
            LogSeverity.Error => "Error",
            _ => "Exception",
        };
        lock (s_log)
        {
            s_log.Add(new Log
            {
                recid = s_logged++,
                second = (DateTime.Now - s_startTime).TotalSeconds,
                type = type,
                message = entry.Message,
                stacktrace = entry.StackTrace,
                w2ui = new Log.W2UI { style = type is "Error" or "Exception" ? "background-color: #ff6666" : type == "Warning" ? "background-color: #ffff99" : null },
            });
            if (s_log.Count > KeptLogRows)
                s_log.RemoveRange(0, s_log.Count - KeptLogRows);
        }
    }

    static Log[] LogAfter(float after)
    {
        lock (s_log)
            return [.. s_log.Where(row => row.recid > after)];
    }

    Record[] Hierarchy()
    {
        var scenes = SceneLoader.LoadedScenes;
        var records = new Record[scenes.Count + 1];
        for (var index = 0; index < scenes.Count; index++)
            records[index] = SceneRecord(index, scenes[index]);
        records[^1] = SceneRecord(-1, SceneObject.Scene ?? SceneLoader.Persistent);
        return records;
    }

    static Record SceneRecord(int index, Scene scene) =>
        new() { recid = index, name = scene.Name, w2ui = ChildrenOf(scene.GetRootObjects().Select(root => root.Transform)) };

    static Children ChildrenOf(IEnumerable<Transform> transforms) => new()
    {
        children = [.. transforms.Select(transform => new Record
        {
            recid = transform.InstanceId,
            name = transform.SceneObject.Name,
            w2ui = ChildrenOf(Enumerable.Range(0, transform.ChildCount).Select(transform.GetChild)),
        })],
    };

    /// <summary>The active object whose transform has this id; never the inspector itself.</summary>
    Transform? Find(int id)
    {
        if (id == Transform.InstanceId)
            return null;
        return EngineObject.FindById(id) is Transform { SceneObject.ActiveInHierarchy: true, IsDestroyed: false } found ? found : null;
    }

    WebServerResponse Delete(int id)
    {
        if (Find(id) is { } found)
            Destroy(found.SceneObject);
        return WebServerResponse.OK;
    }

    WebServerResponse Inspect(int id)
    {
        if (Find(id) is not { } found)
            return WebServerResponse.OK;
        return WebServerResponse.AsJson(found.SceneObject.Components.OfType<Behaviour>()
            .Select(behaviour => new Inspector { text = behaviour.GetType().FullName, id = behaviour.InstanceId, json = SerializedFields.ToJson(behaviour) })
            .ToArray());
    }

    WebServerResponse Apply(Request request)
    {
        Bug.SetTag("propertiesChanged", "true", "RemoteIDE");
        var (objectId, componentId) = (request.Query<int>("instanceId"), request.Query<int>("componentId"));
        var target = Find(objectId)?.SceneObject.Components.OfType<Behaviour>().FirstOrDefault(behaviour => behaviour.InstanceId == componentId);
        if (target == null)
            return WebServerResponse.AsError("Unable to locate target");

        try
        {
            SerializedFields.Overwrite(request.Text, target);
            return WebServerResponse.OK;
        }
        catch (Exception exception) when (!exception.IsUnsafeException())
        {
            ZarvoLog.LogError(FString.C("Unable to overwrite {0}:{1} with '{2}'", objectId, componentId, request.Text));
            Engine.Platform.Log.Exception(exception);
            return WebServerResponse.AsError($"Unable to overwrite {objectId}:{componentId}: {exception.Message}");
        }
    }

    /// <summary>One capture at a time: the capture's textures and its camera belong to it until the picture is read.</summary>
    async Task<WebServerResponse?> Capture(Request request)
    {
        await m_capturing.WaitAsync();
        try
        {
            var capture = await MainThread.Invoke(() =>
            {
                var id = request.Query<int>("id");
                var texture = m_cameraTexture!;
                if (id == -1)
                    texture.Camera = null;
                else if (texture.Camera == null || texture.Camera.InstanceId != id)
                    texture.Camera = AllCameras().FirstOrDefault(camera => camera.InstanceId == id);
                texture.Scale = Math.Clamp(request.Query<float>("scale"), 0.2f, 1f);
                return texture.Update();
            });
            return await WebServerResponse.AsTexture(await capture);
        }
        finally
        {
            m_capturing.Release();
        }
    }

    async Task<WebServerResponse?> Run(Request request)
    {
        var code = request.Text;
        await MainThread.Invoke(() =>
        {
            Bug.SetTag("codeRan", "true", "RemoteIDE");
            (m_script ??= new RemoteScript()).Run(code);
        });
        ZarvoLog.LogInfo("Done");
        return WebServerResponse.OK;
    }

    Item[] Cameras() => [.. AllCameras().Select(camera => new Item { id = camera.InstanceId, text = camera.SceneObject.Name }), new Item { id = -1, text = "[Game]" }];

    static IEnumerable<Camera> AllCameras() => EngineObject.FindAll<Camera>(includeInactive: true);

    WebServerResponse Look(float x, float y)
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X - 5 * y, angles.Y + 5 * x, 0);
        return WebServerResponse.OK;
    }

    WebServerResponse Move(float x, float y)
    {
        Transform.Position += Transform.Right * (5 * x);
        Transform.Position -= Transform.Forward * (5 * y);
        return WebServerResponse.OK;
    }

    WebServerResponse ChooseCamera(string body)
    {
        if (int.TryParse(body.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            m_cameraTexture!.Camera = AllCameras().FirstOrDefault(camera => camera.InstanceId == id);
        return WebServerResponse.OK;
    }

    /// <summary>Stops every inspector and forgets the captured log, as a new run of the engine starts with none.</summary>
    internal static void StopAll()
    {
        lock (s_servers)
        {
            foreach (var server in s_servers)
                server.Stop();
            s_servers.Clear();
        }
        if (s_hooked)
            Engine.Platform.Log.Written -= OnLog;
        s_hooked = false;
        lock (s_log)
        {
            s_log.Clear();
            s_logged = 0;
        }
    }
}
