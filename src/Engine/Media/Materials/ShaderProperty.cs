namespace Engine.Media;

/// <summary>The id of a shader uniform's name; keep one instead of passing the name every frame.</summary>
public readonly record struct ShaderProperty(int Id)
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, int> Ids = [];
    private static readonly List<string> Names = [];
    private static readonly Dictionary<int, ShaderProperty> Tilings = [];

    public static ShaderProperty MainTexture { get; } = Named("_MainTex");

    public static ShaderProperty Color { get; } = Named("_Color");

    public string Name
    {
        get
        {
            lock (Gate)
            {
                return Names[Id];
            }
        }
    }

    /// <summary>The uniform "{Name}Tiling", which holds a texture's scale in xy and its offset in zw.</summary>
    public ShaderProperty Tiling
    {
        get
        {
            lock (Gate)
            {
                return Tilings.TryGetValue(Id, out ShaderProperty tiling)
                    ? tiling
                    : Tilings[Id] = Named(Names[Id] + "Tiling");
            }
        }
    }

    public static implicit operator ShaderProperty(string name) => Named(name);

    public static ShaderProperty Named(string name)
    {
        lock (Gate)
        {
            if (Ids.TryAdd(name, Names.Count))
            {
                Names.Add(name);
            }

            return new ShaderProperty(Ids[name]);
        }
    }
}
