/*
 * Runs the pause menu from activation to its two exits. Init sets the switches and the layout
 * once, while OnEnable refreshes the level line and the objectives or upgrades at each showing, so
 * the menu must be shown and hidden by activation. Resume keeps the menu active but transparent
 * while a coroutine counts down, then clears the pause, frees the ship and restores the time
 * scale. Leaving goes through CloseOut first and then branches by mode. The resuming flag and the
 * canvas group's opacity tell a running countdown from an open menu, and every path that ends a
 * countdown resets both.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Localization;

namespace Quorvex;

/// <summary>
/// The pause menu over a running level: where the player is (level and wave, wave, or expedition level),
/// the three star objectives or the expedition's upgrades, five switches, and either resume after a
/// 02-01-00 countdown on real time or leave the level (the endless game-over popup in endless, home
/// after a question in an expedition, else the level map or home).
/// </summary>
public class PopupMenuInGame : PopupIngame
{
    /// <summary>
    /// Rounded to the nearest second on screen, 2 seconds show "02" for the first half second, "01"
    /// for a full second and "00" for the last half.
    /// </summary>
    public const float CountDownSeconds = 2f;
    /// <summary>
    /// Horizontal places of a switch's knob and label; the label takes the side the knob has left,
    /// so the two don't overlap.
    /// </summary>
    public const float KnobOn = 10f, KnobOff = -67f, LabelOn = -27.8f, LabelOff = 27.8f;
    /// <summary>
    /// Heights of the menu's first child: lower in endless, which lists no objectives.
    /// </summary>
    public const float EndlessHeight = 680f, ObjectivesHeight = 880f;
    /// <summary>
    /// ModDescription wraps each value in one of these: the first for the value at the current
    /// level, the second for the others.
    /// </summary>
    public const string HighlightValue = "<color=#FFCD38>{0}</color>", OtherValue = "<color=#939DB3>{0}</color>";

    public Toggle tog_sound, tog_music, tog_control, tog_handmode, tog_fadeactiveskill;
    public Text level_infor;
    public Entity countDownToResumePanel;
    public Text countDownResumeText;

    /// <summary>Objective rows; children 0 pending, 1 failed, 2 achieved.</summary>
    public Transform oneStar, twoStar, threeStar;
    public Entity objectiveContainer;

    public Entity modContainer;
    public Transform upgradeModContainer;
    /// <summary>
    /// Cloned by SetUpgradeMod once the entries already in the container are used up.
    /// </summary>
    public Entity modEntryTemplate;
    public RectTransform modDetailPopup;
    public RectTransform contentPanel;
    public CanvasGroup canvasGroup;
    public Vector2 roguelikeModeSize = new(580f, 1049f);
    /// <summary>
    /// Background sprites by upgrade group, chosen in GroupBackground; the swap-ship one also
    /// serves any group without a colour of its own.
    /// </summary>
    public string modOrangeBG = "slot_mod_orange", modGreenBG = "slot_mod_green", modRedBG = "slot_mod_red",
        modBlueBG = "slot_mod_blue", modSwapshipBG = "slot_mod_swapship";

    public Button btnResume;
    public Button btnLeave;

    /// <summary>Set while the resume countdown runs.</summary>
    public bool resuming;

    /// <summary>
    /// The index is the number of seconds left, so the order matters. ShowCount clamps to this
    /// range, and a count above 3 would show "03".
    /// </summary>
    private static readonly string[] countDownTexts = { "00", "01", "02", "03" };
    /// <summary>
    /// The count last written to the text; -1 matches no count, so the first one of a countdown is
    /// written.
    /// </summary>
    private int shownCount = -1;
    private bool wired;

    private static GameController Game => GameController.instance;
    private static UIPlayerInfo Info => UIPlayerInfo.Instance;
    /// <summary>
    /// The running controller's mode wins over the one stored in the player info; with neither, the
    /// menu behaves as in the campaign.
    /// </summary>
    private static GameMode Mode => Game != null ? Game.GameMode : Info != null ? Info.gameMode : GameMode.CAMPAIGN;
    private static ShipController Ship => Game != null ? Game.playerShip : null;

    protected override void Awake() => Wire();

    private void Wire()
    {
        // Listeners add up, so wiring twice would run each click twice; the flag lets only the
        // first call through.
        if (wired) return;
        wired = true;
        if (btnResume != null) btnResume.onClick.AddListener(Resume_OnClick);
        if (btnLeave != null) btnLeave.onClick.AddListener(Back_MainMenu);
        foreach (var toggle in Toggles())
        {
            if (toggle == null) continue;
            var t = toggle;
            t.onValueChanged.AddListener(_ => Toogle_OnCLick(t));
        }
    }

    /// <summary>
    /// Entries may be null when the menu has no such switch, so users of this array must check each
    /// one.
    /// </summary>
    private Toggle[] Toggles() => new[] { tog_sound, tog_music, tog_control, tog_handmode, tog_fadeactiveskill };

    /// <summary>Once per level: the switches take their stored states and the mode chooses what the menu shows.</summary>
    public override void Init()
    {
        // This override doesn't call the base set-up, so the menu keeps the anchors, offsets and
        // name it was made with.
        LoadStatusToggle();
        var mode = Mode;
        if (mode == GameMode.ROGUELIKE)
        {
            if (contentPanel != null) contentPanel.sizeDelta = roguelikeModeSize;
            PopupKit.Show(objectiveContainer, false);
            PopupKit.Show(modContainer, true);
            if (upgradeModContainer != null) upgradeModContainer.entity.SetActive(true);
        }
        else
        {
            bool show = mode != GameMode.ENDLESS;
            // These are looked up by name among the descendants, and only the first match of each
            // is switched; renaming one in the template leaves it shown in endless.
            foreach (var name in new[] { "objectives", "deco1", "deco2" })
            {
                var found = FindDeep(transform, name);
                if (found != null) found.entity.SetActive(show);
            }
        }
    }

    /// <summary>The first descendant of that name, depth first through the children in order.</summary>
    public static Transform FindDeep(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            // A child is tested before its own children, and its whole branch before the next
            // sibling. The parent itself is not tested, and null means no descendant has the name.
            if (child.entity.name == name) return child;
            var below = FindDeep(child, name);
            if (below != null) return below;
        }
        return null;
    }

    /// <summary>Shows the menu; shown again during its countdown, the countdown stops and the menu comes back whole.</summary>
    public override void ShowPopup(object[] args)
    {
        // During a countdown the menu is already active, so activating it again would not run
        // OnEnable; the countdown has to be stopped and the opacity restored by hand.
        if (entity.activeSelf && resuming) StopCountDown();
        entity.SetActive(true);
    }

    private void StopCountDown()
    {
        // Also called from inside the countdown coroutine, which must then end itself with yield
        // break.
        StopAllCoroutines();
        resuming = false;
        PopupKit.Show(countDownToResumePanel, false);
        SetOpacity(1f);
    }

    public override void HidePopup(object[] args) => entity.SetActive(false);

    protected override void OnEnable()
    {
        // Nothing of an earlier countdown may survive into a new showing.
        StopAllCoroutines();
        resuming = false;
        SetLabelLevelInfor();
        // Paired with the opposite call in OnDisable, so each activation and deactivation keeps
        // the two in step.
        SoundManager.Instance?.MuteSound(false);
        // Wave, stars and upgrades change while the level runs, so they are read afresh at each
        // showing and not in Init.
        if (Mode == GameMode.ROGUELIKE) SetUpgradeMod();
        else ShowInfoObjectives();
        SetOpacity(1f);
        PopupKit.Show(countDownToResumePanel, false);
    }

    /// <summary>
    /// Runs at every way out, since the countdown's end and CloseOut both deactivate the menu.
    /// </summary>
    protected override void OnDisable() => SoundManager.Instance?.MuteSound(true);

    // ---- Where the player is ----

    private void SetLabelLevelInfor()
    {
        if (level_infor == null) return;
        var game = Game;
        // Without a controller the line falls back to level 1 and wave 0 of 0.
        int level = game != null ? game.currentLevelNumber : 1;
        int sumWave = game != null ? game.waveLists.Count : 0;
        int index = game != null ? game.currentWaveIndex : 0;
        level_infor.text = LevelInfo(Mode, level, index, sumWave, game);
    }

    /// <summary>The menu's info line for a mode: the wave shown is the current one, never past the last.</summary>
    public static string LevelInfo(GameMode mode, int level, int waveIndex, int sumWave, GameController game)
    {
        // The index counts from 0: with 10 waves, index 3 shows 4 and index 9 shows 10, and index
        // 10, past the last wave, still shows 10.
        int curWave = waveIndex + 1 > sumWave ? waveIndex : waveIndex + 1;
        switch (mode)
        {
            case GameMode.TESTSHIP:
            case GameMode.EVENT:
                return Format(nameof(LocalizationKey.lbl_pause_current_wave), curWave);
            case GameMode.ENDLESS:
                // Endless takes the wave from its own controller; the index is only used when
                // another controller runs.
                return Format(nameof(LocalizationKey.lbl_pause_current_wave), game is EndlessController endless ? endless.currentWave : curWave);
            case GameMode.ROGUELIKE:
                return Format("txt_current_level", game is RogueliteGameController rogue ? rogue.myCurrentLevelNum : level);
            default:
                return Format(nameof(LocalizationKey.lbl_pause_current_level_wave), level, curWave, sumWave);
        }
    }

    private static string Format(string key, params object[] values)
    {
        // The scene's own localization is asked first, the global one only when the scene has
        // none.
        string format = UILocalization.instance != null ? UILocalization.instance.GetLocalizedValue(key) : LocalizationManager.Instance.GetLocalizedValue(key);
        // A translation with a broken placeholder, or one beyond the given values, is shown
        // unfilled and does not stop the menu from opening.
        try { return string.Format(CultureInfo.InvariantCulture, format, values); }
        catch (FormatException) { return format; }
    }

    // ---- Objectives ----

    public void ShowInfoObjectives()
    {
        if (transform.childCount > 0 && transform.GetChild(0) is RectTransform first)
        {
            bool endless = Mode == GameMode.ENDLESS;
            first.sizeDelta = new Vector2(first.sizeDelta.x, endless ? EndlessHeight : ObjectivesHeight);
            // Endless has no star rows to fill, so the resize is all it needs.
            if (endless) return;
        }
        var game = Game;
        if (game == null) return;
        // The first star is either won or pending; it has no failed state here.
        ShowState(oneStar, game.isWinLevel ? 2 : 0);
        // A failure outranks everything else. Without one, the star counts as achieved on the last
        // wave once waveTiming is off, and is pending before that.
        ShowState(twoStar, game.failConditionTwo ? 1 : game.IsLastWave && !game.waveTiming ? 2 : 0);
        // One vanished hoarder fails the star for good. A level without hoarders achieves it at
        // once; with 3 in total, 2 killed is pending and 3 achieved.
        int three = game.hoarderVanished ? 1 : game.totalHoarder < 1 || game.killedHoarder == game.totalHoarder ? 2 : 0;
        var shown = ShowState(threeStar, three);
        // The counter is the first child of the shown state's second child; a row built without it
        // simply gets no count.
        if (shown == null || shown.childCount < 2 || shown.GetChild(1).childCount < 1) return;
        var counter = shown.GetChild(1).GetChild(0).GetComponent<Text>();
        if (counter == null) return;
        counter.text = PopupVictory.HoarderCount(game.killedHoarder, game.totalHoarder);
        // The counter borrows the font size of the achieved state's text, so the row looks alike
        // in all three states.
        var achieved = threeStar.childCount > 2 ? threeStar.GetChild(2).GetComponentInChildren<Text>() : null;
        if (achieved != null) counter.fontSize = achieved.fontSize;
    }

    /// <summary>Shows one of a row's three children: 0 pending, 1 failed, 2 achieved; returns it.</summary>
    private static Transform ShowState(Transform row, int state)
    {
        if (row == null) return null;
        // Only the first three children are states; any further ones are left as they are. A state
        // the row has no child for hides all three and returns null.
        for (int i = 0; i < row.childCount && i < 3; i++) row.GetChild(i).entity.SetActive(false);
        if (state >= row.childCount) return null;
        var child = row.GetChild(state);
        child.entity.SetActive(true);
        return child;
    }

    // ---- Switches ----

    private void LoadStatusToggle()
    {
        var sound = SoundManager.Instance;
        // With no sound manager, sound and music show as on.
        Set(tog_sound, sound == null || sound.soundOn);
        Set(tog_music, sound == null || sound.musicOn);
        Set(tog_control, Ship != null ? Ship.controlStyleA : PlayerPrefs.GetInt(ShipController.ControlStyleKey, 1) == 1);
        // The stored value is 1 for the right hand, so the switch is the reverse of it: a player
        // who never chose has 1 and sees it off.
        Set(tog_handmode, PlayerPrefs.GetInt(UIInGame.RightHandPrefKey, 1) == 0);
        Set(tog_fadeactiveskill, PlayerPrefs.GetInt(UIInGame.FadeSkillPrefKey, 0) == 1);
        // The states were set silently, so no listener has moved the knobs; without this pass they
        // would stay where the template put them.
        foreach (var toggle in Toggles()) SetStatusViewToggle(toggle);
    }

    private static void Set(Toggle toggle, bool on)
    {
        // A plain assignment would fire the listener, which plays the click sound and stores the
        // setting again.
        if (toggle != null) toggle.SetIsOnWithoutNotify(on);
    }

    /// <summary>The knob and label of a switch (children 1 and 2) for its state.</summary>
    public void SetStatusViewToggle(Toggle toggle)
    {
        // The knob and label are found by index, so a switch needs at least three children; only
        // their horizontal place changes.
        if (toggle == null || toggle.transform.childCount < 3) return;
        bool on = toggle.isOn;
        if (toggle.transform.GetChild(1) is RectTransform knob) knob.anchoredPosition = new Vector2(on ? KnobOn : KnobOff, knob.anchoredPosition.y);
        if (toggle.transform.GetChild(2) is RectTransform label)
        {
            label.anchoredPosition = new Vector2(on ? LabelOn : LabelOff, label.anchoredPosition.y);
            var text = label.GetComponent<Text>();
            if (text != null) text.text = SetToggleText(toggle == tog_control, on);
        }
    }

    /// <summary>"A" or "B" on the control switch; the localized on and off on the others.</summary>
    public static string SetToggleText(bool control, bool on)
    {
        if (control) return on ? "A" : "B";
        return LocalizationManager.Instance.GetLocalizedValue(on ? LocalizationKey.lbl_on : LocalizationKey.lbl_off);
    }

    public void Toogle_OnCLick(Toggle toggle)
    {
        UISound.Instance?.ButtonClickSound();
        // The view follows the new state first; then the one setting behind this switch is
        // changed.
        SetStatusViewToggle(toggle);
        bool on = toggle.isOn;
        if (toggle == tog_music) SoundManager.Instance?.SetMusicState(on);
        else if (toggle == tog_sound) SoundManager.Instance?.SetSoundState(on);
        else if (toggle == tog_control)
        {
            // With a ship in play the change goes through it. Without one it is stored under the
            // key LoadStatusToggle reads, 1 for style A and 0 for B.
            if (Ship != null) Ship.ChangeControlStyle(on);
            else PlayerPrefs.SetInt(ShipController.ControlStyleKey, on ? 1 : 0);
        }
        else if (toggle == tog_handmode) UIInGame.instance?.SwitchPlayerHandSide(on);
        else if (toggle == tog_fadeactiveskill) UIInGame.instance?.SetActiveSkillFading(on);
    }

    // ---- Expedition upgrades ----

    public void SetUpgradeMod()
    {
        // The menu may have been closed while a detail bubble was open, so each refresh starts
        // without it.
        HideModDetail();
        var rogue = Ship != null ? Ship.rogueliteMode : null;
        if (rogue == null || upgradeModContainer == null) return;
        int i = 0;
        foreach (var pair in rogue.applyingUpgrades)
        {
            Transform entry;
            // Entries already in the container are filled first, in the order of the upgrades, and
            // clones are made only beyond them. This keeps reopening the menu from piling up
            // entries.
            if (i < upgradeModContainer.childCount) entry = upgradeModContainer.GetChild(i);
            else if (modEntryTemplate != null)
            {
                var made = Instantiate(modEntryTemplate, upgradeModContainer);
                made.SetActive(true);
                entry = made.transform;
            }
            else break;
            // An upgrade with no recorded level counts as level 0, which is shown as "+1".
            int level = rogue.listUpgradeLevels.TryGetValue(pair.Key, out int l) ? l : 0;
            SetUpgradeModItem(entry, pair.Value, level);
            i++;
        }
    }

    private void SetUpgradeModItem(Transform entry, RogueliteShipMod mod, int level)
    {
        if (entry.childCount > 0)
        {
            // An entry's first child is the box carrying the background; inside it, child 0 is the
            // icon and child 1 the level badge. Missing parts are skipped.
            var box = entry.GetChild(0);
            var bg = box.GetComponent<Image>();
            if (bg != null) bg.sprite = Sprite.Get(GroupBackground(mod.upgradeGroup));
            if (box.childCount > 0)
            {
                var icon = box.GetChild(0).GetComponent<Image>();
                if (icon != null && !string.IsNullOrEmpty(mod.sprite)) icon.sprite = Sprite.Get(mod.sprite);
            }
            if (box.childCount > 1)
            {
                var badge = box.GetChild(1);
                bool levels = mod.GetModifierLevelCount() > 0;
                badge.entity.SetActive(levels);
                var text = badge.GetComponentInChildren<Text>();
                // Levels count from 0 inside and from 1 on screen: level 2 reads "+3".
                if (levels && text != null) text.text = "+" + (level + 1).ToString(CultureInfo.InvariantCulture);
            }
        }
        // A reused entry keeps its one relay and is only given the new upgrade; adding another
        // each time would stack them on the entry.
        var relay = entry.GetComponent<RoguelikeIngameMenuMod>() ?? entry.entity.AddComponent<RoguelikeIngameMenuMod>();
        relay.SetMod(mod, level, this);
    }

    private string GroupBackground(RogueUpgradeGroup group) => group switch
    {
        RogueUpgradeGroup.Damage => modOrangeBG,
        RogueUpgradeGroup.Defense_Heal => modGreenBG,
        RogueUpgradeGroup.Defense_HP => modRedBG,
        RogueUpgradeGroup.Defense_Shield => modBlueBG,
        _ => modSwapshipBG,
    };

    /// <summary>The detail bubble of a pressed upgrade, above the touch: its name with the level and its values.</summary>
    public void ShowModDetail(RogueliteShipMod mod, int level)
    {
        if (modDetailPopup == null || mod == null) return;
        modDetailPopup.entity.SetActive(true);
        // Raised 2.5 world units so the finger doesn't cover the bubble.
        PlaceAboveTouch(modDetailPopup, 2.5f);
        string name = ModKeyName(mod.upgradeName);
        if (modDetailPopup.childCount > 0)
        {
            var title = modDetailPopup.GetChild(0).GetComponent<Text>();
            if (title != null) title.text = ModTitle(mod, level);
        }
        if (modDetailPopup.childCount > 1)
        {
            var body = modDetailPopup.GetChild(1).GetComponent<Text>();
            // The description's key is the fixed prefix plus the key name, with an empty text
            // passed along as the alternative.
            if (body != null) body.text = ModDescription(PopupKit.Text("txt_mod_description_" + name, ""), mod, level);
        }
    }

    public void HideModDetail()
    {
        if (modDetailPopup != null) modDetailPopup.entity.SetActive(false);
    }

    /// <summary>The upgrade's name as its text keys spell it: "_" removed, lower case (Attack_Damage gives "attackdamage").</summary>
    public static string ModKeyName(RogueUpgradeName name) => name.ToString().Replace("_", "").ToLowerInvariant();

    /// <summary>The upgrade's name with its level (" +1" for level 0); no level text for an upgrade without levels.</summary>
    public static string ModTitle(RogueliteShipMod mod, int level)
    {
        // The level goes in as the text's {0}, so a translated name has to hold that placeholder
        // for the level to appear.
        string suffix = mod.GetModifierLevelCount() > 0 ? " +" + (level + 1).ToString(CultureInfo.InvariantCulture) : "";
        return FillTitle(PopupKit.Text("txt_mod_name_" + ModKeyName(mod.upgradeName), mod.upgradeName.ToString().Replace('_', ' ')), suffix);
    }

    private static string FillTitle(string format, string suffix)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, suffix); }
        catch (FormatException) { return format; }
    }

    /// <summary>
    /// The description with every value of every row as one argument, in order: the value at the current
    /// level in gold, the others in grey, with "%" for percent upgrades.
    /// </summary>
    public static string ModDescription(string description, RogueliteShipMod mod, int level)
    {
        var rows = mod.upgradeModifiers;
        if (rows == null || rows.Count == 0) return description;
        var args = new List<object>();
        // Placeholder numbers run on across the rows. With two rows of three values, the second
        // row starts at {3}, and level 1 colours {1} and {4} gold. A null row is skipped and uses
        // up no number; a level past the last value leaves that row all grey.
        for (int r = 0; r < rows.Count; r++)
        {
            var values = rows[r]?.modifierValues;
            if (values == null) continue;
            for (int v = 0; v < values.Length; v++)
            {
                string shown = values[v].ToString(CultureInfo.InvariantCulture) + (mod.isPercent ? "%" : "");
                args.Add(string.Format(CultureInfo.InvariantCulture, v == level ? HighlightValue : OtherValue, shown));
            }
        }
        // A description asking for more values than there are is returned unfilled.
        try { return string.Format(CultureInfo.InvariantCulture, description, args.ToArray()); }
        catch (FormatException) { return description; }
    }

    private static void PlaceAboveTouch(RectTransform bubble, float worldUnits)
    {
        var cam = Camera.main;
        if (cam == null || bubble.parent is not RectTransform parent) return;
        Vector3 touch = Input.mousePosition;
        // The touch is taken into the world, lifted there and brought back to the screen, so the
        // gap scales with the camera's view. With an orthographic size of 5 on a screen 1000
        // pixels high, 2.5 units make 250 pixels. Only the height follows the touch; the bubble
        // stays centred across its parent.
        Vector3 world = cam.ScreenToWorldPoint(new Vector3(touch.x, touch.y, 10f));
        Vector3 screen = cam.WorldToScreenPoint(new Vector3(0f, world.y + worldUnits, 0f));
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.x, screen.y), null, out var local))
            bubble.anchoredPosition = new Vector2(0f, local.y);
    }

    // ---- Resume ----

    /// <summary>The menu turns invisible and a 02-01-00 countdown on real time gives the level back.</summary>
    public virtual void Resume_OnClick()
    {
        UISound.Instance?.ButtonClickSound();
        SetOpacity(0f);
        PopupKit.Show(countDownToResumePanel, true);
        // Pressing again must restart the one countdown: two running together would both write the
        // text and both give the level back. The menu stays active, as the coroutine runs on it.
        StopAllCoroutines();
        StartCoroutine(CountDownToResume());
    }

    private IEnumerator CountDownToResume()
    {
        resuming = true;
        shownCount = -1;
        float t = CountDownSeconds;
        while (t > 0f)
        {
            // An end, revive or summary popup that came up meanwhile owns the screen now: the countdown
            // gives way and leaves the level to it.
            if (UIInGame.instance != null && UIInGame.instance.EndOrReviveShown())
            {
                // Stopping the coroutines doesn't leave the current step, hence the yield break
                // below. The pause, the ship and the time scale are deliberately not touched on
                // this path.
                StopCountDown();
                entity.SetActive(false);
                yield break;
            }
            // Adding a half before cutting off the decimals rounds to the nearest second: 1.6
            // shows 2, 1.4 shows 1 and 0.4 shows 0.
            ShowCount((int)(t + 0.5f));
            yield return null;
            // Unscaled time, because with the time scale at 0 the scaled delta would be 0 and the
            // countdown would never end.
            t -= Time.unscaledDeltaTime;
        }
        resuming = false;
        Screen.sleepTimeout = UIInGame.NeverSleep;
        PopupKit.Show(countDownToResumePanel, false);
        // Hidden before the opacity returns, so the menu doesn't flash up over the level. No yield
        // follows, so the remaining steps still run at once.
        entity.SetActive(false);
        SetOpacity(1f);
        var game = Game;
        if (game != null) game.pausing = false;
        if (Ship != null) Ship.moveAble = true;
        // Time restarts last, when the pause flag is cleared and the ship can move again.
        Time.timeScale = 1f;
    }

    private void ShowCount(int count)
    {
        // Called every frame, but the text is written only when the count changes.
        if (count == shownCount || countDownResumeText == null) return;
        shownCount = count;
        countDownResumeText.text = countDownTexts[Math.Clamp(count, 0, countDownTexts.Length - 1)];
    }

    // The menu is invisible while it counts down; its buttons take no presses then.
    private void SetOpacity(float alpha)
    {
        if (canvasGroup == null) return;
        canvasGroup.alpha = alpha;
        canvasGroup.interactable = alpha > 0f;
        canvasGroup.blocksRaycasts = alpha > 0f;
    }

    // ---- Leave ----

    public void Back_MainMenu()
    {
        UISound.Instance?.ButtonClickSound();
        // Read once up front, so every branch below works with the mode the player was in when
        // pressing.
        var mode = Mode;
        if (mode == GameMode.ROGUELIKE)
        {
            var popups = PopupManager.instance;
            if (popups == null) return;
            var words = LocalizationManager.Instance;
            // Nothing is closed until the player confirms; on cancel the menu is still open and
            // the level still paused.
            popups.Show(words.GetLocalizedValue("txt_notice"), words.GetLocalizedValue("txt_quit_expedition"), PopupType.Confirm,
                words.GetLocalizedValue("btn_quit"), words.GetLocalizedValue("btn_cancel"), quit =>
                {
                    if (!quit) return;
                    CloseOut();
                    SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
                });
            return;
        }
        CloseOut();
        if (mode == GameMode.TESTSHIP)
        {
            // A test flight posts no kills and sends no level statistics.
            PopupEndTestShip.LeaveForTheUpgradeTab();
            return;
        }
        var game = Game;
        InGameProgress.PostKills(game != null ? game.killedEnemyCount : 0);
        SendAnalytic(mode);
        if (mode == GameMode.ENDLESS)
        {
            // Endless stays in this scene and time runs again after CloseOut, so enemies, hit
            // boxes and shooting are stopped before the end popup opens; otherwise the fight would
            // go on behind it.
            game?.ClearAllEnemy();
            var ship = Ship;
            if (ship != null)
            {
                ship.DisableAllHitBox();
                ship.ShipStopShooting();
            }
            UIInGame.instance?.ShowPopupGameOverEndless();
            return;
        }
        if (mode == GameMode.EVENT)
        {
            // Has to come after CloseOut, which clears this flag.
            if (Info != null) Info.IsAtEvent = true;
            SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
            return;
        }
        // A new unlock sends the player home; otherwise the campaign and hard mode return to the
        // level map.
        bool newUnlock = CheckLiveTime.instance != null && CheckLiveTime.instance.CheckHasNewUnLockProgress();
        SceneLoader.Instance?.GotoScreen(newUnlock ? SCREEN_NAME.HOME : SCREEN_NAME.LEVELMAP, true);
    }

    /// <summary>What every leave does first: the menu closes, play and sound are given back and then stopped.</summary>
    private void CloseOut()
    {
        StopAllCoroutines();
        resuming = false;
        PopupKit.Show(countDownToResumePanel, false);
        // Deactivation runs OnDisable with its sound call, so it comes before all sound is stopped
        // further down.
        entity.SetActive(false);
        SetOpacity(1f);
        var game = Game;
        if (game != null) game.pausing = false;
        var ship = Ship;
        if (ship != null)
        {
            ship.moveAble = true;
            ship.DeactiveTimeWarpSkill();
        }
        // The end popup's reveal waits in scaled time; left at 0 it would never get to its
        // buttons.
        Time.timeScale = 1f;
        // Gives the screen's sleep back to the system, where resuming keeps it awake.
        Screen.sleepTimeout = UIInGame.SystemSetting;
        SoundManager.Instance?.StopAllSoundAndMusic();
        if (Info != null) Info.IsAtEvent = false;
    }

    private static void SendAnalytic(GameMode mode)
    {
        var collector = AnalyticDataCollector.Instance;
        var game = Game;
        int level = game != null ? game.currentLevelNumber : 1;
        // Without a HUD no revives are reported.
        int revives = UIInGame.instance != null ? UIInGame.instance.reviveCount : 0;
        switch (mode)
        {
            case GameMode.CAMPAIGN:
                collector.LevelEnd();
                AnalyticsManager.instance?.LevelEnd("exit", 0, "levelmap", mode);
                // Campaign and hard mode send the same custom event; its last argument tells them
                // apart.
                AnalyticsManager.instance?.CustomLevelEnd(level, "exit", revives, false);
                break;
            case GameMode.HARDMODE:
                collector.LevelEnd();
                AnalyticsManager.instance?.HardLevelEnd("exit");
                AnalyticsManager.instance?.CustomLevelEnd(level, "exit", revives, true);
                break;
            case GameMode.ENDLESS:
                // Counts the last wave defeated, not the one being fought; 0 without an endless
                // controller.
                collector.EndlessEnd(game is EndlessController endless ? endless.lastDefeatedWaveNumber : 0);
                AnalyticsManager.instance?.EndlessEnd();
                break;
            case GameMode.EVENT:
                // With no ship the event still goes out, with an empty name and level 0.
                var ship = game != null && game.playerShip != null ? game.playerShip.currentShip : null;
                AnalyticsManager.instance?.EventLevelEnd(level, "quit", GameData.Instance?.GetCurrentEventName() ?? "none", game != null ? game.tokenEarned : 0,
                    ship != null ? ship.shipName.ToString() : "", ship != null ? ship.currentShipLevel : 0);
                break;
        }
        // Set for every mode that gets here, including those without a case above.
        collector.mapDirectPoint = DirectPoint.endlevel;
    }
}
