namespace Velmora.Game.I18n;

internal static partial class IdiomaTablas
{
    /// <summary>The English texts, as they stand; <see cref="Construir"/> adds the shared title and the spacing.</summary>
    private static Textos Ingles() => new(
        Cortos:
        [
            ("gracias",           "Thanks for your support."),
            ("bt_close_ventana",  "Close"),
            ("bt_open_consent",   "Consent form"),
            ("error_conexion",    "Failure to connect to the database."),
            ("conexion",          "No internet connection"),
            ("cargando",          "Loading ..."),
            ("web",               "Web"),
            ("email",             "Email"),
            ("compartir",         "Share"),
            ("valorar",           "Rate"),
            ("market_titulo",     "More Games"),
            ("tiburon",           "Shark"),
            ("tiburon_0",         "White"),
            ("tiburon_1",         "Blue"),
            ("tiburon_2",         "Leopard"),
            ("tiburon_3",         "Lemon"),
            ("tiburon_4",         "Tiger"),
            ("tiburon_5",         "Bull"),
            ("maximo",            "Maximum 15 characters"),
            ("place_holder",      "Write name"),
            ("setup_titulo",      "Setup"),
            ("vibracion",         "Vibration"),
            ("control",           "Control"),
            ("acelerometro",      "Accelerometer"),
            ("pos_joystick",      "Position"),
            ("izquierda",         "Left"),
            ("derecha",           "Right"),
            ("invertir_joystick", "Reverse axes"),
            ("eje_x",             "Axis X"),
            ("eje_y",             "Axis Y"),
            ("ambiente",          "Environment Volume"),
            ("avisos",            "Notices Volume"),
            ("puntos",            "Points"),
            ("mejor",             "Best"),
            ("info_titulo",       "How to play"),
            ("botones",           "Buttons"),
        ],
        Leyenda:
        [
            ("desarrollador", "Developer."),
            ("ayuda",         "Help."),
            ("configurar",    "Settings."),
            ("tienda",        "Customize shark."),
            ("records",       "Top 10 players."),
            ("sonido",        "On/Off sounds."),
            ("market",        "More games."),
        ],
        Consentimiento:
        [
            "Due to the new European law (RGPD),",
            "it is necessary to consent to advertising.",
            "It is the only source of income for the game.",
        ],
        Instrucciones:
        [
            "3D game of a shark that lives in a lake and can't stop eating, so that its life time does not run out.",
            "It has 2 minutes of initial life time.",
            "Each fish eaten increases the life time by 5 seconds and adds some points to the total.",
            "Each octopus eaten increases the life time by 8 seconds, and adds 1000 points, they are hidden in the bottom.",
            "Each stingray or turtle eaten increases the life time by 10 seconds and adds 1500 points.",
            "Each swimmer or diver eaten increases the life time by 10 seconds and adds 2000 points.",
            "Each calf attacked will increase the timer by 10 seconds, adds 1000 points and for 10 seconds doubles the rewards .",
            "How many points you will be able to get?",
            "Who will take the lead in the top ranks?",
            "You need a name for the classification; You can change it whenever you want later.",
        ],
        Descripcion: fila => fila.English);
}
