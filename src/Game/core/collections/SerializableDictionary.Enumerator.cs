using System;
using System.Collections;
using System.Collections.Generic;

namespace Corvantis.Core;

#pragma warning disable CS0618 // the deprecated type's own parts
public partial class SerializableDictionary<TKey, TValue>
#pragma warning restore CS0618
{
    /// <summary>Walks the two lists together; ends with the shorter one.</summary>
    public class Enumerator : IDictionaryEnumerator, IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private readonly IEnumerator<TKey> _keysEnum;
        private readonly IEnumerator<TValue> _valuesEnum;
        private bool disposedValue;

        public Enumerator(List<TKey> keys, List<TValue> values)
        {
            _keysEnum = keys.GetEnumerator();
            _valuesEnum = values.GetEnumerator();
        }

        public virtual object Key => Current.Key;

        public virtual object Value => Current.Value;

        public virtual DictionaryEntry Entry => new DictionaryEntry(Current.Key, Current.Value);

        object IEnumerator.Current => Current;

        public virtual KeyValuePair<TKey, TValue> Current
        {
            get
            {
                try
                {
                    return new KeyValuePair<TKey, TValue>(_keysEnum.Current, _valuesEnum.Current);
                }
                catch (Exception)
                {
                    throw new InvalidOperationException();
                }
            }
        }

        public virtual bool MoveNext()
        {
            bool keyMoved = _keysEnum.MoveNext();
            bool valueMoved = _valuesEnum.MoveNext();
            return keyMoved && valueMoved;
        }

        public virtual void Reset()
        {
            _keysEnum.Reset();
            _valuesEnum.Reset();
        }

        public void Dispose()
        {
            Dispose(true);
            GC.SuppressFinalize(this);
        }

        protected virtual void Dispose(bool disposing)
        {
            if (!disposedValue)
            {
                _keysEnum.Dispose();
                _valuesEnum.Dispose();
                disposedValue = true;
            }
        }
    }
}
