using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Input;
using Velmora.Desktop.Platform;
using Velmora.Game.I18n;

namespace Velmora.Tests.Desktop;

/// <summary>
/// The device used last and the pad that is the player's: pads plugged in and out between frames, two pads taking
/// turns, a resting stick's drift, and the keyboard or mouse taking over; and the cards naming the key that closes them.
/// </summary>
[Collection("Scene")]
public sealed class DeviceUseTests
{
    /// <summary>
    /// Frames in turn, split by '/': "+N" plugs pad N in, "-N" pulls it out, "aN" presses A on pad N, "sN" pushes
    /// its left stick most of the way, "dN" lets it drift a little, "k" presses a key, "m" moves the mouse. Then the
    /// device used last and the pad listened to.
    /// </summary>
    [Theory]
    [InlineData("", InputKind.Keyboard, 0)]
    [InlineData("+0/a0", InputKind.Pad, 0)]
    [InlineData("+0 +1/a1", InputKind.Pad, 1)]
    [InlineData("+0 +1/a1/a0", InputKind.Pad, 0)]
    [InlineData("+0 +1/s1", InputKind.Pad, 1)]
    [InlineData("+0 +1/a0/d1", InputKind.Pad, 0)] // a resting stick's drift takes nothing over
    [InlineData("+2/a2/k", InputKind.Keyboard, 2)]
    [InlineData("+0/a0/m", InputKind.Keyboard, 0)]
    [InlineData("+0 +1/a1/-1", InputKind.Pad, 0)] // the pad pulled out hands over to the one still plugged in
    [InlineData("/+3", InputKind.Keyboard, 3)] // plugged in while the game runs, it is read from the next frame
    [InlineData("+0 +1/a1/-1/+1", InputKind.Pad, 0)] // plugged back in, it waits until it is used
    public void The_last_device_used_and_the_players_pad(string frames, InputKind last, int pad)
    {
        var devices = new HandSetDevices();
        var use = new DeviceUse();
        use.Update(devices);
        foreach (var frame in frames.Split('/'))
        {
            devices.NextFrame();
            foreach (var step in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int n = step.Length > 1 ? step[1] - '0' : 0;
                switch (step[0])
                {
                    case '+': devices.Plugged.Add(n); break;
                    case '-': devices.Plugged.Remove(n); break;
                    case 'a': devices.Pressed.Add((n, GamepadButton.RightFaceDown)); break;
                    case 's': devices.Axes[(n, GamepadAxis.LeftX)] = 0.8f; break;
                    case 'd': devices.Axes[(n, GamepadAxis.LeftY)] = 0.2f; break;
                    case 'k': devices.Key = KeyboardKey.Enter; break;
                    case 'm': devices.Mouse += new Vector2(40, 0); break;
                }
            }
            use.Update(devices);
        }
        Assert.Equal((last, pad), (use.Last, use.Pad));
        Assert.Equal(last == InputKind.Pad ? "B" : "Esc", use.BackKey);
    }

    [Fact]
    public void The_advert_and_the_privacy_options_name_the_key_that_closes_them_for_the_device_used_last()
    {
        var devices = new HandSetDevices();
        CardFocusTests.WithDevices(devices, () =>
        {
            var advert = new HouseAdOverlay(_ => true);
            advert.Show("Velmora 3D", () => { });
            Assert.Equal(TextosEscritorio.Texto("anuncio_cerrar") + " (Esc)", advert.Labels[HouseAdOverlay.CloseButton].ToString());

            devices.Plugged.Add(1);
            devices.Pressed.Add((1, GamepadButton.LeftFaceRight));
            DeviceUse.Current.Update(devices);
            advert.Update(1f / 60f, OverlayFrameInput.None, 1280, 720);
            Assert.Equal(TextosEscritorio.Texto("anuncio_cerrar") + " (B)", advert.Labels[HouseAdOverlay.CloseButton].ToString());

            var privacy = new ConsentForm(_ => true, "https://example.invalid/privacy");
            privacy.Show(ConsentForm.Kind.PrivacyOptions, ConsentChoice.Accepted, _ => { });
            Assert.Equal(TextosEscritorio.Texto("privacidad_cerrar") + " (B)", privacy.Labels[ConsentForm.KeepButton].ToString());
        });
    }
}
