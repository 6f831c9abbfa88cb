using System.Numerics;
using Kent.Desktop.Rendering;

namespace Kent.Desktop.Tests;

/// <summary>
/// The drawing threads share a frame's culling and building in chunks: every chunk of a job must run once and only
/// once, whatever thread takes it and however late a worker wakes, and a fault must come back to the drawing thread.
/// </summary>
public sealed class DrawWorkersTests
{
    private sealed class Counting(int chunks) : IDrawJob
    {
        public readonly int[] Runs = new int[chunks];
        public int SeenChunks = -1;
        public int? FailAt;

        public void Run(int chunk, int count)
        {
            SeenChunks = count;
            Interlocked.Increment(ref Runs[chunk]);
            // Uneven chunks, so threads overtake one another.
            Thread.SpinWait(chunk % 3 * 2000);
            if (chunk == FailAt) throw new InvalidOperationException($"chunk {chunk}");
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 8)]
    [InlineData(4, 3)]
    [InlineData(4, 16)]
    public void Every_chunk_of_every_job_runs_exactly_once(int threads, int chunks)
    {
        using var workers = new DrawWorkers(threads);
        var count = Math.Min(chunks, workers.MaxChunks);
        // Jobs one after another, as a frame's culling and building follow each other with no pause between.
        for (var job = 0; job < 300; job++)
        {
            var counting = new Counting(count);
            workers.Run(counting, count);
            Assert.All(counting.Runs, runs => Assert.Equal(1, runs));
            Assert.Equal(count, counting.SeenChunks);
        }
    }

    [Fact]
    public void A_fault_in_a_chunk_comes_back_to_the_caller_and_the_next_job_still_runs_whole()
    {
        using var workers = new DrawWorkers(4);
        var failing = new Counting(workers.MaxChunks) { FailAt = 5 };
        var fault = Assert.Throws<InvalidOperationException>(() => workers.Run(failing, workers.MaxChunks));
        Assert.Equal("chunk 5", fault.Message);
        Assert.All(failing.Runs, runs => Assert.Equal(1, runs));

        var next = new Counting(workers.MaxChunks);
        workers.Run(next, workers.MaxChunks);
        Assert.All(next.Runs, runs => Assert.Equal(1, runs));
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(10, 3)]
    [InlineData(1000, 16)]
    [InlineData(5, 16)]
    public void Shares_cover_the_items_in_order_without_gaps(int items, int chunks)
    {
        var next = 0;
        for (var c = 0; c < chunks; c++)
        {
            var (start, end) = DrawWorkers.Share(items, c, chunks);
            Assert.Equal(next, start);
            Assert.True(end >= start);
            next = end;
        }
        Assert.Equal(items, next);
    }

    [Fact]
    public void Instances_built_in_chunks_merge_into_the_lists_one_pass_builds()
    {
        // Parts of every kind, opaque and see-through, and whole figures in two slots, tagged by their order.
        var kinds = Enum.GetValues<MeshKind>();
        void Build(InstanceLists into, int i)
        {
            var tag = Matrix4x4.CreateTranslation(i, 0, 0);
            if (i % 3 == 0) into.AddFigure(i % 2, tag);
            else into.Add(kinds[i % kinds.Length], tag, new Vector4(1, 1, 1, i % 5 == 0 ? 0.5f : 1f));
        }
        const int items = 500, chunkCount = 7;
        var whole = new InstanceLists(null, 2, 4, figuresByPart: false);
        for (var i = 0; i < items; i++) Build(whole, i);

        var chunks = Enumerable.Range(0, chunkCount).Select(_ => new InstanceLists(null, 2, 4, figuresByPart: false)).ToArray();
        for (var c = chunkCount - 1; c >= 0; c--)
        {
            var (start, end) = DrawWorkers.Share(items, c, chunkCount);
            for (var i = start; i < end; i++) Build(chunks[c], i);
        }
        for (var c = 1; c < chunkCount; c++) chunks[0].Append(chunks[c], null!);

        var merged = chunks[0];
        Assert.Equal(whole.InstanceCount, merged.InstanceCount);
        for (var k = 0; k < kinds.Length; k++)
        {
            Assert.Equal(whole.Opaque[k].AsSpan(0, whole.OpaqueCount[k]).ToArray(), merged.Opaque[k].AsSpan(0, merged.OpaqueCount[k]).ToArray());
            Assert.Equal(whole.Clear[k].AsSpan(0, whole.ClearCount[k]).ToArray(), merged.Clear[k].AsSpan(0, merged.ClearCount[k]).ToArray());
        }
        for (var slot = 0; slot < 2; slot++)
            Assert.Equal(whole.Figures[slot].AsSpan(0, whole.FigureCount[slot]).ToArray(), merged.Figures[slot].AsSpan(0, merged.FigureCount[slot]).ToArray());
    }

    [Fact]
    public void Shapes_culled_in_chunks_come_out_in_the_order_of_one_pass()
    {
        // Distances with many ties, so the order within a metre is what tells the two apart.
        var shapes = Enumerable.Range(0, 700).Select(_ => new Shape()).ToArray();
        float Distance(int i) => i * 7919 % 23 * 0.7f;
        var owner = new SceneObject("crowd");

        var whole = new NearFirst();
        for (var i = 0; i < shapes.Length; i++) whole.Add(0, owner, shapes[i], null, default, Distance(i));
        whole.Sort();

        var chunked = new NearFirst(5);
        for (var c = 4; c >= 0; c--)
        {
            var (start, end) = DrawWorkers.Share(shapes.Length, c, 5);
            for (var i = start; i < end; i++) chunked.Add(c, owner, shapes[i], null, default, Distance(i));
        }
        chunked.Sort();

        Assert.Equal(shapes.Length, chunked.Count);
        for (var k = 0; k < shapes.Length; k++) Assert.Same(whole.At(k).Shape, chunked.At(k).Shape);
    }
}
