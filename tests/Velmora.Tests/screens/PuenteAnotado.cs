/*
 * Calls on the bridge, and on the class and object wrappers it hands out, go through Anotar, which
 * keeps one shared list in call order. Wrapped arguments are unwrapped before they reach the real
 * host. Host objects from Activity, New and CallStatic are wrapped on the way back, so that calls
 * on them are recorded too.
 */
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>
/// A host bridge that writes down every call, in order, before handing it to the emulated host; it can also be
/// told to refuse one named call, as a host without that member would.
/// </summary>
internal sealed class PuenteAnotado : IHostBridge
{
    private readonly IHostBridge _host;

    public PuenteAnotado(IHostBridge host, string? rechazar = null)
    {
        _host = host;
        Rechazar = rechazar;
    }

    public List<string> Llamadas { get; } = new();
    public string? Rechazar { get; }

    public IHostClass Class(string name) => new Clase(this, Anotar("Class " + name, () => _host.Class(name)));

    public IHostObject Activity() => new Objeto(this, Anotar("Activity", _host.Activity));

    private T Anotar<T>(string llamada, Func<T> hacer)
    {
        // Recorded before the refusal, so a refused call is in the list although hacer does not
        // run. The match is by prefix: refusing "Class A" also refuses "Class AB".
        Llamadas.Add(llamada);
        if (Rechazar != null && llamada.StartsWith(Rechazar, StringComparison.Ordinal))
            throw new HostBridgeException("refused by the test: " + llamada);
        return hacer();
    }

    private static string Texto(object[] args) => string.Join(", ", args.Select(a => a is IHostObject ? "<object>" : a.ToString()));

    /// <summary>
    /// The real host must receive its own objects, not these wrappers.
    /// </summary>
    private static object[] Desenvolver(object[] args) => args.Select(a => a is Objeto o ? o.Real : a).ToArray();

    private sealed class Clase(PuenteAnotado puente, IHostClass real) : IHostClass
    {
        public string Name => real.Name;

        public IHostObject New(params object[] args) =>
            new Objeto(puente, puente.Anotar($"New({Texto(args)})", () => real.New(Desenvolver(args))));

        public object GetStatic(string field) => puente.Anotar("GetStatic " + field, () => real.GetStatic(field));

        public object? CallStatic(string method, params object[] args)
        {
            var r = puente.Anotar($"CallStatic {method}({Texto(args)})", () => real.CallStatic(method, Desenvolver(args)));
            return r is IHostObject o ? new Objeto(puente, o) : r;
        }
    }

    private sealed class Objeto(PuenteAnotado puente, IHostObject real) : IHostObject
    {
        public IHostObject Real => real;

        public object? Call(string method, params object[] args)
        {
            var r = puente.Anotar($"{method}({Texto(args)})", () => real.Call(method, Desenvolver(args)));
            // A host object that returns itself, as a builder does, is answered with this same
            // wrapper, so chained calls stay recorded; other results pass through as they come.
            return ReferenceEquals(r, real) ? this : r;
        }
    }
}
