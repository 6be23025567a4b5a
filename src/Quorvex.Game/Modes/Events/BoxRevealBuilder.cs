/*
 * Assembles the widget trees for the four token box reveals in code and hands them to the template
 * catalog as factories. One generic build method serves them all: the popup type decides whether
 * event art is wired, and the five flag decides sizes, slot count and whether the clip carries
 * glow events. The build fills the public fields that BoxRevealPopup later drives by child order
 * and entity name, so hierarchy order here is part of the contract. Each tree ends inactive, and
 * an opener fills its copy before showing it.
 */
namespace Quorvex;

/// <summary>
/// Builds the four token box reveals on the 720 × 1280 reference: the event box reveals
/// ("UI/Event/PopupOpenBoxEvent", "UI/Event/PopupOpen5BoxesEvent") and the PvP box reveals
/// ("UI/Pvp/PopupOpen1BoxPvP", "UI/Pvp/PopupOpen5BoxesPvP"). Each has the dark stage (a tap skips:
/// "BtnSkipOpening"), the box with its opening clip and burst, the item slots with their rarity glows, the
/// token balance, and the end buttons "BtnCloseOpenBox", "BtnOpen1More" and "BtnOpen5More" whose first child
/// is the price.
/// </summary>
public static class BoxRevealBuilder
{
    /// <summary>
    /// Paths already in the catalog are left alone, so a repeated call changes nothing and a
    /// template registered earlier under the same path wins.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(CreateOpen1BoxEvent.Path)) templates.Register(CreateOpen1BoxEvent.Path, static () => Build<Open1BoxEvent>("PopupOpenBoxEvent", false));
        if (!templates.Has(CreateOpen5BoxEvent.Path)) templates.Register(CreateOpen5BoxEvent.Path, static () => Build<Open5BoxEvent>("PopupOpen5BoxesEvent", true));
        if (!templates.Has(CreateOpen1BoxPvP.Path)) templates.Register(CreateOpen1BoxPvP.Path, static () => Build<Open1BoxPvP>("PopupOpen1BoxPvP", false));
        if (!templates.Has(CreateOpen5BoxPvP.Path)) templates.Register(CreateOpen5BoxPvP.Path, static () => Build<Open5BoxPvP>("PopupOpen5BoxesPvP", true));
    }

    public const string PvpTokenSprite = "icon_pvp_token";

    /// <summary>
    /// T must agree with five: the popup's IsFive drives the timings, while five only shapes the
    /// tree, so a mismatch would pair fifteen slots with one-box timing or the reverse.
    /// </summary>
    private static Entity Build<T>(string name, bool five) where T : BoxRevealPopup, new()
    {
        var root = MenuBuild.Stretch(new Entity(name, new RectTransform()).transform as RectTransform);
        root.entity.AddComponent<CanvasGroup>();
        // The opener looks this fader up to show and close the popup; without it the popup would
        // appear at once and be destroyed without a fade.
        root.entity.AddComponent<UIFaderPopup>();
        var popup = root.entity.AddComponent<T>();
        // Null for the PvP reveals, which therefore keep the art chosen here; the event reveals
        // get their images wired so the running event can replace them.
        var eventPopup = popup as EventBoxReveal;

        // Added before the stage, slots and buttons so that it lies behind them and takes just the
        // taps they leave.
        var shade = MenuBuild.Blocker(root, 0.92f);
        shade.raycastTarget = true;
        shade.entity.name = "BtnSkipOpening";
        var skip = shade.entity.AddComponent<Button>();
        skip.transition = Selectable.Transition.None;
        popup.btnSkip = skip;

        // The stage carries the opening clip; its relay passes the clip's glow events to the one-box reveal.
        float boxSize = five ? 250f : 320f;
        var stage = MenuBuild.Rect("Stage", root, new Vector2(720f, 720f), new Vector2(0f, five ? 330f : 240f));
        // Stays at the stage's centre because the popup resets this transform to local zero on
        // enable, and a skip moves it far away to hide it.
        var burst = MenuBuild.Picture("Burst", stage, "gacha_burst", new Vector2(boxSize * 2.2f, boxSize * 2.2f), Vector2.zero);
        burst.transform.localScale = Vector3.zero;
        popup.fx_openBox = burst.transform;
        var box = MenuBuild.Rect("Box", stage, new Vector2(boxSize, boxSize), Vector2.zero);
        var boxImage = MenuBuild.Picture(box, EventArt.DefaultBox);
        boxImage.preserveAspect = true;
        var face = MenuBuild.Picture("Face", box, EventArt.DefaultCover, new Vector2(boxSize * 0.46f, boxSize * 0.46f), new Vector2(0f, -boxSize * 0.07f));
        // Lies exactly over the face, fully transparent at first. With the 320 box both are 147.2
        // wide and sit 22.4 below the centre.
        var faceGlow = MenuBuild.Picture("FaceGlow", box, EventArt.DefaultCover, new Vector2(boxSize * 0.46f, boxSize * 0.46f), new Vector2(0f, -boxSize * 0.07f));
        faceGlow.color = new Color(1f, 1f, 1f, 0f);
        if (eventPopup != null)
        {
            eventPopup.img_Box = boxImage;
            eventPopup.img_Face = face;
            eventPopup.img_FaceVariable = faceGlow;
        }

        popup.ani = stage.entity.AddComponent<Animation>();
        var clip = new AnimationClip(BoxRevealPopup.OpeningClip);
        LootBoxScreenBuilder.OpeningKeys(clip);
        if (!five)
        {
            // Sits on the same entity as the Animation, where the clip's events are delivered. Of
            // the two casts the one matching T succeeds and the other gives null, which the relay
            // skips. The events fall at 1.1, 1.3 and 1.5 s, each 0.1 s after its slot appears.
            var relay = stage.entity.AddComponent<AnimOpen1BoxEvent>();
            relay.open1BoxEvent = popup as Open1BoxEvent;
            relay.open1BoxPvP = popup as Open1BoxPvP;
            // The glows flare as the items land: at 1.0, 1.2 and 1.4 s.
            for (int i = 0; i < 3; i++) clip.Event(1.1f + 0.2f * i, "ShowFxInItem" + (i + 1));
        }
        // Ends well before the buttons show (4.7 s for one box, 7 s for five). A skip jumps to
        // normalized time 1, the pose at 2.6 s.
        clip.length = 2.6f;
        popup.ani.AddClip(clip);
        // The popup starts the clip itself in OnEnable, together with its timers, so both count
        // from the same moment.
        popup.ani.playAutomatically = false;

        int count = five ? 15 : 3;
        var loot = MenuBuild.Rect("Loot", root, new Vector2(660f, five ? 420f : 180f), new Vector2(0f, five ? -70f : -90f));
        popup.loot = loot;
        // Slots and glow holders are the same children, so child i must be entry i and nothing
        // else may be added under loot: the reveal walks every child. Within a slot, child 0 is
        // lit for epic and child 1 for legendary.
        popup.g_fx = loot;
        popup.listItem = new SlotWVReroll[count];
        for (int i = 0; i < count; i++)
        {
            // Five boxes fill rows of five from the top left: i = 7 is column 2, row 1, at (0, 0),
            // and i = 14 lands at (256, -135). One box puts its three slots at x = -190, 0 and
            // 190.
            var at = five ? new Vector2(-256f + 128f * (i % 5), 135f - 135f * (i / 5)) : new Vector2(-190f + 190f * i, 0f);
            popup.listItem[i] = LootBoxScreenBuilder.ResultSlot(loot, "Slot" + i, at, five ? 118f : 160f);
            popup.listItem[i].entity.SetActive(false);
        }

        string token = eventPopup != null ? EventArt.DefaultToken : PvpTokenSprite;
        var purse = MenuBuild.Rect("Purse", root, new Vector2(220f, 56f), new Vector2(-130f, -60f), new Vector2(1f, 1f));
        MenuBuild.Picture(purse, "gacha_banner", sliced: true);
        var purseIcon = MenuBuild.Picture("Token", purse, token, new Vector2(40f, 40f), new Vector2(-78f, 0f));
        popup.txtToken = UpgradeScreenBuilder.Text("txtToken", purse, new Vector2(150f, 48f), new Vector2(25f, 0f), 30, Color.white);

        var row = MenuBuild.Rect("g_button", root, new Vector2(680f, 120f), new Vector2(0f, -420f));
        popup.g_button = row.entity;
        popup.btnClose = MenuBuild.Button("BtnCloseOpenBox", row, "btn_close_red", new Vector2(200f, 100f), new Vector2(-225f, 0f));
        var close = MenuBuild.Label("btn_close", popup.btnClose.transform, "Close", 32, new Vector2(200f, 60f), Vector2.zero);
        close.fontStyle = FontStyle.Bold;
        popup.btnOpen1Box = OpenButton(row, "BtnOpen1More", "btn_play_green", new Vector2(0f, 0f), "txt_open_1_box", "Open 1", token, out var icon1, out var caption1);
        popup.btnOpen5Box = OpenButton(row, "BtnOpen5More", "btn_pvp_purple", new Vector2(225f, 0f), "txt_open_5_box", "Open 5", token, out var icon5, out var caption5);
        // These labels are translated by their entity names, so renaming one of the entities
        // changes the key that is looked up.
        popup.listTextLocalize = new[] { close, caption1, caption5 };
        // Hidden until the show ends. Closing also reads this state: still hidden means the gacha
        // sound must be stopped and the home music restarted.
        row.entity.SetActive(false);

        if (eventPopup != null)
        {
            eventPopup.imgToken = purseIcon;
            eventPopup.imgToken1Box = icon1;
            eventPopup.imgToken5Box = icon5;
        }
        // A press on a revealed item names it.
        LootBoxScreenBuilder.PressTooltips(root, popup.listItem);
        // Kept inactive so that OnEnable, which starts the clip, timers and sound, waits until the
        // opener has filled the copy and shows it.
        root.entity.SetActive(false);
        return root.entity;
    }

    // An open button: child 0 the price, then the token beside it and the caption above.
    private static Button OpenButton(Transform row, string name, string sprite, Vector2 at, string key, string fallback, string token, out Image icon, out Text caption)
    {
        var b = MenuBuild.Button(name, row, sprite, new Vector2(210f, 110f), at);
        // Created before the icon and caption because the popup finds the price through
        // GetChild(0), both to write the number and to colour it white or red.
        var price = UpgradeScreenBuilder.Text("Price", b.transform, new Vector2(90f, 44f), new Vector2(22f, -24f), 30, Color.white);
        price.fontStyle = FontStyle.Bold;
        icon = MenuBuild.Picture("Token", b.transform, token, new Vector2(38f, 38f), new Vector2(-40f, -24f));
        caption = MenuBuild.Label(key, b.transform, fallback, 26, new Vector2(200f, 40f), new Vector2(0f, 24f));
        caption.fontStyle = FontStyle.Bold;
        return b;
    }
}
