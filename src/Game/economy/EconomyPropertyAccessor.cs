using System;
using System.Collections.Concurrent;
using System.Reflection;
using Linq = System.Linq.Expressions;

/// <summary>
/// Compiled getter and setter of one numeric property of a provider class, found once per class and
/// name. Reads convert to a 64-bit float (true/false as 1/0) without boxing; writes to whole-number
/// properties round to the nearest value, an exact half to the even neighbour.
/// </summary>
internal sealed class EconomyPropertyAccessor
{
    private static readonly ConcurrentDictionary<(Type, string), EconomyPropertyAccessor> s_cache = new();

    private readonly Func<object, double> _read;
    private readonly Action<object, double> _write;

    private EconomyPropertyAccessor(Func<object, double> read, Action<object, double> write, bool isSubscribable)
    {
        _read = read;
        _write = write;
        this.isSubscribable = isSubscribable;
    }

    /// <summary>Whether the property is marked for the economy.</summary>
    public readonly bool isSubscribable;

    public bool canWrite => _write != null;

    public double Read(object provider) => _read(provider);

    public void Write(object provider, double value) => _write?.Invoke(provider, value);

    /// <summary>The accessor of a public numeric property of exactly that name, or none.</summary>
    public static EconomyPropertyAccessor Find(Type type, string name)
    {
        if (type == null || string.IsNullOrEmpty(name))
        {
            return null;
        }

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
            return null;
        }

        if (property == null || !property.CanRead || property.GetIndexParameters().Length > 0 || !IsNumeric(property.PropertyType))
        {
            return null;
        }

        Linq.ParameterExpression target = Linq.Expression.Parameter(typeof(object), "provider");
        Linq.Expression typed = Linq.Expression.Convert(target, type);
        Linq.Expression read = Linq.Expression.Property(typed, property);
        Linq.Expression asDouble = property.PropertyType == typeof(bool)
            ? Linq.Expression.Condition(read, Linq.Expression.Constant(1.0), Linq.Expression.Constant(0.0))
            : Linq.Expression.Convert(read, typeof(double));
        Func<object, double> getter = Linq.Expression.Lambda<Func<object, double>>(asDouble, target).Compile();

        Action<object, double> setter = null;
        if (property.CanWrite && property.SetMethod != null && property.SetMethod.IsPublic)
        {
            Linq.ParameterExpression value = Linq.Expression.Parameter(typeof(double), "value");
            Linq.Expression converted;
            if (property.PropertyType == typeof(bool))
            {
                converted = Linq.Expression.NotEqual(value, Linq.Expression.Constant(0.0));
            }
            else if (IsWhole(property.PropertyType))
            {
                MethodInfo round = typeof(Math).GetMethod(nameof(Math.Round), new[] { typeof(double), typeof(MidpointRounding) });
                Linq.Expression rounded = Linq.Expression.Call(round, value, Linq.Expression.Constant(MidpointRounding.ToEven));
                converted = Linq.Expression.Convert(rounded, property.PropertyType);
            }
            else
            {
                converted = Linq.Expression.Convert(value, property.PropertyType);
            }

            Linq.Expression assign = Linq.Expression.Assign(Linq.Expression.Property(typed, property), converted);
            setter = Linq.Expression.Lambda<Action<object, double>>(assign, target, value).Compile();
        }

        return new EconomyPropertyAccessor(getter, setter, property.IsDefined(typeof(EconomySubscriptionAttribute), true));
    }

    private static bool IsNumeric(Type type) => type == typeof(double) || type == typeof(float) || type == typeof(decimal) || type == typeof(bool) || IsWhole(type);

    private static bool IsWhole(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);
}
