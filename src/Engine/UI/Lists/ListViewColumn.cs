namespace Tarnwick.Engine.UI;

/// <summary>A column of a list view; the columns' widths add up to the row width.</summary>
public sealed class ListViewColumn
{
    public ListViewColumn(string headerText = "", int width = 0)
    {
        HeaderText = headerText ?? string.Empty;
        Width = width;
    }

    public string HeaderText { get; set; }

    public int Width { get; set; }
}
