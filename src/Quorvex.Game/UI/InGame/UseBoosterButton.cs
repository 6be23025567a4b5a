/*
 * Keeps one booster's selection and works out whether a free use or the held stock pays for it.
 * Init reads the stock and clears the selection; a tap goes through ChangeButtonState, which then
 * tells the popup; SetButton turns the state into label, outline and interactability. No stock is
 * spent here: selecting lowers the number shown, not boosterCount.
 */
using System.Globalization;

namespace Quorvex;

/// <summary>One booster toggle of the revive popup's booster row: held count, selection, and whether the day's free uses pay for it.</summary>
public class UseBoosterButton : Behaviour
{
    public const string FreeText = "Free";

    public BOOSTER_TYPE boosterType = BOOSTER_TYPE.GUN;
    public Text boosterCountText;
    public Button btnBooster;
    public Entity selectedOutline;
    public Entity checkMark;
    public PopupRevive popupRevive;
    public bool boosterActivating;
    public bool freeUse;
    public int boosterCount;
    public Color fadeOutTextColor = Color.white;

    private Action clickHandler;

    protected override void Awake()
    {
        clickHandler = ChangeButtonState;
        if (btnBooster != null) btnBooster.onClick.AddListener(clickHandler);
    }

    public void Init(PopupRevive popupRevive)
    {
        this.popupRevive = popupRevive;
        fadeOutTextColor = new Color(fadeOutTextColor.r, fadeOutTextColor.g, fadeOutTextColor.b, 0.3f);
        var keeper = DataKeeper.Live;
        // Without a keeper, or with a type outside these three, boosterCount keeps its previous
        // value.
        if (keeper != null)
        {
            if (boosterType == BOOSTER_TYPE.SHIELD) boosterCount = keeper.BoosterShieldCount;
            else if (boosterType == BOOSTER_TYPE.OVERLOAD) boosterCount = keeper.BoosterOverloadCount;
            else if (boosterType == BOOSTER_TYPE.GUN) boosterCount = keeper.BoosterGunCount;
        }
        boosterActivating = false;
        freeUse = false;
        SetButton();
    }

    public void SetButton()
    {
        if (selectedOutline != null) selectedOutline.SetActive(boosterActivating);
        if (checkMark != null) checkMark.SetActive(boosterActivating);
        bool freeLeft = popupRevive != null && popupRevive.FreeBoosterAvailable();
        string count;
        // A selected booster shows what would remain: with 3 held and no free use, x3 becomes x2.
        if (!freeUse && !freeLeft) count = "x" + (boosterActivating ? boosterCount - 1 : boosterCount).ToString(CultureInfo.InvariantCulture);
        else if (!boosterActivating || freeUse) count = FreeText;
        else count = "x" + (boosterCount - 1).ToString(CultureInfo.InvariantCulture);

        bool usable = freeLeft || boosterCount > 0 || freeUse;
        if (usable && boosterType == BOOSTER_TYPE.GUN)
        {
            // A gun booster is refused while the ship is at maximum power-up, even if free uses or
            // stock remain.
            var ship = GameController.instance != null ? GameController.instance.playerShip : null;
            if (ship != null && ship.shipAbilities != null && ship.shipAbilities.IsMaximumPowerUp) usable = false;
        }
        if (boosterCountText != null)
        {
            boosterCountText.text = count;
            boosterCountText.color = usable ? Color.white : fadeOutTextColor;
        }
        if (btnBooster != null) btnBooster.interactable = usable;
    }

    public void ChangeButtonState()
    {
        if (boosterActivating)
        {
            boosterActivating = false;
            freeUse = false;
        }
        else
        {
            bool freeLeft = popupRevive != null && popupRevive.FreeBoosterAvailable();
            boosterActivating = true;
            // Records how this selection is paid, so SetButton goes on showing Free even once no
            // further free use is left.
            freeUse = freeLeft;
        }
        if (popupRevive != null) popupRevive.UpdateBoosterButtonState();
    }

    public void UseBooster()
    {
        bool freeLeft = popupRevive != null && popupRevive.FreeBoosterAvailable();
        // Selecting without a tap needs a way to pay; otherwise the state stays as it was. Neither
        // path redraws the button.
        if (boosterCount <= 0 && !freeLeft) return;
        boosterActivating = true;
        freeUse = freeLeft;
    }
}
