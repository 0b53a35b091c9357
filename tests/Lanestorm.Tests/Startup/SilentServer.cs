/*
 * Gives tests an HTTP address that accepts a connection and then stays silent, so the caller's own
 * waiting is put to the test. An accept loop started by the constructor counts each client and
 * holds it open until Dispose.
 */
using System.Net;
using System.Net.Sockets;

namespace Lanestorm.Tests.Startup;

/// <summary>A server on 127.0.0.1 that accepts every connection and never sends a byte.</summary>
public sealed class SilentServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which url reads back from the started listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> _held = new();
    private readonly Task _loop;
    private int _connections;

    public SilentServer()
    {
        _listener.Start();
        _loop = Task.Run(AcceptAsync);
    }

    public string url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/config.json";

    public int connections => Volatile.Read(ref _connections);

    public void Dispose()
    {
        // Stopping the listener makes the pending accept throw, which ends the loop, so the held
        // clients are closed after the last one has joined.
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        lock (_held)
        {
            _held.ForEach(c => c.Dispose());
        }
    }

    private async Task AcceptAsync()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Interlocked.Increment(ref _connections);
            lock (_held)
            {
                _held.Add(client);
            }
        }
    }
}
