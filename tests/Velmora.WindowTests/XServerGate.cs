using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.WindowTests;

/// <summary>
/// A second X display in front of the test's own: it passes connections through to the real server, except the
/// ones it is told to turn away, which it closes at once, as a server too busy to take a client would. The game
/// reaches it at DISPLAY 127.0.0.1:N with an authority file holding the real server's cookie for that number.
/// </summary>
public sealed class XServerGate : IDisposable
{
    private readonly TcpListener _listener;
    private readonly Func<int, bool> _refuse;
    private readonly string _serverSocket;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;
    private int _connections;

    /// <param name="refuse">Whether the connection with this index (0 for the first) is turned away.</param>
    /// <param name="folder">Where the authority file goes.</param>
    public XServerGate(Func<int, bool> refuse, string folder)
    {
        _refuse = refuse;
        string display = System.Environment.GetEnvironmentVariable("DISPLAY") ?? throw new InvalidOperationException("No DISPLAY to stand in front of.");
        string realNumber = display[(display.LastIndexOf(':') + 1)..].Split('.')[0];
        _serverSocket = $"/tmp/.X11-unix/X{realNumber}";
        _listener = FreeDisplayListener(out int number);
        Display = $"127.0.0.1:{number.ToString(CultureInfo.InvariantCulture)}";
        AuthorityFile = Path.Combine(folder, "Xauthority");
        WriteAuthority(realNumber, number.ToString(CultureInfo.InvariantCulture), AuthorityFile);
        _accepting = Task.Run(AcceptAsync);
    }

    public string Display { get; }

    public string AuthorityFile { get; }

    /// <summary>How many clients have knocked so far, turned away or not.</summary>
    public int Connections => Volatile.Read(ref _connections);

    /// <summary>The environment that points the game at this display.</summary>
    public Dictionary<string, string?> GameEnvironment => new() { ["DISPLAY"] = Display, ["XAUTHORITY"] = AuthorityFile, ["WAYLAND_DISPLAY"] = null };

    private static TcpListener FreeDisplayListener(out int number)
    {
        for (number = 150; number < 250; number++)
        {
            var listener = new TcpListener(IPAddress.Loopback, 6000 + number);
            try
            {
                listener.Start();
                return listener;
            }
            catch (SocketException)
            {
                listener.Dispose();
            }
        }
        throw new InvalidOperationException("No free X display number on loopback.");
    }

    /// <summary>The real server's cookie again, for the gate's display number, in a match-any-host entry.</summary>
    private static void WriteAuthority(string realNumber, string number, string path)
    {
        var output = new MemoryStream();
        string? real = System.Environment.GetEnvironmentVariable("XAUTHORITY");
        if (real is not null && File.Exists(real))
        {
            foreach (var entry in ReadAuthority(File.ReadAllBytes(real)))
            {
                if (entry.Number != realNumber) continue;
                WriteEntry(output, 0xFFFF, [], Encoding.ASCII.GetBytes(number), entry.Name, entry.Data);
            }
        }
        File.WriteAllBytes(path, output.ToArray());
    }

    private static List<(string Number, byte[] Name, byte[] Data)> ReadAuthority(byte[] bytes)
    {
        int at = 0;
        byte[] Field()
        {
            int length = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));
            byte[] field = bytes.AsSpan(at + 2, length).ToArray();
            at += 2 + length;
            return field;
        }
        var entries = new List<(string Number, byte[] Name, byte[] Data)>();
        while (at + 2 <= bytes.Length)
        {
            at += 2; // the family
            _ = Field(); // the host
            string number = Encoding.ASCII.GetString(Field());
            entries.Add((number, Field(), Field()));
        }
        return entries;
    }

    private static void WriteEntry(Stream output, ushort family, params byte[][] fields)
    {
        Span<byte> two = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(two, family);
        output.Write(two);
        foreach (byte[] field in fields)
        {
            BinaryPrimitives.WriteUInt16BigEndian(two, (ushort)field.Length);
            output.Write(two);
            output.Write(field);
        }
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try { client = await _listener.AcceptSocketAsync(_stop.Token); }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            int index = Interlocked.Increment(ref _connections) - 1;
            if (_refuse(index))
            {
                client.Dispose();
                continue;
            }
            _ = Task.Run(() => PassThroughAsync(client));
        }
    }

    private async Task PassThroughAsync(Socket client)
    {
        using (client)
        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            try
            {
                await server.ConnectAsync(new UnixDomainSocketEndPoint(_serverSocket), _stop.Token);
                await Task.WhenAny(CopyAsync(client, server), CopyAsync(server, client));
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or IOException) { }
        }
    }

    private async Task CopyAsync(Socket from, Socket to)
    {
        var buffer = new byte[64 * 1024];
        try
        {
            while (true)
            {
                int read = await from.ReceiveAsync(buffer, SocketFlags.None, _stop.Token);
                if (read == 0) return;
                await to.SendAsync(buffer.AsMemory(0, read), SocketFlags.None, _stop.Token);
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try { _accepting.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        _listener.Dispose();
        _stop.Dispose();
    }
}
