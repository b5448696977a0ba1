using System.Collections.Generic;

/// <summary>A dialog that shows the credits just given.</summary>
public abstract class BaseCreditDialog : DialogBase
{
    public abstract void Show(IEnumerable<Credit> credits, string message);
}
