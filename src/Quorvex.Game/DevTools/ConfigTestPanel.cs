using System.Globalization;

namespace Quorvex;

/// <summary>
/// The start-up's developer panel (shown only with the developer switch): it shapes the player state —
/// gold, crystals, campaign and hard-mode progress, ships, pilot cards, ship and drone pieces, event
/// tokens, two skins — clears the save or the social-network binding on the server, and jumps straight into a roguelite, event or clan-boss level or
/// the clan screen. Load lets the start-up go on.
/// </summary>
public class ConfigTestPanel : Behaviour
{
    public const int MaxCampaignLevel = 288, MaxHardLevel = 208;

    public InputField goldIF, crystalIF, levelUnlockIF, levelHardUnlockIF, shipUnlockIF, pilotCardIF, allPieceIF, allDronePieceIF, eventTokenIF;
    public Entity getVaSkinBTN, getProSkinBTN;
    public Button btnApply, btnClear, btnLoad, btnRoguelike, btnEvent, btnBossClan, btnClan, btnVaSkin, btnProSkin, btnClearFbKey;

    /// <summary>What the start-up waits for; run once by the Load button.</summary>
    public Action loadAction;

    private static readonly ITEM_NAME[] ShipPieces =
    {
        ITEM_NAME.VALIANT_PIECES, ITEM_NAME.SPITFIRE_PIECES, ITEM_NAME.REDTAIL_PIECES, ITEM_NAME.FIZARD_PIECES, ITEM_NAME.PROXIMO_PIECES,
        ITEM_NAME.TEMPEST_PIECES, ITEM_NAME.CORVUS_PIECES, ITEM_NAME.CRYO_PIECES, ITEM_NAME.HELIX_PIECES, ITEM_NAME.HELIOS_PIECES,
    };

    private static readonly ITEM_NAME[] DronePieces =
    {
        ITEM_NAME.FALCON_PART, ITEM_NAME.GROSBEAK_PART, ITEM_NAME.KESTREL_PART, ITEM_NAME.NIGHTHAWK_PART,
        ITEM_NAME.HORNET_PART, ITEM_NAME.HOBBY_PART, ITEM_NAME.SASIA_PART, ITEM_NAME.BUBO_PART,
    };

    protected override void Awake()
    {
        btnApply?.onClick.AddListener(ApplyButton);
        btnClear?.onClick.AddListener(ClearButton);
        btnLoad?.onClick.AddListener(LoadButton);
        btnRoguelike?.onClick.AddListener(ToRoguelikeLevel);
        btnEvent?.onClick.AddListener(ToEventLevel);
        btnBossClan?.onClick.AddListener(ToBossClanLevel);
        btnClan?.onClick.AddListener(ToClanScreen);
        btnVaSkin?.onClick.AddListener(GetValiantSkin);
        btnProSkin?.onClick.AddListener(GetProximoSkin);
        btnClearFbKey?.onClick.AddListener(ClearFBData);
        levelUnlockIF?.onValueChanged.AddListener(_ => OnLevelUnlockIFValueChange());
    }

    /// <summary>Stores the action the Load button runs.</summary>
    public void SetLoadCallBack(Action action) => loadAction = action;

    /// <summary>The Load button: hides the panel and lets the start-up go on.</summary>
    public void LoadButton()
    {
        entity.SetActive(false);
        var action = loadAction;
        loadAction = null;
        action?.Invoke();
    }

    /// <summary>A whole number in the field, or null for an empty field or other text.</summary>
    public static int? Number(InputField field)
    {
        string text = field != null ? (field.text ?? "").Trim() : "";
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    /// <summary>The campaign field keeps a level from 1 to 288.</summary>
    public void OnLevelUnlockIFValueChange()
    {
        if (Number(levelUnlockIF) is int n) levelUnlockIF.SetTextWithoutNotify(Math.Clamp(n, 1, MaxCampaignLevel).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The ship of a number of the ship field (its own name for 0 to 14), or null for any other number. 8 and 9
    /// take their own names too: a swapped name would save a ship whose id and name disagree.
    /// </summary>
    public static SHIP_NAME? ShipOf(int number) => number is >= 0 and <= 14 ? (SHIP_NAME)number : null;

    /// <summary>Applies every filled field in turn and empties it; fields without a whole number are left as they are.</summary>
    public void ApplyButton()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        if (Take(goldIF) is int gold) keeper.AddGold(gold - keeper.Gold);
        if (Take(crystalIF) is int crystals) keeper.AddCrystal(crystals - keeper.Crystal);
        if (Take(levelUnlockIF) is int level)
        {
            int l = Math.Clamp(level, 0, MaxCampaignLevel);
            keeper.SetCurrentPlayProgress(l, GameMode.CAMPAIGN);
            keeper.SetCurrentLevelUnlock(l + 1);
        }
        if (Take(levelHardUnlockIF) is int hard) keeper.SetCurrentPlayProgress(Math.Clamp(hard, 0, MaxHardLevel), GameMode.HARDMODE);
        if (shipUnlockIF != null && !string.IsNullOrWhiteSpace(shipUnlockIF.text))
        {
            foreach (string part in shipUnlockIF.text.Split(','))
                if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && ShipOf(n) is SHIP_NAME ship)
                    keeper.AddUnlockShip(n, ship);
            shipUnlockIF.text = "";
        }
        if (Take(pilotCardIF) is int cards) keeper.EarnTrainingCard(cards - keeper.TrainingCardAmount);
        if (Take(allPieceIF) is int pieces)
            foreach (var item in ShipPieces) keeper.SetItemQuantity(item.ToString(), pieces);
        if (Take(allDronePieceIF) is int dronePieces)
            foreach (var item in DronePieces) keeper.SetItemQuantity(item.ToString(), dronePieces);
        if (Take(eventTokenIF) is int tokens) keeper.AddEventTokenByReward(tokens);
    }

    // The field's number, the field emptied once read; null (and the field left alone) without one.
    private static int? Take(InputField field)
    {
        if (Number(field) is not int n) return null;
        field.text = "";
        return n;
    }

    public void ClearButton() => GameData.Instance?.ClearUserData();

    /// <summary>Unbinds the stored social-network id from the save on the server (nothing without a stored id).</summary>
    public void ClearFBData() => SyncDataManager.Instance?.ClearFBKey();

    public void ToRoguelikeLevel() => SceneLoader.Instance?.GotoScreen(SCREEN_NAME.ROGUELIKE, true);

    public void ToEventLevel()
    {
        GameData.Instance?.LoadFullEventLevel();
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.EVENT_LEVEL, true);
    }

    public void ToBossClanLevel()
    {
        GameData.Instance?.LoadClanBossLevel();
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.BOSSCLAN, true);
        entity.SetActive(false);
    }

    /// <summary>The clan screen, which no menu opens: over the home screen.</summary>
    public void ToClanScreen()
    {
        UIClanController.openOnHome = true;
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
        entity.SetActive(false);
    }

    public void GetValiantSkin()
    {
        DataKeeper.Live?.AddShipSkin(0, SKIN_NAME.ValiantViperRed, true);
        getVaSkinBTN?.SetActive(false);
    }

    public void GetProximoSkin()
    {
        DataKeeper.Live?.AddShipSkin(4, SKIN_NAME.ProximoWW2, true);
        getProSkinBTN?.SetActive(false);
    }

    /// <summary>Opens a screen; the event level first loads the whole event table.</summary>
    public void LoadScene(SCREEN_NAME sceneName)
    {
        if (sceneName == SCREEN_NAME.EVENT_LEVEL) GameData.Instance?.LoadFullEventLevel();
        SceneLoader.Instance?.GotoScreen(sceneName, true);
    }

    /// <summary>Asks the ad layer for the offer wall's credit.</summary>
    public void TestCheckOffer() => AdsManagerLegacy.CheckOfferWallCredit();

    public void TestGenGrandItem() { }
}
