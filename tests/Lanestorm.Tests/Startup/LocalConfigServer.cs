/*
 * Serves scripted replies on the loopback address from a background task while the test thread
 * steps the game. Start picks a free port, begins listening and launches the loop before it
 * returns, so the address can be used at once. ServeAsync takes one request at a time, records it
 * and answers it; Dispose stops the listener, which is what ends that loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lanestorm.Tests.Startup;

/// <summary>
/// A real HTTP server on 127.0.0.1 that answers each request with the next scripted reply (the
/// last one again once they run out) and remembers the requests it saw.
/// </summary>
public sealed class LocalConfigServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentQueue<ConfigReply> _replies;
    private readonly Task _loop;
    /// <summary>
    /// After the constructor only the serving loop touches this field, so it needs no lock; the
    /// queues are concurrent because the two threads share them.
    /// </summary>
    private ConfigReply _last;

    private LocalConfigServer(ConfigReply[] replies)
    {
        port = FreePort();
        _replies = new ConcurrentQueue<ConfigReply>(replies);
        // At least one reply is required: an empty array throws here, before the listener starts.
        _last = replies[^1];
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public int port { get; }

    public string url => $"http://127.0.0.1:{port}/config.json";

    /// <summary>Each request's path and its Cache-Control header, in arrival order.</summary>
    public ConcurrentQueue<(string path, string? cacheControl)> requests { get; } = new();

    public static LocalConfigServer Start(params ConfigReply[] replies) => new(replies);

    /// <summary>A port on 127.0.0.1 that nothing listens on (as of now).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose an unused port, whose number is known only after Start.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int free = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return free;
    }

    public void Dispose()
    {
        // Stopping the listener makes the pending GetContextAsync throw, and ServeAsync takes that
        // as its signal to return.
        _listener.Stop();
        _listener.Close();
        try
        {
            // The wait is capped at five seconds, and an exception that ended the loop is dropped
            // here instead of failing the test's clean-up.
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Recorded before the answer goes out, so a client that has its reply is already in
            // the list.
            requests.Enqueue((context.Request.Url!.AbsolutePath, context.Request.Headers["Cache-Control"]));
            // With replies 500, 500 and 200, the third request and every later one get the 200.
            ConfigReply reply = _replies.TryDequeue(out ConfigReply? next) ? _last = next : _last;
            Answer(context.Response, reply);
        }
    }

    private static void Answer(HttpListenerResponse response, ConfigReply reply)
    {
        response.StatusCode = reply.status;
        response.ContentType = "application/json";
        foreach ((string name, string value) in reply.headers)
        {
            response.AddHeader(name, value);
        }
        byte[] body = Encoding.UTF8.GetBytes(reply.body);
        // The length counts encoded bytes, not characters, and has to be set before the body is
        // written.
        response.ContentLength64 = body.Length;
        response.OutputStream.Write(body);
        response.Close();
    }
}
