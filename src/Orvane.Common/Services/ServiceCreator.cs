/*
 * Builds a service by reflection and wakes it before handing it over; Service and ServiceProperty
 * store the result only afterwards, so OnAwake runs while their instance is still unset.
 */
using System.Reflection;

namespace Orvane.Common;

/// <summary>Makes plain services through their non-public parameterless constructor.</summary>
public static class ServiceCreator
{
    public static T CreateService<T>() where T : class, IService
    {
        var ctor = FindNonPublicParameterless(typeof(T))
                   ?? throw new InvalidOperationException("Non-Public Constructor() not found! in " + typeof(T).FullName);
        var service = (T)ctor.Invoke(null);
        Logs.LogFormat("[Service] OnAwake service name {0}", typeof(T).FullName);
        service.OnAwake();
        return service;
    }

    private static ConstructorInfo? FindNonPublicParameterless(Type type)
    {
        // Public constructors are not searched, so a type offering only those is refused by
        // CreateService.
        foreach (var ctor in type.GetConstructors(BindingFlags.Instance | BindingFlags.NonPublic))
            if (ctor.GetParameters().Length == 0) return ctor;
        return null;
    }
}
