/*
 * Walks trees of scene objects by reflection, in two separate uses. Wearing out goes down from a
 * root and changes object values and component fields in place. Comparing takes two passes: the
 * first matches each part of one tree with the part in the same place in the other, and only if
 * the shapes agree does the second compare values. That match map lets a reference into a tree be
 * judged by where it points. Both uses take their component fields from one filter, so a field
 * marked as kept on reuse is neither changed nor compared.
 */
using System.Collections;
using System.Reflection;

namespace Spellrun.Tests.Support;

/// <summary>
/// Reads a pooled copy's object tree field by field, every component's fields as its classes declare them: to wear
/// one out by hand, as no play could do more thoroughly, and to list where two trees differ.
/// </summary>
internal static class BuiltTrees
{
    /// <summary>
    /// DeclaredOnly makes each lookup return one class's own fields, so callers climb the base
    /// types themselves. That climb also reaches private fields of base classes, and lists no
    /// inherited field twice.
    /// </summary>
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// A component's field value is at depth 0, and objects down to depth 8 are opened. Anything
    /// deeper that would need opening is passed over without a difference.
    /// </summary>
    private const int DeepestLook = 8;

    /// <summary>Changes every object value and every field of every component that the pool is to bring back.</summary>
    public static void WearOut(SceneObject root)
    {
        root.Name += "~";
        root.Tag += "~";
        // Wraps within 0 to 31, so layer 31 becomes 0.
        root.Layer = (root.Layer + 1) % 32;
        root.SetActive(!root.ActiveSelf);
        root.Transform.LocalPosition += new Vector2(1f, 2f);
        root.Transform.LocalRotation += 30f;
        root.Transform.LocalScale += new Vector2(1f, 1f);
        foreach (Component component in root.Components)
            foreach (FieldInfo field in BroughtBack(component.GetType()))
            {
                object? value = field.GetValue(component);
                // A collection is changed in place, so a readonly field holding one is worn too. A
                // string is also enumerable, but goes to Other like a plain value. Other readonly
                // fields are left alone.
                if (value is IEnumerable and not string) Shuffle(value);
                else if (!field.IsInitOnly) field.SetValue(component, Other(field.FieldType, value));
            }
        for (int i = 0; i < root.Transform.ChildCount; i++) WearOut(root.Transform.GetChild(i).Object);
    }

    /// <summary>Where the two trees differ, as "path: fresh value / other value", objects of each tree matched by their place in it.</summary>
    public static List<string> Differences(SceneObject fresh, SceneObject other)
    {
        var match = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var differences = new List<string>();
        // The whole tree is matched before any value is compared, since a field may point at a
        // part that comes later. Differing shapes end the work here, because CompareObjects
        // indexes both trees by the counts of the fresh one.
        if (!Pair(fresh, other, fresh.Name, match, differences)) return differences;
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        CompareObjects(fresh, other, fresh.Name, match, seen, differences);
        return differences;
    }

    // The fields the generated copies bring back: every instance field of each class down to Component, but those kept on reuse.
    private static IEnumerable<FieldInfo> BroughtBack(Type type)
    {
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (FieldInfo field in t.GetFields(Own))
                if (!IsKept(t, field)) yield return field;
    }

    private static bool IsKept(Type declaring, FieldInfo field)
    {
        if (field.IsDefined(typeof(KeptOnReuseAttribute))) return true;
        // An auto-property's hidden field is named after it: <Name>k__BackingField.
        if (!field.Name.StartsWith('<')) return false;
        // For "<Speed>k__BackingField" the '>' is at index 6, so the slice 1..6 gives "Speed".
        string property = field.Name[1..field.Name.IndexOf('>')];
        // Where the class declares no property of that name the result is null, not true, and the
        // field counts as brought back.
        return declaring.GetProperty(property, Own)?.IsDefined(typeof(KeptOnReuseAttribute)) == true;
    }

    private static void Shuffle(object collection)
    {
        switch (collection)
        {
            // Must come before IList, which arrays also implement although they can't grow. Only
            // the first element changes: [3, 5] becomes [4, 5]. An empty array stays as it is.
            case Array array:
                if (array.Length > 0) array.SetValue(Other(array.GetType().GetElementType()!, array.GetValue(0)), 0);
                break;
            // Either way the count changes, which CompareValues reports.
            case IList list:
                if (list.Count > 0) list.Clear();
                else list.Add(Default(collection.GetType().GetGenericArguments()[0]));
                break;
            default:
                // A dictionary, a set, a stack or a queue: emptied if it holds anything, else given one default item.
                Type type = collection.GetType();
                // Count and Clear are found by name, as these collections share no non-generic
                // interface that offers Clear. An empty one gets an item only if it has exactly
                // one type argument.
                if (type.GetProperty("Count")!.GetValue(collection) is > 0) type.GetMethod("Clear")!.Invoke(collection, null);
                else if (!type.IsGenericType || type.GetGenericArguments().Length != 1) break;
                else (type.GetMethod("Add") ?? type.GetMethod("Push") ?? type.GetMethod("Enqueue"))!.Invoke(collection, [Default(type.GetGenericArguments()[0])]);
                break;
        }
    }

    /// <summary>
    /// Gives a value to put in place of the present one; the caller has to store it. A null string
    /// becomes "~".
    /// </summary>
    private static object? Other(Type type, object? value)
    {
        if (type == typeof(bool)) return !(bool)value!;
        if (type == typeof(int)) return (int)value! + 1;
        if (type == typeof(float)) return (float)value! + 1.5f;
        if (type == typeof(double)) return (double)value! + 1.5;
        if (type == typeof(string)) return value + "~";
        // The result may have no named member; it only has to differ.
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(value) + 1);
        // Has to precede the struct case, since a nullable is a value type too. Null turns into
        // the inner type's default, and a set value into null.
        if (Nullable.GetUnderlyingType(type) is { } inner) return value is null ? Activator.CreateInstance(inner) : null;
        if (type.IsValueType)
        {
            // The value is already boxed, so the loop writes into that box and not into the
            // component. A struct of two floats (1, 2) comes back as (2.5, 3.5).
            object copy = value!;
            foreach (FieldInfo field in type.GetFields(Own)) field.SetValue(copy, Other(field.FieldType, field.GetValue(copy)));
            return copy;
        }
        // Other reference types are replaced by null, so a field that was null already stays null.
        return null;
    }

    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    // Matches the two trees object by object, component by component; false when their shapes differ.
    private static bool Pair(SceneObject fresh, SceneObject other, string path, Dictionary<object, object> match, List<string> differences)
    {
        match[fresh] = other;
        match[fresh.Transform] = other.Transform;
        if (fresh.Components.Count != other.Components.Count || fresh.Transform.ChildCount != other.Transform.ChildCount)
        {
            differences.Add($"{path}: {fresh.Components.Count} components and {fresh.Transform.ChildCount} children / {other.Components.Count} and {other.Transform.ChildCount}");
            return false;
        }
        // Matched by index alone; CompareObjects reports a pair whose types differ.
        for (int i = 0; i < fresh.Components.Count; i++) match[fresh.Components[i]] = other.Components[i];
        bool same = true;
        for (int i = 0; i < fresh.Transform.ChildCount; i++)
        {
            SceneObject child = fresh.Transform.GetChild(i).Object;
            // The &= operator doesn't short-circuit, so the remaining children are still visited
            // and each mismatched branch gets its own entry.
            same &= Pair(child, other.Transform.GetChild(i).Object, path + "/" + child.Name, match, differences);
        }
        return same;
    }

    /// <summary>
    /// Relies on Pair having returned true for these trees: the counts of the fresh one serve as
    /// bounds for both.
    /// </summary>
    private static void CompareObjects(SceneObject fresh, SceneObject other, string path, Dictionary<object, object> match, HashSet<object> seen, List<string> differences)
    {
        void Same<T>(string what, T a, T b)
        {
            if (!EqualityComparer<T>.Default.Equals(a, b)) differences.Add($"{path}.{what}: {a} / {b}");
        }
        Same("Name", fresh.Name, other.Name);
        Same("Tag", fresh.Tag, other.Tag);
        Same("Layer", fresh.Layer, other.Layer);
        Same("ActiveSelf", fresh.ActiveSelf, other.ActiveSelf);
        Same("ActiveInHierarchy", fresh.ActiveInHierarchy, other.ActiveInHierarchy);
        Same("LocalPosition", fresh.Transform.LocalPosition, other.Transform.LocalPosition);
        Same("LocalRotation", fresh.Transform.LocalRotation, other.Transform.LocalRotation);
        Same("LocalScale", fresh.Transform.LocalScale, other.Transform.LocalScale);
        for (int i = 0; i < fresh.Components.Count; i++)
        {
            Component a = fresh.Components[i], b = other.Components[i];
            if (a.GetType() != b.GetType())
            {
                differences.Add($"{path}: {a.GetType().Name} / {b.GetType().Name}");
                // A field of one class can't be read from an instance of an unrelated one, so the
                // fields are skipped.
                continue;
            }
            foreach (FieldInfo field in BroughtBack(a.GetType()))
                CompareValues(field.GetValue(a), field.GetValue(b), $"{path}.{a.GetType().Name}.{field.Name}", 0, match, seen, differences);
        }
        for (int i = 0; i < fresh.Transform.ChildCount; i++)
        {
            SceneObject child = fresh.Transform.GetChild(i).Object;
            CompareObjects(child, other.Transform.GetChild(i).Object, path + "/" + child.Name, match, seen, differences);
        }
    }

    private static void CompareValues(object? a, object? b, string path, int depth, Dictionary<object, object> match, HashSet<object> seen, List<string> differences)
    {
        if (a is null || b is null)
        {
            if (a is not null || b is not null) differences.Add($"{path}: {a ?? "null"} / {b ?? "null"}");
            return;
        }
        Type type = a.GetType();
        if (type != b.GetType())
        {
            differences.Add($"{path}: a {type.Name} / a {b.GetType().Name}");
            return;
        }
        // Comes before the reference check on purpose. If a field of the other tree pointed into
        // the fresh tree, both sides would hold the same object and pass as equal; here the
        // counterpart shows the mistake. It also keeps the walk from entering the tree again
        // through a field.
        if (match.TryGetValue(a, out object? counterpart))
        {
            // A part of the tree: the other tree's part in the same place.
            if (!ReferenceEquals(counterpart, b)) differences.Add($"{path}: points at different parts of the two trees");
            return;
        }
        // An object shared by both sides is equal without being opened.
        if (ReferenceEquals(a, b) || type.IsPrimitive || type.IsEnum || a is string || a is Type)
        {
            if (!a.Equals(b)) differences.Add($"{path}: {a} / {b}");
            return;
        }
        // The seen set ends cycles and reports a shared object once, under the first path that
        // reached it. Structs skip it because each read boxes them anew; for them only the depth
        // limit applies.
        if (depth > DeepestLook || (!type.IsValueType && !seen.Add(a))) return;
        switch (a)
        {
            // Two delegates agree if they call the same method on matching targets. A target
            // inside the tree is settled by the match map, any other by its fields.
            case Delegate first:
                var second = (Delegate)b;
                if (first.Method != second.Method) differences.Add($"{path}: calls {first.Method.Name} / {second.Method.Name}");
                CompareValues(first.Target, second.Target, path + ".Target", depth + 1, match, seen, differences);
                return;
            // Items are compared in the order each side yields them. When the counts differ, only
            // the counts are reported.
            case IEnumerable items:
                var left = items.Cast<object?>().ToList();
                var right = ((IEnumerable)b).Cast<object?>().ToList();
                if (left.Count != right.Count) differences.Add($"{path}: {left.Count} items / {right.Count}");
                else for (int i = 0; i < left.Count; i++) CompareValues(left[i], right[i], $"{path}[{i}]", depth + 1, match, seen, differences);
                return;
        }
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (FieldInfo field in t.GetFields(Own))
                CompareValues(field.GetValue(a), field.GetValue(b), path + "." + field.Name, depth + 1, match, seen, differences);
    }
}
