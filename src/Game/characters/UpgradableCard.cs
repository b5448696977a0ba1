using Tarnwick.Engine;

/// <summary>A card of something the player upgrades with cards; it can hold back the cards just won from its count.</summary>
public abstract class UpgradableCard : CardDisplayBase
{
    public SceneObject _infoIcon;

    /// <summary>Cards just won that the display does not count yet.</summary>
    protected int _ownedCardOffset;

    public int ownedCardOffset => _ownedCardOffset;

    protected override void Awake() => SetInfoIconVisibility(false);

    public virtual void DisplayCardCountOffset(int offset)
    {
        _ownedCardOffset = offset;
        UpdateCardCountWidget();
    }

    public virtual void UpdateCardCountWidget()
    {
    }

    public void SetInfoIconVisibility(bool visible) => _infoIcon?.SetActive(visible);
}
