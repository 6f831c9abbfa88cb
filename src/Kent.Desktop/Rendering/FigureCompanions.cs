using System.Runtime.CompilerServices;

namespace Kent.Desktop.Rendering;

/// <summary>
/// What a figure's pose reads besides its shape: its object's animator and navigation agent. They are found once per
/// object, and again after a component is added, instead of by a scan of the object's components for every figure in
/// every frame, which in a horde read the header of every component of thousands of zombies.
/// </summary>
internal static class FigureCompanions
{
    private sealed class Found
    {
        public Animator? Animator;
        public NavAgent? Agent;
        // The object's component revision they were found at, plus one, so a fresh entry is never current.
        public int Revision;
    }

    // Entries go with their objects.
    private static readonly ConditionalWeakTable<SceneObject, Found> found = new();

    /// <summary>The object's animator and agent, either of them null when it has none.</summary>
    public static (Animator? Animator, NavAgent? Agent) Of(SceneObject owner)
    {
        var f = found.GetOrCreateValue(owner);
        if (f.Revision != owner.ComponentRevision + 1)
        {
            f.Animator = owner.Get<Animator>();
            f.Agent = owner.Get<NavAgent>();
            f.Revision = owner.ComponentRevision + 1;
        }
        return (f.Animator, f.Agent);
    }
}
