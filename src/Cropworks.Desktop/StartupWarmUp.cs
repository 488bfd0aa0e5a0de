using System.Reflection;
using System.Runtime.CompilerServices;
using Cropworks.Content;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Services;

namespace Cropworks.Desktop;

/// <summary>
/// Compiles the main menu's code on a worker thread while the boot scene waits its moment, so the
/// menu's first frame runs compiled code instead of stopping at every first call; the rest of the game's
/// code follows once the first screen is up, so no later scene's first frame stops for it either.
/// A build published ahead of time has its code compiled already: there it would only take a core from the start.
/// </summary>
internal static class StartupWarmUp
{
#if AHEAD_OF_TIME
    private static readonly bool CompiledAhead = true;
#else
    private static readonly bool CompiledAhead = false;
#endif

    public static void Start()
    {
        if (CompiledAhead) return;
        string[] namespaces = { typeof(MenuController).Namespace, typeof(MenuScene).Namespace, typeof(Engine).Namespace };
        Assembly[] assemblies = { typeof(MenuScene).Assembly, typeof(Engine).Assembly };
        Task.Run(() => CompileWhere(assemblies, type => Array.IndexOf(namespaces, type.Namespace) >= 0));
        PaintingSchedule.AfterFirstScreen(() =>
        {
            CompileWhere(assemblies, type => Array.IndexOf(namespaces, type.Namespace) < 0);
            return null;
        });
    }

    private static void CompileWhere(Assembly[] assemblies, Func<Type, bool> chosen)
    {
        foreach (Assembly assembly in assemblies)
            foreach (Type type in assembly.GetTypes())
                if (!type.ContainsGenericParameters && chosen(type)) Compile(type);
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
