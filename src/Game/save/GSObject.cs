using System;
using System.Collections;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Corvantis.GenericStore;

/// <summary>
/// Base of every saved object: a bag of named values. Typed reads store their default when the key is
/// missing; writes report whether anything changed and mark the store for saving; list entries hold
/// untyped lists with an optional lookup set for membership tests.
/// </summary>
public partial class GSObject
{
    private OrderedDictionary<string, object> _data = new();
    private Dictionary<string, HashSet<object>> _listPropertyLookup;

    // Boxes this object made for its own numbers, flags and dates, seen by nobody else: a change is written
    // into the box instead of boxing anew, so a counter or a clock ticking every second makes no garbage.
    // A box that may be held elsewhere (the bag handed out, a read as object) is never written into.
    private HashSet<object> _ownBoxes;
    private bool _evaluatedForSearch;

    /// <summary>The bag, in insertion order (the order the save writes).</summary>
    public OrderedDictionary<string, object> data
    {
        get
        {
            _ownBoxes?.Clear();
            return _data;
        }

        set
        {
            _data = value ?? new OrderedDictionary<string, object>();
            _listPropertyLookup = null;
            _ownBoxes = null;
        }
    }

    /// <summary>The bag read in place by the save's writer and walks, which keep none of its values: its boxes stay its own.</summary>
    internal OrderedDictionary<string, object> bag => _data;

    public T GetProperty<T>(string key) => GetProperty(default(T), key);

    public T GetProperty<T>(T defaultValue, string key)
    {
        if (_data.TryGetValue(key, out object stored) && stored is not RawSaveValue)
        {
            return ReadStored<T>(key, stored);
        }

        SetProperty(defaultValue, key);
        return defaultValue;
    }

    /// <summary>
    /// A stored null counts as missing here: the constructor runs once and its object is stored. Preferred
    /// when a bare null is passed, which then acts as a default of null.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public T GetProperty<T>(Func<T> defaultValueConstructor, string key)
    {
        if (_data.TryGetValue(key, out object stored) && stored != null && stored is not RawSaveValue)
        {
            return ReadStored<T>(key, stored);
        }

        T value = defaultValueConstructor == null ? default : defaultValueConstructor();
        SetProperty(value, key);
        return value;
    }

    public bool SetProperty<T>(T value, string key)
    {
        _listPropertyLookup?.Remove(key);
        bool found = _data.TryGetValue(key, out object stored) && stored is not RawSaveValue;
        if (found && typeof(T).IsValueType && stored != null && stored.GetType() == typeof(T))
        {
            if (EqualityComparer<T>.Default.Equals((T)stored, value))
            {
                return false;
            }

            if (_ownBoxes != null && _ownBoxes.Contains(stored))
            {
                Unsafe.As<BoxedValue<T>>(stored).Value = value;
                GenericStore.instance.SetDirty(this);
                return true;
            }
        }
        else if (found && StoredEquals(stored, value))
        {
            // Equal, but keep the property's own kind (a 64-bit integer read back becomes the int it is).
            _data[key] = value;
            return false;
        }

        GenericStore.instance.SetDirty(this);
        if (found)
        {
            _ownBoxes?.Remove(stored);
        }

        _data[key] = OwnBox(value);
        return true;
    }

    /// <summary>The layout of a boxed value: its one field lies where the box keeps the value.</summary>
    private sealed class BoxedValue<T>
    {
        public T Value;
    }

    private object OwnBox<T>(T value)
    {
        object box = value;
        if (typeof(T).IsValueType && box != null && box.GetType() == typeof(T))
        {
            (_ownBoxes ??= new HashSet<object>(ReferenceEqualityComparer.Instance)).Add(box);
        }

        return box;
    }

    public void AddItemToListProperty<T>(T item, string listProperty)
    {
        IList list = GetList(listProperty, true);
        Mutate(listProperty, () => list.Add(item));
        if (TryGetLookup(listProperty, out HashSet<object> set))
        {
            set.Add(item);
        }
    }

    public void RemoveItemFromListProperty<T>(T item, string listProperty)
    {
        IList list = GetList(listProperty, false);
        SaveValueComparer comparer = SaveValueComparer.Instance;
        int index = -1;
        bool another = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (comparer.Equals(list[i], item))
            {
                if (index < 0)
                {
                    index = i;
                }
                else
                {
                    another = true;
                    break;
                }
            }
        }

        if (index < 0)
        {
            return;
        }

        Mutate(listProperty, () => list.RemoveAt(index));
        if (!another && TryGetLookup(listProperty, out HashSet<object> set))
        {
            set.Remove(item);
        }
    }

    public void ClearListProperty(string listProperty)
    {
        IList list = GetList(listProperty, true);
        Mutate(listProperty, list.Clear);
        if (TryGetLookup(listProperty, out HashSet<object> set))
        {
            set.Clear();
        }
    }

    /// <summary>Stores the caller's list itself (not a copy).</summary>
    public void SetListProperty(List<object> value, string listProperty) => StoreList(value, listProperty);

    public void SetListProperty<T>(string listProperty, List<T> list) => StoreList(list, listProperty);

    public void SetListPropertyItem<T>(string listProperty, int index, T value)
    {
        List<T> copy = GetListProperty<T>(listProperty);
        copy[index] = value;
        SetListProperty(listProperty, copy);
    }

    public List<T> GetListProperty<T>(string listProperty) => new(GetEnumerableForListProperty<T>(listProperty));

    /// <summary>
    /// The list's items as <typeparamref name="T"/>: numbers, booleans, dates and enumeration values are
    /// converted; texts, saved objects and lists of another class are skipped.
    /// </summary>
    public ListItems<T> GetEnumerableForListProperty<T>(string listProperty) => new(this, listProperty);

    /// <summary>How many items <see cref="GetEnumerableForListProperty{T}"/> gives, counted without walking it.</summary>
    public int CountListProperty<T>(string listProperty)
    {
        IList list = GetList(listProperty, true);
        int count = 0;
        for (int i = 0; i < list.Count; i++)
        {
            object item = list[i];
            if (item is T || item == null || IsValueKind(item))
            {
                count++;
            }
        }

        return count;
    }

    public bool ListPropertyContains<T>(T value, string listProperty)
    {
        return GetHashSetForProperty(listProperty, true).Contains(value);
    }

    /// <summary>This object and every saved object reachable from it, each once, depth first, root first.</summary>
    public IEnumerable<GSObject> GetAllGSObjects()
    {
        var found = new List<GSObject>();
        CollectAllGSObjects(found, new Stack<GSObject>(), new List<GSObject>());
        return found;
    }

    /// <summary>As <see cref="GetAllGSObjects"/>, into the caller's lists (cleared first), so a walk made often makes no garbage.</summary>
    internal void CollectAllGSObjects(List<GSObject> found, Stack<GSObject> pending, List<GSObject> children)
    {
        found.Clear();
        pending.Clear();
        pending.Push(this);
        try
        {
            while (pending.Count > 0)
            {
                GSObject next = pending.Pop();
                if (next._evaluatedForSearch)
                {
                    continue;
                }

                next._evaluatedForSearch = true;
                found.Add(next);
                children.Clear();
                next.BuildGSObjectsList(children);
                for (int i = children.Count - 1; i >= 0; i--)
                {
                    if (!children[i]._evaluatedForSearch)
                    {
                        pending.Push(children[i]);
                    }
                }
            }
        }
        finally
        {
            foreach (GSObject o in found)
            {
                o._evaluatedForSearch = false;
            }

            pending.Clear();
            children.Clear();
        }
    }

    /// <summary>Runs on every saved object of a tree after a load has put it in place.</summary>
    public virtual void AfterLoad()
    {
    }

    /// <summary>Runs on every saved object of the tree before it is written.</summary>
    public virtual void BeforeSave()
    {
    }

    /// <summary>Repairs a category root right after it was read, before it enters the tree.</summary>
    public virtual void Clean()
    {
    }

    // Children in bag order: saved objects first, then those in lists, then those in maps.
    private void BuildGSObjectsList(List<GSObject> children)
    {
        foreach (KeyValuePair<string, object> entry in _data)
        {
            if (entry.Value is GSObject child)
            {
                children.Add(child);
            }
        }

        foreach (KeyValuePair<string, object> entry in _data)
        {
            // Lists of references are read by index, which boxes nothing and makes no enumerator.
            if (entry.Value is IReadOnlyList<object> items)
            {
                for (int i = 0; i < items.Count; i++)
                {
                    if (items[i] is GSObject child)
                    {
                        children.Add(child);
                    }
                }
            }
            else if (entry.Value is IList list && MayHoldReferences(list.GetType()))
            {
                foreach (object item in list)
                {
                    if (item is GSObject child)
                    {
                        children.Add(child);
                    }
                }
            }
        }

        foreach (KeyValuePair<string, object> entry in _data)
        {
            if (entry.Value is IDictionary map && MayHoldReferences(map.GetType()))
            {
                foreach (object value in map.Values)
                {
                    if (value is GSObject child)
                    {
                        children.Add(child);
                    }
                }
            }
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> ReferenceListTypes = new();

    // A list (or map) of numbers or flags holds no saved object; walking it would box every item.
    private static bool MayHoldReferences(Type listType) => ReferenceListTypes.GetOrAdd(listType, static t =>
        !(t.IsGenericType && t.GetGenericArguments() is [.., Type item] && item.IsValueType) && !(t.IsArray && t.GetElementType().IsValueType));

    private T ReadStored<T>(string key, object stored)
    {
        if (stored is T typed)
        {
            if (!typeof(T).IsValueType)
            {
                // Read as an object: the box may be kept, so it is no longer written into.
                _ownBoxes?.Remove(stored);
            }

            return typed;
        }

        T converted = SaveValueConvert.To<T>(stored);

        // A list or map read back untyped is replaced by its typed copy, so changes made to it are kept.
        if (converted is IEnumerable && converted is not string)
        {
            _ownBoxes?.Remove(stored);
            _data[key] = converted;
        }
        else if (typeof(T).IsValueType && converted != null && SameNumber(stored, converted))
        {
            // A number read back in its own kind (a 64-bit integer as the int it is) is kept so, so later
            // reads convert nothing; only an exact match, so the saved value does not change.
            _ownBoxes?.Remove(stored);
            _data[key] = converted;
        }

        return converted;
    }

    private static bool SameNumber(object stored, object converted)
    {
        if (!SaveNumbers.IsNumber(stored) || !SaveNumbers.IsNumber(converted))
        {
            return false;
        }

        try
        {
            return stored.Equals(SaveNumbers.Convert(converted, stored.GetType()));
        }
        catch (Exception e) when (e is GSConversionException or OverflowException or InvalidCastException)
        {
            return false;
        }
    }

    private static bool StoredEquals<T>(object stored, T value)
    {
        T current;
        try
        {
            current = stored is T typed ? typed : SaveValueConvert.To<T>(stored);
        }
        catch (GSConversionException)
        {
            // A stored value of another kind must never make the property unwritable.
            return false;
        }

        if (typeof(T).IsValueType)
        {
            return EqualityComparer<T>.Default.Equals(current, value);
        }

        if (typeof(T) == typeof(object))
        {
            return SaveValueComparer.Instance.Equals(current, value);
        }

        return current is string text ? string.Equals(text, value as string, StringComparison.Ordinal) : ReferenceEquals(current, value);
    }

    private static bool IsValueKind(object item) =>
        SaveNumbers.IsNumber(item) || item is bool or DateTime or Enum or char;

    private IList GetList(string key, bool create)
    {
        if (_data.TryGetValue(key, out object stored) && stored is not RawSaveValue)
        {
            if (stored is IList list)
            {
                return list;
            }

            throw new GSConversionException("\"" + key + "\" holds " + SaveValueConvert.Describe(stored) + ", not a list");
        }

        if (!create)
        {
            throw new GSConversionException("There is no list \"" + key + "\"");
        }

        var created = new List<object>();
        _data[key] = created;
        return created;
    }

    private static void Mutate(string key, Action change)
    {
        try
        {
            change();
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidCastException)
        {
            throw new GSConversionException("The list \"" + key + "\" cannot take that change: " + e.Message, e);
        }
    }

    private void StoreList(IList list, string key)
    {
        _data[key] = list;
        if (TryGetLookup(key, out HashSet<object> set))
        {
            set.Clear();
            if (list != null)
            {
                foreach (object item in list)
                {
                    set.Add(item);
                }
            }
        }
    }

    private bool TryGetLookup(string key, out HashSet<object> set)
    {
        set = null;
        return _listPropertyLookup != null && _listPropertyLookup.TryGetValue(key, out set);
    }

    private HashSet<object> GetHashSetForProperty(string listProperty, bool create)
    {
        if (TryGetLookup(listProperty, out HashSet<object> set) || !create)
        {
            return set;
        }

        IList list = GetList(listProperty, true);
        set = new HashSet<object>(SaveValueComparer.Instance);
        foreach (object item in list)
        {
            set.Add(item);
        }

        _listPropertyLookup ??= new Dictionary<string, HashSet<object>>();
        _listPropertyLookup[listProperty] = set;
        return set;
    }
}
