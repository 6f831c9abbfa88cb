using System.Runtime.ExceptionServices;

namespace Kent.Desktop.Rendering;

/// <summary>A piece of a frame's drawing work split into chunks that can be done in any order, each by one thread.</summary>
internal interface IDrawJob
{
    /// <summary>Does chunk <paramref name="chunk"/> of <paramref name="chunks"/>, writing only what belongs to that chunk.</summary>
    void Run(int chunk, int chunks);
}

/// <summary>
/// A few threads started once that share the frame's culling and building with the drawing thread. A job is cut into
/// chunks; the drawing thread takes the first and every thread then takes the next one left until none is, so a
/// worker that wakes late (the machine busy) only leaves more of the chunks to the drawing thread, and the call
/// returns once every chunk is done. Each chunk writes its own output, merged in chunk order by the caller, so the
/// result is the same whichever thread did which chunk. Nothing is allocated per job. A fault in a chunk is thrown
/// again on the drawing thread.
/// </summary>
internal sealed class DrawWorkers : IDisposable
{
    // Chunks per thread: enough that a late or slow thread leaves little to wait for at the end.
    private const int ChunksPerThread = 4;
    private readonly Thread[] threads;
    private readonly ManualResetEventSlim[] go;
    private IDrawJob? job;
    private int chunks;
    // The open job's number in the high half and the next chunk to claim in the low half: a claim says which job
    // it was made in, so a thread that claims late, after its job ended, cannot take a chunk of the next one.
    private long claims;
    private long opened;
    private int finished;
    private long workerBytes;
    private ExceptionDispatchInfo? fault;
    private volatile bool stopping;

    /// <param name="count">Threads in all, the calling thread included (1 runs every job on the caller alone).</param>
    public DrawWorkers(int count)
    {
        Count = Math.Clamp(count, 1, 16);
        threads = new Thread[Count - 1];
        go = new ManualResetEventSlim[Count - 1];
        for (var i = 0; i < threads.Length; i++)
        {
            go[i] = new ManualResetEventSlim(false);
            var signal = go[i];
            threads[i] = new Thread(() => Loop(signal)) { IsBackground = true, Name = $"Kent drawing {i + 1}" };
            threads[i].Start();
        }
    }

    /// <summary>
    /// One thread per four cores, at most four in all: the renderer's own threads rasterise the frame before while the
    /// next one is culled and built, and more threads gain little on the chunks of one frame.
    /// </summary>
    public static int DefaultCount => Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    /// <summary>Bytes allocated so far by chunks the drawing thread did not run itself (none in steady frames).</summary>
    public long WorkerBytes => Interlocked.Read(ref workerBytes);

    /// <summary>Threads in all, the calling thread included.</summary>
    public int Count { get; }

    /// <summary>The most chunks a job is cut into: the outputs a job's caller keeps apart.</summary>
    public int MaxChunks => Count == 1 ? 1 : Count * ChunksPerThread;

    /// <summary>
    /// The chunks worth cutting <paramref name="items"/> items into: one per <paramref name="perChunk"/>, from 1 to
    /// <see cref="MaxChunks"/>, and one alone below <paramref name="fewest"/> items, where waking the workers costs
    /// about what they would save.
    /// </summary>
    public int ChunksFor(int items, int perChunk, int fewest) =>
        items < fewest ? 1 : Math.Clamp(items / Math.Max(1, perChunk), 1, MaxChunks);

    /// <summary>Runs every chunk of the job (at most <see cref="MaxChunks"/>) and returns when all are done.</summary>
    public void Run(IDrawJob work, int count)
    {
        count = Math.Clamp(count, 1, MaxChunks);
        if (count == 1)
        {
            work.Run(0, 1);
            return;
        }
        var number = Volatile.Read(ref opened) + 1;
        job = work;
        chunks = count;
        Volatile.Write(ref finished, 0);
        Volatile.Write(ref opened, number);
        // Opens the job: from here a claim gets a chunk of it. The drawing thread holds chunk 0.
        Interlocked.Exchange(ref claims, number << 32 | 1);
        foreach (var signal in go) signal.Set();
        Do(work, 0, count);
        Help();
        var spin = new SpinWait();
        while (Volatile.Read(ref finished) < count) spin.SpinOnce(sleep1Threshold: -1);
        job = null;
        if (Interlocked.Exchange(ref fault, null) is { } f) f.Throw();
    }

    // Takes chunks of the open job until none is left. A chunk claimed in the open job keeps that job open until it
    // is done, so the job and its count read after the claim are that job's.
    private void Help()
    {
        while (true)
        {
            var claim = Interlocked.Increment(ref claims) - 1;
            if (claim >> 32 != Volatile.Read(ref opened)) return;
            var chunk = (int)(claim & 0xFFFFFFFF);
            var count = Volatile.Read(ref chunks);
            if (chunk >= count || Volatile.Read(ref job) is not { } work) return;
            Do(work, chunk, count);
        }
    }

    private void Do(IDrawJob work, int chunk, int count)
    {
        // What the workers allocate is counted here: the host's own count sees only the drawing thread.
        var before = chunk == 0 ? 0 : GC.GetAllocatedBytesForCurrentThread();
        try
        {
            work.Run(chunk, count);
            if (chunk != 0) Interlocked.Add(ref workerBytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref fault, ExceptionDispatchInfo.Capture(e), null);
        }
        finally
        {
            Interlocked.Increment(ref finished);
        }
    }

    private void Loop(ManualResetEventSlim signal)
    {
        while (true)
        {
            signal.Wait();
            signal.Reset();
            if (stopping) return;
            Help();
        }
    }

    /// <summary>The part of <paramref name="count"/> items that chunk <paramref name="chunk"/> of <paramref name="chunks"/> takes: [start, end).</summary>
    public static (int Start, int End) Share(int count, int chunk, int chunks) =>
        ((int)((long)count * chunk / chunks), (int)((long)count * (chunk + 1) / chunks));

    /// <inheritdoc/>
    public void Dispose()
    {
        stopping = true;
        foreach (var signal in go) signal.Set();
        foreach (var t in threads) t.Join();
        foreach (var signal in go) signal.Dispose();
    }
}
