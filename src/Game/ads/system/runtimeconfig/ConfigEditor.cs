/*
 * Lets a running game change provider settings through rows cloned from one hidden cell. Start
 * hooks the show button to Toggle, and each opening calls CreateConfigUI to rebuild the rows from
 * AdManager's current providers. Each row's Record then writes edits straight into its provider's
 * configuration.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace AdSystem.RunTimeConfig;

/// <summary>An on-screen panel that edits the providers' enable flags and priorities while the game runs.</summary>
public class ConfigEditor : Component
{
    public const string ResourceName = "ConfigEditor";

    public Button btnShow;
    public Text txtShow;
    public SceneObject content;
    public Record cell;
    public bool isShow;
    public List<SceneObject> items = new List<SceneObject>();

    public static SceneObject Create()
    {
        SceneObject template = Resources.Load<SceneObject>(ResourceName);
        return template == null ? null : EngineObject.Instantiate(template);
    }

    protected override void Start()
    {
        SceneObject.MakePersistent();
        btnShow?.OnClick.AddListener(Toggle);
        // The cell is only the pattern for rows, so it stays hidden and each clone is activated on
        // its own.
        cell?.SceneObject.SetActive(false);
    }

    public void Toggle()
    {
        isShow = !isShow;
        if (txtShow != null)
        {
            txtShow.Value = isShow ? "Hide" : "Show";
        }

        content?.SetActive(isShow);
        if (isShow)
        {
            CreateConfigUI();
        }
    }

    public void CreateConfigUI()
    {
        AdManager manager = AdManager.Instance;
        if (manager == null)
        {
            return;
        }

        // The previous opening's rows go first; otherwise the same providers would be listed again
        // below them.
        foreach (SceneObject item in items)
        {
            EngineObject.Destroy(item);
        }

        items.Clear();
        if (manager.providers == null || cell == null)
        {
            return;
        }

        foreach (AdProvider provider in manager.providers)
        {
            // The clone joins the cell's parent, so the same layout places it, and Init fills it
            // before it is activated.
            SceneObject row = EngineObject.Instantiate(cell.SceneObject, cell.SceneObject.Parent);
            row.GetComponent<Record>().Init(provider.configuration);
            row.SetActive(true);
            items.Add(row);
        }
    }
}
