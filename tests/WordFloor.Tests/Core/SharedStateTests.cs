using System.Reflection;
using System.Runtime.CompilerServices;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class SharedStateTests : GameStateFixture
{
    /// <summary>
    /// Every static field the game and the program can change (public or not, auto-properties
    /// included) is changed, then <see cref="SharedState.Reset"/> runs: a field it leaves out keeps
    /// the change and is named. Arrays are changed in place, so a reset that keeps a changed array fails too.
    /// </summary>
    [Fact]
    public void The_shared_reset_puts_back_every_static_field_of_the_game()
    {
        var fields = MutableStaticFields(typeof(CommonLib).Assembly, typeof(WordFloor.ProgramOptions).Assembly).ToList();
        Assert.Contains(fields, f => f.Name == nameof(CommonLib.gStarNum));
        SharedState.Reset();
        var start = fields.ToDictionary(f => f, f => Snapshot(f.GetValue(null)));
        var planted = fields.ToDictionary(f => f, Change);

        SharedState.Reset();

        var kept = fields.Where(f => Snapshot(f.GetValue(null)) != start[f] || (planted[f] is { } p && !p.GetType().IsValueType && ReferenceEquals(f.GetValue(null), p)))
            .Select(Describe).ToList();
        Assert.True(kept.Count == 0, "The shared reset leaves these fields changed: " + string.Join(", ", kept));
    }

    private static IEnumerable<FieldInfo> MutableStaticFields(params Assembly[] assemblies) =>
        assemblies.Distinct()
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsGenericTypeDefinition && !t.Name.Contains('<') && t.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    private static string Describe(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    /// <summary>A comparable picture of a value: array contents, or the value and its type.</summary>
    private static string Snapshot(object? value) => value switch
    {
        null => "null",
        Array items => $"{value.GetType().Name}[{string.Join("|", items.Cast<object?>())}]",
        _ => $"{value.GetType().Name}:{value}",
    };

    /// <summary>Changes the field's value and returns what it planted (null when it cleared a reference).</summary>
    private static object? Change(FieldInfo field)
    {
        var value = field.GetValue(null);
        var type = field.FieldType;
        if (value is Array { Length: > 0 } array)
        {
            var element = array.GetValue(0);
            array.SetValue(ChangedValue(element, type.GetElementType()!, field), 0);
            return array;
        }
        var changed = value is not null && !type.IsValueType && type != typeof(string) && !type.IsArray ? null : ChangedValue(value, type, field);
        field.SetValue(null, changed);
        return changed;
    }

    /// <summary>A do-nothing object of any interface, planted where a field holds an interface.</summary>
    public class Stand : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }

    private static object? ChangedValue(object? value, Type type, FieldInfo field) => value switch
    {
        int n => n + 7,
        long n => n + 7,
        float f => f + 1.5f,
        double d => d + 1.5,
        bool b => !b,
        string s => s + " changed",
        Enum e => Enum.ToObject(type, Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture) + 1),
        null when type == typeof(string) => "changed",
        null when type.IsArray => Array.CreateInstance(type.GetElementType()!, 1),
        null when type.IsClass && !type.IsAbstract => RuntimeHelpers.GetUninitializedObject(type),
        null when type.IsInterface => DispatchProxy.Create(type, typeof(Stand)),
        _ => throw new InvalidOperationException($"The test does not know how to change {Describe(field)} ({type.Name}); teach it."),
    };
}
