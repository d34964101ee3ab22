using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace WordWheel.Engine;

/// <summary>
/// One copy of a template in the making: the map from the template's objects, rectangles and components
/// (and rebound closures) to their copies, and the copying of component fields through it. The rules are
/// those of <see cref="Scene.Instantiate(SceneObject, SceneObject?)"/>.
/// It works on the runtime types of components and of their field values, so a program compiled ahead
/// keeps the assemblies of its component types whole (the game's project roots them).
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole)]
[UnconditionalSuppressMessage("Trimming", "IL2072", Justification = KeptWhole)]
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole)]
[UnconditionalSuppressMessage("AOT", "IL3050", Justification = KeptWhole)]
internal sealed class TemplateCopy(SceneObject template, ILog log)
{
    internal const string KeptWhole = "component types and the collections in their fields come from assemblies the program keeps whole";

    private const BindingFlags Instance = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    private static readonly Dictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly Dictionary<Type, FieldInfo[]> AllFields = new();

    /// <summary>From each thing of the template to its copy.</summary>
    public Dictionary<object, object> Map { get; } = new(ReferenceEqualityComparer.Instance);

    // Where the value being copied sits, for the warning about a closure that cannot be rebound. Named only
    // when a warning is written: a copy sets hundreds of fields and warns about none of them.
    private Component? _fieldOwner;
    private FieldInfo? _field;

    /// <summary>Sets the public fields of a copied component from its template's, remapped.</summary>
    public void CopyFields(Component source, Component target)
    {
        var fields = CopiedFieldsOf(source.GetType());
        _fieldOwner = source;
        foreach (var f in fields.Plain) f.SetValue(target, f.GetValue(source));
        foreach (var f in fields.Remapped)
        {
            _field = f;
            f.SetValue(target, Remap(f.GetValue(source)));
        }
    }

    private string FieldName => _fieldOwner is null || _field is null ? "" : $"{_fieldOwner.GetType().Name}.{_field.Name} on {_fieldOwner.Object}";

    /// <summary>
    /// The public writable fields of a component type, split into those whose values are copied as they are
    /// (numbers, flags, vectors, colours, text: nothing in them can point into a template) and the rest,
    /// which go through <see cref="Remap"/>.
    /// </summary>
    private static (FieldInfo[] Plain, FieldInfo[] Remapped) CopiedFieldsOf(Type t)
    {
        lock (SplitFields)
        {
            if (SplitFields.TryGetValue(t, out var split)) return split;
            var all = FieldsOf(CopiedFields, t, BindingFlags.Public | BindingFlags.Instance);
            split = (all.Where(f => CopiedAsItIs(f.FieldType)).ToArray(), all.Where(f => !CopiedAsItIs(f.FieldType)).ToArray());
            SplitFields[t] = split;
            return split;
        }
    }

    private static readonly Dictionary<Type, (FieldInfo[] Plain, FieldInfo[] Remapped)> SplitFields = new();

    // What Remap gives back unchanged whatever the value: text, and values of a struct that is neither a
    // collection nor cloneable (a boxed struct reaches none of Remap's other cases).
    private static bool CopiedAsItIs(Type t)
    {
        if (t == typeof(string)) return true;
        var value = Nullable.GetUnderlyingType(t) ?? t;
        return value.IsValueType && !typeof(ICloneable).IsAssignableFrom(value) && !typeof(IEnumerable).IsAssignableFrom(value);
    }

    /// <summary>The fields copied (public and writable) or looked into (all instance fields) of a type.</summary>
    private static FieldInfo[] FieldsOf(Dictionary<Type, FieldInfo[]> cache, Type t, BindingFlags flags)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(t, out var fields))
            {
                fields = t.GetFields(flags).Where(f => cache == AllFields || !f.IsInitOnly).ToArray();
                cache[t] = fields;
            }
            return fields;
        }
    }

    private bool InTemplate(object value) => value is SceneObject or Component or RectTransform && Map.ContainsKey(value);

    private object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component or RectTransform:
                return Map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d);
            case Array a when CopiedAsItIs(a.GetType().GetElementType()!):
                return a.Clone();
            case object?[] items:
                {
                    // An array of references, of any element type: copied item by item without index arrays.
                    var copy = (object?[])Array.CreateInstance(items.GetType().GetElementType()!, items.Length);
                    for (var n = 0; n < items.Length; n++) copy[n] = Remap(items[n]);
                    return copy;
                }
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
                        copy.SetValue(Remap(a.GetValue(index)), index);
                    }
                    return copy;
                }
            case IDictionary dictionary when value.GetType().IsGenericType:
                {
                    var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                    foreach (DictionaryEntry e in dictionary) copy[Remap(e.Key)!] = Remap(e.Value);
                    return copy;
                }
            case IEnumerable set when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(HashSet<>):
                {
                    var copy = Activator.CreateInstance(value.GetType())!;
                    var add = value.GetType().GetMethod("Add")!;
                    foreach (var item in set) add.Invoke(copy, [Remap(item)]);
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) copy.Add(Remap(item));
                    return copy;
                }
            case ICloneable cloneable:
                return cloneable.Clone();
            default:
                return value;
        }
    }

    private Delegate? RemapDelegate(Delegate d)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList()) result = Delegate.Combine(result, RemapSingle(single));
        return result;
    }

    private Delegate RemapSingle(Delegate single)
    {
        switch (single.Target)
        {
            case null:
                return single;
            case var target when Map.TryGetValue(target, out var mapped):
                return Delegate.CreateDelegate(single.GetType(), mapped, single.Method);
            case SceneObject or Component or RectTransform:
                return single; // a part of the scene outside the template: the copy calls the same one
            case var closure when IsClosure(closure.GetType()):
                return RebindClosure(closure, new HashSet<object>(ReferenceEqualityComparer.Instance)) is { } copy
                    ? Delegate.CreateDelegate(single.GetType(), copy, single.Method)
                    : single;
            case var other:
                WarnIfItReachesTheTemplate(other, "the target of " + single.Method.Name);
                return single;
        }
    }

    /// <summary>A class the compiler made to hold a lambda's captured variables.</summary>
    private static bool IsClosure(Type t) => t.IsClass && t.Name.Contains("DisplayClass") && t.IsDefined(typeof(CompilerGeneratedAttribute), false);

    /// <summary>
    /// A copy of the closure with its references into the template remapped, or null when it holds none.
    /// Nested scopes are closures holding their outer closure; each is copied once per template copy, so
    /// actions that shared a closure in the template share its copy.
    /// </summary>
    private object? RebindClosure(object closure, HashSet<object> visiting)
    {
        if (Map.TryGetValue(closure, out var done)) return done;
        if (!visiting.Add(closure)) return null;
        var fields = FieldsOf(AllFields, closure.GetType(), Instance);
        var values = new object?[fields.Length];
        var changed = false;
        for (var i = 0; i < fields.Length; i++)
        {
            var value = fields[i].GetValue(closure);
            values[i] = value switch
            {
                null => null,
                SceneObject or Component or RectTransform => Map.TryGetValue(value, out var mapped) ? mapped : value,
                Delegate d => RemapDelegate(d),
                _ when IsClosure(value.GetType()) => RebindClosure(value, visiting) ?? value,
                _ => WarnIfItReachesTheTemplate(value, CapturedName(fields[i].Name)),
            };
            changed |= !ReferenceEquals(values[i], value);
        }
        visiting.Remove(closure);
        if (!changed) return null;
        var copy = RuntimeHelpers.GetUninitializedObject(closure.GetType());
        for (var i = 0; i < fields.Length; i++) fields[i].SetValue(copy, values[i]);
        Map[closure] = copy;
        return copy;
    }

    /// <summary>The captured variable as the source code calls it.</summary>
    private static string CapturedName(string field) => field.EndsWith("__this", StringComparison.Ordinal) ? "this" : field;

    /// <summary>
    /// Looks one level into a captured value that cannot be remapped (its items, or its fields) and warns
    /// when it holds something of the template. Returns the value unchanged.
    /// </summary>
    private object WarnIfItReachesTheTemplate(object value, string captured)
    {
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string) return value;
        if (Reaches(value))
            log.Warning($"copy of template {template}: the bound action in {FieldName} captures {captured} ({type.Name}), which holds parts of the template; " +
                        "the copy's action still acts on the template. Capture the template's objects or components themselves, or bind a component's method.");
        return value;
    }

    private bool Reaches(object value)
    {
        if (value is ICollection items)
        {
            foreach (var item in items)
                if (item is not null && InTemplate(item)) return true;
            return false;
        }
        foreach (var f in FieldsOf(AllFields, value.GetType(), Instance))
            if (f.GetValue(value) is { } held && InTemplate(held)) return true;
        return false;
    }
}
