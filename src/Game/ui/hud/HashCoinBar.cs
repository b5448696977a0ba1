using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The HUD's hash coins: the whole part of the balance with its offsets, and the add button.</summary>
public class HashCoinBar : CurrencyBarBase
{
    public Text _hashCoinAmount;
    public SceneObject _addHashCoinsButton;

    private readonly TextBuffer _hashCoinText = new TextBuffer();

    public override void UpdateHud()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        if (_hashCoinAmount != null)
        {
            _hashCoinAmount.SetValue(HudText.WriteWhole(_hashCoinText, user.GetCurrencyQuantityWithOffset(UserData.Currency.HashCoins)).Span);
        }

        HudManager.SetActiveIfDifferent(_addHashCoinsButton, HudManager.StoreUnlocked);
    }

    public override Rect GetLootTargetWorldRect() => (_hashCoinAmount != null ? _hashCoinAmount.RectTransform : RectTransform).WorldRect;
}
