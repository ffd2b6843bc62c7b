namespace Engine;

/// <summary>Tells a <see cref="SlotList{T, TSlot}" /> where an item keeps its place in the list.</summary>
internal interface ISlot<in T>
{
    static abstract ref int Of(T item);
}
