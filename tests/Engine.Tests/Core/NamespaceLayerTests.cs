/*
 * Reads the engine assembly by reflection and fails when two or more of its namespaces depend on
 * each other, unless the group is a known one. EngineUses walks the types and gathers what each
 * refers to in its signatures and, through InBody, in the instructions of its methods. The result
 * is a map from namespace to used namespace with one example per pair. Loops finds the groups in
 * that map that reach each other, and Explain turns the remaining ones into the failure message.
 */
using System.Reflection;
using System.Reflection.Emit;
using SeekStash.Engine.Core;

namespace SeekStash.Engine.Tests.Core;

/// <summary>
/// The engine's folders stack: one uses another, never the other way round as well, so that a
/// folder can be read and changed knowing only what is below it. One pair leans on the other on
/// purpose and is named here.
/// </summary>
public sealed class NamespaceLayerTests
{
    /// <summary>
    /// A loop is excused only when all its members stand in one entry. Core with Physics passes,
    /// but a loop of Core, Physics and a third folder is still reported.
    /// </summary>
    private static readonly string[][] KnownLoops =
    [
        // A script's trigger and collision steps take the collider that touched it.
        ["Core", "Physics"],
    ];

    /// <summary>
    /// Built from the public static fields of OpCodes and keyed by numeric value, so InBody can
    /// look up the operand kind of the instruction it has just read.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void No_engine_folder_uses_one_that_uses_it_back()
    {
        var uses = EngineUses();
        var loops = Loops(uses).Where(loop => !KnownLoops.Any(known => loop.All(known.Contains))).ToList();

        Assert.True(loops.Count == 0, string.Join("\n", loops.Select(loop => Explain(loop, uses))));
    }

    /// <summary>Which engine namespace uses which, with one type of each use as the witness.</summary>
    private static Dictionary<string, Dictionary<string, string>> EngineUses()
    {
        var engine = typeof(Runtime).Assembly;
        var uses = new Dictionary<string, Dictionary<string, string>>();
        foreach (var type in engine.GetTypes())
        {
            var from = Layer(type);
            if (from is null)
                continue;
            foreach (var used in Referenced(type))
            {
                // Leaves out other assemblies, types without a folder and uses within the same
                // folder. No namespace is therefore ever listed as using itself, which Explain
                // relies on.
                if (used.Assembly != engine || Layer(used) is not { } to || to == from)
                    continue;
                if (!uses.TryGetValue(from, out var targets))
                    uses[from] = targets = [];
                // Keeps the first example found for a pair; later ones change nothing.
                targets.TryAdd(to, $"{Outermost(type).Name} uses {Outermost(used).Name}");
            }
        }
        return uses;
    }

    /// <summary>
    /// Lambdas and iterators live in nested types with generated names. Climbing to the outermost
    /// type gives a name that can be found in the source.
    /// </summary>
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
            type = outer;
        return type;
    }

    /// <summary>The folder under the engine's namespace ("Core", "Physics"), or null for generated helpers outside it.</summary>
    private static string? Layer(Type type)
    {
        const string Root = "SeekStash.Engine.";
        var ns = Outermost(type).Namespace;
        // Root ends in a dot, so a type directly in the engine's top namespace has no folder
        // either and gives null.
        if (ns is null || !ns.StartsWith(Root, StringComparison.Ordinal))
            return null;
        var rest = ns[Root.Length..];
        var dot = rest.IndexOf('.');
        // Deeper namespaces count towards their first part: a rest of "Ui.Text" gives "Ui".
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>
    /// Collects base type, interfaces, member types, parameters and method bodies, then takes
    /// arrays and generics apart. Duplicates are left in, as the caller keeps one example per pair.
    /// </summary>
    private static IEnumerable<Type> Referenced(Type type)
    {
        // DeclaredOnly counts an inherited member only at the type that declares it; otherwise a
        // derived class would appear to use everything its base uses.
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var found = new List<Type>();
        if (type.BaseType is { } baseType)
            found.Add(baseType);
        found.AddRange(type.GetInterfaces());
        found.AddRange(type.GetFields(All).Select(f => f.FieldType));
        found.AddRange(type.GetProperties(All).Select(p => p.PropertyType));
        found.AddRange(type.GetEvents(All).Select(e => e.EventHandlerType!));
        // GetMethods leaves out constructors, and these also hold the code of field initialisers,
        // so they are added separately.
        var methods = type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All));
        foreach (var method in methods)
        {
            if (method is MethodInfo info)
                found.Add(info.ReturnType);
            found.AddRange(method.GetParameters().Select(p => p.ParameterType));
            found.AddRange(InBody(method));
        }
        return found.SelectMany(Unwrap);
    }

    /// <summary>The types that the code of <paramref name="method"/> names: what it makes, calls, reads and casts to.</summary>
    private static IEnumerable<Type> InBody(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and interface methods without a body have no instructions to read.
        if (il is null)
            yield break;
        // Tokens in generic code can refer to type parameters and resolve only with the arguments
        // of the enclosing type and method.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            var value = (short)il[at++];
            // 0xFE announces a two-byte instruction. The bytes FE 01 become 0xFE01, which as a
            // short is -511, the form in which the table holds its key.
            if (value == 0xFE)
                value = (short)(0xFE00 | il[at++]);
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    var member = Resolve(method.Module, BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                    // A type counts itself; a method or field counts for the type that declares
                    // it.
                    if (member is Type t)
                        yield return t;
                    else if (member?.DeclaringType is { } owner)
                        yield return owner;
                    // In a call such as Require<AudioSystem>() the argument appears nowhere but in
                    // the call's type arguments, so the declaring type alone would miss it.
                    if (member is MethodInfo { IsGenericMethod: true } generic)
                    {
                        foreach (var argument in generic.GetGenericArguments())
                            yield return argument;
                    }
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch stores a count and then that many four-byte targets: with three
                    // targets the step is 4 + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    // The position must land exactly on the next instruction. One wrong size and
                    // operand bytes would be read as instructions from there on.
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try
        {
            return module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (ArgumentException)
        {
            // A token that cannot be resolved adds no type; the caller still steps over its four
            // bytes.
            return null;
        }
    }

    /// <summary>
    /// Bytes that follow the instruction. The default of four covers long branches, 32-bit
    /// integers, strings, signatures and also the short float. Switches vary in length and are
    /// handled by the caller.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>
    /// Strips arrays, references and pointers down to the element, and splits a closed generic into
    /// its arguments and its open definition. Dictionary&lt;string, Collider[]&gt; gives string,
    /// Collider and Dictionary&lt;,&gt;.
    /// </summary>
    private static IEnumerable<Type> Unwrap(Type type)
    {
        if (type.HasElementType)
            return Unwrap(type.GetElementType()!);
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            return type.GetGenericArguments().SelectMany(Unwrap).Append(type.GetGenericTypeDefinition());
        return [type];
    }

    /// <summary>The groups of namespaces that reach each other (strongly connected, more than one).</summary>
    private static List<string[]> Loops(Dictionary<string, Dictionary<string, string>> uses)
    {
        // Includes names that are only used and use nothing themselves. Sorting keeps the groups
        // and the failure message in the same order from run to run.
        var names = uses.Keys.Concat(uses.Values.SelectMany(v => v.Keys)).Distinct().Order(StringComparer.Ordinal).ToList();
        // Breadth-first search along the uses. The seen set makes it end even when the uses run in
        // a circle, and a name without an entry of its own simply leads nowhere.
        bool Reaches(string from, string to)
        {
            var seen = new HashSet<string> { from };
            var queue = new Queue<string>([from]);
            while (queue.TryDequeue(out var at))
            {
                foreach (var next in uses.GetValueOrDefault(at)?.Keys ?? Enumerable.Empty<string>())
                {
                    if (next == to)
                        return true;
                    if (seen.Add(next))
                        queue.Enqueue(next);
                }
            }
            return false;
        }
        var loops = new List<string[]>();
        var placed = new HashSet<string>();
        foreach (var name in names)
        {
            if (placed.Contains(name))
                continue;
            // Reaching each other splits the names into separate groups, so a name already placed
            // needs no second look. With A using B, B using C and C using A, the pass for A
            // collects all three.
            var group = names.Where(other => other == name || (Reaches(name, other) && Reaches(other, name))).ToArray();
            placed.UnionWith(group);
            if (group.Length > 1)
                loops.Add(group);
        }
        return loops;
    }

    /// <summary>
    /// Lists just the direct uses inside the group, each with its example; pairs that reach each
    /// other only through a third are left out.
    /// </summary>
    private static string Explain(string[] loop, Dictionary<string, Dictionary<string, string>> uses) =>
        $"{string.Join(", ", loop)} use each other: " + string.Join("; ",
            from a in loop
            from b in loop
            where uses.GetValueOrDefault(a)?.ContainsKey(b) == true
            select $"{a} -> {b} ({uses[a][b]})");
}
