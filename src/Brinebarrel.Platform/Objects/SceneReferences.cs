using System.Reflection;
using System.Text;

namespace Brinebarrel.Platform;

/// <summary>
/// The load-time check of the references a scene must set: every public field marked
/// <see cref="RequiredAttribute"/> on every component of the world. It runs once, by reflection,
/// when the scene has been built; play itself never looks.
/// </summary>
public static class SceneReferences
{
    /// <summary>One empty required field: on which object (its path from the root), which
    /// component type and field, and the field's type.</summary>
    public readonly record struct Missing(string ObjectPath, string Component, string Field, string FieldType)
    {
        /// <summary>"Component.field", the form a fixture names a reference it leaves out in.</summary>
        public string Key => Component + "." + Field;

        public override string ToString() => $"object \"{ObjectPath}\": {Key} ({FieldType}) is not set";
    }

    /// <summary>Every required field left empty, in the order of the objects' creation.</summary>
    public static IReadOnlyList<Missing> FindMissing(World world)
    {
        var missing = new List<Missing>();
        var fieldsByType = new Dictionary<Type, FieldInfo[]>();
        foreach (var obj in world.Objects)
        {
            if (obj.IsDestroyed)
            {
                continue;
            }
            foreach (var component in obj.Components)
            {
                var type = component.GetType();
                if (!fieldsByType.TryGetValue(type, out var fields))
                {
                    fields = RequiredFields(type);
                    fieldsByType[type] = fields;
                }
                foreach (var field in fields)
                {
                    if (IsEmpty(field.GetValue(component)))
                    {
                        missing.Add(new Missing(PathOf(obj), type.Name, field.Name, TypeName(field.FieldType)));
                    }
                }
            }
        }
        return missing;
    }

    /// <summary>
    /// Throws, listing every required field left empty but those in <paramref name="leftOut"/>
    /// ("Component.field": a fixture that builds only some parts names what it does not build).
    /// </summary>
    public static void Check(World world, params IEnumerable<string> leftOut)
    {
        var allowed = new HashSet<string>(leftOut, StringComparer.Ordinal);
        var missing = FindMissing(world).Where(m => !allowed.Contains(m.Key)).ToList();
        if (missing.Count == 0)
        {
            return;
        }
        var text = new StringBuilder();
        text.Append("The scene left ").Append(missing.Count)
            .Append(missing.Count == 1 ? " required reference" : " required references")
            .Append(" empty; the game would fail on ").Append(missing.Count == 1 ? "it" : "them").Append(" in play:\n");
        foreach (var m in missing)
        {
            text.Append("  ").Append(m.ToString()).Append('\n');
        }
        text.Append("Set each where the scene builder makes that object. A reference the component can do without is not [Required]: ")
            .Append("declare it nullable (T?) and check it where it is used. A test fixture that builds only some parts names the ones it leaves out.");
        throw new InvalidOperationException(text.ToString());
    }

    private static FieldInfo[] RequiredFields(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.IsDefined(typeof(RequiredAttribute), inherit: true))];

    private static bool IsEmpty(object? value)
    {
        if (value is null)
        {
            return true;
        }
        if (value is Array array)
        {
            if (array.Length == 0)
            {
                return true;
            }
            foreach (var item in array)
            {
                if (item is null)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static string PathOf(GameObject obj)
    {
        var parts = new List<string>();
        for (var o = obj; o is not null; o = o.Parent)
        {
            parts.Add(o.Name);
        }
        parts.Reverse();
        return string.Join('/', parts);
    }

    private static string TypeName(Type type) => type.IsArray ? TypeName(type.GetElementType()!) + "[]" : type.Name;
}
