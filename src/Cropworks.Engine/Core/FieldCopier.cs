/*
 * Reflects over a component's public instance fields and carries each value to another component,
 * passing scene references through the clone map and rebuilding arrays and lists so the two don't
 * share them.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Cropworks.Platform;

/// <summary>Copies public fields from a template's component to its clone.</summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static void CopyPublicFields(Component from, Component to, CloneMap map)
    {
        foreach (var field in FieldsByType.GetOrAdd(from.GetType(), PublicFields))
            field.SetValue(to, CopyValue(field.GetValue(from), map));
    }

    /// <summary>
    /// Inherited public fields count too; readonly fields and those Component itself declares are
    /// skipped, so the clone keeps its own.
    /// </summary>
    private static FieldInfo[] PublicFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && f.DeclaringType != typeof(Component))
            .ToArray();

    private static object CopyValue(object value, CloneMap map)
    {
        switch (value)
        {
            case SceneObject or Component:
                return map.Resolve(value);
            case Array array:
                // The copy is one level deep: in an array of lists, the inner lists stay shared
                // and their references unresolved.
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is SceneObject or Component) copy.SetValue(map.Resolve(copy.GetValue(i)), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType());
                foreach (var item in list) newList.Add(item is SceneObject or Component ? map.Resolve(item) : item);
                return newList;
            default:
                // Null, plain values and other reference types, such as a dictionary or a class
                // derived from List, pass as they are, so template and clone share such objects.
                return value;
        }
    }
}
