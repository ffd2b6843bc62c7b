namespace Framework.Logic.GameTestTools;

/// <summary>Marks a static method without parameters as an entry of the debug menu.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GameTestMethodAttribute : Attribute
{
    private const int LastOrder = 99999999;

    public string Name = "";
    public string Tips = "";
    public string Head = "";
    public int Order;

    public GameTestMethodAttribute() => Order = LastOrder;

    /// <param name="order">0 orders the entry by a hash of its name that is the same in every run.</param>
    public GameTestMethodAttribute(string head = "", string name = "", string tips = "", int order = 0)
    {
        Head = head;
        Name = name;
        Tips = tips;
        Order = order == 0 ? Fnv1a(name) : order;
    }

    private static int Fnv1a(string text) =>
        unchecked((int)text.Aggregate(2166136261, (hash, character) => (hash ^ character) * 16777619));
}
