using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Sanctuary.Platform.Scenes;

/// <summary>
/// Copies a component's fields onto its copy for <see cref="Scene.Instantiate"/>. Fields declared by
/// <see cref="Component"/> itself (engine bookkeeping) are not copied. Lists and arrays are copied element
/// by element so the copy does not share them with the template.
/// </summary>
internal static class ComponentCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, Remap(field.GetValue(source), map));
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case IInstanceCopyable copyable:
                return copyable.CopyForInstance();
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var arrayCopy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) arrayCopy.SetValue(Remap(array.GetValue(i), map), i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = NewListLike(list);
                foreach (var item in list) listCopy.Add(Remap(item, map));
                return listCopy;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        if (s_fields.TryGetValue(type, out var known)) return known;
        var fields = new List<FieldInfo>(DeclaredFields(type));
        for (var current = type.BaseType; current is not null && current != typeof(Component); current = current.BaseType)
        {
            fields.AddRange(DeclaredFields(current));
        }
        return s_fields[type] = fields.ToArray();
    }

    // Every class between a component type and Component is itself a component type, whose fields the
    // annotation on Component keeps.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only component types and their base classes, all of which derive from Component, are passed.")]
    private static FieldInfo[] DeclaredFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T> keeps its parameterless constructor: the app's own code makes lists of every element type it copies.")]
    private static IList NewListLike(IList list) => (IList)Activator.CreateInstance(list.GetType())!;
}
