using System.Reflection;

namespace Testing;

/// <summary>Puts process-wide state back between tests.</summary>
public static class Statics
{
    private static readonly Dictionary<FieldInfo, object?> Initial = [];

    /// <summary>
    /// Gives the types' static fields the values that they had at the first call, and empties collections.
    /// </summary>
    /// <remarks>Call it before a test uses the types. Collections that start out filled are tables and stay.</remarks>
    public static void Reset(params Type[] types)
    {
        const BindingFlags Flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (FieldInfo field in types.SelectMany(type => type.GetFields(Flags)).Where(field => !field.IsLiteral))
        {
            if (!Initial.TryGetValue(field, out object? initial))
            {
                initial = field.GetValue(null);
                if (field.IsInitOnly && initial is System.Collections.IEnumerable items && items.Cast<object>().Any())
                {
                    initial = null;
                }

                Initial[field] = initial;
            }

            if (!field.IsInitOnly)
            {
                field.SetValue(null, initial);
            }

            initial?.GetType().GetMethod("Clear", [])?.Invoke(initial, null);
        }
    }
}
