/*
 * Plays a ship's unlock or evolve as a timed scene and then waits to be dismissed. ShowPopup picks
 * the ship and its old look and switches the entity on; OnEnable resets the scene and starts
 * Timeline, which calls the two Noti methods at their moments; Update takes a tap or the back key
 * only once canClose is set. PopupEvolveInfo is filled separately through ShowInfoShip. Both
 * classes read the evolve step from DataKeeper, so the new step must already be stored when they
 * are called.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// The full-screen unlock or evolve effect: the ship's old look turns into the new one with a flash and
/// sparks, a panel shows power and level cap before and after, the new ability and the stars; once the
/// effect has played, a tap or the back key leaves it. The unlock effect's entity name holds "Unlock".
/// Its two moments (<see cref="NotiChangeSpriteNextUpgrade"/>, <see cref="NotiEndAnimation"/>) run on
/// real time from its activation.
/// </summary>
public class EvolveEffController : Behaviour
{
    /// <summary>
    /// Seconds since activation. EndAt must stay at least 0.45 above ChangeAt, the length of the
    /// flash, or the loop would stop with the flash still partly lit.
    /// </summary>
    public const float ChangeAt = 0.9f;
    public const float EndAt = 1.9f;

    public Image sprShipUpgrade, sprShipUpgradeShadow;
    public Entity objBtnConti;
    public PopupEvolveInfo popupEvolveInfo;
    public Image flash;
    public UISparkBurst sparks;
    public Transform shipHolder;
    public int idShip;
    /// <summary>
    /// The step already reached, not the one left behind: the old look is curEvolve - 1.
    /// </summary>
    public int curEvolve;
    public bool canClose;

    private Coroutine timeline;

    public bool IsUnlock => entity.name.Contains("Unlock", StringComparison.Ordinal);

    /// <summary>Prepares the old look (none for a first unlock) and shows the effect.</summary>
    public void ShowPopup(int idShip)
    {
        this.idShip = idShip;
        curEvolve = DataKeeper.Live?.GetShipEvolve(idShip) ?? 0;
        // A step below 2 has no earlier look, so the ship stays hidden until the change. With step
        // 3, the look of step 2 is set here and NotiChangeSpriteNextUpgrade brings that of step 3.
        bool first = curEvolve < 2;
        Show(sprShipUpgrade, !first);
        Show(sprShipUpgradeShadow, !first);
        if (!first) SetLook(curEvolve - 1);
        // OnEnable runs only on a switch from off to on, so an effect already showing is switched
        // off first to start again from zero.
        if (entity.activeSelf) entity.SetActive(false);
        entity.SetActive(true);
    }

    public void ShowInfoShip(int shipId, int powerOld, int powerNew, int levelOld, int levelNew) =>
        popupEvolveInfo?.ShowInfoShip(shipId, powerOld, powerNew, levelOld, levelNew);

    protected override void OnEnable()
    {
        if (IsUnlock) UISound.Instance?.PlayUnlockSound();
        else UISound.Instance?.PlayEvolveSound();
        canClose = false;
        Show(objBtnConti, false);
        // The home music comes back through Leave or Close, not through OnDisable, so the effect
        // should be hidden by one of those two.
        UISound.Instance?.StopSoundTrackHome();
        if (flash != null) flash.color = new Color(1f, 1f, 1f, 0f);
        if (shipHolder != null) shipHolder.localScale = new Vector3(0.85f, 0.85f, 1f);
        timeline = StartCoroutine(Timeline());
    }

    /// <summary>
    /// Stops a run that was cut short, so its later moments cannot fire once the effect is hidden.
    /// </summary>
    protected override void OnDisable()
    {
        if (timeline != null) StopCoroutine(timeline);
        timeline = null;
    }

    /// <summary>
    /// The holder grows from 0.85 to 0.95 until the change at 0.9 s, jumps to 1.15 there and
    /// settles at 1 by 1.2 s. The remaining time up to 1.9 s just holds the new look.
    /// </summary>
    private IEnumerator Timeline()
    {
        float t = 0f;
        bool changed = false;
        while (t < EndAt)
        {
            t += Time.unscaledDeltaTime;
            if (shipHolder != null && !changed)
            {
                float grow = 0.85f + 0.1f * Mathf.Clamp01(t / ChangeAt);
                shipHolder.localScale = new Vector3(grow, grow, 1f);
                // The clamp keeps alpha at 1 for the first 0.45 s and then lowers it to 0.5 at the
                // change; at 0.675 s it is 0.75.
                if (sprShipUpgrade != null) sprShipUpgrade.color = new Color(1f, 1f, 1f, 1f - 0.5f * Mathf.Clamp01((t - ChangeAt * 0.5f) / (ChangeAt * 0.5f)));
            }
            // Tested on elapsed time and passed once. Even a single long frame from 0.5 to 2 s
            // goes through here before the loop ends, so the change comes before the end.
            if (!changed && t >= ChangeAt)
            {
                changed = true;
                NotiChangeSpriteNextUpgrade();
            }
            if (flash != null && changed)
            {
                // The flash starts at alpha 0.9 and has faded out 0.45 s later, at 1.35 s.
                float f = 1f - Mathf.Clamp01((t - ChangeAt) / 0.45f);
                flash.color = new Color(1f, 1f, 1f, 0.9f * f);
            }
            if (shipHolder != null && changed)
            {
                float k = Mathf.Clamp01((t - ChangeAt) / 0.3f);
                float pop = 1.15f - 0.15f * k;
                shipHolder.localScale = new Vector3(pop, pop, 1f);
            }
            yield return null;
        }
        NotiEndAnimation();
        timeline = null;
    }

    /// <summary>The moment of change: the new look, with the flash and the sparks.</summary>
    public void NotiChangeSpriteNextUpgrade()
    {
        Show(sprShipUpgrade, true);
        Show(sprShipUpgradeShadow, true);
        SetLook(curEvolve);
        // Undoes the half fade of the old look, which used the same image.
        if (sprShipUpgrade != null) sprShipUpgrade.color = Color.white;
        sparks?.Clear();
        sparks?.Play();
    }

    /// <summary>The end of the effect: it may be left now.</summary>
    public void NotiEndAnimation()
    {
        canClose = true;
        Show(objBtnConti, true);
    }

    protected override void Update()
    {
        if (!canClose) return;
        if (BackKey.Take(this))
        {
            Leave();
            return;
        }
        // With fingers down, only the first touch counts and only in the frame it lands, so a
        // finger held since before the end does not leave. The mouse is read when there are no
        // touches.
        bool touched = Input.touchCount > 0 ? Input.GetTouch(0).phase == TouchPhase.Began : Input.GetMouseButtonDown(0);
        if (touched) Leave();
    }

    private void Leave()
    {
        entity.SetActive(false);
        UISound.Instance?.PlaySoundTrackHome();
    }

    /// <summary>The continue button: the home music again.</summary>
    public void Close()
    {
        entity.SetActive(false);
        UISound.Instance?.PlaySoundTrackHome();
    }

    private void SetLook(int step)
    {
        var table = UIConfig.Instance?.GetUpgradeConfig();
        // A ship without a config row, or a step below 1, keeps whatever picture the images have.
        if (table == null || !table.dicShipConfig.ContainsKey(idShip) || step < 1) return;
        string sprite = table.GetSpriteEvoleShip(idShip, step);
        ShipDroneArt.Set(sprShipUpgrade, sprite);
        ShipDroneArt.Set(sprShipUpgradeShadow, sprite);
    }

    private static void Show(Component c, bool on)
    {
        if (c != null) c.entity.SetActive(on);
    }

    private static void Show(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}

/// <summary>The effect's panel: power and level cap before and after, the stars, and the ability the new step brings.</summary>
public class PopupEvolveInfo : Behaviour
{
    public Text txtPowerOld, txtPowerNew, txtLevelCapOld, txtLevelCapNew, txt_evolve_info;
    public Image icon_evolve;
    public List<Text> list_txt_localize = new();
    public x9StarsController x9Stars;
    public List<Entity> listEvolveInfo = new();

    /// <summary>
    /// Indexed by ship id, so the order is fixed; the star number is appended to form the text key.
    /// PopupConfirmEvolveController holds the same list, and a new ship belongs in both.
    /// </summary>
    public readonly string[] txtShipInfoContent =
    {
        "txt_ship_info_valiant_", "txt_ship_info_spitfire_", "txt_ship_info_redtail_", "txt_ship_info_fizard_", "txt_ship_info_proximo_",
        "txt_ship_info_tempest_", "txt_ship_info_corvus_", "txt_ship_info_cryo_", "txt_ship_info_phoenix_", "txt_ship_info_manta_",
        "txt_ship_info_ifrit_", "txt_ship_info_frigus_", "txt_ship_info_helix_", "txt_ship_info_helios_", "txt_ship_info_hyperion_",
    };

    private Action<object> onLanguage;

    protected override void Start() => Relabel(null);

    protected override void OnEnable()
    {
        onLanguage ??= Relabel;
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <summary>
    /// The numbers are written first, so they show even when the ship has no config row and the
    /// rest is skipped. Ship 1 at step 3 gets three stars, the text "txt_ship_info_spitfire_3" and
    /// the ability icon at index 2.
    /// </summary>
    public void ShowInfoShip(int ship, int powerOld, int powerNew, int capOld, int capNew)
    {
        Set(txtPowerOld, Static.FormatNumberAddChar(powerOld, ",", 999999999));
        Set(txtPowerNew, Static.FormatNumberAddChar(powerNew, ",", 999999999));
        Set(txtLevelCapOld, Static.FormatNumberAddChar(capOld, ",", 999999999));
        Set(txtLevelCapNew, Static.FormatNumberAddChar(capNew, ",", 999999999));
        var row = UIConfig.Instance?.GetUpgradeConfig()?.GetShipConfig((SHIP_NAME)ship);
        if (row == null) return;
        // At least 1, which also keeps the index stars - 1 below from going negative.
        int stars = Math.Max(1, DataKeeper.Live?.GetShipEvolve(ship) ?? 1);
        var kind = ShipPartTally.KindOf(ship);
        x9Stars?.SetNumberStar(stars, kind == ShipKind.Legendary || kind == ShipKind.EventLegendary);
        string text = ship >= 0 && ship < txtShipInfoContent.Length
            ? UpgradeTexts.Optional(txtShipInfoContent[ship] + stars.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : "";
        Set(txt_evolve_info, text);
        if (stars - 1 < row.listSpriteAbilitiesEvolve.Count) ShipDroneArt.Set(icon_evolve, row.listSpriteAbilitiesEvolve[stars - 1]);
        // A text shorter than three characters counts as no text and hides the ability entries.
        foreach (var e in listEvolveInfo) e?.SetActive(text.Length >= 3);
    }

    /// <summary>
    /// Each listed text is looked up by its entity's name, so renaming such an entity changes its
    /// caption. Start calls this once because the listener only hears later language changes.
    /// </summary>
    private void Relabel(object _)
    {
        foreach (var t in list_txt_localize)
            if (t != null) t.text = UpgradeTexts.Get(t.entity.name, t);
    }

    private static void Set(Text t, string value)
    {
        if (t != null) t.text = value;
    }
}
