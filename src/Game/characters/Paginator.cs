/*
 * Keeps a list and a start index into it, and hands out one page's slice from that index.
 * TryNextPage and TryPreviousPage move the index together with a page counter, and GetCurrent cuts
 * the slice where the index stands. The flag given at construction decides how a forward step
 * treats the end of the list. Adding items leaves the current position where it is.
 */
using System;
using System.Collections.Generic;
using System.Linq;

/// <summary>
/// Pages through a list. With static page indexes pages start at multiples of the page size and the last one may
/// be partial; otherwise the last page is moved back so it is full.
/// </summary>
public class Paginator
{
    private readonly int _pageSize;
    private readonly bool _enforceStaticPageIndexes;
    private int _currentPageDataIndex;
    /// <summary>
    /// Counted from zero; the public property adds one for display.
    /// </summary>
    private int _currentPageDisplayNumber;
    private readonly List<IPageable> _data = new();

    public Paginator(int pageSize, bool enforceStaticPageIndexes, IEnumerable<IPageable> initialData = null)
    {
        // A size of zero or less becomes 1, so a page step has a distance to move.
        _pageSize = Math.Max(1, pageSize);
        _enforceStaticPageIndexes = enforceStaticPageIndexes;
        if (initialData != null)
        {
            Add(initialData);
        }
    }

    public int total => _data.Count;

    public int pageSize => _pageSize;

    public int currentPageDataIndex => _currentPageDataIndex;

    public int currentPageDisplayNumber => _currentPageDisplayNumber + 1;

    public void Add(IEnumerable<IPageable> items) => _data.AddRange(items);

    public void Add(IPageable item) => _data.Add(item);

    /// <summary>
    /// The start index is fixed at the call, but the items are read from the list when the result
    /// is enumerated.
    /// </summary>
    public IEnumerable<IPageable> GetCurrent() => _data.Skip(_currentPageDataIndex).Take(_pageSize);

    public bool HasNextPage() => _currentPageDataIndex < _data.Count - _pageSize;

    public bool HasPreviousPage() => _currentPageDataIndex > 0;

    public bool TryNextPage()
    {
        if (_currentPageDataIndex >= _data.Count)
        {
            return false;
        }

        _currentPageDataIndex += _pageSize;
        _currentPageDisplayNumber++;
        if (!_enforceStaticPageIndexes)
        {
            // With 12 items and a page size of 5, a step from 5 to 10 is pulled back to 7, so the
            // page holds items 7 to 11. The outer Max keeps the index at 0 when the list is
            // shorter than a page.
            _currentPageDataIndex = Math.Max(0, Math.Min(_currentPageDataIndex, _data.Count - _pageSize));
        }

        return true;
    }

    public bool TryPreviousPage()
    {
        if (_currentPageDataIndex <= 0)
        {
            return false;
        }

        _currentPageDataIndex = Math.Max(0, _currentPageDataIndex - _pageSize);
        _currentPageDisplayNumber = Math.Max(0, _currentPageDisplayNumber - 1);
        return true;
    }
}
