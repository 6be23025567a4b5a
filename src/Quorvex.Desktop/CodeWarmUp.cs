using System.Reflection;
using Quorvex.Engine;
using System.Runtime.CompilerServices;

namespace Quorvex.Desktop;

/// <summary>
/// Compiles the game's code on background threads from the moment the window opens, so that the first level after
/// start-up (its builders, templates, components, routines and tables, nearly all first used by that build) finds its
/// methods compiled instead of waiting on the compiler on the game thread. It compiles every method with a body of its
/// own in the given assemblies (type initialisers too, without running them) and the methods of the generic
/// collections their fields are made of; then it runs the given warm-ups. It runs no method of the game, reads no scene
/// and changes no state; a method the game thread reaches first is compiled there as before, once either way. It works
/// while a screen shows and waits while the game builds a scene (<see cref="Pause"/>), so it never takes cores from the
/// build or the pictures drawn ahead for it.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static bool started;
    private static readonly ManualResetEventSlim going = new(true);

    /// <summary>Holds the warm-up threads at their next method (the game builds a scene).</summary>
    public static void Pause() => going.Reset();

    /// <summary>Lets the warm-up go on (a screen shows).</summary>
    public static void Resume() => going.Set();

    /// <summary>
    /// The game's warm-up: the game's code first (the level's builders and behaviours), then the window's and the
    /// engine's, on a third of the cores (one to four), then the behaviour tables' reading.
    /// </summary>
    public static void StartForGame() =>
        Start(Math.Clamp(Environment.ProcessorCount / 3, 1, 4), new[] { typeof(Quorvex.GameController).Assembly, typeof(CodeWarmUp).Assembly, typeof(World).Assembly },
            Quorvex.LevelWarmUp.ReadTables);

    /// <summary>Starts the warm-up (once) on the given number of threads; the methods are split between them, and the first runs <paramref name="then"/> after its share.</summary>
    public static void Start(int threads, Assembly[] assemblies, Action then = null)
    {
        if (started || threads < 1) return;
        started = true;
        for (int k = 0; k < threads; k++)
        {
            int part = k;
            var thread = new Thread(() =>
            {
                Compile(Methods(assemblies), part, threads);
                if (part == 0) then?.Invoke();
            }) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "code warm-up " + k };
            thread.Start();
        }
    }

    /// <summary>
    /// Every compilable method of the assemblies' types, then of the constructed generic types their fields hold
    /// (a list of a game's structure has code of its own), each with the type arguments it is compiled for.
    /// </summary>
    public static IEnumerable<(MethodBase method, RuntimeTypeHandle[] arguments)> Methods(Assembly[] assemblies)
    {
        var generics = new HashSet<Type>();
        var later = new List<Type>();
        // A scene's own code first (its builders, templates and components, with their routines and lambdas), the
        // rest after it: a scene build that starts before the warm-up ends finds the most of its code compiled.
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException ex) { types = Array.FindAll(ex.Types, t => t != null); }
            foreach (var type in types)
            {
                // Open generic types (and the types nested in them) have no code until they are made concrete.
                if (type.ContainsGenericParameters || type.IsInterface) continue;
                if (!SceneCode(type))
                {
                    later.Add(type);
                    continue;
                }
                foreach (var m in Own(type, generics)) yield return m;
            }
        }
        foreach (var type in later)
            foreach (var m in Own(type, generics)) yield return m;
        foreach (var type in generics)
        {
            var arguments = Array.ConvertAll(type.GetGenericArguments(), a => a.TypeHandle);
            foreach (var method in type.GetMethods(Declared))
                if (Compilable(method)) yield return (method, arguments);
            foreach (var ctor in type.GetConstructors(Declared))
                if (Compilable(ctor)) yield return (ctor, arguments);
        }
    }

    private static IEnumerable<(MethodBase method, RuntimeTypeHandle[] arguments)> Own(Type type, HashSet<Type> generics)
    {
        foreach (var field in type.GetFields(Declared))
            if (field.FieldType.IsConstructedGenericType && !field.FieldType.ContainsGenericParameters) generics.Add(field.FieldType);
        foreach (var method in type.GetMethods(Declared))
            if (Compilable(method)) yield return (method, null);
        foreach (var ctor in type.GetConstructors(Declared))
            if (Compilable(ctor)) yield return (ctor, null);
    }

    // A component, a builder or a template set, or a routine or lambda of one.
    private static bool SceneCode(Type type)
    {
        var outer = type;
        while (outer.DeclaringType != null) outer = outer.DeclaringType;
        string name = outer.Name;
        return outer.IsSubclassOf(typeof(Component)) || name.EndsWith("Templates", StringComparison.Ordinal) || name.EndsWith("Template", StringComparison.Ordinal)
            || name.EndsWith("Builder", StringComparison.Ordinal);
    }

    /// <summary>True for a method with a body of its own that can be compiled as it stands (not abstract, generic or external).</summary>
    public static bool Compilable(MethodBase method)
    {
        if (method.IsAbstract || method.IsGenericMethodDefinition) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        var impl = method.MethodImplementationFlags;
        return (impl & MethodImplAttributes.CodeTypeMask) == MethodImplAttributes.IL && (impl & MethodImplAttributes.InternalCall) == 0;
    }

    /// <summary>Compiles every listed method of the assemblies on the calling thread.</summary>
    internal static void CompileAll(Assembly[] assemblies) => Compile(Methods(assemblies), 0, 1);

    private static void Compile(IEnumerable<(MethodBase method, RuntimeTypeHandle[] arguments)> methods, int part, int parts)
    {
        int i = 0;
        foreach (var (method, arguments) in methods)
        {
            if (i++ % parts != part) continue;
            going.Wait();
            try
            {
                if (arguments == null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
                else RuntimeHelpers.PrepareMethod(method.MethodHandle, arguments);
            }
            // A method the runtime will not compile ahead is compiled when the game first calls it, as without the warm-up.
            catch (Exception ex) when (ex is ArgumentException or TypeLoadException or BadImageFormatException or FileNotFoundException or MissingMethodException or InvalidProgramException or NotSupportedException or MemberAccessException) { }
        }
    }
}
