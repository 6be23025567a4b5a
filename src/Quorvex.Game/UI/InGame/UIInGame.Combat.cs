/*
 * Drives the combat part of the in-game HUD: power-bar slots, the boss health bar, the skill
 * buttons and their cooldowns, state indicators, pick-up texts and the left- or right-handed
 * layout. InitSkillPanel prepares the skill buttons by wiring their handlers, hiding them and
 * loading the item counts. From then on a tap asks the player's ship to fire and greys the button
 * if the skill is accepted, and the cooldown methods read the ship's counters and enable the
 * button again once it is ready. StepSkillPanel runs per frame to hide the buttons or fade their
 * panel. Timed effects run as coroutines that outlast the call that starts them, so they look at
 * the shared counters again when they wake.
 */
using System.Collections;
using System.Globalization;
using Localization;

namespace Quorvex;

public partial class UIInGame
{
    public const string FadeSkillPrefKey = "fadeTheActiveSkill";
    public const string RightHandPrefKey = "righthand";
    public const string PowerDownEffectName = "Fx_powerup_Destroy";

    private static readonly Color GreyedImage = new(0x80 / 255f, 0x80 / 255f, 0x80 / 255f, 1f);
    private static readonly Color GreyedIcon = new(0x3B / 255f, 0x60 / 255f, 0x92 / 255f, 1f);

    public Entity bar_power;
    public Entity powerBar;
    public Text powerBarTitle;
    public Sprite spritePowerActive;
    public Sprite spritePowerInActive;
    public Entity aniUpPower;
    public Entity animPowerDown;
    /// <summary>
    /// Number of lit slots, which are indices 0 to this value minus one. The value is therefore
    /// also the index of the next slot to light.
    /// </summary>
    public int numPowerActivated;

    public Entity bossHealthBar;
    public Image[] bossHealthPhases = new Image[3];

    public Entity activeskillButtons;
    public CanvasGroup activeSkillCanvas;
    public Button activeSkillButton;
    public Entity activeSkillFocus;
    public Image activeSkillCoolDownImage;
    public Button timeWarpSkillButton;
    public Image timeWarpSkillCoolDownImage;
    public Text numTimeWarpText;
    public int numTimeWarp;
    public Button droneSwarmSkillButton;
    public Image droneSwarmSkillCoolDownImage;
    public Text numDroneSwarmText;
    public int numDroneSwarm;
    /// <summary>
    /// Divisor for the three cooldown fills, so it must not be zero. A ship counter of 3 against
    /// the default 4 fills the image to 0.75.
    /// </summary>
    public int activeSkillCoolDownWaveCount = 4;
    public bool fadeTheActiveSkill;
    /// <summary>
    /// Setting either fade flag clears the other, so the panel never fades both ways at once.
    /// </summary>
    public bool activeSkillFadeOut;
    public bool activeSkillFadeIn;
    /// <summary>
    /// Shares overloadUI with overLoading: the indicator is hidden only when both flags are false.
    /// </summary>
    public bool skillActivating;

    public Entity shieldUI;
    public Animator shieldAnimator;
    public Entity overloadUI;
    public Entity timeWarpUI;
    public Animator animTimeWarp;
    public bool overLoading;

    public Entity[] itemTextTemplates = Array.Empty<Entity>();
    public Text[] itemNameTexts = Array.Empty<Text>();
    /// <summary>
    /// Ring index of the slot that the next pick-up text will use, not the one shown last.
    /// </summary>
    public int currentInuseItemText;

    public RectTransform itemCountDowns;
    public bool isRoguelikeMode;

    private static bool DeveloperTesting => Static.inTesting || Static.testMode;

    private static ShipController PlayerShip => GameController.instance != null ? GameController.instance.playerShip : null;

    /// <summary>Skill buttons hidden until the ship has entered; the item-skill counts read from the player's holdings.</summary>
    private void InitSkillPanel(GameMode mode)
    {
        WireSkillButtons();
        if (activeSkillButton != null) activeSkillButton.entity.SetActive(false);
        fadeTheActiveSkill = PlayerPrefs.GetInt(FadeSkillPrefKey, 0) == 1;
        if (timeWarpSkillButton != null) timeWarpSkillButton.entity.SetActive(false);
        if (droneSwarmSkillButton != null) droneSwarmSkillButton.entity.SetActive(false);
        if (mode == GameMode.TESTSHIP)
        {
            // The trial spends no items, so these stay at 1 and keep the cooldown methods from
            // treating the skills as out of stock, while the labels still show 0.
            numTimeWarp = 1;
            numDroneSwarm = 1;
            SetCount(numTimeWarpText, 0);
            SetCount(numDroneSwarmText, 0);
            return;
        }
        numTimeWarp = HeldItems(ITEM_NAME.ACTIVE_REFLEX_BOOSTER);
        numDroneSwarm = HeldItems(ITEM_NAME.ACTIVE_DRONE_LINK);
        SetCount(numTimeWarpText, numTimeWarp);
        SetCount(numDroneSwarmText, numDroneSwarm);
    }

    private static void SetCount(Text text, int value)
    {
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    // ---- Power bar ----

    private int SlotCount => bar_power != null ? bar_power.transform.childCount : 0;

    /// <summary>
    /// Without a ship or its abilities, the number of slots in the bar stands in as the limit.
    /// </summary>
    private int ShipMaxPowerUp
    {
        get
        {
            var ship = PlayerShip;
            return ship != null && ship.shipAbilities != null ? ship.shipAbilities.maxPowerUp : SlotCount;
        }
    }

    /// <summary>
    /// Returns null for an index outside the bar, so callers may pass numPowerActivated - 1 even
    /// when the count is 0.
    /// </summary>
    private Image SlotImage(int index) =>
        bar_power != null && index >= 0 && index < SlotCount ? bar_power.transform.GetChild(index).GetComponent<Image>() : null;

    public void SetPowerBarCount()
    {
        if (bar_power == null) return;
        // Slots past the limit are hidden rather than removed: with 8 children and a limit of 5,
        // indices 0 to 4 stay visible.
        int count = DeveloperTesting ? 6 : ShipMaxPowerUp;
        for (int i = 0; i < SlotCount; i++) bar_power.transform.GetChild(i).entity.SetActive(i < count);
    }

    public void InCreaseNumPowerActivated()
    {
        // Both limits are needed: the ship may allow more power-ups than the bar has slots, and
        // the bar may have more slots than the ship allows.
        if (isRoguelikeMode || numPowerActivated >= ShipMaxPowerUp || numPowerActivated >= SlotCount) return;
        if (powerBar != null && !powerBar.activeSelf) powerBar.SetActive(true);
        numPowerActivated++;
        LightSlots();
        int index = numPowerActivated - 1;
        var slot = SlotImage(index);
        var anim = slot != null ? slot.GetComponent<Animation>() : null;
        if (anim != null) anim.Play();
        // The index is handed over because numPowerActivated may have changed by the time the
        // coroutine wakes.
        StartCoroutine(EndPowerUpLight(index));
    }

    /// <summary>
    /// One instance per duration is reused by the coroutines instead of allocating a new wait on
    /// each start.
    /// </summary>
    private static readonly WaitForSeconds powerUpShown = new(2.5f), powerDownShown = new(2f);

    // A slot's light-up runs its start at once and its end after its time.
    private IEnumerator EndPowerUpLight(int index)
    {
        yield return powerUpShown;
        if (aniUpPower != null) aniUpPower.SetActive(false);
        var slot = SlotImage(index);
        // Clears any tint the slot's animation may have left on the image.
        if (slot != null) slot.color = Color.white;
    }

    public void DeCreaseNumPowerActivated()
    {
        if (numPowerActivated <= 0) return;
        // Lowering the count first makes it the index of the slot going out: from 3 lit slots it
        // becomes 2, and slot 2 is the third.
        numPowerActivated--;
        var slot = SlotImage(numPowerActivated);
        if (animPowerDown != null && slot != null)
        {
            animPowerDown.transform.position = slot.transform.position;
            animPowerDown.SetActive(true);
            var anim = animPowerDown.GetComponent<Animation>();
            if (anim != null) anim.Play();
        }
        StartCoroutine(EndPowerDown(numPowerActivated));
    }

    // A slot's put-out: its effect after its time, then the slot dark unless a power-up lit it again meanwhile.
    private IEnumerator EndPowerDown(int index)
    {
        yield return powerDownShown;
        if (animPowerDown != null) animPowerDown.SetActive(false);
        var slot = SlotImage(index);
        if (slot != null && Pooling.Instance != null)
        {
            var fx = Pooling.Instance.SpawnEffect(PowerDownEffectName, WorldPointOf(slot.transform));
            if (fx != null) Pooling.Instance.ReturnEffect(fx, 1f);
        }
        // For example, going from 3 to 2 starts this with index 2. If a power-up restores the
        // count to 3 during the wait, 2 >= 3 is false and the slot stays lit.
        if (slot != null && index >= numPowerActivated) slot.sprite = spritePowerInActive;
    }

    /// <summary>
    /// Sets the bar to a known level at once, with no animation or coroutine. The value is clamped
    /// to the slot count, not to the ship's maximum.
    /// </summary>
    public void SetNumPowerActivated(int currentPowerup)
    {
        numPowerActivated = Math.Clamp(currentPowerup, 0, SlotCount);
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = SlotImage(i);
            if (slot != null) slot.sprite = i < numPowerActivated ? spritePowerActive : spritePowerInActive;
        }
    }

    /// <summary>
    /// Gives the highest lit slot the active sprite. With nothing lit the index is -1, SlotImage
    /// returns null and nothing happens.
    /// </summary>
    public void PowerBarTurnRed()
    {
        var slot = SlotImage(numPowerActivated - 1);
        if (slot != null) slot.sprite = spritePowerActive;
    }

    private void LightSlots()
    {
        for (int i = 0; i < numPowerActivated; i++)
        {
            var slot = SlotImage(i);
            if (slot != null) slot.sprite = spritePowerActive;
        }
    }

    public Vector3 NextPowerUpPosition()
    {
        // The next slot's index equals the count, so a full bar of 5 is clamped from 5 to 4, the
        // last slot. Math.Max keeps the upper bound at 0 when there are no slots, because
        // Math.Clamp throws if its maximum is below its minimum. Without a slot, the HUD's own
        // transform gives the position.
        var slot = SlotImage(Math.Clamp(numPowerActivated, 0, Math.Max(0, SlotCount - 1)));
        return UiToWorld(slot != null ? slot.transform : transform);
    }

    public Vector3 CurrentHighestPowerUpPosition()
    {
        var slot = SlotImage(Math.Clamp(numPowerActivated - 1, 0, Math.Max(0, SlotCount - 1)));
        return UiToWorld(slot != null ? slot.transform : transform);
    }

    // ---- Boss health bar ----

    public void FillUpBossHealthBar()
    {
        if (InGameSound.instance != null) InGameSound.instance.HpBarCharging();
        StartCoroutine(FillBossBar());
    }

    // The bar empties, then fills segment by segment from the last in 1.5 s, then the boss's music starts.
    private IEnumerator FillBossBar()
    {
        var phases = bossHealthPhases;
        // With no segments the routine ends here, so neither the bar nor the boss music starts.
        if (phases.Length == 0) yield break;
        // The total time is shared equally: three segments get 0.5 s each.
        float fillTime = 1.5f / phases.Length;
        for (int i = 0; i < phases.Length; i++)
            if (phases[i] != null) phases[i].fillAmount = 0f;
        // Shown only after the segments are emptied, so an earlier fill is not seen.
        ShowBossHealthBar();
        float elapsed = 0f;
        for (int segment = phases.Length - 1; segment >= 0; segment--)
        {
            var image = phases[segment];
            // A null segment still takes its share of the time, which keeps the overall length the
            // same.
            while (elapsed < fillTime)
            {
                if (image != null) image.fillAmount = Mathf.Clamp01(elapsed / fillTime);
                yield return null;
                elapsed += Time.deltaTime;
            }
            // The last frame drawn in the loop can stop short, for example at 0.49 / 0.5 = 0.98,
            // so the segment is set to exactly full before the next one starts.
            if (image != null) image.fillAmount = 1f;
            elapsed = 0f;
        }
        if (InGameSound.instance != null) InGameSound.instance.PlayBossSoundTrack();
    }

    /// <summary>
    /// Takes a fraction from 0 to 1, despite the parameter's name, because it goes straight into
    /// fillAmount. Unknown or unassigned segments are ignored.
    /// </summary>
    public void SetBossHealth(int index, float healthPercent)
    {
        if (index < 0 || index >= bossHealthPhases.Length || bossHealthPhases[index] == null) return;
        // Segment 2 never drops below a sliver: 0.01 is drawn as 0.025, and so is 0. The other
        // segments can empty completely.
        bossHealthPhases[index].fillAmount = index == 2 ? Math.Max(0.025f, healthPercent) : healthPercent;
    }

    public void ShowBossHealthBar()
    {
        if (bossHealthBar != null) bossHealthBar.SetActive(true);
    }

    public void HideBossHealthBar()
    {
        if (bossHealthBar != null) bossHealthBar.SetActive(false);
    }

    // ---- Skill buttons ----

    public void DisplaySkillCoolDown()
    {
        var ship = PlayerShip;
        var model = ship != null ? ship.currentShip : null;
        if (model == null || activeSkillButton == null) return;
        // The cast forces a fractional division; with whole numbers, 3 / 4 would give 0 and the
        // image would stay empty until the cooldown was complete.
        SetFill(activeSkillCoolDownImage, (float)model.currentActiveSkillCoolDown / activeSkillCoolDownWaveCount);
        if (model.skillReady) SetReady(activeSkillButton, activeSkillCoolDownImage);
    }

    public void DisplayTimeWarpSkillCoolDown()
    {
        // With no item left the button stays grey whatever the cooldown says. Test mode skips this
        // check because its uses are free.
        if (numTimeWarp < 1 && !Static.testMode)
        {
            Grey(timeWarpSkillButton, timeWarpSkillCoolDownImage);
            SetCount(numTimeWarpText, numTimeWarp);
            return;
        }
        var ship = PlayerShip;
        if (ship == null || timeWarpSkillButton == null) return;
        SetFill(timeWarpSkillCoolDownImage, (float)ship.currentTimeWarpSkillCoolDown / activeSkillCoolDownWaveCount);
        if (ship.skillTimeWarpReady) SetReady(timeWarpSkillButton, timeWarpSkillCoolDownImage);
    }

    public void DisplayDroneSwarmSkillCoolDown()
    {
        if (numDroneSwarm < 1 && !Static.testMode)
        {
            Grey(droneSwarmSkillButton, droneSwarmSkillCoolDownImage);
            return;
        }
        var ship = PlayerShip;
        if (ship == null || droneSwarmSkillButton == null) return;
        // The item skills keep their cooldown counters on the ship itself, whereas the active
        // skill's counter is on the ship's current model.
        SetFill(droneSwarmSkillCoolDownImage, (float)ship.currentDroneSwarmSkillCoolDown / activeSkillCoolDownWaveCount);
        if (ship.skillDroneSwarmReady) SetReady(droneSwarmSkillButton, droneSwarmSkillCoolDownImage);
    }

    /// <summary>
    /// Guards against adding the listeners again when InitSkillPanel runs more than once; a doubled
    /// listener would run its handler twice per tap.
    /// </summary>
    private bool skillButtonsWired;

    private void WireSkillButtons()
    {
        if (skillButtonsWired) return;
        skillButtonsWired = true;
        if (activeSkillButton != null) activeSkillButton.onClick.AddListener(ActiveSkill);
        if (timeWarpSkillButton != null) timeWarpSkillButton.onClick.AddListener(SkillTimeWarp);
        if (droneSwarmSkillButton != null) droneSwarmSkillButton.onClick.AddListener(SkillDroneSwarm);
    }

    private static bool Pausing => GameController.instance != null && GameController.instance.pausing;

    private static bool InTutorial => GameController.instance != null && GameController.instance.ShowTutorial;

    /// <summary>The active-skill button: fires the ship's skill and greys the button when the ship takes it.</summary>
    public void ActiveSkill()
    {
        if (Pausing) return;
        if (InTutorial)
        {
            // During the tutorial the advisor's line closes first; the pause is then asked again.
            AdvisorPanelController.AdvisorOff();
            if (Pausing) return;
        }
        var ship = PlayerShip;
        if (ship == null) return;
        // Test mode fires without greying the button, so the skill can be tapped again at once,
        // whether or not the ship accepted it.
        if (Static.testMode)
        {
            ship.ActiveShipSkill();
            return;
        }
        // A refusal by the ship leaves the button and its focus marker as they were.
        if (!ship.ActiveShipSkill()) return;
        if (activeSkillFocus != null && activeSkillFocus.activeSelf) activeSkillFocus.SetActive(false);
        Grey(activeSkillButton, activeSkillCoolDownImage);
    }

    /// <summary>The time-warp button: spends one reflex booster when the ship starts the warp.</summary>
    public void SkillTimeWarp()
    {
        // The achievement counts only taps that spent an item; free uses in test mode or the trial
        // return false and post nothing.
        if (ItemSkillTap(ITEM_NAME.ACTIVE_REFLEX_BOOSTER, ref numTimeWarp, numTimeWarpText, timeWarpSkillButton, timeWarpSkillCoolDownImage,
                static ship => ship.ActiveTimeWarpSkill()))
            BMain.PostEventAchievement(EventID.ACHIEVEMENT_USE_SUPER_REFLEX, 1, TYPE_CHANGE.ADD_SUM);
    }

    /// <summary>The drone-swarm button: spends one drone link when the ship launches the swarm.</summary>
    public void SkillDroneSwarm()
    {
        if (ItemSkillTap(ITEM_NAME.ACTIVE_DRONE_LINK, ref numDroneSwarm, numDroneSwarmText, droneSwarmSkillButton, droneSwarmSkillCoolDownImage,
                static ship => ship.ActiveDroneSwarmSkill()))
            BMain.PostEventAchievement(EventID.ACHIEVEMENT_USE_DRONE_SWARM, 1, TYPE_CHANGE.ADD_SUM);
    }

    // The item skills: free in developer test mode and the ship trial, else one held item per accepted
    // use; true when an item was spent.
    private bool ItemSkillTap(ITEM_NAME item, ref int count, Text countText, Button button, Image coolDown, Func<ShipController, bool> activate)
    {
        if (Pausing || InTutorial) return false;
        var ship = PlayerShip;
        if (ship == null) return false;
        if (Static.testMode || CurrentMode == GameMode.TESTSHIP)
        {
            activate(ship);
            Grey(button, coolDown);
            return false;
        }
        // Reads the holdings again at the tap, so the decision does not rest on a count taken when
        // the panel was set up.
        count = HeldItems(item);
        // The order matters: the ship is asked only if an item is held, and the item is spent only
        // after the ship accepts.
        if (count < 1 || !activate(ship)) return false;
        SpendSkillItem(item);
        count = Math.Max(0, count - 1);
        SetCount(countText, count);
        Grey(button, coolDown);
        return true;
    }

    /// <summary>
    /// A spend is booked as a reward of minus one.
    /// </summary>
    private static void SpendSkillItem(ITEM_NAME item) => UIPlayerInfo.Instance?.AddReward(item, -1, false);

    public void ShowActiveSkillButtonTut()
    {
        if (activeSkillButton != null) activeSkillButton.entity.SetActive(true);
        if (activeSkillFocus != null) activeSkillFocus.SetActive(true);
    }

    private static void SetFill(Image image, float fill)
    {
        if (image != null) image.fillAmount = fill;
    }

    /// <summary>
    /// The button must not be null here; callers check it first, whereas Grey does its own check.
    /// </summary>
    private static void SetReady(Button button, Image coolDown)
    {
        SetFill(coolDown, 1f);
        button.interactable = true;
        TintButton(button, Color.white, Color.white);
    }

    private static void Grey(Button button, Image coolDown)
    {
        if (button == null) return;
        button.interactable = false;
        TintButton(button, GreyedImage, GreyedIcon);
        // Empties the cooldown image so that it can fill again from zero.
        SetFill(coolDown, 0f);
    }

    private static void TintButton(Button button, Color image, Color icon)
    {
        var own = button.GetComponent<Image>();
        if (own != null) own.color = image;
        // The icon is expected as the second child, index 1; a button with fewer children only has
        // its own image tinted.
        if (button.transform.childCount > 1)
        {
            var iconImage = button.transform.GetChild(1).GetComponent<Image>();
            if (iconImage != null) iconImage.color = icon;
        }
    }

    /// <summary>Per frame after the timers: the skill buttons leave with the ship, and the panel fades while the player steers.</summary>
    private void StepSkillPanel()
    {
        if (!gameReady || isRoguelikeMode) return;
        var ship = PlayerShip;
        var game = GameController.instance;
        // && binds tighter than ||, so any one of three cases hides the buttons: the ship has
        // left, the game is over, or the ship is not ready yet.
        if (ship != null && ship.shipOut || game != null && game.gameOver || !shipReady)
        {
            HideShown(activeSkillButton);
            HideShown(timeWarpSkillButton);
            HideShown(droneSwarmSkillButton);
            return;
        }
        if (!fadeTheActiveSkill || activeSkillCanvas == null) return;
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            var events = EventSystem.current;
            // A first finger resting on a UI element does not count as steering. Returning here
            // also holds any running fade for that frame.
            if (events != null && events.IsPointerOverGameObject(touch.fingerId)) return;
            if (touch.phase == TouchPhase.Began)
            {
                activeSkillFadeOut = true;
                activeSkillFadeIn = false;
            }
            else if (touch.phase == TouchPhase.Ended)
            {
                // Input comes back as the fade-in starts, so the buttons can be pressed before
                // they are fully opaque.
                activeSkillCanvas.interactable = true;
                activeSkillCanvas.blocksRaycasts = true;
                activeSkillFadeIn = true;
                activeSkillFadeOut = false;
            }
        }
        if (activeSkillFadeIn)
        {
            // At 8 per second, going from 0.4 to the 0.95 threshold takes about 0.07 s; the alpha
            // then snaps to 1.
            activeSkillCanvas.alpha += 8f * Time.deltaTime;
            if (activeSkillCanvas.alpha >= 0.95f)
            {
                activeSkillCanvas.alpha = 1f;
                activeSkillFadeIn = false;
            }
        }
        else if (activeSkillFadeOut)
        {
            // At 5 per second, going from 1 to 0.4 takes about 0.12 s. The panel stops taking
            // input only once it reaches that floor, and it stays faintly visible.
            activeSkillCanvas.alpha -= 5f * Time.deltaTime;
            if (activeSkillCanvas.alpha <= 0.4f)
            {
                activeSkillCanvas.blocksRaycasts = false;
                activeSkillCanvas.interactable = false;
                activeSkillCanvas.alpha = 0.4f;
                activeSkillFadeOut = false;
            }
        }
    }

    /// <summary>
    /// Checks the state first because this is called every frame while the buttons should be
    /// hidden.
    /// </summary>
    private static void HideShown(Button button)
    {
        if (button != null && button.entity.activeSelf) button.entity.SetActive(false);
    }

    public void SetActiveSkillFading(bool on)
    {
        fadeTheActiveSkill = on;
        PlayerPrefs.SetInt(FadeSkillPrefKey, on ? 1 : 0);
        // StepSkillPanel does nothing once fading is off, so a panel caught dimmed would stay dim
        // and unresponsive. Full opacity, input and both flags are therefore restored here.
        if (on || activeSkillCanvas == null) return;
        activeSkillCanvas.alpha = 1f;
        activeSkillCanvas.blocksRaycasts = true;
        activeSkillCanvas.interactable = true;
        activeSkillFadeIn = false;
        activeSkillFadeOut = false;
    }

    // ---- Indicators ----

    public void ShieldOn()
    {
        if (shieldUI != null) shieldUI.SetActive(true);
        if (shieldAnimator != null) shieldAnimator.enabled = true;
    }

    public void ShieldOff()
    {
        if (shieldAnimator != null) shieldAnimator.enabled = false;
        if (shieldUI != null) shieldUI.SetActive(false);
    }

    public void ShieldBreak(bool sbreak)
    {
        if (sbreak)
        {
            if (shieldAnimator != null) shieldAnimator.SetTrigger("Break");
            return;
        }
        // The non-break case resets the animator and then switches the object off and on, so the
        // shield starts afresh and ends up visible.
        if (shieldAnimator != null) shieldAnimator.Rebind();
        if (shieldUI != null)
        {
            shieldUI.SetActive(false);
            shieldUI.SetActive(true);
        }
    }

    public void OverloadOn()
    {
        if (overloadUI != null) overloadUI.SetActive(true);
        overLoading = true;
    }

    public void OverloadOff()
    {
        overLoading = false;
        // If overload ends while a skill is still running, the shared indicator stays on, and
        // ActiveSkillUI(false) hides it later. The reverse order works the same way through
        // overLoading.
        if (!skillActivating && overloadUI != null) overloadUI.SetActive(false);
    }

    public void ActiveSkillUI(bool enable)
    {
        skillActivating = enable;
        if (enable)
        {
            if (overloadUI != null) overloadUI.SetActive(true);
        }
        else if (!overLoading && overloadUI != null) overloadUI.SetActive(false);
    }

    public void ActiveSkillTimeWarpUI(bool enable)
    {
        if (timeWarpUI == null) return;
        if (enable && !timeWarpUI.activeSelf) timeWarpUI.SetActive(true);
        else if (!enable) timeWarpUI.SetActive(false);
    }

    public void FinishAnimTimeWarp()
    {
        if (animTimeWarp != null) animTimeWarp.SetTrigger("EndAnim");
    }

    // ---- Pick-up texts ----

    /// <summary>Writes the pick-up text into the next slot of the ring at a world point; the oldest rising text is taken over.</summary>
    public void ShowGetItemText(string itemName, Vector3 position)
    {
        // An empty ring has no slot to write to, and the modulo at the end would divide by zero.
        if (itemTextTemplates.Length == 0) return;
        int k = currentInuseItemText;
        if (k < itemNameTexts.Length && itemNameTexts[k] != null) itemNameTexts[k].text = itemName;
        var slot = itemTextTemplates[k];
        if (slot != null)
        {
            // Switching the slot off, moving it and switching it on again restarts whatever runs
            // on enable, at the new place, even if the slot was still showing an older text.
            slot.SetActive(false);
            PlaceAtWorldPoint((RectTransform)slot.transform, position);
            slot.SetActive(true);
        }
        // With three templates the index runs 0, 1, 2, 0.
        currentInuseItemText = (k + 1) % itemTextTemplates.Length;
    }

    /// <summary>
    /// Styles the slot that the next ShowGetItemText will write to. Call it before that method,
    /// which moves the index on to another slot.
    /// </summary>
    public void SetTextStyleItemText(string key)
    {
        int k = currentInuseItemText;
        if (k >= 0 && k < itemNameTexts.Length) ApplyStyle(key, itemNameTexts[k]);
    }

    /// <summary>The level's world point under an element of the HUD (whose canvas counts in pixels).</summary>
    private static Vector3 WorldPointOf(Transform element)
    {
        var cam = Camera.main;
        if (cam == null || element is not RectTransform rt) return element.position;
        var centre = rt.GetScreenRect().center;
        // The depth is the camera's distance from the z = 0 plane: a camera at z = -10 gives 10,
        // which places the point on the level's plane.
        var world = cam.ScreenToWorldPoint(new Vector3(centre.x, centre.y, -cam.transform.position.z));
        return new Vector3(world.x, world.y, 0f);
    }

    private void PlaceAtWorldPoint(RectTransform slot, Vector3 world)
    {
        var cam = Camera.main;
        var parent = slot.parent as RectTransform;
        if (cam == null || parent == null)
        {
            slot.position = world;
            return;
        }
        Vector3 screen = cam.WorldToScreenPoint(world);
        // The null camera is what this utility expects for a screen-space overlay canvas. Going
        // through the parent's local space takes the canvas scale into account; if the conversion
        // fails, the slot keeps its place.
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.x, screen.y), null, out var local))
            slot.localPosition = new Vector3(local.x, local.y, 0f);
    }

    // ---- Hand side ----

    public void SetPlayerHandSide()
    {
        // Right-handed is the default when no preference is stored.
        bool right = PlayerPrefs.GetInt(RightHandPrefKey, 1) == 1;
        // The skill buttons sit on the side opposite the steering hand. The offset changes sign
        // with the corner, so the inset from the screen edge is 77 on either side.
        if (activeskillButtons != null) Anchor((RectTransform)activeskillButtons.transform, right ? new Vector2(0f, 0f) : new Vector2(1f, 0f), right ? 77f : -77f);
        if (itemCountDowns != null) Anchor(itemCountDowns, right ? new Vector2(0f, 1f) : new Vector2(1f, 1f), right ? 51f : -51f);
        PlacePvpProgressBar(right);
        // The trial's evolution switch sits in the bottom corner on the hand's side.
        if (switchEvolvePanel != null && switchEvolvePanel.switchButton != null)
            Anchor((RectTransform)switchEvolvePanel.switchButton.transform, right ? new Vector2(1f, 0f) : new Vector2(0f, 0f), right ? -64f : 64f);
    }

    public void SwitchPlayerHandSide(bool left)
    {
        // The stored preference means right-handed, so the argument is inverted. It must be saved
        // first because SetPlayerHandSide reads it back.
        PlayerPrefs.SetInt(RightHandPrefKey, left ? 0 : 1);
        SetPlayerHandSide();
    }

    /// <summary>Moves an element to a corner at a given x; it keeps its vertical position.</summary>
    private static void Anchor(RectTransform rt, Vector2 corner, float x)
    {
        float y = rt.anchoredPosition.y;
        rt.anchorMin = corner;
        rt.anchorMax = corner;
        // Centring the pivot horizontally makes x the distance from the corner to the element's
        // middle, so 77 and -77 give mirrored positions whatever its width.
        rt.pivot = new Vector2(0.5f, rt.pivot.y);
        rt.anchoredPosition = new Vector2(x, y);
    }
}
