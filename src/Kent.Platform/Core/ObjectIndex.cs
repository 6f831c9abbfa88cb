/*
 * Finds objects by exact, case-sensitive name or tag through two maps of lists, so several objects
 * can share a key. SceneObject's Name and Tag setters call Rename and Retag to move an object
 * between lists. Hidden objects stay filed, and lookups skip them.
 */
namespace Kent.Platform.Core;

/// <summary>Lookups by name and by tag over the live objects, kept in creation order.</summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);

    public void Add(SceneObject o)
    {
        Bucket(byName, o.Name).Add(o);
        Bucket(byTag, o.Tag).Add(o);
    }

    /// <summary>
    /// Searches only the lists for the current name and tag, so these must match the keys the
    /// object was filed under.
    /// </summary>
    public void Remove(SceneObject o)
    {
        if (byName.TryGetValue(o.Name, out var n)) n.Remove(o);
        if (byTag.TryGetValue(o.Tag, out var t)) t.Remove(o);
    }

    /// <summary>
    /// The object joins the end of the new list, so lookups reach it after those already there,
    /// even younger ones.
    /// </summary>
    public void Rename(SceneObject o, string oldName, string newName)
    {
        if (byName.TryGetValue(oldName, out var n)) n.Remove(o);
        Bucket(byName, newName).Add(o);
    }

    public void Retag(SceneObject o, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out var t)) t.Remove(o);
        Bucket(byTag, newTag).Add(o);
    }

    public SceneObject? FirstActiveByName(string name) => FirstActive(byName, name);

    public SceneObject? FirstActiveByTag(string tag) => FirstActive(byTag, tag);

    /// <summary>
    /// Appends to the caller's list without clearing it; an unknown tag adds nothing.
    /// </summary>
    public void AllByTag(string tag, List<SceneObject> into)
    {
        if (!byTag.TryGetValue(tag, out var list)) return;
        foreach (var o in list)
            if (o.ActiveInHierarchy && !o.IsDestroyed) into.Add(o);
    }

    public void Clear()
    {
        byName.Clear();
        byTag.Clear();
    }

    /// <summary>
    /// If the first of three namesakes is hidden, the second is returned.
    /// </summary>
    private static SceneObject? FirstActive(Dictionary<string, List<SceneObject>> map, string key)
    {
        if (!map.TryGetValue(key, out var list)) return null;
        foreach (var o in list)
            if (!o.IsDestroyed && o.ActiveInHierarchy) return o;
        return null;
    }

    private static List<SceneObject> Bucket(Dictionary<string, List<SceneObject>> map, string key)
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = new List<SceneObject>(1);
            map[key] = list;
        }
        return list;
    }
}
