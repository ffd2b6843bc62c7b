namespace Client;

/// <summary>A method that the runtime's list of compiled methods names, by its module and metadata token.</summary>
/// <param name="Owner">For a generic record, the type that the method was compiled for, which may be generic.</param>
/// <param name="Arguments">For a generic record, the method's own type arguments.</param>
internal sealed record ListedMethod(string Module, int Token, ListedType? Owner = null, ListedType[]? Arguments = null)
{
    /// <summary>The modules that the method and the types it was compiled for are in.</summary>
    public IEnumerable<string> Modules() =>
        new[] { Module }.Concat(Owner?.Modules() ?? []).Concat((Arguments ?? []).SelectMany(type => type.Modules()));

    public bool Equals(ListedMethod? other) =>
        other is not null && Module == other.Module && Token == other.Token && Equals(Owner, other.Owner) &&
        (Arguments ?? []).SequenceEqual(other.Arguments ?? []);

    public override int GetHashCode() => HashCode.Combine(Module, Token, Owner);
}
