using Raylib_cs;

namespace Velmora.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, including a tap pressed and released between two frames: raylib's key
/// state only shows what is down at the frame, so on a slow frame a quick tap would vanish, while its queue of
/// pressed keys keeps it. Collected once at the top of each frame.
/// </summary>
public static class KeyTaps
{
    private static readonly bool[] Tapped = new bool[512];

    public static void Collect()
    {
        Array.Clear(Tapped);
        for (int key = DeviceInput.Current.GetKeyPressed(); key != 0; key = DeviceInput.Current.GetKeyPressed())
            if (key > 0 && key < Tapped.Length) Tapped[key] = true;
    }

    /// <summary>Whether <paramref name="key"/> was pressed since the last frame, however briefly.</summary>
    public static bool Pressed(KeyboardKey key) => DeviceInput.Current.IsKeyPressed(key) || ((int)key < Tapped.Length && Tapped[(int)key]);
}
