using System.Reflection;
using WordWheel.Engine;

namespace WordWheel.Game.Tests.Scenes;

/// <summary>
/// Walks a built scene and names every public field of a game component that should point at an object,
/// a component or a rectangle and is left empty (or holds an empty slot), unless the component fills it
/// itself while it runs (<see cref="SetAtRuntimeAttribute"/>). Templates are walked too.
/// </summary>
internal static class WiringAudit
{
    public static List<string> EmptyFields(SceneObject root)
    {
        var found = new List<string>();
        Walk(root, found);
        return found;
    }

    private static void Walk(SceneObject o, List<string> found)
    {
        foreach (var c in o.Components)
        {
            var type = c.GetType();
            if (type.Assembly != typeof(Game.Scenes.GameScene).Assembly) continue; // the engine's own parts have their own defaults
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (f.IsDefined(typeof(SetAtRuntimeAttribute)) || !IsReference(f.FieldType)) continue;
                var value = f.GetValue(c);
                if (value is null) found.Add($"{type.Name}.{f.Name} on {o}");
                else if (value is Array a && a.Cast<object?>().Any(e => e is null)) found.Add($"{type.Name}.{f.Name}[] on {o} has an empty slot");
            }
        }
        foreach (var child in o.Children) Walk(child, found);
    }

    private static bool IsReference(Type t)
    {
        if (t.IsArray) return IsReference(t.GetElementType()!);
        return t == typeof(SceneObject) || t == typeof(RectTransform) || typeof(Component).IsAssignableFrom(t);
    }
}
