/// <summary>The busy dialog of flows that wait for an outside answer; the opener closes it when the wait ends.</summary>
public class ActivityIndicatorDialog : DialogBase
{
}
