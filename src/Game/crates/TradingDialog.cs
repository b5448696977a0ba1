/*
 * Presents a trade and reports declining or closing through the callbacks given to Initialize,
 * each called after the dialog has closed.
 */
using System;
using Tarnwick.Engine.UI;

/// <summary>A trade offer: the character's picture over the panel; declining drops the trade.</summary>
public class TradingDialog : DialogBase
{
    public Image _characterImage;
    public Button _declineButton;
    public Text _declineText;

    private TradeData _trade;
    private Action _yes;
    private Action _no;
    private Action _cancel;

    public TradeData trade => _trade;

    public void Initialize(TradeData trade, Action yes, Action no, Action cancel)
    {
        _trade = trade;
        _yes = yes;
        _no = no;
        _cancel = cancel;
        // Old listeners are removed first, so initialising the dialog again does not make one
        // press decline twice.
        _declineButton?.OnClick.RemoveAllListeners();
        _declineButton?.OnClick.AddListener(HandleDecline);
    }

    public void HandleDecline()
    {
        // Taken before Close, so the call does not depend on what closing does to the fields.
        Action no = _no;
        Close();
        no?.Invoke();
    }

    public override void HandleCloseButtonPress()
    {
        Action cancel = _cancel;
        Close();
        cancel?.Invoke();
    }
}
