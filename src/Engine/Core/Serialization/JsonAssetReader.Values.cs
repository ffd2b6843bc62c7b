/*
 * Turns JSON tokens into typed values and stores them in the serialized members of assets,
 * components, structures and records. ReadMembers finds the member for each property and hands its
 * token to Convert, which picks a route by the token's shape and the wanted type and recurses for
 * nested values. Text that refers to an entity is resolved through the asset source or searched
 * for under _root, so the tree has to exist before such members are read. Errors thrown here get
 * their file, line and field from the enclosing At call.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

public sealed partial class JsonAssetReader
{
    /// <summary>
    /// A missing field gives null, which lets callers add a default with ??. A field that is
    /// present but null is an error, because the generic Convert refuses null.
    /// </summary>
    private T? Read<T>(JObject json, string field)
        where T : class
    {
        T? value = null;
        if (json.Property(field) is { } property)
        {
            At(field, property, () => value = Convert<T>(property.Value));
        }

        return value;
    }

    private T Convert<T>(JToken json) => (T)(Convert(json, typeof(T), "") ?? throw Unexpected(json, typeof(T)));

    /// <summary>
    /// A structure arrives boxed and its setters change that box, so callers have to use the
    /// returned object. Members that the JSON leaves out keep the value they had.
    /// </summary>
    private object ReadMembers(object target, JObject json, string field)
    {
        IReadOnlyList<SerializedMember> members = SerializedMember.Of(target.GetType());
        // An entity's "type" has already chosen its class. In a structure or record it is a member
        // name like others.
        foreach (JProperty property in json.Properties().Where(p => p.Name != TypeKey || target is not EngineEntity))
        {
            string path = Join(field, property.Name);
            At(path, property, () =>
            {
                // Stretch is called with the number instead of being looked up among the members.
                if (target is UIRect rect && property.Name == nameof(UIRect.Stretch))
                {
                    rect.Stretch(Convert<float>(property.Value));
                    return;
                }

                // Members of base types come first, so the last match is the most derived one when
                // a name occurs twice.
                SerializedMember member = members.LastOrDefault(member => member.Name == property.Name)
                    ?? throw NoSuchMember(target, property.Name, members);
                object? value = Convert(property.Value, member.Type, path);
                // Convert lets null through for any reference type; only the member's own
                // declaration can tell whether null is allowed.
                member.Set(target, member.Accepts(value) ? value : throw Unexpected(property.Value, member.Type));
            });
        }

        return target;
    }

    /// <summary>
    /// Returns null only for a JSON null that the type can hold; whatever fits no case throws. The
    /// field serves only to build the paths of nested values.
    /// </summary>
    private object? Convert(JToken json, Type type, string field)
    {
        if (json.Type == JTokenType.Undefined)
        {
            throw Gap(json);
        }

        if (json.Type == JTokenType.Null)
        {
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                ? null
                : throw Unexpected(json, type);
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        // The first matching arm wins, so text goes to ConvertText whatever the type. A whole
        // number is taken for a float, but 1.5 for an int matches no arm and is refused. Inline
        // assets come before records, so that they pass through ReadAsset and are tracked.
        return json switch
        {
            JObject when type == typeof(JObject) => json,
            JValue { Value: string text } => ConvertText(text, type) ?? throw Unexpected(json, type),
            JValue { Value: bool flag } when type == typeof(bool) => flag,
            JValue { Value: long number } when type.IsEnum => Enum.ToObject(type, number),
            JValue { Value: long or double } number when type == typeof(float) || type == typeof(double) =>
                number.ToObject(type),
            JValue { Value: long } number when type.IsPrimitive && type != typeof(bool) => number.ToObject(type),
            JArray items when SerializedMember.ElementOf(type) is { } element =>
                ConvertList(items, type, element, field),
            JArray items when type.IsValueType => Construct(items, type, field),
            JObject members when type.IsAssignableTo(typeof(Asset)) => ReadInlineAsset(members, type, field),
            JObject entries when SerializedMember.Is(type, typeof(Dictionary<,>)) =>
                ConvertDictionary(entries, type, field),
            JObject members when type is { IsValueType: true, IsPrimitive: false, IsEnum: false }
                || SerializedMember.IsRecord(type) =>
                ReadMembers(Activator.CreateInstance(type, nonPublic: true)!, members, field),
            _ => throw Unexpected(json, type),
        };
    }

    /// <summary>
    /// Null means that the text is no value of this type, which Convert turns into an error.
    /// </summary>
    private object? ConvertText(string text, Type type)
    {
        if (type == typeof(string))
        {
            return text;
        }

        if (type.IsEnum)
        {
            return Enum.TryParse(type, text, out object? value) ? value : null;
        }

        if (type.IsAssignableTo(typeof(EngineEntity)))
        {
            // With "@", an asset type resolves the key directly, while an object or component type
            // is picked from the root of the template with that key. Text without "@" is a path in
            // the tree, which cannot name an asset, so that case gives null.
            return (text, type.IsAssignableTo(typeof(Asset))) switch
            {
                (['@', .. var key], true) => _source.Resolve(key, type),
                (['@', .. var key], false) =>
                    Pick(((ObjectTemplate)_source.Resolve(key, typeof(ObjectTemplate))).Root, type),
                (_, false) => FindInTree(text, type),
                _ => null,
            };
        }

        if (type.IsAssignableTo(typeof(ITextValue)))
        {
            return Activator.CreateInstance(type, text);
        }

        // Types such as Color have a text form of their own.
        MethodInfo? parse = type.GetMethod(
            "Parse", BindingFlags.Public | BindingFlags.Static, [typeof(string), typeof(IFormatProvider)]);
        // The invariant culture reads "0.5" alike on every machine, and unwrapped exceptions keep
        // Parse's own message for At. Numeric types have such a Parse too, so the text "12" is
        // accepted for an int.
        return parse?.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [text, CultureInfo.InvariantCulture], null);
    }

    /// <summary>
    /// Finds "Panel/Title", "." for the root, or "Panel/Title#Outline" for one of several components.
    /// </summary>
    private EngineEntity FindInTree(string reference, Type type)
    {
        // "Panel/Title#Outline" splits into "Panel/Title" and "Outline"; "#Outline" has an empty
        // path, which means the root. Without a _root, every path ends in the error below.
        string[] parts = reference.Split('#', 2);
        Transform found = (parts[0] is "." or "" ? _root?.Transform : _root?.Transform.Find(parts[0]))
            ?? throw new InvalidDataException($"there is no object \"{parts[0]}\"");
        return Pick(found.Owner, parts is [_, var typeName] ? TypeCatalog.Find(typeName, type) : type);
    }

    private static EngineEntity Pick(EngineObject owner, Type type) => type.IsInstanceOfType(owner)
        ? owner
        : owner.GetComponent(type) ?? throw new InvalidDataException($"\"{owner.Name}\" has no {type.Name}");

    /// <summary>
    /// Read later hands the listed assets to the outermost asset, or destroys them when reading
    /// fails.
    /// </summary>
    private Asset ReadInlineAsset(JObject json, Type type, string field)
    {
        Asset asset = ReadAsset(json, type, field);
        _inlineAssets.Add(asset);
        return asset;
    }

    private object ConvertList(JArray json, Type type, Type element, string field)
    {
        var items = Array.CreateInstance(element, json.Count);
        for (int i = 0; i < json.Count; i++)
        {
            // The index shows in the paths of nested members: Alpha in the third item of Colors is
            // "Colors[2].Alpha".
            object? item = element == typeof(JObject)
                ? ConvertElement(json[i])
                : Convert(json[i], element, $"{field}[{i}]");
            items.SetValue(item, i);
        }

        return type.IsArray ? items : Activator.CreateInstance(type, [items])!;
    }

    /// <summary>An item of a list of components, children or nodes, whose mistake is on a line of its own.</summary>
    private JObject ConvertElement(JToken json)
    {
        try
        {
            return Convert<JObject>(json);
        }
        catch (InvalidDataException wrong)
        {
            throw new SourceLineException(json, wrong.Message);
        }
    }

    /// <summary>
    /// Keys go through the same conversion as text values, so "3" becomes the int 3 and enum names
    /// work. When two names convert to equal keys, the later entry wins.
    /// </summary>
    private IDictionary ConvertDictionary(JObject json, Type type, string field)
    {
        var entries = (IDictionary)Activator.CreateInstance(type)!;
        foreach (JProperty entry in json.Properties())
        {
            object key = Convert(entry.Name, type.GenericTypeArguments[0], field)!;
            entries[key] = Convert(entry.Value, type.GenericTypeArguments[1], Join(field, entry.Name));
        }

        return entries;
    }

    /// <summary>Reads a structure from the arguments of its longest constructor, as in [x, y].</summary>
    private object Construct(JArray json, Type type, string field)
    {
        // Before the count is checked, which an empty place would spoil.
        for (int i = 0; i < json.Count; i++)
        {
            if (json[i].Type == JTokenType.Undefined)
            {
                throw Gap(json[i]);
            }
        }

        ConstructorInfo? constructor = type.GetConstructors().MaxBy(candidate => candidate.GetParameters().Length);
        ParameterInfo[] parameters = constructor?.GetParameters() ?? [];
        // Items may be left out only where the parameters are optional: (x, y, z = 0) takes two or
        // three items and refuses one or four. An int has no constructor, so [1] for an int is
        // refused here as well.
        if (constructor is null || json.Count > parameters.Length
            || parameters.Skip(json.Count).Any(p => !p.IsOptional))
        {
            throw Unexpected(json, type);
        }

        // This runs lazily: the items are converted when the argument array is filled for the call
        // below.
        IEnumerable<object?> arguments =
            parameters.Select((p, i) => i < json.Count ? Convert(json[i], p.ParameterType, field) : p.DefaultValue);
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, [.. arguments], null);
    }

    private static InvalidDataException NoSuchMember(
        object target, string name, IReadOnlyList<SerializedMember> members)
    {
        string? near = NearNames.Of(name, members.Select(member => member.Name)).FirstOrDefault();
        return new InvalidDataException($"{target.GetType().Name} has no such serialized member{NearNames.Hint(near)}");
    }

    /// <summary>The parser reads an empty place in a list, as in [1,,2], as a value of its own.</summary>
    private static SourceLineException Gap(JToken json) => new(
        json, json.Previous is null ? "a comma comes before the first item" : "there are two commas in a row");

    private static InvalidDataException Unexpected(JToken json, Type type)
    {
        // Long JSON is cut to its first 60 characters to keep the message readable.
        string text = json.ToString(Formatting.None);
        return new InvalidDataException($"{(text.Length > 60 ? text[..60] + "..." : text)} is not {KindOf(type)}");
    }

    /// <summary>A type as the file's writer knows it: the shapes of JSON in plain words, the others by name.</summary>
    private static string KindOf(Type type) => type == typeof(JObject)
        ? "an object in braces { }"
        : type == typeof(JArray) || SerializedMember.ElementOf(type) is not null
            ? "a list in brackets [ ]"
            : $"a {type.Name}";
}
