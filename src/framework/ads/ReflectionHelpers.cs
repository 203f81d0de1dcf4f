/*
 * Walks the assemblies of an application domain and lists the types assignable to a given class or
 * interface, reading each assembly through a helper that tolerates partial load failures.
 */
using System.Reflection;

namespace Kerbside.Framework.Ads;

/// <summary>Two type searches over the loaded modules; nothing calls them.</summary>
public static class ReflectionHelpers
{
    /// <summary>
    /// Drops the type itself, interfaces and structs, but keeps abstract classes.
    /// </summary>
    public static List<Type> GetAllDerivedTypes(AppDomain domain, Type type) =>
        domain.GetAssemblies().SelectMany(SafeTypes).Where(t => t.IsClass && t != type && type.IsAssignableFrom(t)).ToList();

    public static List<Type> GetAllDerivedTypes<T>(AppDomain domain) => GetAllDerivedTypes(domain, typeof(T));

    /// <summary>
    /// Has no class filter, so the interface itself and interfaces that extend it are listed too.
    /// </summary>
    public static List<Type> GetTypesWithInterface(AppDomain domain, Type interfaceType) =>
        domain.GetAssemblies().SelectMany(SafeTypes).Where(interfaceType.IsAssignableFrom).ToList();

    public static List<Type> GetTypesWithInterface<T>(AppDomain domain) => GetTypesWithInterface(domain, typeof(T));

    private static Type[] SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            // The exception's array holds null for each type that failed to load; OfType drops
            // those and keeps the rest.
            return [.. exception.Types.OfType<Type>()];
        }
    }
}
