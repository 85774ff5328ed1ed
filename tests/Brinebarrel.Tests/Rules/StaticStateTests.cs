/*
 * Searches the engine and game assemblies by reflection for static fields whose contents could
 * change, and fails with a list of them. Each field goes through MutableReason, which walks the
 * declared type recursively and returns null or a description of the first changeable thing it
 * meets. A second test runs the same judgement over the Fixtures class, so the check itself is
 * known to catch what it should. Verdicts rest on declared types, not on the values held.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brinebarrel.Platform;
using Brinebarrel.Scene;

namespace Brinebarrel.Tests.Rules;

/// <summary>
/// Everything that changes lives on a World: two worlds in one process (tests, a replay beside a
/// run) must never share anything. A static field is shared by every world, so the engine and the
/// game keep none that can change: only constants and readonly fields of immutable types.
/// </summary>
public sealed class StaticStateTests
{
    // Static fields that pass although the check cannot prove them immutable, each with its reason.
    // Keys are "Namespace.Type.field" (a static property's backing field goes by the property name).
    private static readonly FrozenDictionary<string, string> Allowed = new Dictionary<string, string>
    {
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// One known type stands for each assembly. The test assembly is not listed, so the
    /// deliberately changeable fields in Fixtures do not fail the main test.
    /// </summary>
    private static readonly Assembly[] Checked = [typeof(World).Assembly, typeof(GameScene).Assembly];

    [Fact]
    public void No_engine_or_game_type_keeps_changeable_state_in_a_static_field()
    {
        var offenders = new List<string>();
        foreach (var assembly in Checked)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (IsCompilerGenerated(type))
                {
                    continue;
                }
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Constants are compiled in as values and cannot be assigned.
                    if (field.IsLiteral)
                    {
                        continue;
                    }
                    var name = $"{type.FullName}.{MemberName(field)}";
                    // Readonly protects only the field itself, so the type behind it is examined
                    // as well. Each field starts with a fresh visiting set, so no verdict carries
                    // over from another.
                    var problem = field.IsInitOnly ? MutableReason(field.FieldType, []) : "not readonly";
                    if (problem is not null && !Allowed.ContainsKey(name))
                    {
                        offenders.Add($"  {name}: {problem}");
                    }
                }
            }
        }
        Assert.True(offenders.Count == 0,
            "Static fields are shared by every World in the process, so they must not hold anything that changes. " +
            "Keep the state on the World or on an object it owns (a per-class counter becomes a per-world one), " +
            "make the field const, or readonly of an immutable type (ImmutableArray<T> instead of T[]). " +
            "A field that is immutable in a way this check cannot see goes into StaticStateTests.Allowed with its reason.\n" +
            string.Join("\n", offenders));
    }

    [Fact]
    public void The_check_sees_the_usual_ways_to_hide_state()
    {
        Assert.Equal("not readonly", StaticFieldProblem(nameof(Fixtures.counter)));
        Assert.Contains("array", StaticFieldProblem(nameof(Fixtures.table)));
        // The reference in box is readonly, yet the object's value is not: the reason has to name
        // the inner field, in reflection's Outer+Nested form.
        Assert.Contains("Fixtures+Box.value", StaticFieldProblem(nameof(Fixtures.box)));
        Assert.Contains("List", StaticFieldProblem(nameof(Fixtures.names)));
        Assert.Contains("interface", StaticFieldProblem(nameof(Fixtures.view)));
        Assert.Null(StaticFieldProblem(nameof(Fixtures.fine)));
        Assert.Null(StaticFieldProblem(nameof(Fixtures.frozen)));
        Assert.Null(StaticFieldProblem(nameof(Fixtures.point)));
    }

    private static string? StaticFieldProblem(string name)
    {
        var field = typeof(Fixtures).GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!;
        // Must stay the same decision as in the main test, or the fixtures would prove nothing
        // about it.
        return field.IsInitOnly ? MutableReason(field.FieldType, []) : "not readonly";
    }

    private static string MemberName(FieldInfo field)
    {
        // "<Current>k__BackingField" is the property Current.
        var name = field.Name;
        // Cuts between the angle brackets, so "<Current>k__BackingField" becomes "Current" and
        // both messages and Allowed keys read like the source.
        return name.StartsWith('<') && name.Contains(">k__BackingField", StringComparison.Ordinal)
            ? name[1..name.IndexOf('>', StringComparison.Ordinal)]
            : name;
    }

    private static bool IsCompilerGenerated(Type type)
    {
        // Lambda caches, fixed-size array data and the like: made by the compiler, never written by our code.
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.Name.StartsWith('<') || t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Null when a value of this type cannot change once made, else what can change.</summary>
    private static string? MutableReason(Type type, HashSet<Type> visiting)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
            || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(TimeSpan) || type == typeof(Guid))
        {
            return null;
        }
        // Has to come before the abstract check below, which would turn down a field declared as
        // MemberInfo or Delegate.
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(MemberInfo).IsAssignableFrom(type))
        {
            // A delegate's target and method are fixed once made; reflection handles describe code.
            return null;
        }
        if (type.IsGenericParameter)
        {
            return $"of type parameter {type.Name}, which may be anything";
        }
        if (type.IsArray)
        {
            return $"{Show(type)} is an array, whose elements can be changed (use ImmutableArray<T>, or a ReadOnlySpan<T> property over a literal)";
        }
        // Has to come before the abstract check and the field walk: FrozenSet is abstract and
        // ImmutableArray wraps a plain array, so both would be refused there. The collection is
        // only as fixed as its elements, so ImmutableArray<int[]> is still reported.
        if (type.IsGenericType && IsImmutableCollection(type.GetGenericTypeDefinition()))
        {
            foreach (var argument in type.GetGenericArguments())
            {
                var inner = MutableReason(argument, visiting);
                if (inner is not null)
                {
                    return $"{Show(type)} holds {inner}";
                }
            }
            return null;
        }
        // An int? is judged as int.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return MutableReason(underlying, visiting);
        }
        if (type.IsInterface || type.IsAbstract || type == typeof(object))
        {
            return $"{Show(type)} is an interface or open base type, which may hide a changeable object";
        }
        // Stops endless recursion on types that refer to themselves, such as a node with a
        // readonly link to another node. Answering null for a type met before hides nothing,
        // because the first problem found ends the whole walk.
        if (!visiting.Add(type))
        {
            return null;
        }
        // Climbs the base classes one by one, since reflection does not return a base type's
        // private fields when asked about the derived type.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Inside a readonly struct value only what references point to can change.
                if (!type.IsValueType && !field.IsInitOnly)
                {
                    return $"{Show(t)}.{MemberName(field)} can be changed";
                }
                // The reasons chain as the recursion returns, so the message gives the path from
                // the outer type to the changeable part.
                var inner = MutableReason(field.FieldType, visiting);
                if (inner is not null)
                {
                    return $"{Show(t)}.{MemberName(field)} {inner}";
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Compares open generic definitions, so one entry covers a collection with whatever type
    /// arguments it has.
    /// </summary>
    private static bool IsImmutableCollection(Type definition)
        => definition == typeof(ImmutableArray<>) || definition == typeof(ImmutableList<>) || definition == typeof(ImmutableHashSet<>)
           || definition == typeof(ImmutableDictionary<,>) || definition == typeof(FrozenSet<>) || definition == typeof(FrozenDictionary<,>);

    /// <summary>
    /// Writes types as they look in source. Reflection's own name for a closed generic carries an
    /// arity mark and assembly details, so the name is cut at the backtick and the arguments are
    /// added recursively, giving System.Collections.Generic.List&lt;System.String&gt;.
    /// </summary>
    private static string Show(Type type)
    {
        if (type.IsArray)
        {
            return Show(type.GetElementType()!) + "[]";
        }
        if (!type.IsGenericType)
        {
            // FullName is null for type parameters, so the short name steps in.
            return type.FullName ?? type.Name;
        }
        var name = type.GetGenericTypeDefinition().FullName ?? type.Name;
        return name[..name.IndexOf('`', StringComparison.Ordinal)] + "<" + string.Join(", ", type.GetGenericArguments().Select(Show)) + ">";
    }

    // The kinds of static field the check must catch, and some it must let through.
#pragma warning disable IDE0051, IDE0052, CS0169, CS0414, CS0649 // Read only through reflection, by the test above.
    private static class Fixtures
    {
        internal static int counter;
        internal static readonly int[] table = [1, 2];
        internal static readonly Box box = new();
        internal static readonly List<string> names = [];
        /// <summary>
        /// The declared interface offers no way to write, but the object behind it might, so the
        /// interface alone is enough to be refused.
        /// </summary>
        internal static readonly IReadOnlyList<string> view = ["a"];
        internal static readonly string fine = "x";
        /// <summary>
        /// Passes through the list of immutable collections, with string as a harmless element.
        /// </summary>
        internal static readonly FrozenSet<string> frozen = FrozenSet<string>.Empty;
        /// <summary>
        /// Vector2 has writable X and Y, but a struct in a static readonly field cannot be changed
        /// in place, so this must pass.
        /// </summary>
        internal static readonly System.Numerics.Vector2 point = new(1, 2);

        internal sealed class Box
        {
            public int value;
        }
    }
#pragma warning restore IDE0051, IDE0052, CS0169, CS0414, CS0649
}
