using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>A part of a <see cref="NodeGraph" />, with serialized members and ports declared on its fields.</summary>
public abstract class GraphNode : Asset
{
    private List<Port> _ports = [];

    /// <summary>The graph that it has been added to.</summary>
    public NodeGraph? Graph { get; internal set; }

    public IReadOnlyList<Port> Ports => _ports;

    /// <exception cref="KeyNotFoundException">It has no such port.</exception>
    public Port GetPort(string name) => _ports.Find(port => port.Name == name)
        ?? throw new KeyNotFoundException($"the node \"{Name}\" has no port \"{name}\"");

    /// <summary>What the node gives at one of its outputs; null where ports only say what comes next.</summary>
    public virtual object? GetValue(Port port) => null;

    /// <summary>Matches the ports to the fields; call it after changing the length of a list of ports.</summary>
    public void UpdatePorts()
    {
        List<Port> before = _ports;
        _ports = [.. DeclaredPorts(GetType()).Select(declared =>
            before.Find(port => port.Name == declared.Name) ?? new Port(this, declared.Name, declared.IsInput))];
        foreach (Port dropped in before.Except(_ports))
        {
            dropped.DisconnectAll();
        }
    }

    /// <summary>It has joined its graph, with its members set and no connections yet. Creates the ports.</summary>
    protected internal virtual void Init() => UpdatePorts();

    private IEnumerable<(string Name, bool IsInput)> DeclaredPorts(Type? type) => type is null
        ? []
        : DeclaredPorts(type.BaseType).Concat(type
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .SelectMany(PortsOf));

    private IEnumerable<(string Name, bool IsInput)> PortsOf(FieldInfo field) =>
        field.GetCustomAttribute<OutputPortAttribute>() switch
        {
            { PerElement: true } => Enumerable.Range(0, (field.GetValue(this) as IList)?.Count ?? 0)
                .Select(index => ($"{field.Name}[{index}]", false)),
            not null => [(field.Name, false)],
            null => field.IsDefined(typeof(InputPortAttribute)) ? [(field.Name, true)] : [],
        };
}
