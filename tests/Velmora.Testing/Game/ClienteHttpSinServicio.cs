using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>The client a host gets when it gives none: every request fails at once, saying why.</summary>
public sealed class ClienteHttpSinServicio : IClienteHttp
{
    public const string Mensaje = "No HTTP client is available to reach the leaderboard.";

    public Task<RespuestaHttp> Get(Uri address) => Task.FromResult(RespuestaHttp.Fallida(Mensaje));
}
