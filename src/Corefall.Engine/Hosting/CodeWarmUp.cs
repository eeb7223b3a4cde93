using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Corefall.Engine.Hosting;

/// <summary>
/// Compiles the code of whole assemblies on a background thread while the game loads, so that the first tap that
/// opens an ad, pauses the game or uploads a save does not stall its frame compiling code that nothing has run yet.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Assembly, bool> Started = new();
    private static int _compiling;

    /// <summary>Whether every assembly started on has been compiled.</summary>
    public static bool IsFinished => Volatile.Read(ref _compiling) == 0;

    /// <summary>Starts on each assembly once a process, and returns at once.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        foreach (Assembly assembly in assemblies)
        {
            if (!Started.TryAdd(assembly, true)) continue;

            Interlocked.Increment(ref _compiling);
            new Thread(() =>
            {
                try
                {
                    Compile(assembly);
                }
                finally
                {
                    Interlocked.Decrement(ref _compiling);
                }
            })
            {
                Name = "Warm-up",
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
            }.Start();
        }
    }

    private static void Compile(Assembly assembly)
    {
        foreach (Type? type in Types(assembly))
        {
            // Generic code is compiled for the type arguments that it meets, which only its callers know.
            if (type is null || type.ContainsGenericParameters) continue;

            foreach (MethodBase method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;

                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception fault) when (fault is TypeLoadException or BadImageFormatException or InvalidProgramException
                    or FileNotFoundException or MissingMemberException)
                {
                    // A method that cannot be compiled ahead fails, and is reported, where it is first called.
                }
            }
        }
    }

    private static Type?[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types;
        }
    }
}
