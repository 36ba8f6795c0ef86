using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace SeekStash.Engine.Core;

/// <summary>
/// Compiles the code of a scene swap ahead of time, on the loading thread. A swap is the first
/// time most of that code runs (the old scene's disabled and removed steps, the physics world
/// losing its bodies, the new scene's creation steps), and compiling it there cost the swap frame
/// more than the work itself.
/// </summary>
/// <remarks>
/// The starting points are the loader's swap and every step that the known component and system
/// types override; from there the calls are followed a few levels deep through the engine, the
/// game's assemblies and the physics library, and each method is compiled without being run. A
/// virtual call reaches the overrides of the types seen in built scenes. Each method is compiled
/// once per process.
/// </remarks>
internal static class SwapWarmUp
{
    // How many calls deep from a starting point methods are compiled: enough to reach the physics
    // library's body removal from a collider's disabled step (about 2,000 methods, 0.1 s on the
    // loading thread the first time).
    private const int Depth = 6;

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];
    // The noted types are kept under one lock, held only briefly; one walk runs at a time under the other.
    private static readonly Lock TypesGate = new();
    private static readonly Lock WalkGate = new();
    private static readonly HashSet<Type> Types = [];
    private static readonly HashSet<Assembly> Assemblies = [typeof(SwapWarmUp).Assembly, typeof(Jitter2.World).Assembly];
    // Each method visited, with the most levels below it that were followed from it.
    private static readonly Dictionary<MethodBase, int> Visited = [];
    private static readonly HashSet<Type> WalkedTypes = [];
    private static Type[] _types = [];
    private static Assembly[] _assemblies = [];

    static SwapWarmUp()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            var value = (ushort)op.Value;
            if (value < 0x100)
                OneByte[value] = op;
            else
                TwoByte[value & 0xff] = op;
        }
    }

    /// <summary>Whether <paramref name="method"/> was compiled ahead.</summary>
    internal static bool WasPrepared(MethodBase method)
    {
        lock (WalkGate)
            return Visited.Keys.Any(m => SameMethod(m, method));
    }

    /// <summary>Notes the component types of a built scene (on the thread that built it).</summary>
    internal static void Note(Scene scene)
    {
        var types = new HashSet<Type>();
        foreach (var root in scene.Roots)
            CollectTypes(root, types);
        lock (TypesGate)
        {
            foreach (var type in types)
                NoteLocked(type);
        }
    }

    /// <summary>Notes one component or system type.</summary>
    internal static void Note(Type type)
    {
        lock (TypesGate)
            NoteLocked(type);
    }

    /// <summary>Compiles the swap and the steps of every type noted so far that was not compiled yet.</summary>
    internal static void Run()
    {
        try
        {
            lock (WalkGate)
            {
                lock (TypesGate)
                {
                    _types = [.. Types];
                    _assemblies = [.. Assemblies];
                }
                Walk(typeof(SceneLoader).GetMethod(nameof(SceneLoader.Swap), Declared)!, Depth);
                foreach (var type in _types)
                {
                    if (!WalkedTypes.Add(type))
                        continue;
                    for (var t = type; t is not null && InScope(t.Assembly); t = t.BaseType)
                    {
                        foreach (var method in t.GetMethods(Declared))
                        {
                            if (IsStep(method))
                                Walk(method, Depth);
                        }
                    }
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Compiling ahead only saves time: the swap compiles whatever is left.
            Diagnostics.Log.Info($"Compiling the scene swap ahead stopped: {e.Message}");
        }
    }

    private static void NoteLocked(Type type)
    {
        if (!Types.Add(type))
            return;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            Assemblies.Add(t.Assembly);
    }

    private static void CollectTypes(SceneObject o, HashSet<Type> types)
    {
        foreach (var c in o.Components)
            types.Add(c.GetType());
        for (var i = 0; i < o.Transform.ChildCount; i++)
            CollectTypes(o.Transform.GetChild(i).SceneObject, types);
    }

    // An override of one of the steps that the engine calls on components, scripts and systems.
    private static bool IsStep(MethodInfo method)
    {
        if (!method.IsVirtual || method.IsAbstract)
            return false;
        var root = method.GetBaseDefinition().DeclaringType;
        return root == typeof(Component) || root == typeof(Script) || root == typeof(EngineSystem);
    }

    private static bool InScope(Assembly assembly) => Array.IndexOf(_assemblies, assembly) >= 0;

    private static bool SameMethod(MethodBase a, MethodBase b) => a.MetadataToken == b.MetadataToken && a.Module == b.Module && a.DeclaringType == b.DeclaringType;

    private static void Walk(MethodBase method, int depth)
    {
        if (Visited.TryGetValue(method, out var followed))
        {
            // Reached again with more levels to go: follow it again (its callees are compiled already).
            if (followed < 0 || followed >= depth)
                return;
        }
        else if (!Prepare(method))
        {
            Visited[method] = -1;
            return;
        }
        Visited[method] = depth;
        if (depth == 0 || !InScope(method.Module.Assembly))
            return;
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (InvalidOperationException)
        {
            return;
        }
        if (il is null)
            return;
        var typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            OpCode op;
            if (il[i] == 0xfe && i + 1 < il.Length)
            {
                op = TwoByte[il[i + 1]];
                i += 2;
            }
            else
            {
                op = OneByte[il[i]];
                i++;
            }
            var size = OperandSize(op.OperandType, il, i);
            if (op.OperandType == OperandType.InlineMethod && i + 4 <= il.Length)
            {
                var callee = Resolve(method.Module, BitConverter.ToInt32(il, i), typeArguments, methodArguments);
                // Generic code of other libraries is compiled for the engine's types, but not followed.
                if (callee is not null && (InScope(callee.Module.Assembly) || callee.DeclaringType is { IsGenericType: true }))
                {
                    Walk(callee, depth - 1);
                    if (callee is MethodInfo { IsVirtual: true } virtualCallee)
                        WalkOverrides(virtualCallee, depth - 1);
                }
            }
            i += size;
        }
    }

    // The overrides of a virtual method in the types seen in scenes (a component's step called by the engine).
    private static void WalkOverrides(MethodInfo method, int depth)
    {
        var declaring = method.DeclaringType;
        if (declaring is null || declaring.IsInterface)
            return;
        var baseDefinition = method.GetBaseDefinition();
        foreach (var type in _types)
        {
            if (!type.IsSubclassOf(declaring))
                continue;
            for (var t = type; t is not null && t != declaring; t = t.BaseType)
            {
                foreach (var candidate in t.GetMethods(Declared))
                {
                    if (candidate.IsVirtual && candidate.Name == method.Name && SameMethod(candidate.GetBaseDefinition(), baseDefinition))
                        Walk(candidate, depth);
                }
            }
        }
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.DeclaringType is null
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            return false;
        try
        {
            var declaring = method.DeclaringType;
            if (declaring.IsGenericType || method.IsGenericMethod)
            {
                RuntimeTypeHandle[] typeArguments = [
                    .. declaring.IsGenericType ? declaring.GetGenericArguments().Select(a => a.TypeHandle) : [],
                    .. method.IsGenericMethod ? method.GetGenericArguments().Select(a => a.TypeHandle) : []];
                RuntimeHelpers.PrepareMethod(method.MethodHandle, typeArguments);
            }
            else
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            return true;
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or NotSupportedException or InvalidOperationException or MissingMethodException)
        {
            return false;
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException)
        {
            return null;
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };
}
