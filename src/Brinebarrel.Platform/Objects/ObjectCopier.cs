using System.Collections;
using System.Reflection;

namespace Brinebarrel.Platform;

/// <summary>
/// Deep copy of an object and its children. Each component is cloned field by field; every field
/// (array or list element, or delegate target) that refers to an object, transform or component
/// inside the original hierarchy is remapped to its counterpart in the copy, while references to
/// the outside stay. Arrays and lists are the copy's own.
/// Runs at scene load only (reflection), never during play.
/// </summary>
internal static class ObjectCopier
{
    private static readonly MethodInfo CloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Copy(World world, GameObject original, GameObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(world, original, parent, map);
        // Components are attached after the whole structure exists so that their Awake sees a
        // complete hierarchy, and in the original's order.
        var pending = new List<(GameObject Target, Component Clone, Component Source)>();
        CloneComponents(original, map, pending);
        foreach (var (_, clone, _) in pending)
        {
            RemapFields(clone, map);
        }
        foreach (var (_, clone, source) in pending)
        {
            clone.OnCopied(source);
        }
        // Attach with the copy hidden, then restore, so Awake / OnEnable run with every sibling present.
        var wasActive = copy.ActiveSelf;
        copy.SetActive(false);
        foreach (var (target, clone, _) in pending)
        {
            target.AddExisting(clone);
        }
        copy.SetActive(wasActive);
        return copy;
    }

    private static GameObject CopyStructure(World world, GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = world.CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.SetActive(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyStructure(world, source.Transform.GetChild(i).GameObject, copy, map);
        }
        return copy;
    }

    private static void CloneComponents(GameObject source, Dictionary<object, object> map, List<(GameObject, Component, Component)> pending)
    {
        var target = (GameObject)map[source];
        foreach (var component in source.Components)
        {
            var clone = (Component)CloneMethod.Invoke(component, null)!;
            clone.Attach(target);
            if (clone is Behaviour b)
            {
                b.ResetRuntimeState();
            }
            map[component] = clone;
            pending.Add((target, clone, component));
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            CloneComponents(source.Transform.GetChild(i).GameObject, map, pending);
        }
    }

    private static void RemapFields(Component clone, Dictionary<object, object> map)
    {
        for (var type = clone.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(clone);
                if (value == null)
                {
                    continue;
                }
                if (value is GameObject or Transform or Component)
                {
                    if (map.TryGetValue(value, out var mapped))
                    {
                        field.SetValue(clone, mapped);
                    }
                }
                else if (value is Array array)
                {
                    // Every array is the copy's own (timers, slots), with references remapped.
                    var copy = (Array)array.Clone();
                    if (IsReferenceElement(array.GetType().GetElementType()))
                    {
                        for (var i = 0; i < copy.Length; i++)
                        {
                            var element = copy.GetValue(i);
                            if (element != null && map.TryGetValue(element, out var mapped))
                            {
                                copy.SetValue(mapped, i);
                            }
                        }
                    }
                    field.SetValue(clone, copy);
                }
                else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var element in list)
                    {
                        copy.Add(element != null && map.TryGetValue(element, out var mapped) ? mapped : element);
                    }
                    field.SetValue(clone, copy);
                }
                else if (value is Delegate call)
                {
                    field.SetValue(clone, RemapDelegate(call, map));
                }
            }
        }
    }

    /// <summary>A handler bound to a component inside the original is bound to its counterpart;
    /// lambdas and outside targets stay as they are.</summary>
    private static Delegate? RemapDelegate(Delegate call, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in call.GetInvocationList())
        {
            var target = part.Target;
            var bound = target != null && map.TryGetValue(target, out var mapped)
                ? Delegate.CreateDelegate(part.GetType(), mapped, part.Method)
                : part;
            result = Delegate.Combine(result, bound);
        }
        return result;
    }

    private static bool IsReferenceElement(Type? t) =>
        t != null && (typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject) || t == typeof(Transform) || t == typeof(object));
}
