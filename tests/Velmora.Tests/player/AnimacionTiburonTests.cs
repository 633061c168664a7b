/*
 * Drives the shark's animation through its Animator and reads the result from the body's
 * VertexMotion and the jaw's transform. Most tests build a small scene with the nested Tiburon
 * class, set a parameter or play a state, step the scene at sixty frames a second and then
 * measure. The last test uses the full game host instead, to check the same animation in the menu.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Shark;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Shark;

/// <summary>The shark's animation driven by its animator: tail beat, the curve into a turn and the bite.</summary>
[Collection("Scene")]
public sealed class AnimacionTiburonTests
{
    private sealed class Tiburon
    {
        public Tiburon()
        {
            // A fixed seed keeps runs repeatable. The Animator goes on the root before Construir
            // builds the model there, and Load comes last, once the whole hierarchy exists.
            Scene = new Scene(new GameRandom(3));
            Raiz = Scene.CreateObject("Player");
            Animator = Raiz.Add(new Animator());
            Partes = EscenaTiburon.Construir(Scene, Raiz);
            Scene.Load();
        }

        public Scene Scene { get; }
        public SceneObject Raiz { get; }
        public Animator Animator { get; }
        public PartesTiburon Partes { get; }
        public MeshRenderer Cuerpo => Partes.Player_Material.Require<MeshRenderer>();
        /// <summary>
        /// Single throws unless the root has exactly one child with exactly one "mandibula" under
        /// it, so a changed hierarchy fails here.
        /// </summary>
        public SceneObject Mandibula => Raiz.Children.Single().Children.Single(c => c.Name == "mandibula");
        public VertexMotion Movimiento => Cuerpo.Motion!;

        /// <summary>
        /// Converts seconds to whole steps at sixty a second: 0.2 becomes 12 and 1.3 becomes 78.
        /// </summary>
        public void Pasar(float segundos) => Scene.Step((int)MathF.Round(segundos * 60f));

        /// <summary>Where a body vertex sits on average over one beat: the sway cancels, the bend stays.</summary>
        public float DesvioMedio(Vector3 punto)
        {
            // Moves the motion's clock by hand through 24 even samples of one beat and averages
            // the sideways shift. At a Frequency of 2 the samples are 1/48 s apart and span half a
            // second, so the sine-like sway sums to nearly zero and the steady bend remains.
            var m = Movimiento;
            var pesos = ModeloTiburon.Peso(punto);
            float elapsed = m.Elapsed, suma = 0f;
            const int muestras = 24;
            for (int k = 0; k < muestras; k++)
            {
                m.Elapsed = elapsed + k / (muestras * m.Frequency);
                suma += m.Displace(punto, pesos).X - punto.X;
            }
            // Puts the clock back, so that measuring the tail doesn't shift the wave for the nose
            // or for later steps.
            m.Elapsed = elapsed;
            return suma / muestras;
        }
    }

    /// <summary>
    /// Body-space points near the two ends of the model, with +z towards the nose.
    /// </summary>
    private static readonly Vector3 Cola = new(0f, 0.5f, -2.3f), Nariz = new(0f, 0f, 2.2f);

    /// <summary>
    /// rotar runs from 0 to 1 with 0.5 as straight ahead; lado is the turn's sign, 2 * rotar - 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, -1f)]
    public void Rotar_curves_the_nose_into_the_turn_and_swings_the_tail_out(float rotar, float lado)
    {
        var t = new Tiburon();
        t.Animator.SetFloat("rotar", rotar);
        // Two seconds let the bend ease to its final value before it is measured.
        t.Pasar(2f);
        float cola = t.DesvioMedio(Cola), nariz = t.DesvioMedio(Nariz);
        if (lado == 0f)
        {
            Assert.InRange(cola, -0.001f, 0.001f);
            Assert.InRange(nariz, -0.001f, 0.001f);
            return;
        }
        // Towards +x (rotar 1) the tail goes to −x and the nose to +x; rotar 0 mirrors it.
        Assert.InRange(-cola * lado, 0.3f, 0.9f);
        // Multiplying by lado folds both turns into one range: a nose at -0.3 with lado -1 gives
        // 0.3.
        Assert.InRange(nariz * lado, 0.1f, 0.5f);
    }

    [Fact]
    public void The_bend_eases_towards_a_new_rotar_without_jumping()
    {
        var t = new Tiburon();
        t.Animator.SetFloat("rotar", 1f);
        float antes = t.Movimiento.Bend;
        t.Scene.Step();
        float paso = t.Movimiento.Bend - antes;
        // The lower bound proves the bend starts moving on the first frame; the upper one allows
        // less than a fifth of the full curve in one step.
        Assert.InRange(paso, 1e-5f, 0.2f * AnimacionTiburon.CurvaMaxima);
        float previo = t.Movimiento.Bend;
        for (int i = 0; i < 120; i++)
        {
            t.Scene.Step();
            // The bend may only grow or hold, so overshooting and swinging back would fail as well
            // as a jump.
            Assert.True(t.Movimiento.Bend >= previo && t.Movimiento.Bend - previo < 0.2f * AnimacionTiburon.CurvaMaxima);
            previo = t.Movimiento.Bend;
        }
        Assert.Equal(AnimacionTiburon.CurvaMaxima, t.Movimiento.Bend, 3);
    }

    [Fact]
    public void The_bite_drops_the_jaw_wide_and_snaps_it_shut_before_the_state_ends()
    {
        var t = new Tiburon();
        t.Pasar(0.5f);
        var mandibula = t.Mandibula;
        // The jaw's local space has its origin at the hinge, so the chin's body-space z is taken
        // relative to the hinge before WorldMatrix is applied.
        Vector3 menton = new(0f, 0f, PerfilTiburon.Menton - ModeloTiburon.Charnela.Z);
        float reposo = Vector3.Transform(menton, mandibula.WorldMatrix).Y;
        Assert.Equal(Quaternion.Identity, mandibula.LocalRotation);

        t.Animator.Play(AnimacionTiburon.Atacar);
        t.Pasar(0.2f);
        // Wide open: the chin has dropped well below where it rests, and the head has lifted.
        Assert.True(Vector3.Transform(menton, mandibula.WorldMatrix).Y < reposo - 0.15f);
        Assert.True(Vector3.Transform(Nariz, t.Partes.Player_Material.WorldMatrix).Y > Nariz.Y + 0.1f);

        // Half a second after Play the jaw must be shut again; the two further seconds below show
        // that it doesn't reopen.
        t.Pasar(0.3f);
        Assert.Equal(0f, mandibula.LocalEulerAngles.X, 3);
        Assert.Equal(reposo, Vector3.Transform(menton, mandibula.WorldMatrix).Y, 3);
        t.Pasar(2f);
        Assert.Equal(0f, mandibula.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void The_tail_beats_as_fast_as_the_animator_plays_and_a_boost_never_jumps_the_wave()
    {
        var t = new Tiburon();
        t.Pasar(1f);
        float a = t.Movimiento.Elapsed;
        t.Pasar(1f);
        float normal = t.Movimiento.Elapsed - a;
        Assert.Equal(1f, normal, 2);

        t.Animator.Speed = 2f;
        // Read after the speed is doubled, so the difference covers just the one step at the new
        // speed.
        float fase = t.Movimiento.FramePhase;
        t.Scene.Step();
        // One frame at double speed moves the wave on by two frames' worth, not by a jump.
        Assert.Equal(2f * MathF.Tau * t.Movimiento.Frequency / 60f, t.Movimiento.FramePhase - fase, 3);
        a = t.Movimiento.Elapsed;
        t.Pasar(1f);
        Assert.Equal(2f, t.Movimiento.Elapsed - a, 2);
    }

    [Fact]
    public void The_half_turn_beats_harder_and_curves_towards_plus_x_then_swimming_resumes()
    {
        var t = new Tiburon();
        t.Pasar(1f);
        // Plays the half-turn state, which is separate from the "rotar" float parameter used for
        // steering; that parameter is left untouched here.
        t.Animator.Play(AnimacionTiburon.Rotar);
        t.Pasar(0.5f);
        Assert.True(t.Movimiento.Speed > 1.4f);
        Assert.True(t.Movimiento.Amplitude.X > ModeloTiburon.Amplitud.X * 1.3f);
        Assert.True(t.Movimiento.Bend > 0.5f * AnimacionTiburon.CurvaMaxima);

        t.Pasar(2f);
        Assert.Equal(1f, t.Movimiento.Speed, 2);
        Assert.Equal(ModeloTiburon.Amplitud.X, t.Movimiento.Amplitude.X, 3);
        Assert.InRange(t.Movimiento.Bend, -0.01f * AnimacionTiburon.CurvaMaxima, 0.01f * AnimacionTiburon.CurvaMaxima);
    }

    [Fact]
    public void The_shut_jaw_sways_and_bends_exactly_with_the_head()
    {
        var t = new Tiburon();
        t.Animator.SetFloat("rotar", 0.9f);
        t.Pasar(1.3f);
        var jaw = t.Mandibula.Require<MeshRenderer>();
        var mesh = jaw.Mesh;
        // Samples every seventh vertex, enough to cover the mesh without testing each one.
        for (int i = 0; i < mesh.VertexCount; i += 7)
        {
            Vector3 local = mesh.Positions[i];
            // Adding the hinge turns a jaw-local vertex into a body-space one. The body's motion
            // at that point must match the jaw's own displacement in x, or a gap would open
            // between jaw and head during a turn.
            Vector3 enCuerpo = local + ModeloTiburon.Charnela;
            Vector3 movida = jaw.Motion!.Displace(local, mesh.Motion![i]) + ModeloTiburon.Charnela;
            Assert.Equal(t.Movimiento.Displace(enCuerpo, mesh.Motion[i]).X, movida.X, 4);
        }
    }

    [Fact]
    public void In_the_menu_the_real_shark_bites_at_the_glass_and_wears_the_first_skin()
    {
        var host = new HeadlessHost(Fixtures.SpineFixture.ReturningPlayer());
        var animacion = host.Control._Player.Require<AnimacionTiburon>();
        var renderer = host.Control._Player.Find("cuerpo")?.Get<MeshRenderer>() ?? FindRenderer(host.Control._Player);
        Assert.Same(PielesTiburon.Texturas[0], renderer.Material.MainTexture);
        // Waits up to four seconds for the jaw to pass 0.9 open, since the moment of the bite
        // isn't fixed here; 0.4 s later it must be exactly shut.
        host.StepUntil(() => animacion.Apertura > 0.9f, 60 * 4, what: "the shark's first bite in the menu");
        host.StepSeconds(0.4f);
        Assert.Equal(0f, animacion.Apertura);
    }

    /// <summary>
    /// Searches depth first, preferring a renderer on the object itself to one on its children.
    /// </summary>
    private static MeshRenderer FindRenderer(SceneObject o) =>
        o.Components.OfType<MeshRenderer>().FirstOrDefault() ?? o.Children.Select(FindRenderer).First(r => r != null);
}
