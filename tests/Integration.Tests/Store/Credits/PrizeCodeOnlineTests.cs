/*
 * Types prize codes into the dialog and follows them to the local back end and back into the
 * player's data. Open brings up the dialog, ErrorFor submits a code and returns the warning's
 * text, and DismissError clears that warning before the next try. Codes are put in the back end's
 * database first, with a status that decides the answer. A granted prize replaces the code dialog
 * with a reward dialog, changes the player's data and triggers a save.
 */
using LocalBackend;
using Tarnwick.Engine;
using LocalBackend.Credits;
using LocalBackend.Routes;
using TessarisStudio.Quillon.DailyRewards;

namespace Tarnwick.Integration.Tests.Store.Credits;

/// <summary>Prize codes typed in the dialog and checked by the local back end.</summary>
public sealed class PrizeCodeOnlineTests : CreditsGameTestBase
{
    private PrizeCodeDialog Open()
    {
        Manager.ShowDialogAsync<PrizeCodeDialog>(PrizeCodeDialog.LookupKey, true, false, d => d?.Initialize(), -1);
        Host.WaitFor(() => Dialog<PrizeCodeDialog>() != null, Limit);
        Host.StepSeconds(0.5);
        return Dialog<PrizeCodeDialog>()!;
    }

    /// <summary>
    /// Counts the code requests that reached the back end, which shows whether an input was refused
    /// in the game or by the server.
    /// </summary>
    private int Posts => ReceivedOn(CreditRoutes.GetPrizeByCode);

    /// <summary>Types the code, presses collect and waits for the error dialog; returns its text.</summary>
    private string ErrorFor(PrizeCodeDialog dialog, string code)
    {
        // No basic dialog may be open at this point: the wait below would accept the old one and
        // return its text. Callers therefore dismiss the error between two tries.
        dialog.InputField.Text = code;
        dialog.OnCollectBtnPressed();
        Host.WaitFor(() => Dialog<BasicDialog>() != null, Limit);
        Host.StepSeconds(0.3);
        string text = Dialog<BasicDialog>()!._content.Value;
        return text;
    }

    private void DismissError()
    {
        Dialog<BasicDialog>()!.Close();
        Host.WaitFor(() => Dialog<BasicDialog>() == null, Limit);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Persian")]
    public void Codes_answer_with_their_warnings_and_a_granted_prize_closes_the_dialog_and_is_saved(string language)
    {
        PlayFirstStart(persian: language == "Persian");
        UILocalizationSettings texts = UILocalizationSettings.main;
        // The second argument is the status the back end answers with. As the checks below show, 1
        // grants the prize, 2 means already used, 4 expired, and 5 ends in the unknown-error text.
        Server.Database.PutPrizeCode("USED", 2, null, false);
        Server.Database.PutPrizeCode("OLD", 4, null, false);
        Server.Database.PutPrizeCode("BROKEN", 5, null, false);
        Server.Database.PutPrizeCode("COINS", 1, CreditRoutes.PrizeText((int)DailyRewardType.HashCoin, string.Empty, 40), true);
        PrizeCodeDialog dialog = Open();
        Shot("prize-code", language);

        // Blanks count as an empty field: the warning is shown and no request is sent.
        Assert.Equal(texts.inputFieldIsEmpty.GetLocalized(), ErrorFor(dialog, "   "));
        Assert.Equal(0, Posts);
        DismissError();
        foreach ((string code, string expected) in new[]
        {
            ("USED", texts.PrizeCodeWarningAlreadyUsed.GetLocalized()),
            ("NOSUCH", texts.PrizeCodeWarningInvalidCode.GetLocalized()),
            ("OLD", texts.PrizeCodeWarningExpired.GetLocalized()),
            ("BROKEN", texts.unkownError.GetLocalized()),
        })
        {
            Assert.Equal(expected, ErrorFor(dialog, code));
            if (code == "OLD")
            {
                Shot("prize-code-error", language);
            }

            DismissError();
            // An error leaves the code dialog open with the typed text in place, so the player can
            // correct it.
            Assert.NotNull(Dialog<PrizeCodeDialog>());
            Assert.Equal(code, dialog.InputField.Text);
        }

        double coins = UserData.current!.hashCoins;
        // Taken before the code is submitted, so that the wait below sees a save made after the
        // grant and not an earlier one.
        int saves = Saves;
        // The surrounding blanks must be cut off, since the code is stored as "COINS" and is
        // expected to be granted.
        dialog.InputField.Text = " COINS ";
        dialog.OnCollectBtnPressed();
        Host.WaitFor(() => Dialog<RewardCollectDialog>() != null, Limit);
        Host.StepSeconds(1);
        Shot("prize-code-granted", language);
        Assert.Null(Dialog<PrizeCodeDialog>());
        Assert.Equal(coins + 40, UserData.current!.hashCoins);
        // The grant is saved at once: the back end has already used the code up.
        Host.WaitFor(() => Saves > saves, Limit);

        Dialog<RewardCollectDialog>()!.Close();
        Host.WaitFor(() => Dialog<RewardCollectDialog>() == null, Limit);
        // A second try with the same code is answered as already used, and the balance stays at 40
        // above the start.
        Assert.Equal(texts.PrizeCodeWarningAlreadyUsed.GetLocalized(), ErrorFor(Open(), "COINS"));
        Assert.Equal(coins + 40, UserData.current!.hashCoins);
    }

    [Fact]
    public void A_character_the_player_owns_gives_its_cards_and_a_reply_without_a_code_is_an_unknown_error()
    {
        PlayFirstStart();
        UserData player = UserData.current!;
        CharacterData owned = OwnedCharacter();

        // The count before the grant; the prize text asks for 3 cards, so the total must rise by
        // exactly 3.
        int cards = player.cards.GetCardAmount(owned.GetLegacyCardType());
        Server.Database.PutPrizeCode("HERO", 1, CreditRoutes.PrizeText((int)DailyRewardType.Character, owned.ContentPath, 3), false);
        PrizeCodeDialog dialog = Open();
        dialog.InputField.Text = "HERO";
        dialog.OnCollectBtnPressed();
        Host.WaitFor(() => Dialog<RewardCollectDialog>() != null, Limit);
        // For a character the player already owns, the reward is a card item and not the character
        // itself.
        Assert.IsAssignableFrom<CardCrateItemData>(Dialog<RewardCollectDialog>()!.item);
        Assert.Equal(cards + 3, player.cards.GetCardAmount(owned.GetLegacyCardType()));
        Dialog<RewardCollectDialog>()!.Close();

        // Replaces the route with a bare success reply that carries no result code, which the
        // dialog must treat as an unknown error.
        Server.Routes.Map(CreditRoutes.GetPrizeByCode, _ => RouteRequest.Success());
        Assert.Equal(UILocalizationSettings.main.unkownError.GetLocalized(), ErrorFor(Open(), "ANY"));
    }
}
