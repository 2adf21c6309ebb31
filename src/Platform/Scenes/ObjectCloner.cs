/*
 * Clones in two passes, because a reference can point at an object that is copied later. CopyTree
 * builds the new objects and components and records each source with its copy in a map; Remap then
 * uses the finished map to redirect the fields of the cloned components. Only after that is the
 * copy placed under a parent or in a scene, so it joins with its references already redirected.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Scenes;

/// <summary>Copies an object tree; references inside the tree are pointed at the copies, lists are copied.</summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Clone(SceneObject template, SceneObject? parent, Scene? scene)
    {
        // Keys must compare by identity: EngineObject's own equality treats destroyed objects as
        // equal to each other.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        SceneObject copy = CopyTree(template, map);
        foreach (EngineObject clone in map.Values)
        {
            if (clone is Component component)
            {
                Remap(component, map);
            }
        }

        // The parent wins when both are given; with neither, the copy stays outside every scene.
        if (parent is not null)
        {
            copy.SetParent(parent);
        }
        else if (scene is not null)
        {
            copy.MoveToScene(scene);
        }

        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new SceneObject(source.Name, null)
        {
            LocalPosition = source.LocalPosition,
            LocalScale = source.LocalScale,
            LocalEulerAngles = source.LocalEulerAngles,
        };
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        map[source] = copy;
        foreach (Component component in source.ComponentList)
        {
            // Left out of the map as well, so a field that refers to a destroyed component keeps
            // that reference.
            if (component.IsDestroyed)
            {
                continue;
            }

            // The shallow clone still shares arrays and lists with its source until Remap replaces
            // them. The reset clears the copied owner, routines and lifecycle flags before the
            // clone is attached.
            Component clone = component.CloneShallow();
            clone.ResetForClone(copy);
            copy.AttachClonedComponent(clone);
            map[component] = clone;
        }

        foreach (SceneObject child in source.ChildList)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(child, map).SetParent(copy);
            }
        }

        return copy;
    }

    private static void Remap(Component component, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo field in FieldsOf(component.GetType()))
        {
            object? value = field.GetValue(component);
            switch (value)
            {
                // References to objects outside the tree are not in the map and stay as they are.
                case EngineObject reference when map.TryGetValue(reference, out EngineObject? mapped):
                    field.SetValue(component, mapped);
                    break;
                case Array array:
                    // Without its own array, writing the mapped items would change the source
                    // component too.
                    var arrayCopy = (Array)array.Clone();
                    for (int i = 0; i < arrayCopy.Length; i++)
                    {
                        if (arrayCopy.GetValue(i) is EngineObject item && map.TryGetValue(item, out EngineObject? mappedItem))
                        {
                            arrayCopy.SetValue(mappedItem, i);
                        }
                    }

                    field.SetValue(component, arrayCopy);
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (object? item in list)
                    {
                        // Order, nulls and outside references are kept: with A in the tree and X
                        // outside it, A, X, null becomes copy of A, X, null.
                        listCopy.Add(item is EngineObject reference && map.TryGetValue(reference, out EngineObject? mappedReference) ? mappedReference : item);
                    }

                    field.SetValue(component, listCopy);
                    break;
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up class by class because GetFields on a derived type does not return private
        // fields of its bases. It stops at Component, whose own fields ResetForClone handles.
        for (Type? current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (FieldInfo field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                Type fieldType = field.FieldType;
                // The declared type decides, so a field declared as object or as an interface is
                // not visited and goes on sharing its value with the source.
                bool isReference = typeof(EngineObject).IsAssignableFrom(fieldType);
                bool isArray = fieldType.IsArray;
                bool isList = fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>);
                if (isReference || isArray || isList)
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });
}
