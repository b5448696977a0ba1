using System;
using System.Collections.Generic;

/// <summary>Lays elements out on pages of a fixed size; the last page is either partial or moved back to be full.</summary>
public class Paginator
{
    private readonly int _pageSize;
    private readonly bool _enforceStaticPageIndexes;
    private readonly List<IPageable> _data = new();
    private int _currentPageDataIndex;
    private int _currentPageDisplayNumber;

    public Paginator(int pageSize, bool enforceStaticPageIndexes, IEnumerable<IPageable> initialData)
    {
        _pageSize = pageSize;
        _enforceStaticPageIndexes = enforceStaticPageIndexes;
        if (initialData != null)
        {
            Add(initialData);
        }
    }

    public int total => _data.Count;

    public int pageSize => _pageSize;

    public int currentPageDataIndex => _currentPageDataIndex;

    /// <summary>The page number a player reads, counted from 1.</summary>
    public int currentPageDisplayNumber => _currentPageDisplayNumber + 1;

    public void Add(IEnumerable<IPageable> elements) => _data.AddRange(elements);

    public void Add(IPageable element) => _data.Add(element);

    public List<IPageable> GetCurrent()
    {
        int start = Math.Min(_currentPageDataIndex, _data.Count);
        return _data.GetRange(start, Math.Clamp(_pageSize, 0, _data.Count - start));
    }

    public bool HasNextPage() => _currentPageDataIndex < _data.Count - _pageSize;

    public bool HasPreviousPage() => _currentPageDataIndex > 0;

    public bool TryNextPage()
    {
        if (_currentPageDataIndex >= _data.Count)
        {
            return false;
        }

        _currentPageDataIndex += _pageSize;
        // The number follows the step, before a moved-back last page is clamped.
        _currentPageDisplayNumber = DisplayNumber(_currentPageDataIndex);
        if (!_enforceStaticPageIndexes)
        {
            _currentPageDataIndex = Math.Min(_currentPageDataIndex, Math.Max(0, _data.Count - _pageSize));
        }

        return true;
    }

    public bool TryPreviousPage()
    {
        if (_currentPageDataIndex == 0)
        {
            return false;
        }

        _currentPageDataIndex = Math.Max(0, _currentPageDataIndex - _pageSize);
        _currentPageDisplayNumber = DisplayNumber(_currentPageDataIndex);
        return true;
    }

    private int DisplayNumber(int index) => _pageSize == 0 ? 0 : index / _pageSize;
}
