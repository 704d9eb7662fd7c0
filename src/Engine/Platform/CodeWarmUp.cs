using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Compiles code on a spare core before it is first called, so that a method's first call in a run does not
/// stall the frame it falls in. The runtime compiles a method on first use, on the thread that calls it: a trap
/// that fires for the first time, a monster's first blow, paid a few milliseconds each in the middle of a run.
/// Ahead-of-time compiled assemblies are cheap to prepare; the methods they leave out (those asked to be fully
/// optimised from their first call) and the plain build's methods are the costly ones, and are compiled here.
/// No code is run and no type is initialised: preparing a method only compiles it.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Prepares the assemblies' methods on a background thread of low priority; returns that thread.</summary>
    public static Thread Start(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var thread = new Thread(() => Prepare(assemblies))
        {
            IsBackground = true,
            Name = "code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// Compiles every method and constructor with a body in the assemblies' types that is not generic over types
    /// of its own; returns how many it prepared. A method that cannot be prepared is left to be compiled when it is called.
    /// </summary>
    public static int Prepare(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var count = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var member in Members(type))
                {
                    count += PrepareOne(member);
                }
            }
        }

        return count;
    }

    // The methods and instance constructors; the type initialiser is left alone: it runs when the type is first used, as always.
    private static MethodBase[] Members(Type type)
    {
        try
        {
            return [.. type.GetMethods(Declared), .. type.GetConstructors(Declared).Where(c => !c.IsStatic)];
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return [];
        }
    }

    private static int PrepareOne(MethodBase method)
    {
        try
        {
            if (method.IsAbstract || method.ContainsGenericParameters
                || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
                || method.GetMethodBody() is null)
            {
                return 0;
            }

            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Whatever stops one method (a type it names that cannot be loaded, say) is met again, and reported,
            // when the game calls it; the warm-up itself must never end the game.
            return 0;
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
    }
}
