using System.Reflection;

namespace Client;

/// <summary>A type that a generic method record of the runtime's list of compiled methods names.</summary>
/// <remarks>
/// One the runtime knows by a code of its own, with shared code standing for every reference type; a definition of a
/// module, over its type arguments where it is generic; or a one-dimensional array of one of these.
/// </remarks>
internal sealed record ListedType(Type? Known, string? Module = null, int Token = 0, ListedType[]? Arguments = null)
{
    public bool IsArray { get; init; }

    /// <summary>The modules that the type's definitions are in.</summary>
    public IEnumerable<string> Modules() =>
        (Module is null ? Enumerable.Empty<string>() : [Module])
            .Concat((Arguments ?? []).SelectMany(argument => argument.Modules()));

    /// <summary>The type, from the modules given, which hold all of <see cref="Modules" />.</summary>
    /// <exception cref="ArgumentException">The arguments do not fit the definition.</exception>
    /// <exception cref="InvalidOperationException">The definition is not generic.</exception>
    public Type Resolve(IReadOnlyDictionary<string, Module> modules)
    {
        if (IsArray)
        {
            return Arguments![0].Resolve(modules).MakeArrayType();
        }

        Type type = Known ?? modules[Module!].ResolveType(Token);
        return Arguments is { Length: > 0 }
            ? type.MakeGenericType([.. Arguments.Select(argument => argument.Resolve(modules))])
            : type;
    }

    public bool Equals(ListedType? other) =>
        other is not null && Known == other.Known && Module == other.Module && Token == other.Token &&
        IsArray == other.IsArray && (Arguments ?? []).SequenceEqual(other.Arguments ?? []);

    public override int GetHashCode() => HashCode.Combine(Known, Module, Token, IsArray);
}
