/*
 * Answers HTTP requests on a loopback port from a table of canned responses. The constructor binds
 * the listener and starts the accept loop in the background, so a test can add routes and use the
 * returned URLs at once. Each accepted request is answered on its own task, which looks up the
 * route at that moment; the lock on the table covers registration and lookup.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ironbar.Tests;

/// <summary>A real HTTP server on 127.0.0.1 serving fixed routes, for web tests. Bounded: stops on dispose.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, (int Status, byte[] Body, int DelayMs)> routes = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        // Binding to port 0 makes the system pick a free port; the probe is stopped before the
        // listener takes that number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public int Requests { get; private set; }

    /// <summary>Serves <paramref name="body"/> at the path with the status, after a delay.</summary>
    public string Route(string path, string body, int status = 200, int delayMs = 0) => Route(path, Encoding.UTF8.GetBytes(body), status, delayMs);

    /// <summary>Serves the bytes at the path with the status, after a delay.</summary>
    public string Route(string path, byte[] body, int status = 200, int delayMs = 0)
    {
        // Keys carry no leading slash: "a/b" is requested as "/a/b" and trimmed back on lookup.
        // Registering a path again replaces its response.
        lock (routes) routes[path] = (status, body, delayMs);
        return BaseUrl + path;
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so a delayed route doesn't hold up other requests.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        Requests++;
        (int Status, byte[] Body, int DelayMs) route;
        // AbsolutePath excludes the query string, so "/a?x=1" matches route "a".
        lock (routes)
            if (!routes.TryGetValue(context.Request.Url!.AbsolutePath.TrimStart('/'), out route)) route = (404, "not found"u8.ToArray(), 0);
        try
        {
            if (route.DelayMs > 0) await Task.Delay(route.DelayMs, stop.Token);
            context.Response.StatusCode = route.Status;
            context.Response.ContentLength64 = route.Body.Length;
            await context.Response.OutputStream.WriteAsync(route.Body, stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
        {
        }
    }

    public void Dispose()
    {
        // Cancelling ends pending delays; closing the listener then makes the waiting accept
        // throw, which ends the loop.
        stop.Cancel();
        listener.Close();
    }
}
