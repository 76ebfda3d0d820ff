using System.Collections.Specialized;
using System.IO;
using System.Net;
using System.Security.Principal;

namespace ZarvoFramework;

/// <summary>
/// A small HTTP server inside the game for the remote inspector. It listens on the loopback address alone, asks its
/// authentication about every request before any route runs, and answers each (path, method) with the route registered for it.
/// </summary>
public sealed class WebServer
{
    /// <summary>A route answers one request.</summary>
    public delegate Task<WebServerResponse?> Route(Request request);

    /// <summary>Decides whether a request may reach the routes.</summary>
    public interface IAuthentication
    {
        /// <param name="identity">The user the listener saw, absent for anonymous requests.</param>
        /// <param name="hostAddress">The local address and port on which the request arrived.</param>
        /// <param name="request">Where the request says it is going, where it comes from, and what it carries.</param>
        Task<bool> IsAuthenticated(IPrincipal? identity, string hostAddress, RequestHeaders request);
    }

    /// <summary>A failure that answers with its own status.</summary>
    public sealed class WebServerException(string message, int statusCode) : Exception(message)
    {
        public int StatusCode { get; set; } = statusCode;
    }

    readonly Dictionary<(string Path, string Method), Route> m_routes = [];
    readonly HttpListener m_listener = new();
    readonly IAuthentication m_authentication;

    public WebServer(int port, IAuthentication authentication)
    {
        m_authentication = authentication;
        m_listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        m_listener.Start();
        Port = port;
        m_listener.BeginGetContext(OnContext, m_listener);
        Application.Quitting += Abort;
    }

    public int Port { get; }

    /// <summary>Registers or replaces the route of a path and method; the path alone means "GET".</summary>
    public Route this[string path, string method = "GET"]
    {
        set
        {
            lock (m_routes)
                m_routes[(path, method)] = value;
        }
    }

    public void Stop()
    {
        Application.Quitting -= Abort;
        if (m_listener.IsListening)
            m_listener.Stop();
        m_listener.Close();
    }

    void Abort()
    {
        Application.Quitting -= Abort;
        m_listener.Abort();
    }

    void OnContext(IAsyncResult result)
    {
        var listener = (HttpListener)result.AsyncState!;
        HttpListenerContext context;
        try
        {
            context = listener.EndGetContext(result);
        }
        catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            return;
        }

        Handle(context).Forget();
        try
        {
            if (listener.IsListening)
                listener.BeginGetContext(OnContext, listener);
        }
        catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    async Task Handle(HttpListenerContext context)
    {
        var (request, response) = (context.Request, context.Response);
        var url = request.Url?.AbsolutePath ?? "/";
        var method = request.HttpMethod;
        var sending = false;
        try
        {
            var headers = new RequestHeaders(request.Headers["Host"], request.Headers["Origin"], request.RemoteEndPoint, request.QueryString,
                request.Headers[RequestHeaders.TokenHeader]);
            if (!await m_authentication.IsAuthenticated(context.User, request.LocalEndPoint.ToString(), headers))
                throw new WebServerException("Not authorized", 401);

            Route? route;
            lock (m_routes)
                m_routes.TryGetValue((url, method), out route);
            if (route == null)
                throw new WebServerException($"{method}:{url} not found", 404);

            var answer = await route(new Request(url, request.QueryString, request.InputStream))
                ?? throw new WebServerException($"{method}:{url} returned null", 500);

            response.StatusCode = answer.StatusCode;
            foreach (var (name, value) in answer.Headers)
                response.Headers[name] = value;
            if (answer.Stream is { } body)
            {
                if (answer.ContentType != null)
                    response.ContentType = answer.ContentType;
                response.ContentLength64 = body.Length;
                body.Position = 0;
                sending = true;
                await body.CopyToAsync(response.OutputStream);
            }
        }
        catch (Exception exception) when (!sending)
        {
            var status = exception is WebServerException known ? known.StatusCode : 500;
            Log.Error($"{method}:{url} failed: {exception.Message}");
            try
            {
                response.StatusCode = status;
                response.StatusDescription = OneLine($"{exception.GetType().Name}: {exception.Message}");
            }
            catch (Exception late) when (late is InvalidOperationException or ObjectDisposedException)
            {
            }
        }
        catch (Exception exception)
        {
            Log.Error($"{method}:{url} failed while sending: {exception.Message}");
        }
        finally
        {
            try
            {
                response.Close();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or IOException)
            {
            }
        }
    }

    /// <summary>A reason phrase can't hold a line break.</summary>
    static string OneLine(string text)
    {
        var line = new string([.. text.Select(character => char.IsControl(character) ? ' ' : character)]);
        return line.Length > 200 ? line[..200] : line;
    }
}

/// <summary>What the authentication gets to see of a request.</summary>
public sealed record RequestHeaders(string? Host, string? Origin, IPEndPoint? Remote, NameValueCollection Query, string? TokenInHeader)
{
    /// <summary>The header by which the inspector's page sends the run's secret.</summary>
    public const string TokenHeader = "X-Debug-Token";

    /// <summary>The secret as the request carries it: in its header, or in the "token" of the query for pictures and the page.</summary>
    public string? Token => TokenInHeader ?? Query["token"];
}
