using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace AdSystem.RunTimeConfig;

/// <summary>One provider's row of the panel: its enable toggle and its priority, applied to the live order at once.</summary>
public class Record : Component
{
    public InputField ipfPri;
    public Toggle tglEnable;
    public Text txtName;
    public AdProviderConfiguration config;

    public void Init(AdProviderConfiguration value)
    {
        config = value;
        if (txtName != null)
        {
            txtName.Value = value?.Name ?? string.Empty;
        }

        tglEnable?.SetIsOnWithoutNotify(true);
        if (ipfPri != null)
        {
            ipfPri.Text = (value?.Android.Priority ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Start()
    {
        tglEnable?.OnValueChanged.AddListener(on =>
        {
            if (config != null)
            {
                config._isEnable = on;
            }
        });
        ipfPri?.OnValueChanged.AddListener(PriorityChanged);
    }

    /// <summary>A text that is not an integer sets the priorities to 0.</summary>
    public void PriorityChanged(string text)
    {
        if (config == null)
        {
            return;
        }

        int priority = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) ? p : 0;
        config.Android.Priority = priority;
        config.Android.Priority_Islamic = priority;
        config.Apple.Priority = priority;
        config.Apple.Priority_Islamic = priority;
        AdManager.Instance?.OrderChanged();
    }
}
