using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Tests.Leaderboard;

/// <summary>
/// An HTTP client that answers from the test: every request is recorded, and answered at once by
/// <see cref="Responder"/> or, while <see cref="Retener"/> is set, held until the test lets it go.
/// </summary>
internal sealed class ClienteFalso : IClienteHttp
{
    private TaskCompletionSource<RespuestaHttp>? _retenida;

    public List<Uri> Pedidas { get; } = new();

    public Func<Uri, RespuestaHttp> Responder { get; set; } = _ => RespuestaHttp.Fallida("no answer was set");

    public bool Retener { get; set; }

    public Task<RespuestaHttp> Get(Uri address)
    {
        Pedidas.Add(address);
        if (!Retener) return Task.FromResult(Responder(address));
        _retenida = new TaskCompletionSource<RespuestaHttp>(TaskCreationOptions.RunContinuationsAsynchronously);
        return _retenida.Task;
    }

    /// <summary>Answers the request that is being held.</summary>
    public void Soltar(RespuestaHttp respuesta) => (_retenida ?? throw new InvalidOperationException("No request is held.")).SetResult(respuesta);
}
