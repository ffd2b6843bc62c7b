/*
 * Lends out lists for reuse, so that a mesh pass need not allocate a new one each time. ListPool
 * holds one static pool per element type and empties a list on its return. ObjectPool hands out
 * the element released last and creates one only when its stack is empty.
 */
namespace Framework.Logic.UI;

public partial class CustomOutLine
{
    private static class ListPool<T>
    {
        private static readonly ObjectPool<List<T>> s_ListPool = new(null, list => list.Clear());

        public static List<T> Get() => s_ListPool.Get();

        public static void Release(List<T> list) => s_ListPool.Release(list);
    }

    private sealed class ObjectPool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease)
        where T : class, new()
    {
        private readonly Stack<T> m_Stack = new();

        public int countAll { get; private set; }

        public int countInactive => m_Stack.Count;

        public int countActive => countAll - countInactive;

        public T Get()
        {
            if (!m_Stack.TryPop(out T? element))
            {
                element = new T();
                countAll++;
            }

            actionOnGet?.Invoke(element);
            return element;
        }

        public void Release(T element)
        {
            // Pushing the same element twice would hand it to two borrowers, so a repeat of the
            // latest release is logged and ignored.
            if (m_Stack.TryPeek(out T? top) && top == element)
            {
                EngineConsole.Error("Internal error. Trying to destroy object that is already released to pool.");
                return;
            }

            actionOnRelease?.Invoke(element);
            m_Stack.Push(element);
        }
    }
}
