/*
 * Searches by name or tag scan the live object list from the start on each call, so cost grows
 * with the scene and results come in creation order.
 */
namespace Cropworks.Platform;

/// <summary>The engine's searches of the live scene: only active objects are found.</summary>
public sealed partial class Engine
{
    /// <summary>
    /// Names may repeat: the earliest created active match wins, and null means none matched.
    /// </summary>
    public SceneObject Find(string name)
    {
        foreach (var obj in objects)
            if (obj.Name == name && obj.IsActive) return obj;
        return null;
    }

    public SceneObject FindWithTag(string tag)
    {
        foreach (var obj in objects)
            if (obj.Tag == tag && obj.IsActive) return obj;
        return null;
    }

    /// <summary>
    /// The new list is a snapshot, so a caller may create or destroy objects while walking it.
    /// </summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        FindAllWithTag(tag, found);
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        foreach (var obj in objects)
            if (obj.Tag == tag && obj.IsActive) results.Add(obj);
    }

    /// <summary>
    /// Counts in place, building no list.
    /// </summary>
    public int CountWithTag(string tag)
    {
        int count = 0;
        foreach (var obj in objects)
            if (obj.Tag == tag && obj.IsActive) count++;
        return count;
    }
}
