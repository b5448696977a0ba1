/*
 * Connects an animation track to the member it drives. Resolve finds the object, component and
 * member by name and returns a binder holding a getter and a setter, or null when a step finds
 * nothing. Apply then reads the current value, samples the track and writes the result back.
 * TypedBinder does this without boxing when the track is typed too; the base Binder handles the
 * rest as plain objects.
 */
using System.Numerics;
using System.Reflection;

namespace Tarnwick.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Reads and writes one animated member. Members of the common value types go through typed accessors, so sampling them every frame boxes nothing.</summary>
    private class Binder(Func<object?> get, Action<object?> set)
    {
        /// <summary>
        /// A weight of 1 or more writes the sample as it is; below that it is mixed into what the
        /// member holds now, so a float at 10 with a sample of 20 and weight 0.25 becomes 12.5.
        /// </summary>
        public virtual void Apply(ClipTrack track, float time, float weight)
        {
            object? current = get();
            object? value = track.Sample(time, current);
            set(weight >= 1f ? value : Blend(current, value, weight));
        }

        public static Binder? Resolve(SceneObject root, PropertyBinding binding)
        {
            SceneObject? target = string.IsNullOrEmpty(binding.Path) ? root : root.Find(binding.Path);
            if (target == null)
            {
                return null;
            }

            // The active flag belongs to the object, not to a component, and is read and written
            // through differently named members, so it is bound by hand before the component
            // search.
            if (binding.Component == "SceneObject" && binding.Member == "Active")
            {
                return new TypedBinder<bool>(() => target.ActiveSelf, v => target.SetActive(v));
            }

            // The first match wins, so with two components of the same type only the earlier one
            // is animated.
            Component? component = target.Components.FirstOrDefault(c => Matches(c.GetType(), binding.Component));
            if (component == null)
            {
                return null;
            }

            if (binding.Member.StartsWith("material.", StringComparison.Ordinal))
            {
                // The rest of the name is the material's parameter: "material.Glow" gives "Glow".
                string parameter = binding.Member["material.".Length..];
                PropertyInfo? materialProperty = component.GetType().GetProperty("Material");
                return materialProperty == null ? null : MaterialBinder(component, materialProperty, parameter);
            }

            // Non-public members can be bound as well, but reflection does not return private
            // members declared on a base class.
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            PropertyInfo? property = component.GetType().GetProperty(binding.Member, flags);
            if (property is { CanRead: true, CanWrite: true })
            {
                return Typed(component, property, property.PropertyType)
                    ?? new Binder(() => property.GetValue(component), v => property.SetValue(component, v));
            }

            // Reached when no property of that name can be both read and written.
            FieldInfo? field = component.GetType().GetField(binding.Member, flags);
            return field == null
                ? null
                : Typed(component, field, field.FieldType) ?? new Binder(() => field.GetValue(component), v => field.SetValue(component, v));
        }

        /// <summary>Typed accessors for the common value types; null (the boxing binder) for anything else or a member they cannot write.</summary>
        private static Binder? Typed(Component component, MemberInfo member, Type type)
        {
            // A readonly field gets no typed accessor and falls back to the reflection binder in
            // Resolve.
            if (member is FieldInfo { IsInitOnly: true })
            {
                return null;
            }

            try
            {
                return type == typeof(float) ? TypedBinder<float>.For(component, member)
                    : type == typeof(Vector2) ? TypedBinder<Vector2>.For(component, member)
                    : type == typeof(Vector3) ? TypedBinder<Vector3>.For(component, member)
                    : type == typeof(Color) ? TypedBinder<Color>.For(component, member)
                    : type == typeof(bool) ? TypedBinder<bool>.For(component, member)
                    : null;
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                // An accessor that cannot be turned into a matching delegate is not an error here:
                // null makes Resolve use reflection instead.
                return null;
            }
        }

        private static Binder? MaterialBinder(Component component, PropertyInfo materialProperty, string parameter)
        {
            object? material = materialProperty.GetValue(component);
            // The methods are looked up on the material present now; with no material both stay
            // null and the binding is not resolved.
            MethodInfo? setFloat = material?.GetType().GetMethod("SetFloat", [typeof(string), typeof(float)]);
            MethodInfo? getFloat = material?.GetType().GetMethod("GetFloat", [typeof(string)]);
            if (setFloat == null || getFloat == null)
            {
                return null;
            }

            // The material is read again on each call, so one assigned later is followed, provided
            // these two methods can be invoked on it.
            return new Binder(
                () => getFloat.Invoke(materialProperty.GetValue(component), [parameter]),
                v => setFloat.Invoke(materialProperty.GetValue(component), [parameter, v]));
        }

        private static bool Matches(Type type, string name)
        {
            // Walks up the base types, so a binding that names a base class also finds a derived
            // component. Names are compared without their namespace.
            for (Type? t = type; t != null; t = t.BaseType)
            {
                if (t.Name == name)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// The base class gets object versions of the same two delegates for tracks that are not typed;
    /// a value set that way must unbox to exactly T.
    /// </summary>
    private sealed class TypedBinder<T>(Func<T> get, Action<T> set) : Binder(() => get(), v => set((T)v!))
    {
        /// <summary>
        /// A static field in a generic type exists once per T, so the mixing function is chosen
        /// once for each value type.
        /// </summary>
        private static readonly Func<T, T, float, T> Mix = MixFor();

        /// <summary>Delegates bound to the property's accessors; a field is reached through a typed reference, so neither boxes.</summary>
        public static TypedBinder<T> For(Component component, MemberInfo member)
        {
            if (member is PropertyInfo p)
            {
                // Both accessors exist, since Resolve passes on only properties that can be read
                // and written. The delegates are tied to this one component.
                return new TypedBinder<T>(p.GetMethod!.CreateDelegate<Func<T>>(component), p.SetMethod!.CreateDelegate<Action<T>>(component));
            }

            // MakeTypedReference takes a path of fields; this path has one step, and the array is
            // shared by both lambdas so that no call allocates it.
            FieldInfo[] field = [(FieldInfo)member];
            return new TypedBinder<T>(
                () => __refvalue(TypedReference.MakeTypedReference(component, field), T),
                v => __refvalue(TypedReference.MakeTypedReference(component, field), T) = v);
        }

        public override void Apply(ClipTrack track, float time, float weight)
        {
            // A track without typed samples for T takes the object path, which boxes.
            if (track is not ITypedTrack<T> typed)
            {
                base.Apply(track, time, weight);
                return;
            }

            T current = get();
            T value = typed.Sample(time, current);
            set(weight >= 1f ? value : Mix(current, value, weight));
        }

        private static Func<T, T, float, T> MixFor()
        {
            // The detour through object is needed because C# does not convert a Func of float to a
            // Func of T directly; the type test beside each choice makes the final cast succeed.
            // In the last case, used for bool, weight 0.4 keeps the current value and 0.5 takes
            // the sample.
            object mix = typeof(T) == typeof(float) ? (Func<float, float, float, float>)((a, b, w) => a + (b - a) * w)
                : typeof(T) == typeof(Vector2) ? (Func<Vector2, Vector2, float, Vector2>)Vector2.Lerp
                : typeof(T) == typeof(Vector3) ? (Func<Vector3, Vector3, float, Vector3>)Vector3.Lerp
                : typeof(T) == typeof(Color) ? (Func<Color, Color, float, Color>)MixColor
                : (Func<T, T, float, T>)((a, b, w) => w >= 0.5f ? b : a);
            return (Func<T, T, float, T>)mix;
        }
    }

    /// <summary>
    /// Alpha is mixed like the other channels: from 1 towards 0 at weight 0.25 it becomes 0.75.
    /// </summary>
    private static Color MixColor(Color a, Color b, float w) =>
        new(a.R + (b.R - a.R) * w, a.G + (b.G - a.G) * w, a.B + (b.B - a.B) * w, a.A + (b.A - a.A) * w);

    /// <summary>Numbers, vectors and colours mix; anything else (sprites, flags) switches half way.</summary>
    private static object? Blend(object? from, object? to, float weight) => (from, to) switch
    {
        (float a, float b) => a + (b - a) * weight,
        (Vector2 a, Vector2 b) => Vector2.Lerp(a, b, weight),
        (Vector3 a, Vector3 b) => Vector3.Lerp(a, b, weight),
        (Color a, Color b) => MixColor(a, b, weight),
        _ => weight >= 0.5f ? to : from,
    };
}
