using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Tests.Leaderboard;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that misbehaves on purpose, one way per server: it reads a request's head and
/// answers as <see cref="Modo"/> says. It serves until disposed; everything stays on loopback.
/// </summary>
public sealed class ServidorRaro : IDisposable
{
    public enum Modo { Bien, Lento, CuerpoLento, Enorme, Truncado, Error500, Cierra, Basura, Rechazo, RechazoHtml }

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side do not collide. The
    /// real number is known only after Start.
    /// </summary>
    private readonly TcpListener _escucha = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _fin = new();
    private readonly Modo _modo;
    private readonly string _cuerpo;

    public ServidorRaro(Modo modo, string cuerpo = "ok")
    {
        _modo = modo;
        _cuerpo = cuerpo;
        // Listening begins before the constructor returns, so a client may connect at once, even
        // if Servir has not reached its first accept.
        _escucha.Start();
        _ = Task.Run(Servir);
    }

    public Uri Direccion => new($"http://127.0.0.1:{((IPEndPoint)_escucha.LocalEndpoint).Port}/");

    /// <summary>A loopback port that nothing listens on: bound for a moment, then let go.</summary>
    public static int PuertoLibre()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int puerto = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return puerto;
    }

    private async Task Servir()
    {
        try
        {
            while (!_fin.IsCancellationRequested)
            {
                var cliente = await _escucha.AcceptTcpClientAsync(_fin.Token);
                // Not awaited, so a slow connection does not hold up the next one.
                _ = Task.Run(() => Atender(cliente));
            }
        }
        catch (Exception) when (_fin.IsCancellationRequested) { }
        catch (ObjectDisposedException) { }
    }

    private async Task Atender(TcpClient cliente)
    {
        using var _ = cliente;
        try
        {
            var red = cliente.GetStream();
            UltimaCabecera = await LeerCabecera(red);
            var ct = _fin.Token;
            switch (_modo)
            {
                case Modo.Bien:
                    await Escribir(red, Cabecera("200 OK", Encoding.UTF8.GetByteCount(_cuerpo)) + _cuerpo, ct);
                    break;
                case Modo.Lento:
                    await Task.Delay(TimeSpan.FromSeconds(10), ct);
                    break;
                case Modo.CuerpoLento:
                    await Escribir(red, Cabecera("200 OK", 500) + "P0_", ct);
                    await Task.Delay(TimeSpan.FromSeconds(10), ct);
                    break;
                case Modo.Enorme:
                    const int tamano = 4 * 1024 * 1024;
                    await Escribir(red, Cabecera("200 OK", tamano), ct);
                    var trozo = new byte[64 * 1024];
                    Array.Fill(trozo, (byte)'a');
                    for (int enviado = 0; enviado < tamano; enviado += trozo.Length) await red.WriteAsync(trozo, ct);
                    break;
                case Modo.Truncado:
                    await Escribir(red, Cabecera("200 OK", 500) + new string('b', 100), ct);
                    break;
                case Modo.Error500:
                    await Escribir(red, Cabecera("500 Internal Server Error", 5) + "oops!", ct);
                    break;
                case Modo.Cierra:
                    break;
                case Modo.Basura:
                    // Another kind of server on the port: its greeting is no HTTP status line.
                    await Escribir(red, "SSH-2.0-OpenSSH_9.6\r\n\r\n", ct);
                    break;
                case Modo.Rechazo:
                    await Escribir(red, Cabecera("400 Bad Request", 18) + "score out of range", ct);
                    break;
                case Modo.RechazoHtml:
                    const string pagina = "<html><body><h1>400 Bad Request</h1></body></html>";
                    await Escribir(red, Cabecera("400 Bad Request", pagina.Length, "text/html") + pagina, ct);
                    break;
            }
        }
        catch (Exception)
        {
            // The client giving up (a timeout, a body too large) cuts the connection: that is the point.
        }
    }

    private static string Cabecera(string estado, int longitud, string tipo = "text/plain") =>
        $"HTTP/1.1 {estado}\r\nContent-Type: {tipo}; charset=utf-8\r\nContent-Length: {longitud}\r\nConnection: close\r\n\r\n";

    private static Task Escribir(NetworkStream red, string texto, CancellationToken ct) => red.WriteAsync(Encoding.UTF8.GetBytes(texto), ct).AsTask();

    /// <summary>The request line and headers of the last request read, for tests of what the client sends.</summary>
    public string UltimaCabecera { get; private set; } = "";

    private static async Task<string> LeerCabecera(NetworkStream red)
    {
        var buffer = new byte[8192];
        var leido = new StringBuilder();
        while (!leido.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int n = await red.ReadAsync(buffer);
            if (n == 0) break;
            leido.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        return leido.ToString();
    }

    public void Dispose()
    {
        // Cancelled before Stop, so that when the pending accept fails, the filter in Servir
        // already sees the cancellation and lets the loop end quietly.
        _fin.Cancel();
        _escucha.Stop();
        _fin.Dispose();
    }
}
