/*
 * Tests a type against another that may be an open generic definition, such as List<>, which
 * Type.IsAssignableFrom does not match to closed forms like List<int>. The public method walks the
 * base chain and hands each link to the two private tests, one for the class itself and one for
 * its interfaces.
 */
using System;

namespace Corvantis.Core;

public static class TypeExtensions
{
    /// <summary>Whether <paramref name="givenType"/> or a base of it is, implements or closes <paramref name="genericType"/>.</summary>
    public static bool IsAssignableFromGenericType(this Type genericType, Type givenType)
    {
        // A null on either side gives false. BaseType is null past object and for an interface,
        // which ends the walk.
        for (Type current = givenType; current != null && genericType != null; current = current.BaseType)
        {
            if (genericType == current || MapsToGenericTypeDefinition(current, genericType) || HasInterfaceThatMapsToGenericTypeDefinition(current, genericType))
            {
                return true;
            }
        }

        return false;
    }

    private static bool MapsToGenericTypeDefinition(Type givenType, Type genericType) =>
        genericType.IsGenericTypeDefinition && givenType.IsGenericType && givenType.GetGenericTypeDefinition() == genericType;

    private static bool HasInterfaceThatMapsToGenericTypeDefinition(Type givenType, Type genericType)
    {
        foreach (Type it in givenType.GetInterfaces())
        {
            if (it.IsGenericType && it.GetGenericTypeDefinition() == genericType)
            {
                return true;
            }
        }

        return false;
    }
}
