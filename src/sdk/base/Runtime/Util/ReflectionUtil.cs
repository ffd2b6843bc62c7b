using System.Reflection;
using Engine.Content;

namespace Velto.Base;

/// <summary>Makes one instance of every concrete type in a code module that can be assigned to a given type.</summary>
public static class ReflectionUtil
{
    public static List<T> GetImplementationsOfInterface<T>(string assemblyName) =>
        GetImplementationsOfInterface<T>([assemblyName]);

    /// <summary>A failure is logged and ends that module's search; the instances made so far are kept.</summary>
    public static List<T> GetImplementationsOfInterface<T>(IEnumerable<string> assemblyNames)
    {
        List<T> instances = [];
        foreach (string name in assemblyNames)
        {
            try
            {
                foreach (Type type in CodeModules.Find(name).GetTypes())
                {
                    if (type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
                    {
                        instances.Add((T)Activator.CreateInstance(type)!);
                    }
                }
            }
            catch (Exception error)
            {
                Exception cause = error is TargetInvocationException { InnerException: { } inner } ? inner : error;
                EngineConsole.Error($"Error loading assembly '{name}': {cause.Message}");
            }
        }

        return instances;
    }
}
