using System.Numerics;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>The device of the headless host: tests set the readings and see every vibration asked for.</summary>
public sealed class HeadlessDispositivo : IDispositivo
{
    public Vector3 Aceleracion { get; set; }
    public Vector2 Palanca { get; set; }
    public List<int> Vibraciones { get; } = new();

    public void Vibrar(int milisegundos) => Vibraciones.Add(milisegundos);

    /// <summary>Shortcuts a test has pressed, taken by the game at its next frame.</summary>
    public Atajo Atajos { get; set; }

    public bool Enfocado { get; set; } = true;

    public bool MandoUltimo { get; set; }

    public void Pulsar(Atajo atajo) => Atajos |= atajo;

    public Atajo TomarAtajos()
    {
        var atajos = Atajos;
        Atajos = Atajo.Ninguno;
        return atajos;
    }
}
