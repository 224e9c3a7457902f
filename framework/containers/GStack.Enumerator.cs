using System.Collections;

namespace Net.System;

public partial class GStack<T>
{
    /// <summary>
    /// Walks from the top down, reading the stack's current array at the cursor on every step.
    /// Positions vacated by pops, or cut off by a trim, yield the default value.
    /// </summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly GStack<T> _stack;
        private int _index;
        private T currentElement;

        internal Enumerator(GStack<T> stack)
        {
            _stack = stack;
            _index = -2;
            currentElement = default;
        }

        public bool MoveNext()
        {
            if (_index == -1)
                return false;
            _index = _index == -2 ? _stack._size - 1 : _index - 1;
            if (_index < 0)
            {
                _index = -1;
                currentElement = default;
                return false;
            }
            T[] array = _stack._array;
            currentElement = _index < array.Length ? array[_index] : default;
            return true;
        }

        public T Current => currentElement;

        object IEnumerator.Current => currentElement;

        public void Reset()
        {
            _index = -2;
            currentElement = default;
        }

        public void Dispose() => _index = -1;
    }
}
