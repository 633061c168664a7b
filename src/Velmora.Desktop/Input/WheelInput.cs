using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Input;

/// <summary>The mouse wheel as notches for the scroll views under the mouse (positive when rolled away from the player).</summary>
public static class WheelInput
{
    public static void Deliver(PointerInput pointer)
    {
        float notches = DeviceInput.Current.MouseWheelMove;
        if (notches != 0) pointer.Scroll(DeviceInput.Current.MousePosition, notches);
    }
}
