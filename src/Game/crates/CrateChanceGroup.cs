using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The rows of one drop-rate group, on a background that alternates from group to group.</summary>
public class CrateChanceGroup : Component
{
    public SceneObject _rowTemplate;
    public Image _background;

    public void DisplayChances(List<DropRate> rows, bool background)
    {
        foreach (DropRate row in rows)
        {
            SceneObject copy = Instantiate(_rowTemplate, SceneObject);
            copy.SetActive(true);
            copy.GetComponent<CrateChanceRow>()?.DisplayChance(row);
        }

        if (_background != null)
        {
            _background.Enabled = background;
        }
    }
}
