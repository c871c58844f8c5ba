/*
 * Checks WebRequest against a loopback server, file paths, a named pipe and a transport that
 * throws. Finish waits for isDone without stepping a frame, so a result can be read straight from
 * the request, while delivery through PlatformServices.WhenDone needs a frame. Failures are read
 * from the error property, not caught as exceptions.
 */
using Ironbar.Tests;

namespace Ironbar.Platform.Tests;

public sealed class WebRequestTests : PlatformTest
{
    /// <summary>
    /// The limit of 10 seconds lies well above the timeouts set in these tests, so a request that
    /// hangs fails the test instead of stalling it.
    /// </summary>
    private static WebRequest Finish(WebRequest request)
    {
        Assert.True(SpinWait.SpinUntil(() => request.isDone, TimeSpan.FromSeconds(10)), "request did not end");
        return request;
    }

    [Fact]
    public void GetOverLoopbackReturnsTextAndErrors()
    {
        using var server = new LoopbackServer();
        var ok = Finish(WebRequest.Get(server.Route("doc.json", "{\"a\":1}")));
        Assert.Null(ok.error);
        Assert.Equal(200, ok.responseCode);
        Assert.Equal("{\"a\":1}", ok.text);

        var missing = Finish(WebRequest.Get(server.BaseUrl + "nothing"));
        Assert.Equal(404, missing.responseCode);
        Assert.StartsWith("HTTP 404", missing.error);
        // An HTTP error keeps its response code but gives no text.
        Assert.Null(missing.text);

        var big = Finish(WebRequest.Get(server.Route("big", new string('x', 5000)), maxBytes: 1000));
        Assert.Contains("larger than 1000 bytes", big.error);

        // The server holds its answer for 3000 ms against a limit of 200 ms, so the timeout ends
        // the request.
        var slow = Finish(WebRequest.Get(server.Route("slow", "late", delayMs: 3000), timeout: TimeSpan.FromMilliseconds(200)));
        Assert.Contains("timed out", slow.error);
    }

    [Fact]
    public void GetReadsFilePathsAndReportsMissingFiles()
    {
        string path = Path.Combine(DataDir, "doc.txt");
        File.WriteAllText(path, "hello");
        Assert.Equal("hello", Finish(WebRequest.Get(path)).text);
        Assert.Equal("hello", Finish(WebRequest.Get(new Uri(path).AbsoluteUri)).text);
        Assert.NotNull(Finish(WebRequest.Get(Path.Combine(DataDir, "absent.txt"))).error);
    }

    [Fact]
    public void FileAddressesReadOnlyRegularFilesWithinTheTimeout()
    {
        Assert.StartsWith("not a regular file", Finish(WebRequest.Get(DataDir)).error);

        string pipe = Path.Combine(DataDir, "pipe");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        // Opening a named pipe for reading blocks until a writer opens it, so only the timeout can
        // end this request.
        var waiting = Finish(WebRequest.Get(pipe, timeout: TimeSpan.FromMilliseconds(300)));
        Assert.Contains("timed out", waiting.error);
        // Opening the write end waits for a reader in turn. It pairs with the open left over from
        // the timed-out request and releases it, so that it cannot take the writer meant for the
        // next request.
        using (new FileStream(pipe, FileMode.Open, FileAccess.Write)) { }

        var request = WebRequest.Get(pipe);
        // With a writer present the open goes through, and the request can then see that this is
        // no regular file.
        using (new FileStream(pipe, FileMode.Open, FileAccess.Write))
            Assert.StartsWith("not a regular file", Finish(request).error);
    }

    [Fact]
    public void CompletionIsDeliveredOnTheMainThreadInsideAFrame()
    {
        using var server = new LoopbackServer();
        var request = WebRequest.Get(server.Route("doc", "body"));
        string? seen = null;
        PlatformServices.WhenDone(request, r => seen = r.text);
        Finish(request);
        // The request is done but no frame has run, so the callback must still be waiting.
        Assert.Null(seen);
        Host.Step();
        Assert.Equal("body", seen);
    }

    /// <summary>
    /// Throws from SendAsync itself instead of returning a failed task, and with a type that is no
    /// network error.
    /// </summary>
    private sealed class BrokenTransport : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new FormatException("transport broke");
    }

    [Fact]
    public void ATransportThatThrowsEndsTheRequestWithItsError()
    {
        WebRequest.Transport = new BrokenTransport();
        try
        {
            var request = Finish(WebRequest.Get("https://example.com/config"));
            Assert.Equal("transport broke", request.error);
            Assert.Null(request.bytes);
        }
        finally
        {
            // Transport is static, so leaving it set would break requests made by later tests.
            WebRequest.Transport = null;
        }
    }
}
