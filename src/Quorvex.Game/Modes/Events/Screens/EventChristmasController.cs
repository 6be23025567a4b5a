namespace Quorvex;

/// <summary>
/// The event screen of the Christmas event. Its gift box lets a player who does not own the Valiant pine
/// skin choose between that skin and 100 candy canes; an owner gets the candy canes.
/// </summary>
public class EventChristmasController : EventScreenController
{
    public EventChristmasController() : base(EventScreenMembers.ByEvent(GAME_EVENT.XMAS)) { }

    private static bool OwnsPine(DataKeeper keeper) => keeper != null && keeper.GetShipSkinWithName(SKIN_NAME.ValiantPine) != null;

    /// <summary>The chosen gift: the skin for choice 0, else 100 candy canes.</summary>
    public ItemNameChallengeInfo ChosenGift => idChooseRewad == 0
        ? new ItemNameChallengeInfo { item_name = ITEM_NAME.ValiantPineSkin, sum = 1 }
        : new ItemNameChallengeInfo { item_name = ITEM_NAME.CandyCane, sum = GiftAmount };

    /// <inheritdoc />
    public override void GiftBoxOpened()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null || keeper.GiftBoxEventReceived()) return;
        if (OwnsPine(keeper))
        {
            OfferGiftMessage(ITEM_NAME.CandyCane);
            return;
        }
        UpdateSlectChooseGift();
        PopupKit.Show(popupChooseGift, true);
    }

    /// <inheritdoc />
    protected override ItemNameChallengeInfo GiftOf(DataKeeper keeper) =>
        OwnsPine(keeper) ? new ItemNameChallengeInfo { item_name = ITEM_NAME.CandyCane, sum = GiftAmount } : ChosenGift;

    /// <inheritdoc />
    public override void ClaimPopupChooseGiftOnClick()
    {
        var keeper = DataKeeper.Live;
        var gift = ChosenGift;
        if (keeper != null && GrantGiftOnce(keeper, gift)) CreatePopupRewardsReceived.Instance.Init(new List<ItemNameChallengeInfo> { gift });
        FadeGiftBox();
        UISound.Instance?.ButtonClickSound();
        PopupKit.Show(popupChooseGift, false);
    }

    /// <inheritdoc />
    public override void CancelPopupChooseGiftOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        PopupKit.Show(popupChooseGift, false);
        if (animatorGift != null)
        {
            animatorGift.SetBool("open", false);
            animatorGift.SetBool("fade", false);
            animatorGift.Play("giftbox_idle");
        }
        if (animatorGlow != null)
        {
            animatorGlow.SetBool("fade", false);
            animatorGlow.Play("giftbox_idle");
        }
        if (btnGiftBox != null) btnGiftBox.interactable = true;
    }

    /// <inheritdoc />
    public override void SelectChooseGiftOnClick(int id)
    {
        idChooseRewad = id;
        UpdateSlectChooseGift();
    }

    private void UpdateSlectChooseGift()
    {
        PopupKit.Show(selectReward1, idChooseRewad == 0);
        PopupKit.Show(selectReward2, idChooseRewad != 0);
    }
}
