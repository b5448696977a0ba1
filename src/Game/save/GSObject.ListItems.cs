/*
 * Walks a stored list by index and hands out its items as the requested type, converting or
 * skipping those of another kind. The struct holds only owner and key; the list is looked up when
 * a walk begins, so one value can be walked again and sees a list replaced in between.
 */
using System.Collections;
using System.Collections.Generic;

namespace Corvantis.GenericStore;

public partial class GSObject
{
    /// <summary>
    /// A list property's items as <typeparamref name="T"/>, walked in place: a foreach over it allocates nothing,
    /// where an iterator or a copy would on every read of an inventory or a business list.
    /// </summary>
    public readonly struct ListItems<T> : IEnumerable<T>
    {
        private readonly GSObject _owner;
        private readonly string _key;

        internal ListItems(GSObject owner, string key)
        {
            _owner = owner;
            _key = key;
        }

        /// <summary>
        /// A missing key gets an empty list stored under it, even though this is a read; a key
        /// holding something other than a list throws GSConversionException.
        /// </summary>
        public Enumerator GetEnumerator() => new(_owner.GetList(_key, true));

        IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator : IEnumerator<T>
        {
            private readonly IList _list;
            private int _index;

            internal Enumerator(IList list)
            {
                _list = list;
                _index = -1;
                Current = default;
            }

            public T Current { get; private set; }

            readonly object IEnumerator.Current => Current;

            public bool MoveNext()
            {
                // Count is read again at each step, so items appended during a walk are reached,
                // and removing an earlier item makes the walk miss one.
                while (++_index < _list.Count)
                {
                    object item = _list[_index];
                    if (item is T typed)
                    {
                        Current = typed;
                        return true;
                    }

                    // Must accept the same items as CountListProperty, or count and walk disagree.
                    // For int, a list of 1L, "a" and 3 gives 1 and 3: the long is converted, the
                    // text skipped.
                    if (item == null || IsValueKind(item))
                    {
                        Current = SaveValueConvert.To<T>(item);
                        return true;
                    }
                }

                return false;
            }

            public void Reset() => _index = -1;

            public readonly void Dispose()
            {
            }
        }
    }
}
