/*
 * Lays children out in a grid of equal cells. CalculateAlongAxis reports the sizes the grid would
 * need, and SetChildrenAlongAxis then works out columns and rows for the actual rect and places
 * each child. Both measure with Extent and, where no count is fixed, with FitCount. The vertical
 * calculation of a flexible grid reads the current width, so the width has to be settled first.
 */
using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>Children in cells of one size, filled row by row (or column by column) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    [SerializeField]
    private Vector2 _cellSize = new(100f, 100f);

    [SerializeField]
    private Vector2 _spacing;

    [SerializeField]
    private Corner _startCorner = Corner.UpperLeft;

    [SerializeField]
    private Axis _startAxis = Axis.Horizontal;

    [SerializeField]
    private Constraint _constraint = Constraint.Flexible;

    [SerializeField]
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => LayoutRebuilder.SetAndMark(this, ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => LayoutRebuilder.SetAndMark(this, ref _spacing, value);
    }

    public Corner StartCorner
    {
        get => _startCorner;
        set => LayoutRebuilder.SetAndMark(this, ref _startCorner, value);
    }

    public Axis StartAxis
    {
        get => _startAxis;
        set => LayoutRebuilder.SetAndMark(this, ref _startAxis, value);
    }

    public Constraint ConstraintMode
    {
        get => _constraint;
        set => LayoutRebuilder.SetAndMark(this, ref _constraint, value);
    }

    public int ConstraintCount
    {
        get => _constraintCount;
        // The count is used as a divisor, so it is kept at 1 or more.
        set => LayoutRebuilder.SetAndMark(this, ref _constraintCount, Math.Max(1, value));
    }

    protected override void CalculateAlongAxis(int axis)
    {
        int n = RectChildren.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (_constraint)
            {
                case Constraint.FixedColumnCount:
                    minColumns = preferredColumns = _constraintCount;
                    break;
                case Constraint.FixedRowCount:
                    minColumns = preferredColumns = (int)Math.Ceiling(n / (double)_constraintCount);
                    break;
                default:
                    // A flexible grid can shrink to one column and prefers a roughly square shape:
                    // 10 children give ceil(√10) = 4 columns.
                    minColumns = 1;
                    preferredColumns = (int)Math.Ceiling(Math.Sqrt(n));
                    break;
            }

            SetLayoutInputForAxis(Extent(minColumns, 0), Extent(preferredColumns, 0), -1, 0);
            return;
        }

        // A flexible grid's rows follow from the columns that fit the current width: 10 children
        // at 4 per row need 3 rows. With no children this gives 0 rows, and only the padding
        // remains.
        int rows = _constraint switch
        {
            Constraint.FixedColumnCount => (int)Math.Ceiling(n / (double)_constraintCount),
            Constraint.FixedRowCount => _constraintCount,
            _ => (int)Math.Ceiling(n / (double)Math.Max(1, FitCount(0))),
        };
        float h = Extent(rows, 1);
        SetLayoutInputForAxis(h, h, -1, 1);
    }

    protected override void SetChildrenAlongAxis(int axis)
    {
        int n = RectChildren.Count;
        if (n == 0)
        {
            return;
        }

        int columns, rows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                columns = _constraintCount;
                rows = (int)Math.Ceiling(n / (double)columns);
                break;
            case Constraint.FixedRowCount:
                rows = _constraintCount;
                columns = (int)Math.Ceiling(n / (double)rows);
                break;
            default:
                columns = FitCount(0);
                rows = FitCount(1);
                break;
        }

        // perMain is how many children go along the start axis before wrapping. The actual counts
        // cover only cells in use, so alignment and mirroring ignore empty lines: 3 children where
        // 4 columns fit count as 3 columns.
        int perMain, actualColumns, actualRows;
        if (_startAxis == Axis.Horizontal)
        {
            perMain = columns;
            actualColumns = Math.Clamp(columns, 1, n);
            actualRows = Math.Clamp(rows, 1, (int)Math.Ceiling(n / (double)perMain));
        }
        else
        {
            perMain = rows;
            actualRows = Math.Clamp(rows, 1, n);
            actualColumns = Math.Clamp(columns, 1, (int)Math.Ceiling(n / (double)perMain));
        }

        // Extent includes the padding, whereas GetStartOffset is given the bare size of cells and
        // gaps.
        var required = new Vector2(Extent(actualColumns, 0) - Padding.Horizontal, Extent(actualRows, 1) - Padding.Vertical);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        bool flipX = _startCorner is Corner.UpperRight or Corner.LowerRight;
        bool flipY = _startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x, y;
            // With 4 per line, child 5 (counting from 0) lands at x 1, y 1 in either direction of
            // filling when perMain is 4: the remainder runs along the line and the quotient picks
            // the line.
            if (_startAxis == Axis.Horizontal)
            {
                x = i % perMain;
                y = i / perMain;
            }
            else
            {
                x = i / perMain;
                y = i % perMain;
            }

            // Mirroring the index moves the first child to the far side, so with 4 columns 0
            // becomes 3 while the block itself stays put.
            if (flipX)
            {
                x = actualColumns - 1 - x;
            }

            if (flipY)
            {
                y = actualRows - 1 - y;
            }

            // Both calls compute the same grid, but each writes only its own axis.
            if (axis == 0)
            {
                SetChildAlongAxis(RectChildren[i], 0, start.X + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            }
            else
            {
                SetChildAlongAxis(RectChildren[i], 1, start.Y + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
            }
        }
    }

    /// <summary>Cells that fit along an axis of the current rect (at least one).</summary>
    private int FitCount(int axis)
    {
        float size = OwnSize(axis) - PaddingAlong(axis);
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y, gap = axis == 0 ? _spacing.X : _spacing.Y;
        // Cells that take up no room never fill the rect, so the count is unlimited and the
        // division by zero is avoided. The caller clamps the result to the number of children.
        if (cell + gap <= 0f)
        {
            return int.MaxValue;
        }

        // The last cell needs no gap after it, so one gap is added to the size: 430 with cells of
        // 100 and gaps of 10 gives 440 / 110 = 4. The small extra keeps rounding from losing a
        // cell that fits exactly.
        return Math.Max(1, (int)Math.Floor((size + gap + 0.001f) / (cell + gap)));
    }

    private float Extent(int cells, int axis)
    {
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y, gap = axis == 0 ? _spacing.X : _spacing.Y;
        // There is one gap fewer than cells: 4 cells of 100 with gaps of 10 take 430 plus padding.
        // Zero cells take the padding alone.
        return PaddingAlong(axis) + cells * cell + Math.Max(0, cells - 1) * gap;
    }
}
