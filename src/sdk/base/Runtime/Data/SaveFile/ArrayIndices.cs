namespace Velto.Base.SaveFile;

/// <summary>Walks an array of any rank in the order in which it is stored.</summary>
internal static class ArrayIndices
{
    /// <summary>Yields the same index buffer for every element.</summary>
    public static IEnumerable<int[]> Of(Array array)
    {
        int[] index = new int[array.Rank];
        for (int position = 0; position < array.Length; position++)
        {
            yield return index;
            for (int axis = array.Rank - 1; axis >= 0 && ++index[axis] == array.GetLength(axis); axis--)
            {
                index[axis] = 0;
            }
        }
    }
}
