using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace WordWheel.Engine;

/// <summary>
/// One copy of a template in the making: the map from the template's objects, rectangles and components
/// to their copies, and the copying of component fields through it. The rules are
/// those of <see cref="Scene.Instantiate(SceneObject, SceneObject?)"/>.
/// It works on the runtime types of components and of their field values, so a program compiled ahead
/// keeps the assemblies of its component types whole (the game's project roots them).
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole)]
[UnconditionalSuppressMessage("Trimming", "IL2072", Justification = KeptWhole)]
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole)]
[UnconditionalSuppressMessage("AOT", "IL3050", Justification = KeptWhole)]
internal sealed class TemplateCopy(SceneObject template)
{
    internal const string KeptWhole = "component types and the collections in their fields come from assemblies the program keeps whole";

    private const BindingFlags Instance = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    private static readonly Dictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly Dictionary<Type, FieldInfo[]> AllFields = new();

    /// <summary>From each thing of the template to its copy.</summary>
    public Dictionary<object, object> Map { get; } = new(ReferenceEqualityComparer.Instance);

    // Where the value being copied sits, for the error about a bound action that reaches into the template.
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

    /// <summary>
    /// The copy of one field value: references into the template point to their copies, arrays and lists are
    /// copied item by item, cloneable values are cloned, anything else is shared. These are the kinds the
    /// game's templates hold (objects, components, points, curves, lists of tap actions).
    /// </summary>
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
                return Shared(d);
            case Array a when CopiedAsItIs(a.GetType().GetElementType()!):
                return a.Clone();
            case object?[] items:
                {
                    var copy = (object?[])Array.CreateInstance(items.GetType().GetElementType()!, items.Length);
                    for (var n = 0; n < items.Length; n++) copy[n] = Remap(items[n]);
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

    /// <summary>
    /// A bound action is shared by the copy as it is. One that reaches into the template (a method of one of
    /// its components, or a lambda that captured its parts) would go on acting on the template, not on the
    /// copy: that is a fault of the template, refused here rather than copied wrong.
    /// </summary>
    private Delegate Shared(Delegate d)
    {
        foreach (var single in d.GetInvocationList())
            if (single.Target is { } target && Reaches(target, new HashSet<object>(ReferenceEqualityComparer.Instance)))
                throw new InvalidOperationException(
                    $"copy of template {template}: the bound action {single.Method.Name} in {FieldName} acts on parts of the template, so its copy would too. " +
                    "Bind the action after copying, on the copy's own parts.");
        return d;
    }

    /// <summary>
    /// Whether a delegate's target is a part of the template or holds one: a closure's captured variables,
    /// on through the closures and actions it holds, and one level into any other value (its items or fields).
    /// </summary>
    private bool Reaches(object target, HashSet<object> visiting)
    {
        if (target is SceneObject or Component or RectTransform) return InTemplate(target);
        if (!visiting.Add(target)) return false;
        if (!IsClosure(target.GetType())) return Holds(target);
        foreach (var f in FieldsOf(AllFields, target.GetType(), Instance))
        {
            var held = f.GetValue(target) switch
            {
                Delegate inner => inner.Target,
                var value => value,
            };
            if (held is not null && Reaches(held, visiting)) return true;
        }
        return false;
    }

    /// <summary>Whether a value holds a part of the template among its items or fields.</summary>
    private bool Holds(object value)
    {
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string) return false;
        if (value is ICollection items)
        {
            foreach (var item in items)
                if (item is not null && InTemplate(item)) return true;
            return false;
        }
        foreach (var f in FieldsOf(AllFields, type, Instance))
            if (f.GetValue(value) is { } held && InTemplate(held)) return true;
        return false;
    }

    /// <summary>A class the compiler made to hold a lambda's captured variables.</summary>
    private static bool IsClosure(Type t) => t.IsClass && t.Name.Contains("DisplayClass") && t.IsDefined(typeof(CompilerGeneratedAttribute), false);
}
