using System.Collections;

namespace Quorvex;

/// <summary>
/// The choose-one bonus after an endless boss wave: three options float up for 10 s and the ship takes one
/// by flying into it. Crystal options take their price (a confirmation when the player is short), the ad
/// option is paid by a rewarded video; when the time runs out no bonus is given.
/// </summary>
public class EndlessBonusOption : AGameComponent
{
    public const float ChoiceSeconds = 10f;
    public const string AdPlacement = "endless_ads";
    public static readonly Color ShortColor = new(1f, 0f, 0f, 1f);
    public static readonly Color ReadyColor = new(0f, 1f, 0f, 1f);

    public static readonly string[] TitleKeys =
    {
        "txt_endless_chooseone_item_restoreskill", "txt_endless_chooseone_item_boostershield", "txt_endless_chooseone_item_skip4waves",
        "txt_endless_chooseone_item_repairship", "txt_endless_chooseone_item_boostergun", "txt_endless_chooseone_item_boosteroverload",
    };

    public Sprite[] iconSprites = new Sprite[6];
    public Sprite[] bgSprites = new Sprite[6];
    public Transform[] options = new Transform[3];
    public Text countDownText;
    public bool coolDowning;
    public float cooldown;
    public Transform selectedOption;
    public BonusOption selectedBonusOption;

    /// <summary>The options on show, by place.</summary>
    public readonly BonusOption[] shown = new BonusOption[3];

    private bool finishing;
    // Each opening of the panel has its number; an answer (the confirmation box, the video) counts only for
    // the opening that asked, so one that comes after the choice ended, or after the panel opened again at a
    // later boss wave, changes nothing.
    private int opening, askedIn = -1;
    private readonly Action[] chooseActions = new Action[3];
    private static readonly WaitForSeconds finishWait = new(0.6f);

    private Entity CountDownDisplay => transform.childCount > 0 ? transform.GetChild(0).entity : null;
    private Entity Title => transform.childCount > 1 ? transform.GetChild(1).entity : null;

    protected override void Awake()
    {
        for (int i = 0; i < 3; i++)
        {
            int place = i;
            chooseActions[i] = () => Choose(place);
        }
    }

    /// <summary>Price in crystals of a crystal option; 0 for the ad options.</summary>
    public static int Price(BonusOption option) => option switch
    {
        BonusOption.Skip4Waves => 2,
        BonusOption.GunBooster or BonusOption.OverloadBooster => 0,
        _ => 1,
    };

    public static bool IsAdOption(BonusOption option) => option == BonusOption.GunBooster || option == BonusOption.OverloadBooster;

    private static bool VideoReady => AdsManagerLegacy.IsRewardAdReady && AdsManagerLegacy.IsNetworkAvailable;

    /// <summary>
    /// The options to offer: the crystal options shuffled (the repair only after a ship was lost), led by an
    /// ad option when a video can be shown (overload when the gun is at its top, else gun or overload).
    /// </summary>
    public static BonusOption[] PickOptions(bool isThereAnyBrokenShip, bool videoReady, bool gunAtMaximum)
    {
        var candidates = new List<BonusOption> { BonusOption.Skip4Waves, BonusOption.RestoreActiveSkill, BonusOption.ShieldBooster };
        if (isThereAnyBrokenShip) candidates.Add(BonusOption.ShipRepair);
        Static.Shuffle(candidates);
        if (!videoReady) return new[] { candidates[0], candidates[1], candidates[2] };
        var ad = gunAtMaximum || Random.value >= 0.5f ? BonusOption.OverloadBooster : BonusOption.GunBooster;
        return new[] { ad, candidates[0], candidates[1] };
    }

    /// <summary>Opens the panel with three options; the places grow in, then the count-down runs and the ship is free.</summary>
    public void SetOptions(bool isThereAnyBrokenShip)
    {
        entity.SetActive(true);
        selectedOption = null;
        finishing = false;
        opening++;
        askedIn = -1;
        var ship = GameController.Instance != null ? GameController.Instance.playerShip : null;
        bool gunTop = ship != null && ship.shipAbilities != null && ship.shipAbilities.IsMaximumPowerUp;
        var picked = PickOptions(isThereAnyBrokenShip, VideoReady, gunTop);
        for (int i = 0; i < options.Length && i < picked.Length; i++)
        {
            shown[i] = picked[i];
            DrawOption(options[i], picked[i]);
            options[i].GetComponent<BonusOptionShipDetect>()?.SetAction(chooseActions[i]);
            options[i].localScale = Vector3.zero;
        }
        CountDownDisplay?.SetActive(false);
        Title?.SetActive(false);
        var title = Title != null ? Title.GetComponent<Text>() : null;
        if (title != null) title.text = UITextLookup.Get("txt_endless_chooseone", title);
        for (int i = 0; i < options.Length; i++)
        {
            var tween = options[i].TweenScale(Vector3.one, 0.3f).SetEase(Ease.InQuad).SetDelay(0.1f * i);
            if (i == options.Length - 1) tween.OnComplete(StartCountDown);
        }
    }

    private void StartCountDown()
    {
        if (finishing) return;
        cooldown = ChoiceSeconds;
        coolDowning = true;
        CountDownDisplay?.SetActive(true);
        Title?.SetActive(true);
        var ship = GameController.Instance != null ? GameController.Instance.playerShip : null;
        if (ship != null)
        {
            ship.moveAble = true;
            ship.horizontalMove = true;
        }
    }

    /// <summary>Icon, background, title, and the price (red when short) or the ad button (green when a video is ready).</summary>
    public void DrawOption(Transform place, BonusOption option)
    {
        int k = (int)option;
        var icon = place.GetComponent<Image>();
        if (icon != null && k < iconSprites.Length) icon.sprite = iconSprites[k];
        if (place.childCount > 0 && k < bgSprites.Length)
        {
            var bg = place.GetChild(0).GetComponent<Image>();
            if (bg != null) bg.sprite = bgSprites[k];
        }
        var ad = place.childCount > 2 ? place.GetChild(2).entity : null;
        var price = place.childCount > 3 ? place.GetChild(3).entity : null;
        ad?.SetActive(false);
        price?.SetActive(false);
        if (place.childCount > 1)
        {
            var title = place.GetChild(1).GetComponent<Text>();
            if (title != null) title.text = UITextLookup.Get(TitleKeys[k], title);
        }
        if (!IsAdOption(option))
        {
            if (price == null) return;
            price.SetActive(true);
            var text = price.transform.childCount > 0 ? price.transform.GetChild(0).GetComponent<Text>() : null;
            if (text == null) return;
            int cost = Price(option);
            text.text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.color = Crystals < cost ? ShortColor : Color.white;
            return;
        }
        if (ad == null) return;
        ad.SetActive(true);
        var label = ad.GetComponentInChildren<Text>();
        if (label == null) return;
        bool ready = VideoReady;
        label.text = UITextLookup.Get(ready ? "btn_reviveads" : "btn_ads_noconnection", label);
        label.color = ready ? ReadyColor : ShortColor;
    }

    private static int Crystals => DataKeeper.Live != null ? DataKeeper.Live.Crystal : 0;

    protected override void Update()
    {
        if (!coolDowning || cooldown <= 0f) return;
        if (countDownText != null) countDownText.text = ((int)MathF.Round(cooldown)).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        cooldown -= Time.deltaTime;
        if (cooldown > 0f) return;
        coolDowning = false;
        Finish(false);
    }

    /// <summary>Ends the choice at the next frame without a bonus, also while the options are still growing in.</summary>
    public void Skip()
    {
        if (finishing || !entity.activeSelf) return;
        cooldown = SkipLeft;
        coolDowning = true;
    }

    // What a skip leaves of the count-down: gone within the next frame.
    private const float SkipLeft = 0.0001f;

    private void Choose(int place)
    {
        if (finishing) return;
        var option = shown[place];
        selectedOption = options[place];
        selectedBonusOption = option;
        for (int i = 0; i < options.Length; i++) options[i].GetComponent<BonusOptionShipDetect>()?.Disable();
        if (!IsAdOption(option))
        {
            int cost = Price(option);
            if (Crystals >= cost)
            {
                UIPlayerInfo.Instance?.AddCrystal(-cost);
                Finish(true);
                return;
            }
            askedIn = opening;
            PopupManager.Instance?.Show("", UITextLookup.Get("txt_tooltip_not_enought_crystal"), PopupType.Confirm, "By More", "Cancel", OnShortAnswer);
            return;
        }
        if (!VideoReady) return;
        coolDowning = false;
        askedIn = opening;
        AdsManagerLegacy.ShowRewardVideoAds(AdPlacement, OnVideo);
    }

    // "By More" without network says so and gives nothing; with network there is no shop inside a level, so
    // the choice also ends without a bonus. A late answer (the time ran out meanwhile) is ignored.
    private void OnShortAnswer(bool buyMore)
    {
        if (!Answering()) return;
        if (buyMore && !StartingScene.IsNetworkAvailable) CreateToastMessage.ShowMessageInGame(UITextLookup.Get("txt_error_no_internet"), 3f);
        Finish(false);
    }

    private void OnVideo(bool watched)
    {
        if (!Answering()) return;
        if (!watched) coolDowning = true;
        Finish(watched);
    }

    // True for the answer this opening waits for, once.
    private bool Answering()
    {
        if (finishing || !entity.activeSelf || askedIn != opening) return false;
        askedIn = -1;
        return true;
    }

    /// <summary>Applies the bonus when given, then the places shrink away and the panel closes after 0.6 s.</summary>
    public void Finish(bool withBonus)
    {
        if (finishing) return;
        finishing = true;
        if (withBonus && selectedOption != null) Apply(selectedBonusOption);
        for (int i = 0; i < options.Length; i++)
        {
            options[i].GetComponent<BonusOptionShipDetect>()?.Disable();
            // A choice ended while the options still grow in (a skip) shrinks them from where they are.
            options[i].KillTweens();
            options[i].TweenScale(Vector3.zero, 0.3f).SetEase(Ease.InQuad).SetDelay(0.1f * i);
        }
        StartCoroutine(Close());
    }

    private IEnumerator Close()
    {
        yield return finishWait;
        coolDowning = false;
        cooldown = 0f;
        entity.SetActive(false);
    }

    public static void Apply(BonusOption option)
    {
        var game = GameController.Instance;
        var ship = game != null ? game.playerShip : null;
        switch (option)
        {
            case BonusOption.RestoreActiveSkill: ship?.RestoreActiveSkill(); break;
            case BonusOption.ShieldBooster: ship?.UseBoosterInstancely(BOOSTER_TYPE.SHIELD); break;
            case BonusOption.Skip4Waves: (game as EndlessController)?.SkipWave(4); break;
            case BonusOption.ShipRepair: UIInGame.instance?.RepairShip(); break;
            case BonusOption.GunBooster: ship?.UseBoosterInstancely(BOOSTER_TYPE.GUN); break;
            case BonusOption.OverloadBooster: ship?.UseBoosterInstancely(BOOSTER_TYPE.OVERLOAD); break;
        }
    }
}
