using System.Collections.Frozen;

namespace Velmora.Game.I18n;

/// <summary>
/// Texts of our own that the 59-key language tables do not hold: the desktop's consent and privacy-options forms,
/// its house-advert card, the settings screen's privacy and display rows, the paused plate, the controls block of
/// the how-to-play screen and the window's notices. Each row gives one key in English, Spanish and
/// Portuguese, in the order of the tables' index, so the language chosen for the game is the language here too.
/// Later desktop texts belong here as well; the 59-key tables stay as they are.
/// </summary>
public static class TextosEscritorio
{
    /// <summary>The rows of the how-to-play screen's controls block, in order: each a key or device and what it does.</summary>
    public static readonly string[] FilasControles = { "teclas", "raton", "mando", "f11", "f12", "esc" };

    /// <summary>The same block for a player on a gamepad: the stick, the D-pad and the shoulder buttons, then the pad's three face and menu buttons.</summary>
    public static readonly string[] FilasControlesMando = { "pad_palanca", "pad_cruceta", "pad_hombros", "pad_a", "pad_b", "pad_start" };

    private readonly record struct Fila(string Clave, string English, string Spanish, string Portuguese);

    private static readonly Fila[] Filas =
    [
        // The consent form.
        new("consent_titulo", "Adverts and your data", "La publicidad y tus datos", "A publicidade e os seus dados"),
        // Broken by hand into lines that fit the form's card.
        new("consent_texto",
            "Velmora 3D is free thanks to the adverts shown between games.\n" +
            "Accept to allow personalised adverts,\nor refuse to see only non-personalised ones.\n" +
            "On this computer every advert is for one of our own games\nand uses no personal data.\n" +
            "You can change your choice at any time in Settings.",
            "Velmora 3D es gratis gracias a los anuncios entre partidas.\n" +
            "Acepta para permitir anuncios personalizados,\no recházalos para ver solo anuncios no personalizados.\n" +
            "En este ordenador cada anuncio es de uno de nuestros juegos\ny no usa datos personales.\n" +
            "Puedes cambiar tu elección cuando quieras en Configuración.",
            "Velmora 3D é gratuito graças aos anúncios entre as partidas.\n" +
            "Aceite para permitir anúncios personalizados,\nou recuse para ver apenas anúncios não personalizados.\n" +
            "Neste computador cada anúncio é de um dos nossos jogos\ne não usa dados pessoais.\n" +
            "Você pode mudar sua escolha a qualquer momento em Configuração."),
        new("consent_aceptar", "Accept", "Aceptar", "Aceitar"),
        new("consent_rechazar", "Refuse", "Rechazar", "Recusar"),
        new("consent_privacidad", "Privacy policy", "Política de privacidad", "Política de privacidade"),

        // The privacy-options form.
        new("privacidad_titulo", "Privacy options", "Opciones de privacidad", "Opções de privacidade"),
        new("privacidad_aceptado", "Your choice: personalised adverts accepted.", "Tu elección: anuncios personalizados aceptados.",
            "Sua escolha: anúncios personalizados aceitos."),
        new("privacidad_rechazado", "Your choice: personalised adverts refused.", "Tu elección: anuncios personalizados rechazados.",
            "Sua escolha: anúncios personalizados recusados."),
        new("privacidad_ninguna", "You have not made a choice yet.", "Todavía no has elegido.", "Você ainda não fez uma escolha."),
        new("privacidad_texto",
            "Accept to allow personalised adverts,\nor refuse to see only non-personalised ones.\n" +
            "Every advert on this computer uses no personal data.",
            "Acepta para permitir anuncios personalizados,\no recházalos para ver solo anuncios no personalizados.\n" +
            "Ningún anuncio en este ordenador usa datos personales.",
            "Aceite para permitir anúncios personalizados,\nou recuse para ver apenas anúncios não personalizados.\n" +
            "Nenhum anúncio neste computador usa dados pessoais."),
        new("privacidad_cerrar", "Keep my choice", "Mantener mi elección", "Manter minha escolha"),

        // The house-advert card.
        new("anuncio_etiqueta", "Advert", "Anuncio", "Anúncio"),
        new("anuncio_tienda", "See it in the store", "Verlo en la tienda", "Ver na loja"),
        new("anuncio_cerrar", "Close", "Cerrar", "Fechar"),

        // The settings screen's row.
        new("fila_privacidad", "Adverts and privacy", "Anuncios y privacidad", "Anúncios e privacidade"),
        new("bt_privacidad", "Privacy options", "Opciones de privacidad", "Opções de privacidade"),

        // The paused plate, the how-to-play screen's controls block and the window's notices.
        new("pausa", "Paused", "En pausa", "Pausado"),
        new("controles", "Controls", "Controles", "Controles"),
        new("teclas_tecla", "Arrows / WASD", "Flechas / WASD", "Setas / WASD"),
        new("teclas", "Steer the shark", "Dirige el tiburón", "Guie o tubarão"),
        new("raton_tecla", "Mouse", "Ratón", "Mouse"),
        new("raton", "Drag the knob", "Arrastra el mando", "Arraste o controle"),
        new("mando_tecla", "Gamepad", "Mando", "Gamepad"),
        new("mando", "Stick; Start pauses", "Palanca; Start pausa", "Alavanca; Start pausa"),
        new("f11_tecla", "F11", "F11", "F11"),
        new("f11", "Full screen", "Pantalla completa", "Tela cheia"),
        new("f12_tecla", "F12", "F12", "F12"),
        new("f12", "Screenshot", "Captura", "Captura de tela"),
        new("esc_tecla", "Esc", "Esc", "Esc"),
        new("esc", "Pause, go back", "Pausa, volver", "Pausar, voltar"),
        // The name screen's letter grid for a gamepad.
        new("tecla_mayus", "Shift", "Mayús", "Shift"),
        new("tecla_espacio", "Space", "Espacio", "Espaço"),
        new("tecla_borrar", "Delete", "Borrar", "Apagar"),
        new("tecla_listo", "Done", "Listo", "Pronto"),
        // The controls block when the last press came from a gamepad.
        new("pad_palanca_tecla", "Left stick", "Palanca izq.", "Alavanca esq."),
        new("pad_palanca", "Steer the shark", "Dirige el tiburón", "Guie o tubarão"),
        new("pad_cruceta_tecla", "D-pad", "Cruceta", "Direcional"),
        new("pad_cruceta", "Move between buttons", "Muévete entre botones", "Mova entre os botões"),
        new("pad_hombros_tecla", "LB / RB", "LB / RB", "LB / RB"),
        new("pad_hombros", "Scroll the rules", "Desplaza las reglas", "Rola as regras"),
        new("pad_a_tecla", "A", "A", "A"),
        new("pad_a", "Press, choose", "Pulsar, elegir", "Apertar, escolher"),
        new("pad_b_tecla", "B", "B", "B"),
        new("pad_b", "Go back, close", "Volver, cerrar", "Voltar, fechar"),
        new("pad_start_tecla", "Start", "Start", "Start"),
        new("pad_start", "Play, pause", "Jugar, pausa", "Jogar, pausar"),
        new("captura_guardada", "Screenshot saved", "Captura guardada", "Captura salva"),
        new("captura_fallida", "Screenshot not saved", "Captura no guardada", "Captura não salva"),
        // Under the first saved screenshot's name, once a run: {0} is the folder.
        new("captura_carpeta", "in {0}", "en {0}", "em {0}"),

        // The platform's card: a shared or unopened link, and a data folder that refuses changes.
        new("aviso_copiado", "Link copied to the clipboard", "Enlace copiado al portapapeles", "Link copiado para a área de transferência"),
        new("enlace_no_abierto", "No browser opened this link", "Ningún navegador abrió este enlace", "Nenhum navegador abriu este link"),
        new("guardar_imposible", "Changes cannot be saved", "No se pueden guardar los cambios", "Não é possível salvar as alterações"),
        new("guardar_imposible_aviso", "The game plays on with what this folder holds", "El juego sigue con lo que guarda esta carpeta",
            "O jogo continua com o que esta pasta contém"),
        // A damaged settings file set aside (its path goes between these two) and mended from the spare copy, or not.
        new("preferencias_danadas", "Your settings file was damaged", "Tu archivo de ajustes estaba dañado",
            "Seu arquivo de configurações estava danificado"),
        new("preferencias_restauradas", "It was set aside there; your best score and name were restored",
            "Se apartó en esa ruta; tu mejor puntuación y tu nombre se recuperaron",
            "Foi posto à parte aí; sua melhor pontuação e seu nome foram recuperados"),
        new("preferencias_sin_copia", "It was set aside there; what could still be read was kept",
            "Se apartó en esa ruta; se conservó lo que aún se podía leer",
            "Foi posto à parte aí; o que ainda podia ser lido foi mantido"),

        // The game-over panel, over a best score the disk has not taken yet.
        new("mejor_sin_guardar", "Not saved yet", "Aún sin guardar", "Ainda não salvo"),

        // The records screen's notices when the table cannot be had; the raw error goes to standard error.
        new("records_sin_conexion", "Could not reach the leaderboard. Check your connection.",
            "No se pudo contactar con la clasificación. Comprueba tu conexión.",
            "Não foi possível contatar a classificação. Verifique sua conexão."),
        new("records_sin_respuesta", "The leaderboard did not answer in time. Try again later.",
            "La clasificación no respondió a tiempo. Inténtalo más tarde.",
            "A classificação não respondeu a tempo. Tente novamente mais tarde."),
        new("records_no_tabla", "The leaderboard's answer could not be read.",
            "No se pudo leer la respuesta de la clasificación.",
            "Não foi possível ler a resposta da classificação."),
        new("records_rechazada", "The leaderboard refused the request.", "La clasificación rechazó la petición.",
            "A classificação recusou o pedido."),
        new("records_error_servidor", "The leaderboard has a problem of its own. Try again later.",
            "La clasificación tiene un problema propio. Inténtalo más tarde.",
            "A classificação está com um problema próprio. Tente novamente mais tarde."),
        new("records_no_disponible", "The leaderboard is not available right now.",
            "La clasificación no está disponible ahora.", "A classificação não está disponível agora."),
        new("records_solo_lectura", "The leaderboard cannot save: the data folder or its file is read-only.",
            "La clasificación no puede guardar: la carpeta de datos o su archivo es de solo lectura.",
            "A classificação não pode salvar: a pasta de dados ou seu arquivo é somente leitura."),

        // The settings screen's display row.
        new("fila_pantalla", "Display", "Pantalla", "Tela"),
        new("escala_render", "Scale", "Escala", "Escala"),
        new("escala_auto", "Auto", "Auto", "Auto"),
        new("vsync", "V-sync", "V-sync", "V-sync"),
    ];

    private static readonly IReadOnlyDictionary<string, string>[] Tablas =
    [
        Filas.ToFrozenDictionary(f => f.Clave, f => f.English, StringComparer.Ordinal),
        Filas.ToFrozenDictionary(f => f.Clave, f => f.Spanish, StringComparer.Ordinal),
        Filas.ToFrozenDictionary(f => f.Clave, f => f.Portuguese, StringComparer.Ordinal),
    ];

    public static IReadOnlyDictionary<string, string> English => Tablas[0];
    public static IReadOnlyDictionary<string, string> Spanish => Tablas[1];
    public static IReadOnlyDictionary<string, string> Portuguese => Tablas[2];

    /// <summary>Every key of the table.</summary>
    public static IEnumerable<string> Claves => Tablas[0].Keys;

    /// <summary>The text of <paramref name="clave"/> in the game's chosen language.</summary>
    public static string Texto(string clave) => Texto(clave, Idioma.indice);

    /// <summary>The text of <paramref name="clave"/> in the language of table <paramref name="indice"/> (English for an unknown index).</summary>
    public static string Texto(string clave, int indice) => Tablas[(uint)indice < (uint)Tablas.Length ? indice : 0][clave];
}
