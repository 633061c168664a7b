namespace Velmora.Game.I18n;

internal static partial class IdiomaTablas
{
    /// <summary>The Portuguese texts, as they stand; <see cref="Construir"/> adds the shared title and the spacing.</summary>
    private static Textos Portugues() => new(
        Cortos:
        [
            ("gracias",           "Obrigado por seu apoio."),
            ("bt_close_ventana",  "Fechar"),
            ("bt_open_consent",   "Formulario consentimento"),
            ("error_conexion",    "Falha ao conectar-se ao banco de dados."),
            ("conexion",          "Sem conexão com a internet"),
            ("cargando",          "Carregamento ..."),
            ("web",               "Web"),
            ("email",             "Email"),
            ("compartir",         "Compartilhar"),
            ("valorar",           "Avaliar"),
            ("market_titulo",     "Mais Jogos"),
            ("tiburon",           "Tubarão"),
            ("tiburon_0",         "Branco"),
            ("tiburon_1",         "Azul"),
            ("tiburon_2",         "Leopardo"),
            ("tiburon_3",         "Limão"),
            ("tiburon_4",         "Tigre"),
            ("tiburon_5",         "Touro"),
            ("maximo",            "Máximo de 15 caracteres"),
            ("place_holder",      "Digite o nome"),
            ("setup_titulo",      "Contexto"),
            ("vibracion",         "Vibração"),
            ("control",           "Controle"),
            ("acelerometro",      "Acelerômetro"),
            ("pos_joystick",      "Posição"),
            ("izquierda",         "Esquerda"),
            ("derecha",           "Direita"),
            ("invertir_joystick", "Eixos inversos"),
            ("eje_x",             "Eixo X"),
            ("eje_y",             "Eixo Y"),
            ("ambiente",          "Volume Ambiente"),
            ("avisos",            "Volume Avisos"),
            ("puntos",            "Pontos"),
            ("mejor",             "Melhor"),
            ("info_titulo",       "Como jogar"),
            ("botones",           "Botões"),
        ],
        Leyenda:
        [
            ("desarrollador", "Revelador."),
            ("ayuda",         "Ajuda."),
            ("configurar",    "Configuração."),
            ("tienda",        "Personalize o tubarão."),
            ("records",       "Top 10 jogadores."),
            ("sonido",        "Ativar ou desativar sons."),
            ("market",        "Mais jogos."),
        ],
        Consentimiento:
        [
            "Devido à nova lei Europeia (RGPD),",
            "e necessario consentir com a publicidade.",
            "E a unica fonte de renda do jogo.",
        ],
        Instrucciones:
        [
            "Jogo 3D de um tubarão que vive em um lago e não consegue parar de comer para que sua vida não acabe.",
            "Você tem 2 minutos de vida.",
            "Cada peixe que você come aumenta seu tempo de vida em 5 segundos e adiciona uma quantidade variável de pontos.",
            "Cada polvo que você come aumenta seu tempo de vida em 8 segundos e soma 1000 pontos, você os encontrará na parte inferior.",
            "Cada arraia ou tartaruga que você come aumenta seu tempo de vida em 10 segundos e adiciona 1500 pontos.",
            "Cada nadador ou mergulhador que você come aumenta seu tempo de vida em 15 segundos e adiciona 2.000 pontos.",
            "Cada baleia que você ataca aumenta seu tempo de vida em 10 segundos, adiciona 1.000 pontos e dobra as recompensas por 10 segundos.",
            "Quantos pontos você conseguirá obter?",
            "Quem liderará a tabela de recordes?",
            "Você precisa de um nome para a classificação; Você pode alterá-lo quando quiser mais tarde.",
        ],
        Descripcion: fila => fila.Portuguese);
}
