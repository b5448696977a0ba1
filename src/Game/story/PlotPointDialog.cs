/// <summary>The story dialog. Counts the story plot points running, which make dialogs ignore the back key.</summary>
public class PlotPointDialog : DialogBase
{
    /// <summary>Story plot points running now; above 0 every dialog ignores the back key unless it allowed it.</summary>
    public static int activePlotPointCount;
}
