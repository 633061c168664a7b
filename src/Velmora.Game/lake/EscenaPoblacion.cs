using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>
/// Builds the lake's population: the school of fish, the single creatures, the diver, the jellyfish, the
/// octopus rocks, the anchors and the bubble columns, each with its tag, behaviour and model, and hands them
/// to the scene controller. Where they swim at first is the controller's work at scene start.
/// </summary>
public static class EscenaPoblacion
{
    public const int NumeroPeces = 40;
    public const int NumeroMedusas = 14;
    public const int NumeroPulpos = 20;
    public const int NumeroAnclas = 10;
    public const int NumeroBurbujas = 8;

    /// <summary>How far from the diver the point he circles lies, to his right.</summary>
    public const float RadioGiroBuzo = 9f;

    public static void Construir(Scene scene, GameControl gc)
    {
        var fabrica = new FabricaCriaturas(scene, gc.terreno);

        for (int especie = 0; especie < Modelos.EspeciesDePez; especie++)
        {
            var modelo = Modelos.Pez(especie);
            for (int i = especie; i < NumeroPeces; i += Modelos.EspeciesDePez)
                gc.Peces.Add(fabrica.Nadador($"Pez_{i:00}", TiposCriatura.Pez, modelo, giroModelo: -90f));
        }
        // The school in a fixed order, whatever the species.
        gc.Peces.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));

        gc.mantaRaya = fabrica.Nadador("MantaRaya", TiposCriatura.Manta, Modelos.MantaRaya(), giroModelo: 0f);
        gc.tortuga = fabrica.Nadador("Tortuga", TiposCriatura.Tortuga, Modelos.Tortuga(), giroModelo: 0f);
        gc.tortugaMarina = fabrica.Nadador("TortugaMarina", TiposCriatura.TortugaMarina, Modelos.TortugaMarina(), giroModelo: -90f);
        gc.ballena = fabrica.Nadador("Ballena", TiposCriatura.Ballena, Modelos.Ballena(), giroModelo: 180f);
        gc.krill = fabrica.Nadador("Krill", TiposCriatura.Krill, Modelos.Krill(), giroModelo: -90f);

        // The crab keeps its own pace along the bed: the lake never sets these.
        gc.cangrejo = fabrica.Nadador("Cangrejo", TiposCriatura.Cangrejo, Modelos.Cangrejo(), giroModelo: 0f);
        var cangrejo = gc.cangrejo.Require<Objetivos>();
        cangrejo.dir = 1;
        cangrejo.speed = 0.15f;
        cangrejo.altura = 1f;

        gc.traje_nadadora = new Material("traje_nadadora", Rgba.White);
        gc.nadadora = fabrica.Nadador("Nadadora", TiposCriatura.Nadadora, Modelos.Nadadora(), giroModelo: 0f, traje: gc.traje_nadadora);

        gc.traje_buzo = new Material("traje_buzo", Rgba.White);
        gc.buzo = ConstruirBuzo(scene, fabrica, gc);

        var medusa = Modelos.Medusa();
        for (int i = 0; i < NumeroMedusas; i++)
        {
            var obj = fabrica.Criatura($"Medusa_{i:00}", TiposCriatura.Medusa, medusa, 0f);
            obj.Add(new Medusa { terreno = gc.terreno });
            gc.Medusas.Add(obj);
        }

        ConstruirPulpos(scene, fabrica, gc);
        ConstruirAnclas(scene, fabrica, gc);

        for (int i = 0; i < NumeroBurbujas; i++)
        {
            var columna = scene.CreateObject($"Burbujas_{i:00}");
            columna.Add(ColumnaBurbujas.Crear());
            gc.Burbujas.Add(columna);
        }

        ConstruirPalpito(scene);
    }

    private static SceneObject ConstruirBuzo(Scene scene, FabricaCriaturas fabrica, GameControl gc)
    {
        var buzo = fabrica.Criatura("Buzo", TiposCriatura.Buzo, Modelos.Buzo(), 0f, gc.traje_buzo);
        var punto = scene.CreateObject("punto_Rotacion", buzo);
        punto.LocalPosition = new Vector3(RadioGiroBuzo, 0f, 0f);
        var burbujas = scene.CreateObject("Burbujas_Buzo", buzo);
        burbujas.LocalPosition = new Vector3(0f, 0.75f, 0.25f); // at the mouthpiece
        var puff = burbujas.Add(ColumnaBurbujas.CrearSoplo());
        buzo.Add(new Buzo { terreno = gc.terreno, punto_Rotacion = punto, Burbujas = puff });
        return buzo;
    }

    private static void ConstruirPulpos(Scene scene, FabricaCriaturas fabrica, GameControl gc)
    {
        var roca = Modelos.Roca();
        var pulpo = Modelos.Pulpo();
        int i = 0;
        foreach (var sitio in RelieveLago.Hondonadas(NumeroPulpos, semilla: 11))
        {
            var raiz = scene.CreateObject($"RocaPulpo_{i:00}");
            raiz.Position = new Vector3(sitio.X, RelieveLago.Altura(sitio.X, sitio.Y), sitio.Y);
            raiz.Rotation = Angles.AxisAngle(Vector3.UnitY, i * 137.5f);
            var rocaObj = scene.CreateObject("Roca", raiz);
            roca.Montar(rocaObj, nombre: "roca");
            var giro = scene.CreateObject("puntoGiro", raiz);
            giro.LocalPosition = new Vector3(0f, 1f, 0f);
            var pulpoObj = fabrica.Criatura("Pulpo", TiposCriatura.Pulpo, pulpo, 0f, parent: raiz);
            pulpoObj.LocalPosition = new Vector3(2.6f, 0f, 0f);
            raiz.Add(new RocaPulpo { terreno = gc.terreno, Roca = rocaObj, Pulpo = pulpoObj, puntoGiro = giro });
            gc.Pulpos.Add(raiz);
            i++;
        }
    }

    private static void ConstruirAnclas(Scene scene, FabricaCriaturas fabrica, GameControl gc)
    {
        var ancla = Modelos.Ancla();
        int i = 0;
        foreach (var sitio in RelieveLago.Hondonadas(NumeroAnclas, semilla: 29))
        {
            var obj = scene.CreateObject($"Ancla_{i:00}");
            obj.Position = new Vector3(sitio.X, RelieveLago.Altura(sitio.X, sitio.Y) - 0.3f, sitio.Y);
            // Half sunk and fallen over at a slant, as anchors lie on a lake bed.
            obj.Rotation = Angles.AxisAngle(Vector3.UnitY, i * 71f) * Angles.AxisAngle(Vector3.UnitZ, 25f + 8f * (i % 3));
            ancla.Montar(obj, nombre: "ancla");
            gc.Anclas.Add(obj);
            i++;
        }
    }

    /// <summary>A warm light that pulses over the shark's spot in front of the menu camera.</summary>
    private static void ConstruirPalpito(Scene scene)
    {
        var palpito = scene.CreateObject("Palpito");
        palpito.Position = GameControl.PosicionPresentacion + new Vector3(-2.5f, 4.5f, -3f);
        palpito.Add(new Light { Kind = LightKind.Point, Color = new Rgba(0.55f, 0.9f, 1f), Intensity = 0f, Range = 16f });
        palpito.Add(new PalpitoText());
    }
}
