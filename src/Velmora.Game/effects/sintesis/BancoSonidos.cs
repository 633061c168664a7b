using Velmora.Engine;

namespace Velmora.Game.Effects;

/// <summary>
/// Every sound of the game, made by our own code: the lake's ambience and the eight effects in the order of
/// <see cref="SoundManager.Sounds"/>. The same seeds give the same samples on every run, so the clips are made
/// once a process and shared by every scene built after.
/// </summary>
internal sealed class BancoSonidos
{
    private static readonly Lazy<BancoSonidos> BancoCompartido = new(Sintetizar);

    private BancoSonidos(AudioClip ambiente, AudioClip[] efectos)
    {
        Ambiente = ambiente;
        Efectos = efectos;
    }

    public static BancoSonidos Compartido => BancoCompartido.Value;

    public AudioClip Ambiente { get; }

    /// <summary>The eight effects; the clip of a sound is at the index of its <see cref="SoundManager.Sounds"/> value.</summary>
    public IReadOnlyList<AudioClip> Efectos { get; }

    /// <summary>Makes every clip afresh. The effects are independent of each other and are made side by side.</summary>
    public static BancoSonidos Sintetizar()
    {
        var recetas = new (string Nombre, Func<float[]> Generar)[]
        {
            ("ballena", () => SonidoBallena.Generar(11)),
            ("boton", () => SonidoBoton.Generar(23)),
            ("buzo", () => Gritos.Generar(Gritos.Buzo, 37)),
            ("captura", () => SonidoCaptura.Generar(41)),
            ("cristal", () => SonidoCristal.Generar(53)),
            ("nadadora", () => Gritos.Generar(Gritos.Nadadora, 67)),
            ("primero", () => Fanfarrias.Primero(71)),
            ("gameover", () => Fanfarrias.GameOver(83)),
            ("ambiente", () => SonidoAmbiente.Generar(97)),
        };
        var clips = new AudioClip[recetas.Length];
        Parallel.For(0, recetas.Length, i => clips[i] = new AudioClip(recetas[i].Nombre, recetas[i].Generar(), Muestras.Frecuencia));
        return new BancoSonidos(clips[^1], clips[..^1]);
    }
}
