using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;

/// <summary>
/// The latest requests a notification centre was given, oldest first, read as "verb id" texts. Kept as
/// verb and number and written out only when read, in a ring of fixed size, so a reminder moved every few
/// seconds costs no garbage and no memory that grows with the session.
/// </summary>
public sealed class NotificationRequestLog : IReadOnlyList<string>
{
    public const int Capacity = 1024;

    private readonly (string Verb, int Id, string Name)[] _entries = new (string, int, string)[Capacity];
    private int _first;

    public int Count { get; private set; }

    public string this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            (string verb, int id, string name) = _entries[(_first + index) % Capacity];
            return verb + " " + (name ?? id.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void Add(string verb, int id) => Add((verb, id, null));

    public void Add(string verb, string name) => Add((verb, 0, name ?? string.Empty));

    public bool Contains(string request)
    {
        for (int i = 0; i < Count; i++)
        {
            if (this[i] == request)
            {
                return true;
            }
        }

        return false;
    }

    public void Clear()
    {
        Array.Clear(_entries);
        _first = 0;
        Count = 0;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Add((string, int, string) entry)
    {
        if (Count < Capacity)
        {
            _entries[(_first + Count++) % Capacity] = entry;
            return;
        }

        // Full: the oldest makes room.
        _entries[_first] = entry;
        _first = (_first + 1) % Capacity;
    }
}
