/*
 * Cloning takes two passes that share one map from originals to copies. CopyStructure first
 * creates the objects and components, then CopyFields fills the stored fields, so a reference
 * finds its copy wherever it sits in the tree. CopyValue decides for each value whether to remap,
 * copy, share or refuse it, and a refusal destroys the unfinished copy. The new root gets its
 * parent only after both passes succeed. What reflection finds out about a type is cached for
 * later clones.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tarnwick.Engine;

/// <summary>
/// Deep copy of a scene-object tree. Copies the stored fields of every component (public fields and
/// fields marked <see cref="SerializeFieldAttribute"/>; never delegates), remapping references that
/// point inside the copied tree to their copies. Callbacks start only once the copy is complete.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Keyed by type alone, so a type must be asked for with the same stopAt each time: Component
    /// for components, null for serialisable classes.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// Holds finished verdicts only; answers reached halfway through a cycle of types are not
    /// stored.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, bool> SharedCache = new();

    public static SceneObject Clone(SceneObject template, SceneObject? parent, bool keepWorldPosition) =>
        Clone(template, parent, keepWorldPosition, out _);

    /// <summary>Clones and hands back the map from every original object to its copy.</summary>
    public static SceneObject Clone(SceneObject template, SceneObject? parent, bool keepWorldPosition, out IReadOnlyDictionary<object, object> copies)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot clone '{template.Name}': it was destroyed.");
        }

        // Compared by reference, so two distinct objects that count as equal still get a copy
        // each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject root = SceneObject.CreateTemplate(template.Name + "(Clone)");
        try
        {
            CopyStructure(template, root, map);
            // Copying fields adds arrays, lists and other values to the map, which would break a
            // running enumeration, so the loop walks a snapshot taken after the structure pass.
            foreach (KeyValuePair<object, object> pair in map.ToArray())
            {
                // A RectTransform is skipped because CopyRect has already set its values.
                if (pair.Key is Component source && pair.Value is Component copy && source is not RectTransform)
                {
                    (source as ICloneSource)?.BeforeCopy();
                    CopyFields(source, copy, typeof(Component), map);
                }
            }
        }
        catch (InvalidOperationException e)
        {
            // CopyValue refuses a field by throwing; the partial tree is removed, and the new
            // message puts the template's name before the field's.
            EngineObject.DestroyImmediate(root);
            throw new InvalidOperationException($"Cannot clone '{template.Name}': {e.Message}", e);
        }

        copies = map;
        if (parent != null)
        {
            root.SetParent(parent, keepWorldPosition);
        }
        else
        {
            // Without a parent the caller's keepWorldPosition plays no part.
            root.SetParent(null, keepWorldPosition: false);
        }

        return root;
    }

    /// <summary>
    /// Works depth first and records each copy in the map. Destroyed components and children get no
    /// entry, so a field that refers to one keeps the original reference.
    /// </summary>
    private static void CopyStructure(SceneObject source, SceneObject copy, Dictionary<object, object> map)
    {
        map[source] = copy;
        map[source.RectTransform] = copy.RectTransform;
        CopyRect(source.RectTransform, copy.RectTransform);
        // Set before components are added, so they join an object that is already inactive.
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        foreach (Component component in source.Components)
        {
            // The copy already has its own RectTransform, mapped above; adding another would
            // duplicate it.
            if (component is RectTransform || component.IsDestroyed)
            {
                continue;
            }

            Component clone = copy.AddComponent(component.GetType());
            // Carried over by hand because the field pass stops before the fields of Component
            // itself.
            clone.Enabled = component.Enabled;
            map[component] = clone;
        }

        foreach (SceneObject child in source.Children)
        {
            if (child.IsDestroyed)
            {
                continue;
            }

            var childCopy = new SceneObject(child.Name, copy);
            CopyStructure(child, childCopy, map);
        }
    }

    /// <summary>
    /// The field pass leaves RectTransform out, so any further layout property must be added here
    /// to reach the clones.
    /// </summary>
    private static void CopyRect(RectTransform from, RectTransform to)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
        to.LocalScale = from.LocalScale;
        to.LocalRotation = from.LocalRotation;
    }

    /// <summary>The stored fields of a type, base classes included, stopping at <paramref name="stopAt"/>.</summary>
    public static FieldInfo[] StoredFields(Type type, Type? stopAt) => FieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? current = t; current != null && current != stopAt && current != typeof(object); current = current.BaseType)
        {
            // Reflection does not return a base class's private fields through a derived type, so
            // each level is asked for its own.
            foreach (FieldInfo f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsStored(f))
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    });

    /// <summary>
    /// Static, [NonSerialized] and delegate fields are ruled out first, whatever their visibility
    /// or other attributes.
    /// </summary>
    private static bool IsStored(FieldInfo f)
    {
        if (f.IsStatic || f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType))
        {
            return false;
        }

        if (f.GetCustomAttribute<CompilerGeneratedAttribute>() != null)
        {
            // A public settable auto-property counts as stored, like a public field.
            return IsPublicAutoProperty(f);
        }

        return f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() != null;
    }

    private static bool IsPublicAutoProperty(FieldInfo f)
    {
        const string suffix = ">k__BackingField";
        if (!f.Name.StartsWith('<') || !f.Name.EndsWith(suffix, StringComparison.Ordinal))
        {
            return false;
        }

        // "<Speed>k__BackingField" loses its first character and the suffix, leaving "Speed".
        string name = f.Name[1..^suffix.Length];
        PropertyInfo? p = f.DeclaringType?.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        // Both accessors must be public: a property with a private setter is not stored and keeps
        // whatever the new instance gave it.
        return p?.GetMethod?.IsPublic == true && p.SetMethod?.IsPublic == true;
    }

    private static void CopyFields(object source, object target, Type stopAt, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in StoredFields(source.GetType(), stopAt))
        {
            f.SetValue(target, CopyValue(f.GetValue(source), map, f));
        }
    }

    /// <summary>
    /// The order of the cases matters: engine objects are remapped before any general copying, and
    /// sharing is tried only when no way of copying fits. The field serves only to name the culprit
    /// in the error.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<object, object> map, FieldInfo field)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject engineObject:
                // A reference to something outside the cloned tree stays as it is, so the clone
                // and the template point to the same object.
                return map.TryGetValue(engineObject, out object? remapped) ? remapped : engineObject;
        }

        Type type = value.GetType();
        if (type.IsValueType || typeof(Delegate).IsAssignableFrom(type))
        {
            // A struct is carried over whole, without looking at its fields. Delegates become
            // null; they can still arrive here inside a collection or an object-typed field.
            return type.IsValueType ? value : null;
        }

        // Two fields that hold the same list in the template hold the same copied list in the
        // clone, and circular references end here.
        if (map.TryGetValue(value, out object? already))
        {
            return already;
        }

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Entered before the elements are copied, so an element that leads back to this array
            // finds the copy instead of recursing forever. The list, dictionary and class cases
            // below do the same.
            map[value] = copy;
            for (int i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map, field), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            map[value] = copy;
            foreach (object? item in source)
            {
                copy.Add(CopyValue(item, map, field));
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var source = (IDictionary)value;
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (DictionaryEntry entry in source)
            {
                // Keys are reused as they are; only the values go through CopyValue.
                copy[entry.Key] = CopyValue(entry.Value, map, field);
            }

            return copy;
        }

        // Tested before sharing, so a serialisable class gets its own copy even if it could not be
        // changed.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsArray)
        {
            object copy = NewInstance(type);
            map[value] = copy;
            foreach (FieldInfo f in StoredFields(type, null))
            {
                // Passes the inner field on, so an error names the field that holds the refused
                // value, not the outer one.
                f.SetValue(copy, CopyValue(f.GetValue(value), map, f));
            }

            return copy;
        }

        if (IsShared(type))
        {
            return value;
        }

        // Shared, a change made through one clone would show in the template and every other clone.
        throw new InvalidOperationException(
            $"field '{field.DeclaringType?.Name}.{field.Name}' holds a '{type.FullName}', which is neither serialisable nor a shared asset; " +
            "mark the class [Serializable] so each clone gets its own copy, [SharedAsset] if every clone may use the same one, or the field [NonSerialized].");
    }

    /// <summary>Assets, native objects and classes no one can change after construction are safe to share.</summary>
    private static bool IsShared(Type type) => SharedCache.GetOrAdd(type, static t => IsShared(t, new HashSet<Type>()));

    /// <summary>
    /// The visiting set holds the types already entered during this one question, which lets
    /// classes that refer to each other be judged without endless recursion.
    /// </summary>
    private static bool IsShared(Type type, HashSet<Type> visiting)
    {
        if (type.IsValueType || type == typeof(string) || type.IsDefined(typeof(SharedAssetAttribute), false)
            || typeof(EngineObject).IsAssignableFrom(type) || typeof(SkiaSharp.SKObject).IsAssignableFrom(type) || typeof(MemberInfo).IsAssignableFrom(type))
        {
            return true;
        }

        // Only a sealed class says what its instances hold; each field must be read-only and hold something shareable.
        if (!type.IsSealed)
        {
            return false;
        }

        if (!visiting.Add(type))
        {
            // Already being looked at further up: its other fields decide.
            return true;
        }

        for (Type? current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            foreach (FieldInfo f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A sealed class with a readonly string and a readonly int is shareable; drop
                // readonly from the int and it is not. Base class fields count too.
                if (!f.IsInitOnly || !IsShared(f.FieldType, visiting))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static object NewInstance(Type type)
    {
        // A constructor keeps the defaults of fields that are not stored.
        ConstructorInfo? ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Private constructors are found as well. Without a parameterless one, no constructor or
        // initialiser runs, and fields that are not stored stay zero or null.
        return ctor != null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }
}

/// <summary>A component that keeps part of its stored state elsewhere between copies and puts it in its fields first.</summary>
internal interface ICloneSource
{
    /// <summary>
    /// Called on the original just before its fields are read, so references written here are
    /// remapped like any other. The structure pass is over by then: components or children added
    /// here do not reach the clone.
    /// </summary>
    void BeforeCopy();
}
