using System.Globalization;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Shores;

// Hands-off games, headless: how much of the chase camera's picture is bed or shore wall, frame by frame.
//   dotnet run -c Release --project bench/Velmora.Shores -- [SEED ...]
// Each seed plays one whole game from Play to game over without any input, then a second game from where the
// first left the shark, and prints the share of play frames in which more than half the picture is bed or wall,
// and in which more than half of it is a face turned towards the camera: a shore or a bank across the view (see
// ParteDeLaImagen for how a pixel is judged).
int[] semillas = args.Length == 0 ? [1, 2, 3] : args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
var total = new Recuento();
foreach (int semilla in semillas)
{
    var store = new MemoryPreferenceStore();
    store.SetInt(PreferenceKeys.MostrarComoJugar, 0);
    var host = new HeadlessHost(store, seed: semilla);
    host.StepSeconds(2.1f);
    for (int partida = 1; partida <= 2; partida++)
    {
        var r = Partida.Jugar(host);
        total.Sumar(r);
        Console.WriteLine($"seed {semilla}, game {partida}: {r}");
    }
}
Console.WriteLine($"all: {total}");
return 0;
