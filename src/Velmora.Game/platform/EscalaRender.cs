namespace Velmora.Game.Platform;

/// <summary>
/// How much of the window's resolution the lake is drawn at: chosen by the frame's own cost (the default), or
/// fixed by the player. The interface is always drawn at the window's resolution.
/// </summary>
public enum EscalaRender
{
    Auto = 0,
    Por100 = 100,
    Por75 = 75,
    Por50 = 50,
}

public static class EscalasRender
{
    /// <summary>The choices in the order the settings screen steps through them.</summary>
    public static readonly EscalaRender[] Orden = [EscalaRender.Auto, EscalaRender.Por100, EscalaRender.Por75, EscalaRender.Por50];

    /// <summary>The fixed share of width and height, or null for the automatic choice.</summary>
    public static float? Fija(this EscalaRender escala) => escala == EscalaRender.Auto ? null : (int)escala / 100f;

    /// <summary>"auto", "100", "75" or "50", as the command line and the settings file write it.</summary>
    public static string Texto(this EscalaRender escala) => escala == EscalaRender.Auto ? "auto" : ((int)escala).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool TryLeer(string? texto, out EscalaRender escala)
    {
        escala = EscalaRender.Auto;
        switch (texto?.Trim().TrimEnd('%').ToLowerInvariant())
        {
            case "auto": escala = EscalaRender.Auto; return true;
            case "100": escala = EscalaRender.Por100; return true;
            case "75": escala = EscalaRender.Por75; return true;
            case "50": escala = EscalaRender.Por50; return true;
            default: return false;
        }
    }

    /// <summary>The next choice after <paramref name="escala"/>, wrapping round (the settings screen's button).</summary>
    public static EscalaRender Siguiente(this EscalaRender escala)
    {
        int i = Array.IndexOf(Orden, escala);
        return Orden[(i + 1) % Orden.Length];
    }
}
