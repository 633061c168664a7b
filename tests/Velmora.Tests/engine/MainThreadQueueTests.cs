/*
 * Checks the queue of posted work twice: through a scene, whose frame drains what worker threads
 * posted, and on its own, where RunPending is called by hand. Each drain runs only what was
 * waiting when it began and hands a callback's exception to the given handler.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Work posted to the scene's thread: in order, from any thread, at the start of a frame, and never inside the frame that posts it.</summary>
public sealed class MainThreadQueueTests
{
    [Fact]
    public void Posts_from_several_threads_run_on_the_frames_thread_at_the_start_of_the_next_frame()
    {
        var scene = new Scene();
        scene.Load();
        var hilos = new List<int>();
        int corridas = 0;
        var trabajadores = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            // The counter and the list need no lock because the callbacks run on the one thread
            // that runs the frame.
            for (int i = 0; i < 100; i++) scene.MainThread.Post(() => { corridas++; hilos.Add(Environment.CurrentManagedThreadId); });
        })).ToList();
        trabajadores.ForEach(t => t.Start());
        // Joining first makes sure that all 4 × 100 posts are queued before the frame.
        trabajadores.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(10))));
        Assert.Equal(0, corridas);

        scene.RunFrame(1f / 60f);
        Assert.Equal(400, corridas);
        Assert.All(hilos, h => Assert.Equal(Environment.CurrentManagedThreadId, h));
    }

    [Fact]
    public void Order_is_kept_a_post_from_a_callback_waits_a_frame_and_an_error_spares_the_rest()
    {
        var cola = new MainThreadQueue();
        var orden = new List<string>();
        var errores = new List<Exception>();
        cola.Post(() => orden.Add("a"));
        cola.Post(() => throw new InvalidOperationException("boom"));
        cola.Post(() => { orden.Add("b"); cola.Post(() => orden.Add("c")); });

        cola.RunPending(errores.Add);
        Assert.Equal(["a", "b"], orden);
        Assert.Single(errores);
        // The one left is c, posted while b was running.
        Assert.Equal(1, cola.Count);

        cola.RunPending(errores.Add);
        Assert.Equal(["a", "b", "c"], orden);
    }
}
