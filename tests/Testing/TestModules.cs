using System.Reflection;
using System.Reflection.Emit;

namespace Testing;

/// <summary>Makes real code modules for tests to load from bytes.</summary>
public static class TestModules
{
    /// <summary>A module with one public class, which takes its behaviour from a public class of the test.</summary>
    public static byte[] Emit(string moduleName, string className, Type baseType)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName(moduleName), typeof(object).Assembly);
        TypeBuilder type =
            assembly.DefineDynamicModule(moduleName).DefineType(className, TypeAttributes.Public, baseType);
        type.DefineDefaultConstructor(MethodAttributes.Public);
        type.CreateType();
        using var bytes = new MemoryStream();
        assembly.Save(bytes);
        return bytes.ToArray();
    }
}
