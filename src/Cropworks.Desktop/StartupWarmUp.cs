using System.Reflection;
using System.Runtime.CompilerServices;
using Cropworks.Content;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Desktop;

/// <summary>
/// Compiles the main menu's code on a worker thread while the boot scene waits its moment, so the
/// menu's first frame runs compiled code instead of stopping at every first call.
/// </summary>
internal static class StartupWarmUp
{
    public static void Start()
    {
        string[] namespaces = { typeof(MenuController).Namespace, typeof(MenuScene).Namespace, typeof(Engine).Namespace };
        Assembly[] assemblies = { typeof(MenuScene).Assembly, typeof(Engine).Assembly };
        Task.Run(() =>
        {
            foreach (Assembly assembly in assemblies)
                foreach (Type type in assembly.GetTypes())
                    if (!type.ContainsGenericParameters && Array.IndexOf(namespaces, type.Namespace) >= 0) Compile(type);
        });
    }

    private static void Compile(Type type)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (MethodInfo method in type.GetMethods(declared)) Prepare(method);
        foreach (ConstructorInfo constructor in type.GetConstructors(declared)) Prepare(constructor);
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor || method.GetMethodBody() == null) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException) { }
    }
}
