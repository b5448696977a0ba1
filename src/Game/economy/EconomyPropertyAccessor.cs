/*
 * Reads and writes numeric properties of provider objects as doubles, without reflection on each
 * call. Find looks in a shared cache and, on a miss, lets Build check the property and create a
 * TypedAccess for that exact class and property type. TypedAccess holds delegates made from the
 * property's get and set methods, and takes the conversion to and from double from Number<T>.
 * EconomyObject and EconomyValueWrapper are the users: they keep or fetch an accessor and pass in
 * the provider.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

/// <summary>
/// Typed getter and setter of one numeric property of a provider class, found once per class and
/// name. Reads convert to a 64-bit float (true/false as 1/0) without boxing; writes to whole-number
/// properties round to the nearest value, an exact half to the even neighbour.
/// </summary>
internal sealed class EconomyPropertyAccessor
{
    /// <summary>
    /// Shared by all callers and keyed by class and exact name. A failed lookup is stored as null
    /// too, so a misspelt name costs its reflection once and not on every evaluation.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), EconomyPropertyAccessor> s_cache = new();

    private readonly Access _access;

    private EconomyPropertyAccessor(Access access, bool isSubscribable)
    {
        _access = access;
        this.isSubscribable = isSubscribable;
    }

    /// <summary>Whether the property is marked for the economy.</summary>
    public readonly bool isSubscribable;

    public bool canWrite => _access.canWrite;

    public double Read(object provider) => _access.Read(provider);

    /// <summary>
    /// Does nothing when the property has no public setter, so callers that need the write to
    /// happen test canWrite first.
    /// </summary>
    public void Write(object provider, double value) => _access.Write(provider, value);

    /// <summary>The accessor of a public numeric property of exactly that name, or none.</summary>
    public static EconomyPropertyAccessor Find(Type type, string name)
    {
        if (type == null || string.IsNullOrEmpty(name))
        {
            return null;
        }

        // The static lambda takes its input from the key and captures nothing, so a cache hit
        // allocates no closure.
        return s_cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));
    }

    private static EconomyPropertyAccessor Build(Type type, string name)
    {
        PropertyInfo property;
        try
        {
            property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        }
        catch (AmbiguousMatchException)
        {
            // Several properties match the name, for instance one that hides another of a
            // different type; the name then counts as not found.
            return null;
        }

        // Providers are classes: the open delegates below take the provider as their first argument, which a struct's methods take by reference.
        if (type.IsValueType || property == null || !property.CanRead || property.GetIndexParameters().Length > 0 || !IsNumeric(property.PropertyType))
        {
            return null;
        }

        // A property with a private or protected setter is treated as read-only: the setter is
        // null and canWrite is false.
        MethodInfo setter = property.CanWrite && property.SetMethod != null && property.SetMethod.IsPublic ? property.SetMethod : null;
        // The generic type is closed over the runtime types here, once, so later calls go through
        // typed delegates and the value is not boxed.
        var access = (Access)Activator.CreateInstance(typeof(TypedAccess<,>).MakeGenericType(type, property.PropertyType), property.GetMethod, setter);
        // Unmarked properties get an accessor as well, with isSubscribable false; it is left to
        // the caller to check the mark, as EconomyObject.Resolve does.
        return new EconomyPropertyAccessor(access, property.IsDefined(typeof(EconomySubscriptionAttribute), true));
    }

    /// <summary>
    /// Must accept the same types as Number.Conversions. A type accepted only here would pass Build
    /// and then throw at the first read.
    /// </summary>
    private static bool IsNumeric(Type type) => type == typeof(double) || type == typeof(float) || type == typeof(decimal) || type == typeof(bool) || IsWhole(type);

    private static bool IsWhole(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    private abstract class Access
    {
        public abstract bool canWrite { get; }

        public abstract double Read(object provider);

        public abstract void Write(object provider, double value);
    }

    private sealed class TypedAccess<TProvider, TValue>(MethodInfo getter, MethodInfo setter) : Access
    {
        /// <summary>
        /// An open instance delegate: the provider is its first argument, so one accessor serves
        /// all instances of the class.
        /// </summary>
        private readonly Func<TProvider, TValue> _get = getter.CreateDelegate<Func<TProvider, TValue>>();
        private readonly Action<TProvider, TValue> _set = setter?.CreateDelegate<Action<TProvider, TValue>>();

        public override bool canWrite => _set != null;

        public override double Read(object provider) => Number<TValue>.ToDouble(_get((TProvider)provider));

        public override void Write(object provider, double value) => _set?.Invoke((TProvider)provider, Number<TValue>.FromDouble(value));
    }

    /// <summary>The conversions of one numeric type, as plain delegates so no tier of the compiled code boxes.</summary>
    private static class Number<T>
    {
        /// <summary>
        /// Static fields of a generic class exist once per T, so the type chain in Conversions is
        /// walked at first use and not per read.
        /// </summary>
        public static readonly Func<T, double> ToDouble = (Func<T, double>)Number.Conversions(typeof(T)).To;
        public static readonly Func<double, T> FromDouble = (Func<double, T>)Number.Conversions(typeof(T)).From;
    }

    private static class Number
    {
        /// <summary>
        /// The delegate pair must match the type exactly, since Number&lt;T&gt; casts it to
        /// Func&lt;T, double&gt; and Func&lt;double, T&gt;. For bool, a write of 0.3 stores true,
        /// which reads back as 1. The decimal cast throws when the value is outside decimal's
        /// range.
        /// </summary>
        public static (Delegate To, Delegate From) Conversions(Type type) =>
            type == typeof(double) ? ((Func<double, double>)(v => v), (Func<double, double>)(v => v))
            : type == typeof(float) ? ((Func<float, double>)(v => v), (Func<double, float>)(v => (float)v))
            : type == typeof(decimal) ? ((Func<decimal, double>)(v => (double)v), (Func<double, decimal>)(v => (decimal)v))
            : type == typeof(bool) ? ((Func<bool, double>)(v => v ? 1.0 : 0.0), (Func<double, bool>)(v => v != 0.0))
            : type == typeof(int) ? ((Func<int, double>)(v => v), (Func<double, int>)(v => (int)Whole(v)))
            : type == typeof(long) ? ((Func<long, double>)(v => v), (Func<double, long>)(v => (long)Whole(v)))
            : type == typeof(short) ? ((Func<short, double>)(v => v), (Func<double, short>)(v => (short)Whole(v)))
            : type == typeof(byte) ? ((Func<byte, double>)(v => v), (Func<double, byte>)(v => (byte)Whole(v)))
            : type == typeof(uint) ? ((Func<uint, double>)(v => v), (Func<double, uint>)(v => (uint)Whole(v)))
            : type == typeof(ulong) ? ((Func<ulong, double>)(v => v), (Func<double, ulong>)(v => (ulong)Whole(v)))
            : type == typeof(ushort) ? ((Func<ushort, double>)(v => v), (Func<double, ushort>)(v => (ushort)Whole(v)))
            : type == typeof(sbyte) ? ((Func<sbyte, double>)(v => v), (Func<double, sbyte>)(v => (sbyte)Whole(v)))
            : throw new ArgumentException("not a numeric type: " + type, nameof(type));

        /// <summary>
        /// A plain cast would cut off the fraction and turn 2.9 into 2; rounding first gives 3.
        /// Halves go to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
        /// </summary>
        private static double Whole(double value) => Math.Round(value, MidpointRounding.ToEven);
    }
}
