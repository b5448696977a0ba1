using Tarnwick.Engine.UI;

/// <summary>A small dialog naming what a renovation needs; nothing in the game opens it yet.</summary>
public class RenovateRequirementsDialog : DialogBase
{
    public Text _title;
    public Image _cardSlot;

    private Business _business;

    public Business business => _business;

    public void Setup(Business business) => _business = business;

    public void HandleStoreButtonPressed()
    {
    }

    protected override void OnClosed(DialogBase dialog)
    {
        _business = null;
        base.OnClosed(dialog);
    }
}
