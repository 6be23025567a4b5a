/*
 * Drives the settings screen and the popups around it in a running game, mostly by tapping named
 * buttons and stepping frames, then reads the result from the live screen, PlayerPrefs and the
 * toast text. Tests begin with StartAtHome, which builds the world the later calls need, and those
 * that want the screen itself go on through OpenSettings. Links the game opens are caught in a
 * list by an opener that the constructor installs and Dispose removes. Screens are singletons that
 * come and go, so their instance is read again after a page closes or reopens. The waits matter:
 * many checks sit just before or just after a fade, a cooldown or a scroll pause ends.
 */
using Localization;

namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The settings screen as a returning player reaches it from the header's gear: its switches, the
/// language list, the support mail, the id copy and the side popups.
/// </summary>
public sealed class SettingsEndToEndTests : ReturningPlayerRunTest, IDisposable
{
    /// <summary>
    /// Holds the links passed to the opener, in order. The test framework builds a new instance per
    /// test case, so a test starts with an empty list and can assert on exactly one link.
    /// </summary>
    private readonly List<string> opened = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the list exists when its Add method
    /// becomes the opener. The opener is static and outlives this object, which is why Dispose has
    /// to clear it.
    /// </summary>
    public SettingsEndToEndTests() : base("quorvex-settings-") => Application.urlOpener = opened.Add;

    /// <summary>
    /// Hides the base method instead of overriding it. Because the class names IDisposable again, a
    /// call through that interface lands here, and the base clean-up runs only because it is called
    /// explicitly at the end.
    /// </summary>
    public new void Dispose()
    {
        Application.urlOpener = null;
        base.Dispose();
    }

    /// <summary>
    /// Needs the gear button on screen, so the home or a closed settings page must be showing. The
    /// returned reference goes stale once the screen closes, as it does when a page is opened from
    /// it; call this again or read the instance again afterwards.
    /// </summary>
    private UISettingController OpenSettings()
    {
        InputScript.TapButton(host, "BtnSettings");
        host.Step(3);
        var settings = UISettingController.instance;
        Assert.True(settings != null && settings.entity.activeInHierarchy, "the settings screen did not open");
        return settings;
    }

    /// <summary>
    /// Child 0 is the face for on, or style A, and child 1 the face for off, or style B. The result
    /// is true only when the first shows and the second does not, so both showing, or neither,
    /// counts as false.
    /// </summary>
    private static bool FirstFace(Entity toggle) => toggle.transform.GetChild(0).entity.activeSelf && !toggle.transform.GetChild(1).entity.activeSelf;

    [Fact]
    public void AFreshInstallShowsSoundMusicAndStyleAAndTheSwitchesStoreTheirChoice()
    {
        StartAtHome(31);
        var s = OpenSettings();
        Assert.True(FirstFace(s.btSound) && FirstFace(s.btMusic) && FirstFace(s.btControl));
        Assert.Equal("Sound ON", s.txtSoundOn.text);
        Assert.Equal("Control B", s.txtControlB.text);

        // Each style says what it does; style B looks as pressable as style A (it is no "off").
        Assert.Equal("The ship keeps its distance to your finger and moves as it moves.", s.txtControlHint.text);
        InputScript.TapButton(host, "BtnControl");
        // The fallback is the opposite of the expected value here and in the checks below, so a
        // switch that stored nothing fails instead of passing by default.
        Assert.Equal(0, PlayerPrefs.GetInt("ControlStyle", 1));
        Assert.False(FirstFace(s.btControl));
        Assert.Equal("The ship sits just above your finger.", s.txtControlHint.text);
        var faceA = s.btControl.transform.GetChild(0).GetComponent<Image>();
        var faceB = s.btControl.transform.GetChild(1).GetComponent<Image>();
        // Both styles must share one sprite and one text colour, while the sound switch's second
        // face must have a different sprite. Together these keep style B from being drawn like a
        // switch that is off.
        Assert.Equal(faceA.sprite, faceB.sprite);
        Assert.Equal(s.txtControlA.color, s.txtControlB.color);
        Assert.NotEqual(s.btSound.transform.GetChild(1).GetComponent<Image>().sprite, faceB.sprite);
        // Brings the layout up to date after the hint text changed; the rectangles read next could
        // otherwise still belong to the previous text.
        Canvas.ForceUpdateCanvases();
        var hint = ((RectTransform)s.txtControlHint.transform).GetScreenRect();
        foreach (var other in new[] { s.btnControl, s.btnLanguage })
            Assert.False(hint.Overlaps(((RectTransform)other.transform).GetScreenRect()), "the style line runs under " + other.entity.name);
        InputScript.TapButton(host, "BtnControl");
        Assert.Equal(1, PlayerPrefs.GetInt("ControlStyle", 0));
        Assert.Equal("The ship keeps its distance to your finger and moves as it moves.", s.txtControlHint.text);

        InputScript.TapButton(host, "BtnSound");
        InputScript.TapButton(host, "BtnMusic");
        Assert.Equal(0, PlayerPrefs.GetInt("SoundOn", 1));
        Assert.Equal(0, PlayerPrefs.GetInt("MusicOn", 1));
        Assert.False(SoundManager.Instance.soundOn || SoundManager.Instance.musicOn);

        // Reopened, the screen shows what was stored.
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(2);
        // A screen that is gone and one that is merely inactive both count as closed.
        Assert.True(UISettingController.instance == null || !UISettingController.instance.entity.activeInHierarchy);
        // Reopening must rebuild the faces from the stored values: sound and music were switched
        // off, while control was tapped twice and is back on style A.
        s = OpenSettings();
        Assert.False(FirstFace(s.btSound) || FirstFace(s.btMusic));
        Assert.True(FirstFace(s.btControl));
    }

    [Fact]
    public void ChoosingALanguageRelabelsTheOpenScreensAtOnceAndIsStored()
    {
        StartAtHome(32);
        OpenSettings();
        InputScript.TapButton(host, "BtnLanguage");
        host.Step(3);
        var list = PopupSettingLaguage.instance;
        Assert.True(list != null && list.entity.activeInHierarchy);
        Assert.True(UISettingController.instance == null, "the settings screen closes when the list opens");
        Assert.True(list.listButtonLanguage.Find("English").GetChild(0).entity.activeSelf);

        // The label is fetched before the language changes and read afterwards through the same
        // reference, so the check proves that the open home screen is relabelled in place, not
        // rebuilt.
        var playLabel = UIHomeController.instance.btnPlay.GetComponentInChildren<Text>();
        InputScript.TapButton(host, "Japanese");
        host.Step(2);
        // The fallback of -1 makes a missing key fail. The next line checks the live manager,
        // since storing the choice and applying it are separate results.
        Assert.Equal(4, PlayerPrefs.GetInt("Language", -1));
        Assert.Equal((int)LanguageSetting.Japanese, LocalizationManager.Instance.GetLanguage());
        Assert.Equal("言語", list.transform.Find("Panel/txt_language").GetComponent<Text>().text);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedValue("btn_play"), playLabel.text);
        Assert.True(list.listButtonLanguage.Find("Japanese").GetChild(0).entity.activeSelf);
        Assert.False(list.listButtonLanguage.Find("English").GetChild(0).entity.activeSelf);

        // The list stays for another choice; the back key closes it and the settings screen shows again.
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(3);
        Assert.True(PopupSettingLaguage.instance == null);
        var s = UISettingController.instance;
        Assert.True(s != null && s.entity.activeInHierarchy, "closing the list goes back to the settings");
        Assert.Equal("日本語", s.txtLanguage.text);

        // Every other page of the settings comes back to it too.
        foreach (var (button, isOpen) in new (string, Func<bool>)[]
        {
            ("BtnCredits", () => CreateCredits.Instance.m_Entity != null && CreateCredits.Instance.m_Entity.activeInHierarchy),
            ("BtnPrivacy", () => CreatePrivacyPolicy.Instance.m_Entity != null && CreatePrivacyPolicy.Instance.m_Entity.activeInHierarchy),
            ("BtnAccount", () => CreateMiscPopup.Instance.m_Entity != null && CreateMiscPopup.Instance.m_Entity.activeInHierarchy),
        })
        {
            // The page checks are delegates because they must be evaluated twice, once after the
            // tap and once after the back key. The half second lets the page finish closing before
            // it is looked up again.
            InputScript.TapButton(host, button);
            host.Step(3);
            Assert.True(isOpen(), button + " opens its page");
            Assert.True(UISettingController.instance == null, "the settings close under " + button);
            InputScript.PressKey(host, KeyCode.Escape);
            host.StepSeconds(0.5f);
            Assert.False(isOpen(), "the back key closes the page of " + button);
            Assert.True(UISettingController.instance != null && UISettingController.instance.entity.activeInHierarchy, "back to the settings from " + button);
        }
    }

    [Fact]
    public void EachLanguageMarksItsOwnButtonItalianIncluded()
    {
        StartAtHome(33);
        // The list is opened directly, without the settings screen, because only its marking is
        // under test.
        var list = PopupSettingLaguage.GetInstance();
        list.Show(LAYER_TYPE.POPUP);
        host.Step(2);
        foreach (LanguageSetting language in Enum.GetValues(typeof(LanguageSetting)))
        {
            // Marks one language after another on the same list and collects the names of all
            // marked buttons. A mark left over from the previous language would give two names and
            // fail. Button names must equal the enum member names: Italian has to yield exactly
            // one entry, "Italian".
            list.ShowImgSelect((int)language);
            var marked = Enumerable.Range(0, list.listButtonLanguage.childCount).Select(list.listButtonLanguage.GetChild)
                .Where(b => b.GetChild(0).entity.activeSelf).Select(b => b.entity.name).ToList();
            Assert.Equal(new[] { language.ToString() }, marked);
        }
        // A new language button changes this count. The id 99 shows the fallback: a number without
        // a language gives the English key.
        Assert.Equal(14, list.listButtonLanguage.childCount);
        Assert.Equal("English", PopupSettingLaguage.GetKeyBtLanguageById(99));
    }

    [Fact]
    public void TheBackKeyLeavesTheSettingsOpenWhileTheLanguageListIsOpen()
    {
        StartAtHome(34);
        var s = OpenSettings();
        // Showing the list directly skips the language button, whose path closes the settings
        // first. Both are therefore open together, and one press of the back key may close only
        // the list on top.
        PopupSettingLaguage.GetInstance().Show(LAYER_TYPE.POPUP);
        host.Step(2);
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(2);
        Assert.True(PopupSettingLaguage.instance == null, "the list closes on the back key");
        Assert.True(s != null && s.entity.activeInHierarchy, "the settings screen stays");
    }

    [Fact]
    public void TheSupportMailEncodesANameTagSoItCannotAddHeadersAndLeavesOutUnboundAccounts()
    {
        StartAtHome(35);
        // The name holds an ampersand, a question mark, equals signs and a line break, characters
        // that would alter a mail link's structure if they went in unencoded.
        DataKeeper.Live.SetNameTag("Ace&cc=x@evil.test?bcc=y\nSubject: hi");
        OpenSettings();
        InputScript.TapButton(host, "BtnSupport");
        string link = Assert.Single(opened);
        Assert.StartsWith("mailto:" + SettingLinks.supportAddress + "?subject=Quorvex&body=", link);
        string query = link[(link.IndexOf('?') + 1)..];
        Assert.DoesNotContain("?", query);
        // Exactly two parts may remain, subject and body. With a raw ampersand from the name, the
        // split would give three.
        Assert.Equal(2, query.Split('&').Length);
        Assert.DoesNotContain("\n", link);
        // Takes the second part, cuts off the "body=" prefix and decodes the rest, so the
        // following checks see the text as a mail program would, with the name tag restored
        // character for character.
        string body = Uri.UnescapeDataString(query.Split('&')[1]["body=".Length..]);
        Assert.StartsWith(" Name Tag: Ace&cc=x@evil.test?bcc=y\nSubject: hi\n DeviceID: " + Static.GetDeviceId(), body);
        Assert.Contains("\n Version: " + Static.gameVersion + " ANDROID\n Device Model: ", body);
        // No social account has been stored at this point, so neither id line may appear; the
        // later check stores one and expects its line.
        Assert.DoesNotContain("Facebook ID", body);
        Assert.DoesNotContain("GooglePlay ID", body);
        Assert.True(UISettingController.instance == null, "the screen closes after the mail");
        // Whether or not a mail program opened, the address to write to stays on screen.
        Assert.Equal("Opening your mail program. If none opens, write to " + SettingLinks.supportAddress, CreateToastMessage.Instance.LastText);
        // Comparing with true also covers a toast that was not found: the lookup then gives null,
        // which is not equal to true, and the assertion fails.
        Assert.True(Entity.Find(CreateToastMessage.ToastName)?.activeInHierarchy == true, "the toast shows over the home screen");

        PlayerPrefs.SetString("socialid", "g_42");
        Assert.Contains("\n GooglePlay ID:g_42\n User ID: ", SupportMail.GetBodyEmail());
        // Link gives null, not a link, for an address that carries its own query and for one
        // written with a display name in angle brackets.
        Assert.Null(SupportMail.Link("help@quorvex.game?cc=x@y.z", "s", "b"));
        Assert.Null(SupportMail.Link("Help <help@quorvex.game>", "s", "b"));
    }

    [Fact]
    public void TheSupportPopupLocksItsButtonForTenSecondsAfterASend()
    {
        StartAtHome(36);
        CreateCustomerSupport.Instance.Init();
        host.Step(2);
        var support = CreateCustomerSupport.Instance.Get<CustomerSupportController>();
        InputScript.TapButton(host, "BtnSendEmail");
        Assert.Single(opened);
        Assert.False(support.btSendEmail.entity.activeSelf);
        // The two waits add up to 10.05 s, just past the ten-second lock. The label is read
        // shortly after the first second, when it must already say 8s, so a change in how the
        // countdown ticks or rounds shows up here.
        host.StepSeconds(1.05f);
        Assert.Equal("8s", support.txt_cooldown.text);
        host.StepSeconds(9f);
        Assert.True(support.btSendEmail.entity.activeSelf);
        Assert.False(support.btDisableSendEmail.activeSelf);
    }

    [Fact]
    public void TheCommunityPageOpensAndThePlayersIdIsCopied()
    {
        StartAtHome(37);
        var s = OpenSettings();
        InputScript.TapButton(host, "BtnFanpage");
        Assert.Equal(new[] { SettingLinks.communityUrl }, opened);

        // The label's text is replaced by hand, so the clipboard check proves that the copy takes
        // what the label shows.
        s.idText.text = "5f7c-id";
        string toast = CreateToastMessage.Instance.LastText;
        s.idText.GetComponent<CoppyClibboardController>().CoppyClipBoard();
        Assert.Equal("5f7c-id", Clipboard.lastCopied);
        // The copy says nothing on screen.
        Assert.Equal(toast, CreateToastMessage.Instance.LastText);
    }

    // The unbind control, the sliding toggle and the consent pre-prompt: no template of this game carries
    // them, so each is driven on a fixture beside the real settings screen.
    [Fact]
    public void TheUnbindLogsOutTheSlidingToggleMovesItsKnobAndThePrePromptStoresItsAnswer()
    {
        StartAtHome(39);
        var s = OpenSettings();
        PlayerPrefs.SetString("fbid", "fb-77");
        s.UnbindFB();
        Assert.Equal("", PlayerPrefs.GetString("fbid", "x"));

        var toggle = new Entity("Toggle", new RectTransform()).AddComponent<Toggle>();
        toggle.transform.SetParent(s.transform, false);
        var knob = PopupKit.Rect("Knob", toggle.transform, new Vector2(40f, 40f), Vector2.zero);
        var off = PopupKit.Rect("Off", toggle.transform, Vector2.zero, Vector2.zero).entity;
        var on = PopupKit.Rect("On", toggle.transform, Vector2.zero, Vector2.zero).entity;
        // Background is created last but moved to the front, so the children stand in the order
        // Background, Knob, Off, On. Keep that order when changing the fixture.
        PopupKit.Rect("Background", toggle.transform, Vector2.zero, Vector2.zero).SetAsFirstSibling();
        toggle.isOn = false;
        s.SetStatusViewToggle(toggle);
        host.StepSeconds(0.15f);
        // The knob's two ends are not mirror images: x is -38 when off and 39 when on. The slide
        // has to be finished within the 0.15 s stepped before each check.
        Assert.Equal(new Vector3(-38f, 0f, 0f), knob.localPosition);
        Assert.True(off.activeSelf && !on.activeSelf);
        toggle.isOn = true;
        s.SetStatusViewToggle(toggle);
        host.StepSeconds(0.15f);
        Assert.Equal(new Vector3(39f, 0f, 0f), knob.localPosition);
        Assert.True(on.activeSelf && !off.activeSelf);

        // Each answer gets a newly built prompt, because answering destroys it.
        foreach (bool agree in new[] { false, true })
        {
            var prompt = new Entity("PreATT").AddComponent<PopupPreATTPrompt>();
            prompt.popup = new Entity("Panel");
            prompt.popup.transform.SetParent(prompt.transform, false);
            prompt.title = PopupKit.Label("Title", prompt.transform, new Vector2(400f, 60f), Vector2.zero, 30, Color.white);
            prompt.btn_disagree = PopupKit.Label("No", prompt.transform, new Vector2(200f, 60f), Vector2.zero, 30, Color.white);
            // Starts as null so that a callback that never runs cannot be mistaken for one of the
            // statuses.
            ATTStatus? answer = null;
            prompt.Show(a => answer = a);
            Assert.True(prompt.popup.activeSelf);
            Assert.Equal(LocalizationManager.Instance.GetLocalizedValue("txt_prepermission_title"), prompt.title.text);
            Assert.Equal(LocalizationManager.Instance.GetLocalizedValue("btn_disagree"), prompt.btn_disagree.text);
            if (agree) prompt.Agree();
            else prompt.Disagree();
            host.Step(1);
            // Disagreeing asks no platform; agreeing asks it, and this platform answers "unknown" at once.
            var expected = agree ? ATTStatus.Unknow : ATTStatus.Denied;
            Assert.Equal(expected, answer);
            Assert.Equal((int)expected, PlayerPrefs.GetInt(PopupManager.AttStatusKey, -1));
            // The variable still holds its reference, so this comparison can succeed only because
            // a destroyed component compares equal to null.
            Assert.True(prompt == null, "the pre-prompt stays after its answer");
        }
    }

    // The openers' own closing, which no control of these popups uses: a fade, then the popup is gone.
    [Theory]
    [InlineData("MiscPopup")]
    [InlineData("Credits")]
    [InlineData("CustomerSupport")]
    [InlineData("HelpSection")]
    public void EachSidePopupsOpenerClosesItWithAFadeAndDestroysIt(string name)
    {
        StartAtHome(40);
        Action open, close;
        // Picks the opener's own pair of methods, whose closing method is named Close on some and
        // CloseBoard on others. Help needs a section and an item to open, hence the lambda; any
        // name not listed above it would also land there.
        switch (name)
        {
            case "MiscPopup": (open, close) = (CreateMiscPopup.Instance.Init, CreateMiscPopup.Instance.Close); break;
            case "Credits": (open, close) = (CreateCredits.Instance.Init, CreateCredits.Instance.CloseBoard); break;
            case "CustomerSupport": (open, close) = (CreateCustomerSupport.Instance.Init, CreateCustomerSupport.Instance.CloseBoard); break;
            default: (open, close) = (() => CreateHelpSection.Instance.Init(HelpSectionType.BOOSTER, ITEM_NAME.ACTIVE_DRONE_LINK), CreateHelpSection.Instance.Close); break;
        }
        open();
        host.StepSeconds(0.3f);
        Assert.NotNull(Entity.Find(name + "(Clone)"));
        close();
        host.Step(2);
        // Two frames after closing, the popup must still exist, which shows that a fade is
        // running; 0.3 s later it must be gone. The theory's names are the template names, found
        // with "(Clone)" added.
        Assert.NotNull(Entity.Find(name + "(Clone)"));
        host.StepSeconds(0.3f);
        Assert.Null(Entity.Find(name + "(Clone)"));
    }

    [Fact]
    public void ThePrivacyPolicyOpensOnceAndFollowsTheLanguage()
    {
        StartAtHome(38);
        OpenSettings();
        InputScript.TapButton(host, "BtnPrivacy");
        host.Step(2);
        // Opens the page a second time while it is already showing; finding a single controller
        // afterwards proves that no second copy was stacked on the first.
        CreatePrivacyPolicy.Instance.Init();
        host.Step(2);
        Assert.Single(Object.FindObjectsOfType<PrivacyPolicyController>());
        var title = CreatePrivacyPolicy.Instance.Controller.listTextLocalize[0];
        Assert.Equal("Privacy Policy", title.text);
        // Setting the language and posting the event are two steps, and the title is read right
        // after the event with no frame between, so the listener must relabel at once. The same
        // label object is checked before and after.
        UILocalization.instance.SetLanguage((int)LanguageSetting.German);
        EventDispatcher.Instance.PostEvent(EventID.CHANGE_LANG, null);
        Assert.Equal("Datenschutzerklärung", title.text);
        InputScript.TapButton(host, "BtnPrivacyOk");
        host.StepSeconds(0.5f);
        Assert.Null(Entity.Find("PrivacyPolicy(Clone)"));
    }

    [Fact]
    public void TheCreditsListEveryRowThenTheThanksScrollAndATapCloses()
    {
        StartAtHome(39);
        OpenSettings();
        InputScript.TapButton(host, "BtnCredits");
        host.Step(2);
        var credits = CreateCredits.Instance.Controller;
        var cells = credits.CellTexts().ToList();
        // Rounds up to whole rows of three: 7 names give (7 + 2) / 3 = 3 rows, 6 names give 2.
        int staffRows = (CreditsController.Staff.Split('|').Length + 2) / 3;
        // The list is the staff rows, one heading row and one row per thanks entry, with three
        // cells in each row. With 3 staff rows and 2 thanks that makes (3 + 1 + 2) * 3 = 18 cells.
        Assert.Equal((staffRows + 1 + CreditsController.Thanks.Split('|').Length) * 3, cells.Count);
        Assert.Equal("Leo Fontaine", cells[staffRows * 3 - 1]);
        // The heading sits in the middle cell of its row, the thanks in the middle of theirs. With
        // 3 staff rows, cell 8 is the last staff cell and cell 10 the heading; counting from the
        // end, the second cell is the middle of the last row.
        Assert.Equal("THANKS TO", cells[staffRows * 3 + 1]);
        Assert.Equal("You, for playing", cells[^2]);

        host.StepSeconds(0.6f);
        Assert.Equal(CreditsController.StartOffset, credits.TopOffset, 1);
        host.StepSeconds(2.6f);
        Assert.True(credits.isAuto);
        float before = credits.TopOffset;
        host.StepSeconds(2f);
        // The last argument is the number of decimals compared. Zero leaves room for the frame
        // steps not adding up to exactly two seconds of scrolling.
        Assert.Equal(before + 2f * CreditsController.Speed, credits.TopOffset, 0);

        // A drag moves the list and stops it; it scrolls on 2.5 s later from where it stands.
        var view = InputScript.ScreenCenterOf("ScrollView");
        InputScript.Drag(host, view, view + new Vector2(0f, 120f), 10);
        float after = credits.TopOffset;
        Assert.False(credits.isAuto);
        // A drag on the list must not count as the tap that closes the page, which the end of this
        // test makes at the same spot.
        Assert.Equal("Credits(Clone)", CreateCredits.Instance.m_Entity.name);
        host.StepSeconds(2.7f);
        Assert.True(credits.isAuto);
        Assert.True(credits.TopOffset >= after);

        // Past 2420 the list stops, waits 2.5 s and starts again from 280, long as the list is.
        credits.TopOffset = CreditsController.EndOffset - 10f;
        host.StepSeconds(0.5f);
        float stopped = credits.TopOffset;
        // The stop comes only once the offset has passed the end, so it overshoots by part of a
        // frame's movement; anything under 5 units is accepted.
        Assert.True(stopped > CreditsController.EndOffset && stopped < CreditsController.EndOffset + 5f, "stopped at " + stopped);
        host.StepSeconds(2f);
        // At most 2.5 s have gone by since the jump, and the list still had 10 units to cover
        // first, so its pause cannot be over yet. The next 1.2 s carry it past the pause and back
        // to the start.
        Assert.Equal(stopped, credits.TopOffset);
        host.StepSeconds(1.2f);
        Assert.Equal(CreditsController.StartOffset, credits.TopOffset, 1);

        InputScript.Tap(host, view);
        host.StepSeconds(0.4f);
        Assert.Null(Entity.Find("Credits(Clone)"));
    }

    [Fact]
    public void TheHelpOpensOnItsSectionPagesWrapAroundAndTheConsumablePageNamesItsItem()
    {
        StartAtHome(40);
        CreateHelpSection.Instance.Init(HelpSectionType.BOOSTER, ITEM_NAME.ACTIVE_DRONE_LINK);
        host.Step(3);
        var help = CreateHelpSection.Instance.Popup;
        Assert.True(help.popupBooster.activeSelf);
        Assert.False(help.popupUpgradeShip.activeSelf || help.popupConsummable.activeSelf);
        Assert.Equal("Boosters", help.popupBooster.transform.Find("txt_help_booster_title").GetComponent<Text>().text);
        // The booster section wraps over two pages: next goes from 0 to 1 and back to 0, and
        // previous from 0 lands on 1. The dot for the current page is lit through its first child.
        help.ButtonNextBooster();
        Assert.Equal(1, help.idScrollSnapRectBooster);
        Assert.True(help.listCircleBooster.GetChild(1).GetChild(0).entity.activeSelf);
        help.ButtonNextBooster();
        Assert.Equal(0, help.idScrollSnapRectBooster);
        help.ButtonPreviousBooster();
        Assert.Equal(1, help.idScrollSnapRectBooster);
        // Step takes the page, the page count and the direction: page 2 of 3 forward wraps to 0,
        // page 0 backward wraps to 2, and page 0 forward gives 1.
        Assert.Equal(new[] { 0, 2, 1 }, new[] { HelpSectionController.Step(2, 3, 1), HelpSectionController.Step(0, 3, -1), HelpSectionController.Step(0, 3, 1) });

        CreateHelpSection.Instance.Init(HelpSectionType.CONSUMMABLE, ITEM_NAME.ACTIVE_REFLEX_BOOSTER);
        host.Step(3);
        // Opening another section leaves only one help page in the world, so the popup is read
        // again here instead of trusting the earlier reference.
        help = CreateHelpSection.Instance.Popup;
        Assert.Single(Object.FindObjectsOfType<HelpSectionController>());
        Assert.True(help.popupConsummable.activeSelf);
        Assert.Equal(UIConfig.Instance.GetItemConfig().GetTooltipByItem(ITEM_NAME.ACTIVE_REFLEX_BOOSTER), help.txt_des_consummable.text);
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
        Assert.Null(Entity.Find("HelpSection(Clone)"));
    }
}
