/*
 * Holds the carousel descriptions as one row per game, so that a game's three translations are
 * edited together instead of in three separate tables. The English, Spanish and Portuguese
 * builders in IdiomaTablas each pass a selector that picks their own column from a row, while the
 * title serves as the key in all three languages and is not translated. The rows are plain data
 * with no logic: a new game needs one complete row, and a further language needs a new column, a
 * text in every row and a selector of its own.
 */
namespace Velmora.Game.I18n;

/// <summary>
/// The one-line description of every game of the more-games carousel, in the three languages side by side. The
/// title is the key of its description in each language table, exactly as <see cref="CatalogoJuegos"/> names it.
/// </summary>
internal static class DescripcionesCatalogo
{
    /// <summary>
    /// All four values are strings and the rows pass them by position, so the compiler cannot
    /// notice two languages swapped; the order title, English, Spanish, Portuguese has to be kept
    /// by hand. The selectors read the columns by name, for example fila.Spanish for the Spanish
    /// table.
    /// </summary>
    internal readonly record struct Fila(string Titulo, string English, string Spanish, string Portuguese);

    /// <summary>
    /// Titles must stay distinct, since each one is a key. Changing a title here changes the key
    /// too, and a GetIdioma label that asks for a key its table lacks shows it in brackets, such as
    /// "[Kelp Runner]". The readonly modifier fixes the array reference only; the elements could
    /// still be overwritten.
    /// </summary>
    public static readonly Fila[] Filas =
    [
        new("Puffer Pop",
            "Puff up the pufferfish and pop every bubble before the tide turns.",
            "Infla al pez globo y revienta todas las burbujas antes de que cambie la marea.",
            "Encha o baiacu e estoure todas as bolhas antes que a maré mude."),
        new("Kelp Runner",
            "Race a seahorse through a kelp forest and dodge the hungry eels.",
            "Corre con un caballito de mar por un bosque de algas y esquiva a las anguilas hambrientas.",
            "Corra com um cavalo-marinho por uma floresta de algas e desvie das enguias famintas."),
        new("Velmora 3D",
            "Steer a hungry shark around a lake and keep eating to keep its clock running.",
            "Guía a un tiburón hambriento por un lago y no dejes de comer para que su reloj siga corriendo.",
            "Conduza um tubarão faminto por um lago e continue comendo para que o relógio não pare."),
        new("Crab Stack",
            "Stack crabs into the tallest tower on the beach without letting it topple.",
            "Apila cangrejos hasta formar la torre más alta de la playa sin que se derrumbe.",
            "Empilhe caranguejos na torre mais alta da praia sem deixar que ela desabe."),
        new("Turtle Tides",
            "Guide the baby turtles from their nests to the sea, safe from the gulls.",
            "Lleva a las tortuguitas desde sus nidos hasta el mar, a salvo de las gaviotas.",
            "Leve as tartaruguinhas dos ninhos até o mar, a salvo das gaivotas."),
        new("Gull Glide",
            "Ride the sea breeze as a gull and snatch fish from the waves.",
            "Vuela con la brisa marina como una gaviota y atrapa peces entre las olas.",
            "Voe com a brisa do mar como uma gaivota e pegue peixes nas ondas."),
        new("Seal Slalom",
            "Slide a seal down icy slopes and through every flag gate.",
            "Desliza a una foca por laderas heladas y pasa entre todas las banderas.",
            "Deslize uma foca por encostas geladas e passe entre todas as bandeiras."),
        new("Lantern Deep",
            "Light an anglerfish's way through the darkest trench of the ocean.",
            "Ilumina el camino de un rape abisal por la fosa más oscura del océano.",
            "Ilumine o caminho de um peixe-pescador pela fossa mais escura do oceano."),
        new("Orca Orbit",
            "Launch an orca over the waves and spin in the air for big combos.",
            "Haz saltar a una orca sobre las olas y gira en el aire para lograr grandes combos.",
            "Faça uma orca saltar sobre as ondas e girar no ar para conseguir grandes combos."),
        new("Hermit Hop",
            "Help a hermit crab hop from shell to shell across the rock pools.",
            "Ayuda a un cangrejo ermitaño a saltar de concha en concha entre las pozas.",
            "Ajude um caranguejo-eremita a pular de concha em concha entre as poças de maré."),
        new("Otter Drift",
            "Float down the river with an otter and gather shells along the way.",
            "Déjate llevar río abajo con una nutria y recoge conchas por el camino.",
            "Desça o rio boiando com uma lontra e colete conchas pelo caminho."),
        new("Jelly Jam",
            "Match glowing jellyfish in rows of three before the screen fills up.",
            "Junta medusas luminosas de tres en tres antes de que se llene la pantalla.",
            "Junte águas-vivas brilhantes de três em três antes que a tela fique cheia."),
    ];
}
