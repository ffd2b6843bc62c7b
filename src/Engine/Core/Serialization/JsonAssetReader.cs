/*
 * Loads one JSON file into one asset, either a data asset or a tree of objects wrapped in an
 * asset. Each static entry point makes a reader for a single file and gives Read the step that
 * turns the parsed object into the asset. For a tree, ReadObject first creates objects and
 * components and queues their JSON in _unread, then ReadTree fills in the members. Steps run
 * inside At, which uses _objectPath to say where an error happened. If a step fails, Read destroys
 * what _root and _inlineAssets hold.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>Reads templates, scenes and data assets from JSON; docs/templates.md describes the format.</summary>
public sealed partial class JsonAssetReader
{
    private const string TypeKey = "type";

    // Templates inside templates multiply, so a few short files could describe a tree of any size or depth.
    private const int MaxComponents = 100_000;
    private const int MaxDepth = 128;

    private readonly AssetSource _source;
    private readonly bool _readsTree;
    private readonly List<Asset> _inlineAssets = [];
    /// <summary>
    /// Components whose members are still to be read, in the order in which the file describes
    /// them.
    /// </summary>
    private readonly List<(EngineObject Owner, Component Component, JObject Json)> _unread = [];
    /// <summary>
    /// Components that an entry of "components" has already claimed, so a second entry of the same
    /// type gets another one.
    /// </summary>
    private readonly HashSet<Component> _described = [];
    /// <summary>
    /// Objects below the root of a copied template, which a child entry can change by giving their
    /// name.
    /// </summary>
    private readonly HashSet<EngineObject> _inherited = [];
    private EngineObject? _root;
    /// <summary>
    /// The error that At made last. Enclosing At calls recognise it by reference and let it pass
    /// unchanged.
    /// </summary>
    private AssetLoadException? _located;
    private string _objectPath = "";
    /// <summary>
    /// A running total for the whole file, templates included, that CheckSize holds against the
    /// limit.
    /// </summary>
    private int _componentCount;

    private JsonAssetReader(AssetSource source, bool readsTree)
    {
        _source = source;
        _readsTree = readsTree;
    }

    /// <summary>Reads a data asset; its "type" can be left out when <typeparamref name="T" /> is concrete.</summary>
    public static T ReadAsset<T>(AssetSource source)
        where T : Asset
    {
        var reader = new JsonAssetReader(source, readsTree: false);
        // The empty field marks the outermost asset, which ReadAsset names after the file.
        return (T)reader.Read(json => reader.ReadAsset(json, typeof(T), ""));
    }

    internal static Asset ReadObjects(AssetSource source, Func<EngineObject, Asset> wrap)
    {
        var reader = new JsonAssetReader(source, readsTree: true);
        // The wrapping runs inside Read's error handling, so the finished tree is destroyed if it
        // throws.
        return reader.Read(json => wrap(reader.ReadTree(json)));
    }

    private Asset Read(Func<JObject, Asset> read)
    {
        using JsonTextReader text = OpenText();
        // Refusing duplicates means that looking up a property by name finds the only one.
        var settings = new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };
        JObject json;
        try
        {
            json = JObject.Load(text, settings);
            while (text.Read())
            {
                // Reading to the end makes the parser refuse anything but comments after the object.
            }
        }
        catch (JsonReaderException error)
        {
            throw Explain(error);
        }

        try
        {
            Asset asset = read(json);
            // Inline assets from any depth get the outermost asset as their owner, and only once
            // the whole read has succeeded.
            _inlineAssets.ForEach(inline => asset.Own(inline));
            return asset;
        }
        catch
        {
            _root?.DestroyNow();
            _inlineAssets.ForEach(inline => inline.DestroyNow());
            throw;
        }
    }

    private EngineObject ReadTree(JObject json)
    {
        // All objects and components exist before any member is read, so a reference can point forwards.
        _root = ReadObject(json, parent: null, depth: 0);
        foreach ((EngineObject owner, Component component, JObject members) in _unread)
        {
            _objectPath = owner.Transform.Path;
            // Transform members go to the transform that the owner has now, which need not be the
            // one that was queued.
            ReadMembers(component is Transform ? owner.Transform : component, members, component.GetType().Name);
        }

        return _root;
    }

    /// <summary>
    /// Finds or creates the object, applies its own properties, then descends into its children.
    /// The root has no parent and depth 0.
    /// </summary>
    private EngineObject ReadObject(JObject json, Transform? parent, int depth)
    {
        // An unnamed object takes the file's name: the key "ui/menu.json" gives "menu".
        string name = Read<string>(json, "name") ?? Path.GetFileNameWithoutExtension(_source.Key);
        _objectPath = parent is null ? name : $"{parent.Path}/{name}";

        // A child that came with a template is changed in place, not added a second time.
        EngineObject? target = json.ContainsKey("name") ? FindInherited(parent, name) : null;
        if (target is null)
        {
            target = Read<ObjectTemplate>(json, "template") is { } template
                ? CopyTemplate(template)
                : new EngineObject(parent is UIRect ? new UIRect() : new Transform(), name);
            target.Name = name;
            // Only new objects are counted, since an inherited child was counted with its
            // template. A template's whole subtree counts at once, from the depth at which it is
            // placed.
            At(json.ContainsKey("template") ? "template" : "children", json, () => CheckSize(target, depth));
            if (parent is not null)
            {
                target.Transform.Join(parent);
            }
        }

        // Children wait until the other properties are done, wherever they stand in the file. A
        // "rect" has then taken effect, and a child without a template gets a UIRect to match its
        // parent.
        foreach (JProperty property in json.Properties())
        {
            if (property.Name != "children")
            {
                At(property.Name, property, () => ReadObjectProperty(target, property));
            }
        }

        foreach (JObject child in Read<JObject[]>(json, "children") ?? [])
        {
            ReadObject(child, target.Transform, depth + 1);
        }

        return target;
    }

    /// <summary>
    /// Active and layer apply at once, while transform, rect and components only make sure that the
    /// component exists and queue its members. ReadObject has already used the name and template.
    /// </summary>
    private void ReadObjectProperty(EngineObject target, JProperty property)
    {
        switch (property.Name)
        {
            case "name" or "template":
                break;
            case "active":
                target.SetActive(Convert<bool>(property.Value));
                break;
            case "layer":
                target.Layer = Convert<int>(property.Value);
                break;
            case "transform":
                _unread.Add((target, target.Transform, Convert<JObject>(property.Value)));
                break;
            case "rect":
                _unread.Add((target, target.AddComponent<UIRect>(), Convert<JObject>(property.Value)));
                break;
            case "components":
                Array.ForEach(Convert<JObject[]>(property.Value), json => ReadComponent(target, json));
                break;
            default:
                throw new InvalidDataException(
                    "an object has no such field; it has name, active, layer, template, rect or transform, components "
                    + "and children");
        }
    }

    private void ReadComponent(EngineObject target, JObject json)
    {
        string name = Read<string>(json, TypeKey)
            ?? throw new SourceLineException(json, "a component needs a \"type\"");
        Type type = null!;
        // At either completes the step or throws, so the type is set after this line. The property
        // exists because its name was just read from it.
        At(TypeKey, json.Property(TypeKey)!, () => type = TypeCatalog.Find(name, typeof(Component)));

        // One that came with a template, or that another component required, is described and not added again.
        Component component =
            target.GetComponents<Component>().Find(known => known.GetType() == type && !_described.Contains(known))
            ?? target.AddComponent(type);
        // With one Outline from a template and two Outline entries in the file, the first entry
        // changes the inherited one and the second adds another.
        _described.Add(component);
        _unread.Add((target, component, json));
    }

    /// <summary>
    /// Counts the object and everything below it, and throws as soon as a limit is passed. A
    /// subtree of three levels placed at depth 127 reaches 129 and is refused.
    /// </summary>
    private void CheckSize(EngineObject added, int depth)
    {
        _componentCount += added.Components.Length;
        if (_componentCount > MaxComponents || depth > MaxDepth)
        {
            throw new InvalidDataException($"the tree has more than {MaxComponents} components or {MaxDepth} levels");
        }

        foreach (Transform child in added.Transform.Children)
        {
            CheckSize(child.Owner, depth + 1);
        }
    }

    private EngineObject CopyTemplate(ObjectTemplate template)
    {
        EngineObject copy = ObjectCopier.Copy(template.Root);
        List<Transform> tree = copy.GetComponentsInChildren<Transform>(includeInactive: true);
        // The copy's root is left out because the entry naming the template already describes it;
        // this relies on its transform coming first. Inactive objects are included so that they
        // can be changed too.
        _inherited.UnionWith(tree.Skip(1).Select(transform => transform.Owner));
        return copy;
    }

    /// <summary>
    /// Only objects from a template match, so two children of the same name written in the file
    /// become two objects.
    /// </summary>
    private EngineObject? FindInherited(Transform? parent, string name) =>
        _inherited.Count > 0 && parent?.Find(name)?.Owner is { } child && _inherited.Contains(child) ? child : null;

    private Asset ReadAsset(JObject json, Type baseType, string field)
    {
        Type type = null!;
        // A given "type" has to be assignable to the base type; without one the base type itself
        // is used, if it is concrete.
        At(Join(field, TypeKey), json, () => type = Read<string>(json, TypeKey) is { } name
            ? TypeCatalog.Find(name, baseType)
            : baseType.IsAbstract ? throw new InvalidDataException("an asset needs a \"type\"") : baseType);
        var asset = (Asset)Activator.CreateInstance(type, nonPublic: true)!;
        // Only the outermost asset is named after the file; an inline one has an empty name, and
        // its field begins the paths of its members.
        asset.Name = field is "" ? Path.GetFileNameWithoutExtension(_source.Key) : "";
        field = field is "" ? type.Name : field;
        if (asset is NodeGraph graph)
        {
            ReadGraph(graph, json, field);
        }
        else
        {
            ReadMembers(asset, json, field);
        }

        // Runs after the members are set, so the asset can rely on the values from the file.
        asset.OnLoadedInternal();
        return asset;
    }

    /// <summary>Runs a step of reading and puts file, object or node, and field in front of its error.</summary>
    private void At(string field, IJsonLineInfo position, Action read)
    {
        try
        {
            read();
        }
        catch (Exception exception) when (exception != _located)
        {
            // An error that knows its own line, such as a gap in a list, is more exact than the
            // property's position.
            int line = exception is SourceLineException { LineNumber: var own } ? own : position.LineNumber;
            // Remembering the error keeps the innermost place: the filter above stops outer calls
            // from wrapping it again.
            _located = Located(line, new Place(_objectPath, _nodeName, field), exception.Message, exception);
            throw _located;
        }
    }

    /// <summary>The error in the form "file(line): object "path", field "name": what is wrong".</summary>
    private AssetLoadException Located(int line, Place at, string problem, Exception cause)
    {
        // Empty parts are left out, so the result may read: ui/menu.json(12): object "Menu/Title",
        // field "Text.Size": and then the problem.
        List<string> place = [];
        place.AddRange(at.Object is "" ? [] : [$"object \"{at.Object}\""]);
        place.AddRange(at.Node is null ? [] : [$"node \"{at.Node}\""]);
        place.AddRange(at.Field is "" ? [] : [$"field \"{at.Field}\""]);
        string where = place.Count > 0 ? $"{string.Join(", ", place)}: " : "";
        return new AssetLoadException($"{_source.Key}({line}): {where}{problem}", cause);
    }

    private static string Join(string field, string member) => field is "" ? member : $"{field}.{member}";
}
