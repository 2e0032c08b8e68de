using System.Reflection;

namespace Morlane.Art;

/// <summary>Finds the generators that content files name, so that adding one takes no more than writing it.</summary>
internal static class Recipes
{
    /// <summary>The public static methods of a namespace's classes that fit a delegate, by "Class.Method".</summary>
    public static Dictionary<string, T> In<T>(string space)
        where T : Delegate =>
        (from type in typeof(Recipes).Assembly.GetTypes()
         where type.Namespace == space
         from method in type.GetMethods(BindingFlags.Public | BindingFlags.Static)
         let recipe = (T?)Delegate.CreateDelegate(typeof(T), method, throwOnBindFailure: false)
         where recipe is not null
         select KeyValuePair.Create($"{type.Name}.{method.Name}", recipe)).ToDictionary();
}
