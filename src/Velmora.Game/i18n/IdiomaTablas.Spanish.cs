namespace Velmora.Game.I18n;

internal static partial class IdiomaTablas
{
    /// <summary>The Spanish texts, as they stand; <see cref="Construir"/> adds the shared title and the spacing.</summary>
    private static Textos Espanol() => new(
        Cortos:
        [
            ("gracias",           "Gracias por tu apoyo."),
            ("bt_close_ventana",  "Cerrar"),
            ("bt_open_consent",   "Formulario consentimiento"),
            ("error_conexion",    "Fallo conectando con la base de datos."),
            ("conexion",          "Sin conexión a internet"),
            ("cargando",          "Cargando ..."),
            ("web",               "Web"),
            ("email",             "Email"),
            ("compartir",         "Compartir"),
            ("valorar",           "Valorar"),
            ("market_titulo",     "Más Juegos"),
            ("tiburon",           "Tiburón"),
            ("tiburon_0",         "Blanco"),
            ("tiburon_1",         "Azul"),
            ("tiburon_2",         "Leopardo"),
            ("tiburon_3",         "Limón"),
            ("tiburon_4",         "Tigre"),
            ("tiburon_5",         "Toro"),
            ("maximo",            "Máximo 15 caracteres"),
            ("place_holder",      "Escribe nombre"),
            ("setup_titulo",      "Configuracion"),
            ("vibracion",         "Vibración"),
            ("control",           "Control"),
            ("acelerometro",      "Acelerómetro"),
            ("pos_joystick",      "Posición"),
            ("izquierda",         "Izquierda"),
            ("derecha",           "Derecha"),
            ("invertir_joystick", "Invertir ejes"),
            ("eje_x",             "Eje X"),
            ("eje_y",             "Eje Y"),
            ("ambiente",          "Volumen Ambiente"),
            ("avisos",            "Volumen Avisos"),
            ("puntos",            "Puntos"),
            ("mejor",             "Mejor"),
            ("info_titulo",       "Como jugar"),
            ("botones",           "Botones"),
        ],
        Leyenda:
        [
            ("desarrollador", "Desarrollador."),
            ("ayuda",         "Ayuda."),
            ("configurar",    "Configuración."),
            ("tienda",        "Personaliza el tiburón."),
            ("records",       "Los 10 mejores jugadores."),
            ("sonido",        "Activa o desactiva los sonidos."),
            ("market",        "Más juegos."),
        ],
        Consentimiento:
        [
            "Debido a la nueva ley Europea (RGPD),",
            "es necesario consentir la publicidad.",
            "Es la única fuente de ingresos del juego.",
        ],
        Instrucciones:
        [
            "Juego 3D de un tiburón que vive en un lago y no puede dejar de comer para que su tiempo de vida no se agote.",
            "Tienes 2 minutos de tiempo de vida.",
            "Cada pez que comes, aumenta tu tiempo de vida 5 segundos y suma una cantidad de puntos variable.",
            "Cada pulpo que comes aumenta tu tiempo de vida en 8 segundos, y suma 1000 puntos, los encontraras en el fondo.",
            "Cada mantarraya o tortuga que comas, aumenta tu tiempo de vida 10 segundos y suma 1500 puntos.",
            "Cada nadadora o buzo que comas, aumenta tu tiempo de vida 15 segundos y suma 2000 puntos.",
            "Cada ballenato que atacas, aumenta tu tiempo de vida 10 segundos, suma 1000 puntos, y durante 10 segundos duplica las recompensas.",
            "¿Cuantos puntos seras capaz de conseguir?",
            "¿Quién liderará la tabla de records?",
            "Necesitas un nombre para la clasificación; Lo podrás cambiar cuando quieras más adelante.",
        ],
        Descripcion: fila => fila.Spanish);
}
