using System.Reflection;
using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

/// <summary>The start-up's code warm-up compiles the game's code and the collections its fields hold, and runs none of it.</summary>
public class CodeWarmUpTests
{
    private static class Tripped
    {
        public static int count;
    }

    private struct Row;

    // Touching anything of it outside the warm-up runs its type initialiser and counts.
    private sealed class Tripwire
    {
        public static readonly int seed = ++Tripped.count;
        public List<Row> rows = new();

        static Tripwire() => Tripped.count += 10;

        public void Go() => Tripped.count += 100;
    }

    [Fact]
    public void ItListsTheCollectionsFieldsHoldAndCompilesWithoutRunningAnything()
    {
        var assemblies = new[] { typeof(CodeWarmUpTests).Assembly };
        var listed = CodeWarmUp.Methods(assemblies).ToList();
        Assert.Contains(listed, m => m.method.DeclaringType == typeof(Tripwire) && m.method.Name == nameof(Tripwire.Go));
        Assert.Contains(listed, m => m.method.DeclaringType == typeof(Tripwire) && m.method.IsStatic && m.method is ConstructorInfo);
        Assert.Contains(listed, m => m.method.DeclaringType == typeof(List<Row>) && m.method.Name == "Add" && m.arguments?.Length == 1);
        // Nothing abstract, open or external is listed.
        Assert.DoesNotContain(listed, m => m.method.IsAbstract || m.method.IsGenericMethodDefinition || m.method.DeclaringType.ContainsGenericParameters);

        CodeWarmUp.CompileAll(assemblies);
        Assert.Equal(0, Tripped.count);
    }
}
