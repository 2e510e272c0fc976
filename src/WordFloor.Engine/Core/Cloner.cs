/*
 * Builds a copy in two passes that share one map from each source object to its copy. CopyTree
 * first creates the objects, clones the components shallowly and fills the map; then Clone lets
 * components copy what they own and Remap rewrites their fields through the finished map. The
 * second pass has to wait for the whole tree, since a component may refer to a sibling or child
 * that is copied after it.
 */
using System.Reflection;

namespace WordFloor.Engine;

/// <summary>
/// Copies a template object with its children and components. References inside the copied
/// hierarchy (fields, click handlers) are moved over to the copies; references outside stay.
/// </summary>
internal static class Cloner
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(World world, GameObject template, GameObject? parent)
    {
        // Keys are compared by identity, so two distinct objects that count as equal still map to
        // their own copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // The parent's scene wins. Without a parent, a template kept in the persistent scene is
        // copied into the active scene, and any other into its own.
        var scene = parent?.Scene ?? (template.Scene == world.Persistent ? world.Scenes.Active : template.Scene);
        world.Lifecycle.BeginBuild();
        GameObject copy;
        try
        {
            copy = CopyTree(scene, template, parent, map);
            // OnCloned must run on every copy before Remap: remappable values are changed in
            // place, so one still shared with the template would have its references moved too.
            foreach (var component in map.Values.OfType<Component>()) component.RunOnCloned();
            foreach (var component in map.Values.OfType<Component>().ToArray()) Remap(component, map);
        }
        finally
        {
            world.Lifecycle.EndBuild();
        }
        return copy;
    }

    private static GameObject CopyTree(Scene scene, GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = source.RectTransform is not null ? scene.CreateUiObject(source.Name, parent) : scene.CreateObject(source.Name, parent);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyFrom(source.Transform);
        // Switched off before any component is attached, so OnAdded already finds the copy
        // inactive.
        if (!source.ActiveSelf) copy.SetActive(false);
        foreach (var component in source.Components)
        {
            if (component is Transform) continue;
            var clone = component.CloneShallow();
            // The shallow clone carries over the template's lifecycle flags; unless they are
            // reset, a copy of a running behaviour would count as already awoken and started.
            if (clone is Behaviour b) { b.Awoken = false; b.Started = false; b.Destroyed = false; }
            map[component] = clone;
            copy.AttachComponent(clone);
        }
        foreach (var child in source.Transform.Children) CopyTree(scene, child.GameObject, copy, map);
        return copy;
    }

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            switch (value)
            {
                case null:
                    continue;
                case IRemappable remappable:
                    remappable.Remap(map);
                    continue;
                case Component or GameObject when map.TryGetValue(value, out var mapped):
                    field.SetValue(component, mapped);
                    continue;
                case System.Collections.IList list when value.GetType().IsArray || IsList(value.GetType()):
                    field.SetValue(component, CopyList(list, map));
                    // Whatever matches no case keeps the cloned value, so a dictionary, for
                    // example, stays shared with the template unless OnCloned replaced it.
                    continue;
            }
        }
    }

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>A copy owns its lists: they are copied, with references into the copied hierarchy moved over.</summary>
    private static System.Collections.IList CopyList(System.Collections.IList list, Dictionary<object, object> map)
    {
        // The copy is one level deep: a list held inside this list stays shared.
        var copy = list is Array array ? (System.Collections.IList)array.Clone() : (System.Collections.IList)Activator.CreateInstance(list.GetType(), list)!;
        for (var i = 0; i < copy.Count; i++)
            if (copy[i] is { } item && map.TryGetValue(item, out var mapped)) copy[i] = mapped;
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, FindFields);

    private static FieldInfo[] FindFields(Type type)
    {
        var list = new List<FieldInfo>();
        // Each base type is visited because reflection does not return a base class's private
        // fields from the derived type. Stopping at Component leaves out the owner reference,
        // which Attach has already set.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsStatic));
        return [.. list];
    }
}

/// <summary>A value that holds references to objects and can move them to their copies.</summary>
public interface IRemappable
{
    void Remap(IReadOnlyDictionary<object, object> map);
}
