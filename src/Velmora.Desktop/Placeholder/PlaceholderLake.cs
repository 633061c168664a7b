/*
 * Assembles a complete demo scene in code and hands it back loaded. Build sets the fog, camera and
 * light, then adds the floor, rocks, shark and fish, drawing their random placement from the
 * scene's own generator. Rocks take their height from the function that shapes the floor, and the
 * swimmers are moved each step by CircleSwimmer. AddOverlay puts the canvas on top before the
 * scene is loaded.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Placeholder;

/// <summary>
/// A stand-in lake for the window, screenshots and benchmarks while the game's own scene is not wired in:
/// sand, rocks, a shark circling, a school of fish, fog, and a few labels and panels over it.
/// </summary>
public static class PlaceholderLake
{
    public static Scene Build()
    {
        // The fixed seed makes the layout repeatable. The rocks draw from the generator before the
        // fish, so adding, removing or reordering a draw shifts everything placed after it.
        var scene = new Scene(new GameRandom(7));
        scene.Environment.FogColor = new Rgba(0.05f, 0.32f, 0.38f);
        scene.Environment.FogStart = 15f;
        scene.Environment.FogEnd = 110f;

        var camera = scene.CreateObject("Main Camera");
        camera.Position = new Vector3(0, 9, -22);
        camera.LookAt(new Vector3(0, 3, 6));
        // Clearing to the fog's colour lets distant ground fade into the background without an
        // edge; the far plane at 300 lies well beyond the fog's end at 110.
        camera.Add(new Camera { FieldOfView = 60, Near = 0.3f, Far = 300f, ClearColor = scene.Environment.FogColor });

        var sun = scene.CreateObject("Light");
        sun.LookAt(new Vector3(0.3f, -1f, 0.5f));
        sun.Add(new Light { Kind = LightKind.Directional, Intensity = 1.0f, Color = new Rgba(1f, 0.97f, 0.9f) });

        var floor = scene.CreateObject("Floor");
        // 240 units over 96 cells makes squares of 2.5 units, reaching 120 units from the origin
        // each way, so the rocks below all land on it.
        floor.Add(new MeshRenderer(LakeFloor.Build(96, 240f), new Material("sand", Rgba.White)));

        var rockShape = new ShapeBuilder();
        rockShape.Box(Vector3.Zero, new Vector3(1, 1, 1), new Rgba(0.45f, 0.45f, 0.5f));
        var rockMesh = rockShape.Build("rock");
        var rockMaterial = new Material("rock", Rgba.White);
        for (int i = 0; i < 14; i++)
        {
            var rock = scene.CreateObject($"Rock {i}");
            float x = scene.Random.Range(-40f, 40f), z = scene.Random.Range(-10f, 70f);
            // The box is centred on its object, so about half of each rock is sunk in the sand: a
            // height scale of 2 leaves roughly 1 unit showing. This relies on the floor object
            // staying unmoved and unscaled.
            rock.Position = new Vector3(x, LakeFloor.Height(x, z), z);
            rock.LocalScale = new Vector3(scene.Random.Range(1.5f, 4f), scene.Random.Range(1f, 3f), scene.Random.Range(1.5f, 4f));
            rock.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, scene.Random.Range(0f, 6.28f));
            rock.Add(new MeshRenderer(rockMesh, rockMaterial));
        }

        var sharkShape = new ShapeBuilder();
        sharkShape.Spindle(6f, 0.9f, 10, new Rgba(0.55f, 0.6f, 0.68f));
        // The fin spans y 0.3 to 1.5 and the body is 0.72 high at its widest ring, so the fin's
        // root stays buried in it. The tail box below likewise overlaps the body's rear tip at z =
        // -3.
        sharkShape.Box(new Vector3(0, 0.9f, 0.3f), new Vector3(0.15f, 1.2f, 1.0f), new Rgba(0.5f, 0.55f, 0.62f));
        sharkShape.Box(new Vector3(0, 0, -3.2f), new Vector3(0.15f, 1.8f, 0.7f), new Rgba(0.5f, 0.55f, 0.62f));
        var shark = scene.CreateObject("Shark");
        shark.Add(new MeshRenderer(sharkShape.Build("shark"), new Material("shark", Rgba.White)));
        // A lap takes 360 / 25 = 14.4 seconds. The body's nose points along +z, the axis that
        // CircleSwimmer turns along the path.
        shark.Add(new CircleSwimmer { Center = new Vector3(0, 4, 8), Radius = 7f, DegreesPerSecond = 25f });

        var fishShape = new ShapeBuilder();
        fishShape.Spindle(1.2f, 0.3f, 6, new Rgba(1f, 0.6f, 0.2f));
        var fishMesh = fishShape.Build("fish");
        var fishMaterial = new Material("fish", Rgba.White);
        for (int i = 0; i < 40; i++)
        {
            var fish = scene.CreateObject($"Fish {i}");
            fish.Add(new MeshRenderer(fishMesh, fishMaterial));
            // A negative speed swims the circle the other way, and CircleSwimmer flips the facing
            // to match. The random starting phase, in degrees, spreads the fish around their
            // circles.
            fish.Add(new CircleSwimmer
            {
                Center = new Vector3(scene.Random.Range(-30f, 30f), scene.Random.Range(2f, 9f), scene.Random.Range(0f, 60f)),
                Radius = scene.Random.Range(2f, 8f),
                DegreesPerSecond = scene.Random.Range(-60f, 60f),
                Phase = scene.Random.Range(0f, 360f),
            });
        }

        AddOverlay(scene);
        // Comes last, once the objects and the overlay are all in the scene.
        scene.Load();
        return scene;
    }

    private static void AddOverlay(Scene scene)
    {
        var root = scene.CreateObject("Canvas");
        root.Add(new Canvas(new Vector2(1280, 720)));

        var clock = scene.CreateObject("Clock", root);
        // Anchors and pivot share the top centre, so the offset of -16 below leaves a gap of 16
        // canvas units under the top edge.
        var clockRect = clock.Add(new RectTransform { AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1) });
        clockRect.SizeDelta = new Vector2(260, 90);
        clockRect.AnchoredPosition = new Vector2(0, -16);
        clock.Add(new Image { Color = new Rgba(0, 0, 0, 0.35f), CornerRadius = 18 });
        var clockText = scene.CreateObject("Clock Text", clock);
        clockText.Add(new RectTransform().Fill());
        clockText.Add(new Label { Text = "02:00<size=50%> s</size>", FontSize = 60, Bold = true });

        var panel = scene.CreateObject("Panel", root);
        var panelRect = panel.Add(new RectTransform { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(0, 0), Pivot = Vector2.Zero });
        panelRect.SizeDelta = new Vector2(560, 150);
        panelRect.AnchoredPosition = new Vector2(24, 24);
        panel.Add(new Image { Color = new Rgba(0.1f, 0.45f, 0.55f, 0.8f), CornerRadius = 24 });
        var panelText = scene.CreateObject("Panel Text", panel);
        // The offsets inset the text by 20 at the sides and 12 above and below, leaving 520 × 126
        // of the 560 × 150 panel.
        var textRect = panelText.Add(new RectTransform().Fill());
        textRect.OffsetMin = new Vector2(20, 12);
        textRect.OffsetMax = new Vector2(-20, -12);
        panelText.Add(new Label
        {
            Text = "¿Listo? ¡A comer! Tiburón, peces, ñandú.\n<size=70%>Ação, coração, você — «Olá» … ª º ©</size>",
            FontSize = 30,
            Alignment = TextAlign.MiddleLeft,
        });
    }
}
