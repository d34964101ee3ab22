using System.Collections;
using System.Reflection;

namespace WordWheel.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// Copies a template and its whole tree under a parent (as the last child). Every component's public
    /// fields are copied; references to objects and components inside the template, also inside lists,
    /// arrays and bound tap actions, point to their copies. The copy keeps each object's own shown flag;
    /// once placed, its components hear they were created and shown as any new object's would.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneObject(template, map);
        foreach (var (from, to) in map)
            if (from is Component source) CopyFields(source, (Component)to, map);
        copy.AttachInitial(parent ?? template.Parent ?? Root);
        if (copy.ActiveInHierarchy) PropagateActive(copy, true);
        return copy;
    }

    public T Instantiate<T>(T templateComponent, SceneObject? parent = null) where T : Component =>
        Instantiate(templateComponent.Object, parent).GetComponent<T>()!;

    private SceneObject CloneObject(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(this, source.Name);
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Rect.CopyFrom(source.Rect);
        map[source] = copy;
        map[source.Rect] = copy.Rect;
        foreach (var c in source.Components)
        {
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Enabled = c.Enabled;
            copy.AddComponent(cc); // not in the scene yet: no callbacks
            map[c] = cc;
        }
        foreach (var child in source.Children)
        {
            if (child.PendingDestroy || child.IsDestroyed) continue;
            CloneObject(child, map).AttachInitial(copy);
        }
        return copy;
    }

    private static readonly Dictionary<Type, FieldInfo[]> CopiedFields = new();

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (CopiedFields)
        {
            if (!CopiedFields.TryGetValue(t, out var fields))
            {
                fields = t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly).ToArray();
                CopiedFields[t] = fields;
            }
            return fields;
        }
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(source.GetType())) f.SetValue(target, Remap(f.GetValue(source), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component or RectTransform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array a:
                {
                    var lengths = new int[a.Rank];
                    for (var d = 0; d < a.Rank; d++) lengths[d] = a.GetLength(d);
                    var copy = Array.CreateInstance(a.GetType().GetElementType()!, lengths);
                    var index = new int[a.Rank];
                    for (var n = 0; n < a.Length; n++)
                    {
                        // Walk every index of an array of any rank, last dimension fastest.
                        var rest = n;
                        for (var d = a.Rank - 1; d >= 0; d--)
                        {
                            index[d] = rest % lengths[d];
                            rest /= lengths[d];
                        }
                        copy.SetValue(Remap(a.GetValue(index), map), index);
                    }
                    return copy;
                }
            case IDictionary dictionary when value.GetType().IsGenericType:
                {
                    var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                    foreach (DictionaryEntry e in dictionary) copy[Remap(e.Key, map)!] = Remap(e.Value, map);
                    return copy;
                }
            case IEnumerable set when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(HashSet<>):
                {
                    var copy = Activator.CreateInstance(value.GetType())!;
                    var add = value.GetType().GetMethod("Add")!;
                    foreach (var item in set) add.Invoke(copy, [Remap(item, map)]);
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) copy.Add(Remap(item, map));
                    return copy;
                }
            case ICloneable cloneable:
                return cloneable.Clone();
            default:
                return value;
        }
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var part = single.Target is { } target && map.TryGetValue(target, out var mapped)
                ? Delegate.CreateDelegate(single.GetType(), mapped, single.Method)
                : single;
            result = Delegate.Combine(result, part);
        }
        return result;
    }
}
