using System.Text;

namespace Ironbar.Engine;

/// <summary>
/// An asynchronous GET of text or bytes. http and https addresses go through HttpClient (over the
/// injectable <see cref="Transport"/>); any other address is read as a local file path. Each request
/// has a timeout and a size cap; a file address reads only a regular file, within the same timeout. Yield it from a sequence to wait on the main thread; failures are
/// reported in <see cref="error"/>, never thrown.
/// </summary>
public sealed class WebRequest : CustomYieldInstruction
{
    /// <summary>Default time a request may take.</summary>
    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Default largest body accepted, in bytes.</summary>
    public static long DefaultMaxBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>The HTTP transport; null uses a plain socket handler. Tests inject their own.</summary>
    public static HttpMessageHandler? Transport
    {
        get => transport;
        set
        {
            transport = value;
            client = null;
        }
    }

    private static HttpMessageHandler? transport;
    private static HttpClient? client;
    private static readonly object ClientGate = new();

    private volatile bool done;
    private byte[]? body;
    private string? failure;
    private string? decoded;

    private WebRequest(string url) => this.url = url;

    /// <summary>The address asked for.</summary>
    public string url { get; }

    /// <summary>True once the request has ended, with a body or an error.</summary>
    public bool isDone => done;

    /// <summary>Why the request failed, or null.</summary>
    public string? error => done ? failure : null;

    /// <summary>HTTP status code (0 for files and transport failures).</summary>
    public int responseCode { get; private set; }

    /// <summary>The body, or null before completion or after a failure.</summary>
    public byte[]? bytes => done ? body : null;

    /// <summary>The body decoded as UTF-8, or null.</summary>
    public string? text => done && body is not null ? decoded ??= Encoding.UTF8.GetString(body) : null;

    public override bool keepWaiting => !done;

    /// <summary>Starts a GET of the address.</summary>
    public static WebRequest Get(string address, TimeSpan? timeout = null, long? maxBytes = null)
    {
        var request = new WebRequest(address);
        var limit = timeout ?? DefaultTimeout;
        long cap = maxBytes ?? DefaultMaxBytes;
        _ = Task.Run(() => request.RunAsync(limit, cap));
        return request;
    }

    private async Task RunAsync(TimeSpan timeout, long cap)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                await FetchHttp(uri, cap, cts.Token);
            else
                await ReadFile(cap, cts.Token);
        }
        catch (OperationCanceledException)
        {
            Fail($"timed out after {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e)
        {
            // Any failure, including one from an injected transport, ends the request with an error.
            Fail(e.Message);
        }
    }

    private async Task FetchHttp(Uri uri, long cap, CancellationToken token)
    {
        using var response = await Client().GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token);
        responseCode = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            Fail($"HTTP {responseCode} {response.ReasonPhrase}");
            return;
        }
        if (response.Content.Headers.ContentLength > cap)
        {
            Fail($"response larger than {cap} bytes");
            return;
        }
        await using var stream = await response.Content.ReadAsStreamAsync(token);
        await ReadCapped(stream, cap, token);
    }

    private async Task ReadFile(long cap, CancellationToken token)
    {
        string path = url.StartsWith("file://", StringComparison.OrdinalIgnoreCase) ? new Uri(url).LocalPath : url;
        if (Directory.Exists(path))
        {
            Fail($"not a regular file: {path}");
            return;
        }
        var opening = OpenOnOwnThread(path);
        FileStream stream;
        try
        {
            stream = await opening.WaitAsync(token);
        }
        catch (OperationCanceledException)
        {
            _ = opening.ContinueWith(t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            throw;
        }
        await using (stream)
        {
            // Pipes and devices cannot seek; regular files can.
            if (!stream.CanSeek)
            {
                Fail($"not a regular file: {path}");
                return;
            }
            await ReadCapped(stream, cap, token);
        }
    }

    /// <summary>
    /// Opens the file on a thread of its own: opening a pipe blocks until a writer appears and cannot be
    /// cancelled, so the request's timeout must not wait on it.
    /// </summary>
    private static Task<FileStream> OpenOnOwnThread(string path)
    {
        var opened = new TaskCompletionSource<FileStream>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try
            {
                opened.SetResult(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true));
            }
            catch (Exception e)
            {
                opened.SetException(e);
            }
        })
        { IsBackground = true, Name = "file open" }.Start();
        return opened.Task;
    }

    private async Task ReadCapped(Stream stream, long cap, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token);
            if (n == 0) break;
            if (buffer.Length + n > cap)
            {
                Fail($"response larger than {cap} bytes");
                return;
            }
            buffer.Write(chunk, 0, n);
        }
        body = buffer.ToArray();
        done = true;
    }

    private void Fail(string message)
    {
        failure = message;
        body = null;
        done = true;
    }

    private static HttpClient Client()
    {
        lock (ClientGate)
            return client ??= new HttpClient(transport ?? new SocketsHttpHandler(), disposeHandler: transport is null)
            {
                Timeout = Timeout.InfiniteTimeSpan,
            };
    }
}
