namespace Velmora.Tests;

/// <summary>The allocation count the zero-allocation tests rely on: exact, whatever the other threads do.</summary>
public sealed class ThreadAllocationsTests
{
    [Fact]
    public void One_small_object_is_caught()
    {
        object? kept = null;
        Assert.True(ThreadAllocations.During(() => kept = new object()) > 0);
        Assert.NotNull(kept);
    }

    [Fact]
    public void Code_that_allocates_nothing_reads_zero_every_time_while_other_threads_allocate()
    {
        // Without the collection before each count, about one window in a few hundred picked up bytes here.
        using var noise = new AllocatingThreads(4);
        double sum = 0;
        for (int window = 0; window < 1500; window++)
        {
            new object().GetHashCode(); // the thread has a half-used allocation block, as after a fixture
            long allocated = ThreadAllocations.During(() =>
            {
                for (int i = 0; i < 20000; i++) sum += Math.Sqrt(i);
            });
            Assert.Equal(0, allocated);
        }
        Assert.True(sum > 0);
    }

    /// <summary>Threads that allocate and drop small arrays until disposed, as tests running in parallel do.</summary>
    private sealed class AllocatingThreads : IDisposable
    {
        private readonly Thread[] _threads;
        private volatile bool _stop;

        public AllocatingThreads(int count)
        {
            _threads = new Thread[count];
            for (int t = 0; t < count; t++)
            {
                int seed = t;
                _threads[t] = new Thread(() =>
                {
                    var random = new Random(seed);
                    var kept = new List<byte[]>(2000);
                    while (!_stop)
                    {
                        kept.Add(new byte[random.Next(10, 5000)]);
                        if (kept.Count == 2000) kept.Clear();
                    }
                }) { IsBackground = true };
                _threads[t].Start();
            }
        }

        public void Dispose()
        {
            _stop = true;
            foreach (var thread in _threads) thread.Join();
        }
    }
}
