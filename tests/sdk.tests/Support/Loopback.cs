using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zentavo.Tests.Support;

/// <summary>
/// A tiny HTTP responder on loopback: every request is recorded and answered by <see cref="Reply"/>
/// (status and body), on the listener's own thread.
/// </summary>
public sealed class Loopback : IDisposable
{
    public sealed record Request(string Method, string Path, string RawQuery, System.Collections.Specialized.NameValueCollection Query, string? ContentType, string? Authorization, string Body);

    private readonly HttpListener _listener = new();
    /// <summary>
    /// Filled by Serve and read by tests on another thread, so both sides lock on this list.
    /// </summary>
    private readonly List<Request> _requests = new();

    public Loopback(Func<Request, (int Status, string Body)> reply)
    {
        Reply = reply;
        int port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    /// <summary>
    /// Read anew for each request, so a test can change the answers midway.
    /// </summary>
    public Func<Request, (int Status, string Body)> Reply { get; set; }

    public IReadOnlyList<Request> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes a pending GetContextAsync throw, which is the normal way
            // out of the loop.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            var r = context.Request;
            string body;
            using (var reader = new StreamReader(r.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            var url = r.Url!;
            var request = new Request(r.HttpMethod, url.AbsolutePath, url.Query, r.QueryString, r.ContentType, r.Headers["Authorization"], body);
            // Recorded before Reply runs, so the request is already in Requests when the client
            // gets its answer.
            lock (_requests) _requests.Add(request);
            var (status, text) = Reply(request);
            var bytes = Encoding.UTF8.GetBytes(text);
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            // Counted in UTF-8 bytes, not characters: the text "é" has length 1 but is sent as 2
            // bytes.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Binding to port 0 makes the system choose an unused port. It is read back and released,
        // because the HttpListener prefix needs an actual number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        try { _listener.Stop(); } catch (ObjectDisposedException) { }
        _listener.Close();
    }
}
