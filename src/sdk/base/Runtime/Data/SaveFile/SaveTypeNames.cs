using System.Collections.Frozen;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;

namespace Velto.Base.SaveFile;

/// <summary>Translates between types and their names in a save file.</summary>
internal static class SaveTypeNames
{
    private const string SystemLibrary = "mscorlib";

    // Collections that have moved between libraries are named after the library that first had them.
    private static readonly FrozenDictionary<string, Type> MovedCollections =
        SaveTypes.Collections.ToFrozenDictionary(type => type.FullName!);

    // Asked for every member that is written; the empty text stands for the system library.
    private static readonly ConditionalWeakTable<Type, string> Libraries = [];

    /// <summary>The library that holds the type; null for the system library, which has no record of its own.</summary>
    public static string? LibraryOf(Type type) => Libraries.GetValue(type, FindLibrary) is [_, ..] library
        ? library
        : null;

    // Asked for every object that is written; a nested type's name holds the names of all that it is made of.
    private static readonly ConditionalWeakTable<Type, string> Names = [];

    public static string NameOf(Type type) => Names.GetValue(type, FindName);

    public static string NameOf(string definition, params Type[] arguments) =>
        $"{definition}[{string.Join(',', arguments.Select(Qualify))}]";

    private static string FindName(Type type)
    {
        if (type.IsArray)
        {
            return $"{NameOf(type.GetElementType()!)}[{new string(',', type.GetArrayRank() - 1)}]";
        }

        return type.IsGenericType
            ? NameOf(type.GetGenericTypeDefinition().FullName!, type.GenericTypeArguments)
            : type.FullName!;
    }

    /// <summary>Finds a type among the loaded code, without loading a library or running anything.</summary>
    public static Type Resolve(TypeName name)
    {
        if (name.IsArray)
        {
            Type element = Resolve(name.GetElementType());
            return name.IsSZArray ? element.MakeArrayType() : element.MakeArrayType(name.GetArrayRank());
        }

        if (name.IsConstructedGenericType)
        {
            return Resolve(name.GetGenericTypeDefinition())
                .MakeGenericType([.. name.GetGenericArguments().Select(Resolve)]);
        }

        return (name.IsSimple ? Find(name.AssemblyName?.Name, name.FullName) : null)
            ?? throw new InvalidDataException($"The type {name.AssemblyQualifiedName} is not known.");
    }

    private static string Qualify(Type type)
    {
        string library = LibraryOf(type)
            ?? $"{SystemLibrary}, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
        return $"[{NameOf(type)}, {library}]";
    }

    private static string FindLibrary(Type type)
    {
        if (type.HasElementType)
        {
            return LibraryOf(type.GetElementType()!) ?? "";
        }

        string? first = type.GetCustomAttribute<TypeForwardedFromAttribute>()?.AssemblyFullName;
        return first?.StartsWith(SystemLibrary + ",", StringComparison.Ordinal) == true ||
            (first is null && type.Assembly == typeof(object).Assembly)
            ? ""
            : first ?? type.Assembly.FullName!;
    }

    // A restart loads the gameplay modules again beside the old ones; the latest are the ones in use.
    private static Type? Find(string? library, string name) => library switch
    {
        null or SystemLibrary => typeof(object).Assembly.GetType(name),
        "System" or "System.Core" => MovedCollections.GetValueOrDefault(name),
        _ => AppDomain.CurrentDomain.GetAssemblies().LastOrDefault(assembly => assembly.GetName().Name == library)
            ?.GetType(name),
    };
}
