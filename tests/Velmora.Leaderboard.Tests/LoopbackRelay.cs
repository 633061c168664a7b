/*
 * Accepts connections in one background loop and gives each a RelayAsync task that copies bytes
 * both ways between client and target. Cut and Restore switch a flag the loop checks for every new
 * connection, and Cut also closes the sockets listed in _open. DisposeAsync ends the loop before
 * releasing what it uses.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Leaderboard.Tests;

/// <summary>
/// A TCP relay on 127.0.0.1 in front of a database: cutting it drops every open connection and refuses new
/// ones, as a stopped database server does, without stopping the database the other tests share.
/// </summary>
public sealed class LoopbackRelay : IAsyncDisposable
{
    /// <summary>
    /// Port 0 makes the system choose a free port, which Port reports once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly IPEndPoint _target;
    /// <summary>
    /// Used as a concurrent set: the byte values carry nothing.
    /// </summary>
    private readonly ConcurrentDictionary<TcpClient, byte> _open = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;
    private volatile bool _cut;

    public LoopbackRelay(IPEndPoint target)
    {
        _target = target;
        _listener.Start();
        _accepting = AcceptAsync();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public void Cut()
    {
        // Set before the closing starts, so a client that reconnects at once is already refused.
        _cut = true;
        foreach (var client in _open.Keys)
            client.Dispose();
    }

    /// <summary>
    /// Lets new connections through; those that were cut stay closed.
    /// </summary>
    public void Restore() => _cut = false;

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            if (_cut)
            {
                // Lingering for zero seconds makes closing send a reset instead of an orderly end.
                client.Client.LingerState = new LingerOption(true, 0);
                client.Dispose();
                continue;
            }
            // Not awaited, so the loop can accept further connections while this one lasts.
            _ = RelayAsync(client);
        }
    }

    private async Task RelayAsync(TcpClient client)
    {
        var upstream = new TcpClient();
        _open[client] = 0;
        _open[upstream] = 0;
        try
        {
            await upstream.ConnectAsync(_target, _stop.Token);
            var down = client.GetStream().CopyToAsync(upstream.GetStream(), _stop.Token);
            var up = upstream.GetStream().CopyToAsync(client.GetStream(), _stop.Token);
            // When either direction ends, both sockets are closed, which also ends the other copy.
            await Task.WhenAny(down, up);
        }
        catch (Exception) { }
        finally
        {
            _open.TryRemove(client, out _);
            _open.TryRemove(upstream, out _);
            client.Dispose();
            upstream.Dispose();
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Cancelling comes first, so the accept loop takes the failure of its pending accept as
        // the signal to return. The token source is disposed only after that loop has ended.
        await _stop.CancelAsync();
        _listener.Stop();
        Cut();
        await _accepting;
        _stop.Dispose();
    }
}
