namespace Cropworks.Platform;

/// <summary>Maps the objects and components of a template to those of its clone.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>The clone's counterpart of a template's object or component; anything else unchanged.</summary>
    public T Resolve<T>(T original) where T : class =>
        original != null && map.TryGetValue(original, out var copy) ? (T)copy : original;
}
