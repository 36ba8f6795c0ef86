/*
 * Copies an object tree in passes that must stay in order. CopyTree first builds the new objects,
 * transforms and components and records each template-to-copy pair in a map; only then can
 * CopyFields, through Remap, redirect references, since a field may point to something later in
 * the tree. Clone callbacks follow once the fields are filled, and activation comes last. Remap
 * relies on NeedsRemap to decide from an element or struct type whether a container must be
 * rebuilt or can be shared.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace SeekStash.Engine.Core;

/// <summary>
/// Deep copies of template objects. Every object of the template's subtree and every component
/// is copied with its fields; a field that refers to an object, transform or component inside
/// the template is pointed at its counterpart in the copy (also inside arrays, lists and plain
/// structures); anything else (meshes, materials, clips, strings, outside objects) is shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Keyed by the component's exact type, so the reflection walk is reused by later clones. It is
    /// concurrent because scene builders, which may clone, can run on a worker thread.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject template, Transform? parent)
    {
        // Compares by reference, so a component type that overrides Equals cannot merge two
        // entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // A parent that belongs to no scene falls back to the template's scene.
        var scene = parent?.SceneObject.Scene ?? template.Scene;
        var copy = CopyTree(template, map);
        copy.InitialiseAfterClone(scene, parent);
        foreach (var (source, target) in map)
        {
            if (source is Component c)
                CopyFields(c, (Component)target, map);
        }
        // The copy is placed where the template is in the world when it has no new parent.
        if (parent is null)
        {
            copy.Transform.LocalPosition = template.Transform.Position;
            copy.Transform.LocalRotation = template.Transform.Rotation;
        }
        // A separate loop, so a callback that follows a reference to another copied component
        // finds that one's fields filled too.
        foreach (var (source, target) in map)
        {
            if (source is Component c)
                ((Component)target).InvokeCloned(c);
        }
        // Sets the active flags without lifecycle calls; ActivateLoaded then runs the steps. In a
        // scene that is not running yet, they wait until the swap activates its roots.
        copy.RecomputeActive();
        if (copy.IsLive && copy.IsActiveInScene)
            copy.ActivateLoaded();
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        // Detached means no scene, so AddComponent below attaches without activating a half-filled
        // component.
        var copy = SceneObject.CreateDetached(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetShownSilently(source.IsShown);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // A removed component gets no map entry, so a field that refers to it keeps the
            // template's reference.
            if (component.IsRemoved)
                continue;
            // Allocates without running a constructor, so component types lacking a parameterless
            // one can be cloned too.
            var clone = (Component)RuntimeHelpers.GetUninitializedObject(component.GetType());
            RunFieldInitialisers(clone);
            // FieldsOf leaves out what Component and Script declare, so the enabled state is
            // handed over here.
            clone.ResetCloneState(component.Enabled);
            if (clone is Script script)
                script.ResetScriptCloneState();
            map[component] = clone;
            copy.AddComponent(clone);
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = CopyTree(source.Transform.GetChild(i).SceneObject, map);
            child.Transform.SetParentForNew(copy.Transform);
        }
        return copy;
    }

    private static void RunFieldInitialisers(Component clone)
    {
        // Engine-side private collections (sequence lists and the like) must exist in the copy:
        // run the parameterless constructor when there is one, the fields are overwritten next.
        var ctor = clone.GetType().GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Invoking on an existing instance runs the constructor in place instead of making a
        // second object.
        ctor?.Invoke(clone, null);
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            field.SetValue(target, Remap(value, map));
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up class by class because GetFields on a derived type omits the private fields of
        // its bases; DeclaredOnly keeps inherited ones from being listed twice.
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(Script); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.GetCustomAttribute<NotClonedAttribute>() is null)
                    fields.Add(f);
            }
        }
        return [.. fields];
    });

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            // An int[] or string[] fails this test and falls through to the end, so template and
            // copy share the same array.
            case Array array when NeedsRemap(array.GetType().GetElementType()!):
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                    copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            // Matches List<T> itself only; a dictionary or a class derived from List<T> is shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                 && NeedsRemap(value.GetType().GetGenericArguments()[0]):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    copy.Add(Remap(item, map));
                return copy;
            }
        }
        var type = value.GetType();
        if (type.IsValueType && !type.IsPrimitive && !type.IsEnum && NeedsRemap(type))
        {
            // Takes a fresh box because SetValue writes into the box itself; a struct held in an
            // object field would otherwise be changed in the template as well.
            var boxed = RuntimeHelpers.GetObjectValue(value);
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                f.SetValue(boxed, Remap(f.GetValue(boxed), map));
            return boxed;
        }
        return value;
    }

    private static bool NeedsRemap(Type type)
    {
        if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
            return true;
        // The declared type cannot tell what is stored, so the answer is yes and Remap checks each
        // value at run time.
        if (type == typeof(object) || type.IsInterface)
            return true;
        if (type.IsArray)
            return NeedsRemap(type.GetElementType()!);
        // A struct holding a Transform and a float gives true; one with two floats gives false.
        // Structs in System namespaces are not searched.
        if (type.IsValueType && !type.IsPrimitive && !type.IsEnum && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.FieldType != type && NeedsRemap(f.FieldType))
                    return true;
            }
        }
        return false;
    }
}
