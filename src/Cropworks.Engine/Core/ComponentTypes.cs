using System.Reflection;

namespace Cropworks.Platform;

/// <summary>What the engine reads off a component's class, once per class: reflection costs too much to ask at every component added.</summary>
internal static class ComponentTypes
{
    private static readonly Dictionary<(Type, string), bool> Overridden = new();
    private static readonly Dictionary<Type, int> Orders = new();

    /// <summary>Whether the class (or a base between it and <see cref="Component"/>) overrides the lifecycle method.</summary>
    public static bool Overrides(Type type, string method)
    {
        lock (Overridden)
        {
            if (!Overridden.TryGetValue((type, method), out bool overrides))
            {
                var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
                Overridden[(type, method)] = overrides = info != null && info.DeclaringType != typeof(Component);
            }
            return overrides;
        }
    }

    /// <summary>The class's place in the every-frame order (<see cref="FrameOrderAttribute"/>); 0 when it declares none.</summary>
    public static int FrameOrderOf(Type type)
    {
        lock (Orders)
        {
            if (!Orders.TryGetValue(type, out int order))
                Orders[type] = order = type.GetCustomAttribute<FrameOrderAttribute>()?.Order ?? 0;
            return order;
        }
    }
}
