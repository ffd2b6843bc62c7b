/*
 * Lets a property setter skip costly work, such as marking a graphic dirty, when the assigned
 * value equals the stored one.
 */
namespace Framework.Logic.UI;

/// <summary>Stores a new value only when it differs, and tells whether it did.</summary>
public static class SetPropertyUtility
{
    public static bool SetColor(ref Color currentValue, Color newValue) => Set(ref currentValue, newValue);

    public static bool SetStruct<T>(ref T currentValue, T newValue)
        where T : struct => Set(ref currentValue, newValue);

    public static bool SetClass<T>(ref T? currentValue, T? newValue)
        where T : class => Set(ref currentValue, newValue);

    private static bool Set<T>(ref T currentValue, T newValue)
    {
        // The default comparer accepts null on either side and uses the type's own equality where
        // it has one.
        if (EqualityComparer<T>.Default.Equals(currentValue, newValue))
        {
            return false;
        }

        currentValue = newValue;
        return true;
    }
}
