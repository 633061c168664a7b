/*
 * Runs the tween routines of Curvas frame by frame in a small scene and checks what they write to
 * the panel, the cube and its material. Each test builds its own EscenaDeTween, sets the starting
 * state, and only then calls Lanzar, which runs the routine's first step at once; that is why many
 * tests assert the start before any frame has run. Frame or HastaQueTermine then advances the
 * clock by 1/60 second a time, and the end values are compared exactly wherever the routine writes
 * them directly.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Tween;
using Tipo = Velmora.Game.Tween.Curvas.CurvaTipo;

namespace Velmora.Tests.Tween;

public class TweenTests
{
    /// <summary>
    /// The loops of 18 frames below rely on this length: 18/60 = 0.3 s, a fraction of 0.5. Changing
    /// it also changes FrameFinal06.
    /// </summary>
    private const float Tiempo = 0.6f;

    // 36 frames of 1/60 s are the first whose sum passes 0.6 s; 30 frames the first to pass 0.5 s.
    private const int FrameFinal06 = 36;
    private const int FrameFinal05 = 30;

    /// <summary>
    /// The four rows show that the panel's earlier state does not matter: it is switched on for the
    /// slide even when it is to be hidden, and mostrar alone decides how it ends.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void PanelBouncesUpFromBelowAndLandsExactly(bool mostrar, bool activoAlLlamar)
    {
        var escena = new EscenaDeTween(panelActivo: activoAlLlamar);
        escena.Rect.OffsetMin = new Vector2(0f, -200f);

        var tween = escena.Lanzar(Curvas.MoverBotom_UI(escena.Panel, Tipo.OutBounce, 0f, Tiempo, mostrar));

        // The first step has already run and written the curve at fraction 0, so the panel has
        // been switched on without a jump.
        Assert.Equal(new Vector2(0f, -200f), escena.Rect.OffsetMin);
        Assert.True(escena.Panel.ActiveSelf);
        int fin = escena.HastaQueTermine(tween, frame =>
        {
            // HastaQueTermine also calls back on the ending frame, when the exact end is already
            // in place, so that frame is checked after the loop. Before it, frame 18 for instance
            // has p = 0.5 and a height of −200 + 200 · 0.765625 = −46.875.
            if (frame == FrameFinal06) return;
            float p = frame * EscenaDeTween.Dt / Tiempo;
            Assert.Equal(Curvas.OutBounce(-200f, 0f, p), escena.Rect.OffsetMin.Y, 0.01f);
            Assert.Equal(0f, escena.Rect.OffsetMin.X);
            Assert.True(escena.Panel.ActiveSelf, $"The panel must stay visible while it slides (frame {frame}).");
        });

        Assert.Equal(FrameFinal06, fin);
        Assert.True(escena.Scene.Time.UnscaledTime > Tiempo);
        Assert.Equal(Vector2.Zero, escena.Rect.OffsetMin);
        Assert.Equal(mostrar, escena.Panel.ActiveSelf);
    }

    [Fact]
    public void The_frame_before_the_last_is_still_short()
    {
        var escena = new EscenaDeTween();
        escena.Rect.OffsetMin = new Vector2(0f, -200f);
        var tween = escena.Lanzar(Curvas.MoverBotom_UI(escena.Panel, Tipo.OutBounce, 0f, Tiempo, true));

        // After 35 frames p is 35/36 and the last small bounce is still about 2.6 pixels below its
        // goal, so the exact landing must come from frame 36.
        for (int frame = 1; frame < FrameFinal06; frame++) escena.Frame();

        Assert.True(tween.IsRunning);
        Assert.True(escena.Rect.OffsetMin.Y < -1f);
    }

    public static TheoryData<string> RutinasDeBorde => new() { "MoverLeft_UI", "MoverBotom_UI", "MoverRight_UI", "MoverTop_UI" };

    [Theory]
    [MemberData(nameof(RutinasDeBorde))]
    public void Edge_slides_move_one_corner_along_one_axis_and_zero_the_other(string rutina)
    {
        var escena = new EscenaDeTween();
        // The four offsets all differ, so a routine that moves the wrong corner or axis ends up
        // with a number no assertion accepts.
        var esquinaInferior = new Vector2(10f, 25f);
        var esquinaSuperior = new Vector2(30f, 45f);
        escena.Rect.OffsetMin = esquinaInferior;
        escena.Rect.OffsetMax = esquinaSuperior;
        // Each arm gives the routine, whether it moves OffsetMin (otherwise OffsetMax), and
        // whether it runs along X. A name that is not listed falls to MoverTop_UI, so a new
        // routine needs its own arm.
        var (tween, inferior, ejeX) = rutina switch
        {
            "MoverLeft_UI" => (Curvas.MoverLeft_UI(escena.Panel, Tipo.Linear, 100f, Tiempo, true), true, true),
            "MoverBotom_UI" => (Curvas.MoverBotom_UI(escena.Panel, Tipo.Linear, 100f, Tiempo, true), true, false),
            "MoverRight_UI" => (Curvas.MoverRight_UI(escena.Panel, Tipo.Linear, 100f, Tiempo, true), false, true),
            _ => (Curvas.MoverTop_UI(escena.Panel, Tipo.Linear, 100f, Tiempo, true), false, false),
        };
        // These read the rectangle afresh at each call, while intacta and inicio keep the values
        // from before the start.
        Vector2 Movida() => inferior ? escena.Rect.OffsetMin : escena.Rect.OffsetMax;
        Vector2 Quieta() => inferior ? escena.Rect.OffsetMax : escena.Rect.OffsetMin;
        Vector2 intacta = inferior ? esquinaSuperior : esquinaInferior;
        Vector2 inicio = inferior ? esquinaInferior : esquinaSuperior;
        float desde = ejeX ? inicio.X : inicio.Y;
        Vector2 Esperada(float v) => ejeX ? new Vector2(v, 0f) : new Vector2(0f, v);

        var secuencia = escena.Lanzar(tween);
        // The other axis is zeroed in the very first step, not gradually: MoverLeft_UI goes from
        // (10, 25) straight to (10, 0), then reaches (55, 0) halfway.
        Assert.Equal(Esperada(desde), Movida());

        for (int frame = 1; frame <= 18; frame++) escena.Frame();
        Vector2 medio = Movida();
        Assert.Equal(Esperada(desde + (100f - desde) * 0.5f).X, medio.X, 0.01f);
        Assert.Equal(Esperada(desde + (100f - desde) * 0.5f).Y, medio.Y, 0.01f);

        escena.HastaQueTermine(secuencia);
        Assert.Equal(Esperada(100f), Movida());
        Assert.Equal(intacta, Quieta());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Zero_or_negative_time_writes_the_end_in_the_callers_frame(float time)
    {
        var escena = new EscenaDeTween();
        escena.Rect.OffsetMin = new Vector2(10f, 25f);

        var tween = escena.Lanzar(Curvas.MoverLeft_UI(escena.Panel, Tipo.OutBounce, -300f, time, false));

        // No frame has been run: the end position, the zeroed Y and the hiding all happen inside
        // Lanzar, so a caller must expect a sequence that is already over.
        Assert.False(tween.IsRunning);
        Assert.Equal(new Vector2(-300f, 0f), escena.Rect.OffsetMin);
        Assert.False(escena.Panel.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Widget_scales_keep_z_at_zero(bool conAlpha)
    {
        var escena = new EscenaDeTween();
        escena.Panel.LocalScale = new Vector3(1f, 1f, 1f);
        var rutina = conAlpha
            ? Curvas.EscalarAndAlpha_UI(escena.Panel, Tipo.OutBack, new Vector2(2f, 3f), Tiempo, true)
            : Curvas.Escalar_UI(escena.Panel, Tipo.OutBack, new Vector2(2f, 3f), Tiempo, true);

        var tween = escena.Lanzar(rutina);
        // The target is a Vector2 and carries no depth, so Z drops from 1 to 0 in the first step
        // and stays there, whatever it was before.
        Assert.Equal(new Vector3(1f, 1f, 0f), escena.Panel.LocalScale);
        escena.HastaQueTermine(tween, _ => Assert.Equal(0f, escena.Panel.LocalScale.Z));

        Assert.Equal(new Vector3(2f, 3f, 0f), escena.Panel.LocalScale);
        Assert.True(escena.Panel.ActiveSelf);
    }

    [Fact]
    public void Hiding_dialog_shrinks_and_fades_by_the_same_curve_then_switches_off()
    {
        var escena = new EscenaDeTween();
        escena.Panel.LocalScale = Vector3.One;
        escena.Grupo.Alpha = 0.3f;
        float ultimaAlpha = float.NaN;

        var tween = escena.Lanzar(Curvas.EscalarAndAlpha_UI(escena.Panel, Tipo.OutQuad, Vector2.Zero, Tiempo, false));

        // The 0.3 set above is discarded: this routine starts its fade from full opacity, not from
        // the current alpha.
        Assert.Equal(1f, escena.Grupo.Alpha);
        int fin = escena.HastaQueTermine(tween, frame =>
        {
            // On the ending frame the scale is set to exactly zero but the alpha keeps its value
            // from frame 35, (1/36)² or about 0.0008, so the two no longer match and the frame is
            // left out.
            if (!tween.IsRunning) return;
            // From a unit scale to zero, the scale and the alpha both follow f(1, 0, p).
            Assert.Equal(escena.Panel.LocalScale.X, escena.Grupo.Alpha);
            Assert.True(escena.Panel.ActiveSelf);
            ultimaAlpha = escena.Grupo.Alpha;
        });

        Assert.Equal(FrameFinal06, fin);
        Assert.Equal(new Vector3(0f, 0f, 0f), escena.Panel.LocalScale);
        Assert.False(escena.Panel.ActiveSelf);
        Assert.Equal(ultimaAlpha, escena.Grupo.Alpha);
        Assert.True(escena.Grupo.Alpha > 0f, "The alpha is not written at the end.");
    }

    [Fact]
    public void Hiding_dialog_leaves_an_inactive_widget_inactive()
    {
        var escena = new EscenaDeTween(panelActivo: false);
        escena.Grupo.Alpha = 0.3f;

        escena.Lanzar(Curvas.EscalarAndAlpha_UI(escena.Panel, Tipo.Linear, Vector2.Zero, Tiempo, false));

        // Unlike the edge slides, this routine does not switch on a widget it is asked to hide, so
        // a closed dialog does not flash up.
        Assert.False(escena.Panel.ActiveSelf);
    }

    [Fact]
    public void Showing_dialog_switches_on_opaque_and_keeps_its_alpha()
    {
        var escena = new EscenaDeTween(panelActivo: false);
        escena.Panel.LocalScale = Vector3.Zero;
        escena.Grupo.Alpha = 0.2f;

        var tween = escena.Lanzar(Curvas.EscalarAndAlpha_UI(escena.Panel, Tipo.OutBack, Vector2.One, Tiempo, true));

        Assert.True(escena.Panel.ActiveSelf);
        Assert.Equal(1f, escena.Grupo.Alpha);
        // When showing, only the scale is animated; the alpha jumps from 0.2 to 1 at the start and
        // stays there through the last frame.
        escena.HastaQueTermine(tween, _ => Assert.Equal(1f, escena.Grupo.Alpha));
        Assert.Equal(new Vector3(1f, 1f, 0f), escena.Panel.LocalScale);
    }

    [Fact]
    public void Group_fade_runs_from_its_current_alpha()
    {
        var escena = new EscenaDeTween();
        escena.Grupo.Alpha = 0.8f;

        var tween = escena.Lanzar(Curvas.AlphaCanvasGroup(escena.Panel, Tipo.Linear, 0f, Tiempo, false));

        // This fade begins where the group stands, so an interrupted one can be taken up without a
        // jump; 0.8 to 0 gives 0.4 halfway.
        Assert.Equal(0.8f, escena.Grupo.Alpha);
        for (int frame = 1; frame <= 18; frame++) escena.Frame();
        Assert.Equal(0.4f, escena.Grupo.Alpha, 0.001f);
        escena.HastaQueTermine(tween);
        Assert.Equal(0f, escena.Grupo.Alpha);
        Assert.False(escena.Panel.ActiveSelf);
    }

    [Fact]
    public void Menu_shake_jolts_each_corner_within_ten_pixels_then_settles_at_zero()
    {
        var escena = new EscenaDeTween();
        var inferior0 = new Vector2(5f, -5f);
        var superior0 = new Vector2(-5f, 5f);
        escena.Rect.OffsetMin = inferior0;
        escena.Rect.OffsetMax = superior0;
        float mayor = 0f;
        var vistos = new HashSet<Vector2>();
        // Distances are taken from the resting corners, not from the previous frame, so jolts that
        // added up would break the limit. An argument of 0.1 allows 10 pixels here; the extra
        // 0.0001 is for rounding.
        void Medir()
        {
            float dInferior = Vector2.Distance(escena.Rect.OffsetMin, inferior0);
            float dSuperior = Vector2.Distance(escena.Rect.OffsetMax, superior0);
            Assert.True(dInferior <= 10.0001f && dSuperior <= 10.0001f, $"moved {dInferior} and {dSuperior} px");
            mayor = MathF.Max(mayor, MathF.Max(dInferior, dSuperior));
            vistos.Add(escena.Rect.OffsetMin);
            vistos.Add(escena.Rect.OffsetMax);
        }

        var tween = escena.Lanzar(Curvas.Shake3D_UI(escena.Panel, 0.5f, 0.1f));
        Medir();
        int fin = escena.HastaQueTermine(tween, _ => { if (tween.IsRunning) Medir(); });

        Assert.Equal(FrameFinal05, fin);
        Assert.True(mayor > 5f, "The corners should reach well beyond half the shake radius.");
        // One sample after the start and one after each of frames 1 to 29 make 30 for each corner.
        // All 60 must differ, so the corners cannot share a jolt and no frame may repeat one.
        Assert.Equal(2 * FrameFinal05, vistos.Count);
        // The shake ends at zero and not at the corners it began from, so it suits panels whose
        // resting offsets are zero.
        Assert.Equal(Vector2.Zero, escena.Rect.OffsetMin);
        Assert.Equal(Vector2.Zero, escena.Rect.OffsetMax);
        Assert.True(escena.Panel.ActiveSelf);
    }

    // Screen tweens run on real time and the shakes on game time; slowing the game shows which is which.
    [Fact]
    public void Slides_run_on_real_time_and_shakes_on_game_time()
    {
        var escena = new EscenaDeTween();
        escena.Scene.Time.TimeScale = 0.5f;

        var desliza = escena.Lanzar(Curvas.MoverLeft_UI(escena.Panel, Tipo.Linear, 100f, Tiempo, true));
        var tiembla = escena.Lanzar(Curvas.Shake3D(escena.Cubo, 0.5f, 0.1f, Vector3.Zero));
        int finDesliza = 0, finTiembla = 0;
        // The limit of 120 frames stops a routine that does not end; its finish then stays 0 and
        // fails below.
        for (int frame = 1; frame <= 120 && (finDesliza == 0 || finTiembla == 0); frame++)
        {
            escena.Frame();
            if (finDesliza == 0 && !desliza.IsRunning) finDesliza = frame;
            if (finTiembla == 0 && !tiembla.IsRunning) finTiembla = frame;
        }

        Assert.Equal(FrameFinal06, finDesliza);
        // At half speed each frame adds 1/120 s of game time, so 0.5 s takes about 60 frames, with
        // one either way for rounding. The slide still ends at frame 36.
        Assert.InRange(finTiembla, 2 * FrameFinal05 - 1, 2 * FrameFinal05 + 1);
    }

    [Fact]
    public void Shakes_draw_from_the_scenes_own_generator()
    {
        static List<Vector2> Temblor()
        {
            var escena = new EscenaDeTween();
            var esquinas = new List<Vector2>();
            var tween = escena.Lanzar(Curvas.Shake3D_UI(escena.Panel, 0.1f, 0.1f));
            escena.HastaQueTermine(tween, _ => esquinas.Add(escena.Rect.OffsetMin));
            return esquinas;
        }

        // Each call builds a new scene with the same seed, so equal lists mean that the jolts come
        // from the scene's generator; one shared between scenes would have moved on by the second
        // run.
        Assert.Equal(Temblor(), Temblor());
    }

    [Fact]
    public void Object_shake_stays_inside_its_ball_and_returns_home()
    {
        var escena = new EscenaDeTween();
        var casa = new Vector3(1f, 2f, 3f);
        // The cube starts far from casa to show that the shake is centred on the point passed in,
        // not on where the object stands.
        escena.Cubo.Position = new Vector3(9f, 9f, 9f);

        var tween = escena.Lanzar(Curvas.Shake3D(escena.Cubo, 0.5f, 0.25f, casa));
        escena.HastaQueTermine(tween, _ =>
        {
            if (tween.IsRunning) Assert.True(Vector3.Distance(escena.Cubo.Position, casa) <= 0.25001f);
        });

        Assert.Equal(casa, escena.Cubo.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moving_an_object_leaves_its_activity_alone(bool activo)
    {
        var escena = new EscenaDeTween(cuboActivo: activo);
        escena.Cubo.Position = new Vector3(1f, 2f, 3f);
        var destino = new Vector3(4f, -4f, 9f);

        // The sequence belongs to the controller object, so it goes on while the cube is inactive.
        // Halfway from (1, 2, 3) to (4, −4, 9) is (2.5, −1, 6).
        var tween = escena.Lanzar(Curvas.Mover3D(escena.Cubo, Tipo.Linear, destino, Tiempo));
        for (int frame = 1; frame <= 18; frame++) escena.Frame();
        Assert.True(Vector3.Distance(new Vector3(2.5f, -1f, 6f), escena.Cubo.Position) < 1e-3f);
        escena.HastaQueTermine(tween);

        Assert.Equal(destino, escena.Cubo.Position);
        Assert.Equal(activo, escena.Cubo.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Floating_text_and_object_scale_show_then_hide_unless_told(bool mostrar)
    {
        var escena = new EscenaDeTween(cuboActivo: false);
        var texto = escena.Lanzar(Curvas.MoverTexto3D(escena.Cubo, Tipo.OutQuad, new Vector3(0f, 5f, 0f), Tiempo, mostrar));
        Assert.True(escena.Cubo.ActiveSelf);
        escena.HastaQueTermine(texto);
        Assert.Equal(new Vector3(0f, 5f, 0f), escena.Cubo.Position);
        Assert.Equal(mostrar, escena.Cubo.ActiveSelf);

        // With mostrar true the first tween leaves the cube on, so it is switched off again to
        // prove that Escalar3D turns it on by itself.
        escena.Cubo.SetActive(false);
        var escala = escena.Lanzar(Curvas.Escalar3D(escena.Cubo, Tipo.OutQuad, new Vector3(2f, 3f, 4f), Tiempo, mostrar));
        Assert.True(escena.Cubo.ActiveSelf);
        escena.HastaQueTermine(escala);
        Assert.Equal(new Vector3(2f, 3f, 4f), escena.Cubo.LocalScale);
        Assert.Equal(mostrar, escena.Cubo.ActiveSelf);
    }

    [Fact]
    public void Player_turn_closes_in_faster_than_the_fraction_and_ends_on_target()
    {
        var escena = new EscenaDeTween();
        escena.Cubo.Rotation = Quaternion.Identity;
        var destino = Angles.AxisAngle(Vector3.UnitY, 90f);
        float anterior = float.MaxValue;

        var tween = escena.Lanzar(Curvas.RotarPlayer(escena.Cubo, destino, Tiempo));
        for (int frame = 1; frame <= 18; frame++)
        {
            escena.Frame();
            float falta = AnguloEntre(escena.Cubo.Rotation, destino);
            // The angle left must shrink in each of the 18 frames; anterior starts at the largest
            // float so that the first one passes.
            Assert.True(falta < anterior);
            anterior = falta;
        }
        // Halfway through the time, a blend from a fixed start would still be 45 degrees away.
        Assert.True(anterior < 40f, $"{anterior} degrees still to turn");
        escena.HastaQueTermine(tween);

        // The engine keeps rotations normalised, so the end value may differ from the target in the last bit.
        Assert.True(Quaternion.Dot(destino, escena.Cubo.Rotation) > 0.999999f);
    }

    [Fact]
    public void Rotation_tween_heads_for_absolute_angles()
    {
        var escena = new EscenaDeTween();
        escena.Cubo.EulerAngles = new Vector3(0f, 10f, 0f);

        var tween = escena.Lanzar(Curvas.Rotar3D(escena.Cubo, Tipo.Linear, new Vector3(0f, 90f, 0f), Tiempo));
        for (int frame = 1; frame <= 18; frame++) escena.Frame();
        // Going from 10 to an absolute 90 gives 50 halfway; if the angles were added to the start,
        // this would read 55.
        Assert.Equal(50f, escena.Cubo.EulerAngles.Y, 0.05f);
        escena.HastaQueTermine(tween);

        Assert.Equal(90f, escena.Cubo.EulerAngles.Y, 0.01f);
        // A quaternion and its negative are the same rotation, but the dot product is used without
        // its absolute value, so the sign has to match too.
        Assert.True(Quaternion.Dot(Angles.FromEuler(new Vector3(0f, 90f, 0f)), escena.Cubo.Rotation) > 0.999999f);
    }

    [Fact]
    public void Material_tint_blends_every_channel()
    {
        var escena = new EscenaDeTween();
        var destino = new Rgba(1f, 0f, 0.6f, 0.5f);

        var tween = escena.Lanzar(Curvas.ColorMaterial(escena.Cubo, Tipo.Linear, destino, Tiempo));
        for (int frame = 1; frame <= 18; frame++) escena.Frame();
        // The tween must change the very material given to the renderer, as that is the one read
        // here. Red goes from 0.2 to 1 and so passes 0.6, and alpha from 1 to 0.5 passes 0.75.
        var medio = escena.Material.Color;
        Assert.Equal(0.6f, medio.R, 0.001f);
        Assert.Equal(0.2f, medio.G, 0.001f);
        Assert.Equal(0.6f, medio.B, 0.001f);
        Assert.Equal(0.75f, medio.A, 0.001f);
        escena.HastaQueTermine(tween);

        Assert.Equal(destino, escena.Material.Color);
    }

    [Fact]
    public void Material_fade_keeps_its_own_colour_under_the_alpha()
    {
        var escena = new EscenaDeTween();

        var tween = escena.Lanzar(Curvas.AlphaMaterial(escena.Cubo, Tipo.Linear, 0f, Tiempo, false));
        escena.HastaQueTermine(tween, _ =>
        {
            var c = escena.Material.Color;
            // The tuples are compared exactly, so red, green and blue may not pick up even a
            // rounding error while the alpha changes.
            Assert.Equal((0.2f, 0.4f, 0.6f), (c.R, c.G, c.B));
        });

        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 0f), escena.Material.Color);
        Assert.False(escena.Cubo.ActiveSelf);
    }

    private static float AnguloEntre(Quaternion a, Quaternion b)
    {
        // The absolute value picks the shorter of the two ways round, and the cap at 1 keeps a
        // rounding excess from turning Acos into NaN. A quaternion holds half the angle, hence the
        // doubling: a quarter turn has a dot of 0.7071, which gives 45 and then 90 degrees.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * Angles.Rad2Deg;
    }
}
