using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace SeekStash.Game.Tests;

/// <summary>
/// The one reset of the game's statics: every static field of the game that can change while it
/// runs goes back, with <see cref="GameStatics.Reset"/>, to what a new process starts with; the
/// caches that outlive a start on purpose are named with their reason. A new static that the reset
/// leaves alone fails here.
/// </summary>
public sealed class GameStaticsTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_static_the_game_changes_goes_back_with_the_reset_to_what_a_new_process_has()
    {
        using var fresh = new FreshProcess();
        var statics = ChangeableStatics().ToList();
        Assert.NotEmpty(statics);

        foreach (var field in statics.Where(f => !f.IsInitOnly))
            field.SetValue(null, Changed(field, fresh.ValueOf(field)));
        foreach (var field in statics.Where(f => f.IsInitOnly))
            AddAnEntry(field.GetValue(null));
        GameStatics.Reset();

        var left = statics
            .Where(f => Describe(f.GetValue(null)) != Describe(fresh.ValueOf(f)))
            .Select(f => $"{NameOf(f)} is {Describe(f.GetValue(null))} after the reset; a new process has {Describe(fresh.ValueOf(f))}")
            .ToList();
        Assert.True(left.Count == 0,
            "Put these back in GameStatics.Reset, or name them in GameStatics.KeptAcrossStarts with the reason they may outlive a start:\n"
            + string.Join("\n", left));
    }

    [Fact]
    public void The_statics_kept_across_starts_are_caches_that_exist()
    {
        var all = GameTypes().SelectMany(t => t.GetFields(Statics)).ToDictionary(NameOf);

        Assert.All(GameStatics.KeptAcrossStarts, kept =>
        {
            Assert.True(all.TryGetValue(kept.Field, out var field), $"{kept.Field} is not a static field of the game.");
            Assert.True(field!.IsInitOnly, $"{kept.Field} can be given another value, so a start can leave it changed.");
            Assert.False(string.IsNullOrWhiteSpace(kept.Why));
        });
    }

    /// <summary>
    /// Every static field that can hold something else later: those that can be assigned, and the
    /// read-only ones that hold a collection one can add to. Constants, fixed values and tables
    /// (arrays) are left out, and so are the compiler's own caches of delegates.
    /// </summary>
    private static IEnumerable<FieldInfo> ChangeableStatics()
    {
        var kept = GameStatics.KeptAcrossStarts.Select(k => k.Field).ToHashSet();
        foreach (var field in GameTypes().SelectMany(t => t.GetFields(Statics)))
        {
            if (field.IsLiteral || kept.Contains(NameOf(field)))
                continue;
            if (!field.IsInitOnly || IsGrowingCollection(field.GetValue(null)))
                yield return field;
        }
    }

    private static IEnumerable<Type> GameTypes() =>
        typeof(GameStatics).Assembly.GetTypes().Where(t => !IsGenerated(t) && !t.ContainsGenericParameters);

    private static bool IsGenerated(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.Name.StartsWith('<') || t.IsDefined(typeof(CompilerGeneratedAttribute), false))
                return true;
        }
        return false;
    }

    private static bool IsGrowingCollection(object? value) => value switch
    {
        null or string or Array => false,
        IList list => !list.IsReadOnly && !list.IsFixedSize,
        IDictionary dictionary => !dictionary.IsReadOnly,
        _ => value.GetType().GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
            && !(bool)value.GetType().GetInterfaces()
                .First(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
                .GetProperty(nameof(ICollection<int>.IsReadOnly))!.GetValue(value)!,
    };

    /// <summary>"Type.field", with a property's name for the field behind it.</summary>
    private static string NameOf(FieldInfo field)
    {
        var name = field.Name;
        if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end)
            name = name[1..end];
        return $"{field.DeclaringType!.Name}.{name}";
    }

    /// <summary>A value unlike the one a new process starts with.</summary>
    private static object? Changed(FieldInfo field, object? fresh)
    {
        var type = field.FieldType;
        if (type == typeof(bool))
            return !(bool)fresh!;
        if (type == typeof(string))
            return (string?)fresh + " changed";
        if (type.IsEnum)
            return Enum.ToObject(type, Convert.ToInt64(fresh, CultureInfo.InvariantCulture) + 1);
        if (type.IsPrimitive)
            return Convert.ChangeType(Convert.ToDouble(fresh, CultureInfo.InvariantCulture) + 1, type, CultureInfo.InvariantCulture);
        if (!type.IsValueType && fresh is not null)
            return null;
        if (type.IsInterface)
            return typeof(DispatchProxy).GetMethod(nameof(DispatchProxy.Create), 2, Type.EmptyTypes)!
                .MakeGenericMethod(type, typeof(Stand)).Invoke(null, null);
        if (typeof(Delegate).IsAssignableFrom(type) && type.GetMethod("Invoke") is { } invoke)
        {
            // A listener that does nothing, of the callback's own shape.
            var parameters = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToArray();
            return System.Linq.Expressions.Expression.Lambda(type, System.Linq.Expressions.Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type.IsClass && !type.IsAbstract)
            return RuntimeHelpers.GetUninitializedObject(type);
        throw new InvalidOperationException($"This test cannot change {NameOf(field)} (a {type.Name}); teach it how.");
    }

    /// <summary>Puts one entry into a collection, where its Add takes values the test can make.</summary>
    private static void AddAnEntry(object? collection)
    {
        var add = collection?.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == "Add" && m.GetParameters().Length is 1 or 2);
        if (add is null)
            return;
        try
        {
            add.Invoke(collection, [.. add.GetParameters().Select(p => Sample(p.ParameterType))]);
        }
        catch (TargetInvocationException)
        {
            // Refused (a key it already has): the check then sees what the collection held anyway.
        }
    }

    private static object? Sample(Type type) =>
        type == typeof(string) ? "entry"
        : type.IsValueType ? Activator.CreateInstance(type)
        : type.IsClass && !type.IsAbstract ? RuntimeHelpers.GetUninitializedObject(type)
        : null;

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        Delegate d => $"the method {d.Method.DeclaringType?.FullName}.{d.Method.Name}",
        ICollection c => $"a {c.GetType().Name} of {c.Count}",
        IConvertible c => c.ToString(CultureInfo.InvariantCulture),
        _ => $"a {value.GetType().FullName}",
    };

    /// <summary>A stand-in for a service interface that nothing calls.</summary>
    public class Stand : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            throw new InvalidOperationException("A stand-in of the statics test was called.");
    }

    /// <summary>The game's assemblies loaded once more, apart, so that their statics are as a new process has them.</summary>
    private sealed class FreshProcess : IDisposable
    {
        private readonly Context _context = new();
        private readonly Assembly _game;

        public FreshProcess() => _game = _context.LoadFromAssemblyPath(typeof(GameStatics).Assembly.Location);

        public object? ValueOf(FieldInfo field)
        {
            var type = _game.GetType(field.DeclaringType!.FullName!, throwOnError: true)!;
            return type.GetField(field.Name, Statics)!.GetValue(null);
        }

        public void Dispose() => _context.Unload();

        private sealed class Context() : AssemblyLoadContext("A new game process", isCollectible: true)
        {
            protected override Assembly? Load(AssemblyName name)
            {
                var path = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
                return name.Name!.StartsWith("SeekStash.", StringComparison.Ordinal) && File.Exists(path) ? LoadFromAssemblyPath(path) : null;
            }
        }
    }
}
