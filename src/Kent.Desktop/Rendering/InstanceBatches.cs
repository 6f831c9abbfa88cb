using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// The frame's instances, one list per unit mesh and per pass (opaque, then see-through), and one per merged
/// figure mesh (opaque). Each list is drawn with one instanced call, so draw calls stay the same however many
/// zombies or planks there are. The shapes are built in shares, one per worker (<see cref="InstanceLists"/>); the
/// later shares are appended to the first in share order before drawing, so every list holds its instances in the
/// order the shapes were handed out, however many workers built them.
/// </summary>
internal sealed class InstanceBatches
{
    private readonly InstanceLists[] shares;

    /// <param name="sprites">The far figures, drawn with the figures.</param>
    /// <param name="figureSlots">The figure meshes' slots (<see cref="FigureParts.SlotsFor"/>), each with its list.</param>
    /// <param name="workers">Shares the shapes are built in.</param>
    /// <param name="figuresByPart">Whether figures are built part by part instead of as one instance each, to compare the two.</param>
    public InstanceBatches(SpriteBatch sprites, int figureSlots, int workers, bool figuresByPart)
    {
        Sprites = sprites;
        FiguresByPart = figuresByPart;
        shares = new InstanceLists[Math.Max(1, workers)];
        // Room for the whole horde of "Oyun2" from the start in the first share (a horde of some thousands is mostly
        // zombies at one level or another, each one instance), so the lists do not grow, each growth a large new
        // array, while it spawns; the workers' shares start smaller and a larger horde still doubles them.
        shares[0] = new InstanceLists(sprites, figureSlots, 2048, figuresByPart);
        for (var w = 1; w < shares.Length; w++) shares[w] = new InstanceLists(null, figureSlots, 128, figuresByPart);
    }

    /// <summary>The far figures, drawn with the figures.</summary>
    public SpriteBatch Sprites { get; }

    /// <summary>Whether figures are built part by part instead of as one instance each, to compare the two.</summary>
    public bool FiguresByPart { get; }

    /// <summary>Number of instances added this frame.</summary>
    public int InstanceCount => shares[0].InstanceCount;

    /// <summary>The lists worker <paramref name="worker"/> builds its share into.</summary>
    public InstanceLists Share(int worker) => shares[worker];

    /// <summary>Whole figures of each level this frame (far figures as quads count as sprites), after the merge.</summary>
    public void CountFigures(Span<int> byLevel)
    {
        byLevel.Clear();
        var levels = byLevel.Length;
        var first = shares[0];
        for (var slot = 0; slot < first.FigureCount.Length; slot++) byLevel[slot % levels] += first.FigureCount[slot];
        byLevel[(int)FigureLevel.Sprite] += Sprites.Count;
    }

    /// <summary>Forgets the previous frame's instances.</summary>
    public void Clear()
    {
        foreach (var share in shares) share.Reset();
        Sprites.Clear();
    }

    /// <summary>Appends the workers' shares to the first, in share order: after it the first holds the frame.</summary>
    public void Merge(int workers)
    {
        for (var w = 1; w < workers; w++) shares[0].Append(shares[w], Sprites);
    }

    /// <summary>Draws every list; returns the number of draw calls.</summary>
    public int Draw(MeshLibrary meshes, FigureMeshes figureMeshes, ScenePhases phases)
    {
        var lists = shares[0];
        var calls = 0;
        // Figures first: they stand in front of the ground and the walls, whose pixels behind a crowd then fail the
        // depth test before they are shaded.
        for (var k = 0; k < lists.Figures.Length; k++)
        {
            if (lists.FigureCount[k] == 0) continue;
            Raylib.DrawMeshInstanced(figureMeshes[k], figureMeshes.MaterialOf(k), lists.Figures[k], lists.FigureCount[k]);
            calls++;
        }
        phases.End(ScenePhase.SubmitFigures);
        calls += Sprites.Draw();
        phases.End(ScenePhase.SubmitSprites);
        for (var k = 0; k < lists.Opaque.Length; k++)
        {
            if (lists.OpaqueCount[k] == 0) continue;
            Raylib.DrawMeshInstanced(meshes[(MeshKind)k], meshes.MaterialOf((MeshKind)k), lists.Opaque[k], lists.OpaqueCount[k]);
            calls++;
        }
        // See-through things last, without writing depth, so what is behind them still shows.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var k = 0; k < lists.Clear.Length; k++)
        {
            if (lists.ClearCount[k] == 0) continue;
            // The scene adds its shapes nearest first; see-through ones blend right drawn farthest first.
            Array.Reverse(lists.Clear[k], 0, lists.ClearCount[k]);
            Raylib.DrawMeshInstanced(meshes[(MeshKind)k], meshes.MaterialOf((MeshKind)k), lists.Clear[k], lists.ClearCount[k]);
            calls++;
        }
        Rlgl.EnableDepthMask();
        phases.End(ScenePhase.SubmitRest);
        return calls;
    }
}
